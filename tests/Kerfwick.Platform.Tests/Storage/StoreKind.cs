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

    public static string FileName(StoreKind kind) => kind == StoreKind.Protected ? "prefs.dat" : "prefs-plain.txt";
}
