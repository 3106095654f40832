/*
 * Builds a scene in which a test picks the number of branch slots, the height and the templates of
 * a tree. The constructor makes an inactive template root, one segment template and, if asked, a
 * pool for that segment. BuildTree comes after it, since its default part template is that
 * segment, and it steps one frame so that the tree is ready on return. Everything lives in the one
 * Scene, whose seed makes the random choices repeatable.
 */
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

/// <summary>A bare tree with a made-to-measure segment template, for the rules the real stages do not show.</summary>
internal sealed class TreeFixture
{
    public readonly Scene Scene;
    public readonly Transform Templates;
    public readonly GameObject Segment;
    /// <summary>
    /// Null until BuildTree has run. A second call points it at the new tree and leaves the earlier
    /// one in the scene.
    /// </summary>
    public TreeHandler? Tree;

    public TreeFixture(int branchSlots, ulong seed = 11, bool pooled = true)
    {
        Scene = new Scene(seed);
        var root = Scene.CreateObject("Templates");
        // Templates hang below this inactive root, so they are not active in the scene themselves.
        root.SetActive(false);
        Templates = root.transform;
        Segment = SegmentTemplate("segment", branchSlots);
        if (pooled)
        {
            var go = Scene.CreateObject("PoolManager");
            // The object stays off until the pool has its template and size and is listed in the
            // manager, so neither component starts half set up.
            go.SetActive(false);
            var manager = go.AddComponent<PoolManager>();
            var pool = go.AddComponent<TemplatePool>();
            pool.Template = Segment.GetComponent<PoolObject>();
            pool.InitialSize = 16;
            manager.TemplatePoolCollection.Add(pool);
            go.SetActive(true);
        }
    }

    public GameObject SegmentTemplate(string name, int branchSlots)
    {
        var go = Scene.CreateObject(name, Templates);
        go.AddComponent<PoolObject>();
        var part = go.AddComponent<WoodPart>();
        var anchor = Scene.CreateObject("Next", go.transform);
        // The anchor marks where the next segment goes, one unit up. In BuildTree the base stands
        // at -5, so the first segment belongs at -4 and the second at -3.
        anchor.transform.localPosition = new Vector3(0, 1, 0);
        part.nextTrunkLocation = anchor;
        part.branches = new GameObject[branchSlots];
        for (int i = 0; i < branchSlots; i++)
        {
            var b = Scene.CreateObject("Branch" + i, go.transform);
            b.AddComponent<BoxCollider2D>();
            // Branches start hidden, so a segment is bare until one is switched on. With 0 slots
            // the array is empty, not null.
            b.SetActive(false);
            part.branches[i] = b;
        }
        return go;
    }

    /// <summary>A tree object with a base, built when the next frame starts it.</summary>
    public TreeHandler BuildTree(int height = 10, int bare = 3, GameObject[]? trunkTemplates = null, GameObject[]? partTemplates = null)
    {
        var go = Scene.CreateObject("Tree");
        // Held inactive while its fields are filled in, because the tree is built from them when
        // it starts.
        go.SetActive(false);
        Tree = go.AddComponent<TreeHandler>();
        var baseObject = Scene.CreateObject("Base", go.transform);
        baseObject.transform.localPosition = new Vector3(0, -5, 0);
        var basePart = baseObject.AddComponent<WoodPart>();
        var anchor = Scene.CreateObject("Next", baseObject.transform);
        anchor.transform.localPosition = new Vector3(0, 1, 0);
        basePart.nextTrunkLocation = anchor;
        Tree.initialParts = new[] { basePart };
        Tree.visableTreeHight = height;
        Tree.trunksWithoutBranches = bare;
        Tree.trunkTemplates = trunkTemplates ?? Array.Empty<GameObject>();
        Tree.partTemplates = partTemplates ?? new[] { Segment };
        go.SetActive(true);
        Scene.Frame(1f / 60f);
        return Tree;
    }
}
