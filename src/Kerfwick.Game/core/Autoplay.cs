using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// A built-in player for the program's --autoplay flag. It plays through the same input as a
/// person: before each frame's logic it writes key presses (and, when asked, taps in window
/// pixels) into the scene's input. It presses Play on the start panel, chops about six times a
/// second on the side where no branch comes down, takes the one continue of a run, closes the
/// level and reward popups once they let it, and presses Play again on the game-over screen.
/// </summary>
public sealed class Autoplay
{
    private const float ChopInterval = 1f / 6f;
    private const float ButtonInterval = 0.5f;
    private const float ContinueDelay = 0.4f;

    private readonly Scene _scene;
    private ScreenNames? _names;
    private GameEngine? _namesFor;
    private float _wait;
    private float _continueShownFor;
    private bool _tapHeld;

    /// <summary>Drives one scene.</summary>
    public Autoplay(Scene scene) => _scene = scene;

    /// <summary>Chops with taps on the lower screen halves instead of the arrow keys.</summary>
    public bool ChopByTapping { get; set; }

    /// <summary>Chops sent so far.</summary>
    public int Chops { get; private set; }

    /// <summary>
    /// Adds this frame's presses. Call after the host filled the input and before the scene
    /// steps the frame.
    /// </summary>
    public void BeforeFrame()
    {
        var input = _scene.Input;
        if (_tapHeld)
        {
            // a tap is a press and, a frame later, a release
            input.PointerHeld = false;
            input.PointerReleased = true;
            _tapHeld = false;
        }

        float dt = _scene.Time.unscaledDeltaTime;
        _wait -= dt;
        var engine = GameEngine.instance;
        if (engine == null || !engine.IsAlive) return;
        if (_namesFor != engine)
        {
            _names = new ScreenNames(engine.m_Controller);
            _namesFor = engine;
        }
        string view = _names!.View;
        string popup = _names.Popup;

        if (popup == "Continue")
        {
            _continueShownFor += dt;
            if (_continueShownFor >= ContinueDelay && engine.CanContinue() && _wait <= 0f)
            {
                input.PressKey(Key.Enter);
                _wait = ButtonInterval;
            }
            return;
        }
        _continueShownFor = 0f;

        // a prize popup takes Enter only once its close button is usable; until then the key does nothing
        if (popup == "Level" || popup == "CharacterReward")
        {
            if (_wait <= 0f)
            {
                input.PressKey(Key.Enter);
                _wait = ButtonInterval;
            }
            return;
        }

        if (engine.handlingInput && popup.Length == 0)
        {
            if (_wait <= 0f && TryChop(engine)) _wait = ChopInterval;
            return;
        }

        if (popup.Length == 0 && (view == "StartPanel" || view == "GameOver") && _wait <= 0f)
        {
            input.PressKey(Key.Enter);
            _wait = ButtonInterval;
        }
    }

    private bool TryChop(GameEngine engine)
    {
        var stage = engine.m_environment;
        if (stage == null || !stage.IsAlive || stage.lumberJack == null) return false;
        if (!SafeSide(stage, stage.lumberJack.isOnLeft, out bool left)) return false;
        if (ChopByTapping) Tap(left);
        else _scene.Input.PressKey(left ? Key.Left : Key.Right);
        Chops++;
        return true;
    }

    /// <summary>
    /// The side to chop from: one where neither the lowest segment nor, when this chop throws
    /// it, the segment that slides down next carries a branch. False while the lowest segment
    /// still slides into place, since a chop then moves the lumberjack without cutting.
    /// </summary>
    private static bool SafeSide(Environment stage, bool onLeft, out bool left)
    {
        left = onLeft;
        var tree = stage.treeHandler;
        if (tree == null) return true;
        var parts = tree.currentParts;
        int i = tree.partToRemoveIndex;
        if (parts == null || i < 0 || i >= parts.Count) return true;
        var lowest = parts[i];
        if (lowest.isAligning()) return false;
        var next = lowest.currentEnergy <= 1 && i + 1 < parts.Count ? parts[i + 1] : null;
        bool leftSafe = !lowest.hasLeftBranch() && (next == null || !next.hasLeftBranch());
        bool rightSafe = !lowest.hasRightBranch() && (next == null || !next.hasRightBranch());
        if (onLeft ? leftSafe : rightSafe) return true;
        if (onLeft ? rightSafe : leftSafe)
        {
            left = !onLeft;
            return true;
        }
        return true;
    }

    private void Tap(bool left)
    {
        var input = _scene.Input;
        var view = _scene.Viewport;
        input.PointerPosition = new Vector2(view.Width * (left ? 0.25f : 0.75f), view.Height * 0.2f);
        input.PointerPressed = true;
        input.PointerHeld = true;
        _tapHeld = true;
    }
}
