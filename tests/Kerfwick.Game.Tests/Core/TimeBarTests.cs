/*
 * Checks the time bar and what the score does to it: how long a run lasts without chops, how the
 * drain speed and music pitch rise with the points, and what is reset for the next run. An armed
 * run waits for its first chop with the bar standing still; a running one drains. The speed tests
 * call handlePoint directly, so they need no chops or frames to gain points.
 */
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class TimeBarTests
{
    [Fact]
    public void Without_further_chops_a_fresh_run_lasts_5_3_seconds_after_its_first_chop()
    {
        using var run = new RunScene();
        run.StartArmedRun();
        run.Press(Key.Left);

        int frames = 0;
        // The cap of 1000 frames ends the loop if the bar never runs out, so the range check fails
        // instead of the test hanging.
        while (run.Engine.handlingInput && frames < 1000)
        {
            run.Frames();
            frames++;
        }

        // 0.53 of a bar at 0.1 per second is 318 frames of 1/60 s; float rounding may add one
        Assert.InRange(frames, 317, 319);
        Assert.False(run.Lumberjack.isAlive());
        Assert.Equal("Continue", run.Popup);
    }

    [Fact]
    public void An_armed_run_does_not_drain()
    {
        using var run = new RunScene();
        run.StartArmedRun();

        // Eight seconds is longer than the 5.3 a running bar lasts, so a bar that drained would be
        // empty by now.
        run.Seconds(8f);

        Assert.Equal(0.5f, run.Gameplay.FillAmount);
        Assert.True(run.Lumberjack.isAlive());
    }

    /// <summary>
    /// Below 300 points the speed gains 0.00625 for every 20: at 280 that is 14 steps, 0.1 + 14 *
    /// 0.00625 = 0.1875. The steps at 300, 360, 420 and 480 add only 0.00125 each. Rows such as 19
    /// and 20 stand on either side of a step.
    /// </summary>
    [Theory]
    [InlineData(19, 0.1f)]
    [InlineData(20, 0.10625f)]
    [InlineData(39, 0.10625f)]
    [InlineData(40, 0.1125f)]
    [InlineData(280, 0.1875f)]
    [InlineData(299, 0.1875f)]
    [InlineData(300, 0.18875f)]
    [InlineData(359, 0.18875f)]
    [InlineData(360, 0.19f)]
    [InlineData(420, 0.19125f)]
    [InlineData(479, 0.19125f)]
    [InlineData(480, 0.1925f)]
    public void The_speed_steps_with_the_points(int points, float speed)
    {
        using var run = new RunScene();
        run.StartRunningRun();
        // Getting a run going already scores, so the count is put back to 0 to make the loop's
        // calls equal the points.
        run.Engine.currentPoints = 0;

        for (int i = 0; i < points; i++) run.Engine.handlePoint();

        // the pitch stays normal until the first step of a run
        float pitch = points < 20 ? 1f : 1f + speed * 0.5f;
        Assert.Equal(speed, run.Engine.currentSpeed, 1e-5);
        Assert.Equal(pitch, run.Engine.m_musicPlayer!.pitch, 1e-5);
    }

    [Fact]
    public void The_music_pitch_follows_the_first_step_and_returns_to_normal_when_the_run_ends()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        run.Engine.currentPoints = 0;
        for (int i = 0; i < 19; i++) run.Engine.handlePoint();
        Assert.Equal(1f, run.Engine.m_musicPlayer!.pitch);

        // This is the twentieth point and the first step: the pitch becomes 1 + 0.10625 * 0.5 =
        // 1.053125.
        run.Engine.handlePoint();
        Assert.Equal(0.10625f, run.Engine.currentSpeed, 6);
        Assert.Equal(1.053125f, run.Engine.m_musicPlayer.pitch, 6);

        run.Engine.HandlePlayerDied(true, true);
        Assert.Equal(1f, run.Engine.m_musicPlayer.pitch);
    }

    [Fact]
    public void The_second_speed_rule_starts_over_for_the_next_run()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        run.Engine.currentPoints = 0;
        // These points pass the steps at 300, 360 and 420, over which the value rises from 50 to
        // 80. The next run must start from 50 again.
        for (int i = 0; i < 420; i++) run.Engine.handlePoint();
        Assert.Equal(80, run.Engine.currentPointsToLevelAfter);
        run.Engine.HandlePlayerDied(true, true);

        run.StartRunningRun();

        Assert.Equal(50, run.Engine.currentPointsToLevelAfter);
        Assert.Equal(0.1f, run.Engine.currentSpeed);
    }

    [Fact]
    public void The_score_label_shows_the_points()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        run.Press(Key.Right);
        run.Press(Key.H);

        Assert.Equal("3", run.Gameplay.m_score!.text);
    }
}
