/*
 * Checks that enter, space and pad A press the primary button of the topmost screen, and that
 * nothing happens when there is no button ready to take the press. Tests open screens through
 * ScreenKeysScene, send a key with Press, and read the names gathered in Pressed. Where no press
 * is expected, frames are stepped until the screens settle, so that a delayed one would still be
 * caught.
 */
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.UI;

public class PrimaryKeyTests
{
    /// <summary>
    /// Any name other than "enter" or "space" falls through to pad A. The key is set before the
    /// frame is stepped, so that frame is the one that handles it.
    /// </summary>
    private static void Press(ScreenKeysScene s, string key)
    {
        var input = s.Ui.Scene.Input;
        switch (key)
        {
            case "enter": input.PressKey(Key.Enter); break;
            case "space": input.PressKey(Key.Space); break;
            default: input.PressPad(PadButton.A); break;
        }
        s.Ui.Frame();
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    [InlineData("pad A")]
    public void A_primary_key_presses_the_primary_button_with_its_click_feedback(string key)
    {
        var s = ScreenKeysScene.Make();
        s.ShowScreens("StartPanel");
        var play = s.Buttons["Play"].Rect!;

        Press(s, key);
        Assert.True(s.Ui.Views.BlockInput);
        float smallest = 1f;
        // The press is reported after the click feedback has begun, so frames are stepped until it
        // lands while the smallest scale is kept.
        while (s.Pressed.Count == 0)
        {
            s.Ui.Frame();
            smallest = MathF.Min(smallest, play.localScale.X);
        }

        Assert.Equal(new[] { "Play" }, s.Pressed);
        Assert.True(smallest < 0.9f);
    }

    /// <summary>
    /// Pause has a primary button, so Resume is pressed. Tutorial has none, yet it still keeps the
    /// key from reaching Play on the view below.
    /// </summary>
    [Theory]
    [InlineData("Pause", new[] { "Resume" })]
    [InlineData("Tutorial", new string[0])]
    public void The_topmost_popup_takes_the_key_from_the_view_below(string popup, string[] expected)
    {
        var s = ScreenKeysScene.Make();
        s.ShowScreens("StartPanel", popup);

        Press(s, "enter");
        s.Ui.Settle();

        Assert.Equal(expected, s.Pressed);
    }

    [Fact]
    public void A_primary_button_that_cannot_be_pressed_is_left_alone()
    {
        var s = ScreenKeysScene.Make();
        s.ShowScreens("StartPanel");
        s.Buttons["Play"].interactable = false;

        Press(s, "enter");
        s.Ui.Settle();

        Assert.Empty(s.Pressed);
    }

    [Fact]
    public void A_primary_key_while_the_screen_comes_in_is_ignored()
    {
        var s = ScreenKeysScene.Make();
        // Show is called directly because ShowScreens would wait until the screen had come in.
        // After two frames it is still on its way.
        s.Ui.Controller.Show("StartPanel");
        s.Ui.Frames(2);

        Press(s, "enter");
        s.Ui.Settle();

        Assert.Empty(s.Pressed);
    }

    [Fact]
    public void With_no_screen_showing_a_primary_key_does_nothing()
    {
        var s = ScreenKeysScene.Make();
        // Capture starts after the scene is built, so the list holds lines from the key press
        // alone.
        using var log = Log.Capture();

        Press(s, "space");

        Assert.Empty(s.Pressed);
        Assert.Empty(log.Lines);
        Assert.Null(s.Primary.TopmostScreen());
    }
}
