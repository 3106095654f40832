using System.Text.RegularExpressions;
using Kerfwick.Art;

namespace Kerfwick.Desktop.Tests;

/// <summary>
/// Every shipped picture as the atlas gets it. Svg.Skia does not clip to the frame, so ink that
/// strays past it would be cut off in one place and bleed into a neighbour in another.
/// </summary>
public partial class ArtFrameTests
{
    private const float Margin = 16;
    private const float Scale = 0.5f;

    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        foreach (string path in Directory.GetFiles(ArtLibrary.DefaultRoot, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(ArtLibrary.DefaultRoot, path)[..^4]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_rasterizes_and_keeps_its_ink_inside_its_frame(string name)
    {
        string text = File.ReadAllText(Path.Combine(ArtLibrary.DefaultRoot, name + ".svg"));
        var root = RootTag().Match(text);
        Assert.True(root.Success, $"{name} has no root <svg> with width, height and a viewBox from 0 0");
        float width = float.Parse(root.Groups["w"].Value, System.Globalization.CultureInfo.InvariantCulture);
        float height = float.Parse(root.Groups["h"].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((root.Groups["w"].Value, root.Groups["h"].Value), (root.Groups["vw"].Value, root.Groups["vh"].Value));
        Assert.True(SvgRasterizer.TryRasterizeText(text, name, Scale, out _, out string error), error);

        // the same picture on a wider canvas: whatever lands in the margin is ink outside the frame
        string widened = string.Concat(text.AsSpan(0, root.Index),
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width + 2 * Margin}\" height=\"{height + 2 * Margin}\" viewBox=\"{-Margin} {-Margin} {width + 2 * Margin} {height + 2 * Margin}\">",
            text.AsSpan(root.Index + root.Length));
        Assert.True(SvgRasterizer.TryRasterizeText(widened, name, Scale, out var raster, out error), error);
        var image = raster.Image;
        int inner = (int)Math.Floor((Margin - 1) * Scale);
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                bool inside = x >= inner && y >= inner && x < image.Width - inner && y < image.Height - inner;
                if (inside) continue;
                byte alpha = image.Pixels[image.OffsetOf(x, y) + 3];
                Assert.True(alpha <= 8, $"{name} draws outside its frame near ({x / Scale - Margin:0}, {y / Scale - Margin:0})");
            }
    }

    [GeneratedRegex("<svg[^>]*?width=\"(?<w>[0-9.]+)\"[^>]*?height=\"(?<h>[0-9.]+)\"[^>]*?viewBox=\"0 0 (?<vw>[0-9.]+) (?<vh>[0-9.]+)\"[^>]*>")]
    private static partial Regex RootTag();
}
