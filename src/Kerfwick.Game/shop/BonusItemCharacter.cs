using Kerfwick.Platform;

namespace Kerfwick.Core;

// The timed character bonus as the run controller asks it; the item bonuses replace this file.

/// <summary>Tracks the periods of the free-character items.</summary>
public sealed class BonusItemCharacter : Behaviour
{
    /// <summary>Whether a free common character is due now.</summary>
    [StandIn]
    public bool IsCommonCharacterToGive()
    {
        NotBuiltYet.Warn(this, "BonusItemCharacter.IsCommonCharacterToGive");
        return false;
    }

    /// <summary>Whether a free epic character is due now.</summary>
    [StandIn]
    public bool IsEpicCharacterToGive()
    {
        NotBuiltYet.Warn(this, "BonusItemCharacter.IsEpicCharacterToGive");
        return false;
    }
}
