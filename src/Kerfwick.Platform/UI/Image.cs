namespace Kerfwick.Platform;

/// <summary>How an image is drawn in its rectangle.</summary>
public enum ImageType { Simple, Filled, Tiled }

/// <summary>How a filled image grows as its fill amount rises.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite drawn in a rectangle, optionally only partly (bars and rings).</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; a plain tinted rectangle without one.</summary>
    public Sprite? sprite;

    /// <summary>Simple, filled or tiled.</summary>
    public ImageType type = ImageType.Simple;

    /// <summary>How a filled image grows.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where filling starts: for horizontal 0 left, 1 right; for vertical 0 bottom, 1 top;
    /// for radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;

    /// <summary>Radial fills go clockwise when set.</summary>
    public bool fillClockwise = true;

    private float _fillAmount = 1f;

    /// <summary>How much of a filled image shows, from 0 to 1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>
    /// Covers the whole window, not only the layout, and takes presses anywhere in it: a dimmer
    /// behind a popup or a fader, which would otherwise leave the window's sides bright.
    /// </summary>
    public bool fillsWindow;
}
