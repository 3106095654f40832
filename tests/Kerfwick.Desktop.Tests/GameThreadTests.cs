/*
 * Checks the contract of GameThread, which runs jobs one at a time on a thread of its own. Run
 * hands over a job and returns when it is done; Start returns at once and Wait must collect the
 * job before another is given.
 */
namespace Kerfwick.Desktop.Tests;

public class GameThreadTests
{
    /// <summary>
    /// Each thread has its own copy, so 42 can only be read back on the thread that wrote it.
    /// </summary>
    [ThreadStatic] private static int t_marker;

    [Fact]
    public void EveryJobRunsOnTheSameThreadThatIsNotTheCallers()
    {
        using var game = new GameThread();
        var threads = new List<int>();
        int caller = Environment.CurrentManagedThreadId;

        game.Run(() => t_marker = 42);
        int seen = 0;
        for (int i = 0; i < 5; i++) game.Run(() => threads.Add(Environment.CurrentManagedThreadId));
        game.Run(() => seen = t_marker);

        Assert.Single(threads.Distinct());
        Assert.NotEqual(caller, threads[0]);
        // State the game keeps per thread survives from the build to every later step.
        Assert.Equal(42, seen);
    }

    [Fact]
    public void AStartedJobRunsWhileTheCallerWorksAndWaitCollectsIt()
    {
        using var game = new GameThread();
        using var release = new ManualResetEventSlim();
        bool finished = false;

        // The job blocks until the caller sets the event, so a Start that ran it on the caller's
        // thread would hang here.
        game.Start(() =>
        {
            release.Wait();
            finished = true;
        });
        release.Set();
        game.Wait();

        Assert.True(finished);
    }

    [Fact]
    public void WhatAJobThrowsIsThrownToTheCallerAndTheThreadGoesOn()
    {
        using var game = new GameThread();

        var e = Assert.Throws<GameThreadException>(() => game.Run(() => throw new InvalidOperationException("no save")));
        int after = 0;
        game.Run(() => after = 1);

        Assert.IsType<InvalidOperationException>(e.InnerException);
        Assert.Contains("no save", e.Message);
        Assert.Equal(1, after);
    }

    [Fact]
    public void HandingOverASecondJobBeforeTheFirstWasCollectedIsRefused()
    {
        using var game = new GameThread();
        using var release = new ManualResetEventSlim();

        // Holding the first job open makes sure it is still uncollected when the second arrives.
        game.Start(release.Wait);
        Assert.Throws<InvalidOperationException>(() => game.Start(() => { }));
        release.Set();
        // The event is disposed before the game thread, so the job must be finished with it by
        // then.
        game.Wait();
    }
}
