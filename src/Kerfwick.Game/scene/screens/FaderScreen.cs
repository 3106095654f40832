using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The fader: a black cover over everything that fades in and out by itself and takes every
/// press while it shows, so nothing is tapped during a change of stage. It has no controls.
/// </summary>
public sealed class FaderScreen : Screen<UIFaderController>
{
    /// <summary>A fader with its controller.</summary>
    public FaderScreen() : base(new UIFaderController()) { }

    /// <inheritdoc />
    public override string CanvasName => "Fader";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.Popup;

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var cover = Node(t, "Cover");
        var black = cover.gameObject.AddComponent<Image>();
        black.sprite = context.Kit.Ui("fader");
        black.raycastTarget = true;
        black.fillsWindow = true;
        var group = cover.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        Controller.m_canvas = group;
    }

    // nothing in the game controller refers to the fader: it is shown by name
    /// <inheritdoc />
    public override void Wire(GameEngine game) { }
}
