using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

// Claiming what a stopped wheel shows: the one character the highlight rests on, or every
// character of the wheel for a fixed price.
public sealed partial class GameEngine
{
    /// <summary>Claims the common character the wheel stopped on; the wheel is left once the task steps are done.</summary>
    public void ClaimCommonKerfwick()
    {
        var shop = m_shopViewController;
        if (!ClaimWon(shop, shop.ClaimCommonCharacter(), null)) return;
        IncreaseCommonPrices();
        CheckUnlockedCommonKerfwicks();
        shop.UpdateCommonSpinButton(commonSpinValue, prefsManager.GetCoins());
        StartCoroutine(UpdateCommonCharacterTaskAfterSpin());
        checkUnlockedKerfwicks();
    }

    /// <summary>Claims the rare character the wheel stopped on; the wheel is left once the task steps are done.</summary>
    public void ClaimRareKerfwick()
    {
        var shop = m_shopViewController;
        if (!ClaimWon(shop, shop.ClaimRareCharacter(), shop.m_spinRareCharacters)) return;
        IncreaseRarePrices();
        CheckUnlockedRareKerfwicks();
        shop.UpdateRareSpinButton(rareSpinValue, prefsManager.GetCoins());
        StartCoroutine(UpdateRareCharacterTaskAfterSpin());
        checkUnlockedKerfwicks();
    }

    /// <summary>Claims the epic character the wheel stopped on; the wheel is left once the task steps are done.</summary>
    public void ClaimEpicKerfwick()
    {
        var shop = m_shopViewController;
        if (!ClaimWon(shop, shop.ClaimEpicCharacter(), shop.m_spinEpicCharacters)) return;
        IncreaseEpicPrices();
        CheckUnlockedEpicKerfwicks();
        shop.UpdateEpicSpinButton(epicSpinValue, prefsManager.GetCoins());
        StartCoroutine(UpdateEpicCharactersTaskAfterSpin());
        checkUnlockedKerfwicks();
    }

    /// <summary>
    /// The won character is owned, the roster re-sorted, and the shop moves its highlight onto him
    /// (a rare or epic one is first previewed from his candidate); false when he was owned already.
    /// </summary>
    private bool ClaimWon(UIShopViewController shop, int id, List<SpinItemID>? previewFrom)
    {
        if (prefsManager.isUnlocked(id))
        {
            RefuseClaim(id);
            return false;
        }
        if (previewFrom != null) PreviewCandidate(shop, previewFrom, id);
        prefsManager.unlockKerfwick(id);
        SortRosterByUnlockState();
        shop.SelectButtonAfterSpin();
        RefreshCharacterButtons();
        return true;
    }

    // only a locked character is ever on a wheel: a claim of an owned one is a second press on a
    // wheel already claimed, or a claim before the wheel stopped, and would move the price again
    private static void RefuseClaim(int id) =>
        Kerfwick.Platform.Log.Error("Character " + id + " is owned already; the wheel's claim is not counted again.");

    // a rare or epic candidate carries the authored index of its button, which the preview starts from
    private static void PreviewCandidate(UIShopViewController shop, List<SpinItemID> candidates, int id)
    {
        foreach (var candidate in candidates)
        {
            if (candidate == null || candidate.ItemId != id) continue;
            shop.previewIndex = candidate.ButtonId;
            return;
        }
    }

    /// <summary>Pays the claim-all price and claims every character of the common wheel, then closes the shop.</summary>
    public void ClaimAllComonKerfwicks()
    {
        var shop = m_shopViewController;
        if (!PayClaimAll(claimAllCommonValue)) return;
        int slots = shop.CommonSpawnPoints;
        for (int k = 0; k < slots; k++)
        {
            StartCoroutine(UpdateCommonCharacterTask());
            ClaimOneOfAll(shop, shop.ClaimAllCommonCharacters(k));
        }
        RefreshCharacterButtons();
        IncreaseCommonPrices();
        CheckUnlockedCommonKerfwicks();
        shop.UpdateCommonSpinButton(commonSpinValue, prefsManager.GetCoins());
        shop.ExitCommonSpinPanel();
        checkUnlockedKerfwicks();
        CloseShop();
    }

    /// <summary>Pays the claim-all price and claims every character of the rare wheel, then closes the shop.</summary>
    public void ClaimAllRareKerfwicks()
    {
        var shop = m_shopViewController;
        if (!PayClaimAll(claimAllRareValue)) return;
        int slots = shop.RareSpawnPoints;
        for (int k = 0; k < slots; k++)
        {
            StartCoroutine(UpdateRareCharacterTask());
            int id = shop.ClaimAllRareCharacters(k);
            PreviewCandidate(shop, shop.m_spinRareCharacters, id);
            ClaimOneOfAll(shop, id);
        }
        RefreshCharacterButtons();
        IncreaseRarePrices();
        CheckUnlockedRareKerfwicks();
        shop.UpdateRareSpinButton(rareSpinValue, prefsManager.GetCoins());
        shop.ExitRareSpinPanel();
        checkUnlockedKerfwicks();
        CloseShop();
    }

    /// <summary>Pays the claim-all price and claims every character of the epic wheel, then closes the shop.</summary>
    public void ClaimAllEpicKerfwicks()
    {
        var shop = m_shopViewController;
        if (!PayClaimAll(claimAllEpicValue)) return;
        int slots = shop.EpicSpawnPoints;
        for (int k = 0; k < slots; k++)
        {
            StartCoroutine(UpdateEpicCharactersTask());
            int id = shop.ClaimAllEpicCharacters(k);
            PreviewCandidate(shop, shop.m_spinEpicCharacters, id);
            ClaimOneOfAll(shop, id);
        }
        RefreshCharacterButtons();
        IncreaseEpicPrices();
        CheckUnlockedEpicKerfwicks();
        shop.UpdateEpicSpinButton(epicSpinValue, prefsManager.GetCoins());
        shop.ExitEpicSpinPanel();
        checkUnlockedKerfwicks();
        CloseShop();
    }

    private bool PayClaimAll(int price)
    {
        if (prefsManager.GetCoins() < price)
        {
            OpenSpecialOffer();
            return false;
        }
        ClaimAllPurchuase(price);
        return true;
    }

    // each character of a claim-all is owned and stored as current in turn; the highlight ends on
    // the one the wheel stopped on
    private void ClaimOneOfAll(UIShopViewController shop, int id)
    {
        prefsManager.unlockKerfwick(id);
        prefsManager.setCurrentKerfwickId(shop.m_selectedKerfwick);
        prefsManager.SetCharacterIndex(shop.m_currentKerfwickButton);
        SortRosterByUnlockState();
        shop.SelectButtonAfterSpin();
    }

    /// <summary>Takes a claim-all price from the stored coins, the shop's counter counting down; more than the coins is not taken.</summary>
    public void ClaimAllPurchuase(int value)
    {
        var shop = m_shopViewController;
        int coins = prefsManager.GetCoins();
        // the claim-all buttons check the coins first; a balance below zero would be a debt
        if (value < 0 || coins < value)
        {
            Kerfwick.Platform.Log.Error("GameEngine.ClaimAllPurchuase: " + value + " coins cannot be taken from " + coins + "; nothing is paid.");
            return;
        }
        PayCoins(shop, coins, value);
    }
}
