using Kerfwick.Platform;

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
}
