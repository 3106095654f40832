using System.Numerics;
using Kerfwick.Platform;
using Kerfwick.UI;

namespace Kerfwick.Game.Tests.UI;

public class BackKeyTests
{
    /// <summary>
    /// A null for pressed means no button may be pressed, and a null for line means the log must
    /// stay empty. The rows fix the order: with Shop, Pause and an open preview the press goes to
    /// Resume, and ClosePreview is reached only with no popup up. Tutorial swallows the key even
    /// over an open preview.
    /// </summary>
    [Theory]
    [InlineData("Shop", null, false, "ShopBack", "Back Button (Shop): ShopBack")]
    [InlineData("MapMenu", null, false, "MapBack", "Back Button (MapMenu): MapBack")]
    [InlineData("Shop", "Pause", false, "Resume", "Back Button (Pause): Resume")]
    [InlineData("Shop", "Pause", true, "Resume", "Back Button (Pause): Resume")]
    [InlineData("Shop", null, true, "ClosePreview", null)]
    [InlineData("MapMenu", "Tutorial", false, null, "Back Button Not Active During Tutorial")]
    [InlineData("Shop", "Tutorial", true, null, "Back Button Not Active During Tutorial")]
    [InlineData("Gameplay", null, false, null, null)]
    [InlineData("StartPanel", null, false, null, null)]
    public void The_back_key_presses_the_button_of_the_topmost_screen(string view, string? popup, bool previewOpen, string? pressed, string? line)
    {
        var s = ScreenKeysScene.Make();
        s.ShowScreens(view, popup);
        if (previewOpen) s.Preview.localScale = Vector3.One;
        using var log = Log.Capture();

        s.PressBack();

        Assert.Equal(pressed == null ? Array.Empty<string>() : new[] { pressed }, s.Pressed);
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, log.Texts);
    }

    [Theory]
    [InlineData("back")]
    [InlineData("escape")]
    [InlineData("pad B")]
    public void Escape_and_the_gamepads_B_are_the_back_key(string key)
    {
        var s = ScreenKeysScene.Make();
        s.ShowScreens("MapMenu");
        var input = s.Ui.Scene.Input;

        if (key == "back") input.BackPressed = true;
        else if (key == "escape") input.PressKey(Key.Escape);
        else input.PressPad(PadButton.B);
        s.Ui.Frame();

        Assert.Equal(new[] { "MapBack" }, s.Pressed);
    }

    [Fact]
    public void A_close_button_that_cannot_be_pressed_still_takes_the_key_from_the_view_below()
    {
        var s = ScreenKeysScene.Make();
        s.ShowScreens("Shop", "Pause");
        // Resume cannot act, yet ShopBack must not be pressed in its place, so both the list and
        // the log stay empty.
        s.Buttons["Resume"].interactable = false;
        using var log = Log.Capture();

        s.PressBack();

        Assert.Empty(s.Pressed);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_back_press_goes_through_the_click_path_and_is_ignored_while_the_screen_switches()
    {
        var s = ScreenKeysScene.Make();
        s.Ui.Controller.Show("MapMenu");
        s.Ui.Frames(2);
        // Confirms the switch is still running after two frames; otherwise the dropped press below
        // would prove nothing.
        Assert.True(s.Ui.Views.BlockInput);

        s.PressBack();
        s.Ui.Settle();

        Assert.Empty(s.Pressed);
        // The earlier press was not kept for later: the list is still empty after settling, and
        // only this new press acts.
        s.PressBack();
        Assert.Equal(new[] { "MapBack" }, s.Pressed);
    }

    [Fact]
    public void Pause_presses_the_pause_button_when_it_shows()
    {
        var s = ScreenKeysScene.Make();
        s.Back.Pause();
        Assert.Empty(s.Pressed);

        s.ShowScreens("Gameplay");
        s.Back.Pause();

        Assert.Equal(new[] { "PauseButton" }, s.Pressed);
    }

    private sealed class RunControllerStandIn : Behaviour
    {
        public BackButtonController? Back;

        protected override void Update()
        {
            if (BackButtonController.BackKeyPressed(Input)) Back!.Pause();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_back_press_pauses_once_even_when_the_run_screen_is_in_the_table_too(bool runControllerUpdatesFirst)
    {
        RunControllerStandIn standIn = null!;
        void AddStandIn(Scene scene) => standIn = scene.CreateObject("Run").AddComponent<RunControllerStandIn>();
        var s = runControllerUpdatesFirst ? ScreenKeysScene.Make(beforeControllers: AddStandIn) : ScreenKeysScene.Make(afterControllers: AddStandIn);
        standIn.Back = s.Back;
        s.Back.Views.Add(new BackButtonEntry(s.Buttons["PauseButton"].transform.parent!.gameObject, s.Buttons["PauseButton"]));
        s.ShowScreens("Gameplay");

        s.PressBack();
        // One more frame gives a delayed second press the chance to show up before the count is
        // checked.
        s.Ui.Frame();

        Assert.Equal(new[] { "PauseButton" }, s.Pressed);
        s.PressBack();
        Assert.Equal(new[] { "PauseButton", "PauseButton" }, s.Pressed);
    }
}
