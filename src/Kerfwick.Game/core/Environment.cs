using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// A stage: its background, its tree, the two standing places, the grave and shadow pictures
/// and its music. It places the lumberjack and passes every chop to him, the tree and the score.
/// </summary>
public sealed class Environment : Behaviour
{
    /// <summary>The run controller; set right after the stage is created.</summary>
    public IGameEngine? m_gameEngine;

    /// <summary>The stage's tree.</summary>
    [SetInScene]
    public TreeHandler treeHandler = null!;

    /// <summary>The lumberjack on the stage now, or none.</summary>
    public LumberjackController? lumberJack;

    /// <summary>Standing places: 0 left of the trunk, 1 right of it.</summary>
    public GameObject[] lumberjackLocations = Array.Empty<GameObject>();

    /// <summary>Grave picture handed to each lumberjack placed here.</summary>
    [SetInScene]
    public Sprite? ripSprite;

    /// <summary>Shadow picture handed to each lumberjack placed here.</summary>
    [SetInScene]
    public Sprite? shadowSprite;

    /// <summary>Music played while this stage is shown.</summary>
    [SetInScene]
    public AudioClip? music;

    /// <summary>Installs a newly created lumberjack on the left, replacing the one before.</summary>
    public void SetLumberjack(LumberjackController lmp, bool colliderActive)
    {
        if (lumberJack != null && lumberJack.IsAlive)
        {
            lmp.transform.SetParent(lumberJack.transform.parent, true);
            scene.Destroy(lumberJack.gameObject);
        }
        if (lumberjackLocations.Length > 0 && lumberjackLocations[0] != null)
            lmp.transform.position = lumberjackLocations[0].transform.position;
        else
            Log.Error("The stage has no standing place on the left; the lumberjack stays where he was made.");
        lumberJack = lmp;
        lmp.initKerfwick(m_gameEngine, ripSprite, shadowSprite, colliderActive);
    }

    /// <summary>One chop from a side: the lumberjack steps there first, then the chop lands.</summary>
    public void handleTreeHited(bool left, int strength)
    {
        if (lumberJack == null)
        {
            Log.Error("The stage has no lumberjack; the chop is ignored.");
            return;
        }
        lumberJack.performHit(left, lumberjackLocations);
        handleHitted(left, strength);
    }

    /// <summary>The chop of a living lumberjack: his animation, the tree, and one point.</summary>
    public void handleHitted(bool left, int strength)
    {
        if (lumberJack == null || !lumberJack.isAlive()) return;
        lumberJack.playHit();
        treeHandler.handleTreeHited(left, strength);
        if (m_gameEngine != null) m_gameEngine.handlePoint();
        else Log.Error("The stage has no game controller; the chop scores nothing.");
    }

    /// <summary>Whether the lowest segment has a branch on the left.</summary>
    public bool hasBranchOnLeft() => treeHandler.hasBranchOnLeft();

    /// <summary>Places a revived lumberjack: on the right when the flag is set (a branch on the left), else on the left.</summary>
    public void PlaceOnLeft(bool flag)
    {
        Log.Info(flag ? "True xx" : "False xx");
        if (lumberJack == null)
        {
            Log.Error("The stage has no lumberjack to place.");
            return;
        }
        if (flag) lumberJack.placeOnRight(lumberjackLocations);
        else lumberJack.placeOnLeft(lumberjackLocations);
    }

    /// <summary>Hands the tree's segments back to the pool before the stage is destroyed.</summary>
    public void clearEnvironment() => treeHandler.clearTree();

    /// <summary>Kills the lumberjack (the time bar ran out).</summary>
    public void killLumberjack() => lumberJack?.handleDie();

    /// <summary>Gives the stage its run controller.</summary>
    public void SetGameEngine(IGameEngine? ge) => m_gameEngine = ge;

    /// <summary>Shows another picture on the lumberjack's body.</summary>
    public void setKerfwickTexture(Sprite? texture) => lumberJack?.setTexture(texture);
}
