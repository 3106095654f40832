using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>
/// One tier's spin wheel, on its panel: the background that grows in once the wheel stops, the
/// slots the candidates are copied into, the highlight that steps from slot to slot, and the
/// claim, claim-all and reroll buttons.
/// </summary>
public sealed class ShopWheel : Component
{
    /// <summary>The background behind the slots; it grows in when the wheel stops.</summary>
    [SetInScene] public RectTransform m_background = null!;
    /// <summary>The slots, left to right.</summary>
    [SetInScene] public Transform[] m_slots = [];
    /// <summary>The marker that steps over the slots.</summary>
    [SetInScene] public RectTransform m_spinHighlight = null!;
    /// <summary>Claims the prize.</summary>
    [SetInScene] public UIButton m_claimButton = null!;
    /// <summary>Claims every candidate shown, for a price.</summary>
    [SetInScene] public UIButton m_claimAllButton = null!;
    /// <summary>The claim-all price.</summary>
    [SetInScene] public Label m_claimAllValue = null!;
    /// <summary>Spins again after a video; hidden, for no video service is connected.</summary>
    [SetInScene] public UIButton m_rerollButton = null!;
    /// <summary>Seconds between two steps of the highlight; it grows in the second half of a turn.</summary>
    [NotCopied] public float spinSpeed = 0.1f;
    /// <summary>Whether the highlight is stepping.</summary>
    [NotCopied] public bool m_isSpinning;
    /// <summary>Whether the highlight has stopped on the prize.</summary>
    [NotCopied] public bool m_isStopped;

    /// <summary>How many slots this wheel shows now.</summary>
    public int ShownSlots
    {
        get
        {
            int n = 0;
            foreach (var slot in m_slots) if (slot.gameObject.activeSelf) n++;
            return n;
        }
    }

    /// <summary>The slot the highlight rests in, or null while it is detached.</summary>
    public Transform? HighlightedSlot
    {
        get
        {
            var parent = m_spinHighlight.parent;
            foreach (var slot in m_slots) if (slot == parent) return slot;
            return null;
        }
    }

    /// <summary>Takes the highlight off every slot and hides it.</summary>
    public void DetachHighlight()
    {
        m_spinHighlight.SetParent(transform, false);
        m_spinHighlight.gameObject.SetActive(false);
    }

    /// <summary>Puts the highlight into a slot, first among its children, at its middle.</summary>
    public void Highlight(int slot)
    {
        var t = m_spinHighlight;
        t.SetParent(m_slots[slot], false);
        t.SetAsFirstSibling();
        t.anchoredPosition = System.Numerics.Vector2.Zero;
        t.gameObject.SetActive(true);
    }

    /// <summary>The candidate's mark among a slot's children, or null when the slot is empty.</summary>
    public static SpinItemID? CandidateIn(Transform slot)
    {
        for (int i = 0; i < slot.childCount; i++)
            if (slot.GetChild(i).gameObject.GetComponent<SpinItemID>() is { } id) return id;
        return null;
    }
}
