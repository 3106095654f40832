namespace Kerfwick.Platform;

/// <summary>What the player or a script asked for on the program's command line.</summary>
public sealed record CommandLineOptions
{
    /// <summary>The frame time used when running headless without --fixed-dt.</summary>
    public const double HeadlessFrameTime = 1.0 / 60.0;

    /// <summary>Run the frame loop with no window, no drawing and no sound device.</summary>
    public bool Headless { get; init; }

    /// <summary>Quit cleanly after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds per frame as given by --fixed-dt; null when not given.</summary>
    public double? FixedDt { get; init; }

    /// <summary>The seed for the game's random source; null picks one.</summary>
    public ulong? Seed { get; init; }

    /// <summary>Where saves and the log go instead of the usual folder.</summary>
    public string? SaveDir { get; init; }

    /// <summary>Where the game's data files are read from instead of the shipped content folder.</summary>
    public string? ContentDir { get; init; }

    /// <summary>A scripted input file that replaces the player's input.</summary>
    public string? InputFile { get; init; }

    /// <summary>Where to write a screenshot of the last frame.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A folder to write the last frame's quads and textures into, for the floor benchmark.</summary>
    public string? DumpFramePath { get; init; }

    /// <summary>Where to write the run's JSON report; "-" means standard output.</summary>
    public string? ReportPath { get; init; }

    /// <summary>The window's inner size in pixels, from --windowed WxH.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Start in fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Play no sound at all.</summary>
    public bool Mute { get; init; }

    /// <summary>Let the game play itself.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Run the frame benchmark scene instead of the game.</summary>
    public bool Bench { get; init; }

    /// <summary>Draw without the 60 frames a second cap, to measure how fast the window can go.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Print the usage text and quit.</summary>
    public bool Help { get; init; }

    /// <summary>Put the developer tools in the scene: the save commands, their popup on F12 and the log console.</summary>
    public bool Dev { get; init; }

    /// <summary>Developer commands to run on the first frame, in this order.</summary>
    public IReadOnlyList<string> DevCommands { get; init; } = Array.Empty<string>();

    /// <summary>The local time the game's clock starts at, from --now; null for the machine's clock.</summary>
    public DateTime? Now { get; init; }

    /// <summary>Hours the machine's clock is moved by, from --clock-offset; null for none.</summary>
    public double? ClockOffsetHours { get; init; }

    /// <summary>Store every tutorial as done right after the save is loaded.</summary>
    public bool SkipTutorials { get; init; }

    /// <summary>
    /// The seconds each frame advances the game by, or null when the host should measure real time:
    /// a headless run is always fixed, so that two runs with the same seed and input are identical.
    /// </summary>
    public double? FrameTime => FixedDt ?? (Headless ? HeadlessFrameTime : null);

    /// <summary>Whether the report goes to standard output rather than a file.</summary>
    public bool ReportToStandardOutput => ReportPath == "-";
}
