using System.Collections;
using Kerfwick.Platform;

namespace BUI;

/// <summary>
/// Owns the canvases below it and switches between them so that at most one of them shows at a
/// time (with the canvases attached to it). While a switch or a button's click animation plays,
/// <see cref="BlockInput"/> keeps the buttons of its canvases from reacting.
/// </summary>
public class UIMasterCanvas : Behaviour
{
    internal List<UICanvas> _canvases = new();
    internal List<UIAttachedCanvas> _attachedCanvases = new();
    [SetInScene] internal AudioSource? _audioSource;
    // lists of the visible canvases, handed back after use: every switch needs one
    [NotCopied] private readonly Stack<List<UICanvas>> _spareLists = new();

    /// <summary>Set while a canvas shows or hides or a button plays its click; buttons ignore clicks meanwhile.</summary>
    public bool BlockInput { get; set; }

    /// <summary>
    /// The canvas whose show sequence is playing, or null (a hide, a button's click, or nothing).
    /// A button that acts at the press counts through its own canvas's entrance.
    /// </summary>
    public UICanvas? Entering { get; internal set; }

    /// <summary>Whether an element lies inside the canvas now coming in.</summary>
    public bool IsEntering(UIElement element)
    {
        var entering = Entering;
        if (entering == null) return false;
        for (var t = element.transform; t != null; t = t.parent)
            if (t == entering.transform) return true;
        return false;
    }

    /// <summary>The output the buttons' click sounds play on.</summary>
    public AudioSource? AudioSource { get => _audioSource; set => _audioSource = value; }

    /// <summary>A light haptic tap given on every button click; the host sets it where a device can vibrate.</summary>
    public Action? HapticImpact;

    /// <summary>The canvases this master switches between, in hierarchy order (attached ones excluded).</summary>
    public IReadOnlyList<UICanvas> Canvases => _canvases;

    /// <summary>The attached canvases below this master, in hierarchy order.</summary>
    public IReadOnlyList<UIAttachedCanvas> AttachedCanvases => _attachedCanvases;

    /// <summary>True when any of the master's canvases is showing.</summary>
    public bool AnyCanvasVisible
    {
        get
        {
            for (int i = 0; i < _canvases.Count; i++)
                if (_canvases[i].IsVisible) return true;
            return false;
        }
    }

    /// <summary>The first showing canvas in hierarchy order (attached ones excluded), or null.</summary>
    public UICanvas? VisibleCanvas
    {
        get
        {
            for (int i = 0; i < _canvases.Count; i++)
                if (_canvases[i].IsVisible && _canvases[i] is not UIAttachedCanvas) return _canvases[i];
            return null;
        }
    }

    /// <summary>Collects the canvases below and sets up those that have no master yet; every one starts hidden.</summary>
    protected override void OnEnable()
    {
        _canvases = new List<UICanvas>(GetComponentsInChildren<UICanvas>(includeInactive: true));
        _attachedCanvases = new List<UIAttachedCanvas>(GetComponentsInChildren<UIAttachedCanvas>(includeInactive: true));
        _canvases.RemoveAll(static c => c is UIAttachedCanvas);
        for (int i = 0; i < _canvases.Count; i++) SetUp(_canvases[i]);
        for (int i = 0; i < _attachedCanvases.Count; i++) SetUp(_attachedCanvases[i]);
    }

    /// <summary>Shows a canvas by name in <see cref="ShowCanvasMode.SingleSync"/>; see <see cref="Show(string, ShowCanvasMode)"/>.</summary>
    public UICanvas? Show(string canvasName) => Show(canvasName, ShowCanvasMode.SingleSync);

    /// <summary>
    /// Stops the switch under way and starts showing the named canvas, hiding the visible ones as
    /// the mode says; returns the canvas at once, or null (with an error line) when none has the name.
    /// </summary>
    public UICanvas? Show(string canvasName, ShowCanvasMode mode)
    {
        var canvas = Find(canvasName);
        if (canvas == null)
        {
            Log.Error("Couldn't find canvas by name: " + canvasName);
            return null;
        }
        StopRoutines();
        Run(ShowRoutine(canvas, mode));
        return canvas;
    }

    /// <summary>Stops the switch under way and hides the named canvas; an unknown name does nothing.</summary>
    public void Hide(string canvasName)
    {
        var canvas = Find(canvasName);
        if (canvas == null) return;
        bool interrupted = StopRoutines();
        Run(HideRoutine(canvas, null));
        ReleaseInputIfNothingRuns(interrupted);
    }

