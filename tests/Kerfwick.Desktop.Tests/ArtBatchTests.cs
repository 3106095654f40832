/*
 * Checks what ArtBatch.Rasterize makes of SVG files: the size, place, density and flatness of each
 * piece, the pages that hold them, and how a bad file is reported. Each test writes its pictures
 * into its own TempFolder through Write, most with markup from Svg, rasterizes them in one call
 * and reads the batch's Pieces and Pages. The cache tests pass an ArtCache as well and then look
 * at what it holds. The last test stands apart and checks only the rounding in
 * SpriteAtlas.Quantize.
 */
namespace Kerfwick.Desktop.Tests;

public class ArtBatchTests
{
    /// <summary>
    /// The rectangle covers the whole frame, so such a picture has no empty border that packing
    /// could cut away. Tests that expect exact piece sizes depend on this.
    /// </summary>
    private static string Svg(int width, int height, string fill = "#FF0000") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\"><rect width=\"{width}\" height=\"{height}\" fill=\"{fill}\"/></svg>";

    private static string Write(TempFolder folder, string name, string content)
    {
        string path = folder.File(name);
        // Names such as art/ui/red.svg contain folders that must exist before the file is written.
        // For a folder that is already there, the call does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return path;
    }

    [Fact]
    public void PiecesFollowTheRequestsAtTheirDensity()
    {
        using var folder = new TempFolder();
        string wide = Write(folder, "wide.svg", Svg(200, 50));
        string tall = Write(folder, "tall.svg", Svg(40, 120, "#00FF00"));

        // The handles 7 and 3 are in falling order, so a batch that sorted its pieces by handle
        // would fail. A piece measures its size times its density: 200 x 50 at 0.5 gives 100 x 25,
        // and 40 x 120 at 2 gives 80 x 240.
        ArtBatch batch = ArtBatch.Rasterize([new ArtRequest(7, wide, 200, 50, 0.5f), new ArtRequest(3, tall, 40, 120, 2f)]);

        Assert.Equal([7, 3], batch.Pieces.Select(p => p.Handle));
        Assert.Equal((100, 25), (batch.Pieces[0].Width, batch.Pieces[0].Height));
        Assert.Equal((80, 240), (batch.Pieces[1].Width, batch.Pieces[1].Height));
        RasterImage page = batch.Pages[batch.Pieces[1].Page];
        // Pixel (40, 120) is the middle of the 80 x 240 piece, far from any softened edge. It must
        // therefore be pure opaque green, read as four bytes in red, green, blue, alpha order.
        int at = page.OffsetOf(batch.Pieces[1].X + 40, batch.Pieces[1].Y + 120);
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, page.Pixels[at..(at + 4)]);
    }

    [Theory]
    // The dimmer: black at 60 % all over.
    [InlineData("<rect width=\"8\" height=\"8\" fill=\"#000000\" fill-opacity=\"0.6\"/>", true)]
    // A second colour in one corner.
    [InlineData("<rect width=\"8\" height=\"8\" fill=\"#FFFFFF\"/><rect width=\"2\" height=\"2\" fill=\"#FF0000\"/>", false)]
    // A see-through border around a flat middle.
    [InlineData("<rect x=\"2\" y=\"2\" width=\"4\" height=\"4\" fill=\"#FFFFFF\"/>", false)]
    public void OnlyAPictureOfOneColourThroughoutIsFlat(string shapes, bool flat)
    {
        using var folder = new TempFolder();
        string path = Write(folder, "cover.svg", $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"8\" height=\"8\">{shapes}</svg>");

        ArtBatch batch = ArtBatch.Rasterize([new ArtRequest(0, path, 8, 8, 2f)]);

        // Flat asks for the same colour and the same alpha throughout, not for opacity: the 60 %
        // black cover counts as flat, while white with a transparent border does not.
        Assert.Equal(flat, Assert.Single(batch.Pieces).Flat);
    }

    [Fact]
    public void EveryPageHasAWhitePatchBelowItsPictures()
    {
        using var folder = new TempFolder();
        string red = Write(folder, "red.svg", Svg(64, 64));

        ArtBatch batch = ArtBatch.Rasterize([new ArtRequest(0, red, 64, 64, 1f)]);

        RasterImage page = Assert.Single(batch.Pages);
        var (x, y, w, h) = ArtBatch.WhitePatch(page);
        // Rows grow downwards, so the patch must start at or after the first row past the picture.
        Assert.True(y >= batch.Pieces[0].Y + batch.Pieces[0].Height, "the patch must not overlap a picture");
        // Bilinear sampling anywhere in the patch reads its neighbours too: they must be white as well.
        for (int py = y - 1; py <= y + h; py++)
        {
            // Both loops start one pixel before the patch and end one pixel after it, so the ring
            // around the w x h area is checked along with the area itself.
            for (int px = x - 1; px <= x + w; px++)
            {
                int at = page.OffsetOf(px, py);
                Assert.Equal(new byte[] { 255, 255, 255, 255 }, page.Pixels[at..(at + 4)]);
            }
        }
    }

    [Fact]
    public void ABrokenFileFailsAloneWithAnErrorNamingIt()
    {
        using var folder = new TempFolder();
        string good = Write(folder, "good.svg", Svg(10, 10));
        string broken = Write(folder, "broken.svg", "<svg this is not");

        // The broken file comes first, so the good one is packed only if the batch carries on
        // after a failure. The failed request still gets its piece, with page -1 and an error,
        // which keeps pieces in step with requests.
        ArtBatch batch = ArtBatch.Rasterize([new ArtRequest(0, broken, 10, 10, 1f), new ArtRequest(1, good, 10, 10, 1f)]);

        Assert.Equal(-1, batch.Pieces[0].Page);
        Assert.Contains(broken, batch.Pieces[0].Error);
        Assert.Equal(0, batch.Pieces[1].Page);
        Assert.Null(batch.Pieces[1].Error);
    }

    [Fact]
    public void AMostlyEmptyLayerIsPackedWithoutItsEmptyPart()
    {
        using var folder = new TempFolder();
        string layer = Write(folder, "near.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"400\" height=\"800\"><rect y=\"700\" width=\"400\" height=\"100\" fill=\"#00FF00\"/></svg>");

        ArtBatch batch = ArtBatch.Rasterize([new ArtRequest(0, layer, 400, 800, 1f)]);

        ArtPiece piece = batch.Pieces[0];
        // The ink starts at row 700, but one empty row above it is kept: rows 699 to 799 make 101.
        // Shown gives the kept part as fractions of the whole picture, hence 699 / 800 for its
        // top.
        Assert.Equal((400, 101), (piece.Width, piece.Height));
        Assert.Equal(new ShownPart(0f, 699 / 800f, 1f, 1f), piece.Shown);
        Assert.Equal(1f, piece.Density);
    }

    [Fact]
    public void APictureTooLargeForAPageIsDrawnSmallerEvenWithoutAKnownSize()
    {
        using var folder = new TempFolder();
        string huge = Write(folder, "huge.svg", Svg(3000, 1500));

        // A requested size of 0 x 0 means the limit has to be applied to the size found in the
        // file, here 3000 x 1500.
        ArtBatch batch = ArtBatch.Rasterize([new ArtRequest(0, huge, 0, 0, 1f)], maxPageSize: 512);

        ArtPiece piece = batch.Pieces[0];
        Assert.True(piece.Width <= 512 && piece.Height <= 512, $"{piece.Width}x{piece.Height}");
        // The comparison rounds to one decimal, because whole pixel sizes can't always keep the
        // 2:1 shape exactly.
        Assert.Equal(2.0, piece.Width / (double)piece.Height, 1);
        Assert.True(batch.Pages[0].Width <= 512 && batch.Pages[0].Height <= 512);
    }

    [Fact]
    public void ACacheDrawsEachFileOnceAtItsDensity()
    {
        using var folder = new TempFolder();
        string red = Write(folder, "art/ui/red.svg", Svg(20, 20));
        string broken = Write(folder, "art/ui/broken.svg", "not svg");
        var cache = new ArtCache(1f);

        ArtBatch.Rasterize([new ArtRequest(0, red, 20, 20, 1f), new ArtRequest(1, broken, 20, 20, 1f)], cache);
        CachedRaster first = cache.Get(red);
        ArtBatch again = ArtBatch.Rasterize([new ArtRequest(0, red, 20, 20, 1f)], cache);
        // The cache was made for density 1, so a request at density 2 must give a 40 pixel piece
        // without replacing the cached raster or adding an entry.
        ArtBatch denser = ArtBatch.Rasterize([new ArtRequest(0, red, 20, 20, 2f)], cache);

        // The broken file takes an entry too: its error is remembered just as a raster is.
        Assert.Equal(2, cache.Count);
        Assert.Same(first.Raster, cache.Get(red).Raster);
        Assert.Contains("broken.svg", cache.Get(broken).Error);
        Assert.Equal(20, again.Pieces[0].Width);
        Assert.Equal(40, denser.Pieces[0].Width);
    }

    [Fact]
    public void TheCacheHoldsOnlyTheDrawnPartAndTheBatchStillKnowsTheWholePicture()
    {
        using var folder = new TempFolder();
        // A 400 x 200 picture with a small block near its lower right: mostly empty border.
        string sparse = Write(folder, "art/stage/sparse.svg",
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"400\" height=\"200\"><rect x=\"300\" y=\"150\" width=\"50\" height=\"30\" fill=\"#00FF00\"/></svg>");
        var cache = new ArtCache(1f);

        ArtBatch batch = ArtBatch.Rasterize([new ArtRequest(0, sparse, 400, 200, 1f)], cache);

        CachedRaster held = cache.Get(sparse);
        // The block is only 50 x 30, so limits of 100 x 50 leave room for a thin border but fail
        // if the whole 400 x 200 picture is held.
        Assert.True(held.Raster!.Image.Width < 100 && held.Raster.Image.Height < 50, $"{held.Raster.Image.Width}x{held.Raster.Image.Height} held");
        Assert.False(held.Shown.IsWhole);
        ArtPiece piece = batch.Pieces[0];
        Assert.Equal(held.Shown, piece.Shown);
        Assert.Equal((held.Raster.Image.Width, held.Raster.Image.Height), (piece.Width, piece.Height));
        Assert.Equal(1f, piece.Density, 3);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.1f, 1.25f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(1.3f, 1.5625f)]
    [InlineData(5f, 5.9604645f)]
    [InlineData(50f, 55.511151f)]
    public void MagnificationsRoundUpToSteps(float drawn, float rasterized)
    {
        // The steps are powers of 1.25, and 1 is the smallest. For example, 1.3 lies above 1.25
        // and goes up to 1.25 squared, 1.5625, while exactly 1.25 stays as it is.
        Assert.Equal(rasterized, SpriteAtlas.Quantize(drawn), 4);
    }
}
