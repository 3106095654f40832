/*
 * Checks the PrefsManager getters and setters that go straight to the protected store. Three
 * tables describe them by name as a key, a getter, a setter and a default, and theories run each
 * entry through RoundTrip, which writes in one launch and reads in a second one on the same
 * directory. AllApart and the flag test then look for entries that share a key. Values with a rule
 * of their own, such as the current world or the progress per level, have separate tests, mostly
 * on the in-memory stores from Fresh.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>The values read and written straight through: defaults, key texts, and a trip through the disk.</summary>
public class StoreThroughTests
{
    /// <summary>
    /// The fixed time for the launches here. Defaults that depend on the clock are worked out from
    /// it.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 1, 8, 12, 0, 0);

    /// <summary>One getter and setter over one key; <c>Get</c> takes the caller's default when the getter has one.</summary>
    private sealed record Pair<T>(string Key, Func<PrefsManager, T, T> Get, Action<PrefsManager, T> Set, bool CallersDefault, T FixedDefault = default!);

    /// <summary>
    /// The flag after the setter says whether the getter honours the caller's default. Where it is
    /// false the lambda ignores its second argument and FixedDefault applies, which is 0 for these
    /// entries. Indexed values spell out the full key, prefix plus number, so the table also fixes
    /// how keys are put together. A new getter and setter pair is covered by the theories and the
    /// key test once it has an entry here.
    /// </summary>
    private static readonly Dictionary<string, Pair<int>> Ints = new()
    {
        ["PlayerLevel"] = new(PrefsManager.playerLevelKey, (p, d) => p.GetPlayerLevel(d), (p, v) => p.SetPlayerLevel(v), true),
        ["PlayerPlays"] = new(PrefsManager.playerPlaysKey, (p, d) => p.GetPlayerPlays(d), (p, v) => p.SetPlayerPlays(v), true),
        ["CharacterButton"] = new(PrefsManager.characterButtonKey, (p, d) => p.GetCharacterButton(d), (p, v) => p.SetCharacterIndex(v), true),
        ["BonusWood1"] = new(PrefsManager.bonusWoodKey1, (p, d) => p.GetBonusWood1(d), (p, v) => p.SetBonusWood1(v), true),
        ["BonusWood2"] = new(PrefsManager.bonusWoodKey2, (p, d) => p.GetBonusWood2(d), (p, v) => p.SetBonusWood2(v), true),
        ["BonusGold"] = new(PrefsManager.bonusGoldkey, (p, d) => p.GetBonusGold(d), (p, v) => p.SetBonusGold(v), true),
        ["BonusCommonSpin"] = new(PrefsManager.bonusCommonSpinKey, (p, d) => p.GetBonusCommonSpin(d), (p, v) => p.SetBonusCommonSpin(v), true),
        ["BonusRareSpin"] = new(PrefsManager.bonusRareSpinKey, (p, d) => p.GetBonusRareSpin(d), (p, v) => p.SetBonusRareSpin(v), true),
        ["BonusCommonHero"] = new(PrefsManager.bonusCommonCharacter, (p, d) => p.GetBonusCommonHero(d), (p, v) => p.SetBonusCommonHero(v), true),
        ["BonusEpicHero"] = new(PrefsManager.bonusEpicCharacter, (p, d) => p.GetBonusEpicHero(d), (p, v) => p.SetBonusEpicHero(v), true),
        ["BonusPlotPrice"] = new(PrefsManager.bonusPlotPrice, (p, d) => p.GetBonusPlotPrice(d), (p, v) => p.SetBonusPlotPrice(v), true),
        ["BonusAchievmentGold"] = new(PrefsManager.bonusAchievmentGold, (p, d) => p.GetBonusAchievmentGold(d), (p, v) => p.SetBonusAchievmentGold(v), true),
        ["BonusAchievmentTimer"] = new(PrefsManager.bonusTimer, (p, d) => p.GetBonusAchievmentTimer(d), (p, v) => p.SetBonusAchievmentTimer(v), true),
        ["NumberOfTasksGenerations"] = new(PrefsManager.achievementNumberOfGenerationsKey, (p, _) => p.GetNumberOfTasksGenerations(), (p, v) => p.SetNumberOfTasksGenerations(v), false),
        ["DailyCounter"] = new(PrefsManager.dailyCounterKey, (p, _) => p.GetDailyCounter(), (p, v) => p.SetDailyCounter(v), false),
        ["TutorialStep"] = new(PrefsManager.tutorialStepsKey, (p, _) => p.GetTutorialStep(), (p, v) => p.SetTutorialStep(v, "test"), false),
        ["FieldsUnlocked"] = new(PrefsManager.fieldCountKey, (p, _) => p.GetFieldsUnlocked(), (p, v) => p.SetFieldsUnlocked(v), false),
        ["TasksCounter"] = new(PrefsManager.tasksCounterKey, (p, _) => p.GetTasksCounter(), (p, v) => p.SetTaskCounter(v), false),
        ["CommonSpinsCounter"] = new(PrefsManager.commonSpinsCounterKey, (p, _) => p.GetCommonSpinsCounter(), (p, v) => p.SetCommonSpinsCounter(v), false),
        ["RareSpinsCounter"] = new(PrefsManager.rareSpinsCounterKey, (p, _) => p.GetRareSpinsCounter(), (p, v) => p.SetRareSpinsCounter(v), false),
        ["EpicSpinsCounter"] = new(PrefsManager.epicSpinsCounterKey, (p, _) => p.GetEpicSpinsCounter(), (p, v) => p.SetEpicSpinsCounter(v), false),
        ["ItemSpinsCounter"] = new(PrefsManager.itemSpinsCounterKey, (p, _) => p.GetItemSpinsCounter(), (p, v) => p.SetItemSpinsCounter(v), false),
        ["TaskType 0"] = new(PrefsManager.achievmentTimeKey + "0", (p, _) => p.GetTaskType(0), (p, v) => p.SetTaskType(0, v), false),
        ["TaskType 1"] = new(PrefsManager.achievmentTimeKey + "1", (p, _) => p.GetTaskType(1), (p, v) => p.SetTaskType(1, v), false),
        ["TaskType 2"] = new(PrefsManager.achievmentTimeKey + "2", (p, _) => p.GetTaskType(2), (p, v) => p.SetTaskType(2, v), false),
        ["TaskPrimaryGoal 1"] = new(PrefsManager.achievmentGoalKey + "1", (p, _) => p.GetTaskPrimaryGoal(1), (p, v) => p.SetTaskPrimaryGoal(1, v), false),
        ["TaskSecondaryGoal 1"] = new(PrefsManager.achievmentGamesKey + "1", (p, _) => p.GetTaskSecondaryGoal(1), (p, v) => p.SetTaskSecondaryGoal(1, v), false),
        ["TaskProgress 1"] = new(PrefsManager.achievmentValueKey + "1", (p, _) => p.GetTaskProgress(1), (p, v) => p.SetTaskProgress(1, v), false),
        ["TaskRewardIndex 1"] = new(PrefsManager.achievmentRewardKey + "1", (p, _) => p.GetTaskRewardIndex(1), (p, v) => p.SetTaskRewardIndex(1, v), false),
        ["TaskProgress 2"] = new(PrefsManager.achievmentValueKey + "2", (p, _) => p.GetTaskProgress(2), (p, v) => p.SetTaskProgress(2, v), false),
    };

    /// <summary>
    /// Getters without a caller's default must read false when nothing is stored. "Tile 7" and
    /// "Tile 70" are both listed because one name begins with the other, and still each needs its
    /// own flag.
    /// </summary>
    private static readonly Dictionary<string, Pair<bool>> Flags = new()
    {
        ["IsTaskGenerated"] = new(PrefsManager.achievmentGeneratorKey, (p, _) => p.GetIsTaskGenerated(), (p, v) => p.SetIsTaskGenerated(v), false),
        ["IsTaskVersion2Generated"] = new(PrefsManager.taskVersion2Key, (p, _) => p.GetIsTaskVersion2Generated(), (p, v) => p.SetIsTaskVersion2Generated(v), false),
        ["IsDailyRewardToClaim"] = new(PrefsManager.dailyRewardKey, (p, _) => p.GetIsDailyRewardToClaim(), (p, v) => p.SetIsDailyRewardToClaim(v), false),
        ["IsDailyTutorialDone"] = new(PrefsManager.dailyTutorialKey, (p, _) => p.GetIsDailyTutorialDone(), (p, v) => p.SetIsDailyTutorialDone(v), false),
        ["IsSuperOfferShown"] = new(PrefsManager.superOfferKey, (p, _) => p.GetIsSuperOfferShown(), (p, v) => p.SetIsSuperOfferShown(v), false),
        ["IsEpicOfferShown"] = new(PrefsManager.epicOfferKey, (p, _) => p.GetIsEpicOfferShown(), (p, v) => p.SetIsEpicOfferShown(v), false),
        ["IsOfferBought"] = new(PrefsManager.boughtOfferKey, (p, _) => p.GetIsOfferBought(), (p, v) => p.SetIsOfferBought(v), false),
        ["IsIncomeRecalculate"] = new(PrefsManager.incomeRecalculateKey, (p, _) => p.GetIsIncomeRecalculate(), (p, v) => p.SetIsIncomeRecalculate(v), false),
        ["IsAnimationShown"] = new(PrefsManager.animationShownKey, (p, d) => p.GetIsAnimationShown(d), (p, v) => p.SetIsAnimationShown(v), true),
        ["IsCharacterAlertActive"] = new(PrefsManager.characterAlertKey, (p, d) => p.GetIsCharacterAlertActive(d), (p, v) => p.SetIsCharacterAlertActive(v), true),
        ["IsCharacterTutorialDone"] = new(PrefsManager.characterTutorialKey, (p, d) => p.GetIsCharacterTutorialDone(d), (p, v) => p.SetIsCharacterTutorialDone(v), true),
        ["IsMapTutorialDone"] = new(PrefsManager.mapTutorialKey, (p, d) => p.GetIsMapTutorialDone(d), (p, v) => p.SetIsMapTutorialDone(v), true),
        ["IsSpinTutorialDone"] = new(PrefsManager.spinTutorialKey, (p, d) => p.GetIsSpinTutorialDone(d), (p, v) => p.SetIsSpinTutorialDone(v), true),
        ["UnlockStatus Tile 7"] = new(PrefsManager.mapPieceKey + "Tile 7", (p, d) => p.GetUnlockStatus(d, "Tile 7"), (p, v) => p.SetIsUnlocked(v, "Tile 7"), true),
        ["UnlockStatus Tile 70"] = new(PrefsManager.mapPieceKey + "Tile 70", (p, d) => p.GetUnlockStatus(d, "Tile 70"), (p, v) => p.SetIsUnlocked(v, "Tile 70"), true),
        ["MapUnlockStatus World 1"] = new(PrefsManager.mapWorldKey + "World 1", (p, d) => p.GetMapUnlockStatus(d, "World 1"), (p, v) => p.SetIsMapUnlocked(v, "World 1"), true),
        ["IsItemButtonUnlocked Axe"] = new(PrefsManager.itemButtonKey + "Axe", (p, _) => p.GetIsItemButtonUnlocked("Axe"), (p, v) => p.SetIsItemButtonUnlocked(v, "Axe"), false),
        ["IsTaskCompleted 1"] = new(PrefsManager.achievmentCompleteKey + "1", (p, _) => p.GetIsTaskCompleted(1), (p, v) => p.SetIsTaskCompleted(1, v), false),
        ["IsCharacterReward 1"] = new(PrefsManager.achievmentCharacterKey + "1", (p, _) => p.GetIsCharacterReward(1), (p, v) => p.SetIsCharacterReward(1, v), false),
        ["IsDailyRewardClaimed 6"] = new(PrefsManager.dailyRewardClaimedKey + "6", (p, _) => p.GetIsDailyRewardClaimed(6), (p, v) => p.SetIsDailyRewardClaimed(6, v), false),
    };

    /// <summary>
    /// OfferDay states its fixed default because default for a string is null, while the getter
    /// must return an empty text.
    /// </summary>
    private static readonly Dictionary<string, Pair<string>> Texts = new()
    {
        ["MapVisitTime"] = new(PrefsManager.mapVisitTimeKey, (p, d) => p.GetMapVisitTime(d), (p, v) => p.SetMapVisitTime(v), true),
        ["CommonCharacterItemBonusTime"] = new(PrefsManager.commonBonusCharacterDateKey, (p, d) => p.GetCommonCharacterItemBonusTime(d), (p, v) => p.SetCommonCharacterItemBonusTime(v), true),
        ["EpicCharacterItemBonusTime"] = new(PrefsManager.epicBonusCharacterDateKey, (p, d) => p.GetEpicCharacterItemBonusTime(d), (p, v) => p.SetEpicCharacterItemBonusTime(v), true),
        ["OfferDay"] = new(PrefsManager.dayOfferKey, (p, _) => p.GetOfferDay(), (p, v) => p.SetOfferDay(v), false, ""),
    };

    /// <summary>
    /// The theories receive only the names and look up the entry themselves, so each case shows up
    /// under a readable name and no delegates travel as test data.
    /// </summary>
    public static TheoryData<string> IntNames => new(Ints.Keys);
    public static TheoryData<string> FlagNames => new(Flags.Keys);
    public static TheoryData<string> TextNames => new(Texts.Keys);

    [Theory]
    [MemberData(nameof(IntNames))]
    public void A_whole_number_reads_its_default_then_what_was_set_after_a_trip_through_the_disk(string name)
    {
        var pair = Ints[name];
        // The two trips use different caller's defaults, so a getter that should pass the default
        // on cannot succeed with a constant. The large negative value shows that nothing is
        // clamped on the way.
        RoundTrip(pair, callersDefault: 77, value: 1);
        RoundTrip(pair, callersDefault: -5, value: -123456);
    }

    [Theory]
    [MemberData(nameof(FlagNames))]
    public void A_flag_reads_its_default_then_what_was_set_after_a_trip_through_the_disk(string name)
    {
        var pair = Flags[name];
        // Each trip sets the opposite of the caller's default, so a flag that honours that default
        // cannot pass by falling back on it. Where the default is fixed at false, a stored false
        // looks the same as a missing one, and the HasKey check in RoundTrip shows the write.
        RoundTrip(pair, callersDefault: true, value: false);
        RoundTrip(pair, callersDefault: false, value: true);
    }

    [Theory]
    [MemberData(nameof(TextNames))]
    public void A_text_reads_its_default_then_what_was_set_after_a_trip_through_the_disk(string name)
    {
        var pair = Texts[name];
        // Quotes, the bar and colon used as separators, a letter outside ASCII and a line break
        // must all survive the file format unchanged.
        RoundTrip(pair, callersDefault: "the caller's", value: "8.1.2024 12:00:00 \"quoted\" | : \u00e9\n");
    }

    [Fact]
    public void Every_whole_number_lives_under_a_key_of_its_own()
    {
        // Starting at 1000 keeps the values different from each other and from the default 0.
        AllApart(Ints, i => 1000 + i);
    }

    [Fact]
    public void Every_flag_lives_under_a_key_of_its_own()
    {
        // Each flag alone is set; every other flag must still read its default.
        var names = Flags.Keys.ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            // A new store for each round, or the flags set in earlier rounds would still read
            // true. Flags need this pairwise check because two values are too few to give each
            // entry its own, as AllApart does.
            var prefs = Fresh(out _);
            Flags[names[i]].Set(prefs, true);
            for (int j = 0; j < names.Length; j++)
                Assert.True(Flags[names[j]].Get(prefs, false) == (i == j), $"{names[i]} changed {names[j]}");
        }
    }

    [Fact]
    public void Every_text_lives_under_a_key_of_its_own()
    {
        // Numbered texts, so that a mix-up shows which entry wrote the value.
        AllApart(Texts, i => "text " + i);
    }

    /// <summary>
    /// Reading clamps to 0 through 2: a stored 5 reads as 2 and -3 reads as 0, while 0, 1 and 2
    /// pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(3, 2)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void The_current_world_reads_within_the_worlds_and_the_stored_value_is_left_alone(int stored, int read)
    {
        var prefs = Fresh(out SaveStores stores);
        prefs.SetCurrentMapIndex(stored);

        Assert.Equal(read, prefs.GetCurrentMapIndex());
        // 99 is not among the stored values, so a missing key would fail here. Clamping happens on
        // reading only, and the number in the save stays as it was set.
        Assert.Equal(stored, stores.Protected.GetInt(PrefsManager.currentMapKey, 99));
    }

    [Fact]
    public void The_task_generation_time_and_the_type_of_task_1_do_not_overwrite_each_other()
    {
        var prefs = Fresh(out _);
        var generated = new DateTime(2024, 1, 7, 9, 0, 0, DateTimeKind.Local);

        // The time is stored under achievmentTimeKey itself and the type under the same text
        // followed by "1". Both are set before either is read, so an overwrite in either direction
        // would show.
        prefs.SetTaskGenerationTime(generated);
        prefs.SetTaskType(1, 14);

        Assert.Equal(generated, prefs.GetTaskGenerationTime());
        Assert.Equal(14, prefs.GetTaskType(1));
        // Task 0 was never set, so it must read 0 and not pick up the time or the type of task 1.
        Assert.Equal(0, prefs.GetTaskType(0));
    }

    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(4, 2.75f, -1f)]
    [InlineData(40, 0.1f, 3f)]
    public void Progress_inside_a_level_is_kept_per_level_number(int level, float value, float callersDefault)
    {
        using var dir = new TempDirectory();
        var clock = new ManualClock(Noon);
        var first = GameLaunch.Start(dir.Path, clock, load: false);
        // Checked before the first write, when the caller's default is the only possible answer.
        Assert.Equal(callersDefault, first.Prefs.GetPlayesPerLevel(level, callersDefault));

        first.Prefs.SetPlayesPerLevel(level, value);
        // The first launch never quits, so the pause has to bring the value to disk for the next
        // launch to find it.
        first.Scene.NotifyPause(true);
        var next = GameLaunch.Start(dir.Path, clock, load: false);

        Assert.Equal(value, next.Prefs.GetPlayesPerLevel(level, callersDefault));
        // The neighbouring level was never written. Level 4 must not answer for level 5.
        Assert.Equal(callersDefault, next.Prefs.GetPlayesPerLevel(level + 1, callersDefault));
        // The key is the prefix with the level number appended. In the row where value and default
        // are both 0, this read with -9 as its default shows that the zero was really stored.
        Assert.Equal(value, next.Stores.Protected.GetFloat(PrefsManager.playsPerLevelKey + level, -9f));
    }

    [Fact]
    public void The_income_per_hour_reads_the_callers_default_then_what_was_set()
    {
        var prefs = Fresh(out SaveStores stores);

        Assert.Equal(12.5f, prefs.GetIncome(12.5f));
        prefs.SetIncome(42.25f);

        // Asked with another default than before, so 42.25 can only come from the store. Both
        // numbers are exact in binary, so they compare without a tolerance.
        Assert.Equal(42.25f, prefs.GetIncome(0f));
        Assert.Equal(42.25f, stores.Protected.GetFloat(PrefsManager.incomeKey, -1f));
    }

    [Fact]
    public void A_fresh_install_reads_the_documented_defaults()
    {
        var clock = new ManualClock(Noon);
        // Unlike most launches in this class, this one does not pass load: false, because coins,
        // wood and the sound settings are to be seen as they stand after a start.
        var prefs = GameLaunch.Start(SaveStores.InMemory(), clock).Prefs;

        Assert.Equal(0, prefs.GetCoins());
        Assert.Equal(0, prefs.GetWood());
        Assert.True(prefs.getMusic());
        Assert.True(prefs.getSound());
        Assert.True(prefs.isPlayingMusic());
        Assert.True(prefs.isPlayingSound());
        Assert.Equal(0, prefs.GetCurrentMapIndex());
        Assert.Equal(DateTime.MinValue, prefs.GetDailyTimer());
        // 25 hours before Noon is 11:00 on the day before, and the first day below reads as 11:59.
        // Both are worked out from the clock, so the exact comparison needs it to stand still.
        Assert.Equal(Noon.AddHours(-25), prefs.GetTaskGenerationTime());
        Assert.Equal(Noon.AddMinutes(-1), prefs.GetFirstDay());
        Assert.Equal(1, prefs.GetPlayerLevel(1));
        Assert.Equal("", prefs.GetOfferDay());
        Assert.False(prefs.getAllKerfwicksUnlocked());
    }

    [Fact]
    public void Setting_the_tutorial_step_says_who_set_it()
    {
        var prefs = Fresh(out _);
        // Opened after the launch, since the list must hold exactly this one message.
        using var log = Log.Capture();

        prefs.SetTutorialStep(4, "MapTutorial");

        Assert.Equal(new[] { "MapTutorial setting tutorial step to: 4" }, log.Texts);
    }

    [Fact]
    public void The_store_through_values_need_no_load_first()
    {
        var prefs = Fresh(out _);

        // The names are close to each other: a bonus for rare spins and a counter of item spins
        // are set, and the counter of rare spins must still read 0.
        prefs.SetBonusRareSpin(3);
        prefs.SetItemSpinsCounter(2);

        Assert.Equal(3, prefs.GetBonusRareSpin(0));
        Assert.Equal(0, prefs.GetRareSpinsCounter());
    }

    /// <summary>
    /// Starts a game on empty in-memory stores without loading. The stores are handed out so that a
    /// test can look at the raw values behind the getters. Each call gives a separate set, so tests
    /// cannot affect each other.
    /// </summary>
    private static PrefsManager Fresh(out SaveStores stores)
    {
        stores = SaveStores.InMemory();
        return GameLaunch.Start(stores, new ManualClock(Noon), load: false).Prefs;
    }

    /// <summary>
    /// Reads the default, writes, pauses and reads again from a second launch. The value should
    /// differ from the caller's default, or the last read could not tell a stored value from a
    /// missing one.
    /// </summary>
    private static void RoundTrip<T>(Pair<T> pair, T callersDefault, T value)
    {
        // A new directory for each trip, so a second trip for the same entry meets an absent key
        // again.
        using var dir = new TempDirectory();
        var clock = new ManualClock(Noon);
        var first = GameLaunch.Start(dir.Path, clock, load: false);
        T expectedDefault = pair.CallersDefault ? callersDefault : pair.FixedDefault;
        // Must come before the write, as it tests what the getter returns for an absent key.
        Assert.Equal(expectedDefault, pair.Get(first.Prefs, callersDefault));

        pair.Set(first.Prefs, value);
        // A getter and setter that agree on a wrong key would still pass the trip. Looking for the
        // key in the store ties the entry to the text in the save format.
        Assert.True(first.Stores.Protected.HasKey(pair.Key), "written under another key than " + pair.Key);
        // The pause stands for the app going to the background, and the second launch sees only
        // what has reached the disk by then.
        first.Scene.NotifyPause(true);
        var next = GameLaunch.Start(dir.Path, clock, load: false);

        Assert.Equal(value, pair.Get(next.Prefs, callersDefault));
    }

    /// <summary>
    /// Needs a valueFor that gives a different value for each index and the same one again on the
    /// second call, because it is called once for writing and once for checking.
    /// </summary>
    private static void AllApart<T>(Dictionary<string, Pair<T>> pairs, Func<int, T> valueFor)
    {
        var prefs = Fresh(out _);
        var names = pairs.Keys.ToArray();
        // All writes come before the first read. If entries 0 and 1 shared a key, entry 0 would
        // read 1001 instead of 1000. Reading right after each write would miss that.
        for (int i = 0; i < names.Length; i++) pairs[names[i]].Set(prefs, valueFor(i));
        // The default passed here is 0 or null, which is never an expected value, so an entry that
        // was not stored fails as well.
        for (int i = 0; i < names.Length; i++) Assert.Equal(valueFor(i), pairs[names[i]].Get(prefs, default!));
    }
}
