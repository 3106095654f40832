namespace Kerfwick.Core;

/// <summary>One key of the save: the field that names it, its text, how its value is written, where and for what.</summary>
public sealed record SaveKey(string Field, string Text, SaveFormat Format, SaveKeyStores Stores, SaveKeyScope Scope)
{
    /// <summary>Whether the protected store holds this key.</summary>
    public bool InProtectedStore => Stores != SaveKeyStores.PlainOnly;

    /// <summary>Whether the plain store of old saves holds this key.</summary>
    public bool InPlainStore => Stores != SaveKeyStores.Protected;
}

/// <summary>
/// Every key of the save in one list, in the order the save format lists them, so that tools and
/// checks can walk the whole save without a second copy of the texts.
/// </summary>
public static class SaveKeyTable
{
    /// <summary>The keys, each with the field of <see cref="PrefsManager"/> that holds its text.</summary>
    public static readonly IReadOnlyList<SaveKey> All =
    [
        new(nameof(PrefsManager.bestPointsKEy), PrefsManager.bestPointsKEy, SaveFormat.Int, SaveKeyStores.PlainOnly, SaveKeyScope.Single),
        new(nameof(PrefsManager.totalPointsKey), PrefsManager.totalPointsKey, SaveFormat.Int, SaveKeyStores.PlainOnly, SaveKeyScope.Single),
        new(nameof(PrefsManager.musicKey), PrefsManager.musicKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.soundKey), PrefsManager.soundKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bestKey), PrefsManager.bestKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.totalKey), PrefsManager.totalKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.obscuredKey), PrefsManager.obscuredKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.unlockedKerfwicksListKey), PrefsManager.unlockedKerfwicksListKey, SaveFormat.List, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.doneRunsKey), PrefsManager.doneRunsKey, SaveFormat.Int, SaveKeyStores.Both, SaveKeyScope.Single),
        new(nameof(PrefsManager.donePlaysKey), PrefsManager.donePlaysKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.daysKey), PrefsManager.daysKey, SaveFormat.Dictionary, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.runOnDayDateKey), PrefsManager.runOnDayDateKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.PerWeekday),
        new(nameof(PrefsManager.playedDatesKey), PrefsManager.playedDatesKey, SaveFormat.List, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.playTimeKey), PrefsManager.playTimeKey, SaveFormat.Float, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.ownedCoinsKey), PrefsManager.ownedCoinsKey, SaveFormat.Int, SaveKeyStores.Both, SaveKeyScope.Single),
        new(nameof(PrefsManager.ownedWoodKey), PrefsManager.ownedWoodKey, SaveFormat.Int, SaveKeyStores.Both, SaveKeyScope.Single),
        new(nameof(PrefsManager.mapPieceKey), PrefsManager.mapPieceKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.PerName),
        new(nameof(PrefsManager.mapWorldKey), PrefsManager.mapWorldKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.PerName),
        new(nameof(PrefsManager.currentMapKey), PrefsManager.currentMapKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.playerLevelKey), PrefsManager.playerLevelKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.playsPerLevelKey), PrefsManager.playsPerLevelKey, SaveFormat.Float, SaveKeyStores.Protected, SaveKeyScope.PerLevel),
        new(nameof(PrefsManager.characterButtonKey), PrefsManager.characterButtonKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.animationShownKey), PrefsManager.animationShownKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.itemButtonKey), PrefsManager.itemButtonKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.PerName),
        new(nameof(PrefsManager.bonusWoodKey1), PrefsManager.bonusWoodKey1, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bonusWoodKey2), PrefsManager.bonusWoodKey2, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bonusGoldkey), PrefsManager.bonusGoldkey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bonusCommonSpinKey), PrefsManager.bonusCommonSpinKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bonusRareSpinKey), PrefsManager.bonusRareSpinKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bonusCommonCharacter), PrefsManager.bonusCommonCharacter, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bonusEpicCharacter), PrefsManager.bonusEpicCharacter, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bonusPlotPrice), PrefsManager.bonusPlotPrice, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.achievmentTimeKey), PrefsManager.achievmentTimeKey, SaveFormat.DateTime, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.achievmentTimeKey), PrefsManager.achievmentTimeKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.PerTask),
        new(nameof(PrefsManager.achievmentGeneratorKey), PrefsManager.achievmentGeneratorKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.taskVersion2Key), PrefsManager.taskVersion2Key, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.achievementNumberOfGenerationsKey), PrefsManager.achievementNumberOfGenerationsKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.achievmentGoalKey), PrefsManager.achievmentGoalKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.PerTask),
        new(nameof(PrefsManager.achievmentRewardKey), PrefsManager.achievmentRewardKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.PerTask),
        new(nameof(PrefsManager.achievmentValueKey), PrefsManager.achievmentValueKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.PerTask),
        new(nameof(PrefsManager.achievmentCompleteKey), PrefsManager.achievmentCompleteKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.PerTask),
        new(nameof(PrefsManager.achievmentCharacterKey), PrefsManager.achievmentCharacterKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.PerTask),
        new(nameof(PrefsManager.achievmentGamesKey), PrefsManager.achievmentGamesKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.PerTask),
        new(nameof(PrefsManager.characterAlertKey), PrefsManager.characterAlertKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.incomeKey), PrefsManager.incomeKey, SaveFormat.Float, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.mapVisitTimeKey), PrefsManager.mapVisitTimeKey, SaveFormat.DateText, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.playerPlaysKey), PrefsManager.playerPlaysKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.characterTutorialKey), PrefsManager.characterTutorialKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.mapTutorialKey), PrefsManager.mapTutorialKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.spinTutorialKey), PrefsManager.spinTutorialKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.dailyTutorialKey), PrefsManager.dailyTutorialKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.commonSpinsCounterKey), PrefsManager.commonSpinsCounterKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.rareSpinsCounterKey), PrefsManager.rareSpinsCounterKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.epicSpinsCounterKey), PrefsManager.epicSpinsCounterKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.itemSpinsCounterKey), PrefsManager.itemSpinsCounterKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bonusTimer), PrefsManager.bonusTimer, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.bonusAchievmentGold), PrefsManager.bonusAchievmentGold, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.dailyTimerKey), PrefsManager.dailyTimerKey, SaveFormat.DateTime, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.dailyRewardClaimedKey), PrefsManager.dailyRewardClaimedKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.PerCalendarDay),
        new(nameof(PrefsManager.dailyCounterKey), PrefsManager.dailyCounterKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.dailyRewardKey), PrefsManager.dailyRewardKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.firstDayKey), PrefsManager.firstDayKey, SaveFormat.DateTime, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.commonBonusCharacterDateKey), PrefsManager.commonBonusCharacterDateKey, SaveFormat.DateText, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.epicBonusCharacterDateKey), PrefsManager.epicBonusCharacterDateKey, SaveFormat.DateText, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.superOfferKey), PrefsManager.superOfferKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.epicOfferKey), PrefsManager.epicOfferKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.dayOfferKey), PrefsManager.dayOfferKey, SaveFormat.Text, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.boughtOfferKey), PrefsManager.boughtOfferKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.tutorialStepsKey), PrefsManager.tutorialStepsKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.fieldCountKey), PrefsManager.fieldCountKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.tasksCounterKey), PrefsManager.tasksCounterKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.incomeRecalculateKey), PrefsManager.incomeRecalculateKey, SaveFormat.Bool, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.likedKey), PrefsManager.likedKey, SaveFormat.Bool, SaveKeyStores.Both, SaveKeyScope.Single),
        new(nameof(PrefsManager.kerfwickIdKey), PrefsManager.kerfwickIdKey, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
        new(nameof(PrefsManager.adsRemovedKey), PrefsManager.adsRemovedKey, SaveFormat.Bool, SaveKeyStores.Both, SaveKeyScope.Single),
        new(nameof(PrefsManager.allCharsUnlockedKey), PrefsManager.allCharsUnlockedKey, SaveFormat.Bool, SaveKeyStores.Both, SaveKeyScope.Single),
        new(nameof(PrefsManager.languageIndexKey), PrefsManager.languageIndexKey, SaveFormat.Int, SaveKeyStores.Both, SaveKeyScope.Single),
        new(nameof(PrefsManager.lastupdate), PrefsManager.lastupdate, SaveFormat.Int, SaveKeyStores.Protected, SaveKeyScope.Single),
    ];
}
