using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.UI;

/// <summary>
/// The arrow keys and the pad's directions move the focus between the controls of the topmost
/// screen (a popup before the view under it) along that screen's <see cref="UIFocusOrder"/>; a ring
/// marks the focused control once a key or the pad has moved it, and a tap or click takes it away.
/// The first arrow press shows the ring on the screen's start control; a control that is hidden or
/// switched off is stepped over in the direction pressed. Enter, Space and pad A press the focused
/// control (<see cref="PrimaryButtonController"/>); a screen without a focus order lets the arrows
/// through to the game, whose run chops with them.
/// </summary>
public sealed class FocusController : Behaviour
{
    // a control is never this far from another in one direction; stops a loop of hidden controls
    private const int MaxSteps = 8;
    private static readonly Vector2 RingMargin = new(40f, 40f);
    private const float WideAspect = 1.6f;

    /// <summary>The screens whose topmost one holds the focus.</summary>
    [SetInScene] public UIController? Controller;

    /// <summary>The ring, an image that moves onto the focused control.</summary>
    [SetInScene] public Image? Ring;

    /// <summary>The ring's picture for round and small buttons.</summary>
    [SetInScene] public Sprite? RoundRing;

    /// <summary>The ring's picture for wide and text buttons.</summary>
    [SetInScene] public Sprite? WideRing;

    [NotCopied] private UICanvas? _screen;
    [NotCopied] private UIButton? _focused;
    [NotCopied] private bool _byKeys;
    [NotCopied] private Transform? _ringHome;

    /// <summary>The control the keys have focused on the topmost screen, or null when the keys have not moved the focus there.</summary>
    public UIButton? Focused => _byKeys && Usable(_focused) ? _focused : null;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Ring == null) return;
        _ringHome = Ring.transform.parent;
        Ring.gameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var screen = Follow();
        if (Input.PointerPressed)
        {
            _byKeys = false;
            HideRing();
            return;
        }
        if (!DirectionPressed(out var direction)) return;
        var order = Order(screen);
        if (order == null || order.Links.Count == 0) return;
        if (!_byKeys || Focused == null)
        {
            _byKeys = true;
            FocusOn(Usable(order.First) ? order.First : Step(order, order.First, direction));
            return;
        }
        var next = Step(order, _focused!, direction);
        if (next != null) FocusOn(next);
    }

    // screens switch in their sequences, after the updates: the ring follows at the end of the same frame
    /// <inheritdoc />
    protected override void LateUpdate() => Follow();

    // a new topmost screen takes the focus to its start control while the keys are in use
    private UICanvas? Follow()
    {
        var screen = Controller == null ? null : Controller.TopmostScreen();
        if (screen == _screen) return screen;
        _screen = screen;
        _focused = null;
        if (_byKeys) FocusOn(Order(screen)?.First);
        else HideRing();
        return screen;
    }

    private static UIFocusOrder? Order(UICanvas? screen) => screen == null ? null : screen.GetComponent<UIFocusOrder>();

    private bool DirectionPressed(out FocusDirection direction)
    {
        var input = Input;
        if (input.KeyPressed(Key.Up) || input.PadPressed(PadButton.Up)) direction = FocusDirection.Up;
        else if (input.KeyPressed(Key.Down) || input.PadPressed(PadButton.Down)) direction = FocusDirection.Down;
        else if (input.KeyPressed(Key.Left) || input.PadPressed(PadButton.Left)) direction = FocusDirection.Left;
        else if (input.KeyPressed(Key.Right) || input.PadPressed(PadButton.Right)) direction = FocusDirection.Right;
        else
        {
            direction = default;
            return false;
        }
        return true;
    }

    // the next usable control in a direction, stepping over hidden ones; null when there is none
    private static UIButton? Step(UIFocusOrder order, UIButton? from, FocusDirection direction)
    {
        var at = from;
        for (int i = 0; i < MaxSteps && at != null; i++)
        {
            at = order.Of(at)?.Toward(direction);
            if (Usable(at)) return at;
        }
        return null;
    }

    private static bool Usable(UIButton? control) => control != null && control.IsAlive && control.gameObject.activeInHierarchy;

    private void FocusOn(UIButton? control)
    {
        _focused = control;
        if (control == null || Ring == null)
        {
            HideRing();
            return;
        }
        var rect = control.Rect!;
        var size = rect.sizeDelta;
        var ring = Ring.rectTransform;
        ring.SetParent(control.transform, false);
        ring.SetAsLastSibling();
        Ring.sprite = size.X > size.Y * WideAspect ? WideRing : RoundRing;
        ring.anchorMin = ring.anchorMax = ring.pivot = new Vector2(0.5f, 0.5f);
        ring.sizeDelta = size + RingMargin;
        ring.anchoredPosition = Vector2.Zero;
        ring.localScale = Vector3.One;
        Ring.gameObject.SetActive(true);
    }

    private void HideRing()
    {
        if (Ring == null) return;
        Ring.gameObject.SetActive(false);
        if (_ringHome != null && Ring.transform.parent != _ringHome) Ring.transform.SetParent(_ringHome, false);
    }
}
