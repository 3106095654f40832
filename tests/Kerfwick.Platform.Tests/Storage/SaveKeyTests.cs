/*
 * Checks where the save key comes from, that it stays out of the log, and that a protected save
 * opens only under the key that wrote it. ResolveSaveKey gets a folder that may hold settings.ini
 * and a lookup function for the environment, which Env supplies. The tests therefore depend on
 * neither the machine's real variables nor its settings.
 */
namespace Kerfwick.Platform.Tests;

public class SaveKeyTests
{
    /// <summary>
    /// Marks the rows that expect SaveLocation.DefaultSaveKey; the assertion swaps in the real
    /// value.
    /// </summary>
    private const string Default = "<built-in>";

    /// <summary>
    /// An empty variable or an empty save_key counts as not set. Spaces around the name and value
    /// are dropped, as are enclosing quotes, and only the first equals sign splits the line, so
    /// save_key=a=b gives a=b.
    /// </summary>
    [Theory]
    [InlineData("env-key", "save_key=file-key", "env-key")]
    [InlineData("env-key", null, "env-key")]
    [InlineData(null, "save_key=file-key", "file-key")]
    [InlineData("", "save_key=file-key", "file-key")]
    [InlineData(null, "# a comment\n[save]\n  save_key =  file-key  \nother=1", "file-key")]
    [InlineData(null, "save_key=\"quoted key\"", "quoted key")]
    [InlineData(null, "save_key=a=b", "a=b")]
    [InlineData(null, "save_key=", Default)]
    [InlineData(null, "# save_key=commented-out", Default)]
    [InlineData(null, "savekey=close-but-not-it", Default)]
    [InlineData(null, null, Default)]
    public void The_environment_wins_over_the_settings_file_which_wins_over_the_built_in_key(string? environment, string? settings, string expected)
    {
        using var dir = new TempDirectory();
        if (settings != null) File.WriteAllText(dir.File("settings.ini"), settings);

        string key = SaveLocation.ResolveSaveKey(dir.Path, Env(environment));

        Assert.Equal(expected == Default ? SaveLocation.DefaultSaveKey : expected, key);
    }

    [Fact]
    public void The_key_never_appears_in_a_log_line()
    {
        const string environmentKey = "env-secret-Q7vX2";
        const string fileKey = "file-secret-M4kP9";
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("settings.ini"), "save_key=" + fileKey);
        string path = dir.File("prefs.dat");

        using var log = Log.Capture();
        string first = SaveLocation.ResolveSaveKey(dir.Path, Env(environmentKey));
        var store = new ProtectedStore(path, first);
        store.SetString("note", "written under the environment key");
        store.Flush();
        // The same save opened under the settings file's key is "damaged", and so is its backup:
        // neither line may leak either key.
        string second = SaveLocation.ResolveSaveKey(dir.Path, Env(null));
        // The constructor alone loads the file and logs, so the new store is not kept. The save
        // and its backup both fail under the other key, which accounts for the two errors expected
        // below.
        new ProtectedStore(path, second);
        string third = SaveLocation.ResolveSaveKey(Path.Combine(dir.Path, "elsewhere"), Env(null));

        Assert.Equal(environmentKey, first);
        Assert.Equal(fileKey, second);
        Assert.Equal(SaveLocation.DefaultSaveKey, third);
        Assert.Equal(2, log.Errors.Count);
        // The log may name the variable that supplied the key, but not its value.
        Assert.Contains(log.Texts, t => t.Contains(SaveLocation.SaveKeyVariable));
        foreach (string line in log.Texts)
        {
            Assert.DoesNotContain(environmentKey, line);
            Assert.DoesNotContain(fileKey, line);
            Assert.DoesNotContain(SaveLocation.DefaultSaveKey, line);
        }
    }

    [Fact]
    public void A_save_opens_under_the_key_it_was_written_with()
    {
        using var dir = new TempDirectory();
        string path = dir.File("prefs.dat");
        var store = new ProtectedStore(path, "key one");
        store.SetInt("coins", 77);
        store.Flush();

        Assert.Equal(77, new ProtectedStore(path, "key one").GetInt("coins"));
        // The wrong key has to come last, because opening with it treats the save as damaged and
        // moves it aside. The 0 is GetInt's default for a missing key.
        Assert.Equal(0, new ProtectedStore(path, "key two").GetInt("coins"));
    }

    private static Func<string, string?> Env(string? saveKey) =>
        name => name == SaveLocation.SaveKeyVariable ? saveKey : null;
}
