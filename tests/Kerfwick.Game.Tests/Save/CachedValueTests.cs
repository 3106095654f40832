/*
 * Checks that PrefsManager keeps its cached fields and its stores in step, and where the two may
 * differ. Tests about persistence use a temp folder and either a second launch or a direct read of
 * the file; the others use stores in memory. Writing happens apart from the setters, so a test
 * must quit, or play a frame and wait for the write, before it looks at the disk.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>The values kept in fields: each setter changes the field and the store, and the next launch loads them.</summary>
public class CachedValueTests
{
    /// <summary>
    /// One fixed time serves every launch here, so nothing depends on the day the tests are run.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTime(2024, 1, 8, 12, 0, 0));

    [Fact]
    public void Every_cached_value_set_in_one_launch_is_loaded_by_the_next()
    {
        using var dir = new TempDirectory();
        var first = GameLaunch.Start(dir.Path, Clock);
        var p = first.Prefs;
        p.SetCoins(1200);
        p.SetWood(3400);
        p.setBestResult(250);
        p.increaseTotal(250);
        // Totals add up, unlike the best result, so the next launch must load 250 + 40 = 290.
        p.increaseTotal(40);
        p.increasePlays();
        p.increasePlays();
        p.setCurrentKerfwickId(12);
        p.storeCurrentLanguage(5);
        // Music and sound are switched off because a new save has them on; storing true would not
        // show that anything was loaded.
        p.setMusic(false);
        p.setSound(false);
        p.setAdsRemoved();
        p.unlockKerfwick(12);
        first.Quit();

        var next = GameLaunch.Start(dir.Path, Clock).Prefs;

        Assert.Equal(1200, next.GetCoins());
        Assert.Equal(3400, next.GetWood());
        Assert.Equal(250, next.getBestResult());
        Assert.Equal(290, next.getTotal());
        Assert.Equal(2, next.getPlays());
        Assert.Equal(12, next.getCurrentKerfwickId());
        Assert.Equal(5, next.getLanguageIndex());
        Assert.False(next.isPlayingMusic());
        Assert.False(next.isPlayingSound());
        Assert.True(next.areAdsRemoved());
        // Character 0 is in the list without being unlocked here, since a new save already owns
        // him.
        Assert.Equal(new[] { 0, 12 }, next.unlockedKerfwicks);
        Assert.False(next.getAllKerfwicksUnlocked());
    }

    [Fact]
    public void The_all_characters_flag_set_in_one_launch_is_loaded_by_the_next()
    {
        using var dir = new TempDirectory();
        var first = GameLaunch.Start(dir.Path, Clock);
        first.Prefs.setAllKerfwicksUnlocked();
        first.Quit();

        var next = GameLaunch.Start(dir.Path, Clock).Prefs;

        Assert.True(next.getAllKerfwicksUnlocked());
        // 987 was never unlocked by itself, so only the loaded flag can make this true.
        Assert.True(next.isUnlocked(987));
    }

    [Fact]
    public void Setting_the_wood_logs_the_old_and_the_new_amount()
    {
        var prefs = GameLaunch.Start(SaveStores.InMemory(), Clock).Prefs;
        prefs.SetWood(30);
        // Capturing starts after the first amount is set, so only the second change is in the log.
        // The negative amount is logged as given.
        using var log = Log.Capture();

        prefs.SetWood(-12);

        Assert.Equal(new[] { "Wood 30 => -12" }, log.Texts);
    }

    [Fact]
    public void The_music_and_sound_getters_read_the_store_while_the_flags_read_the_cache()
    {
        var stores = SaveStores.InMemory();
        var prefs = GameLaunch.Start(stores, Clock).Prefs;

        // Writes past PrefsManager straight into the store, which leaves its cached flag at the
        // old value and lets the two getters disagree.
        stores.Protected.SetBool(PrefsManager.musicKey, false);

        Assert.True(prefs.isPlayingMusic());
        Assert.False(prefs.getMusic());
        Assert.True(prefs.getSound());
    }

    [Fact]
    public void Unlocking_the_same_character_twice_keeps_one_entry_and_is_on_disk_by_the_end_of_the_frame()
    {
        using var dir = new TempDirectory();
        var launch = GameLaunch.Start(dir.Path, Clock);
        var prefs = launch.Prefs;

        prefs.unlockKerfwick(12);
        prefs.unlockKerfwick(12);
        // One frame hands the change over for writing, and the wait below lets that finish before
        // the file is read.
        launch.Play(GameLaunch.FrameSeconds);
        launch.Stores.WaitUntilWritten();

        Assert.Equal(new[] { 0, 12 }, prefs.unlockedKerfwicks);
        Assert.Equal("0|12", GameLaunch.ProtectedOnDisk(dir.Path).GetString(PrefsManager.unlockedKerfwicksListKey, ""));
    }

    [Fact]
    public void Adding_an_unlocked_character_stays_in_memory_until_the_list_is_stored()
    {
        using var dir = new TempDirectory();
        var launch = GameLaunch.Start(dir.Path, Clock);
        var prefs = launch.Prefs;

        // The character counts as unlocked at once and only once, but the file still reads "0"
        // after a frame. It takes storeUnlocked to make it "0|4".
        prefs.addUnlockedId(4);
        prefs.addUnlockedId(4);
        Assert.True(prefs.isUnlocked(4));
        launch.Play(GameLaunch.FrameSeconds);
        launch.Stores.WaitUntilWritten();
        Assert.Equal("0", GameLaunch.ProtectedOnDisk(dir.Path).GetString(PrefsManager.unlockedKerfwicksListKey, ""));

        prefs.storeUnlocked();
        launch.Play(GameLaunch.FrameSeconds);
        launch.Stores.WaitUntilWritten();
        Assert.Equal("0|4", GameLaunch.ProtectedOnDisk(dir.Path).GetString(PrefsManager.unlockedKerfwicksListKey, ""));
    }

    [Fact]
    public void With_all_characters_unlocked_any_identifier_counts_as_unlocked()
    {
        var prefs = GameLaunch.Start(SaveStores.InMemory(), Clock).Prefs;
        Assert.False(prefs.isUnlocked(55));

        prefs.setAllKerfwicksUnlocked();

        Assert.True(prefs.isUnlocked(55));
        // The flag answers for everyone without adding anybody to the list of single unlocks.
        Assert.DoesNotContain(55, prefs.unlockedKerfwicks);
    }

    [Fact]
    public void The_total_holds_at_the_largest_whole_number_instead_of_turning_negative()
    {
        var prefs = GameLaunch.Start(SaveStores.InMemory(), Clock).Prefs;
        // Leaves room for 10 more, so adding 500 would wrap a plain int sum to a negative number.
        // The total stops at int.MaxValue instead.
        prefs.increaseTotal(int.MaxValue - 10);

        prefs.increaseTotal(500);

        Assert.Equal(int.MaxValue, prefs.getTotal());
    }

    [Fact]
    public void Deleting_the_save_clears_the_protected_store_only_and_shows_from_the_next_launch()
    {
        using var dir = new TempDirectory();
        // Puts an old plain save with a total of 900 in place before the first launch, so there is
        // something to take over again later.
        PlainSaveText.Write(dir.Path, PlainSaveText.Ints(("KERFWICK_TOTAL", 900)));
        var first = GameLaunch.Start(dir.Path, Clock);
        first.Prefs.SetCoins(700);
        first.Prefs.unlockKerfwick(5);

        first.Prefs.DeleteSave();

        // The cached fields outlive the deletion, so this launch goes on showing 700 coins
        // although the key has left the store.
        Assert.Equal(700, first.Prefs.GetCoins());
        Assert.True(first.Prefs.isUnlocked(5));
        Assert.False(first.Stores.Protected.HasKey(PrefsManager.ownedCoinsKey));
        first.Quit();
        using var log = Log.Capture();
        var next = GameLaunch.Start(dir.Path, Clock);
        // With the marker gone the next launch takes the old save over again.
        Assert.Contains("Restoring Old Save", log.Texts);
        // The coins were only in the protected store and are gone, while the total returns from
        // the plain save, which the deletion did not touch.
        Assert.Equal(0, next.Prefs.GetCoins());
        Assert.Equal(900, next.Prefs.getTotal());
        Assert.False(next.Prefs.isUnlocked(5));
        Assert.Equal(900, next.Stores.Plain.GetInt("KERFWICK_TOTAL"));
    }
}
