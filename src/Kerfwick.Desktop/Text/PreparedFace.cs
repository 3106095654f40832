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

    /// <summary>Makes the face's texture (mipmapped, trilinear) and hands the glyph tables to a Raylib font; only once, after the window exists.</summary>
    public Font Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException($"the face {Path} was uploaded already");
        Texture2D texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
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
