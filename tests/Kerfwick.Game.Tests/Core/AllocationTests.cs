using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class AllocationTests
{
    [Fact]
    public void A_running_run_allocates_nothing_per_frame_once_warm()
    {
        var run = new RunScene();
        run.StartRunningRun();
        // warm up: every score text and every code path once
        for (int i = 0; i < 60; i++) Chop(run, i);
        run.Engine.currentPoints = 1;
        run.Gameplay.ResetValues(1f, 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Chop(run, i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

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
