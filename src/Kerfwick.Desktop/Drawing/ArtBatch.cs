namespace Kerfwick.Desktop;

/// <summary>Where one rasterized picture landed in an <see cref="ArtBatch"/>, or why it did not.</summary>
/// <param name="Handle">The sprite slot it is for.</param>
/// <param name="Page">The page index, or -1 when the picture could not be drawn.</param>
/// <param name="X">Left edge in the page, pixels.</param>
/// <param name="Y">Top edge in the page, pixels.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Density">The pixels per reference unit it was drawn at.</param>
/// <param name="Error">The error line naming the file, or null.</param>
/// <param name="Shown">The part of the picture the stored pixels cover.</param>
/// <param name="Opaque">The rows of the picture that are solid all the way across.</param>
/// <param name="Flat">Whether the picture is one colour throughout, so drawing it larger needs no more pixels.</param>
public readonly record struct ArtPiece(int Handle, int Page, int X, int Y, int Width, int Height, float Density, string? Error, ShownPart Shown, OpaqueBand Opaque = default, bool Flat = false)
{
    /// <summary>A picture that could not be drawn, with the error that says why.</summary>
    public static ArtPiece Failure(int handle, float density, string? error) => new(handle, -1, 0, 0, 0, 0, density, error, ShownPart.Whole);
}

/// <summary>
/// Pictures rasterized, cut to their drawn part, and packed into atlas pages, all in memory and off the window's thread, so
/// that the program can build a new atlas while it keeps drawing with the old one. Every page
/// gets a small white patch under its packed area: plain rectangles sample it, so they are drawn
/// from whatever page is bound instead of switching to a texture of their own.
/// </summary>
public sealed class ArtBatch
{
    /// <summary>Rows of white added under every page's packed area.</summary>
    public const int WhiteBand = 4;

    /// <summary>The pages' pixels, straight alpha.</summary>
    public RasterImage[] Pages { get; }

    /// <summary>One piece per request, in request order.</summary>
    public ArtPiece[] Pieces { get; }

    private ArtBatch(RasterImage[] pages, ArtPiece[] pieces)
    {
        Pages = pages;
        Pieces = pieces;
    }

    /// <summary>Lets go of the pages' pixels once they are uploaded, so they need not wait for the batch to be forgotten.</summary>
    public void DropPages() => Array.Clear(Pages);

    /// <summary>A batch with no pages whose pieces carry their errors.</summary>
    public static ArtBatch Failed(params ArtPiece[] pieces) => new([], pieces);

    /// <summary>The pixel rectangle of a page's white patch, inset so filtering never reaches its edge.</summary>
    public static (int X, int Y, int Width, int Height) WhitePatch(RasterImage page) => (1, page.Height - WhiteBand + 1, 2, 2);

