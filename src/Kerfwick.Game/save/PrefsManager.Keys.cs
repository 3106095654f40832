namespace Kerfwick.Core;

// The key texts are the save format: a save written by any earlier release is read through
// exactly these texts, so none of them may ever change, however odd it looks.
public sealed partial class PrefsManager
{
    /// <summary>Identifier of the default character, which is always unlocked.</summary>
    public const int defaultKerfwickId = 0;

    /// <summary>Index of the last world.</summary>
    public const int maxMapIndex = 2;

    /// <summary>Separator between the elements of a stored list and between the pairs of a stored dictionary.</summary>
    public const string separator = "|";

    /// <summary>Separator between the key and the value of one stored dictionary pair.</summary>
    public const string separator2 = ":";

    /// <summary>Key of: best score of an old save.</summary>
    public const string bestPointsKEy = "KERFWICK_BEST";

    /// <summary>Key of: total score of an old save.</summary>
    public const string totalPointsKey = "KERFWICK_TOTAL";

    /// <summary>Key of: music on.</summary>
    public const string musicKey = "kerfwickoiiogfuftyfty";

    /// <summary>Key of: sound effects on.</summary>
    public const string soundKey = "kerfwickvhiuhcichiuhuib";

    /// <summary>Key of: best score.</summary>
    public const string bestKey = "oifviocioio8998oiuigbuciv";

    /// <summary>Key of: total score.</summary>
    public const string totalKey = "rfsdhi86657uhviuxc";

    /// <summary>Key of: save-format marker 0, 1 or 2.</summary>
    public const string obscuredKey = "rwhfousrfhguidg";

    /// <summary>Key of: unlocked character identifiers.</summary>
    public const string unlockedKerfwicksListKey = "sefuiuidfguidfgiugdf";

    /// <summary>Key of: old run counter.</summary>
    public const string doneRunsKey = "KERFWICK_RUNS";

    /// <summary>Key of: finished runs.</summary>
    public const string donePlaysKey = "fhgiofhgiohiofgiohgf";

    /// <summary>Key of: starts per weekday.</summary>
    public const string daysKey = "reuohfiudgfbiufsdbiu";

    /// <summary>Key of: day of the year last counted for that weekday.</summary>
    public const string runOnDayDateKey = "oidgfuigdhfughxuixgf";

    /// <summary>Key of: days of the year on which the game started.</summary>
    public const string playedDatesKey = "ertuohdggdfhiugdfihu";

    /// <summary>Key of: accumulated play time, seconds.</summary>
    public const string playTimeKey = "sfhifhiugshiudgfisu";

    /// <summary>Key of: coins.</summary>
    public const string ownedCoinsKey = "sdajhuweqasdasfg";

    /// <summary>Key of: wood.</summary>
    public const string ownedWoodKey = "asdhgehuasdaw33";

    /// <summary>Key of: field unlocked.</summary>
    public const string mapPieceKey = "geasfaerqaASdgfhujnio";

    /// <summary>Key of: world unlocked.</summary>
    public const string mapWorldKey = "ihujgfweiouhjndrfoaws";

    /// <summary>Key of: index of the current world.</summary>
    public const string currentMapKey = "ujiagfdnhioasadgfona";

    /// <summary>Key of: player level.</summary>
    public const string playerLevelKey = "asyhdfashghdbawiujsbd";

    /// <summary>Key of: progress points inside that level.</summary>
    public const string playsPerLevelKey = "b4f2wdrfoikoeqweqjmaasd";

    /// <summary>Key of: shop button index of the selected character.</summary>
    public const string characterButtonKey = "jnkokml23fbjnutgvyhxasd!";

    /// <summary>Key of: map opening animation shown.</summary>
    public const string animationShownKey = "jhaasdasdastutrurasdbmutgffdtjnl";

    /// <summary>Key of: item unlocked.</summary>
    public const string itemButtonKey = "ajghqtyqvcnzfaifopawyevatfdjgoamfua";

    /// <summary>Key of: an item bonus.</summary>
    public const string bonusWoodKey1 = "hghfaghfdhjavdsdahsdasda";

    /// <summary>Key of: an item bonus.</summary>
    public const string bonusWoodKey2 = "hghasdghfdhasdvdsdaasda";

    /// <summary>Key of: an item bonus.</summary>
    public const string bonusGoldkey = "jdasgdajsdghjjasdawdag";

    /// <summary>Key of: an item bonus.</summary>
    public const string bonusCommonSpinKey = "jhbkahsgvhsahjvdhbqwea";

    /// <summary>Key of: an item bonus.</summary>
    public const string bonusRareSpinKey = "ghjghjhjbgvhhfgasdauiiuqweq";

    /// <summary>Key of: an item bonus.</summary>
    public const string bonusCommonCharacter = "jhkakhjsdjkhasdfghhjxdd";

    /// <summary>Key of: an item bonus.</summary>
    public const string bonusEpicCharacter = "sjkaklaiuqhuegvdgvakkahdfg";

    /// <summary>Key of: an item bonus.</summary>
    public const string bonusPlotPrice = "asdhgfdsfkjawsdasdkjgfjjfg";

    /// <summary>Key of: when the current tasks were generated; followed by a task index it holds that task's type instead.</summary>
    public const string achievmentTimeKey = "jsaghjfgoquertynklohtedcbk_long";

    /// <summary>Key of: tasks have been generated.</summary>
    public const string achievmentGeneratorKey = "hjuatvzkkaggfngfgquufk";

    /// <summary>Key of: tasks were generated in the current task format.</summary>
    public const string taskVersion2Key = "taskVersion2Key";

