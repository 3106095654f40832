using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// A loaded face's glyphs as plain managed numbers: where each glyph sits in the face's texture and
/// how it is placed and advanced, at the size it was rasterized at. The renderer lays out and draws
/// text from these without handing strings to Raylib, so drawing text allocates nothing and shares
/// the renderer's quad batch and counters.
/// </summary>
public sealed class GlyphFont
{
    /// <summary>How one glyph is drawn at the face's base size, padding included.</summary>
    public readonly struct Glyph(float u0, float v0, float u1, float v1, float left, float top, float width, float height, float advance)
    {
        /// <summary>The glyph's rectangle in the texture, in fractions.</summary>
        public readonly float U0 = u0, V0 = v0, U1 = u1, V1 = v1;

        /// <summary>Where the glyph's rectangle starts right of and below the pen, in pixels at base size.</summary>
        public readonly float Left = left, Top = top;

        /// <summary>The glyph's drawn size in pixels at base size.</summary>
        public readonly float Width = width, Height = height;

        /// <summary>How far the pen moves after the glyph, in pixels at base size.</summary>
        public readonly float Advance = advance;
    }

    private const int DirectRange = 0x180;
    private readonly Glyph[] _glyphs;
    private readonly GlyphCoverage?[] _coverage;
    private readonly int[] _direct;
    private readonly Dictionary<int, int> _others;
    private readonly int _fallback;

    /// <summary>The texture holding the glyphs.</summary>
    public uint Texture { get; }

    /// <summary>The pixel size the glyphs were rasterized at: one line's height.</summary>
    public float BaseSize { get; }

    /// <summary>The top of a capital letter below the line's top, in pixels at base size.</summary>
    public float CapTop { get; }

    /// <summary>The baseline below the line's top, in pixels at base size.</summary>
    public float Baseline { get; }

    /// <summary>Empty pixels around each glyph's coverage inside its rectangle, at base size.</summary>
    public float Padding { get; }

    /// <summary>
    /// Builds the table from plain glyph data; <paramref name="codepoints"/>, <paramref name="glyphs"/> and
    /// <paramref name="coverage"/> (each glyph's own pixels, which outlined text is drawn from) run in parallel.
    /// </summary>
    public GlyphFont(uint texture, float baseSize, IReadOnlyList<int> codepoints, Glyph[] glyphs, GlyphCoverage?[]? coverage = null, float padding = 0f)
    {
        if (codepoints.Count != glyphs.Length) throw new ArgumentException("one codepoint per glyph is needed", nameof(codepoints));
        if (coverage != null && coverage.Length != glyphs.Length) throw new ArgumentException("one coverage per glyph is needed", nameof(coverage));
        Texture = texture;
        BaseSize = baseSize;
        Padding = padding;
        _glyphs = glyphs;
        _coverage = coverage ?? new GlyphCoverage?[glyphs.Length];
        _direct = new int[DirectRange];
        Array.Fill(_direct, -1);
        _others = new Dictionary<int, int>();
        for (int i = 0; i < glyphs.Length; i++)
        {
            int c = codepoints[i];
            if ((uint)c < DirectRange) { if (_direct[c] < 0) _direct[c] = i; }
            else _others.TryAdd(c, i);
        }
        _fallback = Find('?');
        if (_fallback < 0) _fallback = glyphs.Length > 0 ? 0 : -1;

        int capital = Find('H');
        if (capital >= 0)
        {
            CapTop = glyphs[capital].Top;
            Baseline = glyphs[capital].Top + glyphs[capital].Height;
        }
        else
        {
            CapTop = baseSize * 0.2f;
            Baseline = baseSize * 0.8f;
        }
    }

    /// <summary>Reads a Raylib font's glyph tables (they stay owned by the font).</summary>
    public static unsafe GlyphFont From(Font font)
    {
        int count = font.GlyphCount;
        float textureWidth = Math.Max(1, font.Texture.Width), textureHeight = Math.Max(1, font.Texture.Height);
        float pad = font.GlyphPadding;
        var codepoints = new int[count];
        var glyphs = new Glyph[count];
        var coverage = new GlyphCoverage?[count];
        for (int i = 0; i < count; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            coverage[i] = CoverageOf(info.Image);
            Rectangle rec = font.Recs[i];
            codepoints[i] = info.Value;
            float x = rec.X - pad, y = rec.Y - pad, w = rec.Width + 2 * pad, h = rec.Height + 2 * pad;
            // Raylib advances by the glyph's width when the face gives no advance.
            float advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
            glyphs[i] = new Glyph(x / textureWidth, y / textureHeight, (x + w) / textureWidth, (y + h) / textureHeight,
                info.OffsetX - pad, info.OffsetY - pad, w, h, advance);
        }
        return new GlyphFont(font.Texture.Id, font.BaseSize, codepoints, glyphs, coverage, pad);
    }

    /// <summary>A glyph's own grey pixels, or null when the face keeps none (the built-in font).</summary>
    private static unsafe GlyphCoverage? CoverageOf(Raylib_cs.Image image)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale) return null;
        var pixels = new byte[image.Width * image.Height];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        return new GlyphCoverage(image.Width, image.Height, pixels);
    }

    /// <summary>The coverage of the glyph at an index, or null when unknown.</summary>
    public GlyphCoverage? CoverageAt(int index) => _coverage[index];

    /// <summary>The glyph of a codepoint, or of '?' when the face lacks it; -1 only for an empty face.</summary>
    public int IndexOf(int codepoint)
    {
        int found = Find(codepoint);
        return found >= 0 ? found : _fallback;
    }

    /// <summary>The glyph at an index from <see cref="IndexOf"/>.</summary>
    public ref readonly Glyph this[int index] => ref _glyphs[index];

    /// <summary>The pen's advance for a codepoint at base size.</summary>
    public float AdvanceOf(int codepoint)
    {
        int index = IndexOf(codepoint);
        return index < 0 ? 0f : _glyphs[index].Advance;
    }

    private int Find(int codepoint)
    {
        if ((uint)codepoint < DirectRange) return _direct[codepoint];
        return _others.TryGetValue(codepoint, out int index) ? index : -1;
    }
}
