namespace Kerfwick.Desktop;

/// <summary>
/// Cuts the empty borders off large pictures before they are packed. Full-screen layers such as a
/// stage's foreground are mostly empty, and storing only their drawn part saves a third of the atlas.
/// One empty pixel is kept around the drawn part, so filtering at its edge still fades to nothing.
/// </summary>
public static class TransparentTrim
{
    /// <summary>Pictures with fewer pixels than this are stored whole: the saving would not pay for the bookkeeping.</summary>
    public const int MinPixels = 128 * 128;

    /// <summary>A picture is cut only when the cut keeps at most this fraction of its pixels.</summary>
    public const float MaxKept = 0.8f;

    /// <summary>The picture with its empty borders cut off (or itself when that saves little) and the part it covers.</summary>
    public static RasterImage Trim(RasterImage image, out ShownPart shown)
    {
        shown = ShownPart.Whole;
        int width = image.Width, height = image.Height;
        if ((long)width * height < MinPixels) return image;

        byte[] pixels = image.Pixels;
        int top = 0, bottom = height - 1, left = width, right = -1;
        while (top < height && RowEmpty(pixels, width, top)) top++;
        if (top == height) return image;
        while (bottom > top && RowEmpty(pixels, width, bottom)) bottom--;
        for (int y = top; y <= bottom; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < left; x++)
            {
                if (pixels[row + x * 4 + 3] == 0) continue;
                left = x;
                break;
            }
            for (int x = width - 1; x > right; x--)
            {
                if (pixels[row + x * 4 + 3] == 0) continue;
                right = x;
                break;
            }
        }

        // One empty pixel of margin, where there is room for it.
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(width - 1, right + 1);
        bottom = Math.Min(height - 1, bottom + 1);
        int keptWidth = right - left + 1, keptHeight = bottom - top + 1;
        if ((long)keptWidth * keptHeight > MaxKept * width * height) return image;

        var kept = new byte[keptWidth * keptHeight * 4];
        for (int y = 0; y < keptHeight; y++)
            Buffer.BlockCopy(pixels, image.OffsetOf(left, top + y), kept, y * keptWidth * 4, keptWidth * 4);
        shown = new ShownPart(left / (float)width, top / (float)height, (right + 1) / (float)width, (bottom + 1) / (float)height);
        return new RasterImage(keptWidth, keptHeight, kept, image.Premultiplied);
    }

    private static bool RowEmpty(byte[] pixels, int width, int y)
    {
        int row = y * width * 4;
        for (int x = 0; x < width; x++)
        {
            if (pixels[row + x * 4 + 3] != 0) return false;
        }
        return true;
    }
}
