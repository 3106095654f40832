/*
 * Builds a tiny scene by hand, with one usable segment template among empty entries, and runs the
 * template check while it is being built. A few frames then let the tree grow, and the captured
 * log and the segment count are compared with what is expected.
 */
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

/// <summary>An empty entry in a template list is named when the scene loads, and the tree still grows from the others.</summary>
public class EmptyTemplateEntryTests
{
    [Fact]
    public void Empty_segment_and_model_entries_are_named_at_load_and_left_out()
    {
        using var log = Log.Capture();
        var scene = new Scene(seed: 3);
        TreeHandler tree;
        using (scene.Build())
        {
            var templates = scene.CreateObject("Templates");
            templates.SetActive(false);
            var model = scene.CreateObject("Knot", templates.transform);
            var segment = scene.CreateObject("Segment", templates.transform);
            var part = segment.AddComponent<WoodPart>();
            part.nextTrunkLocation = scene.CreateObject("Next", segment.transform);
            part.nextTrunkLocation.transform.localPosition = new Vector3(0, 1, 0);
            // The gap comes first here and last in the tree's list below, so the reported index
            // must be the position in the list as written.
            part.modelTemplates = [null!, model];

            var treeObject = scene.CreateObject("Tree");
            tree = treeObject.AddComponent<TreeHandler>();
            var stump = scene.CreateObject("Stump", treeObject.transform).AddComponent<WoodPart>();
            stump.nextTrunkLocation = scene.CreateObject("Next", stump.transform);
            tree.initialParts = [stump];
            tree.partTemplates = [segment, null!, null!];
            TemplateLists.CheckScene(scene);
        }
        for (int i = 0; i < 5; i++) scene.Frame(1f / 60f);

        // The messages are sorted before comparing, so the order in which objects are checked does
        // not matter.
        Assert.Equal(
            [
                "Templates/Segment: WoodPart.modelTemplates[0] is empty; it is left out.",
                "Tree: TreeHandler.partTemplates[1] is empty; it is left out.",
                "Tree: TreeHandler.partTemplates[2] is empty; it is left out.",
            ],
            log.Errors.Order(StringComparer.Ordinal).ToArray());
        // The stump is the one segment above the visible height; the rest come from the single
        // usable template.
        Assert.Equal(tree.visableTreeHight + 1, tree.currentParts!.Count);
    }
}
