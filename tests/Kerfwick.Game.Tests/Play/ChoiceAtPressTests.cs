using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Play;

/// <summary>
/// The continue offer and the pause are decided at the press, not after the button's click
/// animation: a late continue still revives, and a pause just before death leaves the offer intact.
/// </summary>
[Collection("Game sessions")]
public class ChoiceAtPressTests
{
    // A run whose one chop has been made; with no more chops the bar runs out 5.3 s later.
    private static Player RunningRun(ulong seed)
    {
        var player = Player.Launch(seed);
        player.StartRun();
        player.Press(Key.Left);
        return player;
    }

    [Theory]
    // the click animation (0.2 s) would end after the 3 s offer
    [InlineData("Continue", 2.85f, true)]
    [InlineData("NoThanks", 1.0f, false)]
    public void A_choice_on_the_offer_counts_in_the_frame_of_the_tap(string button, float tapAfter, bool revived)
    {
        using var log = Log.Capture();
        using var player = RunningRun(seed: 31);
        var engine = player.Engine;
        player.WaitForContinueOffer();
        int points = engine.currentPoints;

        player.Wait(tapAfter);
        player.Tap(player.Button("Continue", button));

        Assert.Equal(revived ? 0 : 1, engine.runsFinished);
        Assert.Equal(revived ? 1 : 0, engine.m_lostLives);
        if (revived)
        {
            Assert.True(engine.handlingInput);
            Assert.True(engine.m_environment!.lumberJack!.alive);
            player.Wait(0.5f);
            Assert.Null(player.Popup);
            Assert.Equal("Gameplay", player.View);
        }
        else
        {
            player.Wait(0.5f);
            Assert.Equal("GameOver", player.View);
        }
        Assert.Equal(points, engine.currentPoints);
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_stops_the_bar_in_the_frame_of_the_press(bool escape)
    {
        using var player = RunningRun(seed: 32);
        var engine = player.Engine;
        player.Wait(0.5f);

        if (escape) player.Press(Key.Escape);
        else player.Tap(player.Button("Gameplay", "Pause"));
        float fill = engine.m_UIGameplayController!.FillAmount;
        player.Wait(0.5f);

        Assert.True(engine.m_isPaused);
        Assert.False(engine.handlingInput);
        Assert.Equal(fill, engine.m_UIGameplayController.FillAmount);
        Assert.Equal("Pause", player.Popup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_just_before_the_bar_runs_out_keeps_the_continue_offer(bool escape)
    {
        using var log = Log.Capture();
        using var player = RunningRun(seed: 33);
        var engine = player.Engine;
        var bar = engine.m_UIGameplayController!;
        // the bar drains 0.1 per second: stop a tenth of a second before it is empty
        player.WaitUntil(() => bar.FillAmount <= 0.01f, 8f, "the bar is nearly empty");

        if (escape) player.Press(Key.Escape);
        else player.Tap(player.Button("Gameplay", "Pause"));
        player.Wait(0.5f);
        Assert.Equal("Pause", player.Popup);
        Assert.True(engine.m_environment!.lumberJack!.alive);

        player.TapWhenReady("Pause", "Resume");
        player.WaitForContinueOffer();
        player.TapWhenReady("Continue", "Continue");
        player.Wait(0.5f);

        Assert.Equal(1, engine.m_lostLives);
        Assert.Equal(0, engine.runsFinished);
        Assert.True(engine.m_environment!.lumberJack!.alive);
        Assert.Null(player.Popup);
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_right_after_the_first_chop_stops_the_run_while_its_view_still_slides_in(bool escape)
    {
        using var player = Player.Launch(seed: 34);
        var engine = player.Engine;
        // the run arms before the run's view has finished coming in; the first chop comes at once
        player.StartRun();
        player.Press(Key.Left);
        Assert.True(engine.isRunning);

        if (escape) player.Press(Key.Escape);
        else player.Tap(player.Button("Gameplay", "Pause"));
        float fill = engine.m_UIGameplayController!.FillAmount;
        player.Wait(0.5f);

        Assert.True(engine.m_isPaused);
        Assert.False(engine.handlingInput);
        Assert.Equal(fill, engine.m_UIGameplayController.FillAmount);
        Assert.Equal("Pause", player.Popup);
    }
}
