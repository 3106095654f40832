using System.Numerics;

namespace Kerfwick.Desktop;

/// <summary>
/// The window pixels a quad paints once its clip rectangle cuts it: what the report's overdraw adds
/// up, so that a frame's figure says how many times the graphics card filled the window.
/// </summary>
public static class QuadCoverage
{
    /// <summary>The area of the convex quad p0..p3 inside the box, in square pixels.</summary>
    public static float Area(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, PixelBox box)
    {
        if (box.IsEmpty) return 0f;
        float minX = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        float maxX = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float minY = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        float maxY = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        if (maxX <= box.MinX || minX >= box.MaxX || maxY <= box.MinY || minY >= box.MaxY) return 0f;
        // Each of the four edges can add one corner to a convex polygon.
        Span<Vector2> a = stackalloc Vector2[8];
        Span<Vector2> b = stackalloc Vector2[8];
        a[0] = p0; a[1] = p1; a[2] = p2; a[3] = p3;
        int n = 4;
        // Inside the box already, the common case: no cutting needed.
        if (minX >= box.MinX && maxX <= box.MaxX && minY >= box.MinY && maxY <= box.MaxY) return MathF.Abs(Shoelace(a[..n]));
        n = Cut(a[..n], b, 0, box.MinX, keepAbove: true);
        n = Cut(b[..n], a, 0, box.MaxX, keepAbove: false);
        n = Cut(a[..n], b, 1, box.MinY, keepAbove: true);
        n = Cut(b[..n], a, 1, box.MaxY, keepAbove: false);
        return MathF.Abs(Shoelace(a[..n]));
    }

    /// <summary>Keeps the part of the polygon on one side of a vertical (axis 0) or horizontal (axis 1) line.</summary>
    private static int Cut(ReadOnlySpan<Vector2> polygon, Span<Vector2> kept, int axis, float line, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 from = polygon[i], to = polygon[(i + 1) % polygon.Length];
            float f = (axis == 0 ? from.X : from.Y) - line, t = (axis == 0 ? to.X : to.Y) - line;
            if (!keepAbove) { f = -f; t = -t; }
            if (f >= 0f) kept[n++] = from;
            if ((f >= 0f) != (t >= 0f)) kept[n++] = from + (to - from) * (f / (f - t));
        }
        return n;
    }

    private static float Shoelace(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice * 0.5f;
    }
}
