using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// One face read from its file with its glyphs rasterized into an atlas image in memory, waiting for
/// the window to exist so its texture can be made. Raylib owns the glyph tables it allocated; once
/// uploaded they belong to the font, which frees them when it is unloaded.
/// </summary>
public sealed unsafe class PreparedFace
{
    /// <summary>Pixels of empty border Raylib keeps around every glyph in the atlas.</summary>
    public const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Raylib_cs.Image _atlas;
    private readonly int _count;
    private readonly int _baseSize;

    /// <summary>The file the face came from.</summary>
    public string Path { get; }

    private PreparedFace(string path, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas, int count, int baseSize)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _baseSize = baseSize;
    }

    /// <summary>Reads and rasterizes a face without touching the graphics card; null when there is no file or it cannot be read.</summary>
    public static PreparedFace? Rasterize(string? path, int baseSize, int[] codepoints)
    {
        if (path == null) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (data.Length == 0) return null;

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, baseSize, wanted, codepoints.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        Rectangle* recs = null;
        Raylib_cs.Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        return new PreparedFace(path, glyphs, recs, atlas, codepoints.Length, baseSize);
    }

    /// <summary>
    /// The face's glyph measures with no texture behind them, for laying text out where no window
    /// exists; the glyph tables stay this face's own.
    /// </summary>
    internal GlyphFont Measures()
    {
        EnsureNotUploaded();
        return GlyphFont.From(new Font { BaseSize = _baseSize, GlyphCount = _count, GlyphPadding = GlyphPadding, Recs = _recs, Glyphs = _glyphs });
    }

    /// <summary>Makes the face's texture (mipmapped, trilinear) and hands the glyph tables to a Raylib font; only once, after the window exists.</summary>
    public Font Upload()
    {
        EnsureNotUploaded();
        Texture2D texture = MakeTexture(_atlas);
        Raylib.UnloadImage(_atlas);
        return Release(texture);
    }

    /// <summary>
    /// Uploads two faces into one texture, the second's glyphs below the first's, so that text in both
    /// faces draws without a texture switch. Both fonts then name the same texture.
    /// </summary>
    public static (Font First, Font Second) UploadTogether(PreparedFace first, PreparedFace second)
    {
        first.EnsureNotUploaded();
        second.EnsureNotUploaded();
        Raylib_cs.Image a = first._atlas, b = second._atlas;
        if (a.Format != b.Format) return (first.Upload(), second.Upload());

        int width = Math.Max(a.Width, b.Width), height = a.Height + b.Height;
        int rowBytes = Raylib.GetPixelDataSize(width, 1, a.Format);
        int size = rowBytes * height;
        byte* pixels = (byte*)Raylib.MemAlloc((uint)size);
        new Span<byte>(pixels, size).Clear();
        CopyRows(a, pixels, rowBytes, 0);
        CopyRows(b, pixels, rowBytes, a.Height);
        var both = new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = a.Format };
        Texture2D texture = MakeTexture(both);
        Raylib.UnloadImage(both);
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        for (int i = 0; i < second._count; i++) second._recs[i].Y += a.Height;
        return (first.Release(texture), second.Release(texture));
    }

    private static void CopyRows(Raylib_cs.Image image, byte* target, int targetRowBytes, int top)
    {
        int rowBytes = Raylib.GetPixelDataSize(image.Width, 1, image.Format);
        byte* source = (byte*)image.Data;
        for (int y = 0; y < image.Height; y++)
            Buffer.MemoryCopy(source + (long)y * rowBytes, target + (long)(top + y) * targetRowBytes, targetRowBytes, rowBytes);
    }

    private static Texture2D MakeTexture(Raylib_cs.Image image)
    {
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private void EnsureNotUploaded()
    {
        if (_glyphs == null) throw new InvalidOperationException($"the face {Path} was uploaded already");
    }

    private Font Release(Texture2D texture)
    {
        var font = new Font
        {
            BaseSize = _baseSize,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }
}
