namespace Kerfwick.Platform;

/// <summary>
/// The values one store held at one flush point, copied on the game's thread so that the slow
/// part, sealing them into the file's bytes and the disk, can happen on another. Writing it changes
/// nothing when the store has since written a later snapshot.
/// </summary>
public sealed class SaveSnapshot
{
    internal SaveSnapshot(FilePreferenceStore store, Dictionary<string, PreferenceValue> entries, long version)
    {
        Store = store;
        Entries = entries;
        Version = version;
    }

    /// <summary>The store whose file this becomes.</summary>
    public FilePreferenceStore Store { get; }

    // A copy of its own: the game goes on changing the store's values meanwhile.
    internal Dictionary<string, PreferenceValue> Entries { get; }

    // The store's count of changes when it was taken: a higher one is newer.
    internal long Version { get; }

    /// <summary>Writes the file (and then its backup), adding the lines the log should get to <paramref name="said"/>.</summary>
    public void Write(List<LogLine> said) => Store.Write(this, said);
}
