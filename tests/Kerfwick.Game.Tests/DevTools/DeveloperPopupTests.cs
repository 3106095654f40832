/*
 * Drives the developer popup in a real session, from the F12 key to the effect of a tapped button
 * on the save stores. Opened brings a session to the point where the popup is in, and ButtonOf
 * finds a button to tap by its object name. The other tests check the ways to close the popup, its
 * references and layout, and that F12 leaves a run or the pause popup alone. Animations need
 * frames to finish, so each key or tap is followed by some before anything is asserted.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Save;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.DevTools;

/// <summary>The "Developer" popup that F12 opens: its buttons run the save commands through a real tap.</summary>
[Collection("Game sessions")]
public class DeveloperPopupTests : IDisposable
{
    private readonly TempDirectory _save = new();

    public void Dispose() => _save.Dispose();

    // A launch with the tools, past the start panel's entrance, with F12 pressed and the popup in.
    private DevSession Opened()
    {
        var game = new DevSession(_save.Path, devTools: true);
        game.Frames(30);
        game.Press(Key.F12);
        game.Frames(30);
        // Checked here so that a popup that failed to open shows up at once, not as a missing
        // button later on.
        Assert.Equal("Developer", game.Screens.Popup);
        return game;
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a test can't tap the wrong
    /// one unnoticed.
    /// </summary>
    private static RectTransform ButtonOf(DevSession game, string name)
    {
        var popup = game.All<UIDeveloperController>().Single();
        return (RectTransform)popup.GetComponentsInChildren<BUI.UIButton>(includeInactive: true).Single(b => b.name == name).transform;
    }

    [Fact]
    public void F12_shows_every_command_with_the_note_and_a_tap_runs_one_and_says_so()
    {
        using var log = Log.Capture();
        var game = Opened();

        Assert.True(game.Drawn.ShowsText("Developer"));
        Assert.True(game.Drawn.ShowsText("Changes take effect at the next launch."));
        // The captions come from the command list itself, so a new command is covered without a
        // change here. The caption is also the failure message.
        foreach (var command in PrefsDebug.Commands) Assert.True(game.Drawn.ShowsText(command.Caption), command.Caption);

        game.Tap(ButtonOf(game, "GiveMeMoney"));
        game.Frames(20);

        // One command writes to both stores: coins to the protected one, wood to the plain one.
        Assert.Equal(100000, game.Stores.Protected.GetInt(PrefsManager.ownedCoinsKey, 0));
        Assert.Equal(100000, game.Stores.Plain.GetInt(PrefsManager.ownedWoodKey, 0));
        Assert.True(game.Drawn.ShowsText("Done: Give 100000 coins and wood"));
        // A tap spans two frames, press and lift, and must still run the command only once.
        Assert.Single(log.Texts, t => t == "Money Given");
        Assert.Empty(log.Errors);
        game.Quit();
    }

    [Theory]
    [InlineData("F12")]
    [InlineData("Escape")]
    [InlineData("Close")]
    public void F12_the_back_key_or_the_close_button_close_it(string how)
    {
        using var log = Log.Capture();
        var game = Opened();

        if (how == "Close") game.Tap(ButtonOf(game, "Close"));
        else
        {
            // The back key reaches the game both as a flag and as a key. The flag has to be set
            // first, because Press runs the frame that reads it.
            game.Scene.Input.BackPressed = how == "Escape";
            game.Press(how == "Escape" ? Key.Escape : Key.F12);
        }
        game.Frames(30);

        Assert.Equal("", game.Screens.Popup);
        // The popup must close without the same key press also acting on the view beneath.
        Assert.Equal("StartPanel", game.Screens.View);
        Assert.False(game.Drawn.ShowsText("Changes take effect at the next launch."));
        Assert.Empty(log.Errors);
        game.Quit();
    }

    [Fact]
    public void The_tools_have_every_reference_set_and_their_popup_fits_the_screen_with_no_two_buttons_overlapping()
    {
        using var log = Log.Capture();
        var game = Opened();
        var debug = game.All<PrefsDebug>().Single();
        var popup = game.All<UIDeveloperController>().Single();
        // Members listed in LaterParts are let through; any other reference found unset fails the
        // test.
        Assert.DoesNotContain(SceneReferenceCheck.Find(game.Scene), g => !LaterParts.Contains(g.Member));
        Assert.Same(game.Stores, debug.Stores);
        Assert.Same(game.All<LogConsole>().Single(), debug.Console);
        Assert.Same(debug, popup.m_prefsDebug);
        Assert.Same(GameEngine.instance!.m_Controller, game.All<DeveloperPopupKey>().Single().Controller);

        // The 1080 by 1920 reference screen with one unit to spare on each side, so rounding at
        // the edge doesn't count as reaching off it.
        var screen = new Rect(-1f, -1f, 1082f, 1922f);
        foreach (var graphic in popup.GetComponentsInChildren<Graphic>())
        {
            var r = Screens.ScreensFixture.WorldRect(graphic.rectTransform);
            Assert.True(screen.Contains(new System.Numerics.Vector2(r.xMin, r.yMin)) && screen.Contains(new System.Numerics.Vector2(r.xMax, r.yMax)),
                graphic.name + " reaches off the screen: " + r);
        }
        var buttons = popup.GetComponentsInChildren<BUI.UIButton>();
        // One button for each command, and one more to close the popup.
        Assert.Equal(PrefsDebug.Commands.Count + 1, buttons.Length);
        // The inner loop starts after i, so each pair is compared once and no button with itself.
        for (int i = 0; i < buttons.Length; i++)
        for (int j = i + 1; j < buttons.Length; j++)
        {
            var a = Screens.ScreensFixture.WorldRect(buttons[i].Rect!);
            var b = Screens.ScreensFixture.WorldRect(buttons[j].Rect!);
            // Two rectangles overlap only when they do so on both axes. The comparisons are
            // strict, so buttons that merely touch, one ending at 100 where the next begins, pass.
            Assert.False(a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax, buttons[i].name + " overlaps " + buttons[j].name);
        }
        Assert.Empty(log.Errors);
        game.Quit();
    }

    [Theory]
    // paused: the pause popup stays; running: the run goes on with no popup over it, where taps on
    // the popup's buttons would chop
    [InlineData(true, "Pause", "The developer popup waits: the Pause popup is open.")]
    [InlineData(false, "", "The developer popup waits: a run is under way; pause it first.")]
    public void F12_never_covers_a_run_or_replaces_the_pause_popup(bool pausedFirst, string popup, string said)
    {
        using var log = Log.Capture();
        // Opened can't be used here, as the run has to be under way before F12 is pressed.
        var game = new DevSession(_save.Path, devTools: true);
        game.Frames(60);
        game.Press(Key.Enter);
        var engine = GameEngine.instance!;
        // Waits for the run to take input, for at most 240 frames or four seconds, so a run that
        // never starts fails at the next line and doesn't hang.
        for (int i = 0; i < 240 && !engine.handlingInput; i++) game.Frames();
        Assert.True(engine.handlingInput, "the run should be under way");
        game.Press(Key.Left);
        game.Frames(30);
        if (pausedFirst)
        {
            // The search covers inactive objects too, so the button has to be narrowed down to the
            // one actually on screen.
            var pause = game.All<BUI.UIButton>().Single(b => b.name == "Pause" && b.gameObject.activeInHierarchy);
            game.Tap((RectTransform)pause.transform);
            game.Frames(30);
            Assert.Equal("Pause", game.Screens.Popup);
        }

        game.Press(Key.F12);
        game.Frames(30);

        Assert.Equal(popup, game.Screens.Popup);
        Assert.Contains(said, log.Texts);
        // The run must be left as it was: still taking input if it was running, still not taking
        // any if it was paused.
        Assert.Equal(!pausedFirst, engine.handlingInput);
        game.Quit();
    }
}
