using System.Collections.Concurrent;

namespace Kerfwick.Desktop;

/// <summary>A picture ready for packing: rasterized, cut to its drawn part, with its solid rows; or the error line that says why it could not be.</summary>
/// <param name="Image">The stored pixels, or null on failure.</param>
/// <param name="Shown">The part of the picture the pixels cover.</param>
/// <param name="Opaque">The rows of the picture that are solid all the way across.</param>
/// <param name="Density">The pixels per reference unit it came out at.</param>
/// <param name="Error">The error naming the file, or empty.</param>
/// <param name="SourceWidth">The picture's width in its own drawing units.</param>
public readonly record struct CachedArt(RasterImage? Image, ShownPart Shown, OpaqueBand Opaque, float Density, string Error, float SourceWidth = 0f);

/// <summary>
/// Finished pictures of one density, by file, shared by every batch that packs them: the start-up
/// batch draws every picture of the art folder, and the repack that later drops the unused ones
/// takes their pixels from here instead of drawing them again. Only the cut pixels are kept, never
/// the whole raster they came from.
/// </summary>
public sealed class ArtCache
{
    private readonly ConcurrentDictionary<string, CachedArt> _art = new(StringComparer.Ordinal);

    /// <summary>Pixels per reference unit of every picture held.</summary>
    public float Density { get; }

    /// <summary>An empty cache for one density.</summary>
    public ArtCache(float density) => Density = density;

    /// <summary>Pictures held.</summary>
    public int Count => _art.Count;

    /// <summary>The picture of a file, made now by <paramref name="make"/> unless it is held already.</summary>
    public CachedArt Get(string file, Func<CachedArt> make)
    {
        file = Path.GetFullPath(file);
        if (_art.TryGetValue(file, out CachedArt held)) return held;
        return _art.GetOrAdd(file, make());
    }

    /// <summary>The picture of a file if it is held.</summary>
    public bool TryGet(string file, out CachedArt art) => _art.TryGetValue(Path.GetFullPath(file), out art);
}
