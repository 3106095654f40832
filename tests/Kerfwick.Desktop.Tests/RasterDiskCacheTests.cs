/*
 * Checks that pictures drawn by ArtCache are kept by RasterDiskCache as files and read back by a
 * later cache over the same folder. Each test works in its own TempFolder and stands in for a new
 * launch by making a new ArtCache, whose memory is empty, so that only the disk can supply the
 * earlier result. The tests cover a plain read, damaged files, the key of an entry and a folder
 * that cannot be made.
 */
using Kerfwick.Platform;

namespace Kerfwick.Desktop.Tests;

public class RasterDiskCacheTests
{
    /// <summary>
    /// The half-transparent circle gives the picture pixels that are neither opaque nor empty, so
    /// the comparisons cover partial alpha too.
    /// </summary>
    private const string Red =
        "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='10'><rect width='12' height='10' fill='#ff0000'/>" +
        "<circle cx='15' cy='5' r='4' fill='#3060c0' fill-opacity='0.6'/></svg>";

    private sealed class Picture(string svg) : IComposedPicture
    {
        public int Calls;
        public string Family => "test";
        public string ComposeSvg()
        {
            Calls++;
            return svg;
        }
    }

    /// <summary>
    /// The size is in picture units and the density scales it: 20 by 10 at density 2 gives an image
    /// of 40 by 20 pixels.
    /// </summary>
    private static ArtRequest Composed(Picture picture, float density) => new(0, "test/red", 20, 10, density, picture);

    [Fact]
    public void A_picture_drawn_once_comes_back_from_disk_in_a_later_launch_with_the_same_pixels()
    {
        using var folder = new TempFolder();
        var picture = new Picture(Red);
        var first = new ArtCache(2f, new RasterDiskCache(folder.Path)).Get(Composed(picture, 2f));
        string file = Assert.Single(Directory.GetFiles(folder.Path));

        // a later launch: a new memory cache over the same folder, and a file whose pixels would differ
        // if it were drawn again
        // a stamp of its own, whole seconds, so that the check below holds across midnight too
        var yesterday = DateTime.UtcNow.AddDays(-1);
        var stamp = new DateTime(yesterday.Year, yesterday.Month, yesterday.Day, yesterday.Hour, yesterday.Minute, yesterday.Second, DateTimeKind.Utc);
        // A rewrite would move the file time to now, a day past this stamp, so an unchanged stamp
        // at the end proves that the entry was only read.
        File.SetLastWriteTimeUtc(file, stamp);
        var again = new ArtCache(2f, new RasterDiskCache(folder.Path)).Get(Composed(picture, 2f));

        Assert.Equal("", again.Error);
        Assert.Equal((40, 20), (again.Raster!.Image.Width, again.Raster.Image.Height));
        Assert.Equal(first.Raster!.Image.Pixels, again.Raster.Image.Pixels);
        // The source size stays in picture units and must survive the trip through the file,
        // although the image itself has twice as many pixels each way.
        Assert.Equal((20f, 10f), (again.Raster.SourceWidth, again.Raster.SourceHeight));
        // read, not written again
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(file));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("one pixel byte flipped")]
    [InlineData("a byte in the middle flipped")]
    [InlineData("the checksum flipped")]
    [InlineData("empty")]
    [InlineData("another file's header")]
    public void A_damaged_entry_is_drawn_again_and_rewritten_without_a_word(string damage)
    {
        using var folder = new TempFolder();
        using var log = Log.Capture();
        var picture = new Picture(Red);
        var good = new ArtCache(1f, new RasterDiskCache(folder.Path)).Get(Composed(picture, 1f));
        string file = Assert.Single(Directory.GetFiles(folder.Path));
        byte[] bytes = File.ReadAllBytes(file);
        // Two cases change the length of the file and the others change a single byte at the same
        // length, so a length check alone would not pass them all. The header case is the last
        // arm.
        byte[] damaged = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "one pixel byte flipped" => Flip(bytes, bytes.Length - 8),
            "a byte in the middle flipped" => Flip(bytes, bytes.Length / 2 + 12),
            "the checksum flipped" => Flip(bytes, bytes.Length - 2),
            "empty" => [],
            _ => Flip(bytes, 4),
        };
        File.WriteAllBytes(file, damaged);

        var redrawn = new ArtCache(1f, new RasterDiskCache(folder.Path)).Get(Composed(picture, 1f));

        Assert.Equal(good.Raster!.Image.Pixels, redrawn.Raster!.Image.Pixels);
        // The new file must match the old one byte for byte, so an entry can hold nothing that
        // changes between launches, such as a time.
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Empty(log.Texts);
    }

    [Fact]
    public void Another_scale_or_another_palette_is_another_entry()
    {
        Assert.NotEqual(RasterDiskCache.KeyOf(Red, 1f), RasterDiskCache.KeyOf(Red, 1.25f));
        Assert.NotEqual(RasterDiskCache.KeyOf(Red, 1f), RasterDiskCache.KeyOf(Red.Replace("#ff0000", "#00ff00"), 1f));
        // Without this line a key that differed on every call would pass the two checks above.
        Assert.Equal(RasterDiskCache.KeyOf(Red, 1f), RasterDiskCache.KeyOf(Red, 1f));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_is_said_once_and_the_pictures_are_still_drawn()
    {
        using var folder = new TempFolder();
        // A plain file takes the place of the parent folder, so making "art" below it has to fail.
        string blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the cache folder should be");
        using var log = Log.Capture();
        var cache = new ArtCache(1f, new RasterDiskCache(Path.Combine(blocked, "art")));

        var one = cache.Get(Composed(new Picture(Red), 1f));
        // The second picture has another name and other colours, so it is a new entry and meets
        // the blocked folder again; still only one warning may appear.
        var two = cache.Get(new ArtRequest(1, "test/green", 20, 10, 1f, new Picture(Red.Replace("#ff0000", "#00ff00"))));

        Assert.NotNull(one.Raster);
        Assert.NotNull(two.Raster);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("cannot be written", StringComparison.Ordinal));
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy because the test later compares the rewritten file with the good bytes.
        // XOR with a mask that is not zero changes the byte whatever it held.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }
}
