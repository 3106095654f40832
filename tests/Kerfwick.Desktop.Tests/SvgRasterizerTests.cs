/*
 * Rasterizes small SVG pictures, from text or from a file, and checks the size, pixel format,
 * edges and failures of the result. SvgRasterizer reports failure by returning false with an error
 * text, so the success checks pass that text to Assert.True and a failing test shows it. Colours
 * are read through the Pixel helper, which returns the four bytes of one pixel in the order red,
 * green, blue, alpha.
 */
namespace Kerfwick.Desktop.Tests;

public class SvgRasterizerTests
{
    // A 10 x 20 picture: left half opaque red, right half blue at half opacity.
    private const string HalfAndHalf =
        "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='20' viewBox='0 0 10 20'>" +
        "<rect x='0' y='0' width='5' height='20' fill='#ff0000'/>" +
        "<rect x='5' y='0' width='5' height='20' fill='#0000ff' fill-opacity='0.5'/></svg>";

    /// <summary>
    /// Part pixels round up: at 0.33 the 10 x 20 picture measures 3.3 x 6.6 and becomes 4 x 7.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 20)]
    [InlineData(2f, 20, 40)]
    [InlineData(0.5f, 5, 10)]
    [InlineData(0.33f, 4, 7)]
    public void SizeFollowsTheScale(float scale, int width, int height)
    {
        Assert.True(SvgRasterizer.TryRasterizeText(HalfAndHalf, "test", scale, out var raster, out string error), error);

        Assert.Equal((width, height), (raster.Image.Width, raster.Image.Height));
        // The source size stays in the picture's own units whatever the scale.
        Assert.Equal((10f, 20f), (raster.SourceWidth, raster.SourceHeight));
    }

    [Fact]
    public void PixelsAreStraightRgbaByDefault()
    {
        Assert.True(SvgRasterizer.TryRasterizeText(HalfAndHalf, "test", 2f, out var raster, out string error), error);
        RasterImage image = raster.Image;

        Assert.False(image.Premultiplied);
        // At scale 2 the picture is 20 pixels wide, so x = 2 lies in the red half and x = 15 in
        // the blue half, both away from the seam at x = 10.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 2, 10));
        byte[] blue = Pixel(image, 15, 10);
        Assert.Equal(0, blue[0]);
        // Straight alpha leaves blue near 255 although the pixel is half transparent; only the
        // alpha byte drops to about 128.
        Assert.InRange(blue[2], 250, 255);
        Assert.InRange(blue[3], 126, 129);
    }

    [Fact]
    public void PremultipliedOutputScalesColourByAlpha()
    {
        Assert.True(SvgRasterizer.TryRasterizeText(HalfAndHalf, "test", 2f, out var raster, out string error, premultiplied: true), error);

        byte[] blue = Pixel(raster.Image, 15, 10);
        Assert.True(raster.Image.Premultiplied);
        // Blue is now multiplied by the half opacity, 255 x 0.5, so it comes out about equal to
        // alpha.
        Assert.InRange(blue[2], 126, 129);
        Assert.InRange(blue[3], 126, 129);
    }

    [Fact]
    public void RowsRunFromTheTop()
    {
        const string topBar = "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='1' fill='#00ff00'/></svg>";
        Assert.True(SvgRasterizer.TryRasterizeText(topBar, "test", 1f, out var raster, out string error), error);

        // The bar covers only the first row of the SVG; if rows were stored bottom up, these two
        // alphas would swap.
        Assert.Equal(255, Pixel(raster.Image, 0, 0)[3]);
        Assert.Equal(0, Pixel(raster.Image, 0, 3)[3]);
    }

    [Fact]
    public void ViewBoxOffsetIsDrawnFromItsCorner()
    {
        // The square starts at 100, 100, so unless the view box corner is moved to the origin it
        // falls outside the 10 x 10 picture and both corners stay empty.
        const string offset = "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10' viewBox='100 100 10 10'>" +
                              "<rect x='100' y='100' width='10' height='10' fill='#ffffff'/></svg>";
        Assert.True(SvgRasterizer.TryRasterizeText(offset, "test", 1f, out var raster, out string error), error);

        Assert.Equal(255, Pixel(raster.Image, 0, 0)[3]);
        Assert.Equal(255, Pixel(raster.Image, 9, 9)[3]);
    }

