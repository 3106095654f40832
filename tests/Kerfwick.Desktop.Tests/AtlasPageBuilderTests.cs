/*
 * Checks that AtlasPageBuilder.Build copies images to the places an AtlasLayout gives them,
 * repeats their edge pixels through the padding and leaves the rest of the page transparent. Each
 * test packs the sizes with AtlasPacker first, since Build needs a layout and images that agree in
 * number, order and size. Gradient makes the source images, and Pixel reads four bytes for
 * comparison.
 */
namespace Kerfwick.Desktop.Tests;

public class AtlasPageBuilderTests
{
    [Fact]
    public void ImagesAreCopiedAndTheirEdgesExtrudedThroughThePadding()
    {
        // The 1 x 1 image is the extreme case: its whole padding must repeat its single pixel.
        var images = new[] { Gradient(3, 2, 10), Gradient(2, 4, 100), Gradient(1, 1, 200) };
        var layout = AtlasPacker.Pack(images.Select(i => (i.Width, i.Height)).ToArray(), 64, padding: 2);

        RasterImage[] pages = AtlasPageBuilder.Build(layout, images);

        var page = Assert.Single(pages);
        for (int i = 0; i < images.Length; i++)
        {
            AtlasPlacement place = layout.Placements[i];
            for (int y = -2; y < place.Height + 2; y++)
            {
                for (int x = -2; x < place.Width + 2; x++)
                {
                    // Clamping maps a padding position to the nearest edge pixel. For a width of
                    // 3, x = -2 reads column 0 and x = 4 reads column 2, and corners clamp on both
                    // axes.
                    int sx = Math.Clamp(x, 0, place.Width - 1), sy = Math.Clamp(y, 0, place.Height - 1);
                    Assert.Equal(Pixel(images[i], sx, sy), Pixel(page, place.X + x, place.Y + y));
                }
            }
        }
    }

    [Fact]
    public void PixelsOutsideEveryCellStayTransparent()
    {
        var images = new[] { Gradient(5, 5, 1), Gradient(9, 3, 1) };
        var layout = AtlasPacker.Pack(images.Select(i => (i.Width, i.Height)).ToArray(), 64, padding: 2);

        RasterImage page = AtlasPageBuilder.Build(layout, images)[0];

        for (int y = 0; y < page.Height; y++)
        {
            for (int x = 0; x < page.Width; x++)
            {
                // A cell is the image plus 2 pixels on each side, the same padding that was given
                // to Pack.
                bool inCell = layout.Placements.Any(p => x >= p.X - 2 && x < p.X + p.Width + 2 && y >= p.Y - 2 && y < p.Y + p.Height + 2);
                if (!inCell) Assert.Equal(new byte[4], Pixel(page, x, y));
            }
        }
    }

    [Fact]
    public void ImagesThatDoNotMatchTheLayoutAreRefused()
    {
        var layout = AtlasPacker.Pack([(4, 4)]);

        // The first call has the right count but a height of 5 where the layout says 4; the second
        // has no image for the one placement.
        Assert.Throws<ArgumentException>(() => AtlasPageBuilder.Build(layout, [Gradient(4, 5, 0)]));
        Assert.Throws<ArgumentException>(() => AtlasPageBuilder.Build(layout, []));
    }

    /// <summary>An image whose every pixel differs, so a misplaced copy shows.</summary>
    private static RasterImage Gradient(int width, int height, byte seed)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                pixels[at] = (byte)(seed + x);
                // Red steps by 1 per column and green by 16 per row, so a shift or a swap of axes
                // changes the bytes. Blue carries the seed and tells the images apart.
                pixels[at + 1] = (byte)(seed + 16 * y);
                pixels[at + 2] = seed;
                pixels[at + 3] = 255;
            }
        }
        return new RasterImage(width, height, pixels);
    }

    private static byte[] Pixel(RasterImage image, int x, int y) => image.Pixels.AsSpan(image.OffsetOf(x, y), 4).ToArray();
}
