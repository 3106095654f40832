/*
 * Checks what a preference store does when its save path is occupied but cannot be read, because
 * reading is denied or because a folder sits there. Each test puts something at the path inside a
 * temporary directory, opens a store over it, changes a value and saves, then compares the disk
 * and the captured log with what they should still hold. The denied cases go through
 * LockedFileSystem, which refuses reads of one path and records writes, while the test itself
 * reads the real bytes through File. The log is captured before the store is opened, because the
 * message can already come at load.
 */
namespace Kerfwick.Platform.Tests;

/// <summary>
/// A save that cannot be read is not a damaged one: it may hold the player's progress behind a
/// permission gone wrong, so it is left where it is and never written over.
/// </summary>
public class UnreadableSaveTests
{
    private const string NotSaving = "it is left as it is, and this launch plays on without saving to it.";

    [Theory]
    [InlineData(StoreKind.Protected, false)]
    [InlineData(StoreKind.Plain, false)]
    [InlineData(StoreKind.Protected, true)]
    public void A_save_that_cannot_be_read_is_said_once_left_in_place_and_never_written(StoreKind kind, bool inBackground)
    {
        using var dir = new TempDirectory();
        string name = Stores.FileName(kind);
        string path = dir.File(name);
        // Written through the plain disk, before the locked file system comes in, so the returned
        // bytes are a true picture to compare with later.
        byte[] locked = Stores.WriteSave(kind, path);
        // WriteSave leaves a backup behind. If it stayed, the store could load it and the log text
        // would gain a sentence, so the exact match below would fail.
        File.Delete(path + ".bak");
        var files = new LockedFileSystem(path);

        using var log = Log.Capture();
        var store = Stores.Open(kind, path, files);
        store.SetInt("coins", 7);
        if (inBackground)
        {
            var writer = new SaveWriter();
            writer.Submit(store.TakeSnapshot());
            // The second submit, like the second flush below, would bring a second log entry if
            // the message were repeated for each attempt.
            writer.Submit(store.TakeSnapshot());
            writer.WaitUntilWritten();
        }
        else
        {
            store.Flush();
            store.Flush();
        }

        // The text in parentheses is the message of the exception thrown by LockedFileSystem, so
        // the cause has to reach the log unchanged.
        Assert.Equal([$"The save file {name} cannot be read (Access to the path '{path}' is denied.); {NotSaving}"], log.Texts);
        Assert.False(store.IsWritable);
        // This catches writes and renames to other names too, such as a temporary file. Deletes
        // are not recorded, so the checks below look at the disk itself.
        Assert.Empty(files.Written);
        Assert.Equal(locked, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
        Assert.False(File.Exists(path + ".bak"));
    }

    [Fact]
    public void A_readable_backup_of_a_save_that_cannot_be_read_is_shown_but_nothing_is_written()
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs.dat");
        byte[] saved = Stores.WriteSave(StoreKind.Protected, path);
        var files = new LockedFileSystem(path);

        using var log = Log.Capture();
        var store = Stores.Open(StoreKind.Protected, path, files);
        // Only the save's own path is locked, so the backup beside it can be read and gives the
        // 120 coins that WriteSave stores by default.
        Assert.Equal(120, store.GetInt("coins"));
        store.SetInt("coins", 7);
        store.Flush();

        string error = Assert.Single(log.Errors);
        Assert.EndsWith($"; {NotSaving} The last good save, prefs.dat.bak, was loaded for this launch.", error);
        Assert.Empty(files.Written);
        Assert.Equal(saved, File.ReadAllBytes(path));
        Assert.Equal(saved, File.ReadAllBytes(path + ".bak"));
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void A_folder_where_the_save_belongs_is_said_once_at_load_and_left_alone(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string name = Stores.FileName(kind);
        string path = dir.File(name);
        Directory.CreateDirectory(path);

        using var log = Log.Capture();
        var store = Stores.Open(kind, path);
        store.SetInt("coins", 7);
        store.Flush();
        store.Flush();

        Assert.Equal([$"The save file {name} is a folder, not a file; {NotSaving}"], log.Texts);
        Assert.True(Directory.Exists(path));
        Assert.Empty(Directory.GetFileSystemEntries(path));
        // The folder is the sole entry, so no backup, temporary file or renamed copy was left next
        // to it.
        Assert.Equal([path], Directory.GetFileSystemEntries(dir.Path));
    }

    /// <summary>
    /// The disk, with one file whose permissions deny reading it (tests may run as root, where a
    /// real chmod denies nothing); it records every file written or renamed.
    /// </summary>
    private sealed class LockedFileSystem(string lockedPath) : ISaveFileSystem
    {
        private readonly ISaveFileSystem _disk = DiskSaveFileSystem.Instance;

        public List<string> Written { get; } = new();

        public bool FileExists(string path) => _disk.FileExists(path);
        public bool DirectoryExists(string path) => _disk.DirectoryExists(path);
        public void CreateDirectory(string path) => _disk.CreateDirectory(path);
        public void Delete(string path) => _disk.Delete(path);

        /// <summary>
        /// The paths are compared as plain strings, so the store must use the path exactly as the
        /// test passed it for the lock to apply.
        /// </summary>
        public byte[] ReadAllBytes(string path) => path == lockedPath
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : _disk.ReadAllBytes(path);

        public void WriteAndSync(string path, byte[] bytes)
        {
            // Recorded before the disk is touched, so an attempt that then fails is still seen.
            Written.Add(path);
            _disk.WriteAndSync(path, bytes);
        }

        public void Replace(string source, string destination)
        {
            Written.Add(destination);
            _disk.Replace(source, destination);
        }

        public void MoveAside(string source, string destination)
        {
            Written.Add(destination);
            _disk.MoveAside(source, destination);
        }
    }
}
