namespace Kerfwick.Platform;

/// <summary>
/// The bytes one store held at one flush point, taken on the game's thread so that the slow part,
/// the disk, can happen on another. Writing it changes nothing when the store has since written a
/// later snapshot.
/// </summary>
public sealed class SaveSnapshot
{
    internal SaveSnapshot(FilePreferenceStore store, byte[] bytes, long version)
    {
        Store = store;
        Bytes = bytes;
        Version = version;
    }

    /// <summary>The store whose file this becomes.</summary>
    public FilePreferenceStore Store { get; }

    internal byte[] Bytes { get; }

    // The store's count of changes when it was taken: a higher one is newer.
    internal long Version { get; }

    /// <summary>Writes the file (and then its backup), adding the lines the log should get to <paramref name="said"/>.</summary>
    public void Write(List<LogLine> said) => Store.Write(this, said);
}
