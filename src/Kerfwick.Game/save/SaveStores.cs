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

    /// <summary>The unmasked store of earlier releases.</summary>
    public IPreferenceStore Plain { get; }

    /// <summary>Pairs two stores opened elsewhere (tests hand in their own).</summary>
    public SaveStores(IPreferenceStore protectedStore, IPreferenceStore plainStore)
    {
        ArgumentNullException.ThrowIfNull(protectedStore);
        ArgumentNullException.ThrowIfNull(plainStore);
        Protected = protectedStore;
        Plain = plainStore;
    }

    /// <summary>Opens both store files in <paramref name="saveDirectory"/> under their usual names.</summary>
    public static SaveStores Open(string saveDirectory, string maskingKey) => new(
        new ProtectedStore(Path.Combine(saveDirectory, SaveLocation.ProtectedFileName), maskingKey),
        new PlainStore(Path.Combine(saveDirectory, SaveLocation.PlainFileName)));

    /// <summary>Two stores that live in memory only and are gone when the process ends.</summary>
    public static SaveStores InMemory() => new(new MemoryPreferenceStore(), new MemoryPreferenceStore());

    /// <summary>Writes both stores to permanent storage, the protected store first.</summary>
    public void Flush()
    {
        Protected.Flush();
        Plain.Flush();
    }
}
