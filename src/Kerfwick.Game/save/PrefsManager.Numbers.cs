using System.Globalization;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// Whole numbers and floats read and written straight through; nothing here is cached, so these
// may be used before loadPrefs. A parameter named like the value is the default for an absent key.
public sealed partial class PrefsManager
{
    /// <summary>The player level, or <paramref name="level"/> when none is stored.</summary>
    public int GetPlayerLevel(int level) => Protected.GetInt(playerLevelKey, level);

    /// <summary>Stores the player level.</summary>
    public void SetPlayerLevel(int level) => Protected.SetInt(playerLevelKey, level);

    /// <summary>The runs played, or <paramref name="plays"/> when none are stored.</summary>
    public int GetPlayerPlays(int plays) => Protected.GetInt(playerPlaysKey, plays);

    /// <summary>Stores the runs played.</summary>
    public void SetPlayerPlays(int plays) => Protected.SetInt(playerPlaysKey, plays);

    /// <summary>The shop button index of the selected character, or <paramref name="index"/> when none is stored.</summary>
    public int GetCharacterButton(int index) => Protected.GetInt(characterButtonKey, index);

    /// <summary>Stores the shop button index of the selected character.</summary>
    public void SetCharacterIndex(int index) => Protected.SetInt(characterButtonKey, index);

    /// <summary>The index of the current world, never beyond the last world.</summary>
    public int GetCurrentMapIndex()
    {
        // Below 0 is held too: no world has such an index, and every caller indexes an array with it.
        return Math.Clamp(Protected.GetInt(currentMapKey, 0), 0, maxMapIndex);
    }

    /// <summary>Stores the index of the current world.</summary>
    public void SetCurrentMapIndex(int index) => Protected.SetInt(currentMapKey, index);

    /// <summary>The first wood item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusWood1(int value) => Protected.GetInt(bonusWoodKey1, value);

    /// <summary>Stores the first wood item bonus.</summary>
    public void SetBonusWood1(int value) => Protected.SetInt(bonusWoodKey1, value);

    /// <summary>The second wood item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusWood2(int value) => Protected.GetInt(bonusWoodKey2, value);

    /// <summary>Stores the second wood item bonus.</summary>
    public void SetBonusWood2(int value) => Protected.SetInt(bonusWoodKey2, value);

    /// <summary>The coin item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusGold(int value) => Protected.GetInt(bonusGoldkey, value);

    /// <summary>Stores the coin item bonus.</summary>
    public void SetBonusGold(int value) => Protected.SetInt(bonusGoldkey, value);

    /// <summary>The common-spin item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusCommonSpin(int value) => Protected.GetInt(bonusCommonSpinKey, value);

    /// <summary>Stores the common-spin item bonus.</summary>
    public void SetBonusCommonSpin(int value) => Protected.SetInt(bonusCommonSpinKey, value);

    /// <summary>The rare-spin item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusRareSpin(int value) => Protected.GetInt(bonusRareSpinKey, value);

    /// <summary>Stores the rare-spin item bonus.</summary>
    public void SetBonusRareSpin(int value) => Protected.SetInt(bonusRareSpinKey, value);

    /// <summary>The common-character item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusCommonHero(int value) => Protected.GetInt(bonusCommonCharacter, value);

    /// <summary>Stores the common-character item bonus.</summary>
    public void SetBonusCommonHero(int value) => Protected.SetInt(bonusCommonCharacter, value);

    /// <summary>The epic-character item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusEpicHero(int value) => Protected.GetInt(bonusEpicCharacter, value);

    /// <summary>Stores the epic-character item bonus.</summary>
    public void SetBonusEpicHero(int value) => Protected.SetInt(bonusEpicCharacter, value);

    /// <summary>The field-price item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusPlotPrice(int value) => Protected.GetInt(bonusPlotPrice, value);

    /// <summary>Stores the field-price item bonus.</summary>
    public void SetBonusPlotPrice(int value) => Protected.SetInt(bonusPlotPrice, value);

    /// <summary>The coins-per-completed-task item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusAchievmentGold(int value) => Protected.GetInt(bonusAchievmentGold, value);

    /// <summary>Stores the coins-per-completed-task item bonus.</summary>
    public void SetBonusAchievmentGold(int value) => Protected.SetInt(bonusAchievmentGold, value);

