using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// The tree of a stage: a base and a fixed number of pooled segments above it. Each chop acts on
/// the lowest segment; when it leaves, a new one grows at the top and the rest slide down.
/// </summary>
public sealed class TreeHandler : Behaviour, ITemplateLists
{
    /// <summary>Number of segments above the base (10 to 30).</summary>
    public int visableTreeHight = 10;

    /// <summary>Number of lowest segments built bare when the tree is first built (3 to 10).</summary>
    public int trunksWithoutBranches = 3;

    /// <summary>Segments placed in the stage; element 0 is the base.</summary>
    public WoodPart[] initialParts = Array.Empty<WoodPart>();

    /// <summary>Index in <see cref="currentParts"/> of the segment a hit acts on.</summary>
    public int partToRemoveIndex = 1;

    /// <summary>The tree from bottom to top; index 0 is the base.</summary>
    public List<WoodPart>? currentParts;

    /// <summary>The base, where the lowest segment rests.</summary>
    public WoodPart? trunkElement;

    /// <summary>The segment the next hit acts on.</summary>
    public WoodPart? currentToRemove;

    /// <summary>Templates for the base; only the first is used.</summary>
    public GameObject[] trunkTemplates = Array.Empty<GameObject>();

    /// <summary>One segment template per tree type.</summary>
    public GameObject[] partTemplates = Array.Empty<GameObject>();

    /// <summary>Whether the next segment added at the top after a chop may grow a branch.</summary>
    public bool canHaveBranch;

    /// <summary>The tree type of this tree, drawn when it is built.</summary>
    public int currentTreeTypeIndex;

    void ITemplateLists.CheckTemplateLists()
    {
        partTemplates = TemplateLists.WithoutEmpty(this, nameof(partTemplates), partTemplates);
        TemplateLists.ReportEmpty(this, nameof(initialParts), initialParts, "the tree has no base there");
        TemplateLists.ReportEmpty(this, nameof(trunkTemplates), trunkTemplates, "the placed base is kept");
    }

    /// <summary>The tree is built when its stage first runs.</summary>
    protected override void Start() => InitializeTree();

    /// <summary>Builds the tree: the base, then the segments, bare at the bottom.</summary>
    public void InitializeTree()
    {
        if (partTemplates.Length == 0)
        {
            Log.Error("The tree has no segment templates; it is not built.");
            return;
        }
        if (initialParts.Length == 0 || initialParts[0] == null)
        {
            Log.Error("The tree has no base; it is not built.");
            return;
        }
        currentTreeTypeIndex = Random.Range(0, partTemplates.Length);
        currentParts = new List<WoodPart>(visableTreeHight + 1);
        if (trunkTemplates.Length > 0 && trunkTemplates[0] != null) ReplaceBase(trunkTemplates[0]);
        currentParts.Add(initialParts[0]);
        trunkElement = currentParts[partToRemoveIndex - 1];
        createNewParts(visableTreeHight, trunksWithoutBranches);
    }

    private void ReplaceBase(GameObject template)
    {
        var old = initialParts[0];
        var t = old.transform;
        var copy = scene.Instantiate(template, t.position, t.parent);
        copy.transform.rotationZ = 0f;
        var part = copy.GetComponent<WoodPart>();
        if (part == null)
        {
            Log.Error("The tree's base template has no WoodPart; the placed base is kept.");
            scene.Destroy(copy);
            return;
        }
        scene.Destroy(old.gameObject);
        initialParts[0] = part;
    }

    /// <summary>Adds segments on top; the first ones bare, then never two branches in a row.</summary>
    public void createNewParts(int val, int withoutBranch)
    {
        if (currentParts == null) return;
        bool allowed = false;
        for (int i = 0; i < val; i++)
        {
            var part = createNewPart();
            if (part == null) return;
            allowed = part.initBranch(i >= withoutBranch && allowed);
            currentParts.Add(part);
        }
        // the hit target must be known before the first slide is laid out
        if (currentParts.Count > partToRemoveIndex) currentToRemove = currentParts[partToRemoveIndex];
        AlignParts();
    }

    /// <summary>Takes a segment of this tree's type from the pool and sets it on top of the tree.</summary>
    public WoodPart? createNewPart()
    {
        if (currentParts == null || currentParts.Count == 0) return null;
        var top = currentParts[currentParts.Count - 1];
        var template = partTemplates[currentTreeTypeIndex];
        var obj = PoolManager.Spawn(template);
        if (obj == null)
        {
            // a pool at its hard limit gives nothing; the tree cannot go without a segment
            Log.Error("The segment pool is exhausted; a segment is made outside it.");
            obj = scene.Instantiate(template);
            obj.GetComponent<PoolObject>()?.OnSpawn();
        }
        var t = obj.transform;
        t.SetParent(transform, true);
        t.position = top.nextTrunkLocation != null ? top.nextTrunkLocation.transform.position : top.transform.position;
        t.rotationZ = 0f;
        var part = obj.GetComponent<WoodPart>();
        if (part == null)
        {
            Log.Error("The segment template has no WoodPart; no segment is added.");
            PoolManager.Despawn(obj);
        }
        return part;
    }

    /// <summary>Applies a chop from one side to the lowest segment; true when it left the tree.</summary>
    public bool handleTreeHited(bool left, int strength)
    {
        var target = currentToRemove;
        if (target == null || currentParts == null) return false;
        if (target.aligning) return false;
        if (!target.handleHited(left, strength)) return false;
        currentParts.Remove(target);
        var part = createNewPart();
        if (part != null)
        {
            canHaveBranch = part.initBranch(canHaveBranch);
            currentParts.Add(part);
        }
        currentToRemove = currentParts.Count > partToRemoveIndex ? currentParts[partToRemoveIndex] : null;
        AlignParts();
        return true;
    }

    /// <summary>Whether the lowest segment has a branch on the left.</summary>
    public bool hasBranchOnLeft() =>
        currentParts != null && currentParts.Count > partToRemoveIndex && currentParts[partToRemoveIndex].hasLeftBranch();

    /// <summary>Hands every segment above the base back to the pool (before the stage is destroyed).</summary>
    public void clearTree()
    {
        if (currentParts == null) return;
        for (int i = 1; i < currentParts.Count; i++) currentParts[i].clearPart();
    }

    /// <summary>Switches off every placed segment but one.</summary>
    public void deactivatePartsExcept(int index)
    {
        for (int i = 0; i < initialParts.Length; i++)
            if (i != index && initialParts[i] != null) initialParts[i].gameObject.SetActive(false);
    }

    // Every segment slides to rest on the place the one below it is sliding to.
    private void AlignParts()
    {
        if (currentParts == null || currentToRemove == null || trunkElement == null) return;
        var baseAnchor = trunkElement.nextTrunkLocation != null ? trunkElement.nextTrunkLocation.transform.position : trunkElement.transform.position;
        currentToRemove.alignToLocation(baseAnchor);
        for (int i = partToRemoveIndex; i < currentParts.Count - 1; i++)
            currentParts[i + 1].alignToLocation(currentParts[i].getDestNextLocation());
    }
}
