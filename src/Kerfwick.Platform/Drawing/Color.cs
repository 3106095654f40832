/*
 * Holds a tint as four plain floats that nothing clamps, so products and unclamped blends may
 * leave the range 0 to 1. Equality compares the channels exactly, with no tolerance.
 */
namespace Kerfwick.Platform;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color clear = new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        string s = hex.TrimStart('#');
        // Reads the two hex digits at index i; with fewer than six digits in the string, Substring
        // throws.
        int v(int i) => Convert.ToInt32(s.Substring(i, 2), 16);
        // Alpha is read only from eight digits on: "#7EC8E3" gets 1, "#00000080" gets 128 / 255,
        // about 0.502.
        float a = s.Length >= 8 ? v(6) / 255f : 1f;
        return new Color(v(0) / 255f, v(2) / 255f, v(4) / 255f, a);
    }

    /// <summary>This colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Straight interpolation of every channel, t not clamped.</summary>
    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>
    /// Tints channel by channel: white changes nothing, and an alpha of 0.5 halves the other alpha.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
