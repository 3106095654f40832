using Kerfwick.Art;
using Kerfwick.Data;

namespace Kerfwick.Desktop.Tests;

/// <summary>The game's own looks and poses composed and drawn by the real rasterizer.</summary>
public class ComposedCharacterTests
{
    private const float Scale = 0.5f;

    private static CharacterComposer GameComposer()
    {
        string art = Path.Combine(AppContext.BaseDirectory, "assets");
        var faults = new ContentFaults();
        var looks = CharacterLooksFile.Read(Path.Combine(AppContext.BaseDirectory, "content"), art, faults);
        Assert.True(looks != null, string.Join("\n", faults.All));
        return new CharacterComposer(looks!, art);
    }

    private static RasterImage Draw(string svg, string name)
    {
        Assert.True(SvgRasterizer.TryRasterizeText(svg, name, Scale, out var raster, out string error, premultiplied: true), error);
        return raster.Image;
    }

    // Jack's composed frames against the five frames as they were drawn whole before the parts existed.
    // The standing frames come out the same. In the chop the arms are re-posed by turning the idle arm
    // about its shoulder, so the elbows sit apart from where they were drawn and the strike's squeezed
    // eyes are gone: 4.5 to 7.7 % of the pixels. An axe 8 units off its grip already gives 15 %, a head
    // tilted 4 degrees short 22 %, so 9 % lets the arms through and nothing misplaced.
    [Theory]
    [InlineData("idle_0", 0.005)]
    [InlineData("idle_1", 0.005)]
    [InlineData("chop_0", 0.09)]
    [InlineData("chop_1", 0.09)]
    [InlineData("chop_2", 0.09)]
    public void Jack_composed_from_parts_matches_the_frames_he_was_drawn_in(string frame, double most)
    {
        string drawnWhole = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "lumberjack", frame + ".svg"));
        string composed = GameComposer().Compose(CharacterPicture.Stage(0, frame, false));

        double difference = PictureDifference.Of(Draw(drawnWhole, frame), Draw(composed, "Jack " + frame));

        Assert.True(difference <= most, $"{frame}: {difference:P1} of the drawn pixels differ (at most {most:P0})");
    }

    // Two looks count as near-identical when under 4 % of the pixels either figure covers clearly differ.
    // Measured on Jack: taking off the beanie alone changes 19 % of them, the beard 13 %, a green shirt
    // instead of the red one 13 %, so any one real change clears the bar three times over, while a
    // darker shade of the same shirt changes none: what falls under 4 % does not read at shop size.
    private const double NearIdentical = 0.04;

    [Fact]
    public void No_two_looks_stand_alike()
    {
        var composer = GameComposer();
        var looks = composer.Looks.Looks;
        var pictures = new RasterImage[looks.Count];
        Parallel.For(0, looks.Count, i => pictures[i] = Draw(composer.Compose(CharacterPicture.Of(looks[i].Id, CharacterPictureUse.Preview)), looks[i].Name));

        var alike = new List<string>();
        double closest = 1;
        for (int i = 0; i < looks.Count; i++)
        {
            for (int j = i + 1; j < looks.Count; j++)
            {
                double d = PictureDifference.Of(pictures[i], pictures[j]);
                closest = Math.Min(closest, d);
                if (d < NearIdentical) alike.Add($"{looks[i].Name} ({looks[i].Id}) and {looks[j].Name} ({looks[j].Id}): {d:P1}");
            }
        }
        Assert.True(alike.Count == 0, $"near-identical looks (the closest pair differs in {closest:P1}):\n" + string.Join("\n", alike));
    }
}
