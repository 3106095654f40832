using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// Operations that the run calls at their proper place but that belong to the meta game: levels,
// achievements, tasks, daily rewards, the shop, item bonuses, reward presentation and tutorials.
// Each is here with its final name and signature and does nothing yet; the subsystem that owns
// it moves it into its own file and fills it in.
public sealed partial class GameEngine
{
    // ---- player levels ----

    /// <summary>Sets the plays needed for the present level. Filled in with the player levels.</summary>
    public void SetRequiredPlaysPerLevel() { }

    /// <summary>Shows the level and its progress on the start panel. Filled in with the player levels.</summary>
    public void SetLevelProgress() { }

    /// <summary>The level-up sequence. Filled in with the player levels.</summary>
    public IEnumerator AnimatePlayerNewLevel() { yield break; }

    /// <summary>
    /// The run's contribution to the level bar, then the end-of-run sequence. Until the player
    /// levels take it over, it runs only the part the game-over screen needs: the wood label
    /// counts up, the tutorial decision is asked, and the buttons come alive.
    /// </summary>
    public void HandleProgress(int bonusCoins, int wood) => RunCoroutine(FinishGameOver());

    private static readonly WaitForSecondsRealtime OneRealSecond = new(1f);

    // the game-over screen the finish waits for, and its wait, made once: every run ends here
    [NotCopied] private Kerfwick.UI.ViewController.UIGameOverController? _finishAwaits;
    [NotCopied] private WaitUntil? _finishScreenShows;

    private bool FinishScreenShows() => _finishAwaits is not { } screen || !screen.IsAlive || screen.gameObject.activeInHierarchy;

    private IEnumerator FinishGameOver()
    {
        // the screen first shows the balances from before the payout, then counts
        var screen = m_UIGameOverController;
        if (screen != null)
        {
            _finishAwaits = screen;
            yield return _finishScreenShows ??= new WaitUntil(FinishScreenShows);
        }
        yield return null;
        if (m_UIGameOverController != null && prefsManager != null) m_UIGameOverController.UpdateWood(0.5f, 0f, prefsManager.GetWood());
        yield return OneRealSecond;
        ShowTutorial();
        if (m_isTutorialTime) Log.Info("GameOver Button Left Inactive, it's tutorial time");
        else m_UIGameOverController?.SetButtonsActive(m_mapTutorialDone);
    }

    // ---- achievements ----

    /// <summary>Reports an achievement once per launch. Filled in with the achievements.</summary>
    public void unlockAchievement(Achievements type) { }

    /// <summary>The leaderboards' turn at the game over; reports nothing. Filled in with the achievements.</summary>
    public void HandleLeaderboards() { }

    /// <summary>Reports owned characters' achievements at the end of the first frame. Filled in with the achievements.</summary>
    public IEnumerator CheckUnlockedCharactersAchievment() { yield break; }

    // ---- tasks and daily rewards ----

    /// <summary>Whether all three tasks are complete. Filled in with the task progress.</summary>
    public bool IsAllTasksCompleted() => false;

    /// <summary>Generates or reloads the three tasks and redraws them. Filled in with the task progress.</summary>
    public void RefreshTasks() { }

    /// <summary>Rebuilds the tasks' reward pictures on the game-over screen. Filled in with the task progress.</summary>
    public void GameOverRefreshTaskRewards() { }

    /// <summary>The per-frame task countdown. Filled in with the task progress.</summary>
    public void DisplayAchievementTimer() { }

    /// <summary>Checks the tasks whenever the main menu shows. Filled in with the task progress.</summary>
    public void ForceCheckTasks() { }

    /// <summary>The per-frame daily reward countdown. Filled in with the daily rewards.</summary>
    public void DisplayDailyRewardsTimer() { }

    // ---- shop, spins and bonuses ----

    /// <summary>Price of the next common spin. Filled in with the spins.</summary>
    public int commonSpinValue => 0;

    /// <summary>Price of the next rare spin. Filled in with the spins.</summary>
    public int rareSpinValue => 0;

    /// <summary>Price of the next epic spin. Filled in with the spins.</summary>
    public int epicSpinValue => 0;

    /// <summary>Prunes the common wheel's candidates. Filled in with the spins.</summary>
    public void CheckCommonCharacters() { }

    /// <summary>Prunes the rare wheel's candidates. Filled in with the spins.</summary>
    public void CheckRareCharacters() { }

    /// <summary>Prunes the epic wheel's candidates. Filled in with the spins.</summary>
    public void CheckEpicCharacters() { }

    /// <summary>Reads the item bonuses from the save store. Filled in with the item bonuses.</summary>
    public void CheckActiveBonuses() { }

    /// <summary>Presents a free bonus character after a wait. Filled in with the reward presentation.</summary>
    public IEnumerator DisplayBonusReward(bool isCommon, float waitTime) { yield break; }

    // ---- tutorials ----

    /// <summary>Decides the two start-time tutorials. Filled in with the tutorials.</summary>
    public void CheckTutorialsOnStart() { }

    /// <summary>Decides the tutorial after a game over. Filled in with the tutorials.</summary>
    public void ShowTutorial() { }
}
