using System.Diagnostics.CodeAnalysis;

namespace Kerfwick.Desktop;

/// <summary>
/// Turns one requested picture into pixels: reads its file or asks the game to compose it, then takes
/// the pixels from the disk cache when it has them at this scale, or rasterizes and stores them.
/// </summary>
internal static class ArtSource
{
    /// <summary>Rasterizes a request at <paramref name="scale"/>; on failure returns false with an error naming the picture.</summary>
    public static bool TryRasterize(ArtRequest request, float scale, RasterDiskCache? disk, [NotNullWhen(true)] out SvgRaster? raster, out string error)
    {
        raster = null;
        string text;
        if (request.Composed != null)
        {
            try
            {
                text = request.Composed.ComposeSvg();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                error = $"Could not compose the picture {request.File}: {e.Message}";
                return false;
            }
        }
        else if (disk == null)
        {
            return SvgRasterizer.TryRasterizeFile(request.File, scale, out raster, out error);
        }
        else
        {
            try
            {
                text = File.ReadAllText(request.File);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"Could not read the picture {request.File}: {e.Message}";
                return false;
            }
        }

        string? key = disk != null ? RasterDiskCache.KeyOf(text, scale) : null;
        if (key != null && disk!.TryLoad(key, out raster))
        {
            error = "";
            return true;
        }
        if (!SvgRasterizer.TryRasterizeText(text, request.File, scale, out raster, out error)) return false;
        if (key != null) disk!.Store(key, raster);
        return true;
    }
}
