using BUI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

/// <summary>Which view and which popup are showing, by canvas name; for the built-in player and the run report.</summary>
public sealed class ScreenNames
{
    private readonly UIController? _controller;
    private UICanvas[]? _views, _popups;

    /// <summary>Looks at the canvases of one screen controller.</summary>
    public ScreenNames(UIController? controller) => _controller = controller;

    /// <summary>The name of the visible view, or "" when none shows.</summary>
    public string View => Visible(ref _views, _controller?._masterCanvas);

    /// <summary>The name of the visible popup, or "" when none shows.</summary>
    public string Popup => Visible(ref _popups, _controller?._popupsCanvas);

    private static string Visible(ref UICanvas[]? cache, UIMasterCanvas? master)
    {
        if (master == null || !master.IsAlive) return "";
        // the canvases never change once the scene is built, so one search serves every frame
        cache ??= master.GetComponentsInChildren<UICanvas>(true);
        foreach (var c in cache)
            if (c.IsAlive && c.gameObject.activeInHierarchy) return c.CanvasName;
        return "";
    }
}
