namespace Kerfwick.Data;

/// <summary>A character's rarity tier: how it is paid for and which frame it shows in.</summary>
public enum CharacterTier
{
    Common,
    Rare,
    Epic,
}
