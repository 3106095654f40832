/*
 * Checks how loadPrefs chooses its path from the format marker under obscuredKey and what it
 * leaves in the cache and the stores. CurrentSave prepares a save in memory, GameLaunch wakes the
 * scene on it, and the tests compare the values served by PrefsManager with those in the protected
 * store, as the two may differ on purpose. Marker 1 leads through a repair that ends at marker 2,
 * and marker 2 loads directly. Tests that need the result of loadPrefs or a state before it start
 * with load: false and make the call themselves.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>The start-up markers, the repair of the intermediate release, and what loading puts in the cache.</summary>
public class LoadPrefsTests
{
    private static readonly ManualClock Clock = new(new DateTime(2024, 1, 8, 12, 0, 0));

    /// <summary>
    /// Setting lastupdate marks the save as started before, which keeps the reset of the selection
    /// out of these tests. The callback runs last, so it can replace the values set here, such as
    /// the list of unlocked characters.
    /// </summary>
    private static SaveStores CurrentSave(int marker, Action<IPreferenceStore>? more = null)
    {
        var stores = SaveStores.InMemory();
        stores.Protected.SetInt(PrefsManager.obscuredKey, marker);
        stores.Protected.SetInt(PrefsManager.lastupdate, 0);
        stores.Protected.SetInt(PrefsManager.ownedCoinsKey, 640);
        stores.Protected.SetString(PrefsManager.unlockedKerfwicksListKey, "0|3");
        more?.Invoke(stores.Protected);
        return stores;
    }

    /// <summary>
    /// The old flag is an int in the plain store and must end up as a bool in the protected one.
    /// The result false says that no old save was restored, although the plain store was read for
    /// the flag.
    /// </summary>
    [Fact]
    public void Marker_1_with_the_old_flag_set_repairs_the_flag_marks_the_save_current_and_loads_it()
    {
        var stores = CurrentSave(1);
        stores.Plain.SetInt(PrefsManager.allCharsUnlockedKey, 1);
        using var log = Log.Capture();

        var launch = GameLaunch.Start(stores, Clock, load: false);
        bool restored = launch.Prefs.loadPrefs();

        Assert.False(restored);
        // Compares order as well as text: the repair has to come before the load, or the cache
        // would miss the repaired flag.
        Assert.Equal(new[] { "Found Old Unlock All, Fixing Fuck Up", "Loading Modern Save" },
            log.Texts.Where(t => t.Contains("Unlock All") || t.Contains("Save")).ToArray());
        Assert.True(launch.Prefs.getAllKerfwicksUnlocked());
        Assert.True(stores.Protected.GetBool(PrefsManager.allCharsUnlockedKey, false));
        Assert.Equal(2, stores.Protected.GetInt(PrefsManager.obscuredKey, -1));
        Assert.Equal(640, launch.Prefs.GetCoins());
    }

    [Fact]
    public void Marker_1_without_the_old_flag_only_marks_the_save_current()
    {
        var stores = CurrentSave(1);
        using var log = Log.Capture();

        var launch = GameLaunch.Start(stores, Clock);

        Assert.Contains("Didn't Found Old Unlock All", log.Texts);
        Assert.False(launch.Prefs.getAllKerfwicksUnlocked());
        // The key must stay absent, not be stored as off.
        Assert.False(stores.Protected.HasKey(PrefsManager.allCharsUnlockedKey));
        Assert.Equal(2, stores.Protected.GetInt(PrefsManager.obscuredKey, -1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_marker_1_is_repaired(int marker)
    {
        var prefs = GameLaunch.Start(SaveStores.InMemory(), Clock, load: false).Prefs;
        // Capturing starts after the launch, so an empty log speaks for the repair call alone.
        using var log = Log.Capture();

        prefs.FixUnlockAllFuckUp(marker);

        Assert.Empty(log.Texts);
    }

    [Fact]
    public void Marker_2_loads_the_current_save_without_reading_the_old_store()
    {
        var recording = new RecordingStore();
        recording.SetInt(PrefsManager.ownedCoinsKey, 99999);
        var source = CurrentSave(2);
        var stores = new SaveStores(source.Protected, recording);

        var launch = GameLaunch.Start(stores, Clock, load: false);
        bool restored = launch.Prefs.loadPrefs();

        Assert.False(restored);
        // Coins of 640 alone would not prove this: the old store could have been read and its
        // 99999 dropped. The recorded reads rule that out.
        Assert.Empty(recording.Reads);
        Assert.Equal(640, launch.Prefs.GetCoins());
    }

    /// <summary>
    /// CurrentSave is not used because it sets lastupdate, and its absence is what triggers the
    /// reset. Only the cached selection becomes 0; the store keeps 5, so the second launch, which
    /// finds the marker, selects 5 again.
    /// </summary>
    [Fact]
    public void The_first_start_with_the_start_up_marker_resets_the_selection_for_this_launch_only()
    {
        using var dir = new TempDirectory();
        var stores = SaveStores.Open(dir.Path, GameLaunch.MaskingKey);
        stores.Protected.SetInt(PrefsManager.obscuredKey, 2);
        stores.Protected.SetInt(PrefsManager.kerfwickIdKey, 5);
        // The launch opens its own stores from the directory and would find nothing without this.
        stores.Protected.Flush();

        var first = GameLaunch.Start(dir.Path, Clock);
        Assert.Equal(0, first.Prefs.getCurrentKerfwickId());
        Assert.Equal(5, first.Stores.Protected.GetInt(PrefsManager.kerfwickIdKey, -1));
        Assert.Equal(0, first.Stores.Protected.GetInt(PrefsManager.lastupdate, -1));
        first.Quit();

        var next = GameLaunch.Start(dir.Path, Clock);
        Assert.Equal(5, next.Prefs.getCurrentKerfwickId());
    }

    /// <summary>
    /// Parts that are no number are dropped, and character 0 is added at the end when missing, so
    /// the stored order survives: 4|9 becomes 4|9|0. The repaired list is also written back to the
    /// store.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 0 }, "0")]
    [InlineData("x||", new[] { 0 }, "0")]
    [InlineData("0|4", new[] { 0, 4 }, "0|4")]
    [InlineData("4|9", new[] { 4, 9, 0 }, "4|9|0")]
    public void After_loading_the_default_character_is_always_unlocked(string stored, int[] list, string written)
    {
        var stores = CurrentSave(2, s => s.SetString(PrefsManager.unlockedKerfwicksListKey, stored));

        var prefs = GameLaunch.Start(stores, Clock).Prefs;

        Assert.Equal(list, prefs.unlockedKerfwicks);
        Assert.True(prefs.isUnlocked(0));
        Assert.Equal(written, stores.Protected.GetString(PrefsManager.unlockedKerfwicksListKey, ""));
    }

    [Fact]
    public void Loading_fills_plays_settings_and_play_time_and_logs_the_play_time()
    {
        var stores = CurrentSave(2, s =>
        {
            s.SetInt(PrefsManager.donePlaysKey, 31);
            s.SetBool(PrefsManager.musicKey, false);
            s.SetFloat(PrefsManager.playTimeKey, 125.5f);
        });
        using var log = Log.Capture();

        var prefs = GameLaunch.Start(stores, Clock).Prefs;

        Assert.Equal(31, prefs.getPlays());
        Assert.False(prefs.isPlayingMusic());
        // No sound setting was stored, so this checks the default, which is on.
        Assert.True(prefs.isPlayingSound());
        Assert.Equal(125.5f, prefs.getPlayTime());
        Assert.Contains("Loaded play time 125.5", log.Texts);
    }

    [Fact]
    public void A_flag_set_before_the_migration_is_not_stored_as_off()
    {
        var stores = SaveStores.InMemory();
        var prefs = GameLaunch.Start(stores, Clock, load: false).Prefs;
        // Set before anything is migrated, while both stores are empty. The migration finds no old
        // flag and must store this one as on instead of overwriting it.
        prefs.allKerfwicksUnlocked = true;

        prefs.RestoreOldSaves();

        Assert.True(prefs.getAllKerfwicksUnlocked());
        Assert.True(stores.Protected.GetBool(PrefsManager.allCharsUnlockedKey, false));
    }
}
