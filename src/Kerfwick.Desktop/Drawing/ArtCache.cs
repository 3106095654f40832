using System.Collections.Concurrent;

namespace Kerfwick.Desktop;

/// <summary>A picture rasterized at one density, or the error line that says why it could not be.</summary>
/// <param name="Raster">The pixels, or null on failure.</param>
/// <param name="Error">The error naming the file, or empty.</param>
public readonly record struct CachedRaster(SvgRaster? Raster, string Error);

/// <summary>
/// Rasterized pictures of one density, by file, shared by every batch that packs them: the start-up
/// batch draws every picture of the art folder, the repack that later drops the unused ones and a
/// sprite that shows up late then take their pixels from here instead of drawing them again.
/// </summary>
public sealed class ArtCache
{
    private readonly ConcurrentDictionary<string, CachedRaster> _rasters = new(StringComparer.Ordinal);

    /// <summary>Pixels per reference unit of every picture held.</summary>
    public float Density { get; }

    /// <summary>An empty cache for one density.</summary>
    public ArtCache(float density) => Density = density;

    /// <summary>Pictures held.</summary>
    public int Count => _rasters.Count;

    /// <summary>The picture of a file, rasterized now unless it is held already.</summary>
    public CachedRaster Get(string file)
    {
        file = Path.GetFullPath(file);
        if (_rasters.TryGetValue(file, out CachedRaster held)) return held;
        CachedRaster made = SvgRasterizer.TryRasterizeFile(file, Density, out SvgRaster? raster, out string error)
            ? new CachedRaster(raster, "")
            : new CachedRaster(null, error);
        return _rasters.GetOrAdd(file, made);
    }
}
