namespace Kerfwick.Sound;

/// <summary>
/// The names of the clips the code itself plays, so callers never spell one by hand. The sound
/// list in the content must hold a clip of each name, which the loader checks; other clips (the
/// stages' music, a character's chop) are named by the content that uses them.
/// </summary>
public static class SoundNames
{
    /// <summary>The axe biting the trunk, for characters that name no chop of their own.</summary>
    public const string Chop = "chop";

    /// <summary>A rare character's chop.</summary>
    public const string RareChop = "chop2";

    /// <summary>An epic character's chop.</summary>
    public const string EpicChop = "chop3";

    /// <summary>A branch landing on the lumberjack.</summary>
    public const string DeathHit = "death_hit";

    /// <summary>A button press.</summary>
    public const string Click = "click";

    /// <summary>Wood exchanged for coins.</summary>
    public const string Exchange = "exchange";

    /// <summary>A reward, a new best or a level up.</summary>
    public const string Fanfare = "fanfare";

    /// <summary>The game-over march.</summary>
    public const string DieMarch = "die_march";

    /// <summary>One second of the continue countdown.</summary>
    public const string ContinueTick = "continue_tick";

    /// <summary>The shop's wheel stepping on to the next slot.</summary>
    public const string WheelTick = "wheel_tick";

    /// <summary>The shop's wheel coming to rest on its prize.</summary>
    public const string WheelStop = "wheel_stop";

    /// <summary>The world map's loop.</summary>
    public const string MusicMap = "music_map";

    /// <summary>Every name above: the clips the sound list must hold, and whether each must be a loop or a one-shot.</summary>
    public static readonly (string Name, bool Loops)[] Required =
    [
        (Chop, false), (RareChop, false), (EpicChop, false), (DeathHit, false), (Click, false), (Exchange, false), (Fanfare, false),
        (DieMarch, false), (ContinueTick, false), (WheelTick, false), (WheelStop, false), (MusicMap, true),
    ];
}
