/*
 * Checks the stage templates, their tree segments and the pools built for them, using the shipped
 * stage content. Tests that only read share one static fixture, while those that place a stage or
 * watch the camera build a scene of their own. The checks go from single settings to geometry:
 * which side branches reach, how far the tree rises and where the lumberjack's box stands.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.SceneBuild;

public class StageTemplatesTests
{
    /// <summary>
    /// Built once for the class, because the test framework makes a new instance for each case.
    /// Tests must only read it, as a change would carry over to the others.
    /// </summary>
    private static readonly StageFixture Built = new();

    [Theory]
    [InlineData(0, "music_summer")]
    [InlineData(1, "music_autumn")]
    [InlineData(2, "music_snow")]
    [InlineData(3, "music_desert")]
    public void Each_stage_is_a_switched_off_template_with_its_tree_places_and_music(int index, string music)
    {
        var stage = Built.Templates.Stages[index];
        Assert.False(stage.gameObject.activeInHierarchy);
        Assert.Equal(music, stage.music!.name);
        var tree = stage.treeHandler!;
        Assert.InRange(tree.visableTreeHight, 10, 30);
        Assert.InRange(tree.trunksWithoutBranches, 3, 10);
        Assert.NotEmpty(tree.partTemplates);
        Assert.Equal(1, tree.partToRemoveIndex);
        Assert.False(tree.canHaveBranch);
        Assert.NotNull(tree.initialParts[0].nextTrunkLocation);
        Assert.Equal(2, stage.lumberjackLocations.Length);
        // Place 0 must lie left of the trunk and place 1 right of it, both at the height of the
        // tree's own origin.
        var left = stage.lumberjackLocations[0].transform.position;
        var right = stage.lumberjackLocations[1].transform.position;
        float trunkX = tree.transform.position.X;
        Assert.True(left.X < trunkX && right.X > trunkX);
        Assert.Equal(left.Y, right.Y);
        Assert.Equal(tree.transform.position.Y, left.Y);
        var layers = stage.transform.Find("Background")!;
        // Only stage 2 has the extra Snowfall layer. The names are compared in child order, so a
        // swapped layer fails as well as a missing one.
        string[] expected = index == 2 ? ["Sky", "Far", "Near", "Ground", "Snowfall"] : ["Sky", "Far", "Near", "Ground"];
        Assert.Equal(expected, Enumerable.Range(0, layers.childCount).Select(i => layers.GetChild(i).name));
    }

    [Fact]
    public void Every_picture_and_sound_the_stages_and_the_lumberjack_name_is_found()
    {
        // The build errors come first, since they tell more about a missing picture than a null
        // sprite does.
        Assert.Empty(Built.BuildErrors);
        foreach (var stage in Built.Templates.Stages)
        {
            Assert.NotNull(stage.ripSprite);
            Assert.NotNull(stage.shadowSprite);
            // The true argument is needed to reach renderers on switched-off objects, as the
            // templates are off.
            foreach (var r in stage.GetComponentsInChildren<SpriteRenderer>(true)) Assert.NotNull(r.sprite);
        }
        foreach (var t in Built.Templates.PooledTemplates)
        foreach (var r in t.GetComponentsInChildren<SpriteRenderer>(true)) Assert.NotNull(r.sprite);
        Assert.All(Built.LumberjackTemplate.m_animator!.states, s => Assert.NotEmpty(s.frames));
    }

    [Fact]
    public void The_stages_use_more_than_one_tree_type()
    {
        // Types are told apart by template name, so the same template used on several stages
        // counts once.
        var types = Built.Templates.Stages.SelectMany(s => s.treeHandler!.partTemplates).Select(t => t.name).Distinct();
        Assert.True(types.Count() >= 2);
    }

    [Fact]
    public void Segment_templates_carry_switched_off_branch_slots_split_left_then_right_each_with_a_kill_box()
    {
        foreach (var stage in Built.Templates.Stages)
        foreach (var template in stage.treeHandler!.partTemplates)
        {
            Assert.NotNull(template.GetComponent<PoolObject>());
            var body = template.GetComponent<Rigidbody>()!;
            Assert.True(body.isKinematic);
            Assert.False(body.useGravity);
            var part = template.GetComponent<WoodPart>()!;
            Assert.Equal(2, part.initialEnergy);
            Assert.True(part.branches.Length >= 2);
            // The first half of the slots reaches left and the rest right. With four slots, 0 and
            // 1 are left and 2 and 3 are right; with an odd number the extra slot falls to the
            // right.
            int half = part.branches.Length / 2;
            for (int i = 0; i < part.branches.Length; i++)
            {
                var branch = part.branches[i];
                Assert.False(branch.activeSelf);
                var box = branch.GetComponentInChildren<BoxCollider2D>(true)!;
                Assert.True(box.isTrigger);
                var bounds = box.WorldBounds;
                float trunkX = template.transform.position.X;
                // The whole box must clear the trunk's centre line, not just its middle: its right
                // edge on the left side, its left edge on the right side.
                if (i < half) Assert.True(bounds.xMax < trunkX, $"{template.name} slot {i} reaches left");
                else Assert.True(bounds.xMin > trunkX, $"{template.name} slot {i} reaches right");
            }
            Assert.NotEmpty(part.modelTemplates);
            Assert.All(part.modelTemplates, m => Assert.NotNull(m.GetComponent<PoolObject>()));
        }
    }

    [Fact]
    public void Every_pooled_template_has_a_pool_large_enough_for_a_tree_and_a_second_of_throws()
    {
        var pools = PoolManager.Pools(Built.Scene);
        // Pools are looked up by template name, so a template needs a name of its own. The equal
        // counts also catch a pool that belongs to no listed template.
        Assert.Equal(Built.Templates.PooledTemplates.Count, pools.Count);
        foreach (var template in Built.Templates.PooledTemplates)
        {
            var pool = pools[template.name];
            Assert.False(pool.HasHardLimit);
            Assert.True(pool.IncreaseBy >= 1);
            // The pool must hold a full tree and ten objects more before it has to grow. Growth
            // stays possible, as there is no hard limit and the step is at least one.
            Assert.True(pool.InitialSize >= StageTemplates.TreeHeight + 10, template.name);
        }
        foreach (var stage in Built.Templates.Stages)
        foreach (var part in stage.treeHandler!.partTemplates)
        {
            // Starts from the stages instead of the template list, so a segment or model that a
            // stage uses but the list lacks is caught.
            Assert.True(PoolManager.PoolExists(part));
            foreach (var model in part.GetComponent<WoodPart>()!.modelTemplates) Assert.True(PoolManager.PoolExists(model));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_tree_reaches_past_the_top_of_the_view_and_the_lumberjack_stands_under_the_lowest_branch(int index)
    {
        // Uses a fixture of its own, because placing a stage changes the scene.
        var f = new StageFixture();
        f.PutStage(index);
        // Positions are segment centres, so half a segment is taken off to get the lower edge of
        // the last one. That edge must lie above half the view height, where zero is the middle of
        // the view.
        var top = f.Parts[^1].transform.position.Y - StageLayout.SegmentHeight * 0.5f;
        Assert.True(top > StageLayout.ViewHeight * 0.5f, $"the top segment starts at {top}");
        var lowest = f.Parts[1].transform.position.Y;
        Assert.True(lowest < 0f, "the lowest segment is in the lower half, where the taps are");
        var box = f.Jack.trigerCollider!.WorldBounds;
        // The box must stand on or above the ground line and end below one segment height over the
        // centre of part 1. The next line makes sure its top is not under the lower edge of the
        // view.
        Assert.True(box.yMin >= StageLayout.GroundLine && box.yMax < lowest + StageLayout.SegmentHeight);
        Assert.True(box.yMax > -StageLayout.ViewHeight * 0.5f);
    }

    [Fact]
    public void A_shown_stage_gives_the_camera_its_own_colour_behind_the_sky()
    {
        var scene = new Scene(1);
        Camera camera;
        StageTemplateSet templates;
        using (scene.Build())
        {
            camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            var root = scene.CreateObject("Templates");
            // The root is off before the templates are built under it, so they are inactive from
            // the start and do not count as shown stages.
            root.SetActive(false);
            templates = StageTemplates.Build(scene, root.transform, new Kerfwick.Art.ArtLibrary(Kerfwick.Art.ArtLibrary.DefaultRoot), ShippedContent.Stages, StageFixture.Sound);
        }

        // The copy gets no parent, so the switched-off root no longer holds it back and the stage
        // can set the camera colour.
        var snow = scene.Instantiate(templates.Stages[2].gameObject, System.Numerics.Vector3.Zero, null);
        Assert.Equal(Color.Hex("#1C2C5A"), camera.backgroundColor);
        // The snow stage goes before the next one appears, so the second colour is checked with a
        // single stage in the scene.
        scene.Destroy(snow);
        scene.Instantiate(templates.Stages[0].gameObject, System.Numerics.Vector3.Zero, null);
        Assert.Equal(Color.Hex("#7EC8E3"), camera.backgroundColor);
    }
}
