using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>The two faces the game draws text with, owned until disposed.</summary>
public sealed class GameFonts : IDisposable
{
    /// <summary>Plain text: descriptions, buttons' small print.</summary>
    public Font Body { get; }

    /// <summary>Numbers and titles: a bold, rounded face when one is installed.</summary>
    public Font Display { get; }

    /// <summary>The file the body face came from, or null for the built-in font.</summary>
    public string? BodyPath { get; }

    /// <summary>The file the display face came from, or null for the built-in font.</summary>
    public string? DisplayPath { get; }

    /// <summary>The pixel size the glyphs were rasterized at; draw sizes scale from it.</summary>
    public int BaseSize { get; }

    private bool _disposed;

    internal GameFonts(Font body, string? bodyPath, Font display, string? displayPath, int baseSize)
    {
        Body = body;
        BodyPath = bodyPath;
        Display = display;
        DisplayPath = displayPath;
        BaseSize = baseSize;
    }

    /// <summary>Unloads the loaded faces; the built-in font belongs to Raylib and stays.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (BodyPath != null) Raylib.UnloadFont(Body);
        if (DisplayPath == null || DisplayPath == BodyPath) return;
        // Faces uploaded together share one texture, which the body's unloading has already freed.
        if (Display.Texture.Id == Body.Texture.Id && BodyPath != null) UnloadGlyphTables(Display);
        else Raylib.UnloadFont(Display);
    }

    private static unsafe void UnloadGlyphTables(Font font)
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}
