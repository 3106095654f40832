using System.Numerics;
using BUI;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.Sound;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

/// <summary>
/// The game's own scene built headless at 540 x 960 from the game's art and texts, with a save
/// folder of its own, not yet woken: the screens as the game builds and wires them.
/// </summary>
internal sealed class ScreensFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-screens-" + Guid.NewGuid().ToString("N"));

    public GameSession Session { get; }
    public Scene Scene => Session.Scene;
    public ArtLibrary Art => Session.Art;
    public Localization Texts => Session.Texts;
    public GameScreens Screens => Session.Screens!;
    public GameEngine Game => Session.Engine!;
    public IReadOnlyList<LogLine> BuildLog { get; }
    public AudioClip Click => Session.Sounds.Get(SoundNames.Click);

    public ScreensFixture()
    {
        using var log = Log.Capture();
        Session = GameSession.Create(new GameSessionOptions
        {
            Seed = 5,
            Clock = new ManualClock(new DateTime(2026, 3, 2, 12, 0, 0)),
            SaveDir = _saveDir,
            AssetsDir = GameFolder("assets"),
            ContentDir = GameFolder("content"),
            Sounds = SharedSounds.Bank,
        });
        Scene.Viewport.Resize(540, 960);
        BuildLog = log.Lines;
    }

    public void Dispose()
    {
        Session.Stores.WaitUntilWritten();
        try { Directory.Delete(_saveDir, true); }
        catch (DirectoryNotFoundException) { }
    }

    /// <summary>The screen of a type.</summary>
    public T Screen<T>() where T : Kerfwick.SceneBuild.Screen => Screens.Get<T>();

    public UIStartGameController StartPanel => Screen<StartPanelScreen>().Controller;
    public UIMenuViewController Menu => Screen<StartPanelScreen>().Menu;
    public UIGameplayViewController Gameplay => Screen<GameplayScreen>().Controller;
    public UIGameOverController GameOver => Screen<GameOverScreen>().Controller;
    public UIPauseMenuController Pause => Screen<PauseScreen>().Controller;
    public UIContinueViewController Continue => Screen<ContinueScreen>().Controller;
    public UIOptionsViewController Options => Screen<OptionsScreen>().Controller;
    public UIFaderController Fader => Screen<FaderScreen>().Controller;

    /// <summary>The canvas of a screen by its name.</summary>
    public UICanvas Canvas(string name)
    {
        foreach (var screen in Screens.All)
            if (screen.CanvasName == name) return screen.Canvas;
        throw new ArgumentException("no screen " + name);
    }

    /// <summary>A folder of the game's project in the source tree (the one the game ships), else its copy next to the tests.</summary>
    public static string GameFolder(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Kerfwick.Game", name);
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, name);
    }

    public void Frame() => Scene.Frame(Dt);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Steps until both layers have finished switching and every element of the showing canvases rests.</summary>
    public void Settle()
    {
        for (int i = 0; i < 600; i++)
        {
            if (!Screens.Views.BlockInput && !Screens.Popups.BlockInput && Resting(Screens.Views) && Resting(Screens.Popups)) return;
            Frame();
        }
        Assert.Fail("The screens never settled.");
    }

    private static bool Resting(UIMasterCanvas master)
    {
        foreach (var canvas in master.Canvases)
            if (canvas.IsVisible && !canvas.CheckAllElementsReachedDesiredState(UIElement.State.Idle)) return false;
        return true;
    }

    /// <summary>The name of the view that shows, or "".</summary>
    public string View => Screens.Views.VisibleCanvas?.CanvasName ?? "";

    /// <summary>The name of the popup that shows, or "".</summary>
    public string Popup => Screens.Popups.VisibleCanvas?.CanvasName ?? "";

    /// <summary>Steps frames until a condition holds; fails after ten seconds of frames.</summary>
    public void Until(Func<bool> condition, string what)
    {
        for (int i = 0; i < 600 && !condition(); i++) Frame();
        Assert.True(condition(), what + " never came");
    }

    /// <summary>Shows a view and lets it settle.</summary>
    public void ShowView(string name)
    {
        Screens.Controller.Show(name);
        Settle();
    }

    /// <summary>Shows a popup and lets it settle.</summary>
    public void ShowPopup(string name)
    {
        Screens.Controller.ShowPopup(name);
        Settle();
    }

    /// <summary>A key press in the next frame, then frames until the click's feedback is over.</summary>
    public void PressKey(Key key)
    {
        Scene.Input.PressKey(key);
        Frame();
        Settle();
    }

    /// <summary>A tap on the middle of a rectangle, then frames until its action ran.</summary>
    public void Tap(RectTransform target)
    {
        var centre = target.TransformPoint(Vector3.Zero);
        var input = Scene.Input;
        input.PointerPosition = Scene.Viewport.ReferenceToScreen(new Vector2(centre.X, centre.Y));
        input.PointerPressed = true;
        input.PointerReleased = true;
        Frame();
        Settle();
    }

    /// <summary>The rectangle of a transform in reference units.</summary>
    public static Rect WorldRect(RectTransform rt)
    {
        var r = rt.rect;
        var a = rt.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        var b = rt.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new Rect(x0, y0, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
