namespace Kerfwick.Platform;

/// <summary>
/// A clock that starts at a set local time and moves on only when the frame loop steps it, so a
/// run with a fixed frame time reads the same dates every time. It counts in universal time and
/// shows local time, so stepping across a change to or from summer time moves the local clock as
/// the wall clock would.
/// </summary>
public sealed class SteppedClock : IClock
{
    private readonly DateTime _startUtc;
    // Decimal keeps a step such as 0.1 s exact over any number of frames, where a double sum drifts.
    private decimal _seconds;

    /// <summary>Starts at <paramref name="start"/>, read as local time.</summary>
    public SteppedClock(DateTime start) => _startUtc = DateTime.SpecifyKind(start, DateTimeKind.Local).ToUniversalTime();

    public DateTime UtcNow => _startUtc.AddTicks((long)Math.Round(_seconds * TimeSpan.TicksPerSecond));

    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Moves the clock on by one frame's seconds.</summary>
    public void Step(double seconds) => _seconds += (decimal)seconds;
}
