using System.Numerics;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Data;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The pieces of one tree type: the stump that bases a tree, the pooled segment with a branch
/// slot on each side, and the pooled models that vary the bark.
/// </summary>
public static class TreeTemplates
{
    // the stump's picture stands on the ground line 20 of its 220 units above its lower edge
    private static readonly Vector2 StumpPivot = new(0.5f, 20f / 220f);
    private static readonly Vector2 BranchPivot = new(0f, 0.5f);

    /// <summary>The base of a tree, placed on the ground line under a stage's tree object.</summary>
    public static WoodPart BuildStump(Scene scene, Transform treeObject, ArtLibrary art, TreeData tree)
    {
        var go = scene.CreateObject("Base", treeObject);
        // the stump is drawn low, so that the lowest segment sits where the axe strikes
        var picture = SceneParts.Picture(scene, "Stump", go.transform, Vector2.Zero, art.Get(tree.Picture("stump"), StumpPivot), StageLayout.StumpOrder);
        picture.transform.localScale = new Vector3(1f, StageLayout.StumpSquash, 1f);
        var top = SceneParts.Node(scene, "NextTrunk", go.transform, new Vector2(0f, StageLayout.StumpTop + StageLayout.SegmentHeight * 0.5f));
        var part = go.AddComponent<WoodPart>();
        part.nextTrunkLocation = top;
        return part;
    }

    /// <summary>The segment template of a tree type, with its models; both are meant for the pool.</summary>
    public static GameObject BuildSegment(Scene scene, Transform templates, ArtLibrary art, TreeData tree, GameObject[] models)
    {
        var go = scene.CreateObject("segment_" + tree.Id, templates);
        go.SetActive(false);
        go.AddComponent<PoolObject>();
        var part = go.AddComponent<WoodPart>();
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        // a solid block of the segment's size and unit mass, so the throw's off-centre push turns it as a log would
        body.inertia = (StageLayout.SegmentWidth * StageLayout.SegmentWidth + StageLayout.SegmentHeight * StageLayout.SegmentHeight) / 12f;
        SceneParts.AddPicture(go, art.Get(tree.Picture("segment")), StageLayout.SegmentOrder);

        part.nextTrunkLocation = SceneParts.Node(scene, "NextTrunk", go.transform, new Vector2(0f, StageLayout.SegmentHeight));
        part.modelLocation = SceneParts.Node(scene, "ModelLocation", go.transform, Vector2.Zero);
        var colliderObject = SceneParts.Node(scene, "Collider", go.transform, Vector2.Zero);
        var box = colliderObject.AddComponent<BoxCollider2D>();
        box.size = new Vector2(StageLayout.TrunkHalfWidth * 2f, StageLayout.SegmentHeight);
        box.isTrigger = false;
        part.boxCollider = box;

        var branch = art.Get(tree.Picture("branch"), BranchPivot);
        part.branches = new[]
        {
            BuildBranch(scene, go.transform, "BranchLeft", branch, left: true),
            BuildBranch(scene, go.transform, "BranchRight", branch, left: false),
        };
        part.modelTemplates = models;
        return go;
    }

    // A branch slot: authored switched off, so the pool never switches it and the tree alone decides.
    private static GameObject BuildBranch(Scene scene, Transform segment, string name, Sprite? sprite, bool left)
    {
        float side = left ? -1f : 1f;
        var go = SceneParts.Node(scene, name, segment, new Vector2(side * StageLayout.BranchRoot, 0f));
        // the picture reaches right; the left slot mirrors it, box and all
        go.transform.localScale = new Vector3(side, 1f, 1f);
        SceneParts.AddPicture(go, sprite, StageLayout.BranchOrder);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.offset = StageLayout.BranchBoxOffset;
        box.size = StageLayout.BranchBoxSize;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The model templates of a tree type, in draw weight: plain bark twice, the alternative bark
    /// once, and each of the type's decorations once.
    /// </summary>
    public static GameObject[] BuildModels(Scene scene, Transform templates, ArtLibrary art, TreeData tree, out GameObject[] distinct)
    {
        var plain = Model(scene, templates, "model_" + tree.Id + "_plain");
        var alt = Model(scene, templates, "model_" + tree.Id + "_alt");
        SceneParts.Picture(scene, "Bark", alt.transform, Vector2.Zero, art.Get(tree.Picture("segment_alt")), StageLayout.AltBarkOrder);
        var unique = new List<GameObject> { plain, alt };
        var weighted = new List<GameObject> { plain, plain, alt };
        foreach (var decoration in tree.Decorations)
        {
            var deco = Model(scene, templates, "model_" + tree.Id + "_" + decoration.Art);
            SceneParts.Picture(scene, "Decoration", deco.transform, decoration.Spot, art.Get(tree.Picture(decoration.Art)), StageLayout.DecorationOrder);
            unique.Add(deco);
            weighted.Add(deco);
        }
        distinct = unique.ToArray();
        return weighted.ToArray();
    }

    private static GameObject Model(Scene scene, Transform templates, string name)
    {
        var go = scene.CreateObject(name, templates);
        go.SetActive(false);
        go.AddComponent<PoolObject>();
        return go;
    }
}
