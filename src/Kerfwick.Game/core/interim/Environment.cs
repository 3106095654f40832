using Kerfwick.Platform;

namespace Kerfwick.Core;

// Holds the place of the stage while it is written on its own branch: enough of it for the run
// controller to chop, score, die and place a revived lumberjack. Deleted when the stage arrives.

/// <summary>One stage: the tree, the lumberjack's two places and the music.</summary>
public sealed class Environment : Behaviour
{
    /// <summary>The game controller, given right after the stage is made.</summary>
    public IGameEngine? m_gameEngine;
    /// <summary>The stage's tree.</summary>
    public TreeHandler? treeHandler;
    /// <summary>The lumberjack now on the stage.</summary>
    public LumberjackController? lumberJack;
    /// <summary>Standing places: 0 left of the trunk, 1 right.</summary>
    public GameObject[] lumberjackLocations = [];
    /// <summary>Music played while this stage shows.</summary>
    public AudioClip? music;

    /// <summary>Installs a newly made lumberjack on the left.</summary>
    public void SetLumberjack(LumberjackController lmp, bool colliderActive)
    {
        if (lumberJack != null)
        {
            lmp.transform.SetParent(lumberJack.transform.parent, false);
            scene.Destroy(lumberJack.gameObject);
        }
        lumberJack = lmp;
        lmp.gameEngine = m_gameEngine;
        lmp.colliderActive = colliderActive;
        lmp.isOnLeft = true;
    }

    /// <summary>One chop from a side.</summary>
    public void handleTreeHited(bool left, int strength)
    {
        if (lumberJack == null) return;
        lumberJack.isOnLeft = left;
        if (!lumberJack.isAlive()) return;
        treeHandler?.handleTreeHited(left, strength);
        m_gameEngine?.handlePoint();
    }

    /// <summary>Whether the lowest segment has a left branch.</summary>
    public bool hasBranchOnLeft() => treeHandler != null && treeHandler.hasBranchOnLeft();

    /// <summary>Puts a revived lumberjack on the side away from a left branch.</summary>
    public void PlaceOnLeft(bool flag)
    {
        Log.Info((flag ? "True" : "False") + " xx");
        if (lumberJack != null) lumberJack.isOnLeft = !flag;
    }

    /// <summary>Gives the stage its controller.</summary>
    public void SetGameEngine(IGameEngine? ge) => m_gameEngine = ge;
}
