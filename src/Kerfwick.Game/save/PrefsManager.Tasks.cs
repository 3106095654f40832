namespace Kerfwick.Core;

// The three tasks and the seven calendar days, each value kept under its key text followed by the index.
public sealed partial class PrefsManager
{
    /// <summary>The kind of task <paramref name="taskIndex"/>.</summary>
    public int GetTaskType(int taskIndex) => Protected.GetInt(IndexedKey(achievmentTimeKey, taskIndex), 0);

    /// <summary>Stores the kind of task <paramref name="taskIndex"/>.</summary>
    public void SetTaskType(int taskIndex, int taskType) => Protected.SetInt(IndexedKey(achievmentTimeKey, taskIndex), taskType);

    /// <summary>The primary goal of task <paramref name="taskIndex"/>.</summary>
    public int GetTaskPrimaryGoal(int taskIndex) => Protected.GetInt(IndexedKey(achievmentGoalKey, taskIndex), 0);

    /// <summary>Stores the primary goal of task <paramref name="taskIndex"/>.</summary>
    public void SetTaskPrimaryGoal(int taskIndex, int requiredValue) => Protected.SetInt(IndexedKey(achievmentGoalKey, taskIndex), requiredValue);

    /// <summary>The secondary goal of task <paramref name="taskIndex"/>.</summary>
    public int GetTaskSecondaryGoal(int taskIndex) => Protected.GetInt(IndexedKey(achievmentGamesKey, taskIndex), 0);

    /// <summary>Stores the secondary goal of task <paramref name="taskIndex"/>.</summary>
    public void SetTaskSecondaryGoal(int taskIndex, int currentValue) => Protected.SetInt(IndexedKey(achievmentGamesKey, taskIndex), currentValue);

    /// <summary>The progress of task <paramref name="taskIndex"/>.</summary>
    public int GetTaskProgress(int taskIndex) => Protected.GetInt(IndexedKey(achievmentValueKey, taskIndex), 0);

    /// <summary>Stores the progress of task <paramref name="taskIndex"/>.</summary>
    public void SetTaskProgress(int taskIndex, int currentValue) => Protected.SetInt(IndexedKey(achievmentValueKey, taskIndex), currentValue);

    /// <summary>The reward character identifier of task <paramref name="taskIndex"/>.</summary>
    public int GetTaskRewardIndex(int taskIndex) => Protected.GetInt(IndexedKey(achievmentRewardKey, taskIndex), 0);

    /// <summary>Stores the reward character identifier of task <paramref name="taskIndex"/>.</summary>
    public void SetTaskRewardIndex(int taskIndex, int rewardIndex) => Protected.SetInt(IndexedKey(achievmentRewardKey, taskIndex), rewardIndex);

    /// <summary>Whether task <paramref name="index"/> is completed.</summary>
    public bool GetIsTaskCompleted(int index) => Protected.GetBool(IndexedKey(achievmentCompleteKey, index), false);

    /// <summary>Stores whether task <paramref name="index"/> is completed.</summary>
    public void SetIsTaskCompleted(int index, bool isCompleted) => Protected.SetBool(IndexedKey(achievmentCompleteKey, index), isCompleted);

    /// <summary>Whether the reward of task <paramref name="index"/> is a character.</summary>
    public bool GetIsCharacterReward(int index) => Protected.GetBool(IndexedKey(achievmentCharacterKey, index), false);

    /// <summary>Stores whether the reward of task <paramref name="index"/> is a character.</summary>
    public void SetIsCharacterReward(int index, bool isCharacterReward) => Protected.SetBool(IndexedKey(achievmentCharacterKey, index), isCharacterReward);

    /// <summary>Whether day <paramref name="index"/> (0 to 6) of the daily calendar was claimed.</summary>
    public bool GetIsDailyRewardClaimed(int index) => Protected.GetBool(IndexedKey(dailyRewardClaimedKey, index), false);

    /// <summary>Stores whether day <paramref name="index"/> of the daily calendar was claimed.</summary>
    public void SetIsDailyRewardClaimed(int index, bool isCompleted) => Protected.SetBool(IndexedKey(dailyRewardClaimedKey, index), isCompleted);
}
