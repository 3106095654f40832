using System.Collections;
using Kerfwick.Platform;

namespace BUI;

/// <summary>
/// One screen or popup: a named group of elements that come in and go out together. Its master
/// canvas decides when; the canvas plays the elements and tells the screen's controller.
/// </summary>
public class UICanvas : Behaviour
{
    internal string _canvasName = "Blank Canvas";
    internal bool _rootsOnly;
    internal List<UIElement>? _elements;
    private bool _setHashKey;
    private int _hashCode;

    /// <summary>Canvases that show together with this one; they stay up when the next canvas lists them too.</summary>
    public List<UIAttachedCanvas> AttachedCanvases = new();

    /// <summary>The button that Enter, Space or the gamepad's A press while this canvas is the topmost one; none when null.</summary>
    public UIButton? PrimaryButton;

    /// <summary>Raised when the elements start coming in.</summary>
    public event Action? OnInAnimationStart;

    /// <summary>Raised when every element has come in.</summary>
    public event Action? OnInAnimationEnd;

    /// <summary>Raised when the elements start going out.</summary>
    public event Action? OnOutAnimationStart;

    /// <summary>Raised when every element has gone out.</summary>
    public event Action? OnOutAnimationEnd;

    /// <summary>The name the canvas is shown by.</summary>
    public string CanvasName
    {
        get => _canvasName;
        set { _canvasName = value; _setHashKey = false; }
    }

    /// <summary>The cached hash of <see cref="CanvasName"/>, used to find the canvas quickly.</summary>
    public int HashCode
    {
        get
        {
            if (!_setHashKey)
            {
                _hashCode = HashOf(_canvasName);
                _setHashKey = true;
            }
            return _hashCode;
        }
    }

    /// <summary>The master canvas that owns this canvas; null until the master sets it.</summary>
    public UIMasterCanvas? MasterCanvas { get; internal set; }

    /// <summary>When set, only the canvas's direct children are taken as its elements.</summary>
    public bool RootsOnly { get => _rootsOnly; set => _rootsOnly = value; }

    /// <summary>The elements the canvas animates, in hierarchy order; empty until it was first enabled.</summary>
    public IReadOnlyList<UIElement> Elements => (IReadOnlyList<UIElement>?)_elements ?? Array.Empty<UIElement>();

    /// <summary>A canvas is visible exactly when its object is active.</summary>
    public bool IsVisible => IsAlive && gameObject.activeSelf;

    /// <summary>Builds the element list the first time the canvas is enabled.</summary>
    protected override void OnEnable() => ValidateUIElements();

    /// <summary>Finds the canvas's elements once and hands them the master canvas.</summary>
    public void ValidateUIElements()
    {
        if (_elements != null) return;
        var elements = new List<UIElement>();
        if (_rootsOnly)
        {
            for (int i = 0; i < transform.childCount; i++)
            {
                var element = transform.GetChild(i).gameObject.GetComponent<UIElement>();
                if (element != null) elements.Add(element);
            }
        }
        else
        {
            gameObject.CollectInChildren(elements, includeInactive: true);
        }
        _elements = elements;
        if (MasterCanvas == null)
        {
            Log.Error(name + " Master Canvas is not specified!");
            return;
        }
        for (int i = 0; i < elements.Count; i++) elements[i].MasterCanvas = MasterCanvas;
    }

    /// <summary>
    /// The in-sequence: blocks the master's buttons, starts every element's in-animation side by
    /// side, and ends (unblocking) on the first later frame at which all of them rest.
    /// </summary>
    public IEnumerator Show() => Play(animateIn: true);

    /// <summary>The out-sequence, the mirror of <see cref="Show"/>: it ends when every element is hidden.</summary>
    public IEnumerator Hide() => Play(animateIn: false);

    /// <summary>Whether every element is in the given state (true for a canvas without elements).</summary>
    public bool CheckAllElementsReachedDesiredState(UIElement.State desiredState)
    {
        var elements = _elements;
        if (elements == null) return true;
        for (int i = 0; i < elements.Count; i++)
            if (elements[i].ElementState != desiredState) return false;
        return true;
    }

    private IEnumerator Play(bool animateIn)
    {
        ValidateUIElements();
        if (MasterCanvas != null)
        {
            MasterCanvas.BlockInput = true;
            MasterCanvas.Entering = animateIn ? this : null;
        }
        if (animateIn) OnInAnimationStart?.Invoke();
        else OnOutAnimationStart?.Invoke();
        // An element still playing the opposite animation from a switch that was cut short
        // would otherwise finish it later and leave the element in the wrong state. The
        // canvas runs no sequences but its elements' animations, so stopping all of its own
        // stops exactly those.
        StopAllCoroutines();
        var elements = _elements!;
        for (int i = 0; i < elements.Count; i++)
            RunCoroutine(elements[i].CanvasAnimation(this, animateIn));
        var desired = animateIn ? UIElement.State.Idle : UIElement.State.Hidden;
        do yield return null;
        while (!CheckAllElementsReachedDesiredState(desired));
        if (animateIn) OnInAnimationEnd?.Invoke();
        else OnOutAnimationEnd?.Invoke();
        if (MasterCanvas != null)
        {
            MasterCanvas.BlockInput = false;
            if (MasterCanvas.Entering == this) MasterCanvas.Entering = null;
        }
    }

    /// <summary>The hash a canvas name is found by; the same on every run, so lookups never depend on the process.</summary>
    public static int HashOf(string text)
    {
        unchecked
        {
            uint hash = 2166136261;
            for (int i = 0; i < text.Length; i++) hash = (hash ^ text[i]) * 16777619;
            return (int)hash;
        }
    }
}
