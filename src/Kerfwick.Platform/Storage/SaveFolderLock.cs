namespace Kerfwick.Platform;

/// <summary>
/// Holds the save folder for one copy of the game, so a second copy on the same folder cannot
/// silently overwrite the first one's progress when it quits last. The hold is an advisory lock
/// on a lock file, taken for as long as this object lives; the system drops it when the process
/// ends in any way, even killed, so a stale lock file never keeps the game out.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the save folder.</summary>
    public const string FileName = "kerfwick.lock";

    private readonly FileStream? _held;

    private SaveFolderLock(FileStream? held) => _held = held;

    /// <summary>Whether the folder is really held (false when the lock could not be taken for a reason other than another copy).</summary>
    public bool IsHeld => _held != null;

    /// <summary>
    /// Makes the save folder when it is missing and takes its lock. Fails, with a sentence naming
    /// the folder and the fault, when the path is a file, the folder cannot be made, or another copy
    /// of the game holds it. A folder that cannot be locked for another reason (a read-only folder, a
    /// file system without locks) is used unlocked, with one warning.
    /// </summary>
    public static SaveFolderLock? TryTake(string folder, out string problem)
    {
        problem = "";
        if (File.Exists(folder))
        {
            problem = $"The save folder {folder} is a file, not a folder; give --save-dir a folder.";
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The save folder {folder} could not be made ({e.Message}).";
            return null;
        }

        string path = Path.Combine(folder, FileName);
        try
        {
            // On Linux and macOS .NET takes an advisory flock for FileShare.None, and fails at once
            // when another process holds it.
            return new SaveFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = $"Another copy of the game is already using the save folder {folder}; close it first, or give this one another --save-dir.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save folder {folder} could not be locked ({e.Message}); a second copy of the game on it would not be noticed.");
            return new SaveFolderLock(null);
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => _held?.Dispose();

    // .NET reports a lock held by another process as an I/O error carrying the system's code:
    // EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);
}
