using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// Operations that the run calls at their proper place but that belong to the meta game: levels,
// achievements, tasks, daily rewards, the shop, the map, item bonuses, reward presentation and
// tutorials. Each is here with its final name and signature; until the subsystem that owns it
// moves it into its own file and fills it in, it says "not built yet" once and returns a neutral value.
public sealed partial class GameEngine
{
    // ---- tasks and daily rewards ----

    /// <summary>Whether all three tasks are complete. Filled in with the task progress.</summary>
    [StandIn]
    public bool IsAllTasksCompleted()
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(IsAllTasksCompleted));
        return false;
    }

    /// <summary>Generates or reloads the three tasks and redraws them. Filled in with the task progress.</summary>
    [StandIn]
    public void RefreshTasks() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(RefreshTasks));

    /// <summary>A finished run's progress on the three tasks and their rewards. Filled in with the task progress.</summary>
    [StandIn]
    public IEnumerator UpdateTasksProgress(float progress, int score, int gold, int wood)
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(UpdateTasksProgress));
        yield break;
    }

    /// <summary>Rebuilds the tasks' reward pictures on the game-over screen. Filled in with the task progress.</summary>
    [StandIn]
    public void GameOverRefreshTaskRewards() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(GameOverRefreshTaskRewards));

    /// <summary>The per-frame task countdown. Filled in with the task progress.</summary>
    [StandIn]
    public void DisplayAchievementTimer() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(DisplayAchievementTimer));

    /// <summary>Checks the tasks whenever the main menu shows. Filled in with the task progress.</summary>
    [StandIn]
    public void ForceCheckTasks() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ForceCheckTasks));

    /// <summary>The start panel's daily reward button. Filled in with the daily rewards.</summary>
    [StandIn]
    public void OpenDailyRewards() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(OpenDailyRewards));

    /// <summary>The per-frame daily reward countdown. Filled in with the daily rewards.</summary>
    [StandIn]
    public void DisplayDailyRewardsTimer() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(DisplayDailyRewardsTimer));

    /// <summary>
    /// The open tasks that count this kind of shop unlock advance by one, each paying when it
    /// completes; the shop's unlock sequences wait for it. Filled in with the task progress.
    /// </summary>
    [StandIn]
    public IEnumerator UpdateShopUnlockTasks(ShopUnlock unlock)
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(UpdateShopUnlockTasks));
        yield break;
    }

    // ---- shop, spins and bonuses ----




    // ---- offers (the map and offers build these) ----

    /// <summary>Opens the not-enough-coins popup.</summary>
    [StandIn]
    public void OpenSpecialOffer() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(OpenSpecialOffer));

    /// <summary>Removes the ads, which this game does not show.</summary>
    [StandIn]
    public void RemoveAds() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(RemoveAds));

    // ---- the map ----

    /// <summary>The map buttons of the main menu and the game-over screen. Filled in with the map screen.</summary>
    [StandIn]
    public void OpenMap() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(OpenMap));

    // ---- tutorials ----

    /// <summary>Decides the two start-time tutorials. Filled in with the tutorials.</summary>
    [StandIn]
    public void CheckTutorialsOnStart() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckTutorialsOnStart));

    /// <summary>Decides the tutorial after a game over. Filled in with the tutorials.</summary>
    [StandIn]
    public void ShowTutorial() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ShowTutorial));
}
