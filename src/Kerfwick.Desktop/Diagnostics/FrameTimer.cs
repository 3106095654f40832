using System.Diagnostics;

namespace Kerfwick.Desktop;

/// <summary>
/// Measures how long each frame's logic takes and how much it allocates, for the run's report.
/// Durations go into an array sized up front, so measuring itself allocates nothing per frame.
/// The first <see cref="WarmupFrames"/> frames (start-up, JIT) are left out of the statistics
/// whenever later frames exist.
/// </summary>
public sealed class FrameTimer
{
    /// <summary>Frames at the start that the statistics skip.</summary>
    public int WarmupFrames { get; }

    private readonly double[] _micros;
    private int _count;
    private int _frames;
    private long _frameStart;
    private long _allocatedAtFirstFrame;
    private long _allocatedAfterWarmup;
    private long _allocatedAtLastEnd;
    private bool _inFrame;

    /// <summary>Makes a timer that can hold <paramref name="capacity"/> frames; later frames are counted but not timed.</summary>
    public FrameTimer(int capacity, int warmupFrames = 120)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        ArgumentOutOfRangeException.ThrowIfNegative(warmupFrames);
        _micros = new double[capacity];
        WarmupFrames = warmupFrames;
    }

    /// <summary>Frames measured so far.</summary>
    public int FrameCount => _frames;

    /// <summary>Call when a frame's logic starts.</summary>
    public void BeginFrame()
    {
        Begin(GC.GetAllocatedBytesForCurrentThread());
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Call when the frame's logic ends.</summary>
    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        if (!_inFrame) return;
        End((end - _frameStart) * 1_000_000.0 / Stopwatch.Frequency, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Starts a frame given the thread's running allocation total; tests feed it by hand.</summary>
    internal void Begin(long allocatedAtBegin)
    {
        if (_frames == 0) _allocatedAtFirstFrame = allocatedAtBegin;
        if (_frames == WarmupFrames) _allocatedAfterWarmup = allocatedAtBegin;
        _inFrame = true;
    }

    /// <summary>Ends a frame that took <paramref name="micros"/>, given the thread's running allocation total.</summary>
    internal void End(double micros, long allocatedAtEnd)
    {
        _inFrame = false;
        if (_count < _micros.Length) _micros[_count++] = micros;
        _frames++;
        _allocatedAtLastEnd = allocatedAtEnd;
    }

    /// <summary>Frames that go into the statistics: those after the warm-up, or all when there are no others.</summary>
    public int MeasuredFrames => _frames > WarmupFrames ? _frames - WarmupFrames : _frames;

    /// <summary>The median frame time in microseconds, or NaN before any frame.</summary>
    public double MedianMicros => Percentile(0.5);

    /// <summary>The 99th percentile frame time in microseconds (nearest rank), or NaN before any frame.</summary>
    public double P99Micros => Percentile(0.99);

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

    /// <summary>The statistics as named entries for <see cref="ReportWriter"/>.</summary>
    public IEnumerable<KeyValuePair<string, object?>> ReportEntries()
    {
        yield return new("frames", _frames);
        yield return new("measuredFrames", MeasuredFrames);
        yield return new("frameMedianMicros", MedianMicros);
        yield return new("frameP99Micros", P99Micros);
        yield return new("allocatedBytesPerFrame", AllocatedBytesPerFrame);
    }

    private double Percentile(double fraction)
    {
        int first = _count > WarmupFrames ? WarmupFrames : 0;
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
