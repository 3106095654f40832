using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>What a draw item paints.</summary>
public enum DrawKind : byte { Sprite, Solid, Text }

/// <summary>
/// One thing to paint this frame, in reference layout units from the lower-left corner. The
/// host turns these into window pixels; tests read them as what the player would see.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public Label? Text;
    /// <summary>Centre of the picture.</summary>
    public Vector2 Center;
    /// <summary>Width and height; a negative width mirrors the picture.</summary>
    public Vector2 Size;
    /// <summary>Rotation about the centre in degrees, counter-clockwise.</summary>
    public float Rotation;
    public Color Color;
    public bool Filled;
    public FillMethod FillMethod;
    public float FillAmount;
    public int FillOrigin;
    public bool FillClockwise;
    /// <summary>Repeating offset of the picture inside itself (scrolling backgrounds).</summary>
    public Vector2 TextureOffset;
    /// <summary>Whether <see cref="Clip"/> limits the drawing.</summary>
    public bool Clipped;
    public Rect Clip;
    /// <summary>For text: the scale of the label's transform.</summary>
    public float TextScale;
    /// <summary>Whether the item may paint beyond the layout, out to the window's edges (backdrops, dimmers).</summary>
    public bool ReachesWindow;
    /// <summary>Whether the item is in the world seen through the camera, which a taller window shows more of above and below.</summary>
    public bool InWorld;
}
