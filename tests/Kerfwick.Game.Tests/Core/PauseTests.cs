/*
 * Checks pausing and resuming through RunScene, by key, back button, gamepad or a direct call to
 * the engine. A run is either armed, taking input with the bar at rest until the first chop, or
 * running, with the bar draining. Pausing stops input and bar in both cases, and resuming returns
 * to the state that the run was in.
 */
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class PauseTests
{
    [Fact]
    public void Escape_pauses_a_running_run_and_the_bar_stops()
    {
        using var run = new RunScene();
        run.StartRunningRun();

        run.Press(Key.Escape);
        // the pause button's squeeze, then the popup coming in
        run.Settle();
        // The fill is read only after the popup has settled, and must then hold for three seconds.
        float fill = run.Gameplay.FillAmount;
        run.Seconds(3f);

        Assert.Equal("Pause", run.Popup);
        Assert.True(run.Engine.m_isPaused);
        Assert.False(run.Engine.handlingInput);
        Assert.Equal(fill, run.Gameplay.FillAmount);
        Assert.True(run.Lumberjack.isAlive());
    }

    [Fact]
    public void Chops_are_ignored_while_paused()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        run.Engine.OpenPauseMenu();
        int points = run.Engine.currentPoints;

        // Key and touch are both tried, since either would score a point in a run that takes
        // input.
        run.Press(Key.Right);
        run.Tap(0.2f, 0.2f);

        Assert.Equal(points, run.Engine.currentPoints);
    }

    [Fact]
    public void Resuming_a_run_with_points_keeps_it_running()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        run.Engine.OpenPauseMenu();
        run.Frames();

        run.Engine.ResumePlay();
        // Read right after resuming: the bar must fall below this without a new chop, because the
        // run already has a point.
        float fill = run.Gameplay.FillAmount;
        run.Settle();

        Assert.Equal("", run.Popup);
        Assert.True(run.Engine.isRunning);
        Assert.True(run.Gameplay.FillAmount < fill);
    }

    [Fact]
    public void Resuming_before_the_first_chop_leaves_the_run_armed()
    {
        using var run = new RunScene();
        run.StartArmedRun();
        run.Engine.OpenPauseMenu();
        run.Frames();

        run.Engine.ResumePlay();
        // With no point scored yet, the bar waits at half for these two seconds, and the first
        // chop sets the run going.
        run.Seconds(2f);

        Assert.True(run.Engine.handlingInput);
        Assert.False(run.Engine.isRunning);
        Assert.Equal(0.5f, run.Gameplay.FillAmount);
        run.Press(Key.D);
        Assert.True(run.Engine.isRunning);
        Assert.Equal(1, run.Engine.currentPoints);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("back")]
    [InlineData("pad Start")]
    public void The_back_key_and_the_gamepad_start_pause_like_the_pause_button(string press)
    {
        using var run = new RunScene();
        run.StartRunningRun();

        // The back button is a flag on the input rather than a key, so it is set by hand and a
        // frame is stepped to have it read.
        if (press == "back") { run.Scene.Input.BackPressed = true; run.Frames(); }
        else if (press == "pad Start") run.Press(PadButton.Start);
        else run.Press(Key.Escape);
        run.Settle();

        Assert.Equal("Pause", run.Popup);
    }

    [Fact]
    public void Escape_is_ignored_while_no_run_takes_input()
    {
        using var run = new RunScene();
        run.Frames();

        run.Press(Key.Escape);

        Assert.Equal("", run.Popup);
        Assert.Equal("StartPanel", run.View);
        Assert.False(run.Engine.m_isPaused);
    }

    [Fact]
    public void An_empty_bar_does_not_end_a_paused_run()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        run.Engine.OpenPauseMenu();
        // Empties the bar but keeps the points. In a running run this would kill him; here a whole
        // second passes without harm.
        run.Gameplay.ResetValues(0f, run.Engine.currentPoints);

        run.Seconds(1f);

        Assert.True(run.Lumberjack.isAlive());
        Assert.Equal("Pause", run.Popup);
    }
}
