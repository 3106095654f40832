using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

// Which character is current, previewed and highlighted, and the highlight that marks it.
public sealed partial class UIShopViewController
{
    /// <summary>The button that was pressed last, taken by <see cref="CheckButton"/>.</summary>
    [NotCopied] public GameObject? buttonToHighlight;

    /// <summary>
    /// Takes the pressed button as the previewed character: it becomes the current button and the
    /// preview index. Returns false when the press was not on a character button.
    /// </summary>
    public bool CheckButton()
    {
        var selected = scene.Pointer.LastClicked;
        buttonToHighlight = selected == null ? null : selected.gameObject;
        var data = buttonToHighlight?.GetComponent<CharacterData>();
        if (data == null) return false;
        m_characterData = data;
        m_selectedKerfwick = data.KerfwickID;
        int index = m_characters.IndexOf(data);
        if (index < 0) return false;
        m_currentKerfwickButton = index;
        previewIndex = index;
        return true;
    }

    /// <summary>Makes the previewed character the selected one and moves the highlight onto its button.</summary>
    public void SelectKerfwick()
    {
        if (!InRoster(previewIndex)) return;
        var entry = m_characters[previewIndex];
        PutHighlightOn(entry.transform);
        m_characterData = entry;
        m_selectedKerfwick = entry.KerfwickID;
        m_currentKerfwickButton = previewIndex;
    }

    /// <summary>
    /// Moves the highlight onto the button at a roster index and takes its character as the selected
    /// one. A stored index the roster does not have (a damaged save) means the stored current character's button.
    /// </summary>
    public void SelectCurrentKerfwick(int index)
    {
        if (m_characters.Count == 0) return;
        if (!InRoster(index))
        {
            int stored = PrefsManager.getCurrentKerfwickId();
            int found = 0;
            for (int i = 0; i < m_characters.Count; i++)
            {
                if (m_characters[i].KerfwickID != stored) continue;
                found = i;
                break;
            }
            Log.Warning($"The stored character button {index} is not in the shop's roster of {m_characters.Count}; the button of character {stored} is taken.");
            index = found;
            m_currentKerfwickButton = index;
        }
        var entry = m_characters[index];
        PutHighlightOn(entry.transform);
        m_highlight.gameObject.SetActive(true);
        m_selectedKerfwick = entry.KerfwickID;
    }

    /// <summary>Moves the highlight onto a button and makes its character the previewed one, its index the current button and the preview index.</summary>
    public void UpdateCharacterButton(GameObject button)
    {
        PutHighlightOn(button.transform);
        var data = button.GetComponent<CharacterData>();
        if (data == null) return;
        m_characterData = data;
        int index = m_characters.IndexOf(data);
        if (index < 0) return;
        m_currentKerfwickButton = index;
        previewIndex = index;
    }

    /// <summary>Moves the highlight onto a button only, as the arrow keys do over the grid.</summary>
    public void PutHighlightOn(Transform button)
    {
        m_highlight.SetParent(button, false);
        m_highlight.SetAsFirstSibling();
        m_highlight.anchoredPosition = Vector2.Zero;
        m_highlight.localScale = Vector3.One;
    }

    /// <summary>The button the highlight is on, or null.</summary>
    public CharacterData? HighlightedButton => m_highlight.parent?.gameObject.GetComponent<CharacterData>();

    /// <summary>
    /// After a spin: the character the wheel stopped on becomes the current button, the preview
    /// index and the selected identifier, and the shop scrolls to it once its tab shows.
    /// </summary>
    public void SelectButtonAfterSpin()
    {
        var candidate = StoppedCandidate();
        if (candidate != null)
        {
            for (int i = 0; i < m_characters.Count; i++)
            {
                if (m_characters[i].KerfwickID != candidate.ItemId) continue;
                m_currentKerfwickButton = i;
                previewIndex = i;
            }
            m_selectedKerfwick = candidate.ItemId;
        }
        PrepareArrays();
        RunCoroutine(ScrollToButtonAfterSpin());
    }

    // the candidate under the highlight of whichever wheel shows
    private SpinItemID? StoppedCandidate()
    {
        foreach (var wheel in Wheels)
        {
            if (!wheel.gameObject.activeSelf) continue;
            var slot = wheel.HighlightedSlot;
            if (slot != null) return ShopWheel.CandidateIn(slot);
        }
        return null;
    }
}
