using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.DevTools;

/// <summary>
/// The real game built headless with or without the developer tools, stepped at a fixed frame
/// time on a clock that stands still, with input handed in the way the host hands it in.
/// </summary>
internal sealed class DevSession
{
    public const float Dt = 1f / 60f;
    public static readonly DateTime Today = new(2026, 12, 24, 18, 30, 0);

    public GameSession Session { get; }
    public Scene Scene => Session.Scene;
    public SaveStores Stores => Session.Stores;
    public DrawList Drawn { get; } = new();
    private InputScript? _script;
    private int _frame;

    public DevSession(string saveDir, bool devTools, IReadOnlyList<string>? commands = null, bool skipTutorials = false)
    {
        Session = GameSession.Create(new GameSessionOptions
        {
            Seed = 11, SaveDir = saveDir, Clock = new ManualClock(Today),
            DevTools = devTools, DevCommands = commands ?? Array.Empty<string>(), SkipTutorials = skipTutorials,
        });
        Scene.Viewport.Resize(540, 960);
    }

    /// <summary>The names of the view and the popup showing.</summary>
    public ScreenNames Screens => new(GameEngine.instance!.m_Controller);

    /// <summary>A key goes down in the next frame, which then runs.</summary>
    public void Press(Key key)
    {
        Scene.Input.PressKey(key);
        Frames();
    }

    /// <summary>A finger goes down on the middle of a laid-out rectangle in one frame and lifts in the next.</summary>
    public void Tap(RectTransform rect)
    {
        var centre = rect.TransformPoint(new Vector3(rect.rect.center, 0f));
        Scene.Input.PointerPosition = Scene.Viewport.ReferenceToScreen(new Vector2(centre.X, centre.Y));
        Scene.Input.PointerPressed = true;
        Scene.Input.PointerHeld = true;
        Frames();
        Scene.Input.PointerReleased = true;
        Scene.Input.PointerHeld = false;
        Frames();
    }

    /// <summary>Replays a script of input lines from the next frame on ("0 down 0.5 0.5" is the next frame).</summary>
    public void Script(string text)
    {
        _script = InputScript.Parse(text);
        _frame = 0;
    }

    /// <summary>Steps frames as the program does: the script's input, the logic, the draw list, the end of the frame.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            _script?.Apply(_frame++, Scene.Input, Scene.Viewport.Width, Scene.Viewport.Height);
            Session.StepLogic(Dt);
            Drawn.Build(Scene);
            Session.EndFrame();
        }
    }

    /// <summary>Every component of type T in the scene, active or not.</summary>
    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in Scene.Roots) root.CollectInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>Every object's name in the scene, active or not.</summary>
    public List<string> ObjectNames()
    {
        var names = new List<string>();
        foreach (var t in All<Transform>()) names.Add(t.gameObject.name);
        return names;
    }

    public void Quit() => Session.Quit();
}