    /// <summary>Stops the switch under way and hides every visible canvas, side by side.</summary>
    public void HideAll()
    {
        bool interrupted = StopRoutines();
        var visible = VisibleCanvases();
        for (int i = 0; i < visible.Count; i++) Run(HideRoutine(visible[i], null));
        Recycle(visible);
        ReleaseInputIfNothingRuns(interrupted);
    }

    /// <summary>Plays a click sound once on the master's audio output.</summary>
    public void PlayAudioClip(AudioClip? clip)
    {
        if (_audioSource == null)
        {
            Log.Error("Audio Source component is not specified! Cannot play audio clip.");
            return;
        }
        _audioSource.loop = false;
        _audioSource.PlayOneShot(clip);
    }

    private UICanvas? Find(string canvasName)
    {
        int hash = UICanvas.HashOf(canvasName);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.HashCode == hash && canvas.CanvasName == canvasName) return canvas;
        }
        return null;
    }

    private void SetUp(UICanvas canvas)
    {
        if (canvas.MasterCanvas != null) return;
        canvas.MasterCanvas = this;
        // Switching the object on makes the canvas collect its elements knowing its master; a
        // canvas that was on already is switched off first so that it wakes all the same.
        var go = canvas.gameObject;
        if (go.activeSelf) go.SetActive(false);
        go.SetActive(true);
        go.SetActive(false);
        var controller = canvas.GetComponent<Kerfwick.UI.ViewController.UIViewControllerBase>();
        if (controller == null) return;
        canvas.OnInAnimationStart += controller.OnInAnimationStart;
        canvas.OnInAnimationEnd += controller.OnInAnimationEnd;
        canvas.OnOutAnimationStart += controller.OnOutAnimationStart;
        canvas.OnOutAnimationEnd += controller.OnOutAnimationEnd;
    }

    // A list that is not handed back (a switch cut short) is simply left to the collector.
    private List<UICanvas> VisibleCanvases()
    {
        var visible = _spareLists.Count > 0 ? _spareLists.Pop() : new List<UICanvas>();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsVisible && canvas is not UIAttachedCanvas) visible.Add(canvas);
        }
        return visible;
    }

    private void Recycle(List<UICanvas> list)
    {
        list.Clear();
        _spareLists.Push(list);
    }

    private IEnumerator ShowRoutine(UICanvas target, ShowCanvasMode mode)
    {
        var visible = VisibleCanvases();
        for (int i = 0; i < visible.Count; i++)
        {
            if (mode == ShowCanvasMode.SingleAsync)
            {
                Run(HideRoutine(visible[i], target));
                continue;
            }
            // Run inline so the next step follows in the same frame the hide ends: no frame
            // passes with nothing shown and the buttons unblocked.
            var hide = HideRoutine(visible[i], target);
            while (hide.MoveNext()) yield return hide.Current;
        }
        Recycle(visible);
        target.gameObject.SetActive(true);
        for (int i = 0; i < target.AttachedCanvases.Count; i++)
        {
            var attached = target.AttachedCanvases[i];
            if (attached == null) continue;
            attached.gameObject.SetActive(true);
            Run(attached.Show());
        }
        var show = target.Show();
        while (show.MoveNext()) yield return show.Current;
    }

    private IEnumerator HideRoutine(UICanvas canvas, UICanvas? next)
    {
        // A canvas that is not showing has nothing to take out, and its elements could not be
        // started on an inactive object: waiting for them would never end.
        if (!canvas.IsVisible) yield break;
        for (int i = 0; i < canvas.AttachedCanvases.Count; i++)
        {
            var attached = canvas.AttachedCanvases[i];
            if (attached == null) continue;
            if (next != null && !next.AttachedCanvases.Contains(attached)) Run(HideRoutine(attached, null));
        }
        var hide = canvas.Hide();
        while (hide.MoveNext()) yield return hide.Current;
        canvas.gameObject.SetActive(false);
    }

    // The master runs no sequences but its switches, so "a switch is under way" is "one of
    // its own sequences still runs".
    private void Run(IEnumerator routine) => RunCoroutine(routine);

    // Returns whether a switch was cut short.
    private bool StopRoutines()
    {
        bool interrupted = scene.Sequences.IsRunning(this);
        StopAllCoroutines();
        return interrupted;
    }

    // A switch that was cut short leaves BlockInput set for the next one to clear; when no next
    // one runs, nobody would, and every button of this master would stay dead.
    private void ReleaseInputIfNothingRuns(bool interrupted)
    {
        if (!interrupted) return;
        if (scene.Sequences.IsRunning(this)) return;
        BlockInput = false;
        Entering = null;
    }
}
