/*
 * Checks the switcher that shows views and popups: what stays visible, what it returns, what it
 * logs and which notifications reach a screen's controller. Make builds two views and two popups
 * and hands back the parts that tests look at. A typical test calls the switcher, settles so that
 * the animations finish, and then reads IsVisible. Tests about return values and log lines read
 * them at once, since neither has to wait for frames.
 */
using BUI;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.UI;

public class UIControllerTests
{
    /// <summary>
    /// Writes down the four notifications in the order they arrive. It serves a single canvas, so
    /// the entries need no canvas name.
    /// </summary>
    private sealed class RecordingController : UIViewControllerBase
    {
        public readonly List<string> Calls = new();
        public override void OnInAnimationStart() => Calls.Add("InStart");
        public override void OnInAnimationEnd() => Calls.Add("InEnd");
        public override void OnOutAnimationStart() => Calls.Add("OutStart");
        public override void OnOutAnimationEnd() => Calls.Add("OutEnd");
    }

    /// <summary>
    /// An empty second controller type, needed to ask for a type that a canvas does not have.
    /// </summary>
    private sealed class OtherController : UIViewControllerBase { }

    /// <summary>
    /// StartPanel has the recording controller and Pause the other one, while Shop and Options have
    /// none. The 0.2 second elements give StartPanel and Pause real in and out animations.
    /// </summary>
    private static (UiScene ui, UICanvas view, UICanvas pause, UICanvas options, RecordingController viewController) Make()
    {
        UICanvas view = null!, pause = null!, options = null!;
        var viewController = new RecordingController();
        var ui = UiScene.Build(u =>
        {
            view = u.Canvas(u.Views, "StartPanel", viewController);
            UiScene.Element(view, "title", 0.2f, 0.2f);
            u.Canvas(u.Views, "Shop");
            pause = u.Canvas(u.Popups, "Pause", new OtherController());
            UiScene.Element(pause, "panel", 0.2f, 0.2f);
            options = u.Canvas(u.Popups, "Options");
        });
        return (ui, view, pause, options, viewController);
    }

    [Fact]
    public void A_popup_opens_over_the_view_and_leaves_it_in_place()
    {
        var (ui, view, pause, _, _) = Make();
        ui.Controller.Show("StartPanel");
        ui.Settle();

        ui.Controller.ShowPopup<OtherController>("Pause");
        ui.Settle();

        Assert.True(view.IsVisible);
        Assert.True(pause.IsVisible);
        // Visibility at the end would not reveal a view that left and came back, so the recorded
        // events are checked as well.
        Assert.DoesNotContain("StartPanel.OutStart", ui.Events);
    }

    [Fact]
    public void Showing_a_view_closes_every_popup()
    {
        var (ui, view, pause, _, _) = Make();
        ui.Controller.Show("StartPanel");
        ui.Controller.ShowPopup<OtherController>("Pause");
        ui.Settle();

        // Shop takes the place of StartPanel and also closes Pause, though the popup lives under
        // the other master.
        ui.Controller.Show("Shop");
        ui.Settle();

        Assert.False(pause.IsVisible);
        Assert.False(view.IsVisible);
        Assert.False(ui.Popups.AnyCanvasVisible);
    }

    [Fact]
    public void A_second_popup_replaces_the_first()
    {
        var (ui, _, pause, options, _) = Make();
        ui.Controller.ShowPopup<OtherController>("Pause");
        ui.Settle();

        // Popups do not stack: opening Options takes Pause out.
        ui.Controller.ShowPopup("Options");
        ui.Settle();

        Assert.False(pause.IsVisible);
        Assert.True(options.IsVisible);
    }

    [Fact]
    public void The_screen_controller_hears_its_canvas_come_in_and_go_out()
    {
        var (ui, _, _, _, controller) = Make();

        ui.Controller.Show("StartPanel");
        ui.Settle();
        // Settling before this call lets the in animation finish, so InEnd is recorded ahead of
        // OutStart.
        ui.Controller.HideCanvases();
        ui.Settle();

        Assert.Equal(new[] { "InStart", "InEnd", "OutStart", "OutEnd" }, controller.Calls);
    }

    [Fact]
    public void Show_hands_back_the_controller_only_when_it_is_of_the_asked_type()
    {
        var (ui, view, _, _, controller) = Make();

        Assert.Same(controller, ui.Controller.Show<RecordingController>("StartPanel"));
        // The canvas is shown even when its controller is of another type; just the return value
        // becomes null.
        Assert.Null(ui.Controller.Show<OtherController>("StartPanel"));
        Assert.True(view.IsVisible);
        // Shop has no controller at all, which gives null in the same way. The call without a type
        // argument returns the canvas itself.
        Assert.Null(ui.Controller.Show<RecordingController>("Shop"));
        Assert.Same(view, ui.Controller.Show("StartPanel"));
    }

    [Fact]
    public void An_unknown_name_gives_nothing_back_and_logs_the_error_after_the_hiding_of_popups()
    {
        var (ui, _, _, _, _) = Make();
        using var log = Log.Capture();

        Assert.Null(ui.Controller.Show<RecordingController>("Nope"));
        Assert.Null(ui.Controller.ShowPopup<OtherController>("Nada"));

        // For both calls the error comes before the "Showing" line, and that line is written even
        // though no canvas was found.
        Assert.Equal(new[]
        {
            "Couldn't find canvas by name: Nope", "Showing View Nope",
            "Couldn't find canvas by name: Nada", "Showing Popup Nada",
        }, log.Texts);
    }

    [Fact]
    public void The_switcher_writes_its_information_lines()
    {
        var (ui, _, _, _, _) = Make();
        using var log = Log.Capture();

        ui.Controller.Show("StartPanel");
        ui.Controller.ShowPopup<OtherController>("Pause");
        ui.Controller.HideAll();

        // HideAll handles views before popups. Show also closes popups, but without a "Hiding
        // Popups" line, so that text appears once, from HideAll.
        Assert.Equal(new[] { "Showing View StartPanel", "Showing Popup Pause", "Hiding Views", "Hiding Popups" }, log.Texts);
    }

    [Fact]
    public void Hiding_everything_takes_out_views_and_popups()
    {
        var (ui, view, pause, _, _) = Make();
        ui.Controller.Show("StartPanel");
        ui.Controller.ShowPopup<OtherController>("Pause");
        ui.Settle();

        ui.Controller.HideAll();
        ui.Settle();

        Assert.False(view.IsVisible);
        Assert.False(pause.IsVisible);
    }
}
