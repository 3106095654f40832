using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// Finds the game's two faces among the installed fonts and loads them into Raylib. Glyphs are
/// rasterized once at a large size and drawn scaled with trilinear filtering over mipmaps, which
/// keeps titles smooth at 200 px and body text clean at 18 px without a custom shader.
/// </summary>
public static class FontLoader
{
    /// <summary>Where Debian keeps fonts.</summary>
    public const string SystemFontFolder = "/usr/share/fonts";

    /// <summary>The pixel size glyphs are rasterized at.</summary>
    public const int BaseSize = 96;

    /// <summary>
    /// Display faces in order of preference: bold rounded faces from Debian's font packages first,
    /// then the bold and regular faces that every Debian system has.
    /// </summary>
    public static readonly IReadOnlyList<string> DisplayCandidates =
    [
        "Comfortaa-Bold.ttf",
        "Quicksand-Bold.ttf",
        "Quicksand-Bold.otf",
        "Dosis-ExtraBold.ttf",
        "Dosis-ExtraBold.otf",
        "Dosis-Bold.ttf",
        "Dosis-Bold.otf",
        "DejaVuSans-Bold.ttf",
        "DejaVuSans.ttf",
    ];

    /// <summary>Body faces in order of preference.</summary>
    public static readonly IReadOnlyList<string> BodyCandidates =
    [
        "DejaVuSans.ttf",
        "DejaVuSans-Bold.ttf",
    ];

    /// <summary>The characters every face is loaded with: ASCII, Latin-1, Latin Extended-A and our symbols.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>
    /// Loads both faces; must be called after the window exists. A face that cannot be found or read
    /// falls back to Raylib's built-in font, with one log line for the whole fallback.
    /// </summary>
    public static GameFonts Load(string fontFolder = SystemFontFolder) => Prepare(fontFolder).Upload();

    /// <summary>
    /// Finds both faces and rasterizes their glyphs into atlas images, which needs no window and may run
    /// on any thread; <see cref="PreparedFonts.Upload"/> then makes the textures once the window exists.
    /// </summary>
    public static PreparedFonts Prepare(string fontFolder = SystemFontFolder)
    {
        var installed = IndexFonts(fontFolder);
        string? bodyPath = FindFace(installed, BodyCandidates);
        string? displayPath = FindFace(installed, DisplayCandidates);
        // The two faces rasterize side by side: each takes a good part of the start-up on its own.
        bool shared = displayPath != null && displayPath == bodyPath;
        Task<PreparedFace?>? displayTask = shared ? null : Task.Run(() => PreparedFace.Rasterize(displayPath, BaseSize, Codepoints));
        PreparedFace? body = PreparedFace.Rasterize(bodyPath, BaseSize, Codepoints);
        PreparedFace? display = shared ? body : displayTask!.Result;
        return new PreparedFonts(fontFolder, body, display, sharedFace: display != null && ReferenceEquals(display, body));
    }

    /// <summary>The first candidate file name found anywhere under the folder, or null.</summary>
    public static string? FindFace(string fontFolder, IReadOnlyList<string> candidates) => FindFace(IndexFonts(fontFolder), candidates);

    private static string? FindFace(Dictionary<string, string> installed, IReadOnlyList<string> candidates)
    {
        foreach (string name in candidates)
        {
            if (installed.TryGetValue(name, out string? path)) return path;
        }
        return null;
    }

    /// <summary>Maps every font file name under the folder to its path; on duplicates the first path in ordinal order wins.</summary>
    private static Dictionary<string, string> IndexFonts(string fontFolder)
    {
        var byName = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!Directory.Exists(fontFolder)) return byName;
        var files = new List<string>();
        try
        {
            var walk = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 };
            foreach (string file in Directory.EnumerateFiles(fontFolder, "*", walk))
            {
                if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                    files.Add(file);
            }
        }
        catch (IOException)
        {
            // A folder that vanishes while we walk it leaves us with what we found.
        }
        files.Sort(StringComparer.Ordinal);
        foreach (string file in files) byName.TryAdd(Path.GetFileName(file), file);
        return byName;
    }

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) codepoints.Add(c);
        // The multiplication sign is in Latin-1 already; add the bullet, ellipsis, curly quotes, dashes and euro sign.
        foreach (int c in new[] { 0x2022, 0x2026, 0x201C, 0x201D, 0x2018, 0x2019, 0x2013, 0x2014, 0x20AC })
            codepoints.Add(c);
        return codepoints.ToArray();
    }
}
