/*
 * Fixes the rules a preference store keeps beyond exact values: a key has one kind at a time,
 * changes stay in memory until Flush, and a missing file is simply an empty store. Most tests run
 * once for each entry in Kinds through the shared store interface. They usually open a second
 * store on the same path, so that the assertion tests the file and not the first store's memory.
 * The last test reads the raw files instead, to compare what the two formats reveal.
 */
namespace Kerfwick.Platform.Tests;

public class PreferenceStoreBehaviourTests
{
    public static TheoryData<StoreKind> Kinds => new() { StoreKind.Protected, StoreKind.Plain };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Reading_a_key_as_another_kind_gives_the_default(StoreKind kind)
    {
        using var dir = new TempDirectory();
        var store = Stores.Open(kind, dir.File("prefs"));
        store.SetInt("n", 5);
        store.SetString("s", "5");
        store.SetLong("l", 5);
        store.Flush();
        store = Stores.Open(kind, dir.File("prefs"));

        // No conversion takes place, even where one would lose nothing: the int 5 is not widened
        // to a long, the long 5 is not narrowed, and the text "5" is not parsed. The last
        // assertion shows that these mismatched reads leave the stored int as it was.
        Assert.Equal(-1L, store.GetLong("n", -1));
        Assert.Equal(-1f, store.GetFloat("n", -1f));
        Assert.True(store.GetBool("n", true));
        Assert.Equal("d", store.GetString("n", "d"));
        Assert.Equal(-1, store.GetInt("s", -1));
        Assert.Equal(-1, store.GetInt("l", -1));
        Assert.Equal(5, store.GetInt("n", -1));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Setting_another_kind_replaces_the_value(StoreKind kind)
    {
        using var dir = new TempDirectory();
        var store = Stores.Open(kind, dir.File("prefs"));
        store.SetInt("liked", 1);
        // A key has a single entry, whatever its kind. If kinds were kept side by side, the old
        // int 1 would still be found after the reload instead of the default -1.
        store.SetBool("liked", true);
        store.Flush();
        store = Stores.Open(kind, dir.File("prefs"));

        Assert.True(store.GetBool("liked"));
        Assert.Equal(-1, store.GetInt("liked", -1));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Set_changes_only_memory_until_flush(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs");
        var store = Stores.Open(kind, path);
        store.SetInt("coins", 10);
        // Neither opening the store nor setting a value may create the file.
        Assert.False(File.Exists(path));

        store.Flush();
        store.SetInt("coins", 20);
        // The first store already holds 20 in memory here, but a new one reads the file and must
        // still see 10.
        Assert.Equal(10, Stores.Open(kind, path).GetInt("coins"));
        store.Flush();
        Assert.Equal(20, Stores.Open(kind, path).GetInt("coins"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Delete_key_and_delete_all_reach_the_disk_at_flush(StoreKind kind)
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs");
        var store = Stores.Open(kind, path);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetString("c", "three");
        store.Flush();

        store.DeleteKey("a");
        // Deleting an unknown key must not throw or disturb the rest of the flush.
        store.DeleteKey("never there");
        store.Flush();
        var reloaded = Stores.Open(kind, path);
        Assert.False(reloaded.HasKey("a"));
        Assert.Equal(2, reloaded.GetInt("b"));

        reloaded.DeleteAll();
        Assert.False(reloaded.HasKey("b"));
        // DeleteAll has emptied only the memory of reloaded, so a separate store still finds 2 in
        // the file until the flush below.
        Assert.Equal(2, Stores.Open(kind, path).GetInt("b"));
        reloaded.Flush();
        var empty = Stores.Open(kind, path);
        Assert.False(empty.HasKey("b"));
        Assert.False(empty.HasKey("c"));
        // An emptied store must still leave a file. A missing save is loaded from its backup, so
        // removing the file could bring old values back.
        Assert.True(File.Exists(path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_missing_file_is_an_empty_store_without_log_lines(StoreKind kind)
    {
        using var dir = new TempDirectory();
        using var log = Log.Capture();
        // The parent folder does not exist either, so opening must cope without it and the later
        // Flush has to create it. The test checks Lines and not just Errors, so a mere warning
        // would fail it too.
        var store = Stores.Open(kind, Path.Combine(dir.Path, "not yet", "prefs"));

        Assert.False(store.HasKey("coins"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Empty(log.Lines);

        store.SetInt("coins", 3);
        store.Flush();
        Assert.Equal(3, Stores.Open(kind, store.FilePath).GetInt("coins"));
    }

    [Fact]
    public void The_plain_store_is_readable_text_and_the_protected_store_is_not()
    {
        using var dir = new TempDirectory();
        var plain = new PlainStore(dir.File("plain.txt"));
        var protectedStore = new ProtectedStore(dir.File("prefs.dat"), Stores.TestKey);
        foreach (IPreferenceStore store in new IPreferenceStore[] { plain, protectedStore })
        {
            store.SetInt("KERFWICK_BEST", 4321);
            store.SetString("greeting", "Hello wood");
            store.Flush();
        }

        string plainText = File.ReadAllText(dir.File("plain.txt"));
        // An entry in the plain file is the kind, the quoted key and the value, separated by
        // spaces. The same key and number are then searched for in the protected file, where
        // neither may appear.
        Assert.Contains("int \"KERFWICK_BEST\" 4321", plainText);
        Assert.Contains("Hello wood", plainText);
        string protectedText = File.ReadAllText(dir.File("prefs.dat"));
        Assert.DoesNotContain("KERFWICK_BEST", protectedText);
        Assert.DoesNotContain("4321", protectedText);
        Assert.DoesNotContain("Hello", protectedText);
    }
}
