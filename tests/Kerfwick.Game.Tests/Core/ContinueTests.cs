/*
 * Drives whole runs through RunScene to check what follows a death: the continue offer, its
 * countdown, the revival, and the game over that comes on refusal, timeout or a second death. Most
 * tests reach a known score with RunWithPoints, kill the lumberjack, then step frames or seconds
 * and read popup, view and engine state. HandlePlayerDied(true, true) is the short way to a final
 * death, with no offer in between.
 */
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class ContinueTests
{
    /// <summary>
    /// Starting the run already scores one point, so the loop begins at 1: for 3 points it adds two
    /// safe chops. The argument must be at least 1, or the score check fails. The caller disposes
    /// the returned scene.
    /// </summary>
    private static RunScene RunWithPoints(int chops)
    {
        var run = new RunScene();
        run.StartRunningRun();
        for (int i = 1; i < chops; i++) run.SafeChop();
        Assert.Equal(chops, run.Engine.currentPoints);
        return run;
    }

    [Fact]
    public void Stepping_under_a_branch_kills_and_offers_the_continue()
    {
        using var run = RunWithPoints(3);
        // He first moves to the right and the tree gets eight frames to come to rest, so the left
        // branch set next appears on the side he is not on.
        run.Press(Key.Right);
        run.Frames(8);
        run.SetBranch(1, -1);
        // a segment with energy left is only pushed by the chop, so its branch stays over him
        run.Parts[1].currentEnergy = 2;

        // The chop takes one of the two energy points, so the segment stays in place while he
        // steps to the left under its branch.
        run.Press(Key.Left);
        run.Frames(2);

        Assert.False(run.Lumberjack.isAlive());
        Assert.False(run.Engine.handlingInput);
        Assert.Equal("Continue", run.Popup);
    }

    [Fact]
    public void A_first_death_offers_the_continue_with_a_full_ring_and_three_seconds()
    {
        using var run = RunWithPoints(5);

        run.Die();

        Assert.False(run.Engine.handlingInput);
        Assert.Equal("Continue", run.Popup);
        Assert.Equal("Gameplay", run.View);
        Assert.True(run.Continue.m_fill!.fillAmount > 0.98f);
        Assert.Equal("3", run.Continue.m_seconds!.text);
    }

    [Fact]
    public void The_continue_label_counts_the_whole_seconds_left()
    {
        using var run = RunWithPoints(5);
        run.Die();
        var shown = new List<string> { run.Continue.m_seconds!.text };

        // Only changes of the label are recorded, which makes the list independent of how many
        // frames each number stays. The limit of 200 frames keeps the loop finite if the popup
        // does not close.
        for (int i = 0; i < 200 && run.Popup == "Continue"; i++)
        {
            run.Frames();
            if (shown[^1] != run.Continue.m_seconds.text) shown.Add(run.Continue.m_seconds.text);
        }

        Assert.Equal(["3", "2", "1", "0"], shown);
    }

    [Fact]
    public void Continuing_at_2_9_seconds_revives_with_the_points_speed_and_tree_kept()
    {
        using var run = RunWithPoints(25);
        var tree = run.Stage.treeHandler;
        float speed = run.Engine.currentSpeed;
        // Kept because continuing installs a new lumberjack; the old one must be gone afterwards,
        // not brought back to life.
        var dead = run.Lumberjack;
        run.Die();
        run.Seconds(2.9f);
        Assert.Equal("Continue", run.Popup);

        run.Engine.Continue();
        run.Frames();
        Assert.True(run.Engine.handlingInput);
        run.Settle();

        Assert.Equal("", run.Popup);
        Assert.Equal("Gameplay", run.View);
        Assert.Equal(25, run.Engine.currentPoints);
        Assert.Equal(speed, run.Engine.currentSpeed);
        Assert.Same(tree, run.Stage.treeHandler);
        Assert.NotSame(dead, run.Lumberjack);
        Assert.False(dead.IsAlive);
        Assert.True(run.Lumberjack.isAlive());
        Assert.Equal(0.5f, run.Gameplay.FillAmount);
        Assert.Equal("25", run.Gameplay.m_score!.text);
        Assert.True(run.Engine.handlingInput);
        Assert.False(run.Engine.isRunning);
        // The revived run is armed but not running, so the bar must still stand at half after two
        // seconds. The first chop then starts it and scores point 26.
        run.Seconds(2f);
        Assert.Equal(0.5f, run.Gameplay.FillAmount);
        run.Press(Key.Right);
        Assert.True(run.Engine.isRunning);
        Assert.Equal(26, run.Engine.currentPoints);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void The_revived_lumberjack_stands_away_from_a_left_branch(int lowestBranch, bool onLeft)
    {
        using var run = RunWithPoints(3);
        run.Die();
        // The branch is set after the death and before the continue, so it is what the revival
        // finds on the lowest segment. Here -1 is a left branch, which sends him to the right; 1
        // and 0 leave him on the left.
        run.SetBranch(1, lowestBranch);

        run.Engine.Continue();
        run.Frames();

        Assert.Equal(onLeft, run.Lumberjack.isOnLeft);
    }

    [Fact]
    public void Without_a_press_the_game_over_comes_after_three_seconds_with_the_die_march()
    {
        using var run = RunWithPoints(5);
        run.Die();
        run.Seconds(2.9f);
        Assert.Equal("Gameplay", run.View);

        // Brings the wait to 3.05 seconds, just past the three-second limit; at 2.9 the gameplay
        // view was still up.
        run.Seconds(0.15f);

        run.UntilView("GameOver");
        Assert.Equal("", run.Popup);
        var music = run.Engine.m_musicPlayer!;
        Assert.Same(run.DieMarch, music.clip);
        Assert.False(music.loop);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void No_thanks_ends_the_offer_at_the_next_frame_and_the_next_run_may_continue_again()
    {
        using var run = RunWithPoints(5);
        run.Die();
        run.Seconds(0.5f);
        run.Engine.DeclineContinue();
        run.Frames(2);
        run.UntilView("GameOver");
        Assert.Equal(1, run.Engine.playerPlays);

        run.Settle();
        // The second run shows that the declined offer is not carried over: its first death offers
        // the continue again.
        run.StartRunningRun();
        run.Die();
        run.Frames();
        Assert.Equal("Continue", run.Popup);
    }

    [Fact]
    public void With_sound_off_the_final_death_is_silent()
    {
        using var run = new RunScene(s => s.Prefs.setSound(false));
        run.StartRunningRun();

        // This ends the run within the call, so the music can be checked without stepping a frame.
        run.Engine.HandlePlayerDied(true, true);

        Assert.NotSame(run.DieMarch, run.Engine.m_musicPlayer!.clip);
        Assert.False(run.Engine.m_musicPlayer.isPlaying);
    }

    [Fact]
    public void A_second_death_in_the_run_goes_to_the_game_over_at_the_end_of_that_frame()
    {
        using var run = RunWithPoints(5);
        run.Die();
        run.Engine.Continue();
        run.Settle();
        // A chop sets the revived run going again before he dies for the second time.
        run.Press(Key.Left);

        run.Lumberjack.handleDie();
        // The frame is stepped and ended separately to show the order: the death alone finishes
        // nothing, and the run is counted as finished only once EndFrame has run.
        run.Scene.StepFrame(RunScene.Dt);
        Assert.Equal(0, run.Engine.runsFinished);
        Assert.Equal("", run.Popup);
        run.Scene.EndFrame();

        Assert.Equal(1, run.Engine.runsFinished);
        run.UntilView("GameOver");
        Assert.Equal("", run.Popup);
    }

    [Fact]
    public void A_continue_pressed_after_the_countdown_ended_the_run_changes_nothing()
    {
        using var run = RunWithPoints(5);
        run.Die();
        // 3.2 seconds is past the countdown, so the continue below comes when the run is already
        // over.
        run.Seconds(3.2f);
        run.UntilView("GameOver");

        run.Engine.Continue();
        run.Frames(10);

        Assert.Equal("GameOver", run.View);
        Assert.False(run.Engine.handlingInput);
        // A new run shows that the late press did not use up its continue either.
        run.StartArmedRun();
        Assert.False(run.Engine.m_wasContinued);
        Assert.True(run.Engine.CanContinue());
    }

    [Fact]
    public void A_later_death_signal_of_the_same_lumberjack_is_ignored()
    {
        using var run = RunWithPoints(5);
        run.Die();

        // If this counted as a second death, the run would finish instead of keeping its offer
        // open. One second is well inside the countdown, so a timeout cannot blur the result.
        run.Lumberjack.handleDie();
        run.Seconds(1f);

        Assert.Equal("Continue", run.Popup);
        Assert.Equal(0, run.Engine.runsFinished);
    }

    [Fact]
    public void Back_on_the_main_screen_the_stage_music_replaces_the_die_march()
    {
        using var run = RunWithPoints(5);
        run.Engine.HandlePlayerDied(true, true);
        run.Frames();

        // The die march is set without looping, so the loop flag has to come back together with
        // the stage music.
        run.Engine.BackToMainScreen();
        run.UntilView("StartPanel");

        var music = run.Engine.m_musicPlayer!;
        Assert.Equal("StartPanel", run.View);
        Assert.Same(run.Stage.music, music.clip);
        Assert.True(music.loop);
        Assert.True(music.isPlaying);
    }
}
