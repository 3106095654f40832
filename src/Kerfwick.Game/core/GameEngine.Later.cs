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

    /// <summary>The shop buttons of the main menu and the game-over screen. Filled in with the shop screen.</summary>
    [StandIn]
    public void OpenShop() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(OpenShop));

    /// <summary>Presents a free bonus character after a wait. Filled in with the reward presentation.</summary>
    [StandIn]
    public IEnumerator DisplayBonusReward(bool isCommon, float waitTime)
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(DisplayBonusReward));
        yield break;
    }

    // ---- the shop screen ----

    /// <summary>Returns from the shop to the start panel with the chosen character on the stage.</summary>
    [StandIn]
    public void CloseShop() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CloseShop));

    /// <summary>Opens the shop's common tab.</summary>
    [StandIn]
    public void OpenCommonTab() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(OpenCommonTab));

    /// <summary>Opens the shop's rare tab.</summary>
    [StandIn]
    public void OpenRareTab() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(OpenRareTab));

    /// <summary>Opens the shop's epic tab.</summary>
    [StandIn]
    public void OpenEpicTab() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(OpenEpicTab));

    /// <summary>Opens the shop's item tab.</summary>
    [StandIn]
    public void OpenItemTab() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(OpenItemTab));

    /// <summary>A character button was pressed: opens its preview.</summary>
    [StandIn]
    public void SelectKerfwick() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SelectKerfwick));

    /// <summary>The preview's left arrow.</summary>
    [StandIn]
    public void PreviousKerfwick() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(PreviousKerfwick));

    /// <summary>The preview's right arrow.</summary>
    [StandIn]
    public void NextKerfwick() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(NextKerfwick));

    /// <summary>Scrolls to the current character once the shop shows.</summary>
    [StandIn]
    public IEnumerator StartScrollToCurrentKerfwick()
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(StartScrollToCurrentKerfwick));
        yield break;
    }

    /// <summary>Scrolls to the current character on the next frame.</summary>
    [StandIn]
    public IEnumerator ScrollToKerfwickAfterSpin()
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ScrollToKerfwickAfterSpin));
        yield break;
    }

    // ---- rewards and the level prize ----

    /// <summary>Picks, unlocks and returns the level-up prize, or null when every character is owned.</summary>
    [StandIn]
    public CharacterData? PrizeCharacter()
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(PrizeCharacter));
        return null;
    }

    /// <summary>Hides the popups and presents a map or daily reward character after a wait.</summary>
    [StandIn]
    public void GenerateReward(bool isRare, float waitTime) => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(GenerateReward));

    /// <summary>Closes the reward popup.</summary>
    [StandIn]
    public void CloseCharacterReward() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CloseCharacterReward));

    /// <summary>Closes the level-up popup.</summary>
    [StandIn]
    public void ClosePrizePanel() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ClosePrizePanel));

    /// <summary>Starts the reward fanfare.</summary>
    [StandIn]
    public void StartFanfare() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(StartFanfare));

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
