using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// Operations that the run calls at their proper place but that belong to the meta game: levels,
// achievements, tasks, daily rewards, the shop, the map, item bonuses, reward presentation and
// tutorials. Each is here with its final name and signature; until the subsystem that owns it
// moves it into its own file and fills it in, it says "not built yet" once and returns a neutral value.
public sealed partial class GameEngine
{
    // ---- player levels ----

    /// <summary>Sets the plays needed for the present level. Filled in with the player levels.</summary>
    [StandIn]
    public void SetRequiredPlaysPerLevel() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SetRequiredPlaysPerLevel));

    /// <summary>Shows the level and its progress on the start panel. Filled in with the player levels.</summary>
    [StandIn]
    public void SetLevelProgress() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SetLevelProgress));

    /// <summary>The level-up sequence. Filled in with the player levels.</summary>
    [StandIn]
    public IEnumerator AnimatePlayerNewLevel()
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(AnimatePlayerNewLevel));
        yield break;
    }

    /// <summary>
    /// The run's contribution to the level bar, then the end-of-run sequence. Until the player
    /// levels take it over, it runs only the part the game-over screen needs: the wood label
    /// counts up, the tutorial decision is asked, and the buttons come alive.
    /// </summary>
    [StandIn]
    public void HandleProgress(int bonusCoins, int wood)
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(HandleProgress));
        RunCoroutine(FinishGameOver());
    }

    private static readonly WaitForSecondsRealtime OneRealSecond = new(1f);

    // the game-over screen the finish waits for, and its wait, made once: every run ends here
    [NotCopied] private Kerfwick.UI.ViewController.UIGameOverController? _finishAwaits;
    [NotCopied] private WaitUntil? _finishScreenShows;

    private bool FinishScreenShows() => _finishAwaits is not { } screen || !screen.IsAlive || screen.gameObject.activeInHierarchy;

    private IEnumerator FinishGameOver()
    {
        // the screen first shows the balances from before the payout, then counts
        _finishAwaits = m_UIGameOverController;
        yield return _finishScreenShows ??= new WaitUntil(FinishScreenShows);
        yield return null;
        m_UIGameOverController.UpdateWood(0.5f, 0f, prefsManager.GetWood());
        yield return OneRealSecond;
        ShowTutorial();
        if (m_isTutorialTime) Log.Info("GameOver Button Left Inactive, it's tutorial time");
        else m_UIGameOverController.SetButtonsActive(m_mapTutorialDone);
    }

    // ---- achievements ----

    /// <summary>Reports an achievement once per launch. Filled in with the achievements.</summary>
    [StandIn]
    public void unlockAchievement(Achievements type) => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(unlockAchievement));

    /// <summary>The leaderboards' turn at the game over; reports nothing. Filled in with the achievements.</summary>
    [StandIn]
    public void HandleLeaderboards() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(HandleLeaderboards));

    /// <summary>Reports owned characters' achievements at the end of the first frame. Filled in with the achievements.</summary>
    [StandIn]
    public IEnumerator CheckUnlockedCharactersAchievment()
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckUnlockedCharactersAchievment));
        yield break;
    }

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

    // ---- shop, spins and bonuses ----

    /// <summary>The shop buttons of the main menu and the game-over screen. Filled in with the shop screen.</summary>
    [StandIn]
    public void OpenShop() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(OpenShop));

    /// <summary>Price of the next common spin. Filled in with the spins.</summary>
    [StandIn]
    public int commonSpinValue
    {
        get
        {
            NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(commonSpinValue));
            return 0;
        }
    }

    /// <summary>Price of the next rare spin. Filled in with the spins.</summary>
    [StandIn]
    public int rareSpinValue
    {
        get
        {
            NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(rareSpinValue));
            return 0;
        }
    }

    /// <summary>Price of the next epic spin. Filled in with the spins.</summary>
    [StandIn]
    public int epicSpinValue
    {
        get
        {
            NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(epicSpinValue));
            return 0;
        }
    }

    /// <summary>Prunes the common wheel's candidates. Filled in with the spins.</summary>
    [StandIn]
    public void CheckCommonCharacters() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckCommonCharacters));

    /// <summary>Prunes the rare wheel's candidates. Filled in with the spins.</summary>
    [StandIn]
    public void CheckRareCharacters() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckRareCharacters));

    /// <summary>Prunes the epic wheel's candidates. Filled in with the spins.</summary>
    [StandIn]
    public void CheckEpicCharacters() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckEpicCharacters));

    /// <summary>Reads the item bonuses from the save store. Filled in with the item bonuses.</summary>
    [StandIn]
    public void CheckActiveBonuses() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckActiveBonuses));

    /// <summary>Presents a free bonus character after a wait. Filled in with the reward presentation.</summary>
    [StandIn]
    public IEnumerator DisplayBonusReward(bool isCommon, float waitTime)
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(DisplayBonusReward));
        yield break;
    }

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
