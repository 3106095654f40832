/*
 * Drives the real screens with key, pad and tap input and checks which control the focus ring
 * marks and what a press does. Most steps send one input and then read the ring's place through
 * Ringed, which looks at the drawn output as well as the object tree. The tests go from the start
 * panel through options, a run and its pause popup to the continue offer and game over, each from
 * a new fixture.
 */
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI;

namespace Kerfwick.Game.Tests.Screens;

/// <summary>The keys and the pad move a ring over the controls of the real screens and press what it marks.</summary>
public class FocusTests
{
    private static FocusController Focus(ScreensFixture f) => f.Screens.PrimaryKeys.Focus!;

    // the control the ring sits on, as the player sees it: null while no ring is drawn
    private static string? Ringed(ScreensFixture f)
    {
        // Builds the draw list from the current scene, so a ring that is active but not drawn
        // fails the comparison below. The ring is a child of the control it marks, so the parent's
        // name is the answer.
        var draw = new DrawList();
        draw.Build(f.Scene);
        bool drawn = draw.ShowsSprite("ui/focus_ring") || draw.ShowsSprite("ui/focus_ring_wide");
        var ring = Focus(f).Ring!;
        Assert.Equal(drawn, ring.gameObject.activeInHierarchy);
        return drawn ? ring.transform.parent!.gameObject.name : null;
    }

    private static void Press(ScreensFixture f, PadButton button)
    {
        // The press is taken up by the next frame; settling then lets the screens come to rest
        // before the caller looks.
        f.Scene.Input.PressPad(button);
        f.Frame();
        f.Settle();
    }

    private static ScreensFixture AtStart()
    {
        // The caller must dispose the fixture. The check on the view makes sure each test starts
        // from the same panel.
        var f = new ScreensFixture();
        f.Frame();
        f.Settle();
        Assert.Equal("StartPanel", f.View);
        return f;
    }

    [Fact]
    public void On_the_start_panel_the_ring_shows_only_once_a_key_moves_it_and_steps_over_the_hidden_daily_button()
    {
        using var f = AtStart();
        Assert.Null(Ringed(f));

        // The first key only brings the ring out, on Play; the keys after it move it.
        f.PressKey(Key.Down);
        Assert.Equal("Play", Ringed(f));
        f.PressKey(Key.Left);
        Assert.Equal("Shop", Ringed(f));
        // the daily button sits between shop and map but shows only after its tutorial
        f.PressKey(Key.Right);
        Assert.Equal("Map", Ringed(f));
        f.PressKey(Key.Up);
        f.PressKey(Key.Up);
        Assert.Equal("Options", Ringed(f));

        // A tap on a plain label hides the ring. The popup stays empty, so the ringed Options
        // button was not pressed by it.
        f.Tap(f.Screen<StartPanelScreen>().Menu.m_coinsText!.rectTransform);
        Assert.Null(Ringed(f));
        Assert.Equal("", f.Popup);
    }

    [Fact]
    public void Enter_presses_the_ringed_control_so_the_options_work_from_the_keys_alone()
    {
        using var f = AtStart();
        f.PressKey(Key.Down);
        f.PressKey(Key.Up);
        Assert.Equal("Options", Ringed(f));

        f.PressKey(Key.Enter);
        Assert.Equal("Options", f.Popup);
        Assert.Equal("Music", Ringed(f));
        // Right moves from Music to the sound switch, and Space presses it just as Enter would.
        f.PressKey(Key.Right);
        f.PressKey(Key.Space);
        Assert.False(f.Game.m_playingSound);
        Assert.True(f.Options.m_sfxCross!.enabled);

        Press(f, PadButton.Down);
        Assert.Equal("Language", Ringed(f));
        Press(f, PadButton.A);
        Assert.Equal("French", f.Texts.CurrentLanguage);

        // After closing, the ring is back on Play and not on Options, the button that opened the
        // popup.
        f.PressKey(Key.Escape);
        Assert.Equal("", f.Popup);
        Assert.Equal("Play", Ringed(f));
    }

    [Fact]
    public void Without_a_ring_Enter_presses_the_screens_primary_button_and_the_pause_popup_takes_the_keys()
    {
        using var f = AtStart();
        // No ring is showing, so Enter goes to the primary button of the start panel and begins a
        // run.
        f.PressKey(Key.Enter);
        f.Until(() => f.Game.handlingInput, "the armed run");
        f.Settle();
        // the run's arrows chop: its screen declares no focus, so no ring comes
        f.PressKey(Key.Left);
        Assert.Equal(1, f.Game.currentPoints);
        Assert.Null(Ringed(f));

        f.PressKey(Key.Escape);
        Assert.Equal("Pause", f.Popup);
        f.PressKey(Key.Down);
        Assert.Equal("Resume", Ringed(f));
        f.PressKey(Key.Down);
        Assert.Equal("Music", Ringed(f));
        f.PressKey(Key.Left);
        Assert.Equal("Home", Ringed(f));
        // The points are still 1 after the Left pressed in the popup, so that key moved the ring
        // and did not chop.
        Assert.Equal(1, f.Game.currentPoints);

        f.PressKey(Key.Enter);
        f.Until(() => f.View == "StartPanel", "the start panel");
        Assert.Equal("", f.Popup);
    }

    [Fact]
    public void On_the_continue_offer_and_the_game_over_the_keys_choose_and_Enter_acts()
    {
        using var f = AtStart();
        f.PressKey(Key.Enter);
        f.Until(() => f.Game.handlingInput, "the armed run");
        f.Settle();
        f.PressKey(Key.Left);
        // Ends the run directly, without having to steer the lumberjack into a branch.
        f.Game.m_environment!.lumberJack!.handleDie();
        f.Until(() => f.Popup == "Continue", "the continue offer");

        f.PressKey(Key.Up);
        Assert.Equal("Continue", Ringed(f));
        f.PressKey(Key.Down);
        Assert.Equal("NoThanks", Ringed(f));
        f.PressKey(Key.Enter);
        f.Until(() => f.View == "GameOver", "the game over");
        // The game-over buttons unlock some time after the screen appears, and an Enter sent
        // before that could be lost.
        f.Until(() => f.GameOver.AllButtons[0]!.interactable, "the game-over buttons");

        // the keys were in use, so the new screen comes with the ring on its first control
        Assert.Equal("PlayAgain", Ringed(f));
        f.PressKey(Key.Down);
        Assert.Equal("Shop", Ringed(f));
        f.PressKey(Key.Left);
        Assert.Equal("Home", Ringed(f));
        f.PressKey(Key.Enter);
        f.Until(() => f.View == "StartPanel", "the start panel");
        // Death, a declined offer and the way home must add up to one finished run, not one for
        // each step.
        Assert.Equal(1, f.Game.runsFinished);
    }
}
