using System.Numerics;
using BUI;
using Kerfwick.Art;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.Sound;

namespace Kerfwick.Game.Tests.Screens;

/// <summary>
/// Every screen built headless at 540 x 960 from the game's own art and texts, with bindings that
/// record which action each button asked for.
/// </summary>
internal sealed class ScreensFixture
{
    public const float Dt = 1f / 60f;

    public Scene Scene { get; } = new(seed: 5);
    public ArtLibrary Art { get; }
    public Localization Texts { get; }
    public ScreenBindings Bindings { get; } = new();
    public ScreenSet Screens { get; }
    public List<string> Calls { get; } = new();
    public IReadOnlyList<LogLine> BuildLog { get; }
    public AudioClip Click { get; } = new(SoundNames.Click, 44100, new float[441]);
    public AudioClip Exchange { get; } = new(SoundNames.Exchange, 44100, new float[441]);
    public AudioClip Tick { get; } = new(SoundNames.ContinueTick, 44100, new float[441]);

    public ScreensFixture()
    {
        Scene.Viewport.Resize(540, 960);
        Art = new ArtLibrary(GameFolder("assets"));
        Texts = new Localization(Path.Combine(GameFolder("content"), "lang"), GameSession.Languages);
        using var log = Log.Capture();
        using (Scene.Build())
        {
            Screens = ScreenLayouts.Build(Scene, Art, Texts, Bindings, Click, Exchange, Tick);
        }
        BuildLog = log.Lines;
        foreach (var property in typeof(ScreenBindings).GetProperties())
        {
            if (property.Name is nameof(ScreenBindings.OpenOptions) or nameof(ScreenBindings.CloseOptions) or nameof(ScreenBindings.SoundEffectsOn)) continue;
            string name = property.Name;
            property.SetValue(Bindings, (Action)(() => Calls.Add(name)));
        }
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
