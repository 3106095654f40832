/*
 * Interrupts a store's Flush at chosen points and checks that the save from before is still there
 * and loads. A test writes an old save with 120 coins, opens it through CrashingFileSystem,
 * changes many values and flushes into the simulated failure. Reopening without that file system
 * plays the part of the next launch, which must find the old values, remove the leftover temporary
 * file and be able to save again. Further tests cover a full disk, where the process lives on and
 * retries, and launches that find broken or stray files.
 */
namespace Kerfwick.Platform.Tests;

public class CrashDuringFlushTests
{
    // -1 stands for "every byte but the last"; int.MaxValue for "the whole file".
    public static TheoryData<StoreKind, int> CrashPoints()
    {
        // Pairs each StoreKind value with six crash points, so a kind added to the enum is tested
        // without touching this list.
        var data = new TheoryData<StoreKind, int>();
        foreach (StoreKind kind in Enum.GetValues<StoreKind>())
            foreach (int bytes in new[] { 0, 1, 17, 4096, -1, int.MaxValue }) data.Add(kind, bytes);
        return data;
    }

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_crash_while_writing_the_temp_file_leaves_the_old_save_loadable(StoreKind kind, int crashAfter)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(kind));
        byte[] oldFile = WriteOldSave(kind, path);

        var files = new CrashingFileSystem();
        var store = Stores.Open(kind, path, files);
        Assert.Equal(120, store.GetInt("coins"));
        AddNewValues(store);
        // Measured on a separate probe file before the crash is armed. It works because both
        // stores end up with the same entries; if the lengths differed, -1 would no longer mean
        // all but the last byte.
        int newLength = NewFileLength(kind, dir);
        // int.MaxValue needs no special case, as the file system cuts the count to the file's
        // length. Even then the crash comes before the rename, so the old save must survive.
        files.CrashAfterBytes = crashAfter == -1 ? newLength - 1 : crashAfter;
        Assert.Throws<SimulatedCrash>(store.Flush);

        Assert.Equal(oldFile, File.ReadAllBytes(path));
        // The leftover proves that the crash came after the temporary file was created, so the
        // reload below really has something to clean up. With 0 bytes the file exists but is
        // empty.
        Assert.True(File.Exists(path + ".tmp"));
        AssertOldSaveLoadsCleanly(kind, path);
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void A_crash_between_sync_and_rename_leaves_the_old_save_loadable(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(kind));
        byte[] oldFile = WriteOldSave(kind, path);

        // Armed before the store is opened, so this also relies on loading an intact save without
        // a Replace call; such a call would throw outside Assert.Throws.
        var files = new CrashingFileSystem { CrashBeforeRename = true };
        var store = Stores.Open(kind, path, files);
        AddNewValues(store);
        Assert.Throws<SimulatedCrash>(store.Flush);

        Assert.Equal(oldFile, File.ReadAllBytes(path));
        AssertOldSaveLoadsCleanly(kind, path);
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void A_failed_write_is_logged_keeps_the_old_save_and_a_later_flush_succeeds(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(kind));
        byte[] oldFile = WriteOldSave(kind, path);

        var files = new CrashingFileSystem { DiskFull = true };
        var store = Stores.Open(kind, path, files);
        AddNewValues(store);
        using (var log = Log.Capture())
        {
            store.Flush();
            // a disk that stays full is said once, not at every flush point
            store.Flush();
            string error = Assert.Single(log.Errors);
            Assert.Contains(Stores.FileName(kind), error);
            Assert.Contains("No space left on device", error);
        }
        Assert.Equal(oldFile, File.ReadAllBytes(path));
        Assert.Equal(oldFile, File.ReadAllBytes(path + ".bak"));
        // Unlike a crash, an I/O error leaves the store running, so it has to remove the
        // half-written temporary file itself.
        Assert.False(File.Exists(path + ".tmp"));
        Assert.True(store.IsDirty);

        files.DiskFull = false;
        using (var log = Log.Capture())
        {
            // Nothing was changed since the failures. The flush writes because the store stayed
            // dirty, and the recovery line appears because an error was logged earlier.
            store.Flush();
            Assert.Equal([$"The save file {Stores.FileName(kind)} was written again."], log.Texts);
        }
        Assert.Equal(999, Stores.Open(kind, path).GetInt("coins"));
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(path + ".bak"));
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void A_truncated_main_file_beside_a_truncated_temp_file_starts_fresh_and_keeps_the_main_file(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(kind));
        byte[] whole = WriteOldSave(kind, path);
        // Without the backup neither remaining file is whole, which leaves a fresh start as the
        // one outcome. The differing cuts, a half and a third, let the test tell which file was
        // kept aside.
        File.Delete(path + ".bak");
        byte[] truncated = whole[..(whole.Length / 2)];
        File.WriteAllBytes(path, truncated);
        File.WriteAllBytes(path + ".tmp", whole[..(whole.Length / 3)]);

        using var log = Log.Capture();
        var store = Stores.Open(kind, path);

        Assert.False(store.HasKey("coins"));
        // One line for the main file; the broken temporary file is removed without an error of its
        // own.
        Assert.Single(log.Errors);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(truncated, File.ReadAllBytes(path + ".damaged-1"));
        store.SetInt("coins", 5);
        store.Flush();
        Assert.Equal(5, Stores.Open(kind, path).GetInt("coins"));
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void A_leftover_temp_file_without_a_main_file_is_an_empty_store(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(kind));
        File.WriteAllBytes(path + ".tmp", "kerfwick-"u8.ToArray());

        using var log = Log.Capture();
        var store = Stores.Open(kind, path);

        Assert.False(store.HasKey("coins"));
        // A missing main file is what a first launch looks like, so the stray temporary file alone
        // must not be reported as damage.
        Assert.Empty(log.Errors);
        Assert.False(File.Exists(path + ".tmp"));
    }

    private static byte[] WriteOldSave(StoreKind kind, string path)
    {
        var store = Stores.Open(kind, path);
        store.SetInt("coins", 120);
        store.SetString("name", "Old");
        store.Flush();
        return File.ReadAllBytes(path);
    }

    // Enough values that the new file is far longer than every crash point but the last ones.
    private static void AddNewValues(IPreferenceStore store)
    {
        // Overwrites both keys of WriteOldSave, so starting from the old save or from nothing
        // gives the same entries. NewFileLength depends on this; a key added just to the old save
        // would break it.
        store.SetInt("coins", 999);
        store.SetString("name", "New");
        for (int i = 0; i < 400; i++) store.SetLong("Tile " + i, i * 1_000_003L);
    }

    private static int NewFileLength(StoreKind kind, TempDirectory dir)
    {
        string probe = dir.File("probe-" + Stores.FileName(kind));
        var store = Stores.Open(kind, probe);
        AddNewValues(store);
        store.Flush();
        int length = (int)new FileInfo(probe).Length;
        File.Delete(probe);
        return length;
    }

    /// <summary>
    /// Plays the next launch after a crash. "Tile 3" is written by AddNewValues alone, so finding
    /// it would mean that part of the unfinished save got in. The final flush checks that the crash
    /// left nothing behind that blocks later saves.
    /// </summary>
    private static void AssertOldSaveLoadsCleanly(StoreKind kind, string path)
    {
        using var log = Log.Capture();
        var reloaded = Stores.Open(kind, path);
        Assert.Equal(120, reloaded.GetInt("coins"));
        Assert.Equal("Old", reloaded.GetString("name"));
        Assert.False(reloaded.HasKey("Tile 3"));
        Assert.Empty(log.Errors);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.damaged-*"));

        reloaded.SetInt("coins", 121);
        reloaded.Flush();
        Assert.Equal(121, Stores.Open(kind, path).GetInt("coins"));
    }
}
