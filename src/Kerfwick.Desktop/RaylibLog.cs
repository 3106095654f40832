using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// How chatty Raylib may be on standard output. We keep its warnings (they point at real trouble)
/// and hide its start-up information; steps that report their own outcome in plain words, such as
/// opening the sound device or loading fonts, quiet Raylib around the call.
/// </summary>
internal static class RaylibLog
{
    /// <summary>The level the program runs Raylib at.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    /// <summary>Applies the program's level.</summary>
    public static void UseProgramLevel() => Raylib.SetTraceLogLevel(Level);

    /// <summary>Hides everything but errors until <see cref="UseProgramLevel"/>.</summary>
    public static void Quiet() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);
}