    /// <summary>
    /// At 0.33 the block measures 3.3 x 6.6 pixels in a 4 x 7 picture, so plain scaling would leave
    /// the last column and row only partly covered.
    /// </summary>
    [Theory]
    [InlineData(0.33f)]
    [InlineData(0.533f)]
    [InlineData(1.7f)]
    public void ArtFlushWithItsEdgesStaysOpaqueToTheLastRowAtAnyScale(float scale)
    {
        // Stacked pieces such as tree segments would show a seam if their last row came out half covered.
        const string block = "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='20'><rect width='10' height='20' fill='#8b5a2b'/></svg>";
        Assert.True(SvgRasterizer.TryRasterizeText(block, "test", scale, out var raster, out string error), error);
        RasterImage image = raster.Image;

        for (int x = 0; x < image.Width; x++) Assert.Equal(255, Pixel(image, x, image.Height - 1)[3]);
        for (int y = 0; y < image.Height; y++) Assert.Equal(255, Pixel(image, image.Width - 1, y)[3]);
    }

    [Fact]
    public void TransparentPixelsNextToArtTakeItsColour()
    {
        const string dot = "<svg xmlns='http://www.w3.org/2000/svg' width='5' height='5'><rect x='2' y='2' width='1' height='1' fill='#ff8000'/></svg>";
        Assert.True(SvgRasterizer.TryRasterizeText(dot, "test", 1f, out var raster, out string error), error);

        Assert.Equal(new byte[] { 255, 128, 0, 255 }, Pixel(raster.Image, 2, 2));
        // A neighbour takes the colour but keeps alpha 0, so smoothing between the two pixels does
        // not darken the edge. The corner pixel is two steps from the dot and stays all zero.
        Assert.Equal(new byte[] { 255, 128, 0, 0 }, Pixel(raster.Image, 1, 1));
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(raster.Image, 0, 0));
    }

    [Fact]
    public void FileIsReadFromDisk()
    {
        using var folder = new TempFolder();
        string path = folder.File("art.svg");
        File.WriteAllText(path, HalfAndHalf);

        Assert.True(SvgRasterizer.TryRasterizeFile(path, 1f, out var raster, out string error), error);
        Assert.Equal(10, raster.Image.Width);
    }

    /// <summary>
    /// A null content means that no file is written, which covers the missing file; the other rows
    /// write a file that is empty, malformed or not an SVG. The message must start the same way in
    /// each case and go on with the path.
    /// </summary>
    [Theory]
    [InlineData(null, "Could not read the picture")]
    [InlineData("", "Could not read the picture")]
    [InlineData("not xml at all", "Could not read the picture")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' <rect", "Could not read the picture")]
    [InlineData("<html><body>not a picture</body></html>", "Could not read the picture")]
    public void MissingOrBrokenFilesFailNamingTheFile(string? content, string start)
    {
        using var folder = new TempFolder();
        string path = folder.File("broken.svg");
        if (content != null) File.WriteAllText(path, content);

        Assert.False(SvgRasterizer.TryRasterizeFile(path, 1f, out var raster, out string error));
        Assert.Null(raster);
        Assert.StartsWith($"{start} {path}", error);
    }

    /// <summary>
    /// Besides zero, negative and non-finite scales, 10000 is refused: it would ask for 100000 x
    /// 200000 pixels.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(10000f)]
    public void UnusableScalesFail(float scale)
    {
        Assert.False(SvgRasterizer.TryRasterizeText(HalfAndHalf, "tree.svg", scale, out _, out string error));
        // The name passed with the text stands in the error, as the path does for a file.
        Assert.Contains("tree.svg", error);
    }

    /// <summary>
    /// Copies the pixel's four bytes out, so they can be compared as an array.
    /// </summary>
    private static byte[] Pixel(RasterImage image, int x, int y) => image.Pixels.AsSpan(image.OffsetOf(x, y), 4).ToArray();
}
