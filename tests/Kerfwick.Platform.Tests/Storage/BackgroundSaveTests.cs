/*
 * Runs SaveWriter against a store whose file system can be held in the middle of a write, which
 * makes the overlap between game and disk repeatable. The usual order is Hold, Submit,
 * WaitForWriteToStart, a change to the store, Release, then WaitUntilWritten; the disk is
 * inspected after that last call, since earlier the write may still be going on. Results are read
 * by opening a second store on the same path. Failure tests also check which log lines come out,
 * how often, and that the store stays dirty so a later snapshot retries.
 */
namespace Kerfwick.Platform.Tests;

/// <summary>
/// Snapshots written by the save writer off the caller's thread: what was taken is what lands,
/// nothing older lands over something newer, and waiting means the disk has it.
/// </summary>
public class BackgroundSaveTests
{
    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void A_snapshot_is_written_on_another_thread_and_waiting_returns_once_it_is_on_disk(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(kind));
        var files = new HeldFileSystem();
        var store = Stores.Open(kind, path, files);
        var writer = new SaveWriter();
        store.SetInt("coins", 1);
        // Must come before Submit, or the write could finish before the test gets to look at the
        // half-way state.
        files.Hold();

        writer.Submit(store.TakeSnapshot());
        files.WaitForWriteToStart();
        // the game plays on while the disk is busy: what changes now is not in the snapshot
        store.SetInt("coins", 2);
        Assert.NotEqual(Environment.CurrentManagedThreadId, files.WritingThread);
        Assert.False(File.Exists(path));

        files.Release();
        writer.WaitUntilWritten();

