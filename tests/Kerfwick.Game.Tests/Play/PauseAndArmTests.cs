/*
 * Pauses the game in two states where no chop has started the run yet: while play again is still
 * preparing it, and after a continue has armed it. Both tests watch handlingInput, isRunning,
 * which turns true with the first chop, and the bar, which rests at 0.5 until then. The first
 * presses keys under the pause popup; the second lets time pass after resuming.
 */
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Play;

/// <summary>A pause puts the run back as it found it: being prepared, armed or running.</summary>
[Collection("Game sessions")]
public class PauseAndArmTests
{
    [Fact]
    public void A_pause_while_the_next_run_is_prepared_keeps_input_off_until_play_resumes()
    {
        using var log = Log.Capture();
        using var player = Player.Launch(seed: 41);
        var engine = player.Engine;
        var bar = engine.m_UIGameplayController!;
        player.StartRun();
        player.Press(Key.Left);
        player.DeclineToGameOver();

        // play again arms after 1 s behind the fader; the pause lands before that
        player.TapWhenReady("GameOver", "PlayAgain");
        player.TapWhenReady("Gameplay", "Pause");
        Assert.False(engine.handlingInput);
        // 1.5 s outlasts the 1 s delay, so an arming that ran on under the pause would show up
        // here.
        player.Wait(1.5f);
        player.Press(Key.Left);
        player.Press(Key.Right);

        Assert.Equal("Pause", player.Popup);
        Assert.False(engine.handlingInput);
        // The finished run's chop is gone from the count, and neither key press added to it.
        Assert.Equal(0, engine.currentPoints);
        Assert.Equal(0.5f, bar.FillAmount);

        player.TapWhenReady("Pause", "Resume");
        player.Wait(0.5f);
        Assert.True(engine.handlingInput);
        Assert.False(engine.isRunning);
        player.Press(Key.Left);
        player.Frame();
        Assert.Equal(1, engine.currentPoints);
        Assert.InRange(bar.FillAmount, 0f, 1f);
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }

    [Fact]
    public void A_revived_run_paused_before_its_first_chop_stays_armed_after_resume()
    {
        using var log = Log.Capture();
        using var player = Player.Launch(seed: 42);
        var engine = player.Engine;
        var bar = engine.m_UIGameplayController!;
        player.StartRun();
        player.Press(Key.Left);
        player.WaitForContinueOffer();
        player.TapWhenReady("Continue", "Continue");
        player.WaitUntil(() => player.Popup == null && engine.handlingInput, 2f, "the revived run is armed");

        player.TapWhenReady("Gameplay", "Pause");
        player.TapWhenReady("Pause", "Resume");
        // An armed run must not lose time: after two idle seconds the bar still reads 0.5.
        player.Wait(2f);

        Assert.True(engine.handlingInput);
        Assert.False(engine.isRunning);
        Assert.Equal(0.5f, bar.FillAmount);
        player.Press(Key.Right);
        Assert.True(engine.isRunning);
        // A continue keeps the score: one chop before the offer plus this one makes 2.
        Assert.Equal(2, engine.currentPoints);
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }
}
