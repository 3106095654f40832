using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>The clock the game reads its dates from, as the command line sets it, and its step with the frames.</summary>
internal static class GameClock
{
    /// <summary>A clock from --now or --clock-offset; null leaves the machine's clock.</summary>
    public static IClock? From(CommandLineOptions options)
    {
        if (options.Now is DateTime start) return new SteppedClock(start);
        if (options.ClockOffsetHours is double hours) return new OffsetClock(TimeSpan.FromHours(hours));
        return null;
    }

    /// <summary>Moves a clock started by --now on by one frame, before the frame's logic reads it.</summary>
    public static void Step(Scene scene, double seconds)
    {
        if (scene.Clock is SteppedClock stepped) stepped.Step(seconds);
    }
}
