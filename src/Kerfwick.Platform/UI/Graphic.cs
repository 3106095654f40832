namespace Kerfwick.Platform;

/// <summary>Something the user interface draws in its rectangle: an image or a label.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint and transparency.</summary>
    public Color color = Color.white;

    /// <summary>Whether a press on it stops there (and goes no further down).</summary>
    public bool raycastTarget = true;

    /// <summary>The rectangle it fills.</summary>
    public RectTransform rectTransform => (RectTransform)transform;
}
