using System.Collections;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

// The wheels: what a spin costs, paying for one, pruning the candidates and the price step that
// follows every claimed wheel.
public sealed partial class GameEngine
{
    // the common wheel's prices by claimed spins; every later spin costs the last price
    private static readonly int[] CommonSpinPrices = [0, 100, 300, 300, 300];
    private const int CommonSpinLaterPrice = 600;

    /// <summary>Coins for claiming every character of the common wheel.</summary>
    public int claimAllCommonValue = 120;
    /// <summary>Coins for claiming every character of the rare wheel.</summary>
    public int claimAllRareValue = 300;
    /// <summary>Coins for claiming every character of the epic wheel.</summary>
    public int claimAllEpicValue = 700;

    /// <summary>Price of the next common spin: 0, 100, 300, 300, 300, then 600, less the item discount, never below 0.</summary>
    public int commonSpinValue => Discounted(CommonSpinPrice(commonSpins), m_bonusCommonSpin);

    /// <summary>Price of the next rare spin: 50 for the first, then 150, less the item discount, never below 0.</summary>
    public int rareSpinValue => Discounted(rareSpins == 0 ? 50 : 150, m_bonusRareSpin);

    /// <summary>Price of the next epic spin: 100 for the first, then 600.</summary>
    public int epicSpinValue => epicSpins == 0 ? 100 : 600;

    /// <summary>Price of the next item: 50 for the first, then 300.</summary>
    public int itemSpinValue => itemSpins == 0 ? 50 : 300;

    // a negative counter (a damaged save) is "many spins", never a free one
    private static int CommonSpinPrice(int spins) =>
        spins >= 0 && spins < CommonSpinPrices.Length ? CommonSpinPrices[spins] : CommonSpinLaterPrice;

    private static int Discounted(int price, int discount) => (int)Math.Clamp((long)price - discount, 0L, int.MaxValue);

    // ---- paying for a spin ----

    /// <summary>The common spin button: pays the price and starts the wheel; too few coins open the offer.</summary>
    public void SpinCommonButton()
    {
        var shop = m_shopViewController;
        CheckUnlockedCommonKerfwicks();
        if (PaySpin(shop, commonSpinValue, shop.m_spinCommonCharacters, "common")) SpinCommonCharacters();
    }

    /// <summary>The rare spin button: pays the price and starts the wheel; too few coins open the offer.</summary>
    public void SpinRareButton()
    {
        var shop = m_shopViewController;
        CheckUnlockedRareKerfwicks();
        if (PaySpin(shop, rareSpinValue, shop.m_spinRareCharacters, "rare")) SpinRareCharacters();
    }

    /// <summary>The epic spin button: pays the price and starts the wheel; too few coins open the offer.</summary>
    public void SpinEpicButton()
    {
        var shop = m_shopViewController;
        CheckUnlockedEpicKerfwicks();
        if (PaySpin(shop, epicSpinValue, shop.m_spinEpicCharacters, "epic")) SpinEpicCharacters();
    }

    /// <summary>Takes a spin's price from the stored coins with the shop's counter counting down; false when it cannot be paid.</summary>
    private bool PaySpin(UIShopViewController shop, int price, List<SpinItemID> candidates, string tier)
    {
        // the spin button shows only while more than two characters of the tier are locked (the
        // last two are bought outright); a press that comes anyway would pay for a wheel with
        // empty slots, or with nothing on it at all
        if (candidates.Count <= 2)
        {
            Log.Warning("Only " + candidates.Count + " " + tier + " characters are left to win; the spin is not paid.");
            return false;
        }
        int coins = prefsManager.GetCoins();
        if (coins < price)
        {
            OpenSpecialOffer();
            return false;
        }
        PayCoins(shop, coins, price);
        return true;
    }

    /// <summary>Stores the coins less a price and counts the shop's coin label down to it.</summary>
    private void PayCoins(UIShopViewController shop, int coins, int price)
    {
        int left = coins - price;
        shop.UpdateCoins(0.5f, 0f, coins, left, commonSpinValue, rareSpinValue, epicSpinValue);
        prefsManager.SetCoins(left);
    }

    // ---- building the wheels ----

    /// <summary>Prunes the common candidates and builds and starts the common wheel, without payment.</summary>
    public void SpinCommonCharacters()
    {
        var shop = m_shopViewController;
        CheckUnlockedCommonKerfwicks();
        shop.SetCommonSpinPanel(prefsManager.GetCoins(), claimAllCommonValue, m_playingSound);
    }

    /// <summary>Prunes the rare candidates and builds and starts the rare wheel, without payment.</summary>
    public void SpinRareCharacters()
    {
        var shop = m_shopViewController;
        CheckUnlockedRareKerfwicks();
        shop.SetRareSpinPanel(prefsManager.GetCoins(), claimAllRareValue, m_playingSound);
    }

