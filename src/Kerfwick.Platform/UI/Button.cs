namespace Kerfwick.Platform;

/// <summary>
/// A pressable widget: a click (press and release over it) calls the listeners when it is
/// interactable. Code can click it too.
/// </summary>
public class Button : Behaviour
{
    private readonly List<Action> _listeners = new();

    /// <summary>Whether presses do anything.</summary>
    public bool interactable = true;

    /// <summary>The graphic tinted when the button cannot be pressed.</summary>
    public Graphic? targetGraphic;

    /// <summary>Tint while not interactable.</summary>
    public Color disabledColor = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>Adds a click listener.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes a click listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every click listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Listeners currently attached.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Whether a click would be taken now (interactable, enabled, active, not locked by a group).</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (Transform? t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !g.interactable) return false;
        }
        return true;
    }

    /// <summary>A press and release over the button.</summary>
    public virtual void OnPointerClick()
    {
        if (IsInteractable()) InvokeClick();
    }

    /// <summary>Calls the click listeners as a real click would, whatever the state.</summary>
    public void InvokeClick()
    {
        // a click from code (a key, the back key) selects the button as a tap does
        scene.Pointer.Select(this);
        // listeners may add or remove listeners; run the ones present at the click
        int n = _listeners.Count;
        for (int i = 0; i < n && i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception e) { Log.Error($"A click listener of '{name}' failed: {e.GetType().Name}: {e.Message}"); }
        }
    }
}
