using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// The two preference stores one save lives in: the protected store the game writes, and the
/// plain store of earlier releases that is only read when an old save is migrated.
/// </summary>
public sealed class SaveStores
{
    /// <summary>The masked, checksummed store that holds every value the game writes today.</summary>
    public IPreferenceStore Protected { get; }

    private readonly Func<IPreferenceStore>? _openPlain;
    private readonly SaveWriter _writer = new();
    private IPreferenceStore? _plain;

    /// <summary>
    /// The unmasked store of earlier releases, opened the first time it is asked for: only a
    /// migration reads it, so a current save never touches (or complains about) the old file.
    /// </summary>
    public IPreferenceStore Plain => _plain ??= _openPlain!();

    /// <summary>Pairs two stores opened elsewhere (tests hand in their own).</summary>
    public SaveStores(IPreferenceStore protectedStore, IPreferenceStore plainStore)
    {
        ArgumentNullException.ThrowIfNull(protectedStore);
        ArgumentNullException.ThrowIfNull(plainStore);
        Protected = protectedStore;
        _plain = plainStore;
    }

    /// <summary>The protected store, and the plain store opened by <paramref name="openPlain"/> when it is first needed.</summary>
    public SaveStores(IPreferenceStore protectedStore, Func<IPreferenceStore> openPlain)
    {
        ArgumentNullException.ThrowIfNull(protectedStore);
        ArgumentNullException.ThrowIfNull(openPlain);
        Protected = protectedStore;
        _openPlain = openPlain;
    }

    /// <summary>Opens the protected store file in <paramref name="saveDirectory"/>; the plain one opens when it is first needed.</summary>
    public static SaveStores Open(string saveDirectory, string maskingKey) => new(
        new ProtectedStore(Path.Combine(saveDirectory, SaveLocation.ProtectedFileName), maskingKey),
        () => new PlainStore(Path.Combine(saveDirectory, SaveLocation.PlainFileName)));

    /// <summary>Two stores that live in memory only and are gone when the process ends.</summary>
    public static SaveStores InMemory() => new(new MemoryPreferenceStore(), new MemoryPreferenceStore());

    /// <summary>
    /// Writes both stores to permanent storage, the protected store first, and returns once they are
    /// on disk, together with any write handed to the background before; a plain store never opened
    /// has nothing to write.
    /// </summary>
    public void Flush()
    {
        FlushInBackground();
        WaitUntilWritten();
    }

    /// <summary>
    /// Takes what both stores hold now and has it written on another thread, the protected store
    /// first; returns at once. Stores not kept in a file are flushed here and then.
    /// </summary>
    public void FlushInBackground() => _writer.Submit(Snapshot(Protected), _plain == null ? null : Snapshot(_plain));

    /// <summary>Returns once everything handed to the background is on disk (or has failed, which the log says).</summary>
    public void WaitUntilWritten() => _writer.WaitUntilWritten();

    /// <summary>Logs what the background writes finished so far had to say; call it on the game's thread, as often as liked.</summary>
    public void LogFinishedWrites() => _writer.LogFinishedWrites();

    private static SaveSnapshot? Snapshot(IPreferenceStore store)
    {
        if (store is FilePreferenceStore file) return file.TakeSnapshot();
        store.Flush();
        return null;
    }
}
