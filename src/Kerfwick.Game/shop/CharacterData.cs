using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// One character's button in the shop: its pictures locked and owned, its price, identifier, tier,
/// name and the figure that previews it. The scene sets every field; only the look changes at run time.
/// </summary>
public sealed class CharacterData : Behaviour
{
    /// <summary>The figure on the button.</summary>
    [SetInScene] public Image m_character = null!;
    /// <summary>The button's frame behind the figure.</summary>
    [SetInScene] public Image m_background = null!;
    /// <summary>The figure once owned; while locked the button keeps its authored silhouette.</summary>
    [SetInScene] public Sprite m_unlockedCharacterSprite = null!;
    /// <summary>The frame once owned.</summary>
    [SetInScene] public Sprite m_unlockedBackgroundSprite = null!;
    /// <summary>Price of a direct purchase: wood for a common character, coins for the others.</summary>
    public int m_value;
    /// <summary>The character's identifier.</summary>
    public int m_kerfwickID;
    /// <summary>The price group shown while locked.</summary>
    [SetInScene] public GameObject m_unlockConditions = null!;
    /// <summary>Shows the price while locked.</summary>
    [SetInScene] public Label m_valueText = null!;
    /// <summary>Tier flags; exactly one is set.</summary>
    public bool m_isCommon, m_isRare, m_isEpic;
    /// <summary>The button's own motion; it runs only while the character is owned.</summary>
    [SetInScene] public Behaviour m_animator = null!;
    /// <summary>The name, shown as it stands in every language.</summary>
    public string m_characterName = "";
    /// <summary>The preview's backdrop; when empty the preview keeps the one it shows.</summary>
    public Sprite? m_defaultEnvironment;
    /// <summary>What the shop preview, the reward popups and the level popup copy to show the character.</summary>
    [SetInScene] public GameObject previewTemplate = null!;

    /// <summary>Owned: the owned pictures, no price, motion on. Locked: motion off and the price shown.</summary>
    public void UpdateButton(bool isUnlocked)
    {
        if (isUnlocked)
        {
            m_character.sprite = m_unlockedCharacterSprite;
            m_background.sprite = m_unlockedBackgroundSprite;
            m_unlockConditions.SetActive(false);
            m_animator.enabled = true;
        }
        else
        {
            m_animator.enabled = false;
            m_valueText.text = NumberText.Of(m_value);
        }
    }

    /// <summary>The character's identifier.</summary>
    public int KerfwickID => m_kerfwickID;
    /// <summary>The direct-purchase price.</summary>
    public int Value => m_value;
    /// <summary>Whether the character is common.</summary>
    public bool IsCommon => m_isCommon;
    /// <summary>Whether the character is rare.</summary>
    public bool IsRare => m_isRare;
    /// <summary>Whether the character is epic.</summary>
    public bool IsEpic => m_isEpic;
    /// <summary>The name.</summary>
    public string CharacterName => m_characterName;
    /// <summary>The preview's backdrop, or null.</summary>
    public Sprite? DefaultBackground => m_defaultEnvironment;
}
