using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>The game's two faces rasterized in memory, ready to become textures once the window exists.</summary>
public sealed class PreparedFonts
{
    private readonly string _fontFolder;
    private readonly PreparedFace? _body;
    private readonly PreparedFace? _display;
    private readonly bool _sharedFace;
    // both faces on one page when both were found, else a page each
    private readonly GlyphPage? _together, _bodyPage, _displayPage;

    /// <summary>Lays the faces' glyphs out on their pages with all their smaller sizes; takes a while, so it runs off the window's thread.</summary>
    internal PreparedFonts(string fontFolder, PreparedFace? body, PreparedFace? display, bool sharedFace)
    {
        _fontFolder = fontFolder;
        _body = body;
        _display = display;
        _sharedFace = sharedFace;
        if (body != null && display != null && !sharedFace) _together = PreparedFace.TakePageTogether(body, display);
        if (_together != null) return;
        _bodyPage = body?.TakePage();
        _displayPage = sharedFace ? null : display?.TakePage();
    }

    /// <summary>The face for a label's face setting, before upload; null when none was found.</summary>
    internal PreparedFace? FaceFor(FontFace face) => face == FontFace.Display ? _display : _body;

    /// <summary>
    /// Uploads both faces on the window's thread, into one texture when both were found. A face that could not be found or read falls back to
    /// Raylib's built-in font, with one log line for the whole fallback.
    /// </summary>
    public GameFonts Upload()
    {
        var missing = new List<string>();
        Font body, display;
        if (_together != null)
        {
            Texture2D texture = _together.Upload();
            body = _body!.Release(texture);
            display = _display!.Release(texture);
        }
        else
        {
            body = UploadFace(_body, _bodyPage, "body", missing);
            display = _sharedFace ? body : UploadFace(_display, _displayPage, "display", missing);
        }
        if (missing.Count > 0)
            Log.Warning($"No usable font for {string.Join(" and ", missing)} text under {_fontFolder}; using the built-in font (install fonts-dejavu-core).");
        return new GameFonts(body, _body?.Path, display, _sharedFace ? _body?.Path : _display?.Path, FontLoader.BaseSize);
    }

    private static Font UploadFace(PreparedFace? face, GlyphPage? page, string role, List<string> missing)
    {
        if (face == null || page == null)
        {
            missing.Add(role);
            return Raylib.GetFontDefault();
        }
        return face.Release(page.Upload());
    }
}
