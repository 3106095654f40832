using Kerfwick.Platform;

namespace Kerfwick.Core;

// The task generator as the run controller calls it; the task system replaces this file.

/// <summary>Generates the three tasks and counts down to their renewal.</summary>
public sealed class TaskGenerator : Behaviour
{
    /// <summary>Recomputes the renewal countdown from the stored generation time.</summary>
    [StandIn]
    public void CheckAchievementTimer() => NotBuiltYet.Warn(this, "TaskGenerator.CheckAchievementTimer");

    /// <summary>Sets the countdown when every task is already complete at start.</summary>
    [StandIn]
    public void UpdateTimerOnStart(float bonusTime) => NotBuiltYet.Warn(this, "TaskGenerator.UpdateTimerOnStart");
}