        Assert.Equal(1, Stores.Open(kind, path).GetInt("coins"));
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(path + ".bak"));
        // The file holds 1 while the store holds 2, so finishing the first write must not clear
        // the dirty mark. It clears once the snapshot with the latest value is on disk.
        Assert.True(store.IsDirty);
        writer.Submit(store.TakeSnapshot());
        writer.WaitUntilWritten();
        Assert.Equal(2, Stores.Open(kind, path).GetInt("coins"));
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Snapshots_that_queue_behind_a_write_land_in_order_and_the_newest_is_what_stays()
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs.dat");
        var files = new HeldFileSystem();
        var store = Stores.Open(StoreKind.Protected, path, files);
        var writer = new SaveWriter();
        store.SetInt("coins", 1);
        files.Hold();
        writer.Submit(store.TakeSnapshot());
        // Makes sure the snapshot with 1 is already being written, so that 2, 3 and 4 pile up
        // behind it rather than replace it.
        files.WaitForWriteToStart();

        for (int coins = 2; coins <= 4; coins++)
        {
            store.SetInt("coins", coins);
            writer.Submit(store.TakeSnapshot());
        }
        files.Release();
        writer.WaitUntilWritten();

        // The path filter leaves out files placed under other names, such as the backup. The
        // checks below fix the first value, the last value and the order, but not the count: 1, 4
        // passes as well as 1, 2, 3, 4, so a writer may skip snapshots that were overtaken.
        int[] saves = files.Placed.Where(p => p.Path == path).Select(p => CoinsIn(p.Bytes, dir)).ToArray();
        Assert.Equal(1, saves[0]);
        Assert.Equal(4, saves[^1]);
        Assert.Equal(saves.Order(), saves);
        Assert.Equal(4, Stores.Open(StoreKind.Protected, path).GetInt("coins"));
        Assert.Equal(4, Stores.Open(StoreKind.Protected, path + ".bak").GetInt("coins"));
    }

    [Fact]
    public void An_older_snapshot_written_after_a_newer_one_leaves_the_newer_save()
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs.dat");
        var store = Stores.Open(StoreKind.Protected, path);
        store.SetInt("coins", 5);
        // Nothing is written between the two calls, so both snapshots are pending at once. Write
        // is then called directly on this thread to force the wrong order without any timing.
        SaveSnapshot older = store.TakeSnapshot()!;
        store.SetInt("coins", 6);
        SaveSnapshot newer = store.TakeSnapshot()!;
        var said = new List<LogLine>();

        newer.Write(said);
        older.Write(said);

        Assert.Equal(6, Stores.Open(StoreKind.Protected, path).GetInt("coins"));
        Assert.Equal(6, Stores.Open(StoreKind.Protected, path + ".bak").GetInt("coins"));
        // Skipping the outdated snapshot is normal and gives no log line. The store then counts as
        // saved, and with nothing to write TakeSnapshot returns null.
        Assert.Empty(said);
        Assert.Null(store.TakeSnapshot());
    }

    [Fact]
    public void A_failed_background_write_is_logged_once_by_the_waiting_thread_and_keeps_the_old_save()
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs.dat");
        byte[] old = Stores.WriteSave(StoreKind.Protected, path);
        var files = new HeldFileSystem { DiskFull = true };
        var store = Stores.Open(StoreKind.Protected, path, files);
        var writer = new SaveWriter();

        using (var log = Log.Capture())
        {
            store.SetInt("coins", 999);
            writer.Submit(store.TakeSnapshot());
            writer.WaitUntilWritten();
            // a disk that stays full is said once, not at every flush point
            store.SetInt("coins", 1000);
            writer.Submit(store.TakeSnapshot());
            writer.WaitUntilWritten();

            string error = Assert.Single(log.Errors);
            Assert.Equal("The save file prefs.dat could not be written (No space left on device); the previous save on disk is kept.", error);
        }
        Assert.Equal(old, File.ReadAllBytes(path));
        Assert.Equal(old, File.ReadAllBytes(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.True(store.IsDirty);

        files.DiskFull = false;
        using (var log = Log.Capture())
        {
            // No value is set here: the failed writes left the store dirty, so this snapshot still
            // carries 1000. The success is announced because a failure had been logged before.
            writer.Submit(store.TakeSnapshot());
            writer.WaitUntilWritten();
            Assert.Equal(["The save file prefs.dat was written again."], log.Texts);
        }
        Assert.Equal(1000, Stores.Open(StoreKind.Protected, path).GetInt("coins"));
    }

    [Theory]
    [InlineData(false, "The save file prefs.dat could not be written (No space left on device); the previous save on disk is kept.")]
    [InlineData(true, "The save file prefs.dat could not be written (InvalidOperationException: the write went wrong); the previous save on disk is kept.")]
    public void What_a_finished_write_said_waits_for_the_caller_to_log_it(bool faulty, string said)
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs.dat");
        // Exactly one fault is active per row. A full disk is reported by its message alone, while
        // an unexpected exception is reported with its type name as well.
        var files = new HeldFileSystem { DiskFull = !faulty, Faulty = faulty };
        var store = Stores.Open(StoreKind.Protected, path, files);
        var writer = new SaveWriter();
        store.SetInt("coins", 3);
        files.Hold();

        using var log = Log.Capture();
        writer.Submit(store.TakeSnapshot());
        files.WaitForWriteToStart();
        files.Release();
        // the line is made on the writer's thread, but only the caller's thread writes it to the log
        SpinWait.SpinUntil(() => { writer.LogFinishedWrites(); return log.Errors.Count > 0; }, TimeSpan.FromSeconds(30));

        Assert.Equal([said], log.Errors);
        writer.WaitUntilWritten();
        // The line was already handed over by LogFinishedWrites, so waiting must not log it a
        // second time.
        Assert.Equal([said], log.Errors);
        Assert.False(File.Exists(path));
        Assert.True(store.IsDirty);
    }

    // What a sealed save held under "coins", read the way a launch reads it.
    private static int CoinsIn(byte[] file, TempDirectory dir)
    {
        // A fresh name per call keeps files left beside an earlier probe from influencing this
        // read.
        string probe = dir.File("probe-" + Guid.NewGuid().ToString("N") + ".dat");
        File.WriteAllBytes(probe, file);
        return Stores.Open(StoreKind.Protected, probe).GetInt("coins");
    }
}
