using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Desktop;

/// <summary>
/// The least window the game opens or can be shrunk to: the layout scales with the window, so below
/// some size the smallest captions stop being readable. The bound follows the caption size.
/// </summary>
public static class WindowLimits
{
    /// <summary>The height in pixels the smallest caption's letters keep at least.</summary>
    public const float LeastLetterPixels = 12f;

    /// <summary>
    /// How much of a label's size its letters fill, from the top of a capital to the bottom of a
    /// descender: the body face (DejaVu Sans) is sized by its line, ascent 1901 and descent 483
    /// font units, and its capitals stand 1493 high.
    /// </summary>
    public const float LetterShare = (1493f + 483f) / (1901f + 483f);

    /// <summary>The least window width and height in pixels.</summary>
    public static (int Width, int Height) Least
    {
        get
        {
            float scale = LeastLetterPixels / (TextStyle.CaptionSize * LetterShare);
            return ((int)MathF.Ceiling(Viewport.ReferenceWidth * scale), (int)MathF.Ceiling(Viewport.ReferenceHeight * scale));
        }
    }

    /// <summary>A requested window size raised where it falls below the least one.</summary>
    public static (int Width, int Height) Fit(int width, int height)
    {
        var least = Least;
        return (Math.Max(width, least.Width), Math.Max(height, least.Height));
    }
}
