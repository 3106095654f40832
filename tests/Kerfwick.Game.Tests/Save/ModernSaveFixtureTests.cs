/*
 * Loads a current save from a readable text file and checks what its getters return. LoadFixture
 * copies the file to a temporary directory, puts it in the protected store's place and starts a
 * launch at a fixed time. One test looks at the values cached in the preferences, including what
 * the start itself adds for a new day of play; the other goes through the remaining getters. Both
 * set the invariant region before loading, because the map visit text is read under the region in
 * force.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>
/// A current save with a value under every key, written out in the readable line format so the
/// save format can be checked at a glance. The game reads it as its protected store: every value
/// must come back through its getter, which pins each key text and value kind.
/// </summary>
public class ModernSaveFixtureTests
{
    /// <summary>
    /// Shared by both tests, which never move it. It lies 18 hours after the map visit in the save,
    /// so that visit is not taken for one in the future.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTime(2024, 1, 10, 12, 0, 0));

    // The map visit text is in the invariant region's form, the region these tests run under.
    private static GameLaunch LoadFixture(out TempDirectory dir)
    {
        // The caller owns the directory and must keep it until the launch is no longer used, since
        // the store's file lives there.
        dir = new TempDirectory();
        string copy = dir.File("modern-save.txt");
        // The launch may write to its store, so it gets a copy and the fixture stays the same for
        // the next test.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Save", "Fixtures", "modern-save.txt"), copy);
        // The line-format store stands in the protected slot. The old release's slot gets an empty
        // memory store, so no value can come from there.
        var stores = new SaveStores(new PlainStore(copy), new MemoryPreferenceStore());
        return GameLaunch.Start(stores, Clock);
    }

    [Fact]
    public void Every_cached_value_of_a_current_save_is_loaded()
    {
        using var region = new CultureScope(System.Globalization.CultureInfo.InvariantCulture);
        using var log = Log.Capture();
        var launch = LoadFixture(out var dir);
        // An out variable can't be declared with using, so this second name is what deletes the
        // directory at the end of the test.
        using var _ = dir;
        var prefs = launch.Prefs;

        Assert.Contains("Loading Modern Save", log.Texts);
        // A value that did not read would be reported above Info level, as the map clock does for
        // a bad visit text.
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
        Assert.Equal(4321, prefs.GetCoins());
        Assert.Equal(8765, prefs.GetWood());
        Assert.Equal(1875, prefs.getBestResult());
        Assert.Equal(90210, prefs.getTotal());
        Assert.Equal(533, prefs.getPlays());
        Assert.Equal(41, prefs.doneRuns);
        Assert.Equal(31, prefs.getCurrentKerfwickId());
        Assert.Equal(4, prefs.getLanguageIndex());
        Assert.False(prefs.isPlayingMusic());
        Assert.False(prefs.isPlayingSound());
        Assert.True(prefs.likedKerfwick);
        Assert.True(prefs.areAdsRemoved());
        Assert.False(prefs.getAllKerfwicksUnlocked());
        // The order is the stored one and not sorted: 7 comes after 12.
        Assert.Equal(new[] { 0, 12, 7, 31 }, prefs.unlockedKerfwicks);
        Assert.True(prefs.isUnlocked(31));
        Assert.False(prefs.isUnlocked(8));
        Assert.Equal(7265.5f, prefs.lastPlayTime);
        // Loaded on a Wednesday, day 10 of the year: a new day of play and the first Wednesday counted.
        Assert.Equal(new[] { 3, 4, 8, 10 }, prefs.playedDates);
        Assert.Equal(4, prefs.getPlayDays());
        // Weekdays count from Sunday as 0, so 1 is Monday and 3 is Wednesday.
        Assert.Equal(22, prefs.getPlayOnDay(0));
        Assert.Equal(14, prefs.getPlayOnDay(1));
        // 9 Wednesdays from the save plus the one this start counts.
        Assert.Equal(9 + 1, prefs.getPlayOnDay(3));
        Assert.Equal(0, prefs.getPlayOnDay(5));
    }

    [Fact]
    public void Every_store_through_value_of_a_current_save_reads_back()
    {
        using var region = new CultureScope(System.Globalization.CultureInfo.InvariantCulture);
        var launch = LoadFixture(out var dir);
        using var _ = dir;
        var prefs = launch.Prefs;

        // Tile 1 and Tile 2 give different answers, so the name must be part of what is looked up.
        Assert.True(prefs.GetUnlockStatus(false, "Tile 1"));
        Assert.False(prefs.GetUnlockStatus(false, "Tile 2"));
        Assert.True(prefs.GetMapUnlockStatus(false, "World 2"));
        Assert.Equal(1, prefs.GetCurrentMapIndex());
        Assert.Equal(14, prefs.GetPlayerLevel(1));
        Assert.Equal(2.75f, prefs.GetPlayesPerLevel(14, 0f));
        Assert.Equal(17, prefs.GetCharacterButton(0));
        Assert.True(prefs.GetIsAnimationShown(false));
        Assert.True(prefs.GetIsItemButtonUnlocked("Gloves"));
        // Eight different numbers, so two getters reading each other's key would show up. The four
        // spin counters below work the same way.
        Assert.Equal(new[] { 5, 6, 7, 8, 9, 10, 11, 12 }, new[]
        {
            prefs.GetBonusWood1(0), prefs.GetBonusWood2(0), prefs.GetBonusGold(0), prefs.GetBonusCommonSpin(0),
            prefs.GetBonusRareSpin(0), prefs.GetBonusCommonHero(0), prefs.GetBonusEpicHero(0), prefs.GetBonusPlotPrice(0),
        });
        Assert.Equal(new DateTime(2024, 1, 8, 12, 0, 0), prefs.GetTaskGenerationTime());
        Assert.Equal(new[] { 4, 11, 16 }, new[] { prefs.GetTaskType(0), prefs.GetTaskType(1), prefs.GetTaskType(2) });
        Assert.True(prefs.GetIsTaskGenerated());
        Assert.True(prefs.GetIsTaskVersion2Generated());
        Assert.Equal(23, prefs.GetNumberOfTasksGenerations());
        Assert.Equal(250, prefs.GetTaskPrimaryGoal(1));
        Assert.Equal(103, prefs.GetTaskRewardIndex(2));
        Assert.Equal(37, prefs.GetTaskProgress(0));
        Assert.True(prefs.GetIsTaskCompleted(2));
        Assert.False(prefs.GetIsTaskCompleted(1));
        Assert.True(prefs.GetIsCharacterReward(2));
        Assert.Equal(3, prefs.GetTaskSecondaryGoal(1));
        Assert.True(prefs.GetIsCharacterAlertActive(false));
        Assert.Equal(42.5f, prefs.GetIncome(0f));
        // The same visit twice, first as stored text and then as the clock's parsed time. Month
        // first it is 9 January; day first it would be 1 September. It also shows that starting
        // the game does not move the visit.
        Assert.Equal("01/09/2024 18:00:00", prefs.GetMapVisitTime(""));
        Assert.Equal(new DateTime(2024, 1, 9, 18, 0, 0), launch.MapClock.m_mapVisitTime);
        Assert.Equal(77, prefs.GetPlayerPlays(0));
        Assert.True(prefs.GetIsCharacterTutorialDone(false));
        Assert.True(prefs.GetIsMapTutorialDone(false));
        Assert.True(prefs.GetIsSpinTutorialDone(false));
        Assert.True(prefs.GetIsDailyTutorialDone());
        Assert.Equal(new[] { 13, 14, 15, 16 }, new[]
        {
            prefs.GetCommonSpinsCounter(), prefs.GetRareSpinsCounter(), prefs.GetEpicSpinsCounter(), prefs.GetItemSpinsCounter(),
        });
        Assert.Equal(600, prefs.GetBonusAchievmentTimer(0));
        Assert.Equal(25, prefs.GetBonusAchievmentGold(0));
        Assert.Equal(DateTime.MinValue, prefs.GetDailyTimer());
        // Day 5 is claimed and day 4 is not, so each day has its own flag.
        Assert.True(prefs.GetIsDailyRewardClaimed(5));
        Assert.False(prefs.GetIsDailyRewardClaimed(4));
        Assert.Equal(5, prefs.GetDailyCounter());
        Assert.True(prefs.GetIsDailyRewardToClaim());
        // The expected moment is given in UTC and converted, so the check holds in any time zone
        // the tests run in.
        Assert.Equal(new DateTime(2024, 1, 9, 7, 30, 0, DateTimeKind.Utc).ToLocalTime(), prefs.GetFirstDay());
        // This text and the next are no dates, so the check passes only if these getters hand the
        // stored text back without parsing it.
        Assert.Equal("the common bonus start", prefs.GetCommonCharacterItemBonusTime(""));
        Assert.Equal("the epic bonus start", prefs.GetEpicCharacterItemBonusTime(""));
        Assert.True(prefs.GetIsSuperOfferShown());
        Assert.True(prefs.GetIsEpicOfferShown());
        Assert.Equal("the offer day", prefs.GetOfferDay());
        Assert.True(prefs.GetIsOfferBought());
        Assert.Equal(9, prefs.GetTutorialStep());
        Assert.Equal(27, prefs.GetFieldsUnlocked());
        Assert.Equal(61, prefs.GetTasksCounter());
        Assert.True(prefs.GetIsIncomeRecalculate());
    }
}
