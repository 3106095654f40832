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

    // ---- shop, spins and bonuses ----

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

    // ---- spins, purchases and items ----

    /// <summary>Price of the next item.</summary>
    [StandIn]
    public int itemSpinValue
    {
        get
        {
            NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(itemSpinValue));
            return 0;
        }
    }

    /// <summary>The common spin button: pays and starts the wheel.</summary>
    [StandIn]
    public void SpinCommonButton() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SpinCommonButton));

    /// <summary>Prunes the common candidates and starts the wheel without payment.</summary>
    [StandIn]
    public void SpinCommonCharacters() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SpinCommonCharacters));

    /// <summary>Claims the common character the wheel stopped on.</summary>
    [StandIn]
    public void ClaimCommonKerfwick() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ClaimCommonKerfwick));

    /// <summary>Removes owned characters from the common candidates.</summary>
    [StandIn]
    public void CheckUnlockedCommonKerfwicks() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckUnlockedCommonKerfwicks));

    /// <summary>The common tier's price step.</summary>
    [StandIn]
    public void IncreaseCommonPrices() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(IncreaseCommonPrices));

    /// <summary>The rare spin button: pays and starts the wheel.</summary>
    [StandIn]
    public void SpinRareButton() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SpinRareButton));

    /// <summary>Prunes the rare candidates and starts the wheel without payment.</summary>
    [StandIn]
    public void SpinRareCharacters() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SpinRareCharacters));

    /// <summary>Claims the rare character the wheel stopped on.</summary>
    [StandIn]
    public void ClaimRareKerfwick() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ClaimRareKerfwick));

    /// <summary>Removes owned characters from the rare candidates.</summary>
    [StandIn]
    public void CheckUnlockedRareKerfwicks() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckUnlockedRareKerfwicks));

    /// <summary>The rare tier's price step.</summary>
    [StandIn]
    public void IncreaseRarePrices() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(IncreaseRarePrices));

    /// <summary>The epic spin button: pays and starts the wheel.</summary>
    [StandIn]
    public void SpinEpicButton() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SpinEpicButton));

    /// <summary>Prunes the epic candidates and starts the wheel without payment.</summary>
    [StandIn]
    public void SpinEpicCharacters() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SpinEpicCharacters));

    /// <summary>Claims the epic character the wheel stopped on.</summary>
    [StandIn]
    public void ClaimEpicKerfwick() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ClaimEpicKerfwick));

    /// <summary>Removes owned characters from the epic candidates.</summary>
    [StandIn]
    public void CheckUnlockedEpicKerfwicks() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckUnlockedEpicKerfwicks));

    /// <summary>The epic tier's price step.</summary>
    [StandIn]
    public void IncreaseEpicPrices() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(IncreaseEpicPrices));

    /// <summary>Pays the claim-all price and claims every character on the wheel.</summary>
    [StandIn]
    public void ClaimAllComonKerfwicks() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ClaimAllComonKerfwicks));

    /// <summary>Pays the claim-all price and claims every character on the wheel.</summary>
    [StandIn]
    public void ClaimAllRareKerfwicks() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ClaimAllRareKerfwicks));

    /// <summary>Pays the claim-all price and claims every character on the wheel.</summary>
    [StandIn]
    public void ClaimAllEpicKerfwicks() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ClaimAllEpicKerfwicks));

    /// <summary>Takes a claim-all price in coins.</summary>
    [StandIn]
    public void ClaimAllPurchuase(int value) => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ClaimAllPurchuase));

    /// <summary>Rerolls the wheel after a video.</summary>
    [StandIn]
    public void ReplaySpin() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ReplaySpin));

    /// <summary>Rerolls the wheel after a video.</summary>
    [StandIn]
    public void ReplayRareSpin() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ReplayRareSpin));

    /// <summary>Rerolls the wheel after a video.</summary>
    [StandIn]
    public void ReplayEpicSpin() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(ReplayEpicSpin));

    /// <summary>The preview's buy-or-choose button.</summary>
    [StandIn]
    public void BuyKerfwick() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(BuyKerfwick));

    /// <summary>The item spin button.</summary>
    [StandIn]
    public void BuyItem() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(BuyItem));

    /// <summary>Refreshes every character button from the save.</summary>
    [StandIn]
    public void RefreshCharacterButtons() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(RefreshCharacterButtons));

    /// <summary>Sets the item buttons' looks from the save.</summary>
    [StandIn]
    public void CheckItemStatus() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckItemStatus));

    /// <summary>Removes owned items from the item list.</summary>
    [StandIn]
    public void CheckUnlockedItems() => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(CheckUnlockedItems));

    /// <summary>Applies a bought item's bonus.</summary>
    [StandIn]
    public void SetBonusEffect(ItemData myItem) => NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(SetBonusEffect));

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
