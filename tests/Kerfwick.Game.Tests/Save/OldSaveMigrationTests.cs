/*
 * Checks the takeover of an earlier release's plain-text save into the protected store. Each test
 * works in its own temporary directory, where it puts a copy of the fixture, a small hand-written
 * plain file or nothing, and then starts the game there. loadPrefs returns true when it migrated
 * and false when it found a current save, told apart by the format marker. Results are checked in
 * the running preferences, in the protected store, or in both; for the disk, the store is opened
 * afresh.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>A save of an earlier release, left in the plain store, taken over at the first start of this one.</summary>
public class OldSaveMigrationTests
{
    // A Monday, day 8 of the year.
    private static readonly ManualClock Clock = new(new DateTime(2024, 1, 8, 12, 0, 0));

    /// <summary>
    /// Tests copy this file into their own directory and never start a game on it directly.
    /// </summary>
    private static readonly string FixturePath = Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", "old-plain-save.txt");

    [Fact]
    public void The_old_save_is_taken_over_exactly_and_stored_in_the_protected_store()
    {
        using var dir = new TempDirectory();
        File.Copy(FixturePath, GameLaunch.PlainPath(dir.Path));
        // Taken before the launch, to prove at the end that the migration left the old file byte
        // for byte as it was.
        byte[] oldFile = File.ReadAllBytes(GameLaunch.PlainPath(dir.Path));
        using var log = Log.Capture();

        // With load off, the test makes the loadPrefs call itself and can see its result.
        var launch = GameLaunch.Start(dir.Path, Clock, load: false);
        bool restored = launch.Prefs.loadPrefs();
        // The weekday count is checked on disk below, and it is written by a clean quit.
        launch.Quit();

        Assert.True(restored);
        Assert.Contains("Restoring Old Save", log.Texts);
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
        var p = launch.Prefs;
        Assert.Equal(48213, p.getTotal());
        Assert.Equal(2875, p.getBestResult());
        Assert.Equal(1250, p.GetCoins());
        Assert.Equal(3400, p.GetWood());
        Assert.Equal(3, p.getLanguageIndex());
        Assert.Equal(412, p.doneRuns);
        Assert.True(p.likedKerfwick);
        Assert.False(p.areAdsRemoved());
        Assert.True(p.getAllKerfwicksUnlocked());
        // The old selection is not carried over: every migrated save starts on the default character.
        Assert.Equal(0, p.getCurrentKerfwickId());

        // Opened from the file again, so the checks see what was really written and not what the
        // launch holds in memory.
        var saved = GameLaunch.ProtectedOnDisk(dir.Path);
        Assert.Equal(48213, saved.GetInt(PrefsManager.totalKey, -1));
        Assert.Equal(2875, saved.GetInt(PrefsManager.bestKey, -1));
        Assert.Equal(1250, saved.GetInt(PrefsManager.ownedCoinsKey, -1));
        Assert.Equal(3400, saved.GetInt(PrefsManager.ownedWoodKey, -1));
        Assert.Equal(3, saved.GetInt(PrefsManager.languageIndexKey, -1));
        // The marker that makes the next start treat the save as current.
        Assert.Equal(2, saved.GetInt(PrefsManager.obscuredKey, -1));
        Assert.Equal(412, saved.GetInt(PrefsManager.doneRunsKey, -1));
        Assert.Equal(0, saved.GetInt(PrefsManager.kerfwickIdKey, -1));
        // The fallback is the opposite of the expected flag, so a key that was not written fails
        // the check.
        Assert.True(saved.GetBool(PrefsManager.likedKey, false));
        Assert.False(saved.GetBool(PrefsManager.adsRemovedKey, true));
        Assert.True(saved.GetBool(PrefsManager.allCharsUnlockedKey, false));
        Assert.Equal(0, saved.GetInt(PrefsManager.lastupdate, -1));
        // Only the default character is listed; that everything is unlocked is kept in the
        // separate flag above.
        Assert.Equal("0", saved.GetString(PrefsManager.unlockedKerfwicksListKey, ""));
        Assert.Equal("8", saved.GetString(PrefsManager.playedDatesKey, ""));
        // Weekday, then count: Monday, seen once. The key checked next holds the day of the year
        // on which weekday 1 was last counted.
        Assert.Equal("1:1", saved.GetString(PrefsManager.daysKey, ""));
        Assert.Equal(8, saved.GetInt(PrefsManager.runOnDayDateKey + "1", -1));
        // The old store is only read: its file is exactly as it was.
        Assert.Equal(oldFile, File.ReadAllBytes(GameLaunch.PlainPath(dir.Path)));
    }

    [Fact]
    public void The_migration_is_on_disk_as_soon_as_the_load_ends_even_without_a_clean_quit()
    {
        using var dir = new TempDirectory();
        File.Copy(FixturePath, GameLaunch.PlainPath(dir.Path));

        // No Quit follows, so whatever the next start finds was written during the load.
        GameLaunch.Start(dir.Path, Clock);
        // The process dies here. The next start must find a current save and not migrate again.
        using var log = Log.Capture();
        var next = GameLaunch.Start(dir.Path, new ManualClock(Clock.Now.AddHours(1)));

        Assert.Contains("Loading Modern Save", log.Texts);
        Assert.DoesNotContain("Restoring Old Save", log.Texts);
        Assert.Equal(1250, next.Prefs.GetCoins());
        Assert.True(next.Prefs.getAllKerfwicksUnlocked());
    }

    [Fact]
    public void A_migrated_save_is_loaded_as_current_from_then_on_and_the_old_store_is_not_read()
    {
        using var dir = new TempDirectory();
        File.Copy(FixturePath, GameLaunch.PlainPath(dir.Path));
        var first = GameLaunch.Start(dir.Path, Clock);
        // Differs from the 1250 in the old file, so a second migration would be seen in the coins
        // as well.
        first.Prefs.SetCoins(10);
        first.Quit();

        // Takes the old store's place and notes each read, so an empty list proves that a current
        // save never consults it.
        var recording = new RecordingStore();
        var protectedStore = GameLaunch.ProtectedOnDisk(dir.Path);
        var next = GameLaunch.Start(new SaveStores(protectedStore, recording), Clock, load: false);
        bool restored = next.Prefs.loadPrefs();

        Assert.False(restored);
        Assert.Empty(recording.Reads);
        Assert.Equal(10, next.Prefs.GetCoins());
    }

    /// <summary>
    /// 3000 itself is kept. Anything above becomes 0 and is not cut down to 3000.
    /// </summary>
    [Theory]
    [InlineData(4500, 0)]
    [InlineData(3001, 0)]
    [InlineData(3000, 3000)]
    [InlineData(2999, 2999)]
    [InlineData(0, 0)]
    public void An_old_best_above_3000_is_not_carried_over(int oldBest, int best)
    {
        using var dir = new TempDirectory();
        // The old key is spelled out here, so a change to a constant can't alter what the old file
        // holds.
        PlainSaveText.Write(dir.Path, PlainSaveText.Ints(("KERFWICK_BEST", oldBest)));

        var launch = GameLaunch.Start(dir.Path, Clock);

        Assert.Equal(best, launch.Prefs.getBestResult());
        Assert.Equal(best, launch.Stores.Protected.GetInt(PrefsManager.bestKey, -1));
    }

    /// <summary>
    /// The row with 2 rules out a test for "not zero": only exactly 1 counts as set.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Old_flags_count_only_when_they_were_stored_as_1(int stored, bool flag)
    {
        using var dir = new TempDirectory();
        PlainSaveText.Write(dir.Path, PlainSaveText.Ints(
            (PrefsManager.likedKey, stored), (PrefsManager.adsRemovedKey, stored), (PrefsManager.allCharsUnlockedKey, stored)));

        var launch = GameLaunch.Start(dir.Path, Clock);
        launch.Quit();

        var saved = GameLaunch.ProtectedOnDisk(dir.Path);
        Assert.Equal(flag, launch.Prefs.likedKerfwick);
        Assert.Equal(flag, launch.Prefs.areAdsRemoved());
        Assert.Equal(flag, launch.Prefs.getAllKerfwicksUnlocked());
        // With the opposite as fallback, a missing key fails for true and false alike.
        Assert.Equal(flag, saved.GetBool(PrefsManager.likedKey, !flag));
        Assert.Equal(flag, saved.GetBool(PrefsManager.adsRemovedKey, !flag));
        Assert.Equal(flag, saved.GetBool(PrefsManager.allCharsUnlockedKey, !flag));
    }

    [Fact]
    public void A_fresh_install_goes_through_the_migration_and_starts_from_zero()
    {
        using var dir = new TempDirectory();
        using var log = Log.Capture();

        // There is neither a protected nor a plain file, so no marker is found and the load takes
        // the migration path with nothing to carry over.
        var launch = GameLaunch.Start(dir.Path, Clock, load: false);
        bool restored = launch.Prefs.loadPrefs();
        launch.Quit();

        Assert.True(restored);
        // A missing old file is the normal state of a new install and must not be reported as a
        // problem.
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
        var saved = GameLaunch.ProtectedOnDisk(dir.Path);
        Assert.Equal(2, saved.GetInt(PrefsManager.obscuredKey, -1));
        Assert.Equal(0, saved.GetInt(PrefsManager.ownedCoinsKey, -1));
        Assert.Equal(0, saved.GetInt(PrefsManager.ownedWoodKey, -1));
        Assert.Equal(0, saved.GetInt(PrefsManager.bestKey, -1));
        Assert.Equal(0, saved.GetInt(PrefsManager.totalKey, -1));
        Assert.Equal(0, saved.GetInt(PrefsManager.kerfwickIdKey, -1));
        Assert.Equal("0", saved.GetString(PrefsManager.unlockedKerfwicksListKey, ""));
        Assert.Equal(0, saved.GetInt(PrefsManager.lastupdate, -1));
        Assert.Equal("8", saved.GetString(PrefsManager.playedDatesKey, ""));
        Assert.Equal("1:1", saved.GetString(PrefsManager.daysKey, ""));
        // Looking for an old save must not create one.
        Assert.False(File.Exists(GameLaunch.PlainPath(dir.Path)));
    }
}
