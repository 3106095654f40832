namespace Kerfwick.Desktop;

/// <summary>
/// Copies images into the pixel pages of an <see cref="AtlasLayout"/> and extrudes each image's edge
/// pixels through its padding ring, so filtered sampling at an edge reads the image's own colour.
/// </summary>
public static class AtlasPageBuilder
{
    /// <summary>Builds one RGBA page per layout page; images must be in the order given to the packer.</summary>
    public static RasterImage[] Build(AtlasLayout layout, IReadOnlyList<RasterImage> images)
    {
        if (images.Count != layout.Placements.Count)
            throw new ArgumentException($"the layout has {layout.Placements.Count} images, {images.Count} were given", nameof(images));

        bool premultiplied = images.Count > 0 && images[0].Premultiplied;
        var pages = new RasterImage[layout.PageSizes.Count];
        for (int p = 0; p < pages.Length; p++)
        {
            var (w, h) = layout.PageSizes[p];
            pages[p] = new RasterImage(w, h, new byte[w * h * 4], premultiplied);
        }

        for (int i = 0; i < images.Count; i++)
        {
            RasterImage image = images[i];
            AtlasPlacement place = layout.Placements[i];
            if (image.Width != place.Width || image.Height != place.Height)
                throw new ArgumentException($"image {i} is {image.Width}x{image.Height} but was packed as {place.Width}x{place.Height}", nameof(images));
            if (image.Premultiplied != premultiplied)
                throw new ArgumentException($"image {i} mixes premultiplied and straight alpha with image 0", nameof(images));
            CopyExtruded(image, pages[place.Page], place.X, place.Y, layout.Padding);
        }
        return pages;
    }

    private static void CopyExtruded(RasterImage image, RasterImage page, int left, int top, int padding)
    {
        byte[] source = image.Pixels;
        byte[] target = page.Pixels;
        int rowBytes = image.Width * 4;
        for (int y = -padding; y < image.Height + padding; y++)
        {
            int targetY = top + y;
            if (targetY < 0 || targetY >= page.Height) continue;
            int sourceY = Math.Clamp(y, 0, image.Height - 1);
            int sourceRow = image.OffsetOf(0, sourceY);
            Buffer.BlockCopy(source, sourceRow, target, page.OffsetOf(left, targetY), rowBytes);
            for (int x = 1; x <= padding; x++)
            {
                if (left - x >= 0)
                    Buffer.BlockCopy(source, sourceRow, target, page.OffsetOf(left - x, targetY), 4);
                if (left + image.Width - 1 + x < page.Width)
                    Buffer.BlockCopy(source, sourceRow + rowBytes - 4, target, page.OffsetOf(left + image.Width - 1 + x, targetY), 4);
            }
        }
    }
}
