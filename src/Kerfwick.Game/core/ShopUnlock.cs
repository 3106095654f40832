namespace Kerfwick.Core;

/// <summary>What the shop just unlocked, for the tasks that count unlocks.</summary>
public enum ShopUnlock
{
    /// <summary>A common character, bought or won.</summary>
    CommonCharacter,
    /// <summary>A rare character, bought or won.</summary>
    RareCharacter,
    /// <summary>An epic character, bought or won.</summary>
    EpicCharacter,
    /// <summary>An item.</summary>
    Item,
}
