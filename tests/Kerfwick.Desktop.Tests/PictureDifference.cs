namespace Kerfwick.Desktop.Tests;

/// <summary>How far apart two pictures of the same size look: the share of their drawn pixels that clearly differ.</summary>
internal static class PictureDifference
{
    /// <summary>A pixel differs when some premultiplied channel is this far apart (of 255): well past edge smoothing.</summary>
    public const int ClearStep = 48;

    /// <summary>
    /// The share of the pixels drawn in either picture (alpha above zero) whose premultiplied colour
    /// differs by more than <see cref="ClearStep"/> in some channel.
    /// </summary>
    public static double Of(RasterImage a, RasterImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        Assert.True(a.Premultiplied && b.Premultiplied, "compare premultiplied pictures, so transparent pixels carry no colour");
        int drawn = 0, differing = 0;
        byte[] p = a.Pixels, q = b.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            if (p[i + 3] == 0 && q[i + 3] == 0) continue;
            drawn++;
            int most = 0;
            for (int c = 0; c < 4; c++) most = Math.Max(most, Math.Abs(p[i + c] - q[i + c]));
            if (most > ClearStep) differing++;
        }
        return drawn == 0 ? 0 : differing / (double)drawn;
    }
}
