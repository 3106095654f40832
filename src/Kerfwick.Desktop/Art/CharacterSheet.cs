/*
 * Renders character looks to PNG files on an in-memory Skia surface, as a full sheet (Write) or as
 * one look's poses (WriteFrames). Both send each picture through DrawPicture, which composes SVG
 * text, rasterizes it at the wanted scale and draws it unscaled. A picture that cannot be composed
 * or rasterized adds a line to the shared errors list and leaves its place without it, so the rest
 * is still drawn and the file still written. Layout is worked out in frame units and multiplied by
 * scale to give pixels.
 */
using Kerfwick.Art;
using Kerfwick.Data;
using Kerfwick.Platform;
using SkiaSharp;

namespace Kerfwick.Desktop;

/// <summary>
/// One PNG of every look standing in its tier's frame with its name underneath, for reviewers: common,
/// then rare, then epic, each in identifier order. A two-sided look shows its right-hand picture too,
/// small in the frame's corner and mirrored as the stage shows it.
/// </summary>
public static class CharacterSheet
{
    /// <summary>Looks per row.</summary>
    public const int Columns = 9;

    // a cell in frame units: the 400 x 400 tier frame and a band for the name
    private const float FrameSide = 400f;
    private const float NameBand = 64f;
    /// <summary>
    /// Space before the first cell and after each one, across and down, which is why the sheet's
    /// size adds one extra Gap.
    /// </summary>
    private const float Gap = 16f;
    private static readonly SKColor Background = new(0xFF, 0xF3, 0xD6);
    private static readonly SKColor Ink = new(0x3B, 0x24, 0x10);

    /// <summary>
    /// Draws the sheet at <paramref name="scale"/> pixels per frame unit and writes it to <paramref name="path"/>.
    /// Returns the error lines of pictures that could not be drawn (none when all went well).
    /// </summary>
    public static List<string> Write(string path, CharacterComposer composer, string artRoot, float scale)
    {
        var errors = new List<string>();
        // Sorting a copy leaves the composer's own list in its order.
        var looks = new List<CharacterLook>(composer.Looks.Looks);
        // List.Sort is not stable, so the identifier settles ties within a tier and keeps the
        // sheet the same from run to run.
        looks.Sort((a, b) => a.Tier != b.Tier ? a.Tier.CompareTo(b.Tier) : a.Id.CompareTo(b.Id));
        // Division rounded up: 9 looks give 1 row, 10 give (10 + 8) / 9 = 2.
        int rows = (looks.Count + Columns - 1) / Columns;
        float cellW = FrameSide + Gap, cellH = FrameSide + NameBand + Gap;
        // Nine cells of 416 units and a last gap make 3760 units, or 1880 pixels at scale 0.5. One
        // row is 480 + 16 = 496 units high.
        int width = (int)MathF.Ceiling((Columns * cellW + Gap) * scale), height = (int)MathF.Ceiling((rows * cellH + Gap) * scale);

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(Background);
        using var typeface = NameFace();
        using var font = new SKFont(typeface, 34f * scale);
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };

