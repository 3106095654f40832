/*
 * Covers where PrefsManager keeps its data: in files of the save directory, or in memory when a
 * scene offers no stores. The first test launches on a directory and looks at the store types and
 * the protected file. The second builds a scene by hand without stores and runs it from load to
 * quit. The last gives three store classes the same calls, so that they can stand in for one
 * another.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>How the save store gets its stores, and what happens when it gets none.</summary>
public class StoreProvisionTests
{
    private static readonly ManualClock Clock = new(new DateTime(2024, 1, 8, 12, 0, 0));

    [Fact]
    public void The_stores_live_in_the_save_directory_under_their_usual_names()
    {
        using var dir = new TempDirectory();
        var launch = GameLaunch.Start(dir.Path, Clock);

        // The file is looked for only after quitting, when the save must have been written.
        launch.Quit();

        Assert.True(File.Exists(dir.File(SaveLocation.ProtectedFileName)));
        Assert.IsType<ProtectedStore>(launch.Stores.Protected);
        Assert.IsType<PlainStore>(launch.Stores.Plain);
    }

    [Fact]
    public void Without_stores_the_game_still_starts_on_a_save_in_memory_and_says_so_once()
    {
        var scene = new Scene(clock: Clock);
        PrefsManager prefs;
        // Opened before the component is created, so the one expected error is counted whether it
        // comes on creation, load, write or quit.
        using var log = Log.Capture();
        // The component is added while the build scope is open and used after it has closed.
        using (scene.Build()) prefs = scene.CreateObject("GameEngine").AddComponent<PrefsManager>();

        prefs.loadPrefs();
        prefs.SetCoins(40);
        scene.NotifyQuit();

        Assert.Equal(40, prefs.GetCoins());
        Assert.True(prefs.isUnlocked(0));
        Assert.Single(log.Errors);
    }

    public static TheoryData<string> Kinds => new() { "int", "float", "bool", "text", "long" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_memory_store_answers_a_read_of_another_kind_with_the_default_as_the_file_stores_do(string kind)
    {
        using var dir = new TempDirectory();
        IPreferenceStore[] stores = [new MemoryPreferenceStore(), new ProtectedStore(dir.File("p.dat"), "k"), new PlainStore(dir.File("p.txt"))];

        foreach (IPreferenceStore store in stores)
        {
            switch (kind)
            {
                case "int": store.SetInt("k", 5); break;
                case "float": store.SetFloat("k", 5f); break;
                case "bool": store.SetBool("k", true); break;
                case "text": store.SetString("k", "5"); break;
                default: store.SetLong("k", 5L); break;
            }
            // The key exists in every case, so the defaults below come from the mismatch of kinds
            // and not from a missing key.
            Assert.True(store.HasKey("k"));
            // Values are not converted between kinds: a stored text "5" or long 5 reads as -1
            // here. Each default differs from the stored value, so a conversion would show.
            Assert.Equal(kind == "int" ? 5 : -1, store.GetInt("k", -1));
            Assert.Equal(kind == "float" ? 5f : -1f, store.GetFloat("k", -1f));
            Assert.Equal(kind == "bool", store.GetBool("k", false));
            Assert.Equal(kind == "text" ? "5" : "d", store.GetString("k", "d"));
            Assert.Equal(kind == "long" ? 5L : -1L, store.GetLong("k", -1L));
        }
    }
}
