namespace Kerfwick.SceneBuild;

/// <summary>One stage's look: its art folder, its tree type and its music.</summary>
public sealed record StageTheme(int Index, string Folder, string TreeType, string MusicClip)
{
    /// <summary>The four stages by stage index.</summary>
    public static readonly StageTheme[] All =
    {
        new(0, "summer", "oak", "music_summer"),
        new(1, "autumn", "maple", "music_autumn"),
        new(2, "snow", "birch", "music_snow"),
        new(3, "desert", "palm", "music_desert"),
    };
}
