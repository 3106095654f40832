/*
 * Pins down how FrameTimer turns frames into median, 99th percentile, slowest frame, allocation
 * and collection figures. Most tests pass invented numbers through Begin and End so the results
 * are exact, while the two "real" ones let BeginFrame and EndFrame measure this thread. Begin
 * takes the running totals before a frame, and End takes the frame's microseconds and the totals
 * after it, so the calls must come in pairs. The constructor's first argument limits how many
 * frame times are kept.
 */
namespace Kerfwick.Desktop.Tests;

public class FrameTimerTests
{
    /// <summary>
    /// The inputs are out of order, so the timer has to sort. An even count takes the mean of the
    /// middle two: 1, 2, 3, 4 gives 2.5. With so few frames the 99th percentile is simply the
    /// largest.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 5 }, 5, 5)]
    [InlineData(new double[] { 3, 1, 2 }, 2, 3)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2.5, 4)]
    public void MedianAndP99OfFewFrames(double[] micros, double median, double p99)
    {
        var timer = Feed(new FrameTimer(16, warmupFrames: 0), micros);

        Assert.Equal(median, timer.MedianMicros);
        Assert.Equal(p99, timer.P99Micros);
    }

    [Fact]
    public void P99IsTheNearestRankOfTheSlowestHundredth()
    {
        // 1..200: the 99th percentile by nearest rank is the 198th value.
        double[] micros = Enumerable.Range(1, 200).Select(i => (double)i).Reverse().ToArray();

        var timer = Feed(new FrameTimer(256, warmupFrames: 0), micros);

        Assert.Equal(198, timer.P99Micros);
        Assert.Equal(100.5, timer.MedianMicros);
    }

    [Fact]
    public void WarmupFramesAreLeftOut()
    {
        // The 120 slow frames exactly fill the default warm-up. One of them leaking into the 30
        // measured ones would lift the 99th percentile from 10 to 1000.
        double[] micros = [.. Enumerable.Repeat(1000.0, 120), .. Enumerable.Repeat(10.0, 30)];

        var timer = Feed(new FrameTimer(200), micros);

        Assert.Equal(150, timer.FrameCount);
        Assert.Equal(30, timer.MeasuredFrames);
        Assert.Equal(10, timer.P99Micros);
    }

    [Fact]
    public void TheSlowestFrameIsNamedAmongTheMeasuredOnes()
    {
        double[] micros = [.. Enumerable.Repeat(1000.0, 120), 10, 10, 50, 10];

        var timer = Feed(new FrameTimer(200), micros);

        Assert.Equal(50, timer.MaxMicros);
        // MaxFrame counts from the start of the run, warm-up included, and from zero: 120 warm-up
        // frames plus index 2 gives 122.
        Assert.Equal(122, timer.MaxFrame);
    }

    [Fact]
    public void ShortRunsMeasureEveryFrame()
    {
        // Three frames are fewer than the default warm-up, so nothing is skipped; otherwise there
        // would be no figures at all.
        var timer = Feed(new FrameTimer(200), [7, 9, 8]);

        Assert.Equal(3, timer.MeasuredFrames);
        Assert.Equal(8, timer.MedianMicros);
    }

    [Fact]
    public void AllocationPerFrameCountsFromTheEndOfWarmup()
    {
        var timer = new FrameTimer(300, warmupFrames: 2);
        long total = 0;
        for (int frame = 0; frame < 6; frame++)
        {
            timer.Begin(total);
            // The total only grows, as a real allocation counter does. Frames 0 and 1 add a
            // million bytes each and must drop out; frames 2 to 5 add 256 bytes, and 256 / 4 is
            // 64.
            total += frame < 2 ? 1_000_000 : 64;
            timer.End(1, total);
        }

        Assert.Equal(64, timer.AllocatedBytesPerFrame);
    }

    [Fact]
    public void AllocationWithoutFramesIsUnknown()
    {
        var timer = new FrameTimer(4);

        // NaN keeps "nothing measured" apart from a true zero.
        Assert.True(double.IsNaN(timer.AllocatedBytesPerFrame));
        Assert.True(double.IsNaN(timer.MedianMicros));
    }

    [Fact]
    public void FramesBeyondCapacityAreCountedButNotTimed()
    {
        var timer = Feed(new FrameTimer(2, warmupFrames: 0), [1, 2, 100, 100]);

        Assert.Equal(4, timer.FrameCount);
        // Only the first two times were kept, so the later 100s cannot show up here although
        // FrameCount includes them.
        Assert.Equal(2, timer.P99Micros);
    }

    [Fact]
    public void RealFramesThatAllocateNothingMeasureZero()
    {
        var timer = new FrameTimer(300, warmupFrames: 10);
        // making the timer left this thread an allocation chunk that could be miscounted
        ThreadAllocations.Settle();
        for (int frame = 0; frame < 200; frame++)
        {
            timer.BeginFrame();
            timer.EndFrame();
        }

        Assert.Equal(0, timer.AllocatedBytesPerFrame);
        Assert.True(timer.MedianMicros >= 0);
    }

    [Fact]
    public void RealFramesThatAllocateAreSeen()
    {
        var timer = new FrameTimer(300, warmupFrames: 10);
        object? keep = null;
        for (int frame = 0; frame < 50; frame++)
        {
            timer.BeginFrame();
            keep = new byte[1000];
            timer.EndFrame();
        }
        // Keeps the last array reachable past the loop, so the allocations have a visible use.
        GC.KeepAlive(keep);

        // The range leaves room for the array's header and alignment on top of its 1000 bytes.
        Assert.InRange(timer.AllocatedBytesPerFrame, 1000, 1100);
    }

    [Theory]
    [InlineData(0, new double[] { 3, 9, 4 }, 9)]
    // The slow start-up frames are not the steady run's worst.
    [InlineData(2, new double[] { 500, 400, 3, 9, 4 }, 9)]
    // A run no longer than its warm-up is measured whole.
    [InlineData(5, new double[] { 500, 3 }, 500)]
    public void TheSlowestMeasuredFrameIsReported(int warmup, double[] micros, double max)
    {
        var timer = Feed(new FrameTimer(16, warmupFrames: warmup), micros);

        Assert.Equal(max, timer.MaxMicros);
    }

    [Fact]
    public void CollectionsAreCountedOverTheMeasuredFramesOnly()
    {
        var timer = new FrameTimer(16, warmupFrames: 2);
        int[] collectionsAtEnd = [3, 5, 5, 6, 6, 8];
        int collections = 0;
        foreach (int atEnd in collectionsAtEnd)
        {
            timer.Begin(0, collections);
            collections = atEnd;
            timer.End(1, 0, collections);
        }

        // Frames 2 to 5 start at 5 collections and end at 8.
        Assert.Equal(3, timer.GcCollections);
    }

    [Theory]
    // Shorter than the window: everything from the first frame.
    [InlineData(10, -1, 10 * 8)]
    // Exactly the window, and longer: only the last 600 frames, so the expensive start falls out...
    [InlineData(FrameTimer.RecentFrames, -1, FrameTimer.RecentFrames * 8)]
    [InlineData(FrameTimer.RecentFrames + 50, 49, FrameTimer.RecentFrames * 8)]
    // ...but the first of those 600 is in.
    [InlineData(FrameTimer.RecentFrames + 50, 50, FrameTimer.RecentFrames * 8 - 8 + 100_000)]
    public void RecentAllocationCoversTheLastFramesOnly(int frames, int expensiveFrames, double expected)
    {
        // Room for 16 frame times is far below the window, so the recent sum must not depend on
        // that capacity.
        var timer = new FrameTimer(16);
        long total = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            timer.Begin(total);
            // Frames before expensiveFrames cost a million bytes, that frame itself 100,000 and
            // later ones 8; -1 makes them all cheap. Of 650 frames the window holds 50 to 649, so
            // an expensive frame 49 is out (4,800 bytes) and an expensive frame 50 is in (599 * 8
            // + 100,000 = 104,792).
            total += frame < expensiveFrames ? 1_000_000 : frame == expensiveFrames ? 100_000 : 8;
            timer.End(1, total);
        }

        Assert.Equal(expected, timer.AllocatedBytesRecentFrames);
    }

    private static FrameTimer Feed(FrameTimer timer, double[] micros)
    {
        foreach (double m in micros)
        {
            timer.Begin(0);
            timer.End(m, 0);
        }
        return timer;
    }
}
