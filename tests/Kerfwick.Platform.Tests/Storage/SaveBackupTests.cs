/*
 * Exercises opening a save when it or its backup is damaged or missing, and flushes that break off
 * part way. Stores.WriteSave makes a good save with its backup and returns the save's bytes; a
 * test then spoils files on disk, opens a new store, and checks the values, the files kept aside
 * and the log text. Flush puts the new save in place before it writes the backup by way of
 * NAME.bak.tmp, so a crash in the second step still leaves a whole save. The log wording is
 * asserted closely, so changing a message means changing these tests.
 */
using System.Text;

namespace Kerfwick.Platform.Tests;

/// <summary>Every good flush leaves NAME.bak beside the save, and a damaged save falls back on it.</summary>
public class SaveBackupTests
{
    /// <summary>
    /// The damage words must match the cases in Damage, which throws ArgumentException for any
    /// other.
    /// </summary>
    public static TheoryData<StoreKind, string> Damages() => new()
    {
        { StoreKind.Protected, "one flipped byte" },
        { StoreKind.Protected, "cut in half" },
        { StoreKind.Plain, "cut in half" },
        { StoreKind.Plain, "garbage" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_is_kept_aside_and_the_backup_loaded_with_one_line(StoreKind kind, string damage)
    {
        using var dir = new TempDirectory();
        string name = Stores.FileName(kind);
        string path = dir.File(name);
        byte[] good = Stores.WriteSave(kind, path, coins: 120);
        byte[] damaged = Damage(good, damage);
        File.WriteAllBytes(path, damaged);

        // Capturing starts after the good save is written and spoiled, so the lines counted below
        // come from opening the store and what follows.
        using var log = Log.Capture();
        var store = Stores.Open(kind, path);

        Assert.Equal(120, store.GetInt("coins"));
        Assert.Equal("Old", store.GetString("name"));
        // Falling back on a good backup counts as a warning; errors are for the cases where the
        // game has to start fresh.
        Assert.Empty(log.Errors);
        LogLine line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"The save file {name} was damaged (", line.Text);
        Assert.EndsWith($"; it was kept as {name}.damaged-1, and the last good save, {name}.bak, was loaded instead.", line.Text);
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged-1"));

        // the next flush puts a whole save back in its place, even with no value changed
        store.Flush();
        Assert.Equal(120, Stores.Open(kind, path).GetInt("coins"));
        // The count is still one after the reopen, which shows that the flushed save was read
        // without another fallback.
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void A_missing_save_beside_its_backup_is_taken_from_the_backup(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string name = Stores.FileName(kind);
        string path = dir.File(name);
        Stores.WriteSave(kind, path, coins: 120);
        File.Delete(path);

        using var log = Log.Capture();
        var store = Stores.Open(kind, path);
        // Nothing was set, yet this flush must write the file: the last open below would otherwise
        // find the save still missing and fall back again.
        store.Flush();

        Assert.Equal(120, store.GetInt("coins"));
        Assert.Equal([$"The save file {name} is missing; its last good copy, {name}.bak, was loaded instead."], log.Texts);
        Assert.Equal(120, Stores.Open(kind, path).GetInt("coins"));

        // and with its backup damaged as well, the damage is kept and said
        File.Delete(path);
        File.WriteAllText(path + ".bak", "not a save");
        Assert.False(Stores.Open(kind, path).HasKey("coins"));
        // The capture already holds the line from the first fallback, so the newest error is taken
        // from the end of the list.
        string error = log.Errors[^1];
        Assert.StartsWith($"The save file {name} is missing, and its backup {name}.bak was damaged (", error);
        Assert.EndsWith($"; it was kept as {name}.bak.damaged-1; the game starts with a fresh save.", error);
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void Only_when_the_backup_is_damaged_too_the_game_starts_fresh_and_both_are_kept(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string name = Stores.FileName(kind);
        string path = dir.File(name);
        byte[] good = Stores.WriteSave(kind, path, coins: 120);
        // Only the first half of the save is left and the backup is replaced with text in neither
        // format, so there is nothing to load from.
        File.WriteAllBytes(path, good[..(good.Length / 2)]);
        File.WriteAllText(path + ".bak", "not a save");

        using var log = Log.Capture();
        var store = Stores.Open(kind, path);

        Assert.False(store.HasKey("coins"));
        // With both files present but damaged there are two errors, the save's first and then the
        // backup's. When the save is missing, a single error covers both files.
        Assert.Equal(2, log.Errors.Count);
        Assert.EndsWith($"; it was kept as {name}.damaged-1 and the game starts with a fresh save.", log.Errors[0]);
        Assert.StartsWith($"Its backup {name}.bak was damaged (", log.Errors[1]);
        Assert.EndsWith($"; it was kept as {name}.bak.damaged-1.", log.Errors[1]);
        // The files kept aside must hold the damaged bytes unchanged, so that something might
        // still be recovered from them by hand.
        Assert.Equal(good[..(good.Length / 2)], File.ReadAllBytes(path + ".damaged-1"));
        Assert.Equal("not a save", File.ReadAllText(path + ".bak.damaged-1"));
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void The_backup_follows_each_good_flush_and_a_failed_one_leaves_it_alone(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(kind));
        var files = new CrashingFileSystem();
        var store = Stores.Open(kind, path, files);

        store.SetInt("coins", 1);
        store.Flush();
        // The backup matches the newest save byte for byte; it is not one flush behind. After the
        // second flush both files therefore hold coins 2.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(path + ".bak"));
        store.SetInt("coins", 2);
        store.Flush();
        byte[] second = File.ReadAllBytes(path);
        Assert.Equal(second, File.ReadAllBytes(path + ".bak"));

        files.DiskFull = true;
        store.SetInt("coins", 3);
        // A full disk must not make Flush throw. The value 3 stays in memory, and both files keep
        // the bytes from the second flush.
        using (Log.Capture()) store.Flush();

        Assert.Equal(second, File.ReadAllBytes(path));
        Assert.Equal(second, File.ReadAllBytes(path + ".bak"));
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void A_crash_while_the_backup_is_written_leaves_the_new_save_and_the_old_backup(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(kind));
        byte[] first = Stores.WriteSave(kind, path, coins: 1);
        // The crash strikes only when the backup's temporary file is written. By then the save
        // with coins 2 is in place, while the backup still holds coins 1.
        var store = Stores.Open(kind, path, new CrashingFileSystem { CrashWritingFileEndingWith = ".bak.tmp" });
        store.SetInt("coins", 2);

        // Unlike the full disk, the simulated crash must pass out of Flush; if it were caught
        // there, the code after it would run on as no real crash allows.
        Assert.Throws<SimulatedCrash>(store.Flush);

        Assert.Equal(first, File.ReadAllBytes(path + ".bak"));
        using var log = Log.Capture();
        Assert.Equal(2, Stores.Open(kind, path).GetInt("coins"));
        Assert.Empty(log.Errors);
        // This is checked after the reopen, so a half-written temporary file must be gone by then.
        Assert.False(File.Exists(path + ".bak.tmp"));
    }

    private static byte[] Damage(byte[] good, string damage)
    {
        switch (damage)
        {
            case "one flipped byte":
                byte[] copy = (byte[])good.Clone();
                int at = good.Length / 2;
                // The middle byte becomes 'A', or 'B' if it was 'A' already, so the copy is sure
                // to differ from the good save in exactly one byte.
                copy[at] = (byte)(copy[at] == (byte)'A' ? 'B' : 'A');
                return copy;
            case "cut in half": return good[..(good.Length / 2)];
            case "garbage": return Encoding.ASCII.GetBytes("garbage that is no save");
            default: throw new ArgumentException(damage);
        }
    }
}
