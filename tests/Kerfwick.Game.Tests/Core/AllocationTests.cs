using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class AllocationTests
{
    [Fact]
    public void A_running_run_allocates_nothing_per_frame_once_warm()
    {
        // log lines go to a list made up front: the first write to the console would allocate its buffers
        using var log = Log.Capture(4096);
        using var run = new RunScene();
        run.StartRunningRun();
        // warm up: every score text and every code path once
        for (int i = 0; i < 60; i++) Chop(run, i);
        run.Engine.currentPoints = 1;
        run.Gameplay.ResetValues(1f, 1);

        var perFrame = new long[50];
        var count = ThreadAllocations.Start();
        for (int i = 0; i < 50; i++)
        {
            long b = GC.GetAllocatedBytesForCurrentThread();
            Chop(run, i);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - b;
        }
        long allocated = count.Bytes;
        var where = string.Join(",", perFrame.Select((v, i) => v > 0 ? $"{i}:{v}" : "").Where(x => x.Length > 0));
        Assert.True(allocated == 0, where + " " + string.Join(" | ", log.Texts.TakeLast(5)));

        Assert.True(run.Engine.isRunning);
        Assert.True(run.Lumberjack.isAlive());
        Assert.Equal(0, allocated);
    }

    private static void Chop(RunScene run, int i)
    {
        run.SafeChop();
        run.Frames();
    }
}
