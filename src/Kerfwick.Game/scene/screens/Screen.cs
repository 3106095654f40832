using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

/// <summary>
/// One screen of the game, declared in one place: its canvas name, its layer, its controller, its
/// controls, their focus order and its layout.
/// <para>
/// To add a screen, write one class in this folder deriving from <see cref="Screen{TController}"/>:
/// give it <see cref="CanvasName"/> and <see cref="Layer"/>; in <see cref="Layout"/> build its
/// pieces with the kit, placed by named <see cref="Box"/>, <see cref="Spot"/> and
/// <see cref="TextStyle"/> values, each control calling the game controller's operation directly
/// and kept in a field of the class; set <see cref="Primary"/> (Enter, Space, pad A when nothing
/// has the focus) and <see cref="Back"/> (Escape, pad B); declare the focus order with
/// <see cref="UIFocusOrder.Row"/> and <see cref="UIFocusOrder.Column"/> on <see cref="Focus"/>; and
/// hand the game controller its reference in <see cref="Wire"/> (or nothing, when only its name
/// shows it). Then add one line to <see cref="GameScreens.Declared"/>, under its option if only
/// some launches have it. The reference check after the build, the back key, Enter and the focus
/// ring then take the screen in without another edit.
/// </para>
/// </summary>
public abstract class Screen
{
    /// <summary>The name the screen is shown by.</summary>
    public abstract string CanvasName { get; }

    /// <summary>Whether it is a full-screen view or a popup.</summary>
    public abstract ScreenLayer Layer { get; }

    /// <summary>The screen's controller, on its canvas.</summary>
    public abstract UIViewControllerBase ViewController { get; }

    /// <summary>The screen's canvas, once built.</summary>
    public UICanvas Canvas { get; private set; } = null!;

    /// <summary>Which control each arrow direction reaches, once built.</summary>
    public UIFocusOrder Focus { get; private set; } = null!;

    /// <summary>The control Enter, Space and pad A press when no control holds the focus; null for none.</summary>
    public UIButton? Primary { get; protected set; }

    /// <summary>The control the back key presses while the screen shows; null when the key passes the screen by.</summary>
    public UIButton? Back { get; protected set; }

    /// <summary>Makes the canvas under its master, then the layout inside it.</summary>
    internal void Build(UIMasterCanvas master, ScreenContext context)
    {
        Canvas = UiKit.Canvas(master, CanvasName, ViewController);
        Focus = Canvas.gameObject.AddComponent<UIFocusOrder>();
        Layout(context, Canvas.transform);
        Canvas.PrimaryButton = Primary;
    }

    /// <summary>Builds the screen's pieces inside its canvas.</summary>
    protected abstract void Layout(ScreenContext context, Transform canvas);

    /// <summary>Gives the game controller its reference to this screen.</summary>
    public abstract void Wire(GameEngine game);
}

/// <summary>A screen with its controller of a known type.</summary>
public abstract class Screen<TController> : Screen where TController : UIViewControllerBase
{
    /// <summary>A screen whose canvas will carry <paramref name="controller"/>.</summary>
    protected Screen(TController controller) => Controller = controller;

    /// <summary>The screen's controller.</summary>
    public TController Controller { get; }

    /// <inheritdoc />
    public override UIViewControllerBase ViewController => Controller;
}
