/*
 * Tests a clock that moves only when stepped and one that shifts the machine's time by a fixed
 * offset. The first is compared exactly, while the second is bracketed by readings of
 * DateTime.UtcNow, since real time passes between the calls.
 */
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Timing;

public class ClockTests
{
    /// <summary>
    /// A sixtieth of a second is 166,666.67 ticks. Rounding each frame to 166,667 would put the
    /// clock 72,000 ticks, or 7.2 ms, ahead after 216,000 frames.
    /// </summary>
    [Theory]
    [InlineData(0.1, 36000, 3600.0)]
    [InlineData(1.0 / 60.0, 60, 1.0)]
    [InlineData(1.0 / 60.0, 216000, 3600.0)]
    [InlineData(0.0001, 10_000, 1.0)]
    [InlineData(0.5, 3, 1.5)]
    public void A_stepped_clock_moves_exactly_the_frame_time_a_frame(double step, int frames, double expectedSeconds)
    {
        var start = new DateTime(2026, 12, 24, 18, 30, 0);
        var clock = new SteppedClock(start);
        for (int i = 0; i < frames; i++) clock.Step(step);

        Assert.Equal(start.AddTicks((long)(expectedSeconds * TimeSpan.TicksPerSecond)), clock.Now);
        // DateTime equality ignores the kind, so it needs its own check.
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        Assert.Equal(clock.Now.ToUniversalTime(), clock.UtcNow);
    }

    [Fact]
    public void A_stepped_clock_shows_its_start_until_stepped()
    {
        var start = new DateTime(2031, 2, 3, 4, 5, 6);
        var clock = new SteppedClock(start);

        Assert.Equal(start, clock.Now);
        Assert.Equal(DateTime.SpecifyKind(start, DateTimeKind.Local).ToUniversalTime(), clock.UtcNow);
    }

    [Theory]
    [InlineData(25.0)]
    [InlineData(-1.5)]
    [InlineData(0.0)]
    public void An_offset_clock_is_the_machines_clock_moved_by_the_offset(double hours)
    {
        var offset = TimeSpan.FromHours(hours);
        var clock = new OffsetClock(offset);

        DateTime before = DateTime.UtcNow;
        DateTime shown = clock.UtcNow;
        DateTime after = DateTime.UtcNow;
        DateTime local = clock.Now;

        Assert.InRange(shown, before + offset, after + offset);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        // The local time was read after the earlier upper bound, so a new one is taken.
        Assert.InRange(local.ToUniversalTime(), before + offset, DateTime.UtcNow + offset);
    }
}
