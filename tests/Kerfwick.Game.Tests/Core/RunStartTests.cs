/*
 * Covers the way from scene start to the first chop: which stage and character are shown, how long
 * a start takes to arm, and which presses set an armed run going. StartGame begins the delay,
 * handlingInput turns true when it ends, and the first accepted press sets isRunning. The first
 * start keeps the stage and arms after half a second; a later one, or one with startSkipped set,
 * rebuilds the stage and arms after a second. Delays are checked by stepping frames to just before
 * and just after them. Saved values that must be there at wake-up are set in RunScene's callback.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class RunStartTests
{
    /// <summary>
    /// Strings let taps, keys and pad buttons share one theory; Do turns each into input.
    /// </summary>
    public static TheoryData<string> StartPresses => new() { "tap lower left", "tap lower right", "A", "D", "Left", "Right", "pad Left", "pad RB" };

    /// <summary>
    /// H, J, K and L do chop once a run is going; they only fail to start one.
    /// </summary>
    public static TheoryData<string> PressesThatDoNotStart => new() { "tap top third", "H", "J", "K", "L" };

    /// <summary>
    /// Anything without a case of its own is read as the name of a Key, and Enum.Parse throws on an
    /// unknown name, so a misspelt press fails its test instead of passing as no input.
    /// </summary>
    private static void Do(RunScene run, string press)
    {
        switch (press)
        {
            // left of the lumberjack, who stands at about a fifth of the width
            case "tap lower left": run.Tap(0.06f, 0.3f); break;
            // The heights 0.6 here and 0.7 below lie either side of the two-thirds line.
            case "tap lower right": run.Tap(0.8f, 0.6f); break;
            case "tap top third": run.Tap(0.2f, 0.7f); break;
            case "pad Left": run.Press(PadButton.Left); break;
            case "pad RB": run.Press(PadButton.RB); break;
            default: run.Press(Enum.Parse<Key>(press)); break;
        }
    }

    [Theory]
    [MemberData(nameof(StartPresses))]
    public void An_armed_run_starts_on_a_chop_press_and_that_press_is_the_first_chop(string press)
    {
        using var run = new RunScene();
        run.StartArmedRun();

        Do(run, press);

        Assert.True(run.Engine.isRunning);
        Assert.Equal(1, run.Engine.currentPoints);
    }

    [Theory]
    [MemberData(nameof(PressesThatDoNotStart))]
    public void An_armed_run_ignores_the_cabinet_keys_and_taps_in_the_top_third(string press)
    {
        using var run = new RunScene();
        run.StartArmedRun();
        float fill = run.Gameplay.FillAmount;

        Do(run, press);
        // Half a second in which a running bar would drain; the exact comparison of the fill shows
        // that it stands still until the run starts.
        run.Frames(30);

        Assert.False(run.Engine.isRunning);
        Assert.Equal(0, run.Engine.currentPoints);
        Assert.Equal(fill, run.Gameplay.FillAmount);
    }

    [Fact]
    public void The_first_run_keeps_the_stage_shown_and_arms_after_half_a_second()
    {
        using var run = new RunScene();
        run.Frames();
        var stage = run.Stage;
        var firstLumberjack = run.Lumberjack;

        run.Engine.StartGame();
        // 27 frames now and 6 more below stop at 0.45 s and 0.55 s, either side of the half-second
        // delay.
        run.Seconds(0.45f);
        Assert.Equal("Gameplay", run.View);
        Assert.Equal("", run.Popup);
        Assert.False(run.Engine.handlingInput);
        run.Seconds(0.1f);

        Assert.True(run.Engine.handlingInput);
        Assert.False(run.Engine.isRunning);
        Assert.Same(stage, run.Stage);
        // The stage stays but its lumberjack does not: the start puts a new one on it and destroys
        // the old.
        Assert.NotSame(firstLumberjack, run.Lumberjack);
        Assert.False(firstLumberjack.IsAlive);
    }

    [Fact]
    public void The_next_run_rebuilds_the_stage_behind_the_fader_and_arms_after_a_second()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        // Ends the run, so the StartGame below is no longer the first.
        run.Engine.HandlePlayerDied(true, true);
        run.Frames();
        var oldStage = run.Stage;
        // Index 0 is the stump, which is left out. GetRange makes a list of its own, which can
        // still be checked once the stage is gone.
        var oldSegments = run.Parts.GetRange(1, run.Parts.Count - 1);

        run.Engine.StartGame();
        Assert.Equal("Fader", run.Popup);
        // The steps add up to 0.25, 0.35, 0.95 and 1.05 s: the stage is swapped between the first
        // two and the run arms between the last two.
        run.Seconds(0.25f);
        Assert.Same(oldStage, run.Stage);
        run.Seconds(0.1f);
        Assert.NotSame(oldStage, run.Stage);
        Assert.False(oldStage.IsAlive);
        // the old tree's segments went back to the pool instead of being destroyed with the stage
        Assert.All(oldSegments, part => Assert.True(part.IsAlive));
        run.Seconds(0.6f);
        Assert.False(run.Engine.handlingInput);
        run.Seconds(0.1f);

        Assert.True(run.Engine.handlingInput);
        Assert.Equal(0, run.Engine.currentPoints);
        Assert.Equal(0.5f, run.Gameplay.FillAmount);
    }

    [Fact]
    public void A_second_start_within_the_delay_replaces_the_first_so_the_old_delay_arms_nothing()
    {
        using var run = new RunScene();
        run.Frames();
        run.Engine.StartGame();
        run.Seconds(0.3f);
        // Sends the second start down the path that rebuilds the stage and takes a full second.
        run.Engine.startSkipped = true;
        run.Engine.StartGame();
        // the first start would have armed at 0.5 s; the second one arms a second after itself
        run.Seconds(0.9f);
        Assert.False(run.Engine.handlingInput);
        // Now 1.1 s after the second start, which is the one that arms the run.
        run.Seconds(0.2f);
        Assert.True(run.Engine.handlingInput);
    }

    [Theory]
    [InlineData(7UL)]
    [InlineData(8UL)]
    [InlineData(9UL)]
    public void Before_any_run_was_finished_a_rebuilt_stage_is_stage_0(ulong seed)
    {
        // The allowed list leaves out 0, so stage 0 cannot have been drawn from it, whatever the
        // seed.
        using var run = new RunScene(s => s.Characters[0].allowedEnvironments = [2, 3], seed);
        run.Frames();
        // Without this the first start would keep the stage shown and there would be no rebuild to
        // check.
        run.Engine.startSkipped = true;

        run.Engine.StartGame();
        run.Seconds(1.1f);

        Assert.Equal(0, run.Engine.currentEnvironmentId);
        // The stage is a copy of its template, so the shared music clip serves to tell which
        // template it came from.
        Assert.Same(run.StageTemplates[0].music, run.Stage.music);
    }

    [Fact]
    public void After_a_finished_run_a_rebuilt_stage_is_one_the_character_allows()
    {
        using var run = new RunScene(s =>
        {
            s.Characters[0].allowedEnvironments = [2, 3];
            // A stored count above zero means that runs have been finished, which brings the
            // allowed list into play.
            s.Prefs.SetPlayerPlays(4);
        });
        run.Frames();
        var seen = new HashSet<int>();
        // Twelve rebuilds with a fixed seed, so the outcome is repeatable; the set must hold both
        // allowed stages and no other.
        for (int i = 0; i < 12; i++)
        {
            run.Engine.startSkipped = true;
            run.Engine.StartGame();
            run.Seconds(1.1f);
            seen.Add(run.Engine.currentEnvironmentId);
            Assert.Same(run.StageTemplates[run.Engine.currentEnvironmentId].music, run.Stage.music);
        }

        Assert.Equal(new HashSet<int> { 2, 3 }, seen);
    }

    [Fact]
    public void An_allowed_stage_past_the_templates_falls_back_to_stage_0()
    {
        using var run = new RunScene(s =>
        {
            // 9 is a stage index with no template behind it.
            s.Characters[0].allowedEnvironments = [9];
            s.Prefs.SetPlayerPlays(4);
        });
        run.Frames();
        run.Engine.startSkipped = true;

        run.Engine.StartGame();
        run.Seconds(1.1f);

        Assert.Equal(0, run.Engine.currentEnvironmentId);
    }

    [Fact]
    public void The_scene_start_shows_the_selected_characters_first_stage_and_the_start_panel()
    {
        using var run = new RunScene(s =>
        {
            s.Character(103).m_initialBackgroundIndex = 2;
            s.Prefs.setCurrentKerfwickId(103);
        });
        run.Frames();

        // currentLumberId holds the place in the roster, not the identifier: character 103 is at
        // index 44.
        Assert.Equal(44, run.Engine.currentLumberId);
        Assert.Equal(2, run.Engine.currentEnvironmentId);
        // The stage placed in the scene is not the character's first one, so it is destroyed and
        // replaced by stage 2.
        Assert.False(run.PlacedStage.IsAlive);
        Assert.Equal("StartPanel", run.View);
        Assert.Equal(60, run.Scene.Time.targetFrameRate);
        Assert.False(run.Engine.handlingInput);
    }

    /// <summary>
    /// Identifiers and indexes may agree (43) or differ (103 gives 44). An unknown one such as 55
    /// gives 0, the same answer as the real identifier 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(103, 44)]
    [InlineData(43, 43)]
    [InlineData(55, 0)]
    public void A_character_identifier_selects_its_template_or_the_first(int id, int index)
    {
        using var run = new RunScene();
        Assert.Equal(index, run.Engine.GetIndexForId(id));
    }

    /// <summary>
    /// An absence of exactly 24 hours still pays nothing.
    /// </summary>
    [Theory]
    [InlineData(30, 250)]
    [InlineData(24, 0)]
    public void A_long_absence_fills_the_warehouse_at_start(int hoursAway, int paid)
    {
        using var run = new RunScene(s =>
        {
            s.Prefs.SetWood(5);
            s.Prefs.SetIncome(10f);
            // Counted back from the scene's own clock, which stands still, so the absence is
            // exactly the hours given.
            s.Prefs.SetMapVisitTime(DeviceDateText.Format(s.Scene.Clock.Now.AddHours(-hoursAway)));
        });

        run.Frames();

        // The payment is added to the 5 wood already stored: 255 after 30 hours, 5 after 24.
        Assert.Equal(5 + paid, run.Prefs.GetWood());
        Assert.Equal((5 + paid).ToString(), run.Menu.m_wood!.text);
    }
}
