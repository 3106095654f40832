namespace Kerfwick.Desktop;

/// <summary>How the run was set up, for the report.</summary>
/// <param name="Headless">Whether it ran without a window.</param>
/// <param name="Seed">The seed of the game's random source.</param>
/// <param name="FrameTime">The fixed frame time, or null when measured.</param>
/// <param name="Width">The window's (or headless viewport's) last width.</param>
/// <param name="Height">Its last height.</param>
public readonly record struct RunSettings(bool Headless, ulong Seed, double? FrameTime, int Width, int Height);
