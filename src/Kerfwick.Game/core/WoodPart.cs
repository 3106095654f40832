using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// One trunk segment: its branch slots, its energy against chops, the slide into its place in
/// the tree, and the throw when it is chopped off.
/// </summary>
public sealed class WoodPart : Behaviour, ITemplateLists
{
    /// <summary>Branch slots: the first half on the left, the rest on the right; at most one is on.</summary>
    public GameObject[] branches = Array.Empty<GameObject>();

    /// <summary>The anchor where the next segment above rests.</summary>
    public GameObject? nextTrunkLocation;

    /// <summary>Energy of a fresh segment: the chops it takes to throw it.</summary>
    public int initialEnergy = 2;

    /// <summary>Energy left.</summary>
    public int currentEnergy;

    /// <summary>Sideways push per point of hit strength when a hit does not finish the segment.</summary>
    public float positionDelta = 0.5f;

    /// <summary>Scale of the throwing force.</summary>
    public float throwStrength = 105f;

    /// <summary>Direction of the throw for a hit from the left; x is mirrored for a hit from the right.</summary>
    public Vector3 throwRight = new(3f, 1f, 0f);

    /// <summary>Seconds from the throw to the return to the pool.</summary>
    public float destroyTimeout = 1f;

    /// <summary>Slide progress per second.</summary>
    public float alignSpeed = 10f;

    /// <summary>Slide progress from 0 to 1.</summary>
    public float alignTime;

    /// <summary>World position the segment slides to.</summary>
    public Vector3 destPosition;

    /// <summary>World position the slide started from.</summary>
    public Vector3 startPosition;

    /// <summary>True while the segment slides.</summary>
    public bool aligning;

    /// <summary>Extra bare outcomes in the branch draw.</summary>
    public int noBranchModifier = 1;

    /// <summary>The segment's own collider, kept off while the segment is in play.</summary>
    public BoxCollider2D? boxCollider;

    /// <summary>Decoration models; one is placed on each segment when there are any.</summary>
    public GameObject[] modelTemplates = Array.Empty<GameObject>();

    /// <summary>Where the decoration model is placed.</summary>
    public GameObject? modelLocation;

    /// <summary>The decoration model on the segment now, or null.</summary>
    public GameObject? modell;

    /// <summary>The branch index drawn last time a branch was allowed (the slot count or more means none).</summary>
    public int currentInd;

    /// <summary>How many of the slots are left slots.</summary>
    public int leftNum;

    /// <summary>Set while the segment flies: +1 thrown by a chop from the left, -1 from the right, 0 in the tree.</summary>
    [NotCopied] private float m_flightSign;

    /// <summary>Game time at which a flying segment goes back to its pool.</summary>
    [NotCopied] private double m_despawnAt;

    /// <summary>The frame in which the spin or the timed return began; each steps once per later frame.</summary>
    [NotCopied] private int m_flightFrame;

    /// <summary>What goes back to the pool when the flight's time is up.</summary>
    [NotCopied] private GameObject? m_despawnObject;

    /// <summary>A segment starts full of energy.</summary>
    protected override void Start() => currentEnergy = initialEnergy;

    /// <summary>Slides toward the place the tree gave it.</summary>
    protected override void Update() => handleAligning();

    // The spin and the timed return of a thrown segment step here, after the frame's sequences,
    // instead of as timed sequences of their own: a throw then costs nothing to start.
    protected override void LateUpdate()
    {
        // what started this frame has taken its first step already
        if (Time.frameCount == m_flightFrame) return;
        if (m_flightSign != 0f) RotateWoodPart(m_flightSign);
        if (m_despawnObject != null && Time.timeAsDouble >= m_despawnAt)
        {
            var obj = m_despawnObject;
            m_flightSign = 0f;
            m_despawnObject = null;
            PoolManager.Despawn(obj);
        }
    }

    // Switching the object off ends its flight as it would end a sequence it owned.
    protected override void OnDisable()
    {
        m_flightSign = 0f;
        m_despawnObject = null;
    }

    /// <summary>Takes a hit; true when the segment leaves the tree.</summary>
    public bool handleHited(bool left, int strength)
    {
        currentEnergy -= strength;
        if (currentEnergy > 0)
        {
            moveElement(left, strength);
            return false;
        }
        currentEnergy = 0;
        handleFly(left);
        return true;
    }

    void ITemplateLists.CheckTemplateLists()
    {
        modelTemplates = TemplateLists.WithoutEmpty(this, nameof(modelTemplates), modelTemplates);
        TemplateLists.ReportEmpty(this, nameof(branches), branches, "that slot never grows a branch");
    }

    /// <summary>Pushes the segment away from the chopper.</summary>
    public void moveElement(bool left, int str)
    {
        float s = left ? 1f : -1f;
        var p = transform.position;
        p.X += s * str * positionDelta;
        transform.position = p;
    }

