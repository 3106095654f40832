using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

// The shop screen's side as the run and the rewards call it. Until the screen is built each
// operation says so once; the shop screen replaces this file.
public sealed partial class UIShopViewController
{
    /// <summary>Moves the highlight onto the button at an index.</summary>
    [StandIn]
    public void SelectCurrentKerfwick(int index) => NotBuiltYet.Warn(this, "UIShopViewController.SelectCurrentKerfwick");

    /// <summary>Moves the highlight onto a button and makes it the current and previewed one.</summary>
    [StandIn]
    public void UpdateCharacterButton(GameObject button) => NotBuiltYet.Warn(this, "UIShopViewController.UpdateCharacterButton");

    /// <summary>Counts the coin label and refreshes the spin buttons.</summary>
    [StandIn]
    public void UpdateCoins(float duration, float delay, float startValue, float endValue, int commonSpinValue, int rareSpinValue, int epicSpinValue) => NotBuiltYet.Warn(this, "UIShopViewController.UpdateCoins");

    /// <summary>Counts the wood label.</summary>
    [StandIn]
    public void UpdateWood(float duration, float delay, float startValue, float endValue) => NotBuiltYet.Warn(this, "UIShopViewController.UpdateWood");

    /// <summary>Builds the common wheel from its candidates and starts it.</summary>
    [StandIn]
    public void SetCommonSpinPanel(int gold, int claimAllValue, bool playingSounds) => NotBuiltYet.Warn(this, "UIShopViewController.SetCommonSpinPanel");

    /// <summary>Builds the rare wheel from its candidates and starts it.</summary>
    [StandIn]
    public void SetRareSpinPanel(int gold, int claimAllValue, bool playingSounds) => NotBuiltYet.Warn(this, "UIShopViewController.SetRareSpinPanel");

    /// <summary>Builds the epic wheel from its candidates and starts it.</summary>
    [StandIn]
    public void SetEpicSpinPanel(int gold, int claimAllValue, bool playingSounds) => NotBuiltYet.Warn(this, "UIShopViewController.SetEpicSpinPanel");

    /// <summary>The identifier of the common candidate the wheel stopped on.</summary>
    [StandIn]
    public int ClaimCommonCharacter()
    {
        NotBuiltYet.Warn(this, "UIShopViewController.ClaimCommonCharacter");
        return 0;
    }

    /// <summary>The identifier of the rare candidate the wheel stopped on.</summary>
    [StandIn]
    public int ClaimRareCharacter()
    {
        NotBuiltYet.Warn(this, "UIShopViewController.ClaimRareCharacter");
        return 0;
    }

    /// <summary>The identifier of the epic candidate the wheel stopped on.</summary>
    [StandIn]
    public int ClaimEpicCharacter()
    {
        NotBuiltYet.Warn(this, "UIShopViewController.ClaimEpicCharacter");
        return 0;
    }

    /// <summary>The identifier of the common candidate in a wheel slot.</summary>
    [StandIn]
    public int ClaimAllCommonCharacters(int index)
    {
        NotBuiltYet.Warn(this, "UIShopViewController.ClaimAllCommonCharacters");
        return 0;
    }

    /// <summary>The identifier of the rare candidate in a wheel slot.</summary>
    [StandIn]
    public int ClaimAllRareCharacters(int index)
    {
        NotBuiltYet.Warn(this, "UIShopViewController.ClaimAllRareCharacters");
        return 0;
    }

    /// <summary>The identifier of the epic candidate in a wheel slot.</summary>
    [StandIn]
    public int ClaimAllEpicCharacters(int index)
    {
        NotBuiltYet.Warn(this, "UIShopViewController.ClaimAllEpicCharacters");
        return 0;
    }

    /// <summary>The number of slots of the common wheel.</summary>
    [StandIn]
    public int CommonSpawnPoints
    {
        get
        {
            NotBuiltYet.Warn(this, "UIShopViewController.CommonSpawnPoints");
            return 0;
        }
    }

    /// <summary>The number of slots of the rare wheel.</summary>
    [StandIn]
    public int RareSpawnPoints
    {
        get
        {
            NotBuiltYet.Warn(this, "UIShopViewController.RareSpawnPoints");
            return 0;
        }
    }

    /// <summary>The number of slots of the epic wheel.</summary>
    [StandIn]
    public int EpicSpawnPoints
    {
        get
        {
            NotBuiltYet.Warn(this, "UIShopViewController.EpicSpawnPoints");
            return 0;
        }
    }

    /// <summary>Makes the character the wheel stopped on the current and previewed one, and scrolls to it.</summary>
    [StandIn]
    public void SelectButtonAfterSpin() => NotBuiltYet.Warn(this, "UIShopViewController.SelectButtonAfterSpin");

    /// <summary>Shows or hides the common spin button and gives it the sprite its price and the coins call for.</summary>
    [StandIn]
    public void UpdateCommonSpinButton(int spinValue, int ownedMoney) => NotBuiltYet.Warn(this, "UIShopViewController.UpdateCommonSpinButton");

