namespace Kerfwick.Platform;

/// <summary>
/// The store the game writes today: values masked against editing in a text editor and
/// checksummed, so a changed or damaged file is caught at load and set aside.
/// </summary>
public sealed class ProtectedStore : FilePreferenceStore
{
    private readonly SaveSeal _seal;

    /// <summary>Opens the store kept at <paramref name="path"/>, masked with <paramref name="maskingKey"/> (see <see cref="SaveLocation.ResolveSaveKey(string)"/>).</summary>
    public ProtectedStore(string path, string maskingKey)
        : this(path, maskingKey, DiskSaveFileSystem.Instance)
    {
    }

    internal ProtectedStore(string path, string maskingKey, ISaveFileSystem files)
        : base(path, files)
    {
        _seal = new SaveSeal(maskingKey);
        Load();
    }

    private protected override byte[] Encode(string entriesText) => _seal.Seal(entriesText);

    private protected override bool TryDecode(byte[] file, out string entriesText, out string reason) =>
        _seal.TryOpen(file, out entriesText, out reason);
}
