using Kerfwick.Platform;

namespace Kerfwick.Core;

// Holds the place of the tree until it lands with the stage: a column of segments whose branch
// sides a test can set, refilled bare from the top.

/// <summary>The column of trunk segments.</summary>
public sealed class TreeHandler : Behaviour
{
    /// <summary>Index of the segment a hit acts on.</summary>
    public int partToRemoveIndex = 1;
    /// <summary>The tree from the base up.</summary>
    public List<WoodPart> currentParts = new();
    /// <summary>Set once the tree was cleared.</summary>
    public bool cleared;

    /// <summary>One hit on the lowest segment; true when it left the tree.</summary>
    public bool handleTreeHited(bool left, int strength)
    {
        if (currentParts.Count <= partToRemoveIndex) return false;
        var part = currentParts[partToRemoveIndex];
        part.currentEnergy -= strength;
        if (part.currentEnergy > 0) return false;
        // the thrown segment comes back bare at the top, as the pool would give it back
        currentParts.RemoveAt(partToRemoveIndex);
        part.currentEnergy = 2;
        part.branchSide = 0;
        currentParts.Add(part);
        return true;
    }

    /// <summary>Whether the lowest segment has a left branch.</summary>
    public bool hasBranchOnLeft() => currentParts.Count > partToRemoveIndex && currentParts[partToRemoveIndex].hasLeftBranch();

    /// <summary>Gives the segments back before the stage goes.</summary>
    public void clearTree() => cleared = true;
}

/// <summary>One trunk segment.</summary>
public sealed class WoodPart
{
    /// <summary>Energy left.</summary>
    public int currentEnergy = 2;
    /// <summary>Which side its branch is on: -1 left, 1 right, 0 none.</summary>
    public int branchSide;

    /// <summary>Whether its branch is on the left.</summary>
    public bool hasLeftBranch() => branchSide < 0;
    /// <summary>Whether its branch is on the right.</summary>
    public bool hasRightBranch() => branchSide > 0;
    /// <summary>Whether it is still sliding into place.</summary>
    public bool isAligning() => false;
}
