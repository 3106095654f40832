using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Session;

/// <summary>
/// Plays the real game as a person would: a launch on the headless host with a fixed seed and
/// clock, keys and taps at window points going through the frame's input, and time passing at a
/// fixed 1/60 s a frame. Every save lives in a temp folder removed on dispose.
/// </summary>
internal sealed class Player : IDisposable
{
    /// <summary>The fixed frame time.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly bool _ownsSaveDir;

    private Player(GameSession session, bool ownsSaveDir)
    {
        Session = session;
        _ownsSaveDir = ownsSaveDir;
        Engine = GameEngine.instance ?? throw new InvalidOperationException("The session built no game controller.");
    }

    /// <summary>The time each frame advances; <see cref="FrameTime"/> unless a test plays at another rate.</summary>
    public float FrameSeconds { get; set; } = FrameTime;

    /// <summary>The launch being played.</summary>
    public GameSession Session { get; }

    /// <summary>The live scene.</summary>
    public Scene Scene => Session.Scene;

    /// <summary>The game controller of the launch.</summary>
    public GameEngine Engine { get; }

    /// <summary>
    /// Starts a launch in a new temp save folder (or <paramref name="saveDir"/>, which the caller
    /// then owns) with the clock at <paramref name="now"/> (local time; 23 December 2026, 10:00
    /// unless given) and runs its first frame, so the start panel is up. <paramref name="beforeWake"/>
    /// may change the built scene before it wakes.
    /// </summary>
    public static Player Launch(ulong seed = 5, string? saveDir = null, DateTime? now = null, Action<GameEngine>? beforeWake = null, bool devTools = false)
    {
        bool owns = saveDir == null;
        saveDir ??= Path.Combine(Path.GetTempPath(), "kerfwick-player-" + Guid.NewGuid().ToString("N"));
        var session = GameSession.Create(new GameSessionOptions
        {
            Seed = seed, SaveDir = saveDir, Clock = new ManualClock(now ?? new DateTime(2026, 12, 23, 10, 0, 0)), BeforeWake = beforeWake,
            DevTools = devTools,
        });
        session.Scene.Viewport.Resize(540, 960);
        var player = new Player(session, owns);
        player.Frame();
        return player;
    }

    /// <summary>One frame: the logic, then the end of the frame (drawing is not needed for the logic).</summary>
    public void Frame()
    {
        Session.StepLogic(FrameSeconds);
        Session.EndFrame();
    }

    /// <summary>Lets <paramref name="seconds"/> of game time pass with no input, rounded to whole frames.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void WaitUntil(Func<bool> done, float maxSeconds, string what)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames && !done(); i++) Frame();
        if (!done()) throw new Xunit.Sdk.XunitException($"Not reached within {maxSeconds} s: {what}");
    }

    /// <summary>A key goes down in the next frame, which then runs.</summary>
    public void Press(Key key)
    {
        Scene.Input.PressKey(key);
        Frame();
    }

    /// <summary>A gamepad button goes down in the next frame, which then runs.</summary>
    public void Press(PadButton button)
    {
        Scene.Input.PressPad(button);
        Frame();
    }

    /// <summary>
    /// A finger goes down at a window point (pixels from the bottom-left corner) in one frame and
    /// lifts in the next, as a quick tap does.
    /// </summary>
    public void TapAtPixel(Vector2 at)
    {
        var input = Scene.Input;
        input.PointerPosition = at;
        input.PointerPressed = true;
        input.PointerHeld = true;
        Frame();
        input.PointerReleased = true;
        input.PointerHeld = false;
        Frame();
    }

    /// <summary>A tap at a share of the window's width and height, measured from its bottom-left corner.</summary>
    public void TapAt(float widthShare, float heightShare) =>
        TapAtPixel(new Vector2(Scene.Viewport.Width * widthShare, Scene.Viewport.Height * heightShare));

    /// <summary>A tap on the middle of a button as it is laid out on the window now.</summary>
    public void Tap(UIButton button) => TapAtPixel(WindowPointOf((RectTransform)button.transform));

    /// <summary>Where the middle of a laid-out rectangle lies on the window, in pixels from the bottom-left corner.</summary>
    public Vector2 WindowPointOf(RectTransform rect)
    {
        var centre = rect.TransformPoint(new Vector3(rect.rect.center, 0f));
        return Scene.Viewport.ReferenceToScreen(new Vector2(centre.X, centre.Y));
    }

    /// <summary>The button of that name on the named screen.</summary>
    public UIButton Button(string canvasName, string buttonName)
    {
        var canvas = Canvas(canvasName);
        foreach (var button in canvas.GetComponentsInChildren<UIButton>(includeInactive: true))
            if (button.name == buttonName) return button;
        throw new Xunit.Sdk.XunitException($"The screen {canvasName} has no button {buttonName}.");
    }

    /// <summary>The screen of that name, view or popup.</summary>
    public UICanvas Canvas(string name)
    {
        var controller = Engine.m_Controller!;
        foreach (var master in new[] { controller.MasterCanvas!, controller.PopupsCanvas! })
            foreach (var canvas in master.Canvases)
                if (canvas.CanvasName == name) return canvas;
        throw new Xunit.Sdk.XunitException($"There is no screen {name}.");
    }

    /// <summary>The view showing, or null.</summary>
    public string? View => Engine.m_Controller!.MasterCanvas!.VisibleCanvas?.CanvasName;

    /// <summary>The popup showing, or null.</summary>
    public string? Popup => Engine.m_Controller!.PopupsCanvas!.VisibleCanvas?.CanvasName;

    /// <summary>Taps a button once its screen has settled and takes taps again.</summary>
    public void TapWhenReady(string canvasName, string buttonName)
    {
        var button = Button(canvasName, buttonName);
        WaitUntil(() => button.IsPressable && button.MasterCanvas is { BlockInput: false }, 3f, $"{canvasName}/{buttonName} takes taps");
        Tap(button);
    }

    /// <summary>From the start panel or the game-over screen: taps play and waits until the run is armed.</summary>
    public void StartRun()
    {
        TapWhenReady(View == "GameOver" ? "GameOver" : "StartPanel", View == "GameOver" ? "PlayAgain" : "Play");
        WaitUntil(() => Engine.handlingInput, 3f, "the run is armed");
    }

    /// <summary>Waits, without input, until the lumberjack dies and the continue offer is up.</summary>
    public void WaitForContinueOffer() => WaitUntil(() => Popup == "Continue", 12f, "the continue offer");

    /// <summary>Waits for the continue offer, declines it and waits for the game-over screen.</summary>
    public void DeclineToGameOver()
    {
        WaitForContinueOffer();
        TapWhenReady("Continue", "NoThanks");
        WaitUntil(() => View == "GameOver", 2f, "the game-over screen");
    }

    /// <summary>What a player would see now.</summary>
    public DrawList Draw()
    {
        var draw = new DrawList();
        draw.Build(Scene);
        return draw;
    }

    /// <summary>Ends the launch as closing the window does and removes its save folder.</summary>
    public void Dispose()
    {
        Session.Quit();
        if (_ownsSaveDir && Directory.Exists(Session.SaveDir)) Directory.Delete(Session.SaveDir, true);
    }
}
