namespace Kerfwick.Desktop;

/// <summary>
/// The rows of a picture that are solid all the way across, as fractions of the whole picture from
/// its top: whatever lies behind them cannot show, so the renderer leaves it undrawn. A sky is solid
/// from top to bottom; the foot of a row of hills is solid below the hilltops.
/// </summary>
/// <param name="Top">The first solid row's top edge.</param>
/// <param name="Bottom">The last solid row's bottom edge.</param>
/// <param name="Plain">Whether every pixel is opaque white, so the picture paints its tint alone and any part of it can be drawn as a plain rectangle.</param>
public readonly record struct OpaqueBand(float Top, float Bottom, bool Plain = false)
{
    /// <summary>A band of no rows: the picture hides nothing.</summary>
    public static OpaqueBand None => new(0f, 0f);

    /// <summary>Whether no row is solid.</summary>
    public bool IsEmpty => !(Bottom > Top);

    /// <summary>
    /// The longest run of fully opaque rows of a stored picture. Rows next to a see-through row are
    /// left out, since filtering blends them with it; a picture stored without its side borders hides
    /// nothing, as its rows do not reach across the whole picture.
    /// </summary>
    public static OpaqueBand Of(RasterImage image, ShownPart shown)
    {
        if (shown.Left > 0f || shown.Right < 1f) return None;
        int bestFirst = 0, bestCount = 0, first = 0, count = 0;
        for (int y = 0; y < image.Height; y++)
        {
            if (RowOpaque(image, y))
            {
                if (count++ == 0) first = y;
                if (count > bestCount) { bestFirst = first; bestCount = count; }
            }
            else count = 0;
        }
        int top = bestFirst, bottom = bestFirst + bestCount;
        if (top > 0) top++;
        if (bottom < image.Height) bottom--;
        if (bottom <= top) return None;
        float span = shown.Bottom - shown.Top;
        bool plain = bestCount == image.Height && shown.Top <= 0f && shown.Bottom >= 1f && AllWhite(image);
        return new OpaqueBand(shown.Top + span * top / image.Height, shown.Top + span * bottom / image.Height, plain);
    }

    private static bool AllWhite(RasterImage image)
    {
        byte[] pixels = image.Pixels;
        for (int y = 0; y < image.Height; y++)
        {
            int end = image.OffsetOf(0, y + 1);
            for (int at = image.OffsetOf(0, y); at < end; at++)
            {
                if (pixels[at] != 255) return false;
            }
        }
        return true;
    }

    private static bool RowOpaque(RasterImage image, int y)
    {
        byte[] pixels = image.Pixels;
        int end = image.OffsetOf(0, y + 1);
        for (int at = image.OffsetOf(0, y) + 3; at < end; at += 4)
        {
            if (pixels[at] != 255) return false;
        }
        return true;
    }
}
