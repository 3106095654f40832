using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// The window in pixels and where the portrait reference layout (1080 x 1920) sits in it:
/// scaled to fit and centred, with bars on the sides that do not fit.
/// </summary>
public sealed class Viewport
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Window width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Pixels per reference unit.</summary>
    public float Scale { get; private set; } = 0.5f;

    /// <summary>Left edge of the layout area in pixels.</summary>
    public float OffsetX { get; private set; }

    /// <summary>Bottom edge of the layout area in pixels (from the bottom of the window).</summary>
    public float OffsetY { get; private set; }

    /// <summary>Sets the window size and recomputes the fit.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Scale = MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);
        OffsetX = (Width - ReferenceWidth * Scale) * 0.5f;
        OffsetY = (Height - ReferenceHeight * Scale) * 0.5f;
    }

    /// <summary>The whole window in reference units: the layout, 0..1080 x 0..1920, and whatever the window shows beside it.</summary>
    public Rect Window => new(-OffsetX / Scale, -OffsetY / Scale, Width / Scale, Height / Scale);

    /// <summary>A window pixel (from the lower-left) in reference units.</summary>
    public Vector2 ScreenToReference(Vector2 p) => new((p.X - OffsetX) / Scale, (p.Y - OffsetY) / Scale);

    /// <summary>A reference point in window pixels (from the lower-left).</summary>
    public Vector2 ReferenceToScreen(Vector2 r) => new(r.X * Scale + OffsetX, r.Y * Scale + OffsetY);
}
