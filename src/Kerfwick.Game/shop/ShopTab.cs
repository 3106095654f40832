using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>
/// One of the shop's four tabs, on its tab button: the icon with its two faces, the panel it
/// shows, the spin button of the bottom bar that belongs to it, and the key of its headline.
/// </summary>
public sealed class ShopTab : Component
{
    /// <summary>The tab's icon.</summary>
    [SetInScene] public Image m_icon = null!;
    /// <summary>The icon's face while the tab is open.</summary>
    [SetInScene] public Sprite m_active = null!;
    /// <summary>The icon's face while another tab is open.</summary>
    [SetInScene] public Sprite m_inactive = null!;
    /// <summary>What the tab shows.</summary>
    [SetInScene] public GameObject m_panel = null!;
    /// <summary>The bottom bar's spin button of this tab.</summary>
    [SetInScene] public UIButton m_spinButton = null!;
    /// <summary>The scroll view of the tab's grid.</summary>
    [SetInScene] public ScrollRect m_scrollRect = null!;
    /// <summary>The headline's key, shown in the current language.</summary>
    public string m_headlineKey = "";
    /// <summary>Whether this tab is the open one.</summary>
    [NotCopied] public bool m_isOpen;

    /// <summary>Opens or closes the tab: its icon's face, its panel and its spin button.</summary>
    public void Show(bool open)
    {
        m_isOpen = open;
        m_icon.sprite = open ? m_active : m_inactive;
        m_panel.SetActive(open);
        if (!open) m_spinButton.gameObject.SetActive(false);
    }
}
