using System.Diagnostics.CodeAnalysis;
using SkiaSharp;
using Svg.Skia;

namespace Kerfwick.Desktop;

/// <summary>A rasterized SVG with the size it was drawn at and the size the file declares.</summary>
/// <param name="Image">The pixels.</param>
/// <param name="SourceWidth">The picture's width in SVG units (its view box), before scaling.</param>
/// <param name="SourceHeight">The picture's height in SVG units, before scaling.</param>
public sealed record SvgRaster(RasterImage Image, float SourceWidth, float SourceHeight);

/// <summary>
/// Turns SVG art into RGBA8 pixels at the scale the window needs, so the art stays crisp at any size.
/// Skia draws premultiplied; by default the result is converted to straight alpha for Raylib, and the
/// colour of each visible edge pixel is spread into its fully transparent neighbours so that bilinear
/// filtering never pulls in black at the outline.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>The largest side we rasterize; beyond it a scale is surely wrong and would eat memory.</summary>
    public const int MaxSide = 8192;

    /// <summary>Rasterizes an SVG file; on failure returns false with an error that names the file.</summary>
    public static bool TryRasterizeFile(string path, float scale, [NotNullWhen(true)] out SvgRaster? raster, out string error, bool premultiplied = false)
    {
        raster = null;
        Stream stream;
        try
        {
            stream = File.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Could not read the picture {path}: {e.Message}";
            return false;
        }
        using (stream)
        {
            return TryRasterize(stream, path, scale, out raster, out error, premultiplied);
        }
    }

    /// <summary>Rasterizes SVG text (such as a character with its palette filled in); <paramref name="name"/> goes into the error.</summary>
    public static bool TryRasterizeText(string svgText, string name, float scale, [NotNullWhen(true)] out SvgRaster? raster, out string error, bool premultiplied = false)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        return TryRasterize(stream, name, scale, out raster, out error, premultiplied);
    }

    private static unsafe bool TryRasterize(Stream stream, string name, float scale, [NotNullWhen(true)] out SvgRaster? raster, out string error, bool premultiplied)
    {
        raster = null;
        if (!(scale > 0) || float.IsInfinity(scale))
        {
            error = $"Could not draw the picture {name}: the scale {scale} is not a positive number";
            return false;
        }

        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.Load(stream);
        }
        catch (Exception e)
        {
            // The SVG library throws XML and format errors of many kinds; any of them means a broken file.
            error = $"Could not read the picture {name}: {e.Message}";
            return false;
        }
        if (picture == null)
        {
            error = $"Could not read the picture {name}: it holds no SVG drawing";
            return false;
        }

        SKRect bounds = picture.CullRect;
        if (!(bounds.Width > 0 && bounds.Height > 0))
        {
            error = $"Could not draw the picture {name}: it has no size (give the svg element a width and height or a viewBox)";
            return false;
        }

        // A hair below the next whole pixel counts as that pixel, so 100 units at scale 1 stay 100 pixels.
        double exactWidth = bounds.Width * (double)scale;
        double exactHeight = bounds.Height * (double)scale;
        int width = Math.Max(1, (int)Math.Ceiling(exactWidth - 1e-3));
        int height = Math.Max(1, (int)Math.Ceiling(exactHeight - 1e-3));
        if (width > MaxSide || height > MaxSide)
        {
            error = $"Could not draw the picture {name}: {width}x{height} pixels is larger than {MaxSide}";
            return false;
        }

        var drawInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(drawInfo);
        if (surface == null)
        {
            error = $"Could not draw the picture {name}: no drawing surface of {width}x{height}";
            return false;
        }
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // The picture fills its whole pixel box (a stretch of under a pixel), so art that is flush with its
        // edges keeps opaque edge rows and pieces stacked edge to edge, like tree segments, show no seam.
        canvas.Scale((float)(width / (double)bounds.Width), (float)(height / (double)bounds.Height));
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();

        byte[] pixels = new byte[width * height * 4];
        var readInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        bool read;
        fixed (byte* destination = pixels)
        {
            read = surface.ReadPixels(readInfo, (IntPtr)destination, width * 4, 0, 0);
        }
        if (!read)
        {
            error = $"Could not draw the picture {name}: reading back its pixels failed";
            return false;
        }

        var image = new RasterImage(width, height, pixels, premultiplied);
        if (!premultiplied) BleedIntoTransparent(image);
        raster = new SvgRaster(image, bounds.Width, bounds.Height);
        error = "";
        return true;
    }

    /// <summary>
    /// Gives each fully transparent pixel that touches a visible one the alpha-weighted average colour of its
    /// visible neighbours, keeping alpha at zero. Straight-alpha filtering then blends towards the right colour.
    /// Only visible pixels are ever read for colour, and they never change, so the work happens in place.
    /// Rows far from any art are skipped whole, and within a row a three-row mask finds the few pixels at an
    /// edge, so a mostly empty full-screen layer costs about as much as reading it once.
    /// </summary>
    internal static unsafe void BleedIntoTransparent(RasterImage image)
    {
        int width = image.Width, height = image.Height;
        var rowVisible = new bool[height];
        fixed (byte* pixels = image.Pixels)
        {
            uint* words = (uint*)pixels;
            for (int y = 0; y < height; y++) rowVisible[y] = AnyVisible(new ReadOnlySpan<uint>(words + y * width, width));

            // nearVisible[x]: some pixel in column x of this row or the rows above and below is visible.
            var nearVisible = new bool[width + 2];
            for (int y = 0; y < height; y++)
            {
                bool above = y > 0 && rowVisible[y - 1], below = y + 1 < height && rowVisible[y + 1];
                if (!above && !rowVisible[y] && !below) continue;
                byte* row = pixels + (long)y * width * 4;
                for (int x = 0; x < width; x++)
                {
                    bool visible = row[x * 4 + 3] != 0
                        || (above && row[(x - width) * 4 + 3] != 0)
                        || (below && row[(x + width) * 4 + 3] != 0);
                    nearVisible[x + 1] = visible;
                }
                for (int x = 0; x < width; x++)
                {
                    byte* at = row + x * 4;
                    if (at[3] != 0 || !(nearVisible[x] || nearVisible[x + 1] || nearVisible[x + 2])) continue;
                    int r = 0, g = 0, b = 0, weight = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        if (ny < 0 || ny >= height) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if (nx < 0 || nx >= width) continue;
                            byte* n = pixels + ((long)ny * width + nx) * 4;
                            int alpha = n[3];
                            if (alpha == 0) continue;
                            r += n[0] * alpha; g += n[1] * alpha; b += n[2] * alpha;
                            weight += alpha;
                        }
                    }
                    if (weight == 0) continue;
                    at[0] = (byte)(r / weight);
                    at[1] = (byte)(g / weight);
                    at[2] = (byte)(b / weight);
                }
            }
        }
    }

    private static bool AnyVisible(ReadOnlySpan<uint> row)
    {
        // RGBA bytes read as little-endian words put alpha in the top byte.
        uint alphaMask = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
        var mask = new System.Numerics.Vector<uint>(alphaMask);
        int i = 0;
        for (; i + System.Numerics.Vector<uint>.Count <= row.Length; i += System.Numerics.Vector<uint>.Count)
        {
            if (!System.Numerics.Vector.BitwiseAnd(new System.Numerics.Vector<uint>(row.Slice(i)), mask).Equals(System.Numerics.Vector<uint>.Zero)) return true;
        }
        for (; i < row.Length; i++)
        {
            if ((row[i] & alphaMask) != 0) return true;
        }
        return false;
    }
}