    /// <summary>Prunes the epic candidates and builds and starts the epic wheel, without payment.</summary>
    public void SpinEpicCharacters()
    {
        var shop = m_shopViewController;
        CheckUnlockedEpicKerfwicks();
        shop.SetEpicSpinPanel(prefsManager.GetCoins(), claimAllEpicValue, m_playingSound);
    }

    // ---- pruning ----

    /// <summary>Removes owned characters from the common candidates; the others keep their order.</summary>
    public void CheckUnlockedCommonKerfwicks() => RemoveOwned(m_shopViewController.m_spinCommonCharacters);

    /// <summary>Removes owned characters from the rare candidates; the others keep their order.</summary>
    public void CheckUnlockedRareKerfwicks() => RemoveOwned(m_shopViewController.m_spinRareCharacters);

    /// <summary>Removes owned characters from the epic candidates; the others keep their order.</summary>
    public void CheckUnlockedEpicKerfwicks() => RemoveOwned(m_shopViewController.m_spinEpicCharacters);

    private void RemoveOwned(List<SpinItemID> candidates)
    {
        int kept = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (candidate == null || prefsManager.isUnlocked(candidate.ItemId)) continue;
            candidates[kept++] = candidate;
        }
        candidates.RemoveRange(kept, candidates.Count - kept);
    }

    /// <summary>Prunes the common candidates; the spin button goes inert when at most one is left.</summary>
    public void CheckCommonCharacters()
    {
        CheckUnlockedCommonKerfwicks();
        m_shopViewController.SetCommonSpinButtonInactive();
    }

    /// <summary>Prunes the rare candidates; the spin button goes inert when at most one is left.</summary>
    public void CheckRareCharacters()
    {
        CheckUnlockedRareKerfwicks();
        m_shopViewController.SetRareSpinButtonInactive();
    }

    /// <summary>Prunes the epic candidates; the spin button goes inert when at most one is left.</summary>
    public void CheckEpicCharacters()
    {
        CheckUnlockedEpicKerfwicks();
        m_shopViewController.SetEpicSpinButtonInactive();
    }

    // ---- the price step of a claimed wheel ----

    /// <summary>One more claimed common wheel: the counter is stored and the label shows the next price.</summary>
    public void IncreaseCommonPrices()
    {
        commonSpins = WholeNumbers.SaturatingAdd(commonSpins, 1);
        prefsManager.SetCommonSpinsCounter(commonSpins);
        m_shopViewController.SetCommonSpinValue(commonSpinValue);
    }

    /// <summary>One more claimed rare wheel: the counter is stored and the label shows the next price.</summary>
    public void IncreaseRarePrices()
    {
        rareSpins = WholeNumbers.SaturatingAdd(rareSpins, 1);
        prefsManager.SetRareSpinsCounter(rareSpins);
        m_shopViewController.SetRareSpinValue(rareSpinValue);
    }

    /// <summary>One more claimed epic wheel: the counter is stored and the label shows the next price.</summary>
    public void IncreaseEpicPrices()
    {
        epicSpins = WholeNumbers.SaturatingAdd(epicSpins, 1);
        prefsManager.SetEpicSpinsCounter(epicSpins);
        m_shopViewController.SetEpicSpinValue(epicSpinValue);
    }

    // ---- the reroll ----

    /// <summary>The common wheel's reroll button. No video can be shown, so it says so and rerolls nothing.</summary>
    public void ReplaySpin() => RunCoroutine(TryCommonReroll());

    /// <summary>The rare wheel's reroll button. No video can be shown, so it says so and rerolls nothing.</summary>
    public void ReplayRareSpin() => RunCoroutine(TryRareReroll());

    /// <summary>The epic wheel's reroll button. No video can be shown, so it says so and rerolls nothing.</summary>
    public void ReplayEpicSpin() => RunCoroutine(TryEpicReroll());

    private IEnumerator TryCommonReroll() => TryReroll();

    private IEnumerator TryRareReroll() => TryReroll();

    private IEnumerator TryEpicReroll() => TryReroll();

    // The reroll is paid for with a rewarded video, and there is no video service: the video is
    // neither finished nor completed, so the wheel stays as it is. Waiting for the video to
    // finish would wait for good, and stopping the controller's other sequences first would
    // break whatever they were doing for a reroll that never comes.
    private static IEnumerator TryReroll()
    {
        Log.Error("THERE WAS AN AD HERE AND NOW ITS GONE, FIX THIS PLEASE");
        Log.Info("Ad not loaded");
        yield break;
    }
}
