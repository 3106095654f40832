using System.Diagnostics;

namespace Kerfwick.Desktop;

/// <summary>
/// Measures how long each frame's logic takes and how much it allocates, for the run's report.
/// Durations go into an array sized up front, so measuring itself allocates nothing per frame.
/// The first <see cref="WarmupFrames"/> frames (start-up, JIT) are left out of the statistics
/// whenever later frames exist. Garbage collections are counted over the same frames, and the
/// allocation of the last <see cref="RecentFrames"/> frames is kept apart, since a steady run should
/// end on a stretch that allocates nothing at all.
/// </summary>
public sealed class FrameTimer
{
    /// <summary>Frames at the start that the statistics skip.</summary>
    public int WarmupFrames { get; }

    /// <summary>How many of the last frames <see cref="AllocatedBytesRecentFrames"/> covers.</summary>
    public const int RecentFrames = 600;

    private readonly double[] _micros;
    private readonly long[] _allocatedAtRecentBegins = new long[RecentFrames];
    private int _count;
    private int _frames;
    private long _frameStart;
    private long _allocatedAtFirstFrame;
    private long _allocatedAfterWarmup;
    private long _allocatedAtLastEnd;
    private int _collectionsAtFirstFrame;
    private int _collectionsAfterWarmup;
    private int _collectionsAtLastEnd;
    private bool _inFrame;

    /// <summary>Makes a timer that can hold <paramref name="capacity"/> frames; later frames are counted but not timed.</summary>
    public FrameTimer(int capacity, int warmupFrames = 120)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        ArgumentOutOfRangeException.ThrowIfNegative(warmupFrames);
        _micros = new double[capacity];
        WarmupFrames = warmupFrames;
    }

    /// <summary>Frames that can be timed.</summary>
    public int Capacity => _micros.Length;

    /// <summary>Frames measured so far.</summary>
    public int FrameCount => _frames;

    /// <summary>Call when a frame's logic starts.</summary>
    public void BeginFrame()
    {
        Begin(GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Call when the frame's logic ends.</summary>
    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        if (!_inFrame) return;
        End((end - _frameStart) * 1_000_000.0 / Stopwatch.Frequency, GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));
    }

    /// <summary>Starts a frame given the thread's running allocation total and the process's gen-0 collections so far; tests feed them by hand.</summary>
    internal void Begin(long allocatedAtBegin, int collectionsAtBegin = 0)
    {
        if (_frames == 0)
        {
            _allocatedAtFirstFrame = allocatedAtBegin;
            _collectionsAtFirstFrame = collectionsAtBegin;
        }
        if (_frames == WarmupFrames)
        {
            _allocatedAfterWarmup = allocatedAtBegin;
            _collectionsAfterWarmup = collectionsAtBegin;
        }
        _allocatedAtRecentBegins[_frames % RecentFrames] = allocatedAtBegin;
        _inFrame = true;
    }

    /// <summary>Ends a frame that took <paramref name="micros"/>, given the running allocation and collection totals.</summary>
    internal void End(double micros, long allocatedAtEnd, int collectionsAtEnd = 0)
    {
        _inFrame = false;
        if (_count < _micros.Length) _micros[_count++] = micros;
        _frames++;
        _allocatedAtLastEnd = allocatedAtEnd;
        _collectionsAtLastEnd = collectionsAtEnd;
    }

    /// <summary>Frames that go into the statistics: those after the warm-up, or all when there are no others.</summary>
    public int MeasuredFrames => _frames > WarmupFrames ? _frames - WarmupFrames : _frames;

    /// <summary>The median frame time in microseconds, or NaN before any frame.</summary>
    public double MedianMicros => Percentile(0.5);

    /// <summary>The 99th percentile frame time in microseconds (nearest rank), or NaN before any frame.</summary>
    public double P99Micros => Percentile(0.99);

    /// <summary>The slowest measured frame in microseconds, or NaN before any frame.</summary>
    public double MaxMicros
    {
        get
        {
            int first = FirstMeasured;
            if (_count - first <= 0) return double.NaN;
            double max = 0;
            for (int i = first; i < _count; i++) max = Math.Max(max, _micros[i]);
            return max;
        }
    }

    /// <summary>The number (from 0) of the slowest measured frame, or -1 before any frame: where to look when the maximum is high.</summary>
    public int MaxFrame
    {
        get
        {
            int first = FirstMeasured;
            if (_count - first <= 0) return -1;
            int at = first;
            for (int i = first + 1; i < _count; i++) if (_micros[i] > _micros[at]) at = i;
            return at;
        }
    }

    /// <summary>Gen-0 garbage collections of the whole process from the start of the first measured frame to the end of the last.</summary>
    public int GcCollections => _frames == 0 ? 0 : _collectionsAtLastEnd - (_frames > WarmupFrames ? _collectionsAfterWarmup : _collectionsAtFirstFrame);

    /// <summary>Bytes this thread allocated over the last <see cref="RecentFrames"/> frames (all frames in a shorter run), or NaN before any frame.</summary>
    public double AllocatedBytesRecentFrames
    {
        get
        {
            if (_frames == 0) return double.NaN;
            long start = _frames >= RecentFrames ? _allocatedAtRecentBegins[_frames % RecentFrames] : _allocatedAtFirstFrame;
            return _allocatedAtLastEnd - start;
        }
    }

    /// <summary>Bytes this thread allocated per measured frame, from the start of the first measured frame to the end of the last.</summary>
    public double AllocatedBytesPerFrame
    {
        get
        {
            if (_frames == 0) return double.NaN;
            long start = _frames > WarmupFrames ? _allocatedAfterWarmup : _allocatedAtFirstFrame;
            return (_allocatedAtLastEnd - start) / (double)MeasuredFrames;
        }
    }

    private int FirstMeasured => _count > WarmupFrames ? WarmupFrames : 0;

    private double Percentile(double fraction)
    {
        int first = FirstMeasured;
        int n = _count - first;
        if (n <= 0) return double.NaN;
        double[] sorted = new double[n];
        Array.Copy(_micros, first, sorted, 0, n);
        Array.Sort(sorted);
        if (fraction == 0.5)
            return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
        int rank = (int)Math.Ceiling(fraction * n);
        return sorted[Math.Clamp(rank, 1, n) - 1];
    }
}
