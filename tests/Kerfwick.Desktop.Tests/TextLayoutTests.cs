/*
 * Checks how TextLayout breaks text into lines and shrinks it to fit a box, using a made-up face
 * with round widths. Break wraps at a given width and keeps the size it is given, while Fit also
 * takes a box height and may choose a smaller size. Both leave their result in the layout's Lines,
 * Size and block measures, where lines are ranges into the text and not strings of their own.
 */
namespace Kerfwick.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>A face of base size 10 where every letter advances 10 pixels and a space 5, so widths are easy to count.</summary>
    private static readonly GlyphFont Face = MakeFace();

    /// <summary>
    /// The last glyph argument is the advance. The question mark is included because letters
    /// missing from the face fall back to it.
    /// </summary>
    private static GlyphFont MakeFace()
    {
        var codepoints = new List<int> { ' ', '?' };
        for (int c = 'a'; c <= 'z'; c++) codepoints.Add(c);
        codepoints.Add('H');
        var glyphs = codepoints.Select(c => new GlyphFont.Glyph(0, 0, 1, 1, 0, 2, 10, 8, c == ' ' ? 5 : 10)).ToArray();
        return new GlyphFont(0, 10, codepoints, glyphs);
    }

    /// <summary>
    /// Line ends are exclusive, so each pair can be used directly as a range.
    /// </summary>
    private static string[] LinesOf(TextLayout layout, string text) =>
        layout.Lines.ToArray().Select(l => text[l.Start..l.End]).ToArray();

    /// <summary>
    /// At wrap 75, "aaa bbb" is 65 wide and fits, while adding " ccc" makes 100. A word with no
    /// space is cut where it must be: three letters, 30 wide, fit in 35. Spaces at a break belong
    /// to neither line, and an empty line is kept.
    /// </summary>
    [Theory]
    [InlineData("ab\ncd", 1000f, new[] { "ab", "cd" })]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 1000f, new[] { "aaa bbb ccc" })]
    [InlineData("abcdefgh", 35f, new[] { "abc", "def", "gh" })]
    [InlineData("aa   bb", 25f, new[] { "aa", "bb" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    public void LinesBreakAtNewlinesAndAtTheLastSpaceThatFits(string text, float wrap, string[] expected)
    {
        var layout = new TextLayout();

        layout.Break(text, Face, 10f, wrap);

        Assert.Equal(expected, LinesOf(layout, text));
    }

    [Fact]
    public void WidthsLeaveOutTrailingSpacesAndFollowTheSize()
    {
        var layout = new TextLayout();

        layout.Break("ab  \nabc", Face, 20f, float.PositiveInfinity);

        // Size 20 doubles the advances, so "ab" is 40 wide; its two trailing spaces would have
        // made it 60.
        Assert.Equal([40f, 60f], layout.Lines.ToArray().Select(l => l.Width));
        Assert.Equal(60f, layout.BlockWidth);
        // Line spacing counts between lines only; the last line adds just its own size.
        Assert.Equal(20f * TextLayout.LineSpacing + 20f, layout.BlockHeight, 3);
    }

    [Fact]
    public void ALetterOutsideTheFaceTakesTheQuestionMarksPlaceOnce()
    {
        var layout = new TextLayout();

        // An emoji is two UTF-16 chars but one glyph.
        layout.Break("a\U0001F332b", Face, 10f, float.PositiveInfinity);

        // Three glyphs of 10 each; one question mark per char would give 40.
        Assert.Equal(30f, layout.BlockWidth);
    }

    /// <summary>
    /// The ten letters are 100 wide at size 10, so a box of 50 halves the size, and a box of 200
    /// does not enlarge it. A height of 5 limits the size by itself. A width of 10 would need size
    /// 1, but shrinking stops at MinShrink.
    /// </summary>
    [Theory]
    [InlineData(50f, 12f, 5f)]
    [InlineData(200f, 12f, 10f)]
    [InlineData(1000f, 5f, 5f / 1f)]
    [InlineData(10f, 12f, 10f * TextLayout.MinShrink)]
    public void AOneLineBoxShrinksTextToFitWithoutWrapping(float boxWidth, float boxHeight, float expectedSize)
    {
        var layout = new TextLayout();

        layout.Fit("abcdefghij", Face, 10f, boxWidth, boxHeight, shrinkToFit: true);

        Assert.Single(layout.Lines.ToArray());
        Assert.Equal(expectedSize, layout.Size, 2);
    }

    [Fact]
    public void ATallBoxWrapsAndKeepsTheSizeWhenTheLinesFit()
    {
        var layout = new TextLayout();

        layout.Fit("aaa bbb ccc", Face, 10f, 75f, 40f, shrinkToFit: true);

        Assert.Equal(["aaa bbb", "ccc"], LinesOf(layout, "aaa bbb ccc"));
        Assert.Equal(10f, layout.Size);
    }

    [Fact]
    public void ATallBoxShrinksWrappedTextUntilItsHeightFits()
    {
        var layout = new TextLayout();
        string text = "aaa bbb ccc ddd eee fff";

        // At size 10 two words fit on a line, giving three lines, which are too high for 25.
        layout.Fit(text, Face, 10f, 75f, 25f, shrinkToFit: true);

        Assert.True(layout.Size < 10f);
        // The half pixel leaves room for rounding in the fitted size.
        Assert.True(layout.BlockHeight <= 25.5f, $"block is {layout.BlockHeight} high");
        Assert.True(layout.BlockWidth <= 75.5f, $"block is {layout.BlockWidth} wide");
        Assert.True(layout.Lines.Length >= 2);
    }

    [Fact]
    public void WithoutShrinkingTextKeepsItsSizeAndOverflows()
    {
        var layout = new TextLayout();

        layout.Fit("abcdefghij", Face, 10f, 50f, 12f, shrinkToFit: false);

        Assert.Equal(10f, layout.Size);
        Assert.Equal(100f, layout.BlockWidth);
    }

    [Fact]
    public void AnUnsizedBoxNeitherWrapsNorShrinks()
    {
        var layout = new TextLayout();

        // A width and height of zero mean no limit, not a box without room.
        layout.Fit("aaa bbb ccc", Face, 10f, 0f, 0f, shrinkToFit: true);

        Assert.Single(layout.Lines.ToArray());
        Assert.Equal(10f, layout.Size);
    }
}
