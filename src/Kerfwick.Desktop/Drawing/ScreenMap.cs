using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>
/// Maps reference layout units (1080 x 1920 from the lower-left) to window pixels from the top-left,
/// as Raylib draws, following where the viewport letterboxes the layout into the window.
/// </summary>
public readonly struct ScreenMap
{
    /// <summary>Pixels per reference unit.</summary>
    public readonly float Scale;

    /// <summary>The layout's left edge in window pixels.</summary>
    public readonly float OffsetX;

    /// <summary>The layout's bottom edge in window pixels, from the window's bottom.</summary>
    public readonly float OffsetY;

    /// <summary>The window's height in pixels.</summary>
    public readonly float WindowHeight;

    /// <summary>Takes the fit from a viewport that has been resized to the window.</summary>
    public ScreenMap(Viewport viewport)
    {
        Scale = viewport.Scale;
        OffsetX = viewport.OffsetX;
        OffsetY = viewport.OffsetY;
        WindowHeight = viewport.Height;
    }

    /// <summary>A reference point in window pixels from the top-left.</summary>
    public Vector2 ToScreen(Vector2 reference) => new(OffsetX + reference.X * Scale, WindowHeight - (OffsetY + reference.Y * Scale));

    /// <summary>A reference rectangle in window pixels.</summary>
    public PixelBox ToScreen(Rect reference) => new(
        OffsetX + reference.xMin * Scale, WindowHeight - (OffsetY + reference.yMax * Scale),
        OffsetX + reference.xMax * Scale, WindowHeight - (OffsetY + reference.yMin * Scale));

    /// <summary>The whole reference layout in window pixels.</summary>
    public PixelBox Layout => ToScreen(new Rect(0f, 0f, Viewport.ReferenceWidth, Viewport.ReferenceHeight));
}
