namespace Kerfwick.Desktop;

/// <summary>One laid-out line: the characters [Start, End) of the text and its width without trailing spaces.</summary>
/// <param name="Start">Index of the line's first character.</param>
/// <param name="End">Index just past the line's last character.</param>
/// <param name="Width">The line's width in pixels at the layout's size.</param>
public readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Breaks a label's text into lines and fits it into its rectangle. A rectangle tall enough for two
/// lines wraps at word boundaries; a shorter one keeps each paragraph on one line. With shrinking on,
/// the size comes down (single lines at once to the fitting size, wrapped text in steps) until the
/// block fits, but never below a quarter, so text stays readable rather than vanishing. One instance
/// is reused for every label, so laying out allocates nothing once its line buffer is large enough.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line pitch as a multiple of the letter size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>The smallest fraction of its size that shrinking takes text to.</summary>
    public const float MinShrink = 0.25f;

    private const float WrapShrinkStep = 0.9f;
    private const float Tolerance = 0.5f;
    private TextLine[] _lines = new TextLine[8];
    private int _count;

    /// <summary>The lines of the last layout.</summary>
    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _count);

    /// <summary>The letter size (one line box) in pixels after fitting.</summary>
    public float Size { get; private set; }

    /// <summary>The distance between two lines' tops in pixels.</summary>
    public float LineHeight => Size * LineSpacing;

    /// <summary>The widest line's width in pixels.</summary>
    public float BlockWidth { get; private set; }

    /// <summary>The block's height in pixels: the line pitch between lines plus one line box.</summary>
    public float BlockHeight => _count == 0 ? 0f : (_count - 1) * LineHeight + Size;

    /// <summary>Lays out <paramref name="text"/> at <paramref name="size"/> pixels in a box of the given pixels (0 or less: unbounded).</summary>
    public void Fit(string text, GlyphFont font, float size, float boxWidth, float boxHeight, bool shrinkToFit)
    {
        bool bounded = boxWidth > 0f && boxHeight > 0f;
        bool wraps = bounded && boxHeight >= 1.8f * size * LineSpacing;
        float wrapWidth = wraps ? boxWidth : float.PositiveInfinity;
        Break(text, font, size, wrapWidth);
        if (!shrinkToFit || !bounded) return;

        if (!wraps)
        {
            if (BlockWidth <= boxWidth + Tolerance && BlockHeight <= boxHeight + Tolerance) return;
            float fit = MathF.Min(1f, MathF.Min(boxWidth / Math.Max(BlockWidth, 1e-3f), boxHeight / Math.Max(BlockHeight, 1e-3f)));
            Break(text, font, size * MathF.Max(fit, MinShrink), wrapWidth);
            return;
        }

        float scale = 1f;
        while (BlockHeight > boxHeight + Tolerance || BlockWidth > boxWidth + Tolerance)
        {
            if (scale <= MinShrink) break;
            scale = MathF.Max(MinShrink, scale * WrapShrinkStep);
            Break(text, font, size * scale, wrapWidth);
        }
    }

    /// <summary>Breaks into lines at newlines and, past <paramref name="wrapWidth"/> pixels, at the last space (or mid-word when a word is longer than a line).</summary>
    public void Break(string text, GlyphFont font, float size, float wrapWidth)
    {
        _count = 0;
        Size = size;
        BlockWidth = 0f;
        float k = size / font.BaseSize;
        int lineStart = 0, breakAt = -1, resumeAt = 0;
        float width = 0f;
        int i = 0;
        while (i < text.Length)
        {
            int c = CodepointAt(text, i, out int length);
            if (c == '\n')
            {
                AddLine(text, font, k, lineStart, i);
                lineStart = i + 1;
                width = 0f;
                breakAt = -1;
                i++;
                continue;
            }
            float advance = font.AdvanceOf(c) * k;
            if (c == ' ')
            {
                // A line broken here ends before the first space of the run and resumes after the last.
                if (i == lineStart || text[i - 1] != ' ') breakAt = i;
                resumeAt = i + 1;
            }
            else if (width + advance > wrapWidth + Tolerance && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    AddLine(text, font, k, lineStart, breakAt);
                    while (resumeAt < i && text[resumeAt] == ' ') resumeAt++;
                    lineStart = resumeAt;
                    width = Measure(text, font, k, lineStart, i, trimTrailing: false);
                }
                else
                {
                    AddLine(text, font, k, lineStart, i);
                    lineStart = i;
                    width = 0f;
                }
                breakAt = -1;
            }
            width += advance;
            i += length;
        }
        AddLine(text, font, k, lineStart, text.Length);
    }

    /// <summary>The Unicode codepoint at a position of a UTF-16 string and how many chars it takes.</summary>
    public static int CodepointAt(string text, int index, out int length)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[index + 1]);
        }
        length = 1;
        return c;
    }

    private void AddLine(string text, GlyphFont font, float k, int start, int end)
    {
        if (_count == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        float width = Measure(text, font, k, start, end, trimTrailing: true);
        _lines[_count++] = new TextLine(start, end, width);
        if (width > BlockWidth) BlockWidth = width;
    }

    private static float Measure(string text, GlyphFont font, float k, int start, int end, bool trimTrailing)
    {
        if (trimTrailing)
        {
            while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        }
        float width = 0f;
        for (int i = start; i < end;)
        {
            int c = CodepointAt(text, i, out int length);
            width += font.AdvanceOf(c) * k;
            i += length;
        }
        return width;
    }
}