        // One image per tier, shared by its looks. A failed load is stored as null too, so its
        // error is reported once and not for every look.
        var frames = new Dictionary<CharacterTier, SKImage?>();
        for (int i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            // Column is i % 9 and row is i / 9: i = 10 lands in column 1, row 1, at 432 and 496
            // units before scaling.
            float x = (Gap + i % Columns * cellW) * scale, y = (Gap + i / Columns * cellH) * scale;
            if (!frames.TryGetValue(look.Tier, out var frame)) frames[look.Tier] = frame = TierFrame(artRoot, look.Tier, scale, errors);
            if (frame != null) canvas.DrawImage(frame, x, y, SKSamplingOptions.Default);
            else canvas.DrawRect(x, y, FrameSide * scale, FrameSide * scale, new SKPaint { Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = 6 * scale });

            // Half the difference between the two sides, which centres the picture in the tier
            // frame.
            float inset = (FrameSide - CharacterComposer.FrameSide) / 2f * scale;
            DrawPicture(canvas, composer, CharacterPicture.Of(look.Id, CharacterPictureUse.Preview), x + inset, y + inset, scale, false, errors);
            if (look.TwoSided)
            {
                // the right-hand picture, a third of the size, in the upper right corner
                float small = scale / 3f, side = CharacterComposer.FrameSide * small;
                // Rasterized at the small scale rather than shrunk afterwards. Its right edge is
                // 12 units inside the frame's right edge and its top 12 units below the frame's
                // top.
                DrawPicture(canvas, composer, CharacterPicture.Stage(look.Id, CharacterPicture.StandingFrame, true),
                    x + (FrameSide - 12f) * scale - side, y + 12f * scale, small, true, errors);
            }
            string label = $"{look.Name} ({look.Id})";
            float textWidth = font.MeasureText(label);
            // Centred on the frame; a label wider than the frame gets a negative offset and sticks
            // out equally on both sides. The y value is the text's baseline, 444.8 units below the
            // frame's top.
            canvas.DrawText(label, x + (FrameSide * scale - textWidth) / 2f, y + (FrameSide + NameBand * 0.7f) * scale, SKTextAlign.Left, font, ink);
        }
        foreach (var frame in frames.Values) frame?.Dispose();

        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // GetFullPath gives a bare file name a folder, so there is a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var file = File.Create(path)) png.SaveTo(file);
        return errors;
    }

    /// <summary>
    /// One look's pictures in a strip, for checking its poses: the five stage frames standing left, then
    /// the preview, the portrait and the silhouette; a second row of the frames standing right (mirrored).
    /// </summary>
    public static List<string> WriteFrames(string path, CharacterComposer composer, int lookId, float scale)
    {
        var errors = new List<string>();
        var look = composer.Looks.Find(lookId);
        if (look == null)
        {
            // An unknown look ends here with one error line and no file written.
            errors.Add($"There is no look {lookId}.");
            return errors;
        }
        float side = CharacterComposer.FrameSide;
        // The three extra columns hold the preview, portrait and silhouette; five frames make 8
        // columns.
        int columns = CharacterParts.Frames.Length + 3;
        int width = (int)MathF.Ceiling(columns * side * scale), height = (int)MathF.Ceiling(2 * side * scale);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(Background);
        // Both directions of a frame share a column, so a pose can be compared with its mirrored
        // partner below.
        for (int f = 0; f < CharacterParts.Frames.Length; f++)
        {
            string frame = CharacterParts.Frames[f];
            DrawPicture(canvas, composer, CharacterPicture.Stage(lookId, frame, false), f * side * scale, 0, scale, false, errors);
            DrawPicture(canvas, composer, CharacterPicture.Stage(lookId, frame, true), f * side * scale, side * scale, scale, true, errors);
        }
        // Goes on from the first column after the frames. These three pictures fill the top row,
        // and the cells under them stay background.
        int c = CharacterParts.Frames.Length;
        DrawPicture(canvas, composer, CharacterPicture.Of(lookId, CharacterPictureUse.Preview), c++ * side * scale, 0, scale, false, errors);
        DrawPicture(canvas, composer, CharacterPicture.Of(lookId, CharacterPictureUse.Portrait), c++ * side * scale, 0, scale, false, errors);
        DrawPicture(canvas, composer, CharacterPicture.Of(lookId, CharacterPictureUse.Silhouette), c * side * scale, 0, scale, false, errors);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // The target folder must already exist, as File.Create does not make it.
        using (var file = File.Create(path)) png.SaveTo(file);
        return errors;
    }

    /// <summary>
    /// Here x and y are the picture's top left corner in canvas pixels, mirrored or not, while
    /// scale affects the rasterizing alone.
    /// </summary>
    private static void DrawPicture(SKCanvas canvas, CharacterComposer composer, CharacterPicture picture, float x, float y, float scale, bool mirrored, List<string> errors)
    {
        string svg;
        try
        {
            svg = composer.Compose(picture);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            // Exceptions outside the filter above are not turned into error lines and end the
            // whole sheet.
            errors.Add($"Could not compose {picture.Key}: {e.Message}");
            return;
        }
        // Premultiplied pixels match the alpha type of the surfaces they are drawn on.
        if (!SvgRasterizer.TryRasterizeText(svg, picture.Key, scale, out var raster, out string error, premultiplied: true))
        {
            errors.Add(error);
            return;
        }
        using var image = ToImage(raster.Image);
        // Save and Restore confine the flip to this picture.
        canvas.Save();
        if (mirrored)
        {
            // Moves to the right edge, then flips: with x = 100 and a width of 300, local 0 lands
            // at 400 and local 300 at 100. In the other order the move itself would be flipped.
            canvas.Translate(x + raster.Image.Width, y);
            canvas.Scale(-1f, 1f);
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        }
        else canvas.DrawImage(image, x, y, SKSamplingOptions.Default);
        canvas.Restore();
    }

    /// <summary>
    /// The caller owns the returned image and must dispose it; null means the error has been added
    /// to the list.
    /// </summary>
    private static SKImage? TierFrame(string artRoot, CharacterTier tier, float scale, List<string> errors)
    {
        // The file name comes from the enum member's name in lower case, so renaming a tier means
        // renaming its file.
        string file = Path.Combine(artRoot, "ui", $"frame_{tier.ToString().ToLowerInvariant()}.svg");
        if (!SvgRasterizer.TryRasterizeFile(file, scale, out var raster, out string error, premultiplied: true))
        {
            errors.Add(error);
            return null;
        }
        return ToImage(raster.Image);
    }

    /// <summary>
    /// The alpha type follows the raster's own flag, as a wrong one would distort half-transparent
    /// pixels. Rows are packed at 4 bytes a pixel with no gap, and Skia takes its own copy. The
    /// caller disposes the image.
    /// </summary>
    internal static SKImage ToImage(RasterImage raster)
    {
        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, raster.Premultiplied ? SKAlphaType.Premul : SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, raster.Pixels, raster.Width * 4);
    }

    internal static SKTypeface NameFace()
    {
        foreach (string name in new[] { "DejaVuSans-Bold.ttf", "DejaVuSans.ttf" })
        {
            // GetFiles throws on a missing folder, hence the check; without the folder, or when a
            // font does not load, the loop goes on to the next name.
            string[] found = Directory.Exists("/usr/share/fonts") ? Directory.GetFiles("/usr/share/fonts", name, SearchOption.AllDirectories) : [];
            if (found.Length > 0 && SKTypeface.FromFile(found[0]) is SKTypeface face) return face;
        }
        Log.Warning("No DejaVu font found; the sheet's names use the default face, which may draw nothing.");
        return SKTypeface.Default;
    }
}
