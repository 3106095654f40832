namespace Kerfwick.Sound;

/// <summary>The name of every clip the game plays, so callers never spell one by hand.</summary>
public static class SoundNames
{
    /// <summary>The axe biting the trunk.</summary>
    public const string Chop = "chop";

    /// <summary>A second chop, a little lower.</summary>
    public const string Chop2 = "chop2";

    /// <summary>A third chop, a little higher.</summary>
    public const string Chop3 = "chop3";

    /// <summary>A button press.</summary>
    public const string Click = "click";

    /// <summary>A coin picked up.</summary>
    public const string Coin = "coin";

    /// <summary>Wood exchanged for coins.</summary>
    public const string Exchange = "exchange";

    /// <summary>A reward, a new best or a level up.</summary>
    public const string Fanfare = "fanfare";

    /// <summary>The game-over march.</summary>
    public const string DieMarch = "die_march";

    /// <summary>A branch landing on the lumberjack.</summary>
    public const string DeathHit = "death_hit";

    /// <summary>One second of the continue countdown.</summary>
    public const string ContinueTick = "continue_tick";

    /// <summary>A screen sliding in.</summary>
    public const string Whoosh = "whoosh";

    /// <summary>The summer stage's loop.</summary>
    public const string MusicSummer = "music_summer";

    /// <summary>The autumn stage's loop.</summary>
    public const string MusicAutumn = "music_autumn";

    /// <summary>The snow stage's loop.</summary>
    public const string MusicSnow = "music_snow";

    /// <summary>The desert stage's loop.</summary>
    public const string MusicDesert = "music_desert";

    /// <summary>The world map's loop.</summary>
    public const string MusicMap = "music_map";
}
