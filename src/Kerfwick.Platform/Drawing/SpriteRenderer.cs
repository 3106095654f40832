using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>Draws a sprite at its object's place in the world.</summary>
public sealed class SpriteRenderer : Behaviour
{
    /// <summary>The picture; nothing is drawn without one.</summary>
    public Sprite? sprite;

    /// <summary>Tint and transparency.</summary>
    public Color color = Color.white;

    /// <summary>Higher orders draw over lower ones; equal orders keep hierarchy order.</summary>
    public int sortingOrder;

    /// <summary>World units per reference unit of the sprite (the stage art is drawn at 1 unit per 100).</summary>
    public float unitsPerPixel = 0.01f;

    /// <summary>Offset of the picture inside itself, in fractions, repeating (for scrolling backgrounds).</summary>
    public Vector2 textureOffset;

    /// <summary>Mirrors the picture horizontally.</summary>
    public bool flipX;

    /// <summary>How the picture carries on past the layout's left and right edges in a wider window.</summary>
    public EdgeFill sides;

    /// <summary>How it carries on past the layout's top in a taller window.</summary>
    public EdgeFill above;

    /// <summary>How it carries on past the layout's bottom in a taller window.</summary>
    public EdgeFill below;

    /// <summary>The picture laid past the edges, at the same scale; null lays the sprite itself.</summary>
    public Sprite? edgeSprite;
}
