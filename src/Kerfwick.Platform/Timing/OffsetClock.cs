namespace Kerfwick.Platform;

/// <summary>The machine's clock moved by a fixed amount, to try what a later or earlier day brings.</summary>
public sealed class OffsetClock(TimeSpan offset) : IClock
{
    /// <summary>How far the clock is moved from the machine's.</summary>
    public TimeSpan Offset { get; } = offset;

    public DateTime UtcNow => DateTime.UtcNow + Offset;

    // Shifted in universal time, then shown locally, so an offset across a change to summer time lands right.
    public DateTime Now => UtcNow.ToLocalTime();
}
