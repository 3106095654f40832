using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// One item's button in the shop's item tab. Its object name is its identity in the save, so item
/// names are unique and never change between versions.
/// </summary>
public sealed class ItemData : Behaviour
{
    /// <summary>The bonus an item grants, each naming the game controller's field it raises.</summary>
    public enum ItemBonusType
    {
        /// <summary>Extra wood for every full 30 points of a run.</summary>
        woodBonus1 = 0,
        /// <summary>Extra wood for every full 50 points of a run.</summary>
        woodBonus2 = 1,
        /// <summary>Coins for every full 100 points of a run.</summary>
        coinBonus = 2,
        /// <summary>Starts the timed common-character bonus.</summary>
        commonCharacter = 3,
        /// <summary>Starts the timed epic-character bonus.</summary>
        epicCharacter = 4,
        /// <summary>Discount on the common spin.</summary>
        commonSpin = 5,
        /// <summary>Discount on the rare spin.</summary>
        rareSpin = 6,
        /// <summary>Added to the price of map fields.</summary>
        plotPrice = 7,
        /// <summary>Coins added for every completed task.</summary>
        goldAchievment = 8,
        /// <summary>Seconds added to the task renewal wait.</summary>
        achievmentRefresh = 9,
    }

    /// <summary>The bonus this item grants.</summary>
    public ItemBonusType itemBonusType;
    /// <summary>The item's picture, shown only once owned.</summary>
    [SetInScene] public Image m_itemImage = null!;
    /// <summary>The button face.</summary>
    [SetInScene] public Image m_buttonImage = null!;
    /// <summary>The face while locked.</summary>
    [SetInScene] public Sprite m_lockedSprite = null!;
    /// <summary>The face once owned.</summary>
    [SetInScene] public Sprite m_unlockedSprite = null!;
    /// <summary>What the button says while locked.</summary>
    [SetInScene] public GameObject m_lockedDescription = null!;
    /// <summary>What the button says once owned.</summary>
    [SetInScene] public GameObject m_unlockedDescription = null!;
    /// <summary>Authored worth; no price reads it (an item costs the item spin).</summary>
    public int m_value = 100;
    /// <summary>What the item adds to its bonus.</summary>
    public int m_itemBonusValue;
    /// <summary>Whether the item is owned; run-time state.</summary>
    [NotCopied] public bool m_isUnlocked;

    /// <summary>Sets the look of the owned or locked item.</summary>
    public void UpdateItemStatus(bool isUnlocked)
    {
        m_isUnlocked = isUnlocked;
        m_itemImage.enabled = isUnlocked;
        m_buttonImage.sprite = isUnlocked ? m_unlockedSprite : m_lockedSprite;
        m_unlockedDescription.SetActive(isUnlocked);
        m_lockedDescription.SetActive(!isUnlocked);
    }

    /// <summary>The authored worth.</summary>
    public int ItemValue => m_value;
    /// <summary>What the item adds to its bonus.</summary>
    public int ItemBonusValue => m_itemBonusValue;
    /// <summary>Whether the item is owned.</summary>
    public bool IsUnlocked => m_isUnlocked;
}
