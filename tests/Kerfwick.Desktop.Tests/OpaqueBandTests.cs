namespace Kerfwick.Desktop.Tests;

public class OpaqueBandTests
{
    /// <summary>A 4-pixel-wide picture whose rows have the given alpha; a row given as 128 is solid but for one pixel.</summary>
    private static RasterImage Rows(params byte[] alphas)
    {
        var pixels = new byte[4 * alphas.Length * 4];
        for (int y = 0; y < alphas.Length; y++)
        {
            for (int x = 0; x < 4; x++) pixels[(y * 4 + x) * 4 + 3] = alphas[y] == 128 && x == 2 ? (byte)0 : alphas[y] == 128 ? (byte)255 : alphas[y];
        }
        return new RasterImage(4, alphas.Length, pixels);
    }

    [Theory]
    // Solid throughout, edges included: filtering clamps there, so every row hides what is behind.
    [InlineData(new byte[] { 255, 255, 255, 255 }, 0f, 1f)]
    // Solid from the fourth of eight rows down: the row next to the see-through one is left out.
    [InlineData(new byte[] { 0, 0, 0, 255, 255, 255, 255, 255 }, 4 / 8f, 1f)]
    // The longest run wins; a row with one hole breaks a run.
    [InlineData(new byte[] { 255, 255, 128, 255, 255, 255, 255, 0 }, 4 / 8f, 6 / 8f)]
    // Half-transparent everywhere: nothing hides.
    [InlineData(new byte[] { 200, 200, 200 }, 0f, 0f)]
    public void TheBandIsTheLongestRunOfSolidRowsInsideItsEdges(byte[] alphas, float top, float bottom)
    {
        OpaqueBand band = OpaqueBand.Of(Rows(alphas), ShownPart.Whole);

        Assert.Equal(top, band.Top, 0.0001f);
        Assert.Equal(bottom, band.Bottom, 0.0001f);
    }

    [Fact]
    public void AStoredPartMapsBackOntoTheWholePicture()
    {
        // Stored: the lower half of the picture, solid throughout.
        OpaqueBand band = OpaqueBand.Of(Rows(255, 255, 255, 255), new ShownPart(0f, 0.5f, 1f, 1f));

        Assert.Equal(new OpaqueBand(0.5f, 1f), band);
    }

    [Theory]
    // Opaque white throughout: its tint alone shows, so any part of it may be drawn as a plain rectangle.
    [InlineData(-1, true)]
    // One pixel a shade off white, or one pixel a little see-through: a picture after all.
    [InlineData(5 * 4 + 1, false)]
    [InlineData(5 * 4 + 3, false)]
    public void OnlyAnOpaqueWhitePictureIsPlain(int changedByte, bool plain)
    {
        var pixels = new byte[4 * 4 * 4];
        Array.Fill(pixels, (byte)255);
        if (changedByte >= 0) pixels[changedByte] = 250;

        Assert.Equal(plain, OpaqueBand.Of(new RasterImage(4, 4, pixels), ShownPart.Whole).Plain);
        Assert.False(OpaqueBand.Of(Rows(255, 255, 255, 255), ShownPart.Whole).Plain);
    }

    [Fact]
    public void APictureCutAtItsSidesHidesNothing()
    {
        Assert.True(OpaqueBand.Of(Rows(255, 255), new ShownPart(0.1f, 0f, 0.9f, 1f)).IsEmpty);
    }
}
