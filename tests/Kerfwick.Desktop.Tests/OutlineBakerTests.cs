namespace Kerfwick.Desktop.Tests;

public class OutlineBakerTests
{
    private const uint White = 0xFFFFFF;
    private const uint Brown = 0x3B2410FF;

    /// <summary>A 9 x 9 glyph whose middle 3 x 3 pixels are fully covered.</summary>
    private static GlyphCoverage Square()
    {
        var pixels = new byte[81];
        for (int y = 3; y < 6; y++)
        {
            for (int x = 3; x < 6; x++) pixels[y * 9 + x] = 255;
        }
        return new GlyphCoverage(9, 9, pixels);
    }

    [Theory]
    // Inside the glyph: the fill colour, solid.
    [InlineData(4, 4, 0xFF, 0xFF, 0xFF, 255)]
    // Two pixels right of the glyph's edge, inside an outline of 3: the outline colour, solid.
    [InlineData(7, 4, 0x3B, 0x24, 0x10, 255)]
    // Four pixels out, beyond it: empty, but coloured like the outline so filtering pulls in no other colour.
    [InlineData(9, 4, 0x3B, 0x24, 0x10, 0)]
    // Diagonally off the corner by (3, 3), about 4.2 pixels: outside a round outline, though a square one would reach it.
    [InlineData(8, 8, 0x3B, 0x24, 0x10, 0)]
    public void TheGlyphIsFilledAndRingedByItsOutline(int gx, int gy, int r, int g, int b, int a)
    {
        var baker = new OutlineBaker();

        byte[] pixels = baker.Bake(Square(), 3f, White, Brown, out int width, out int height);

        int margin = OutlineBaker.MarginFor(3f);
        Assert.Equal((9 + 2 * margin, 9 + 2 * margin), (width, height));
        int at = ((gy + margin) * width + gx + margin) * 4;
        Assert.Equal((r, g, b, a), (pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]));
    }

    [Fact]
    public void AHalfSeeThroughOutlineKeepsItsAlphaAndTheFillStaysSolid()
    {
        byte[] pixels = new OutlineBaker().Bake(Square(), 2f, 0xFFC83D, 0x00000080, out int width, out _);

        int margin = OutlineBaker.MarginFor(2f);
        int ring = ((4 + margin) * width + 6 + margin) * 4, inside = ((4 + margin) * width + 4 + margin) * 4;
        Assert.Equal(128, pixels[ring + 3]);
        Assert.Equal((0xFF, 0xC8, 0x3D, 255), (pixels[inside], pixels[inside + 1], pixels[inside + 2], pixels[inside + 3]));
    }

    [Fact]
    public void ABakerReusedForALargerGlyphDrawsItWhole()
    {
        var baker = new OutlineBaker();
        baker.Bake(Square(), 1f, White, Brown, out _, out _);
        var wide = new GlyphCoverage(40, 2, Enumerable.Repeat((byte)255, 80).ToArray());

        byte[] pixels = baker.Bake(wide, 1f, White, Brown, out int width, out int height);

        int margin = OutlineBaker.MarginFor(1f);
        Assert.Equal((40 + 2 * margin, 2 + 2 * margin), (width, height));
        // The far end of the glyph is filled, and one pixel past it the outline is solid.
        Assert.Equal(255, pixels[(margin * width + margin + 39) * 4 + 3]);
        Assert.Equal(255, pixels[(margin * width + margin + 40) * 4 + 3]);
        Assert.Equal(0x3B, pixels[(margin * width + margin + 40) * 4]);
    }
}
