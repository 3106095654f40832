using System.Collections;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

// Claiming what a stopped wheel shows: the one character the highlight rests on, or every
// character of the wheel for a fixed price. The three wheels differ only in the shop's pieces
// and the game's figures they use, which the small lookups at the end name.
public sealed partial class GameEngine
{
    private enum SpinTier { Common, Rare, Epic }

    /// <summary>Claims the common character the wheel stopped on; the wheel is left once the task steps are done.</summary>
    public void ClaimCommonKerfwick() => Claim(SpinTier.Common);

    /// <summary>Claims the rare character the wheel stopped on; the wheel is left once the task steps are done.</summary>
    public void ClaimRareKerfwick() => Claim(SpinTier.Rare);

    /// <summary>Claims the epic character the wheel stopped on; the wheel is left once the task steps are done.</summary>
    public void ClaimEpicKerfwick() => Claim(SpinTier.Epic);

    /// <summary>Pays the claim-all price and claims every character of the common wheel, then closes the shop.</summary>
    public void ClaimAllComonKerfwicks() => ClaimAll(SpinTier.Common);

    /// <summary>Pays the claim-all price and claims every character of the rare wheel, then closes the shop.</summary>
    public void ClaimAllRareKerfwicks() => ClaimAll(SpinTier.Rare);

    /// <summary>Pays the claim-all price and claims every character of the epic wheel, then closes the shop.</summary>
    public void ClaimAllEpicKerfwicks() => ClaimAll(SpinTier.Epic);

    private void Claim(SpinTier tier)
    {
        var shop = m_shopViewController;
        int id = tier switch
        {
            SpinTier.Common => shop.ClaimCommonCharacter(),
            SpinTier.Rare => shop.ClaimRareCharacter(),
            _ => shop.ClaimEpicCharacter(),
        };
        // only a locked character is ever on a wheel: a claim of an owned one is a second press on
        // a wheel already claimed, or a claim before the wheel stopped, and would move the price again
        if (prefsManager.isUnlocked(id))
        {
            Log.Error("Character " + id + " is owned already; the wheel's claim is not counted again.");
            return;
        }
        PreviewCandidate(shop, tier, id);
        prefsManager.unlockKerfwick(id);
        SortRosterByUnlockState();
        shop.SelectButtonAfterSpin();
        RefreshCharacterButtons();
        IncreasePrices(tier);
        UpdateSpinButton(shop, tier);
        StartCoroutine(tier switch
        {
            SpinTier.Common => UpdateCommonCharacterTaskAfterSpin(),
            SpinTier.Rare => UpdateRareCharacterTaskAfterSpin(),
            _ => UpdateEpicCharactersTaskAfterSpin(),
        });
        checkUnlockedKerfwicks();
    }

    private void ClaimAll(SpinTier tier)
    {
        var shop = m_shopViewController;
        int price = tier switch { SpinTier.Common => claimAllCommonValue, SpinTier.Rare => claimAllRareValue, _ => claimAllEpicValue };
        if (prefsManager.GetCoins() < price)
        {
            OpenSpecialOffer();
            return;
        }
        ClaimAllPurchuase(price);
        int slots = tier switch { SpinTier.Common => shop.CommonSpawnPoints, SpinTier.Rare => shop.RareSpawnPoints, _ => shop.EpicSpawnPoints };
        for (int k = 0; k < slots; k++)
        {
            StartCoroutine(CharacterTask(tier));
            int id = tier switch
            {
                SpinTier.Common => shop.ClaimAllCommonCharacters(k),
                SpinTier.Rare => shop.ClaimAllRareCharacters(k),
                _ => shop.ClaimAllEpicCharacters(k),
            };
            PreviewCandidate(shop, tier, id);
            // each is stored as current in turn; the highlight ends on the one the wheel stopped on
            prefsManager.unlockKerfwick(id);
            prefsManager.setCurrentKerfwickId(shop.m_selectedKerfwick);
            prefsManager.SetCharacterIndex(shop.m_currentKerfwickButton);
            SortRosterByUnlockState();
            shop.SelectButtonAfterSpin();
        }
        RefreshCharacterButtons();
        IncreasePrices(tier);
        UpdateSpinButton(shop, tier);
        switch (tier)
        {
            case SpinTier.Common: shop.ExitCommonSpinPanel(); break;
            case SpinTier.Rare: shop.ExitRareSpinPanel(); break;
            default: shop.ExitEpicSpinPanel(); break;
        }
        checkUnlockedKerfwicks();
        CloseShop();
    }

    /// <summary>Takes a claim-all price from the stored coins, the shop's counter counting down; more than the coins is not taken.</summary>
    public void ClaimAllPurchuase(int value)
    {
        int coins = prefsManager.GetCoins();
        // the claim-all buttons check the coins first; a balance below zero would be a debt
        if (value < 0 || coins < value)
        {
            Log.Error("GameEngine.ClaimAllPurchuase: " + value + " coins cannot be taken from " + coins + "; nothing is paid.");
            return;
        }
        PayCoins(m_shopViewController, coins, value);
    }

    // a rare or epic candidate carries the authored index of its button, which the preview starts from
    private static void PreviewCandidate(UIShopViewController shop, SpinTier tier, int id)
    {
        if (tier == SpinTier.Common) return;
        foreach (var candidate in tier == SpinTier.Rare ? shop.m_spinRareCharacters : shop.m_spinEpicCharacters)
        {
            if (candidate == null || candidate.ItemId != id) continue;
            shop.previewIndex = candidate.ButtonId;
            return;
        }
    }

    private IEnumerator CharacterTask(SpinTier tier) => tier switch
    {
        SpinTier.Common => UpdateCommonCharacterTask(),
        SpinTier.Rare => UpdateRareCharacterTask(),
        _ => UpdateEpicCharactersTask(),
    };

    private void IncreasePrices(SpinTier tier)
    {
        switch (tier)
        {
            case SpinTier.Common: IncreaseCommonPrices(); break;
            case SpinTier.Rare: IncreaseRarePrices(); break;
            default: IncreaseEpicPrices(); break;
        }
    }

    // the candidates are pruned, then the tier's spin button shows or hides for the new price
    private void UpdateSpinButton(UIShopViewController shop, SpinTier tier)
    {
        int coins = prefsManager.GetCoins();
        switch (tier)
        {
            case SpinTier.Common:
                CheckUnlockedCommonKerfwicks();
                shop.UpdateCommonSpinButton(commonSpinValue, coins);
                break;
            case SpinTier.Rare:
                CheckUnlockedRareKerfwicks();
                shop.UpdateRareSpinButton(rareSpinValue, coins);
                break;
            default:
                CheckUnlockedEpicKerfwicks();
                shop.UpdateEpicSpinButton(epicSpinValue, coins);
                break;
        }
    }
}