    /// <summary>
    /// Rasterizes every request (in parallel, taking what <paramref name="cache"/> holds at its density)
    /// and packs the results into pages no larger than <paramref name="maxPageSize"/>.
    /// </summary>
    public static ArtBatch Rasterize(IReadOnlyList<ArtRequest> requests, ArtCache? cache = null, int maxPageSize = AtlasPacker.DefaultMaxPageSize)
    {
        int largest = maxPageSize - 2 * AtlasPacker.DefaultPadding - WhiteBand;
        var rasters = new RasterImage?[requests.Count];
        var densities = new float[requests.Count];
        var errors = new string?[requests.Count];
        var shown = new ShownPart[requests.Count];
        var opaque = new OpaqueBand[requests.Count];
        var flat = new bool[requests.Count];
        Parallel.For(0, requests.Count, i =>
        {
            ArtRequest request = requests[i];
            float density = FitDensity(request, largest);
            densities[i] = density;
            if (!TryRasterize(request, density, largest, cache, out RasterImage? image, out ShownPart? cut, out string error)) errors[i] = error;
            else
            {
                rasters[i] = cut != null ? image : TransparentTrim.Trim(image!, out shown[i]);
                if (cut != null) shown[i] = cut.Value;
                // The density follows the whole picture's width, before its empty borders were cut.
                if (request.Width > 0f) densities[i] = MathF.Round(rasters[i]!.Width / (shown[i].Right - shown[i].Left)) / request.Width;
                opaque[i] = OpaqueBand.Of(rasters[i]!, shown[i]);
                flat[i] = shown[i].IsWhole && rasters[i]!.IsFlat();
            }
        });

        var packedIndex = new List<int>(requests.Count);
        var sizes = new List<(int Width, int Height)>(requests.Count);
        var images = new List<RasterImage>(requests.Count);
        for (int i = 0; i < rasters.Length; i++)
        {
            if (rasters[i] is not RasterImage image) continue;
            packedIndex.Add(i);
            sizes.Add((image.Width, image.Height));
            images.Add(image);
        }

        var pieces = new ArtPiece[requests.Count];
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = ArtPiece.Failure(requests[i].Handle, densities[i], errors[i]);
        if (images.Count == 0) return new ArtBatch([], pieces);

        AtlasLayout packed = AtlasPacker.Pack(sizes, maxPageSize - WhiteBand);
        var banded = new (int Width, int Height)[packed.PageSizes.Count];
        for (int p = 0; p < banded.Length; p++) banded[p] = (Math.Max(WhiteBand, packed.PageSizes[p].Width), packed.PageSizes[p].Height + WhiteBand);
        var layout = new AtlasLayout(banded, packed.Placements, packed.Padding);
        RasterImage[] pages = AtlasPageBuilder.Build(layout, images);
        foreach (RasterImage page in pages) PaintWhiteBand(page);

        for (int k = 0; k < packedIndex.Count; k++)
        {
            int i = packedIndex[k];
            AtlasPlacement place = layout.Placements[k];
            pieces[i] = new ArtPiece(requests[i].Handle, place.Page, place.X, place.Y, place.Width, place.Height, densities[i], null, shown[i], opaque[i], flat[i]);
        }
        return new ArtBatch(pages, pieces);
    }

    /// <summary>The asked density, lowered when the picture would not fit a page at it.</summary>
    private static float FitDensity(ArtRequest request, int largest)
    {
        float side = MathF.Max(request.Width, request.Height);
        if (!(side > 0f)) return request.Density;
        return MathF.Min(request.Density, largest / side);
    }

    /// <summary>
    /// The picture's pixels; <paramref name="cut"/> says which part of the picture they cover when they
    /// come from the cache already cut, and is null for a whole raster drawn here.
    /// </summary>
    private static bool TryRasterize(ArtRequest request, float density, int largest, ArtCache? cache, out RasterImage? image, out ShownPart? cut, out string error)
    {
        image = null;
        cut = null;
        SvgRaster? raster;
        if (cache != null && cache.Density == density)
        {
            CachedRaster held = cache.Get(request);
            raster = held.Raster;
            error = held.Error;
            if (raster == null) return false;
            cut = held.Shown;
        }
        else if (!ArtSource.TryRasterize(request, density, cache?.Disk, out raster, out error))
        {
            return false;
        }
        // The sprite's size comes from the file's width and height; a picture whose drawing units differ
        // (a view box of another size) is drawn again so that it still gets the asked pixels. A picture
        // whose size was not known beforehand is drawn again smaller when it turns out not to fit a page.
        float scale = density;
        if (request.Width > 0f && raster.SourceWidth > 0f && MathF.Abs(raster.SourceWidth - request.Width) > 0.01f * request.Width)
            scale = density * request.Width / raster.SourceWidth;
        float side = MathF.Max(raster.SourceWidth, raster.SourceHeight) * scale;
        if (side > largest) scale *= (largest - 1) / side;
        if (scale != density)
        {
            if (!ArtSource.TryRasterize(request, scale, cache?.Disk, out raster, out error)) return false;
            cut = null;
        }
        image = raster.Image;
        return true;
    }

    private static void PaintWhiteBand(RasterImage page)
    {
        for (int y = page.Height - WhiteBand; y < page.Height; y++)
        {
            for (int x = 0; x < WhiteBand; x++)
            {
                int at = page.OffsetOf(x, y);
                page.Pixels[at] = 255;
                page.Pixels[at + 1] = 255;
                page.Pixels[at + 2] = 255;
                page.Pixels[at + 3] = 255;
            }
        }
    }
}