    /// <summary>The task-refresh-seconds item bonus, or <paramref name="value"/> when none is stored.</summary>
    public int GetBonusAchievmentTimer(int value) => Protected.GetInt(bonusTimer, value);

    /// <summary>Stores the task-refresh-seconds item bonus.</summary>
    public void SetBonusAchievmentTimer(int value) => Protected.SetInt(bonusTimer, value);

    /// <summary>How many times tasks were generated.</summary>
    public int GetNumberOfTasksGenerations() => Protected.GetInt(achievementNumberOfGenerationsKey, 0);

    /// <summary>Stores how many times tasks were generated.</summary>
    public void SetNumberOfTasksGenerations(int value) => Protected.SetInt(achievementNumberOfGenerationsKey, value);

    /// <summary>The current day of the daily calendar, 0 to 6.</summary>
    public int GetDailyCounter() => Protected.GetInt(dailyCounterKey, 0);

    /// <summary>Stores the current day of the daily calendar.</summary>
    public void SetDailyCounter(int currentValue) => Protected.SetInt(dailyCounterKey, currentValue);

    /// <summary>The stored tutorial step.</summary>
    public int GetTutorialStep() => Protected.GetInt(tutorialStepsKey, 0);

    /// <summary>Stores the tutorial step, logging who set it.</summary>
    public void SetTutorialStep(int currentValue, string sender)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} setting tutorial step to: {1}", sender, currentValue));
        Protected.SetInt(tutorialStepsKey, currentValue);
    }

    /// <summary>The number of fields unlocked.</summary>
    public int GetFieldsUnlocked() => Protected.GetInt(fieldCountKey, 0);

    /// <summary>Stores the number of fields unlocked.</summary>
    public void SetFieldsUnlocked(int currentValue) => Protected.SetInt(fieldCountKey, currentValue);

    /// <summary>The number of tasks completed in total.</summary>
    public int GetTasksCounter() => Protected.GetInt(tasksCounterKey, 0);

    /// <summary>Stores the number of tasks completed in total.</summary>
    public void SetTaskCounter(int currentValue) => Protected.SetInt(tasksCounterKey, currentValue);

    /// <summary>The number of common spins bought.</summary>
    public int GetCommonSpinsCounter() => Protected.GetInt(commonSpinsCounterKey, 0);

    /// <summary>Stores the number of common spins bought.</summary>
    public void SetCommonSpinsCounter(int value) => Protected.SetInt(commonSpinsCounterKey, value);

    /// <summary>The number of rare spins bought.</summary>
    public int GetRareSpinsCounter() => Protected.GetInt(rareSpinsCounterKey, 0);

    /// <summary>Stores the number of rare spins bought.</summary>
    public void SetRareSpinsCounter(int value) => Protected.SetInt(rareSpinsCounterKey, value);

    /// <summary>The number of epic spins bought.</summary>
    public int GetEpicSpinsCounter() => Protected.GetInt(epicSpinsCounterKey, 0);

    /// <summary>Stores the number of epic spins bought.</summary>
    public void SetEpicSpinsCounter(int value) => Protected.SetInt(epicSpinsCounterKey, value);

    /// <summary>The number of item spins bought.</summary>
    public int GetItemSpinsCounter() => Protected.GetInt(itemSpinsCounterKey, 0);

    /// <summary>Stores the number of item spins bought.</summary>
    public void SetItemSpinsCounter(int value) => Protected.SetInt(itemSpinsCounterKey, value);

    /// <summary>The wood income per hour, or <paramref name="value"/> when none is stored.</summary>
    public float GetIncome(float value) => Protected.GetFloat(incomeKey, value);

    /// <summary>Stores the wood income per hour.</summary>
    public void SetIncome(float value) => Protected.SetFloat(incomeKey, value);

    /// <summary>The progress points inside level <paramref name="level"/>, or <paramref name="plays"/> when none are stored.</summary>
    public float GetPlayesPerLevel(int level, float plays) => Protected.GetFloat(IndexedKey(playsPerLevelKey, level), plays);

    /// <summary>Stores the progress points inside level <paramref name="level"/>.</summary>
    public void SetPlayesPerLevel(int level, float plays) => Protected.SetFloat(IndexedKey(playsPerLevelKey, level), plays);

    private static string IndexedKey(string key, int index) => key + index.ToString(CultureInfo.InvariantCulture);
}
