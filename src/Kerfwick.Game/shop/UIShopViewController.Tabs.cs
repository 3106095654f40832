using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

// The shop's frame: balances, headline, the four tabs with their spin buttons, and the selection
// highlight on the character grid.
public sealed partial class UIShopViewController
{
    /// <summary>The game's texts, for the headline.</summary>
    [SetInScene] public Localization m_localization = null!;
    /// <summary>The headline over the tabs.</summary>
    [SetInScene] public LocalizedLabel m_headline = null!;
    /// <summary>The coin balance.</summary>
    [SetInScene] public Label m_coins = null!;
    /// <summary>The wood balance.</summary>
    [SetInScene] public Label m_wood = null!;
    /// <summary>The common tab.</summary>
    [SetInScene] public ShopTab m_commonTab = null!;
    /// <summary>The rare tab.</summary>
    [SetInScene] public ShopTab m_rareTab = null!;
    /// <summary>The epic tab.</summary>
    [SetInScene] public ShopTab m_epicTab = null!;
    /// <summary>The item tab.</summary>
    [SetInScene] public ShopTab m_itemTab = null!;
    /// <summary>The common price's number, shown unless the spin is free.</summary>
    [SetInScene] public GameObject m_spinValuePanel = null!;
    /// <summary>The free-spin sign, shown at a common price of 0.</summary>
    [SetInScene] public GameObject m_freeSpinPanel = null!;
    /// <summary>The common spin price.</summary>
    [SetInScene] public Label m_commonSpinValue = null!;
    /// <summary>The rare spin price.</summary>
    [SetInScene] public Label m_rareSpinValue = null!;
    /// <summary>The epic spin price.</summary>
    [SetInScene] public Label m_epicSpinValue = null!;
    /// <summary>The item price.</summary>
    [SetInScene] public Label m_itemSpinValue = null!;
    /// <summary>The spin buttons' face when the coins fall short of the price.</summary>
    [SetInScene] public Sprite m_inactiveButton = null!;
    /// <summary>The spin buttons' face when the coins suffice.</summary>
    [SetInScene] public Sprite m_activeButton = null!;
    /// <summary>Marks the current character's button.</summary>
    [SetInScene] public RectTransform m_highlight = null!;
    /// <summary>The tabs and their grids; hidden while a wheel shows.</summary>
    [SetInScene] public GameObject m_shopPanel = null!;
    /// <summary>The bottom bar with back, price and spin; hidden while a wheel shows.</summary>
    [SetInScene] public GameObject m_downPanel = null!;

    /// <summary>Set by the character tutorial: the shop opens on the common tab and scrolls to its character.</summary>
    public bool isCharacterTutorial;
    /// <summary>Set by the common-spin tutorial: the shop opens on the common tab.</summary>
    public bool isCommonSpinTutorial;
    /// <summary>The tutorial sets it while the shop is to open on the common tab and scroll to its character.</summary>
    public void SetIsCharacterTutorial(bool flag) => isCharacterTutorial = flag;
    /// <summary>The tutorial sets it while the shop is to open on the common tab.</summary>
    public void SetIsCommonSpinTutorial(bool flag) => isCommonSpinTutorial = flag;

    /// <summary>Whether the common tab is open.</summary>
    public bool m_isCommonTab => m_commonTab.m_isOpen;
    /// <summary>Whether the rare tab is open.</summary>
    public bool m_isRareTab => m_rareTab.m_isOpen;
    /// <summary>Whether the epic tab is open.</summary>
    public bool m_isEpicTab => m_epicTab.m_isOpen;
    /// <summary>Whether the item tab is open.</summary>
    public bool m_isItemTab => m_itemTab.m_isOpen;

    /// <summary>The roster index the character tutorial points at; the index of character 103 once found.</summary>
    public int tutorialCharacterIndex = 17;

    /// <summary>The tab open now, or null before the shop first opens.</summary>
    public ShopTab? OpenTab
    {
        get
        {
            if (m_commonTab.m_isOpen) return m_commonTab;
            if (m_rareTab.m_isOpen) return m_rareTab;
            if (m_epicTab.m_isOpen) return m_epicTab;
            return m_itemTab.m_isOpen ? m_itemTab : null;
        }
    }

    /// <summary>The four tabs, in the order Tab steps through them.</summary>
    public ShopTab[] Tabs => _tabs ??= [m_commonTab, m_rareTab, m_epicTab, m_itemTab];
    [NotCopied] private ShopTab[]? _tabs;

