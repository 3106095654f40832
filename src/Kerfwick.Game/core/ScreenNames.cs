using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

/// <summary>Which view and which popup are showing, by canvas name; for the built-in player and the run report.</summary>
public sealed class ScreenNames
{
    private readonly UIController? _controller;

    /// <summary>Looks at the canvases of one screen controller.</summary>
    public ScreenNames(UIController? controller) => _controller = controller;

    /// <summary>The name of the visible view, or "" when none shows.</summary>
    public string View => _controller?.MasterCanvas?.VisibleCanvas?.CanvasName ?? "";

    /// <summary>The name of the visible popup, or "" when none shows.</summary>
    public string Popup => _controller?.PopupsCanvas?.VisibleCanvas?.CanvasName ?? "";
}
