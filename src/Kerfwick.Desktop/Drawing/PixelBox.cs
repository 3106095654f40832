using System.Numerics;

namespace Kerfwick.Desktop;

/// <summary>An axis-aligned box in window pixels from the top-left, for clipping and overlap tests.</summary>
/// <param name="MinX">Left edge.</param>
/// <param name="MinY">Top edge.</param>
/// <param name="MaxX">Right edge.</param>
/// <param name="MaxY">Bottom edge.</param>
public readonly record struct PixelBox(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>A box that holds nothing; growing it by a point gives that point.</summary>
    public static PixelBox Empty => new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>Whether the box holds no area.</summary>
    public bool IsEmpty => !(MaxX > MinX && MaxY > MinY);

    /// <summary>Whether the two boxes share any area.</summary>
    public bool Overlaps(PixelBox other) => MinX < other.MaxX && other.MinX < MaxX && MinY < other.MaxY && other.MinY < MaxY;

    /// <summary>The box grown to hold a point.</summary>
    public PixelBox Including(Vector2 p) => new(MathF.Min(MinX, p.X), MathF.Min(MinY, p.Y), MathF.Max(MaxX, p.X), MathF.Max(MaxY, p.Y));

    /// <summary>The smallest box holding both.</summary>
    public PixelBox Union(PixelBox other) => new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>The area both boxes share (empty when none).</summary>
    public PixelBox Intersect(PixelBox other) => new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));
}
