/*
 * Lets the automatic player drive a whole game scene and checks what it does: starting runs,
 * choosing a side, taking the continue and starting again. Each frame needs BeforeFrame first,
 * where the player acts, and then the scene's Frame, which plays that out; Play repeats the pair
 * for a span of game time. The last tests leave the player out and check the GameReport taken from
 * the engine during a run and after it.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class AutoplayTests
{
    /// <summary>
    /// Runs game time, not real time. The frame count is rounded because a float quotient just
    /// under a whole number would otherwise lose a frame when cast.
    /// </summary>
    private static void Play(RunScene run, Autoplay player, float seconds)
    {
        int frames = (int)MathF.Round(seconds / RunScene.Dt);
        for (int i = 0; i < frames; i++)
        {
            player.BeforeFrame();
            run.Scene.Frame(RunScene.Dt);
        }
    }

    [Fact]
    public void It_presses_play_and_chops_about_six_times_a_second()
    {
        using var run = new RunScene();
        var player = new Autoplay(run.Scene);

        Play(run, player, 3f);
        int points = run.Engine.currentPoints;
        Play(run, player, 2f);

        Assert.True(run.Engine.isRunning);
        // Six chops a second for two seconds make 12 points; the range leaves room for where the
        // chops fall among the frames.
        Assert.InRange(run.Engine.currentPoints - points, 10, 13);
        Assert.Equal("Gameplay", run.View);
    }

    [Fact]
    public void It_takes_the_continue_once_then_plays_again_after_the_game_over()
    {
        using var run = new RunScene();
        var player = new Autoplay(run.Scene);
        Play(run, player, 3f);
        Assert.True(run.Engine.isRunning);

        run.Lumberjack.handleDie();
        Play(run, player, 1.5f);
        // The first death costs a life and the run goes on, so runsFinished rises only after the
        // second.
        Assert.Equal(1, run.Engine.m_lostLives);
        Assert.True(run.Lumberjack.isAlive());
        Assert.True(run.Engine.handlingInput);

        run.Lumberjack.handleDie();
        Play(run, player, 0.5f);
        Assert.Equal(1, run.Engine.runsFinished);
        Assert.Equal("GameOver", run.View);

        Play(run, player, 4f);
        // A new run starts with its lost lives back at zero.
        Assert.Equal(0, run.Engine.m_lostLives);
        Assert.True(run.Engine.isRunning);
        Assert.True(run.Engine.currentPoints > 0);
    }

    [Theory]
    [InlineData(7UL)]
    [InlineData(8UL)]
    [InlineData(9UL)]
    public void It_never_walks_into_a_branch(ulong seed)
    {
        using var run = new RunScene(seed: seed);
        var player = new Autoplay(run.Scene);

        Play(run, player, 30f);

        Assert.True(run.Lumberjack.isAlive());
        Assert.Equal(0, run.Engine.m_lostLives);
        // Six a second for 30 seconds would be 180, so 150 allows for the time spent before the
        // run starts.
        Assert.True(run.Engine.currentPoints >= 150);
    }

    [Fact]
    public void Left_alone_it_plays_a_run_to_its_end_and_starts_the_next_without_an_error()
    {
        using var log = Log.Capture();
        using var run = new RunScene(seed: 11);
        var player = new Autoplay(run.Scene);

        // Stops on the frame in which the run ends, which Play cannot do. The cap on frames turns
        // a run that never ends into a failed check below instead of a hang.
        for (int i = 0; i < 200 * 60 && run.Engine.runsFinished == 0; i++)
        {
            player.BeforeFrame();
            run.Scene.Frame(RunScene.Dt);
        }
        Assert.Equal(1, run.Engine.runsFinished);
        // Read before the next run begins and counts from the start again.
        int points = run.Engine.currentPoints;
        Play(run, player, 5f);

        // the bar outruns six chops a second only once the speed has climbed for a while
        Assert.True(points > 250);
        Assert.True(run.Engine.isRunning);
        // Five more seconds bring about 30 chops, too few to beat the first run, so the best
        // result is still that run's.
        Assert.Equal(points, run.Prefs.getBestResult());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void It_can_chop_with_taps_on_the_lower_screen()
    {
        using var run = new RunScene();
        var player = new Autoplay(run.Scene) { ChopByTapping = true };

        Play(run, player, 4f);

        Assert.True(run.Engine.isRunning);
        Assert.True(run.Engine.currentPoints >= 10);
    }

    /// <summary>
    /// For a branch, -1 is left, 1 is right and 0 is none. With energy 1 the chop removes the
    /// lowest segment and the next one comes down, so its branch decides: -1 there sends him right.
    /// With energy 2 the segment survives the chop, so the same branch does not matter yet and he
    /// stays left.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 2, false)]
    [InlineData(1, 0, 2, true)]
    [InlineData(0, 1, 1, true)]
    [InlineData(0, -1, 1, false)]
    [InlineData(0, -1, 2, true)]
    public void It_chops_from_the_side_where_no_branch_comes_down(int lowestBranch, int nextBranch, int lowestEnergy, bool left)
    {
        using var run = new RunScene();
        var player = new Autoplay(run.Scene);
        run.StartArmedRun();
        // only the choice is looked at here: his branch box is off so a branch set beside him does not kill him
        run.Lumberjack.trigerCollider!.enabled = false;
        // he starts on the left; a chop from the other side than the safe one would move him
        run.SetBranch(1, lowestBranch);
        run.SetBranch(2, nextBranch);
        run.Parts[1].currentEnergy = lowestEnergy;

        player.BeforeFrame();
        run.Scene.Frame(RunScene.Dt);

        // One frame must give exactly one chop, or the side checked next could come from a later
        // choice.
        Assert.Equal(1, run.Engine.currentPoints);
        Assert.Equal(left, run.Lumberjack.isOnLeft);
    }

    [Fact]
    public void The_report_names_the_run_the_balances_and_the_screens()
    {
        using var run = new RunScene(s =>
        {
            s.Prefs.SetCoins(12);
            s.Prefs.SetWood(30);
            s.Prefs.setBestResult(50);
        });
        run.StartRunningRun();
        // Getting the run going has already scored one point, so this chop makes two.
        run.Press(Key.Right);
        run.Engine.OpenPauseMenu();
        run.Frames();

        var report = GameReport.From(run.Engine);

        // Wood is still the 30 set above and plays is 0, although two points are scored: both
        // change when the run ends. The pause menu counts as the popup and leaves the screen as
        // Gameplay.
        Assert.Equal(new GameReport(2, 50, 0, 0, 12, 30, "Gameplay", "Pause")
        {
            currentCharacter = 0, stageCharacter = 0, devTools = false, now = "2026-03-02T12:00:00",
            unlockedCharacters = new ReportList<int>([0]), achievementsReported = new ReportList<string>(["kw.placeholder.first"]),
            spinPrices = new([new("common", 0), new("rare", 50), new("epic", 100), new("item", 50)]),
            spinCounters = new([new("common", 0), new("rare", 0), new("epic", 0), new("item", 0)]),
            bonuses = new(Enum.GetNames<ItemData.ItemBonusType>().Select(n => new KeyValuePair<string, object?>(n, 0))),
            level = 1, levelPlays = 0f, newCharacterAlert = false,
        }, report);
        // Pins the order of the entries as well as their names, including those left at their
        // defaults above.
        Assert.Equal(["points", "best", "plays", "runsFinished", "coins", "wood", "screen", "popup",
            "currentCharacter", "stageCharacter", "devTools", "now", "unlockedCharacters", "achievementsReported",
            "spinPrices", "spinCounters", "unlockedItems", "bonuses", "shopTab", "shopPreview", "shopWheel",
            "level", "levelPlays", "newCharacterAlert"], report.Entries().Select(e => e.Key));
    }

    [Fact]
    public void The_report_keeps_the_last_runs_points_on_the_game_over_screen()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        run.Press(Key.Right);
        run.Press(Key.Left);
        run.Engine.HandlePlayerDied(true, true);
        run.UntilView("GameOver");

        var report = GameReport.From(run.Engine);

        Assert.Equal(3, report.points);
        Assert.Equal(3, report.best);
        Assert.Equal(1, report.plays);
        Assert.Equal(1, report.runsFinished);
        // The three points have been paid out as three wood by the time this screen shows.
        Assert.Equal(3, report.wood);
        Assert.Equal("GameOver", report.screen);
        Assert.Equal("", report.popup);
    }
}
