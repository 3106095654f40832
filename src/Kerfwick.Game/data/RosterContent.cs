using Kerfwick.Core;

namespace Kerfwick.Data;

/// <summary>One character of the shop's roster as authored in roster.json.</summary>
/// <param name="Id">The identifier; the same one names the look, the stage template and the save entries.</param>
/// <param name="Name">Shown as it stands in every language.</param>
/// <param name="Tier">How it is paid for and won.</param>
/// <param name="Price">Wood for a common character, coins for the others.</param>
/// <param name="AllowedEnvironments">The stages the character may stand on.</param>
/// <param name="InitialEnvironment">The stage shown when the character is chosen.</param>
/// <param name="DefaultEnvironment">Whether the shop preview shows the initial stage's picture behind him.</param>
/// <param name="Achievement">The game-service achievement owning him earns, or <see cref="GameEngine.Achievements.S_1000"/> for none.</param>
public sealed record RosterCharacter(int Id, string Name, CharacterTier Tier, int Price, int[] AllowedEnvironments,
    int InitialEnvironment, bool DefaultEnvironment, GameEngine.Achievements Achievement);

/// <summary>One item of the shop's item tab as authored in roster.json.</summary>
/// <param name="Name">The object name, which is the item's identity in the save.</param>
/// <param name="Type">The bonus it raises.</param>
/// <param name="BonusValue">What it adds to the bonus.</param>
/// <param name="Value">Its authored worth (no price reads it).</param>
public sealed record RosterItem(string Name, ItemData.ItemBonusType Type, int BonusValue, int Value);

/// <summary>A spin-wheel candidate: the character and its authored roster index.</summary>
public readonly record struct WheelCandidate(int ItemId, int ButtonId);

/// <summary>
/// The shop's catalogue: the characters in authored roster order (common tab, rare tab, epic tab),
/// the items, each tier's wheel candidates, and the game-service identifiers.
/// </summary>
public sealed record RosterContent(
    IReadOnlyList<RosterCharacter> Characters,
    IReadOnlyList<RosterItem> Items,
    IReadOnlyList<WheelCandidate> CommonWheel,
    IReadOnlyList<WheelCandidate> RareWheel,
    IReadOnlyList<WheelCandidate> EpicWheel,
    IReadOnlyList<string> AchievementIds,
    IReadOnlyList<string> LeaderboardIds)
{
    /// <summary>The character of an identifier, or null.</summary>
    public RosterCharacter? ById(int id)
    {
        foreach (var c in Characters)
            if (c.Id == id) return c;
        return null;
    }
}
