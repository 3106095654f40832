using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The game's one way to change screens: full-screen views on one master canvas, popups over
/// them on another. Showing a view closes every popup; showing a popup leaves the view in place.
/// </summary>
public class UIController : Behaviour
{
    [SetInScene] internal UIMasterCanvas? _masterCanvas;
    [SetInScene] internal UIMasterCanvas? _popupsCanvas;
    // the log lines of the switches, made once per screen name: screens switch around every run
    [NotCopied] private readonly Dictionary<string, string> _viewLines = new(StringComparer.Ordinal);
    [NotCopied] private readonly Dictionary<string, string> _popupLines = new(StringComparer.Ordinal);

    /// <summary>The master canvas of the full-screen views.</summary>
    public UIMasterCanvas? MasterCanvas { get => _masterCanvas; set => _masterCanvas = value; }

    /// <summary>The master canvas of the popups.</summary>
    public UIMasterCanvas? PopupsCanvas { get => _popupsCanvas; set => _popupsCanvas = value; }

    /// <summary>The showing popup, else the showing view, else null: the screen the keys act on.</summary>
    public UICanvas? TopmostScreen() => PopupsCanvas?.VisibleCanvas ?? MasterCanvas?.VisibleCanvas;

    /// <summary>
    /// Closes every popup and shows the named view, returning its controller when it is a
    /// <typeparamref name="T"/>, else null (also when no view has the name).
    /// </summary>
    public T? Show<T>(string canvasName) where T : UIViewControllerBase =>
        ControllerOf<T>(ShowView(canvasName, logFirst: false));

    /// <summary>Closes every popup and shows the named view, returning the canvas or null.</summary>
    public UICanvas? Show(string canvasName) => ShowView(canvasName, logFirst: true);

    /// <summary>
    /// Shows the named popup over the view (closing the popup shown before), returning its
    /// controller when it is a <typeparamref name="T"/>, else null.
    /// </summary>
    public T? ShowPopup<T>(string popupName) where T : UIViewControllerBase =>
        ControllerOf<T>(ShowPopupCanvas(popupName));

    /// <summary>Shows the named popup over the view, returning the canvas or null.</summary>
    public UICanvas? ShowPopup(string popupName) => ShowPopupCanvas(popupName);

    /// <summary>Hides every view.</summary>
    public void HideCanvases()
    {
        Log.Info("Hiding Views");
        if (Master(_masterCanvas, "views") is { } views) views.HideAll();
    }

    /// <summary>Hides every popup.</summary>
    public void HidePopups()
    {
        Log.Info("Hiding Popups");
        if (Master(_popupsCanvas, "popups") is { } popups) popups.HideAll();
    }

    /// <summary>Hides every view, then every popup.</summary>
    public void HideAll()
    {
        HideCanvases();
        HidePopups();
    }

    private UICanvas? ShowView(string canvasName, bool logFirst)
    {
        Master(_popupsCanvas, "popups")?.HideAll();
        if (logFirst) Log.Info(LineFor(_viewLines, "Showing View ", canvasName));
        var canvas = Master(_masterCanvas, "views")?.Show(canvasName, ShowCanvasMode.SingleSync);
        if (!logFirst) Log.Info(LineFor(_viewLines, "Showing View ", canvasName));
        return canvas;
    }

    private UICanvas? ShowPopupCanvas(string popupName)
    {
        var canvas = Master(_popupsCanvas, "popups")?.Show(popupName, ShowCanvasMode.SingleSync);
        Log.Info(LineFor(_popupLines, "Showing Popup ", popupName));
        return canvas;
    }

    private static string LineFor(Dictionary<string, string> lines, string prefix, string name)
    {
        if (!lines.TryGetValue(name, out var line)) lines[name] = line = prefix + name;
        return line;
    }

    private static T? ControllerOf<T>(UICanvas? canvas) where T : UIViewControllerBase =>
        canvas == null ? null : canvas.GetComponent<UIViewControllerBase>() as T;

    private static UIMasterCanvas? Master(UIMasterCanvas? master, string what)
    {
        if (master == null) Log.Error("UIController has no master canvas for " + what + ".");
        return master;
    }
}
