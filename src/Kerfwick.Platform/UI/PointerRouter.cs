using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// Sends each pointer press to the topmost user-interface graphic that takes presses. A press
/// that lands there is claimed: world colliders and the game's own input do not see it. A button
/// clicks when the pointer is released over it without having dragged its scroll view.
/// </summary>
public sealed class PointerRouter
{
    private const float DragThreshold = 24f;
    private readonly Scene _scene;
    private readonly List<Canvas> _canvases = new(16);
    private Button? _pressedButton;
    private ScrollRect? _dragging;
    private Vector2 _pressAt, _lastAt;
    private bool _dragged;

    internal PointerRouter(Scene scene) => _scene = scene;

    /// <summary>True when this frame's press landed on the user interface or a collider.</summary>
    public bool ClaimedThisFrame { get; private set; }

    /// <summary>The graphic the last press landed on, or null.</summary>
    public Graphic? LastPressed { get; private set; }

    /// <summary>The button the last click went to (the "currently selected" widget).</summary>
    public Button? LastClicked { get; private set; }

    /// <summary>Canvases enabled now, in registration order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Makes a button the selected one; every click does, whether a tap or code made it.</summary>
    public void Select(Button button) => LastClicked = button;

    internal void Register(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>Marks this frame's press as taken.</summary>
    public void Claim() => ClaimedThisFrame = true;

    /// <summary>Whether the game's own input may use this frame's press.</summary>
    public bool PressIsFree => _scene.Input.PointerPressed && !ClaimedThisFrame;

    internal void Route()
    {
        ClaimedThisFrame = false;
        var input = _scene.Input;
        var at = _scene.Viewport.ScreenToReference(input.PointerPosition);
        if (input.PointerPressed)
        {
            _pressAt = _lastAt = at;
            _dragged = false;
            var hit = Raycast(at);
            LastPressed = hit;
            _pressedButton = null;
            _dragging = null;
            if (hit != null)
            {
                ClaimedThisFrame = true;
                _pressedButton = hit.GetComponentInParent<Button>();
                _dragging = hit.GetComponentInParent<ScrollRect>();
            }
        }
        else if (input.PointerHeld && _dragging != null && _dragging.IsAlive)
        {
            var delta = at - _lastAt;
            if (!_dragged && Vector2.Distance(at, _pressAt) > DragThreshold) _dragged = true;
            if (_dragged) _dragging.Drag(delta);
        }
        _lastAt = at;
        if (input.ScrollWheel != 0f) Wheel(at, input.ScrollWheel);
        if (input.PointerReleased)
        {
            var button = _pressedButton;
            _pressedButton = null;
            _dragging = null;
            if (button != null && button.IsAlive && !_dragged)
            {
                var hit = Raycast(at);
                if (hit != null && hit.GetComponentInParent<Button>() == button)
                {
                    LastClicked = button;
                    button.OnPointerClick();
                }
            }
        }
    }

    // the wheel scrolls the scroll view under the pointer, the way a drag of the content would
    private void Wheel(Vector2 at, float notches)
    {
        var hit = Raycast(at);
        var view = hit?.GetComponentInParent<ScrollRect>();
        if (view != null && view.isActiveAndEnabled) view.Scroll(notches);
    }

    /// <summary>The topmost graphic at a reference point that takes presses, or null.</summary>
    public Graphic? Raycast(Vector2 at)
    {
        Graphic? best = null;
        int bestOrder = int.MinValue;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.isActiveAndEnabled || c.sortingOrder < bestOrder) continue;
            var found = TopmostIn(c.transform, at, null);
            if (found != null && (best == null || c.sortingOrder >= bestOrder))
            {
                best = found;
                bestOrder = c.sortingOrder;
            }
        }
        return best;
    }

    private static Graphic? TopmostIn(Transform t, Vector2 at, Graphic? best)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return best;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled && !group.blocksRaycasts) return best;
        if (go.GetComponent<RectMask>() is { enabled: true } && t is RectTransform mr && !Contains(mr, at)) return best;
        var g = go.GetComponent<Graphic>();
        if (g != null && g.raycastTarget && g.isActiveAndEnabled && t is RectTransform rt && (g is Image { fillsWindow: true } || Contains(rt, at))) best = g;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) best = TopmostIn(children[i], at, best);
        return best;
    }

    private static bool Contains(RectTransform rt, Vector2 at)
    {
        // a rectangle shrunk to nothing covers no point (its inverse would map every point inside)
        var scale = rt.lossyScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        var local = rt.InverseTransformPoint(new Vector3(at, 0));
        return rt.rect.Contains(new Vector2(local.X, local.Y));
    }
}
