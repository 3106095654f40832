namespace Kerfwick.Platform;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>The two faces of the game: plain body text and the bold display face for titles and numbers.</summary>
public enum FontFace { Body, Display }

/// <summary>A line or block of text drawn in a rectangle.</summary>
public sealed class Label : Graphic
{
    /// <summary>What it says.</summary>
    public string text = "";

    /// <summary>Letter height in reference units.</summary>
    public float fontSize = 48f;

    /// <summary>Body or display face.</summary>
    public FontFace face = FontFace.Body;

    /// <summary>Placement in the rectangle.</summary>
    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Outline width in reference units; 0 draws none.</summary>
    public float outlineWidth;

    /// <summary>Outline colour.</summary>
    public Color outlineColor = Color.Hex("#3B2410");

    /// <summary>Shrinks the text to fit the rectangle's width when it would overflow.</summary>
    public bool shrinkToFit = true;

    public Label() => raycastTarget = false;
}
