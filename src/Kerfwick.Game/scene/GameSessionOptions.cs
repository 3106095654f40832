using Kerfwick.Platform;
using Kerfwick.Sound;

namespace Kerfwick.SceneBuild;

/// <summary>What a session of the game is started with; the program fills it from its flags.</summary>
public sealed record GameSessionOptions
{
    /// <summary>Seed of the game's random source.</summary>
    public ulong Seed { get; init; } = (ulong)Environment.TickCount64;

    /// <summary>Folder of the save; null for the player's data folder.</summary>
    public string? SaveDir { get; init; }

    /// <summary>Where dates come from; the machine's clock when null.</summary>
    public IClock? Clock { get; init; }

    /// <summary>The art folder; the one shipped next to the program when null.</summary>
    public string? AssetsDir { get; init; }

    /// <summary>The content folder (texts and data); the one shipped next to the program when null.</summary>
    public string? ContentDir { get; init; }

    /// <summary>Folder for what is slow to make and safe to lose (synthesized sounds); null keeps no cache.</summary>
    public string? CacheDir { get; init; }

    /// <summary>Runs the frame benchmark scene instead of the game.</summary>
    public bool Benchmark { get; init; }

    /// <summary>A built-in player drives the game.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Puts the developer tools in the scene; without it none of their objects exists.</summary>
    public bool DevTools { get; init; }

    /// <summary>Developer commands run in this order on the first frame; needs <see cref="DevTools"/>.</summary>
    public IReadOnlyList<string> DevCommands { get; init; } = Array.Empty<string>();

    /// <summary>Stores every tutorial as done right after the save is loaded.</summary>
    public bool SkipTutorials { get; init; }

    /// <summary>Sounds made earlier and shared, so sessions started one after another need not make them again; made anew when null.</summary>
    public SoundBank? Sounds { get; init; }

    /// <summary>Runs on the built and wired scene before anything wakes: the moment a loaded scene's data could still be changed.</summary>
    public Action<Kerfwick.Core.GameEngine>? BeforeWake { get; init; }
}
