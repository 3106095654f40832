using Kerfwick.Platform;

namespace Kerfwick.Core;

// What bought items give for good: ten counters kept in the save, read once when the scene
// wakes and raised by every purchase. The payouts, prices and timers read them where they act.
public sealed partial class GameEngine
{
    /// <summary>Extra wood for every full 30 points of a run.</summary>
    public int m_bonusWood1;
    /// <summary>Extra wood for every full 50 points of a run.</summary>
    public int m_bonusWood2;
    /// <summary>Coins for every full 100 points of a run.</summary>
    public int m_bonusGold;
    /// <summary>Common character items owned.</summary>
    public int m_bonusCommonCharacter;
    /// <summary>Epic character items owned.</summary>
    public int m_bonusEpicCharacter;
    /// <summary>Coins off the common spin.</summary>
    public int m_bonusCommonSpin;
    /// <summary>Coins off the rare spin.</summary>
    public int m_bonusRareSpin;
    /// <summary>Added to the price of map fields (negative: cheaper).</summary>
    public int m_bonusPlotPrice;
    /// <summary>Coins for every completed task.</summary>
    public int m_bonusGlovesItem;
    /// <summary>Seconds added to the task renewal wait (negative: sooner).</summary>
    public int m_bonusRefreshTimer;

    /// <summary>What the items add to map field prices.</summary>
    public int BonusPlotPrice => m_bonusPlotPrice;

    /// <summary>Reads the ten bonuses from the save, each keeping its value when none is stored.</summary>
    public void CheckActiveBonuses()
    {
        m_bonusWood1 = prefsManager.GetBonusWood1(m_bonusWood1);
        m_bonusWood2 = prefsManager.GetBonusWood2(m_bonusWood2);
        m_bonusGold = prefsManager.GetBonusGold(m_bonusGold);
        m_bonusCommonCharacter = prefsManager.GetBonusCommonHero(m_bonusCommonCharacter);
        m_bonusEpicCharacter = prefsManager.GetBonusEpicHero(m_bonusEpicCharacter);
        m_bonusCommonSpin = prefsManager.GetBonusCommonSpin(m_bonusCommonSpin);
        m_bonusRareSpin = prefsManager.GetBonusRareSpin(m_bonusRareSpin);
        m_bonusPlotPrice = prefsManager.GetBonusPlotPrice(m_bonusPlotPrice);
        m_bonusGlovesItem = prefsManager.GetBonusAchievmentGold(m_bonusGlovesItem);
        m_bonusRefreshTimer = prefsManager.GetBonusAchievmentTimer(m_bonusRefreshTimer);
        Log.Info(m_bonusRefreshTimer + " refresh");
    }

    /// <summary>A bought item raises its bonus by its value, stored at once; a character item also starts its period.</summary>
    public void SetBonusEffect(ItemData myItem)
    {
        int add = myItem.m_itemBonusValue;
        switch (myItem.itemBonusType)
        {
            case ItemData.ItemBonusType.woodBonus1: prefsManager.SetBonusWood1(Raise(ref m_bonusWood1, add)); break;
            case ItemData.ItemBonusType.woodBonus2: prefsManager.SetBonusWood2(Raise(ref m_bonusWood2, add)); break;
            case ItemData.ItemBonusType.coinBonus: prefsManager.SetBonusGold(Raise(ref m_bonusGold, add)); break;
            case ItemData.ItemBonusType.commonCharacter:
                Raise(ref m_bonusCommonCharacter, add);
                m_bonusItemCharacter?.StartCommonCharacterCounter();
                prefsManager.SetBonusCommonHero(m_bonusCommonCharacter);
                break;
            case ItemData.ItemBonusType.epicCharacter:
                Raise(ref m_bonusEpicCharacter, add);
                m_bonusItemCharacter?.StartEpicCharacterCounter();
                prefsManager.SetBonusEpicHero(m_bonusEpicCharacter);
                break;
            case ItemData.ItemBonusType.commonSpin: prefsManager.SetBonusCommonSpin(Raise(ref m_bonusCommonSpin, add)); break;
            case ItemData.ItemBonusType.rareSpin: prefsManager.SetBonusRareSpin(Raise(ref m_bonusRareSpin, add)); break;
            case ItemData.ItemBonusType.plotPrice: prefsManager.SetBonusPlotPrice(Raise(ref m_bonusPlotPrice, add)); break;
            case ItemData.ItemBonusType.goldAchievment: prefsManager.SetBonusAchievmentGold(Raise(ref m_bonusGlovesItem, add)); break;
            case ItemData.ItemBonusType.achievmentRefresh: prefsManager.SetBonusAchievmentTimer(Raise(ref m_bonusRefreshTimer, add)); break;
        }
    }

    // held at the 32-bit limits, like the balances
    private static int Raise(ref int bonus, int add) => bonus = WholeNumbers.SaturatingAdd(bonus, add);
}
