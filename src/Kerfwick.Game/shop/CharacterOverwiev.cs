using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>
/// The shop's character preview card: the figure, the name on a ribbon in the tier's colour, and
/// the buy button with the price in wood or coins, or the choose button for a character owned.
/// </summary>
public sealed class CharacterOverwiev : Behaviour
{
    /// <summary>Where the figure's copy stands.</summary>
    [SetInScene] public Transform m_spawnpoint = null!;
    /// <summary>The ribbon behind the name.</summary>
    [SetInScene] public Image m_ribbon = null!;
    /// <summary>The ribbon's pictures: common, rare, epic.</summary>
    [SetInScene] public Sprite[] m_ribbonColour = [];
    /// <summary>The name.</summary>
    [SetInScene] public Label m_characterName = null!;
    /// <summary>The price.</summary>
    [SetInScene] public Label m_value = null!;
    /// <summary>The buy caption.</summary>
    [SetInScene] public Label m_buyText = null!;
    /// <summary>The choose caption.</summary>
    [SetInScene] public Label m_chooseText = null!;
    /// <summary>The coin beside a rare or epic price.</summary>
    [SetInScene] public Image m_coinImage = null!;
    /// <summary>The wood beside a common price.</summary>
    [SetInScene] public Image m_woodImage = null!;
    /// <summary>Says the character is owned, where a locked one shows its price.</summary>
    [SetInScene] public Label m_ownedText = null!;
    /// <summary>The buy-or-choose button's face.</summary>
    [SetInScene] public Image m_buyButton = null!;
    /// <summary>The face of the choose button.</summary>
    [SetInScene] public Sprite m_chooseButton = null!;
    /// <summary>The face of the buy button.</summary>
    [SetInScene] public Sprite m_buyButtonImage = null!;

    /// <summary>Shows a character: its ribbon and button, its name, and a fresh copy of its figure.</summary>
    public void SetCharacter(GameObject preview, bool isCommon, bool isRare, string name, int value, int ownedCoins, int ownedWood, bool isUnlocked)
    {
        SetRibbonColour(isCommon, isRare, value, ownedCoins, ownedWood, isUnlocked);
        m_characterName.text = name;
        if (m_spawnpoint.childCount > 0) scene.Destroy(m_spawnpoint.GetChild(0).gameObject);
        var copy = scene.Instantiate(preview, m_spawnpoint);
        copy.SetActive(true);
        copy.transform.localPosition = System.Numerics.Vector3.Zero;
        copy.transform.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>
    /// The ribbon of the tier; for an owned character only the choose button, for a locked one the
    /// buy button with its price and the currency it is paid in. The owned amounts are not used.
    /// </summary>
    public void SetRibbonColour(bool isCommon, bool isRare, int value, int ownedCoins, int ownedWood, bool isUnlocked)
    {
        m_ribbon.sprite = m_ribbonColour[isCommon ? 0 : isRare ? 1 : 2];
        m_ownedText.enabled = isUnlocked;
        if (isUnlocked)
        {
            m_chooseText.enabled = true;
            m_buyText.enabled = false;
            m_value.enabled = false;
            m_coinImage.enabled = false;
            m_woodImage.enabled = false;
            m_buyButton.sprite = m_chooseButton;
            return;
        }
        m_coinImage.enabled = !isCommon;
        m_woodImage.enabled = isCommon;
        m_buyButton.sprite = m_buyButtonImage;
        m_buyText.enabled = true;
        m_value.enabled = true;
        m_value.text = Kerfwick.Core.NumberText.Of(value);
        m_chooseText.enabled = false;
    }
}
