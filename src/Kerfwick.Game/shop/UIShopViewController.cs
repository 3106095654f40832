using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The shop screen. This file holds its catalogue: the roster of character buttons in display
/// order, its re-sort after unlocks (owned characters first in every tier, each group keeping its
/// order), the item list and the wheel candidates. Roster indices change with every re-sort;
/// identifiers never do, so code that follows a character across a re-sort keeps its identifier.
/// </summary>
public sealed partial class UIShopViewController : UIViewControllerBase
{
    /// <summary>The save store.</summary>
    [SetInScene] public PrefsManager PrefsManager = null!;

    /// <summary>The common tab's scroll content, holding its character buttons.</summary>
    [SetInScene] public GameObject m_commonContent = null!;
    /// <summary>The rare tab's scroll content.</summary>
    [SetInScene] public GameObject m_rareContent = null!;
    /// <summary>The epic tab's scroll content.</summary>
    [SetInScene] public GameObject m_epicContent = null!;

    /// <summary>The roster in display order: common, rare, epic, owned first in each.</summary>
    public List<CharacterData> m_characters = new();
    /// <summary>The item tab's items; reduced at run time to those still locked.</summary>
    public List<ItemData> m_itemData = new();
    /// <summary>The common wheel's candidates; reduced at run time to characters still locked.</summary>
    public List<SpinItemID> m_spinCommonCharacters = new();
    /// <summary>The rare wheel's candidates.</summary>
    public List<SpinItemID> m_spinRareCharacters = new();
    /// <summary>The epic wheel's candidates.</summary>
    public List<SpinItemID> m_spinEpicCharacters = new();

    /// <summary>One entry per owned character placed so far in the tier during a re-sort; only the length counts.</summary>
    [NotCopied] public List<int> m_commonHierachyIndex = new(), m_rareHierachyIndex = new(), m_epicHierachyIndex = new();
    /// <summary>1 plus the locked characters placed so far in the tier during a re-sort.</summary>
    [NotCopied] public int commonHierachy = 1, rareHierachy = 1, epicHierachy = 1;

    /// <summary>Roster index of the current (highlighted) button.</summary>
    public int m_currentKerfwickButton;
    /// <summary>Identifier of the selected or previewed character.</summary>
    public int m_selectedKerfwick;
    /// <summary>Roster index of the previewed character.</summary>
    public int previewIndex;
    /// <summary>The previewed character's button.</summary>
    public CharacterData? m_characterData;

    /// <summary>The number of roster entries.</summary>
    public int Characters => m_characters.Count;

    /// <summary>The identifier of the entry at a roster index.</summary>
    public int KerfwickID(int characterIndex) => m_characters[characterIndex].KerfwickID;

    /// <summary>The button object of the entry at a roster index.</summary>
    public GameObject CharacterDisplayData(int index) => m_characters[index].gameObject;

    /// <summary>The entry of an identifier (the last when several match), else the first entry.</summary>
    public CharacterData CharacterIndex(int kerfwickID)
    {
        CharacterData? found = null;
        foreach (var c in m_characters)
            if (c.KerfwickID == kerfwickID) found = c;
        return found ?? m_characters[0];
    }

    /// <summary>A new list of the common entries, in roster order.</summary>
    public List<CharacterData> GetAllCommonCharacters() => OfTier(c => c.IsCommon);
    /// <summary>A new list of the rare entries, in roster order.</summary>
    public List<CharacterData> GetAllRareCharacters() => OfTier(c => c.IsRare);
    /// <summary>A new list of the epic entries, in roster order.</summary>
    public List<CharacterData> GetAllEpicCharacters() => OfTier(c => c.IsEpic);

    private List<CharacterData> OfTier(Func<CharacterData, bool> inTier)
    {
        var list = new List<CharacterData>();
        foreach (var c in m_characters)
            if (inTier(c)) list.Add(c);
        return list;
    }

    /// <summary>The item list.</summary>
    public List<ItemData> GetAllItems() => m_itemData;
    /// <summary>The item at an index of the item list.</summary>
    public ItemData Item(int index) => m_itemData[index];
    /// <summary>The number of items in the item list.</summary>
    public int ItemLenght => m_itemData.Count;

    /// <summary>Sets the owned or locked look of the button at a roster index.</summary>
    public void UpdateButton(bool isUnlocked, int index) => m_characters[index].UpdateButton(isUnlocked);

    /// <summary>Sets the owned or locked look of the item at an index of the item list.</summary>
    public void UpdateItemStatus(bool isUnlocked, int index) => m_itemData[index].UpdateItemStatus(isUnlocked);

    /// <summary>Starts a re-sort afresh.</summary>
    public void PrepareArrays()
    {
        commonHierachy = rareHierachy = epicHierachy = 1;
        m_commonHierachyIndex.Clear();
        m_rareHierachyIndex.Clear();
        m_epicHierachyIndex.Clear();
    }

    /// <summary>
    /// Places one entry's button among its tier's buttons: an owned one after the owned ones placed
    /// so far, a locked one after the locked ones placed so far.
    /// </summary>
    public void SetCharactersInOrder(bool isUnlocked, int index)
    {
        var entry = m_characters[index];
        var (owned, locked) = entry.IsCommon ? (m_commonHierachyIndex, commonHierachy)
            : entry.IsRare ? (m_rareHierachyIndex, rareHierachy)
            : (m_epicHierachyIndex, epicHierachy);
        int u = owned.Count;
        if (isUnlocked)
        {
            entry.transform.SetSiblingIndex(u);
            owned.Add(index);
            return;
        }
        // the counter starts at 1: a locked button goes one past the buttons placed so far, and
        // owned buttons placed later move in front of it
        entry.transform.SetSiblingIndex(locked + u);
        if (entry.IsCommon) commonHierachy++;
        else if (entry.IsRare) rareHierachy++;
        else epicHierachy++;
    }

    /// <summary>Rebuilds the roster from the buttons as they now lie: common, then rare, then epic.</summary>
    public void CreateCharactersArray()
    {
        var list = new List<CharacterData>(m_characters.Count);
        Collect(m_commonContent, list);
        Collect(m_rareContent, list);
        Collect(m_epicContent, list);
        m_characters = list;
    }

    // a hidden shop leaves its buttons inactive in the hierarchy; what counts is each button's own switch
    private static void Collect(GameObject content, List<CharacterData> into)
    {
        var found = new List<CharacterData>();
        content.CollectInChildren(found, includeInactive: true);
        foreach (var c in found)
            if (c.gameObject.activeSelf && c.enabled) into.Add(c);
    }

    /// <summary>Makes the first entry of an identifier the current button, then highlights the current button.</summary>
    public void FindCurrentButtonIndex(int kerfwickID)
    {
        for (int i = 0; i < m_characters.Count; i++)
        {
            if (m_characters[i].KerfwickID != kerfwickID) continue;
            m_currentKerfwickButton = i;
            break;
        }
        SelectCurrentKerfwick(m_currentKerfwickButton);
    }

    /// <summary>Makes the last entry of the selected identifier the current button; unchanged when none matches.</summary>
    public void SetKerfwickButtonIndex()
    {
        for (int i = 0; i < m_characters.Count; i++)
            if (m_characters[i].KerfwickID == m_selectedKerfwick) m_currentKerfwickButton = i;
    }
}
