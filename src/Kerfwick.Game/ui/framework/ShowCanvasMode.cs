namespace BUI;

/// <summary>How a master canvas gets the canvases that are showing out of the way of a new one.</summary>
public enum ShowCanvasMode
{
    /// <summary>Hide the visible canvases one after another, waiting for each, then show the new one.</summary>
    SingleSync = 0,

    /// <summary>Start hiding every visible canvas at once and show the new one at the same time.</summary>
    SingleAsync = 1,
}
