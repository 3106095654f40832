using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.UI;

/// <summary>A headless scene with a views master, a popups master and the screen switcher, stepped at 60 frames a second.</summary>
internal sealed class UiScene
{
    public const float Dt = 1f / 60f;

    public Scene Scene { get; }
    public UIMasterCanvas Views { get; private set; } = null!;
    public UIMasterCanvas Popups { get; private set; } = null!;
    public UIController Controller { get; private set; } = null!;

    /// <summary>Every notification of every canvas made through <see cref="Canvas"/>, as "name.Event".</summary>
    public List<string> Events { get; } = new();

    private UiScene() => Scene = new Scene(seed: 3);

    /// <summary>Builds the masters, lets <paramref name="layout"/> add canvases, and wakes the scene.</summary>
    public static UiScene Build(Action<UiScene> layout)
    {
        var ui = new UiScene();
        using (ui.Scene.Build())
        {
            ui.Views = UiKit.MasterCanvas(ui.Scene, "Views", UILayer.Views);
            ui.Popups = UiKit.MasterCanvas(ui.Scene, "Popups", UILayer.Popups);
            ui.Controller = UiKit.Controller(ui.Scene, ui.Views, ui.Popups);
            layout(ui);
        }
        return ui;
    }

    /// <summary>A canvas whose four notifications are recorded in <see cref="Events"/>.</summary>
    public UICanvas Canvas(UIMasterCanvas master, string name, UIViewControllerBase? controller = null) =>
        Record(UiKit.Canvas(master, name, controller));

    /// <summary>An attached canvas whose notifications are recorded.</summary>
    public UIAttachedCanvas Attached(UIMasterCanvas master, string name) => Record(UiKit.AttachedCanvas(master, name));

    private T Record<T>(T canvas) where T : UICanvas
    {
        string name = canvas.CanvasName;
        canvas.OnInAnimationStart += () => Events.Add(name + ".InStart");
        canvas.OnInAnimationEnd += () => Events.Add(name + ".InEnd");
        canvas.OnOutAnimationStart += () => Events.Add(name + ".OutStart");
        canvas.OnOutAnimationEnd += () => Events.Add(name + ".OutEnd");
        return canvas;
    }

    /// <summary>An element that scales in and out over the given seconds (0 switches that animation off).</summary>
    public static UIElement Element(UICanvas canvas, string name, float inSeconds, float outSeconds, Vector2? position = null)
    {
        var rect = UiKit.Node(canvas.transform, name, UiKit.Center, new Vector2(200, 100), position ?? Vector2.Zero);
        var element = rect.gameObject.AddComponent<UIElement>();
        Scale(element.AnimationsIn, element.EnableAnimationsIn = inSeconds > 0f, inSeconds);
        Scale(element.AnimationsOut, element.EnableAnimationsOut = outSeconds > 0f, outSeconds);
        return element;
    }

    private static void Scale(AnimationsSet set, bool enabled, float seconds)
    {
        set.BaseAnimationScale.Enabled = enabled;
        set.BaseAnimationScale.Duration = seconds;
        set.BaseAnimationScale.HiddenScale = Vector3.Zero;
    }

    /// <summary>One frame.</summary>
    public void Frame() => Scene.Frame(Dt);

    /// <summary>Several frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Steps frames until the condition holds; fails the test if it never does within ten seconds of frames.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        for (int i = 0; i < 600; i++)
        {
            if (condition()) return;
            Frame();
        }
        Assert.Fail("Never happened: " + what);
    }

    /// <summary>Steps frames until no switch blocks either master's buttons.</summary>
    public void Settle() => RunUntil(() => !Views.BlockInput && !Popups.BlockInput, "the screens settle");

    /// <summary>A press and release over the middle of a rectangle in one frame, as a quick tap.</summary>
    public void Tap(RectTransform target)
    {
        var centre = target.TransformPoint(Vector3.Zero);
        var input = Scene.Input;
        input.PointerPosition = Scene.Viewport.ReferenceToScreen(new Vector2(centre.X, centre.Y));
        input.PointerPressed = true;
        input.PointerReleased = true;
        Frame();
    }

    /// <summary>A key press in the next frame.</summary>
    public void PressKey(Key key)
    {
        Scene.Input.PressKey(key);
        Frame();
    }
}
