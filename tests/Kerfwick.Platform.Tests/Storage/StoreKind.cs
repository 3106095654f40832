namespace Kerfwick.Platform.Tests;

/// <summary>Which store a shared test runs against.</summary>
public enum StoreKind { Protected, Plain }

internal static class Stores
{
    public const string TestKey = "test-save-key";

    public static FilePreferenceStore Open(StoreKind kind, string path) =>
        kind == StoreKind.Protected ? new ProtectedStore(path, TestKey) : new PlainStore(path);

    public static FilePreferenceStore Open(StoreKind kind, string path, ISaveFileSystem files) =>
        kind == StoreKind.Protected ? new ProtectedStore(path, TestKey, files) : new PlainStore(path, files);

    /// <summary>Writes a save holding coins and a name through a flush, which leaves its backup too; gives the file's bytes.</summary>
    public static byte[] WriteSave(StoreKind kind, string path, int coins = 120)
    {
        var store = Open(kind, path);
        store.SetInt("coins", coins);
        store.SetString("name", "Old");
        store.Flush();
        return File.ReadAllBytes(path);
    }

    public static string FileName(StoreKind kind) => kind == StoreKind.Protected ? "prefs.dat" : "prefs-plain.txt";
}
