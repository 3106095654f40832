/*
 * Checks that TransparentTrim cuts empty borders off a picture and reports which part of the
 * original was kept, as fractions of its size. The pictures come from WithBlock, whose single
 * opaque block makes the expected bounds easy to work out. When trimming is not worthwhile or
 * nothing is drawn, the same image object comes back and the shown part is whole.
 */
namespace Kerfwick.Desktop.Tests;

public class TransparentTrimTests
{
    /// <summary>A transparent picture with an opaque block at the given pixels (inclusive bounds).</summary>
    private static RasterImage WithBlock(int width, int height, int x0, int y0, int x1, int y1)
    {
        // A new array is all zero, so whatever lies outside the block stays transparent.
        var pixels = new byte[width * height * 4];
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int at = (y * width + x) * 4;
                pixels[at] = 200;
                pixels[at + 3] = 255;
            }
        }
        return new RasterImage(width, height, pixels);
    }

    [Fact]
    public void AMostlyEmptyPictureKeepsItsDrawnPartAndOneEmptyPixelAround()
    {
        RasterImage image = WithBlock(400, 200, 100, 150, 199, 179);

        RasterImage kept = TransparentTrim.Trim(image, out ShownPart shown);

        // The block is 100 x 30 pixels, and one empty pixel on each side makes 102 x 32.
        Assert.Equal((102, 32), (kept.Width, kept.Height));
        // The right and bottom edges are exclusive: last column 199, plus the margin, plus one,
        // gives 201.
        Assert.Equal(new ShownPart(99 / 400f, 149 / 200f, 201 / 400f, 181 / 200f), shown);
        Assert.Equal(0, kept.Pixels[kept.OffsetOf(0, 0) + 3]);
        Assert.Equal(255, kept.Pixels[kept.OffsetOf(1, 1) + 3]);
        Assert.Equal(255, kept.Pixels[kept.OffsetOf(100, 30) + 3]);
        Assert.Equal(0, kept.Pixels[kept.OffsetOf(101, 31) + 3]);
    }

    [Fact]
    public void ArtAtTheEdgeKeepsTheEdgeWithoutAMarginOutside()
    {
        RasterImage image = WithBlock(300, 300, 0, 250, 299, 299);

        RasterImage kept = TransparentTrim.Trim(image, out ShownPart shown);

        Assert.Equal((300, 51), (kept.Width, kept.Height));
        // Only the top has room for a margin, so the 50 rows become 51, starting at row 249.
        Assert.Equal(new ShownPart(0f, 249 / 300f, 1f, 1f), shown);
    }

    /// <summary>
    /// The first picture would keep 382 of 400 pixels each way; the second would shrink to 6 x 6
    /// but is small to begin with.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 10, 10, 389, 389)]
    [InlineData(64, 64, 30, 30, 33, 33)]
    public void PicturesThatWouldSaveLittleStayWhole(int width, int height, int x0, int y0, int x1, int y1)
    {
        RasterImage image = WithBlock(width, height, x0, y0, x1, y1);

        RasterImage kept = TransparentTrim.Trim(image, out ShownPart shown);

        Assert.Same(image, kept);
        Assert.True(shown.IsWhole);
    }

    [Fact]
    public void AnEmptyPictureStaysAsItIs()
    {
        var image = new RasterImage(200, 200, new byte[200 * 200 * 4]);

        Assert.Same(image, TransparentTrim.Trim(image, out ShownPart shown));
        Assert.True(shown.IsWhole);
    }
}
