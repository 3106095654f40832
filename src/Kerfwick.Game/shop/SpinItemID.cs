using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>Marks a spin-wheel candidate: the character it stands for and that character's authored roster index.</summary>
public sealed class SpinItemID : Behaviour
{
    /// <summary>The character's identifier.</summary>
    public int m_itemId;
    /// <summary>The character button's roster index as authored.</summary>
    public int m_buttonId;

    /// <summary>The character's identifier.</summary>
    public int ItemId => m_itemId;
    /// <summary>The authored roster index.</summary>
    public int ButtonId => m_buttonId;
}
