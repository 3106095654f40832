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

    /// <summary>The face's glyphs as a page of their own, with its smaller sizes; the face's atlas image is freed.</summary>
    public GlyphPage TakePage()
    {
        EnsurePageHeld();
        GlyphPage page = GlyphPage.Stack([_atlas]);
        FreeAtlas();
        return page;
    }

    /// <summary>
    /// Two faces on one page, the second's glyphs below the first's, so that text in both faces draws
    /// without a texture switch; null when their pixels differ in format.
    /// </summary>
    public static GlyphPage? TakePageTogether(PreparedFace first, PreparedFace second)
    {
        first.EnsurePageHeld();
        second.EnsurePageHeld();
        if (first._atlas.Format != second._atlas.Format) return null;
        GlyphPage page = GlyphPage.Stack([first._atlas, second._atlas]);
        for (int i = 0; i < second._count; i++) second._recs[i].Y += first._atlas.Height;
        first.FreeAtlas();
        second.FreeAtlas();
        return page;
    }

    private void FreeAtlas()
    {
        if (_atlas.Data != null) Raylib.UnloadImage(_atlas);
        _atlas = default;
    }

    private void EnsureNotUploaded()
    {
        if (_glyphs == null) throw new InvalidOperationException($"the face {Path} was uploaded already");
    }

    private void EnsurePageHeld()
    {
        EnsureNotUploaded();
        if (_atlas.Data == null) throw new InvalidOperationException($"the page of the face {Path} was taken already");
    }

    /// <summary>Hands the glyph tables to a Raylib font drawn from the texture of the face's page; only once.</summary>
    public Font Release(Texture2D texture)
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
