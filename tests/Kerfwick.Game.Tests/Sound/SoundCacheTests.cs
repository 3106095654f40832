/*
 * Shows that a bank with a cache renders a clip only when the folder holds no good copy, and that
 * the samples read back equal the synthesized ones exactly. The tests build several banks in turn
 * over one folder, like successive launches, and use Rendered to tell how many clips were
 * synthesized and not read. Order matters: the first bank fills the folder, the test then spoils,
 * deletes or adds files, and the next bank has to cope. Each test gets its own temporary folder,
 * since xUnit creates a new instance of the class per test.
 */
using Kerfwick.Game.Tests.Save;
using Kerfwick.Platform;
using Kerfwick.Sound;

namespace Kerfwick.Game.Tests.Sound;

public sealed class SoundCacheTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    // a few short clips, so every test renders in milliseconds
    private static readonly ClipRecipe[] Clips =
    [
        Recipe("chop", "chop", ("pitch", 1.0), ("variant", 0), ("ring", 0.0), ("weight", 0.0)),
        Recipe("click", "click"),
        Recipe("coin", "coin"),
    ];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Only a path: nothing here creates the folder, which lets one test put a plain file in its
    /// place.
    /// </summary>
    private string CacheFolder => _folder.File("cache");

    /// <summary>
    /// The values go into a dictionary, so their order carries no meaning and a name given twice
    /// throws.
    /// </summary>
    private static ClipRecipe Recipe(string name, string recipe, params (string Name, double Value)[] values) =>
        new(name, SoundRecipes.Find(recipe)!, values.ToDictionary(v => v.Name, v => v.Value));

    /// <summary>
    /// A new SoundCache per bank means that only the files on disk pass from one bank to the next,
    /// nothing held in memory.
    /// </summary>
    private SoundBank Bank(ClipRecipe[]? clips = null) => new(clips ?? Clips, new SoundCache(CacheFolder));

    /// <summary>
    /// Has to use the bank's own sample rate, because the rate is part of the file name and another
    /// one would point to a different file.
    /// </summary>
    private string FileOf(ClipRecipe clip) => Path.Combine(CacheFolder, SoundCache.FileName(clip, SoundBank.SampleRate));

    private static void AssertSameClips(SoundBank expected, SoundBank actual)
    {
        foreach (var clip in expected.All)
        {
            var other = actual.Get(clip.name);
            // A clip missing from the second bank fails too, since Get throws for an unknown name.
            Assert.Equal(clip.SampleRate, other.SampleRate);
            Assert.True(clip.Samples.AsSpan().SequenceEqual(other.Samples), $"{clip.name} differs");
        }
    }

    [Fact]
    public void A_second_bank_reads_every_clip_from_the_cache_and_gets_the_synthesized_samples_exactly()
    {
        // The reference is rendered without a cache, so a cache that stored and returned the same
        // wrong samples would still be caught.
        var uncached = new SoundBank(Clips);
        using var log = Log.Capture();

        var cold = Bank();
        var warm = Bank();

        Assert.Equal(Clips.Length, cold.Rendered);
        Assert.Equal(0, warm.Rendered);
        AssertSameClips(uncached, cold);
        AssertSameClips(uncached, warm);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Each entry turns the good bytes into a spoiled version. The flipped bit in the middle leaves
    /// the length as it was, so it can be found only by checking the content; the extra byte leaves
    /// the good content in place, so the length must match exactly as well.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "cut short", b => b[..^100] },
        { "cut in the header", b => b[..12] },
        { "a flipped sample bit", b => { var c = (byte[])b.Clone(); c[c.Length / 2] ^= 0x10; return c; } },
        { "another sample rate", b => { var c = (byte[])b.Clone(); c[8] ^= 0x01; return c; } },
        { "another kind of file", b => "RIFF not a clip at all"u8.ToArray() },
        { "a byte too many", b => [.. b, 0] },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_clip_is_synthesized_again_silently_and_kept_whole(string damage, Func<byte[], byte[]> spoil)
    {
        var cold = Bank();
        string path = FileOf(Clips[1]);
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        using var log = Log.Capture();

        var mended = Bank();
        // The third bank proves that the mended clip was written back: had the spoiled file
        // stayed, Rendered would be 1 again.
        var warm = Bank();

        Assert.True(mended.Rendered == 1, damage);
        Assert.Equal(0, warm.Rendered);
        AssertSameClips(cold, mended);
        AssertSameClips(cold, warm);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_clip_is_synthesized_again_and_the_others_are_read()
    {
        // The bank itself is not needed; building it fills the folder.
        Bank();
        File.Delete(FileOf(Clips[0]));

        Assert.Equal(1, Bank().Rendered);
        Assert.True(File.Exists(FileOf(Clips[0])));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_means_no_cache_said_in_one_line_per_launch()
    {
        // a file where the cache folder should be: no clip can be written under it
        File.WriteAllText(CacheFolder, "in the way");
        using var log = Log.Capture();

        // two launches, each with its own cache as the program makes one
        var bank = Bank();
        var again = Bank();

        Assert.Equal(Clips.Length, bank.Rendered);
        // The second launch renders everything again as nothing could be kept, but it still has
        // all its clips.
        Assert.Equal(Clips.Length, again.Rendered);
        Assert.Equal(Clips.Length, bank.All.Count);
        var lines = log.Lines;
        // One warning per launch, not per clip, which would make six lines for two launches of
        // three clips.
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.All(lines, l => Assert.Contains("cannot be written", l.Text));
    }

    /// <summary>
    /// The flag tells whether both recipes must share a file name. The second row only reorders the
    /// values; the third differs by 0.0000001 in pitch, so the key must not round the numbers that
    /// far.
    /// </summary>
    public static TheoryData<ClipRecipe, ClipRecipe, bool> Keys => new()
    {
        // the same sound under another name is the same file; another number is another sound
        { Recipe("chop", "chop", ("pitch", 1.0), ("variant", 0), ("ring", 0.0), ("weight", 0.0)), Recipe("axe", "chop", ("pitch", 1.0), ("variant", 0), ("ring", 0.0), ("weight", 0.0)), true },
        { Recipe("chop", "chop", ("pitch", 1.0), ("variant", 0), ("ring", 0.0), ("weight", 0.0)), Recipe("chop", "chop", ("weight", 0.0), ("variant", 0), ("ring", 0.0), ("pitch", 1.0)), true },
        { Recipe("chop", "chop", ("pitch", 1.0), ("variant", 0), ("ring", 0.0), ("weight", 0.0)), Recipe("chop", "chop", ("pitch", 1.0000001), ("variant", 0), ("ring", 0.0), ("weight", 0.0)), false },
        { Recipe("chop", "chop", ("pitch", 1.0), ("variant", 0), ("ring", 0.0), ("weight", 0.0)), Recipe("chop", "chop", ("pitch", 1.0), ("variant", 1), ("ring", 0.0), ("weight", 0.0)), false },
        { Recipe("sound", "click"), Recipe("sound", "coin"), false },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_clip_is_kept_under_its_recipe_not_under_its_name(ClipRecipe a, ClipRecipe b, bool same)
    {
        Assert.Equal(same, SoundCache.FileName(a, SoundBank.SampleRate) == SoundCache.FileName(b, SoundBank.SampleRate));
        Assert.NotEqual(SoundCache.FileName(a, SoundBank.SampleRate), SoundCache.FileName(a, 22050));
    }

    [Fact]
    public void A_clip_of_a_renamed_recipe_comes_out_under_its_new_name()
    {
        Bank();

        var renamed = Bank([Recipe("axe", "chop", ("pitch", 1.0), ("variant", 0), ("ring", 0.0), ("weight", 0.0))]);

        Assert.Equal(0, renamed.Rendered);
        // The samples come from the file written for "chop", but the name comes from the recipe
        // asked for.
        Assert.Equal("axe", renamed.Get("axe").name);
    }

    [Fact]
    public void Clips_no_recipe_names_are_deleted_only_once_they_have_lain_unused_for_a_while()
    {
        Bank();
        string old = Path.Combine(CacheFolder, "0123456789abcdef0123456789abcdef.clip");
        string recent = Path.Combine(CacheFolder, "fedcba9876543210fedcba9876543210.clip");
        string notOurs = Path.Combine(CacheFolder, "notes.txt");
        foreach (string f in new[] { old, recent, notOurs }) File.WriteAllText(f, "x");
        // One minute past the limit makes this stray old enough to go, while the recent one keeps
        // the time it was just written.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow - SoundCache.UnusedFor - TimeSpan.FromMinutes(1));
        File.SetLastWriteTimeUtc(notOurs, DateTime.UtcNow - TimeSpan.FromDays(30));
        // Gives the next bank a clip to render and write besides the strays it has to sort out.
        File.Delete(FileOf(Clips[2]));

        Bank();

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(recent));
        Assert.True(File.Exists(notOurs));
        Assert.All(Clips, c => Assert.True(File.Exists(FileOf(c)), c.Name));
    }
}
