using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// Outlined glyphs drawn once and kept on atlas pages of their own, one per face, outline thickness,
/// fill and outline colour and character, so a label with an outline is one quad a glyph. A glyph
/// is baked the first time a label shows it, which for a screen of titles and numbers is a few
/// dozen small pictures; a frame that would need more room than the pages have falls back to
/// drawing the outline from offset copies, so text never goes missing.
/// </summary>
public sealed class OutlinedGlyphs : IDisposable
{
    /// <summary>The side of one page in pixels.</summary>
    public const int PageSize = 512;

    /// <summary>Pages made at most; a window full of outlined text in many colours fits in far fewer.</summary>
    public const int MaxPages = 8;

    /// <summary>Outline thicknesses are kept in steps of this many pixels at base size, so close sizes share glyphs.</summary>
    public const float ThicknessStep = 0.5f;

    private const int Gap = 2;

    private readonly record struct Key(GlyphFont Face, int Steps, uint Fill, uint Outline, int Glyph);

    private sealed class Page
    {
        public readonly byte[] Pixels = new byte[PageSize * PageSize * 4];
        public Texture2D Texture;
        public int ShelfX, ShelfY, ShelfHeight;
        public bool Stale;
    }

    private readonly OutlineBaker _baker = new();
    private readonly Dictionary<Key, (int Page, GlyphFont.Glyph Glyph)> _baked = new();
    private readonly List<Page> _pages = new();
    private bool _full;
    private bool _disposed;

    /// <summary>Glyphs baked so far.</summary>
    public int Count => _baked.Count;

    /// <summary>The pages' textures, for reading them back.</summary>
    public IEnumerable<Texture2D> Textures
    {
        get
        {
            foreach (Page page in _pages) yield return page.Texture;
        }
    }

    /// <summary>The texture of a page, or 0 before there is one.</summary>
    public uint TextureOf(int page) => page < _pages.Count ? _pages[page].Texture.Id : 0;

    /// <summary>The thickness steps an outline of <paramref name="thickness"/> base pixels is drawn with.</summary>
    public static int StepsOf(float thickness) => Math.Max(1, (int)MathF.Round(thickness / ThicknessStep));

    /// <summary>
    /// The outlined glyph, baking it now when it is new; false when the face has no pixels for it or the
    /// pages are full. The glyph is placed like the plain one, grown by its margin on every side.
    /// </summary>
    public bool TryGet(GlyphFont font, int index, int steps, uint fillRgb, uint outlineRgba, out GlyphFont.Glyph glyph, out uint texture)
    {
        var key = new Key(font, steps, fillRgb, outlineRgba, index);
        if (_baked.TryGetValue(key, out var held))
        {
            glyph = held.Glyph;
            texture = _pages[held.Page].Texture.Id;
            return true;
        }
        glyph = default;
        texture = 0;
        GlyphCoverage? coverage = font.CoverageAt(index);
        if (coverage == null || _full || _disposed) return false;

        float thickness = steps * ThicknessStep;
        byte[] pixels = _baker.Bake(coverage, thickness, fillRgb, outlineRgba, out int width, out int height);
        if (!TryPlace(width, height, out int pageIndex, out int x, out int y)) return false;
        Page page = _pages[pageIndex];
        for (int row = 0; row < height; row++)
            Buffer.BlockCopy(pixels, row * width * 4, page.Pixels, ((y + row) * PageSize + x) * 4, width * 4);
        page.Stale = true;

        ref readonly GlyphFont.Glyph plain = ref font[index];
        int margin = OutlineBaker.MarginFor(thickness);
        float grow = margin - font.Padding;
        glyph = new GlyphFont.Glyph(x / (float)PageSize, y / (float)PageSize, (x + width) / (float)PageSize, (y + height) / (float)PageSize,
            plain.Left - grow, plain.Top - grow, width, height, plain.Advance);
        texture = page.Texture.Id;
        _baked.Add(key, (pageIndex, glyph));
        return true;
    }

    /// <summary>
    /// Sends pages that got new glyphs to the graphics card again, with their smaller sizes; call once
    /// the glyphs of what is about to be drawn are baked. Quads already handed to Raylib are drawn
    /// first, from the page as it was.
    /// </summary>
    public void Refresh()
    {
        foreach (Page page in _pages)
        {
            if (!page.Stale) continue;
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(page.Texture);
            page.Texture = Upload(page.Pixels);
            page.Stale = false;
        }
    }

    /// <summary>Unloads the pages.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (Page page in _pages) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
    }

    /// <summary>Finds room on the last page's shelves, opening a new shelf or page when needed.</summary>
    private bool TryPlace(int width, int height, out int pageIndex, out int x, out int y)
    {
        pageIndex = -1;
        x = y = 0;
        if (width + Gap > PageSize || height + Gap > PageSize) return false;
        if (_pages.Count == 0 && !AddPage()) return false;
        Page page = _pages[^1];
        if (page.ShelfX + width + Gap > PageSize)
        {
            page.ShelfY += page.ShelfHeight;
            page.ShelfX = 0;
            page.ShelfHeight = 0;
        }
        if (page.ShelfY + height + Gap > PageSize)
        {
            if (!AddPage()) return false;
            page = _pages[^1];
        }
        pageIndex = _pages.Count - 1;
        x = page.ShelfX + Gap;
        y = page.ShelfY + Gap;
        page.ShelfX += width + Gap;
        page.ShelfHeight = Math.Max(page.ShelfHeight, height + Gap);
        return true;
    }

    private bool AddPage()
    {
        if (_pages.Count == MaxPages)
        {
            if (!_full) Log.Warning("The outlined glyph pages are full; further outlined text is drawn from offset copies.");
            _full = true;
            return false;
        }
        // A clear page; glyphs are written into its pixels as they are baked and it goes up at the next refresh.
        var page = new Page();
        page.Texture = Upload(page.Pixels);
        _pages.Add(page);
        return true;
    }

    private static unsafe Texture2D Upload(byte[] pixels)
    {
        byte[] chain = MipChain.Build(pixels, PageSize);
        int levels = MipChain.LevelsOf(PageSize);
        uint id;
        fixed (byte* data = chain) id = Rlgl.LoadTexture(data, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, levels);
        var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
