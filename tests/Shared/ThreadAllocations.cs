namespace Kerfwick.Tests;

/// <summary>
/// Counts the managed bytes this thread allocates from <see cref="Start"/> on. The thread's own
/// counter can also move for bytes it never asked for, up to the unused rest of the allocation
/// chunk the thread holds, while other tests keep the runtime busy beside it: a run of the whole
/// suite showed such counts (a few hundred bytes to nearly 8 KB, at any point of a frame, with no
/// collection and no compiling on the thread) that a test run alone never shows. A collection
/// first takes the chunk back properly, so a thread that then allocates nothing holds none and
/// its counter stays put, while anything the measured code allocates is counted in full.
/// </summary>
internal readonly struct ThreadAllocations
{
    private readonly long _start;

    private ThreadAllocations(long start) => _start = start;

    /// <summary>Empties the thread's allocation chunk, then starts counting.</summary>
    public static ThreadAllocations Start()
    {
        Settle();
        return new ThreadAllocations(GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Takes back the thread's allocation chunk without starting a count: for a test that reads
    /// the counter around each frame and has allocated between two frames.
    /// </summary>
    public static void Settle() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

    /// <summary>Bytes allocated on this thread since <see cref="Start"/>.</summary>
    public long Bytes => GC.GetAllocatedBytesForCurrentThread() - _start;
}