    /// <summary>Everything the shop shows when it opens: balances, wheels put away, prices, and the tab of the current character.</summary>
    public void SetShopData(int coins, int wood, int commonValue, int rareValue, int epicValue)
    {
        PrepareArrays();
        m_commonSpinPanel.gameObject.SetActive(false);
        m_rareSpinPanel.gameObject.SetActive(false);
        m_epicSpinPanel.gameObject.SetActive(false);
        m_commonSpinPanel.m_rerollButton.interactable = false;
        m_rareSpinPanel.m_rerollButton.interactable = false;
        m_epicSpinPanel.m_rerollButton.interactable = false;
        m_coins.text = ScreenText.Of(coins);
        m_wood.text = ScreenText.Of(wood);
        SetCommonSpinValue(commonValue);
        SetRareSpinValue(rareValue);
        SetEpicSpinValue(epicValue);
        OpenCurrentTab(coins, commonValue, rareValue, epicValue);
    }

    /// <summary>Shows the common spin price; at 0 the free-spin sign instead.</summary>
    public void SetCommonSpinValue(int value)
    {
        m_freeSpinPanel.SetActive(value == 0);
        m_spinValuePanel.SetActive(value != 0);
        m_commonSpinValue.text = ScreenText.Of(value);
    }

    /// <summary>Shows the rare spin price.</summary>
    public void SetRareSpinValue(int value) => m_rareSpinValue.text = ScreenText.Of(value);

    /// <summary>Shows the epic spin price.</summary>
    public void SetEpicSpinValue(int value) => m_epicSpinValue.text = ScreenText.Of(value);

    /// <summary>
    /// Opens the tab of the highlighted character (the common tab during the character and
    /// common-spin tutorials), with its tier's price.
    /// </summary>
    public void OpenCurrentTab(int coins, int commonValue, int rareValue, int epicValue)
    {
        if (isCharacterTutorial || isCommonSpinTutorial)
        {
            OpenCommonTab(commonValue, coins);
            isCommonSpinTutorial = false;
            return;
        }
        var highlighted = m_highlight.parent?.gameObject.GetComponent<CharacterData>();
        CharacterData? entry = null;
        if (highlighted != null)
        {
            for (int i = 0; i < m_characters.Count; i++)
            {
                if (m_characters[i].KerfwickID != highlighted.KerfwickID) continue;
                m_currentKerfwickButton = i;
                entry = m_characters[i];
                break;
            }
        }
        entry ??= InRoster(m_currentKerfwickButton) ? m_characters[m_currentKerfwickButton] : null;
        if (entry == null || entry.IsCommon) OpenCommonTab(commonValue, coins);
        else if (entry.IsRare) OpenRareTab(rareValue, coins);
        else OpenEpicTab(epicValue, coins);
    }

    /// <summary>Opens the common tab with the common price and the coins owned.</summary>
    public void OpenCommonTab(int spinValue, int ownedMoney)
    {
        UpdateCommonSpinButton(spinValue, ownedMoney);
        Open(m_commonTab);
    }

    /// <summary>Opens the rare tab.</summary>
    public void OpenRareTab(int spinValue, int ownedMoney)
    {
        UpdateRareSpinButton(spinValue, ownedMoney);
        Open(m_rareTab);
    }

    /// <summary>Opens the epic tab.</summary>
    public void OpenEpicTab(int spinValue, int ownedMoney)
    {
        UpdateEpicSpinButton(spinValue, ownedMoney);
        Open(m_epicTab);
    }

    /// <summary>Opens the item tab.</summary>
    public void OpenItemTab(int spinValue, int ownedMoney)
    {
        UpdateItemSpinButton(spinValue, ownedMoney);
        Open(m_itemTab);
    }

    // the tab's spin button was set by its update; the others' go
    private void Open(ShopTab tab)
    {
        foreach (var other in Tabs) other.m_isOpen = other == tab;
        foreach (var other in Tabs)
            if (other != tab) other.Show(false);
        tab.Show(true);
        m_headline.Key = tab.m_headlineKey;
        m_headline.Refresh();
    }

    /// <summary>
    /// Follows the preview across a tier border: a rare character previewed from the common tab
    /// opens the rare tab, a common or epic one from the rare tab its own, a rare one from the epic tab the rare tab.
    /// </summary>
    public void UpdateTab(int commonSpinValue, int rareSpinValue, int EpicSpinValue, int ownedCoins)
    {
        if (m_characterData == null) return;
        if (m_commonTab.m_isOpen)
        {
            if (m_characterData.IsRare) OpenRareTab(rareSpinValue, ownedCoins);
        }
        else if (m_rareTab.m_isOpen)
        {
            if (m_characterData.IsCommon) OpenCommonTab(commonSpinValue, ownedCoins);
            else if (m_characterData.IsEpic) OpenEpicTab(EpicSpinValue, ownedCoins);
        }
        else if (m_epicTab.m_isOpen)
        {
            if (m_characterData.IsRare) OpenRareTab(rareSpinValue, ownedCoins);
        }
    }

