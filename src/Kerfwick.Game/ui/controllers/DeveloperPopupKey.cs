using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// F12 opens the "Developer" popup, and closes it again. It never replaces another popup (the
/// continue offer or the pause would be lost under it) and never covers a run under way: then
/// the key only says so.
/// </summary>
public sealed class DeveloperPopupKey : Behaviour
{
    /// <summary>The screen switcher; set when the scene is built.</summary>
    [SetInScene]
    public UIController? Controller;

    private const string RunView = "Gameplay";

    protected override void Update()
    {
        if (!Input.KeyPressed(Key.F12) || Controller == null || Controller.PopupsCanvas == null) return;
        var shown = Controller.PopupsCanvas.VisibleCanvas;
        // over a run the bar would go on draining and every tap on a command would chop too
        if (shown == null && Controller.MasterCanvas?.VisibleCanvas?.CanvasName == RunView)
            Log.Info("The developer popup waits: a run is under way; pause it first.");
        else if (shown == null) Controller.ShowPopup(UIDeveloperController.CanvasName);
        else if (shown.CanvasName == UIDeveloperController.CanvasName) Controller.HidePopups();
        else Log.Info($"The developer popup waits: the {shown.CanvasName} popup is open.");
    }
}
