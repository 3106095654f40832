using SkiaSharp;

namespace Kerfwick.Desktop;

/// <summary>
/// One PNG of every interface picture at one scale, each with its name and size underneath, on the
/// day sky they mostly sit over, for reviewers: at scale 0.5 a picture shows as it does in a
/// 540 x 960 window. A thin frame marks each picture's bounds.
/// </summary>
public static class UiSheet
{
    private const int SheetWidth = 2400;
    private const float Gap = 14f;
    private const float NameBand = 26f;
    private static readonly SKColor Sky = new(0x7E, 0xC8, 0xE3);
    private static readonly SKColor Ink = new(0x3B, 0x24, 0x10);
    private static readonly SKColor Bounds = new(0x3B, 0x24, 0x10, 0x50);

    /// <summary>
    /// Draws every SVG in <paramref name="folder"/> at <paramref name="scale"/>, in name order, in rows
    /// as wide as they fit, and writes the sheet to <paramref name="path"/>. Returns the error lines of
    /// pictures that could not be drawn (none when all went well).
    /// </summary>
    public static List<string> Write(string path, string folder, float scale)
    {
        var errors = new List<string>();
        var pictures = new List<(string Name, SKImage Image, float Width, float Height)>();
        foreach (string file in Directory.GetFiles(folder, "*.svg").Order(StringComparer.Ordinal))
        {
            if (!SvgRasterizer.TryRasterizeFile(file, scale, out var raster, out string error, premultiplied: true))
            {
                errors.Add(error);
                continue;
            }
            pictures.Add((Path.GetFileNameWithoutExtension(file), CharacterSheet.ToImage(raster.Image), raster.SourceWidth, raster.SourceHeight));
        }

        using var typeface = CharacterSheet.NameFace();
        using var font = new SKFont(typeface, 14f);
        var labels = pictures.ConvertAll(p => $"{p.Name} {p.Width:0}x{p.Height:0}");

        // shelves: left to right until the row is full, each row as tall as its tallest picture
        var places = new List<(float X, float Y)>();
        float x = Gap, y = Gap, rowHeight = 0;
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            float w = Math.Max(p.Image.Width, font.MeasureText(labels[i])), h = p.Image.Height + NameBand;
            if (x + w + Gap > SheetWidth && x > Gap)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            places.Add((x, y));
            x += w + Gap;
            rowHeight = Math.Max(rowHeight, h);
        }
        int height = (int)MathF.Ceiling(y + rowHeight + Gap);

        using var surface = SKSurface.Create(new SKImageInfo(SheetWidth, Math.Max(height, 1), SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(Sky);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var bounds = new SKPaint { Color = Bounds, Style = SKPaintStyle.Stroke, StrokeWidth = 1 };
        for (int i = 0; i < pictures.Count; i++)
        {
            var image = pictures[i].Image;
            var (px, py) = places[i];
            canvas.DrawImage(image, px, py, SKSamplingOptions.Default);
            canvas.DrawRect(px - 0.5f, py - 0.5f, image.Width + 1, image.Height + 1, bounds);
            canvas.DrawText(labels[i], px, py + image.Height + 17, SKTextAlign.Left, font, ink);
            image.Dispose();
        }

        using var sheet = surface.Snapshot();
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var file = File.Create(path)) png.SaveTo(file);
        return errors;
    }
}
