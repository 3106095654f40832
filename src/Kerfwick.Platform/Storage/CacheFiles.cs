namespace Kerfwick.Platform;

/// <summary>
/// The writing side of a folder of cache files: each file lands whole or not at all, and a folder
/// that cannot be written is said once and then left alone, since a cache is only ever a shortcut.
/// Safe to use from several threads at once.
/// </summary>
public sealed class CacheFiles
{
    private readonly string _kind;
    private readonly string _withoutIt;
    private int _unwritable;

    /// <param name="folder">The folder, made when the first file is stored.</param>
    /// <param name="kind">What the cache holds, for the warning ("sound", "picture").</param>
    /// <param name="withoutIt">What the game does instead when it cannot keep them, for the warning.</param>
    public CacheFiles(string folder, string kind, string withoutIt)
    {
        Folder = folder;
        _kind = kind;
        _withoutIt = withoutIt;
    }

    /// <summary>The folder the files are kept in.</summary>
    public string Folder { get; }

    /// <summary>True once a write has failed; nothing more is written this launch.</summary>
    public bool Unwritable => Volatile.Read(ref _unwritable) != 0;

    /// <summary>Writes <paramref name="fileName"/> through <paramref name="write"/>: a reader sees the old file or the whole new one, never a half-written one.</summary>
    public void Store(string fileName, Action<FileStream> write)
    {
        if (Unwritable) return;
        string path = Path.Combine(Folder, fileName);
        string temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (Interlocked.Exchange(ref _unwritable, 1) == 0)
                Log.Warning($"The {_kind} cache {Folder} cannot be written ({e.Message}); {_withoutIt}.");
        }
    }

    /// <summary>Deletes a file if it can; one that cannot go is left for a later launch.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // left for the next launch to try again
        }
    }
}
