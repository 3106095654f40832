/*
 * Checks how font files are found and which characters are prepared. FontFolder lays out a
 * temporary tree of empty files, and FontLoader.FindFace searches it for the names in a candidate
 * list; the remaining tests look at the candidate lists and the codepoints themselves.
 */
namespace Kerfwick.Desktop.Tests;

public class FontLoaderTests
{
    /// <summary>
    /// The order of the candidates decides, not the order of the files: Comfortaa wins though
    /// DejaVu was written first. A deeply nested file is found too, and a bold face that is not on
    /// the list is not taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { "truetype/dejavu/DejaVuSans.ttf", "truetype/dejavu/DejaVuSans-Bold.ttf" }, "truetype/dejavu/DejaVuSans-Bold.ttf")]
    [InlineData(new[] { "truetype/dejavu/DejaVuSans.ttf", "truetype/comfortaa/Comfortaa-Bold.ttf", "truetype/dejavu/DejaVuSans-Bold.ttf" }, "truetype/comfortaa/Comfortaa-Bold.ttf")]
    [InlineData(new[] { "a/b/c/deep/Quicksand-Bold.ttf", "truetype/dejavu/DejaVuSans-Bold.ttf" }, "a/b/c/deep/Quicksand-Bold.ttf")]
    [InlineData(new[] { "truetype/dejavu/DejaVuSans.ttf" }, "truetype/dejavu/DejaVuSans.ttf")]
    [InlineData(new[] { "truetype/other/Unrelated-Bold.ttf" }, null)]
    [InlineData(new string[0], null)]
    public void DisplayFaceIsTheFirstCandidateInstalled(string[] files, string? expected)
    {
        using var folder = FontFolder(files);

        string? found = FontLoader.FindFace(folder.Path, FontLoader.DisplayCandidates);

        // Null is kept as null, because Path.Combine would throw on it.
        Assert.Equal(expected == null ? null : Path.Combine(folder.Path, expected), found);
    }

    [Fact]
    public void BodyFaceIsPlainDejaVuWhenPresent()
    {
        using var folder = FontFolder(["truetype/comfortaa/Comfortaa-Bold.ttf", "truetype/dejavu/DejaVuSans-Bold.ttf", "truetype/dejavu/DejaVuSans.ttf"]);

        Assert.Equal(Path.Combine(folder.Path, "truetype/dejavu/DejaVuSans.ttf"), FontLoader.FindFace(folder.Path, FontLoader.BodyCandidates));
    }

    [Fact]
    public void AMissingFolderFindsNothing()
    {
        using var folder = new TempFolder();

        // A folder that is not there gives null like an empty one, not an exception.
        Assert.Null(FontLoader.FindFace(Path.Combine(folder.Path, "absent"), FontLoader.DisplayCandidates));
    }

    [Fact]
    public void DuplicateNamesResolveTheSameWayEveryTime()
    {
        // The files are created with z first, so finding the one in a shows that the choice
        // follows the path and not the order of creation.
        using var folder = FontFolder(["z/DejaVuSans.ttf", "a/DejaVuSans.ttf", "m/DejaVuSans.ttf"]);

        Assert.Equal(Path.Combine(folder.Path, "a/DejaVuSans.ttf"), FontLoader.FindFace(folder.Path, FontLoader.BodyCandidates));
    }

    [Fact]
    public void CodepointsCoverLatinAndOurSymbolsOnce()
    {
        int[] codepoints = FontLoader.Codepoints;

        // A repeated codepoint would make the distinct count smaller than the length.
        Assert.Equal(codepoints.Length, codepoints.Distinct().Count());
        foreach (int c in new[] { 'A', 'z', '0', ' ', '~', 'é', 'ß', 'ÿ', 'Ł', 'ő', 'ž', 'ſ', '•', '×', '…', '“', '”', '‘', '’', '–', '—', '€' })
            Assert.Contains(c, codepoints);
        // These lie just outside the wanted ranges: 0x7F follows the tilde, 0x1F comes before the
        // space, and 0x180 follows the last letter of Latin Extended-A, the long s at 0x17F.
        Assert.DoesNotContain(0x7F, codepoints);
        Assert.DoesNotContain(0x1F, codepoints);
        Assert.DoesNotContain(0x180, codepoints);
    }

    [Fact]
    public void EveryFallbackEndsWithTheFacesEveryDebianHas()
    {
        // The order matters, since the search takes the first name it finds: bold is preferred for
        // display text, and plain is the last resort.
        Assert.Equal(["DejaVuSans-Bold.ttf", "DejaVuSans.ttf"], FontLoader.DisplayCandidates.TakeLast(2));
        Assert.Equal("DejaVuSans.ttf", FontLoader.BodyCandidates[0]);
    }

    /// <summary>
    /// The caller owns the folder and disposes it. The files are empty, which is enough because
    /// faces are looked up by file name.
    /// </summary>
    private static TempFolder FontFolder(string[] files)
    {
        var folder = new TempFolder();
        foreach (string file in files)
        {
            string path = Path.Combine(folder.Path, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
        }
        return folder;
    }
}