    /// <summary>Key of: how many times tasks were generated.</summary>
    public const string achievementNumberOfGenerationsKey = "achievementNumberOfGenerationsKey";

    /// <summary>Key of: primary goal.</summary>
    public const string achievmentGoalKey = "jfgatgsdfakoouyyqnnnlfqajsdas";

    /// <summary>Key of: reward character identifier.</summary>
    public const string achievmentRewardKey = "jfgatgsdfadarkgkoaousoulsyyqas";

    /// <summary>Key of: progress.</summary>
    public const string achievmentValueKey = "tgsdfakaaaooahkgkatdfqajsddas";

    /// <summary>Key of: task completed.</summary>
    public const string achievmentCompleteKey = "tgsdfakaoiouyqtnvmanzxxdas";

    /// <summary>Key of: reward is a character.</summary>
    public const string achievmentCharacterKey = "tsggghmesjfhqajdjdjappdkla";

    /// <summary>Key of: secondary goal.</summary>
    public const string achievmentGamesKey = "hsdagghjahuyww";

    /// <summary>Key of: the new-character alert of the main menu is on.</summary>
    public const string characterAlertKey = "ajfhujkjklasskldjagf";

    /// <summary>Key of: wood income per hour.</summary>
    public const string incomeKey = "adjjlaiwyeyfhakir";

    /// <summary>Key of: last collection of map income.</summary>
    public const string mapVisitTimeKey = "akfkgkalqireufha";

    /// <summary>Key of: runs played (drives onboarding and tutorials).</summary>
    public const string playerPlaysKey = "hujktgfgyhbftgsedx=a";

    /// <summary>Key of: character tutorial done.</summary>
    public const string characterTutorialKey = "jfgjkkakskkffa";

    /// <summary>Key of: map tutorial done.</summary>
    public const string mapTutorialKey = "iksdasiutehasd";

    /// <summary>Key of: spin tutorial done.</summary>
    public const string spinTutorialKey = "akshfghqugjkahgd";

    /// <summary>Key of: daily reward tutorial started.</summary>
    public const string dailyTutorialKey = "akshfooquweyjgd";

    /// <summary>Key of: common spins bought.</summary>
    public const string commonSpinsCounterKey = "cldakugabaasdasdsjkkk";

    /// <summary>Key of: rare spins bought.</summary>
    public const string rareSpinsCounterKey = "rareSpinsCounterKey";

    /// <summary>Key of: epic spins bought.</summary>
    public const string epicSpinsCounterKey = "epicSpinsCounterKey";

    /// <summary>Key of: item spins bought.</summary>
    public const string itemSpinsCounterKey = "itemSpinsCounterKey";

    /// <summary>Key of: item bonus: task refresh seconds.</summary>
    public const string bonusTimer = "asdasdagstwrhuy7j";

    /// <summary>Key of: item bonus: coins per completed task.</summary>
    public const string bonusAchievmentGold = "asdajhgkoopopopopq";

    /// <summary>Key of: the day of the last daily-reward check.</summary>
    public const string dailyTimerKey = "hgkaiiwyfadhajsdka_long";

    /// <summary>Key of: that day of the calendar claimed.</summary>
    public const string dailyRewardClaimedKey = "erqweffqwfawfggad";

    /// <summary>Key of: current day of the calendar, 0–6.</summary>
    public const string dailyCounterKey = "kdasdajjjfasda";

    /// <summary>Key of: a daily reward waits to be claimed.</summary>
    public const string dailyRewardKey = "asjjihyhjkbbvcvakllf";

    /// <summary>Key of: first day the calendar was opened.</summary>
    public const string firstDayKey = "stoneOcean_long";

    /// <summary>Key of: start of the common bonus-character period.</summary>
    public const string commonBonusCharacterDateKey = "kkjiyhugghfgr";

    /// <summary>Key of: start of the epic bonus-character period.</summary>
    public const string epicBonusCharacterDateKey = "epicBonusCharacterDateKey";

    /// <summary>Key of: super offer shown.</summary>
    public const string superOfferKey = "goldenWind";

    /// <summary>Key of: epic offer shown.</summary>
    public const string epicOfferKey = "stardustCrusaders";

    /// <summary>Key of: day of the current offer.</summary>
    public const string dayOfferKey = "battleTendency";

    /// <summary>Key of: offer bought.</summary>
    public const string boughtOfferKey = "phantomBlood";

    /// <summary>Key of: tutorial step.</summary>
    public const string tutorialStepsKey = "dsjaasggasdaddg";

    /// <summary>Key of: fields unlocked.</summary>
    public const string fieldCountKey = "iiiuyygfddrrqqa";

    /// <summary>Key of: tasks completed in total.</summary>
    public const string tasksCounterKey = "uasdgjkauiuyiq";

    /// <summary>Key of: income recomputed once for the current format.</summary>
    public const string incomeRecalculateKey = "yfjasdirfhhqweq";

    /// <summary>Key of: a flag carried over from old saves.</summary>
    public const string likedKey = "KERFWICK_LIKED";

    /// <summary>Key of: selected character identifier.</summary>
    public const string kerfwickIdKey = "KERFWICK_KERFWICK_ID";

    /// <summary>Key of: advertisements off.</summary>
    public const string adsRemovedKey = "KERFWICK_ADS_REMOVED";

    /// <summary>Key of: all characters unlocked.</summary>
    public const string allCharsUnlockedKey = "KERFWICK_CHARS_UNLOCKED";

    /// <summary>Key of: chosen language.</summary>
    public const string languageIndexKey = "rfdgggfhfhfhhtderrew";

    /// <summary>Key of: start-up marker.</summary>
    public const string lastupdate = "normal1";
}