    /// <summary>Throws the segment off the tree: it can no longer kill, falls, spins and goes back to its pool.</summary>
    public void handleFly(bool left)
    {
        float s = left ? 1f : -1f;
        activateBranchesColliders(false);
        if (boxCollider != null) boxCollider.gameObject.SetActive(false);
        transform.position += new Vector3(0f, 0f, -0.1f);
        // a root object outlives the stage, so the throw finishes even if the stage is rebuilt
        transform.SetParent(null, true);
        var body = GetComponent<Rigidbody>();
        var p = transform.position;
        if (body != null)
        {
            body.useGravity = true;
            body.isKinematic = false;
            body.AddForceAtPosition(
                new Vector3(s * throwRight.X * throwStrength, throwRight.Y * throwStrength, 0f),
                new Vector3(p.X + 0.1f * s, p.Y, p.Z));
        }
        m_flightSign = s;
        m_flightFrame = Time.frameCount;
        RotateWoodPart(s);
        scheduledDespawn(gameObject, destroyTimeout);
    }

    /// <summary>One frame of the spin: a full turn per second about z.</summary>
    public void RotateWoodPart(float multiplayer) =>
        transform.localRotationZ += multiplayer * 360f * Time.deltaTime;

    /// <summary>Hands an object back to its pool after some seconds of game time, unless this segment is switched off first.</summary>
    public void scheduledDespawn(GameObject obj, float t)
    {
        m_despawnObject = obj;
        m_despawnAt = Time.timeAsDouble + t;
        m_flightFrame = Time.frameCount;
    }

    /// <summary>Whether a branch is on in one of the left slots.</summary>
    public bool hasLeftBranch()
    {
        for (int i = 0; i < leftNum && i < branches.Length; i++)
            if (branches[i] != null && branches[i].activeSelf) return true;
        return false;
    }

    /// <summary>Whether a branch is on in one of the right slots.</summary>
    public bool hasRightBranch()
    {
        for (int i = leftNum; i < branches.Length; i++)
            if (branches[i] != null && branches[i].activeSelf) return true;
        return false;
    }

    /// <summary>Whether the segment is sliding.</summary>
    public bool isAligning() => aligning;

    /// <summary>Prepares a segment taken from the pool; true when the segment above may carry a branch.</summary>
    public bool initBranch(bool canHaveBranch)
    {
        aligning = false;
        currentEnergy = initialEnergy;
        leftNum = branches.Length / 2;
        initVals();
        PlaceModel();
        if (!canHaveBranch || branches.Length == 0) return true;
        float r = Random.value * (noBranchModifier + branches.Length);
        currentInd = (int)r;
        if (currentInd < branches.Length && branches[currentInd] != null)
        {
            branches[currentInd].SetActive(true);
            return false;
        }
        return true;
    }

    private void PlaceModel()
    {
        if (modelTemplates.Length == 0) return;
        int k = Random.Range(0, modelTemplates.Length);
        var model = PoolManager.Spawn(modelTemplates[k]);
        if (model != null)
        {
            model.transform.SetParent(transform, true);
            model.transform.position = modelLocation != null ? modelLocation.transform.position : transform.position;
            model.transform.rotationZ = 0f;
        }
        if (modell != null)
        {
            // an idle model left under this segment would die with it if the segment were destroyed
            modell.transform.SetParent(null, true);
            PoolManager.Despawn(modell);
        }
        modell = model;
    }

    /// <summary>Puts the segment back in its resting state: colliders, branch, rotation and body.</summary>
    public void initVals()
    {
        m_flightSign = 0f;
        m_despawnObject = null;
        if (boxCollider != null && boxCollider.gameObject.activeSelf)
        {
            transform.position += new Vector3(0f, 0f, 0.1f);
            boxCollider.gameObject.SetActive(false);
        }
        activateBranchesColliders(true);
        if (currentInd >= 0 && currentInd < branches.Length) branches[currentInd].SetActive(false);
        transform.rotationZ = 0f;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            if (!body.isKinematic)
            {
                body.ResetVelocity();
                body.isKinematic = true;
            }
            body.useGravity = false;
        }
    }

    /// <summary>Turns the kill colliders of the branches that are on on or off.</summary>
    public void activateBranchesColliders(bool activate)
    {
        for (int i = 0; i < branches.Length; i++)
        {
            var branch = branches[i];
            if (branch == null || !branch.activeInHierarchy) continue;
            var box = branch.GetComponentInChildren<BoxCollider2D>(true);
            if (box != null) box.enabled = activate;
        }
    }

    /// <summary>Starts a slide from where the segment is to a world position.</summary>
    public void alignToLocation(Vector3 location)
    {
        destPosition = location;
        startPosition = transform.position;
        alignTime = 0f;
        aligning = true;
    }

    /// <summary>Where the segment above must slide to once this one is in place.</summary>
    public Vector3 getDestNextLocation() =>
        destPosition + (nextTrunkLocation != null ? nextTrunkLocation.transform.localPosition : Vector3.Zero);

    /// <summary>One frame of the slide.</summary>
    public void handleAligning()
    {
        if (!aligning) return;
        alignTime += Time.deltaTime * alignSpeed;
        float t = Math.Clamp(alignTime, 0f, 1f);
        transform.position = startPosition + (destPosition - startPosition) * t;
        if (alignTime >= 1f) aligning = false;
    }

    /// <summary>Hands the segment and its model back to the pool.</summary>
    public void clearPart()
    {
        transform.SetParent(null, true);
        if (modell != null)
        {
            modell.transform.SetParent(null, true);
            PoolManager.Despawn(modell);
            modell = null;
        }
        PoolManager.Despawn(gameObject);
    }
}
