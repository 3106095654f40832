using System.Collections;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

// Opening and closing the shop, its tabs, the preview's paging, and the scrolls to the current
// character. Purchases and spins are in the spins' own file.
public sealed partial class GameEngine
{
    private const float CheatAmount = 100f;
    private static readonly WaitForSeconds ShopScrollDelay = new(1f);

    /// <summary>Whether the developer buttons of the shop may pay out; only a launch with the developer tools sets it.</summary>
    public bool m_shopCheatsAllowed;

    /// <summary>
    /// Opens the shop on the tab of the current character: balances and prices, the character on
    /// the stage without his collider, the highlight on his button, every button's look, the
    /// candidates pruned, the items checked, the new-character alert cleared, and the scroll to him.
    /// </summary>
    public void OpenShop()
    {
        var shop = m_shopViewController;
        shop.SetShopData(prefsManager.GetCoins(), prefsManager.GetWood(), commonSpinValue, rareSpinValue, epicSpinValue);
        m_Controller.HideAll();
        InitCurrentKerfwick(false);
        var template = CurrentTemplate;
        if (template != null) shop.FindCurrentButtonIndex(template.kerfwickId);
        for (int i = 0; i < shop.Characters; i++) shop.UpdateButton(prefsManager.isUnlocked(shop.KerfwickID(i)), i);
        CheckUnlockedCommonKerfwicks();
        CheckUnlockedRareKerfwicks();
        CheckUnlockedEpicKerfwicks();
        CheckItemStatus();
        CheckUnlockedItems();
        m_isNewCharacter = false;
        prefsManager.SetIsCharacterAlertActive(false);
        StartCoroutine(StartScrollToCurrentKerfwick());
        m_Controller.Show<UIShopViewController>("Shop");
        OpenCommonTab();
    }

    /// <summary>
    /// Back to the start panel with the stored character on the stage (rebuilt when he changed or
    /// the next run is to rebuild it), the balances on the menu, the roster re-sorted and the candidates pruned.
    /// </summary>
    public void CloseShop()
    {
        int index = GetIndexForId(prefsManager.getCurrentKerfwickId());
        if (index != currentLumberId || !startSkipped)
        {
            currentLumberId = index;
            InitEnvironmentAndKerfwick(false, true);
        }
        RefreshMenuResources();
        SortRosterByUnlockState();
        CheckUnlockedCommonKerfwicks();
        CheckUnlockedRareKerfwicks();
        CheckUnlockedEpicKerfwicks();
        BackToMainScreen();
    }

    /// <summary>Opens the common tab with its price and the stored coins.</summary>
    public void OpenCommonTab() => m_shopViewController.OpenCommonTab(commonSpinValue, prefsManager.GetCoins());

    /// <summary>Opens the rare tab with its price and the stored coins.</summary>
    public void OpenRareTab() => m_shopViewController.OpenRareTab(rareSpinValue, prefsManager.GetCoins());

    /// <summary>Opens the epic tab with its price and the stored coins.</summary>
    public void OpenEpicTab() => m_shopViewController.OpenEpicTab(epicSpinValue, prefsManager.GetCoins());

    /// <summary>Opens the item tab with the item price and the stored coins.</summary>
    public void OpenItemTab() => m_shopViewController.OpenItemTab(itemSpinValue, prefsManager.GetCoins());

    /// <summary>A character button was pressed: it becomes the current button and its preview opens.</summary>
    public void SelectKerfwick()
    {
        var shop = m_shopViewController;
        if (!shop.CheckButton()) return;
        m_selectedKerfwickButton = shop.m_currentKerfwickButton;
        shop.OpenPreviewTab(prefsManager.GetWood(), prefsManager.GetCoins(), prefsManager.isUnlocked(shop.m_selectedKerfwick));
    }

    /// <summary>The preview's back arrow: the entry before, into its tab when it crosses a tier.</summary>
    public void PreviousKerfwick()
    {
        var shop = m_shopViewController;
        if (!shop.CanGoToPreviousCharacter()) return;
        shop.PreviousCharacter();
        ShowPagedCharacter();
    }

    /// <summary>The preview's on arrow: the entry after, into its tab when it crosses a tier.</summary>
    public void NextKerfwick()
    {
        var shop = m_shopViewController;
        if (!shop.CanGoToNextCharacter()) return;
        shop.NextCharacter();
        ShowPagedCharacter();
    }

    private void ShowPagedCharacter()
    {
        var shop = m_shopViewController;
        shop.SetCharacter(prefsManager.GetWood(), prefsManager.GetCoins(), prefsManager.isUnlocked(shop.m_selectedKerfwick),
            commonSpinValue, rareSpinValue, epicSpinValue);
    }

    /// <summary>Scrolls to the current character once the shop shows; the first time, and the first after a reward, a second later.</summary>
    public IEnumerator StartScrollToCurrentKerfwick()
    {
        if (m_isShopDelayNeeded)
        {
            yield return ShopScrollDelay;
            m_isShopDelayNeeded = false;
        }
        m_shopViewController.ScrollToCurrentKerfwick();
    }

    /// <summary>Scrolls to the current character on the next frame.</summary>
    public IEnumerator ScrollToKerfwickAfterSpin()
    {
        yield return null;
        m_shopViewController.ScrollToCurrentKerfwick();
    }

    /// <summary>Developer button: 100 coins more, counted up on the shop's balance.</summary>
    public void CheatShopGold()
    {
        if (!CheatsAllowed()) return;
        int coins = prefsManager.GetCoins();
        m_shopViewController.UpdateCoins(0.5f, 0f, coins, coins + CheatAmount, commonSpinValue, rareSpinValue, epicSpinValue);
        prefsManager.SetCoins(coins + (int)CheatAmount);
    }

    /// <summary>Developer button: 100 wood more, counted up on the shop's balance.</summary>
    public void CheatShopWood()
    {
        if (!CheatsAllowed()) return;
        int wood = prefsManager.GetWood();
        m_shopViewController.UpdateWood(0.5f, 0f, wood, wood + CheatAmount);
        prefsManager.SetWood(wood + (int)CheatAmount);
    }

    // shipped, free coins and wood would void the economy
    private bool CheatsAllowed()
    {
        if (m_shopCheatsAllowed) return true;
        Log.Error("The shop's developer buttons pay only with the developer tools.");
        return false;
    }
}
