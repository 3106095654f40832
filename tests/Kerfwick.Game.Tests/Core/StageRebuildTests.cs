/*
 * Checks how the engine picks, builds and replaces the stage when a run starts. StartGame opens
 * the input only after a delay, so the tests step simulated time before they look at the result.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class StageRebuildTests
{
    [Fact]
    public void A_character_that_allows_no_stage_gets_stage_0()
    {
        using var run = new RunScene(s =>
        {
            // An empty list leaves no stage to choose from, yet the start must still end with a
            // stage and open input.
            s.Characters[0].allowedEnvironments = [];
            s.Prefs.SetPlayerPlays(3);
        });
        run.Frames();
        run.Engine.startSkipped = true;

        run.Engine.StartGame();
        run.Seconds(1.1f);

        Assert.Equal(0, run.Engine.currentEnvironmentId);
        Assert.True(run.Engine.handlingInput);
    }

    [Fact]
    public void A_first_stage_past_the_templates_falls_back_to_stage_0_with_an_error()
    {
        // The capture begins before the scene is made, so an error logged during set-up would be
        // caught too.
        using var log = Log.Capture();
        using var run = new RunScene(s => s.Characters[0].m_initialBackgroundIndex = 12);

        run.Frames();

        Assert.Equal(0, run.Engine.currentEnvironmentId);
        Assert.Contains(log.Errors, e => e.Contains("stage 12"));
    }

    [Fact]
    public void Rebuilding_the_stage_leaves_no_lumberjack_of_the_old_one_behind()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        for (int i = 0; i < 3; i++)
        {
            run.Engine.HandlePlayerDied(true, true);
            run.StartArmedRun();
        }

        var living = new List<LumberjackController>();
        // Inactive objects are left out, so this counts only lumberjacks still taking part in the
        // scene.
        foreach (var root in run.Scene.Roots) root.CollectInChildren(living, includeInactive: false);

        Assert.Single(living);
        Assert.Same(run.Lumberjack, living[0]);
    }

    [Fact]
    public void A_second_start_within_the_delay_replaces_the_first_one()
    {
        using var run = new RunScene();
        run.Frames();
        run.Engine.StartGame();
        run.Seconds(0.2f);

        run.Engine.StartGame();
        run.Seconds(0.4f);
        // Here 0.6 s have passed since the first start but 0.4 s since the second. Input is open
        // by 1.05 s after the second.
        Assert.False(run.Engine.handlingInput);
        run.Seconds(0.65f);
        Assert.True(run.Engine.handlingInput);
        run.Press(Key.Left);
        run.Seconds(0.5f);

        Assert.True(run.Engine.isRunning);
    }
}