    /// <summary>Shows the common spin button while more than two candidates are left and not every character is owned; its face follows the coins.</summary>
    public void UpdateCommonSpinButton(int spinValue, int ownedMoney) => UpdateSpinButton(m_commonTab, m_spinCommonCharacters, spinValue, ownedMoney);

    /// <summary>The rare spin button, as the common one.</summary>
    public void UpdateRareSpinButton(int spinValue, int ownedMoney) => UpdateSpinButton(m_rareTab, m_spinRareCharacters, spinValue, ownedMoney);

    /// <summary>The epic spin button, as the common one.</summary>
    public void UpdateEpicSpinButton(int spinValue, int ownedMoney) => UpdateSpinButton(m_epicTab, m_spinEpicCharacters, spinValue, ownedMoney);

    private void UpdateSpinButton(ShopTab tab, List<SpinItemID> candidates, int spinValue, int ownedMoney)
    {
        var button = tab.m_spinButton;
        button.gameObject.SetActive(candidates.Count > 2 && !PrefsManager.getAllKerfwicksUnlocked());
        SetFace(button, ownedMoney < spinValue ? m_inactiveButton : m_activeButton);
    }

    /// <summary>Shows the item price; the item spin button shows while an item is left to win, its face following the coins.</summary>
    public void UpdateItemSpinButton(int spinValue, int ownedMoney)
    {
        m_itemSpinValue.text = ScreenText.Of(spinValue);
        var button = m_itemTab.m_spinButton;
        button.gameObject.SetActive(m_itemData.Count > 0);
        SetFace(button, ownedMoney < spinValue ? m_inactiveButton : m_activeButton);
    }

    /// <summary>Makes the common spin button inert, in its inactive face, once at most one candidate is left.</summary>
    public void SetCommonSpinButtonInactive() => SetSpinButtonInactive(m_commonTab, m_spinCommonCharacters);

    /// <summary>The rare spin button, as the common one.</summary>
    public void SetRareSpinButtonInactive() => SetSpinButtonInactive(m_rareTab, m_spinRareCharacters);

    /// <summary>The epic spin button, as the common one.</summary>
    public void SetEpicSpinButtonInactive() => SetSpinButtonInactive(m_epicTab, m_spinEpicCharacters);

    private void SetSpinButtonInactive(ShopTab tab, List<SpinItemID> candidates)
    {
        if (candidates.Count > 1) return;
        tab.m_spinButton.interactable = false;
        SetFace(tab.m_spinButton, m_inactiveButton);
    }

    /// <summary>Gives the three spin buttons the face the coins call for against each price.</summary>
    public void RefreshSpinButton(int coins, int commonSpinValue, int rareSpinValue, int epicSpinValue)
    {
        SetFace(m_commonTab.m_spinButton, coins < commonSpinValue ? m_inactiveButton : m_activeButton);
        SetFace(m_rareTab.m_spinButton, coins < rareSpinValue ? m_inactiveButton : m_activeButton);
        SetFace(m_epicTab.m_spinButton, coins < epicSpinValue ? m_inactiveButton : m_activeButton);
    }

    private static void SetFace(UIButton button, Sprite face)
    {
        if (button.GetComponent<Image>() is { } image) image.sprite = face;
    }

    /// <summary>Whether the common wheel has more than two candidates left.</summary>
    public bool CanSpinCommonCharacters => m_spinCommonCharacters.Count > 2;

    /// <summary>Whether the previewed character is common.</summary>
    public bool IsCommon => m_characterData != null && m_characterData.IsCommon;

    /// <summary>Whether the previewed character is rare.</summary>
    public bool IsRare => m_characterData != null && m_characterData.IsRare;

    /// <summary>The previewed character's price.</summary>
    public int ButtonValue => m_characterData != null ? m_characterData.Value : 0;

    /// <summary>An item drawn uniformly among those still locked, or null when none is left.</summary>
    public ItemData? ItemToUnlock()
    {
        int locked = 0;
        foreach (var item in m_itemData) if (!item.IsUnlocked) locked++;
        if (locked == 0) return null;
        int pick = Random.Range(0, locked);
        foreach (var item in m_itemData)
        {
            if (item.IsUnlocked) continue;
            if (pick-- == 0) return item;
        }
        return null;
    }

    private bool InRoster(int index) => index >= 0 && index < m_characters.Count;
}
