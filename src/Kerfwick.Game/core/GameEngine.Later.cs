using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// Operations that the run calls at their proper place but that belong to the meta game: levels,
// achievements, tasks, daily rewards, the shop, the map, item bonuses, reward presentation and
// tutorials. Each is here with its final name and signature; until the subsystem that owns it
// moves it into its own file and fills it in, it says "not built yet" once and returns a neutral value.
public sealed partial class GameEngine
{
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

    // ---- achievements (owned characters) ----

    /// <summary>Reports the achievement of every owned character; true when one is owned.</summary>
    [StandIn]
    public bool checkUnlockedKerfwicks()
    {
        NotBuiltYet.Warn(this, nameof(GameEngine) + "." + nameof(checkUnlockedKerfwicks));
        return false;
    }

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
