using System.Collections.Concurrent;

namespace Kerfwick.Desktop;

/// <summary>A picture rasterized at one density and cut to its drawn part, or the error line that says why it could not be.</summary>
/// <param name="Raster">The cut pixels, or null on failure.</param>
/// <param name="Error">The error naming the file, or empty.</param>
/// <param name="Shown">The part of the picture the cut pixels cover.</param>
public readonly record struct CachedRaster(SvgRaster? Raster, string Error, ShownPart Shown = default);

/// <summary>
/// Rasterized pictures of one density, by file or composed picture, shared by every batch that packs
/// them: the start-up batch draws every picture of the art folder, the repack that later drops the unused
/// ones and a sprite that shows up late then take their pixels from here instead of drawing them again.
/// What is not held here comes from the disk cache, when there is one, before it is drawn. Only the
/// cut pixels are held, never the whole raster they came from.
/// </summary>
public sealed class ArtCache
{
    private readonly ConcurrentDictionary<string, CachedRaster> _rasters = new(StringComparer.Ordinal);

    /// <summary>Pixels per reference unit of every picture held.</summary>
    public float Density { get; }

    /// <summary>The pictures kept between launches, or null.</summary>
    public RasterDiskCache? Disk { get; }

    /// <summary>An empty cache for one density, over the disk cache when one is given.</summary>
    public ArtCache(float density, RasterDiskCache? disk = null)
    {
        Density = density;
        Disk = disk;
    }

    /// <summary>Pictures held.</summary>
    public int Count => _rasters.Count;

    /// <summary>The picture of a file, rasterized now unless it is held already.</summary>
    public CachedRaster Get(string file) => Get(new ArtRequest(0, file, 0f, 0f, Density));

    /// <summary>The picture of a request (a file or a composed picture), rasterized now unless it is held already.</summary>
    public CachedRaster Get(ArtRequest request)
    {
        string key = request.Composed != null ? request.File : Path.GetFullPath(request.File);
        if (_rasters.TryGetValue(key, out CachedRaster held)) return held;
        CachedRaster made = ArtSource.TryRasterize(request, Density, Disk, out SvgRaster? raster, out string error)
            ? Cut(raster!)
            : new CachedRaster(null, error);
        return _rasters.GetOrAdd(key, made);
    }

    private static CachedRaster Cut(SvgRaster raster)
    {
        RasterImage kept = TransparentTrim.Trim(raster.Image, out ShownPart shown);
        return new CachedRaster(raster with { Image = kept }, "", shown);
    }
}