    /// <summary>Shows or hides the rare spin button and gives it the sprite its price and the coins call for.</summary>
    [StandIn]
    public void UpdateRareSpinButton(int spinValue, int ownedMoney) => NotBuiltYet.Warn(this, "UIShopViewController.UpdateRareSpinButton");

    /// <summary>Shows or hides the epic spin button and gives it the sprite its price and the coins call for.</summary>
    [StandIn]
    public void UpdateEpicSpinButton(int spinValue, int ownedMoney) => NotBuiltYet.Warn(this, "UIShopViewController.UpdateEpicSpinButton");

    /// <summary>Shows the common spin price.</summary>
    [StandIn]
    public void SetCommonSpinValue(int value) => NotBuiltYet.Warn(this, "UIShopViewController.SetCommonSpinValue");

    /// <summary>Shows the rare spin price.</summary>
    [StandIn]
    public void SetRareSpinValue(int value) => NotBuiltYet.Warn(this, "UIShopViewController.SetRareSpinValue");

    /// <summary>Shows the epic spin price.</summary>
    [StandIn]
    public void SetEpicSpinValue(int value) => NotBuiltYet.Warn(this, "UIShopViewController.SetEpicSpinValue");

    /// <summary>Makes the common spin button inert when at most one candidate is left.</summary>
    [StandIn]
    public void SetCommonSpinButtonInactive() => NotBuiltYet.Warn(this, "UIShopViewController.SetCommonSpinButtonInactive");

    /// <summary>Makes the rare spin button inert when at most one candidate is left.</summary>
    [StandIn]
    public void SetRareSpinButtonInactive() => NotBuiltYet.Warn(this, "UIShopViewController.SetRareSpinButtonInactive");

    /// <summary>Makes the epic spin button inert when at most one candidate is left.</summary>
    [StandIn]
    public void SetEpicSpinButtonInactive() => NotBuiltYet.Warn(this, "UIShopViewController.SetEpicSpinButtonInactive");

    /// <summary>Leaves the common wheel for the tab.</summary>
    [StandIn]
    public void ExitCommonSpinPanel() => NotBuiltYet.Warn(this, "UIShopViewController.ExitCommonSpinPanel");

    /// <summary>Leaves the rare wheel for the tab.</summary>
    [StandIn]
    public void ExitRareSpinPanel() => NotBuiltYet.Warn(this, "UIShopViewController.ExitRareSpinPanel");

    /// <summary>Leaves the epic wheel for the tab.</summary>
    [StandIn]
    public void ExitEpicSpinPanel() => NotBuiltYet.Warn(this, "UIShopViewController.ExitEpicSpinPanel");

    /// <summary>An item drawn among those still locked, or null when none is left.</summary>
    [StandIn]
    public ItemData? ItemToUnlock()
    {
        NotBuiltYet.Warn(this, "UIShopViewController.ItemToUnlock");
        return null;
    }

    /// <summary>Shows the item price and shows or hides the item spin button.</summary>
    [StandIn]
    public void UpdateItemSpinButton(int spinValue, int ownedMoney) => NotBuiltYet.Warn(this, "UIShopViewController.UpdateItemSpinButton");

    /// <summary>Whether the previewed character is common.</summary>
    [StandIn]
    public bool IsCommon
    {
        get
        {
            NotBuiltYet.Warn(this, "UIShopViewController.IsCommon");
            return false;
        }
    }

    /// <summary>Whether the previewed character is rare.</summary>
    [StandIn]
    public bool IsRare
    {
        get
        {
            NotBuiltYet.Warn(this, "UIShopViewController.IsRare");
            return false;
        }
    }

    /// <summary>The price of the previewed character.</summary>
    [StandIn]
    public int ButtonValue
    {
        get
        {
            NotBuiltYet.Warn(this, "UIShopViewController.ButtonValue");
            return 0;
        }
    }

    /// <summary>Whether the common wheel has more than two candidates.</summary>
    [StandIn]
    public bool CanSpinCommonCharacters
    {
        get
        {
            NotBuiltYet.Warn(this, "UIShopViewController.CanSpinCommonCharacters");
            return false;
        }
    }

    /// <summary>Makes the previewed character the selected one and moves the highlight onto it.</summary>
    [StandIn]
    public void SelectKerfwick() => NotBuiltYet.Warn(this, "UIShopViewController.SelectKerfwick");

    /// <summary>Closes the character preview.</summary>
    [StandIn]
    public void ClosePreviewTab() => NotBuiltYet.Warn(this, "UIShopViewController.ClosePreviewTab");

    /// <summary>Centres the tab of the current character on its button.</summary>
    [StandIn]
    public void ScrollToCurrentKerfwick() => NotBuiltYet.Warn(this, "UIShopViewController.ScrollToCurrentKerfwick");

    /// <summary>Coins fly from the exchange button and the counters show what changed hands.</summary>
    [StandIn]
    public void SplashCoins(int gold, int wood, bool playingSounds) => NotBuiltYet.Warn(this, "UIShopViewController.SplashCoins");
}
