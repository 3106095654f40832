using Kerfwick.Core;
using Kerfwick.Data;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The catalogue the shop is built from. Until the roster file is read, the shop shows the
/// characters of the looks in roster order (common 0, 103, then the others by identifier; rare;
/// epic), each with one wheel candidate, and no items; it says so once.
/// </summary>
internal static class ShopRoster
{
    public static RosterContent From(GameContent content)
    {
        Kerfwick.Platform.Log.Warning("not built yet: the roster file; the shop shows the looks without prices or items.");
        var looks = content.Characters.Looks;
        var ordered = new List<CharacterLook>(looks.Count);
        foreach (var tier in new[] { CharacterTier.Common, CharacterTier.Rare, CharacterTier.Epic })
        {
            foreach (var look in looks) if (look.Tier == tier && look.Id == 0) ordered.Add(look);
            foreach (var look in looks) if (look.Tier == tier && look.Id == 103) ordered.Add(look);
            foreach (var look in looks) if (look.Tier == tier && look.Id != 0 && look.Id != 103) ordered.Add(look);
        }
        var characters = new List<RosterCharacter>(ordered.Count);
        var wheels = new[] { new List<WheelCandidate>(), new List<WheelCandidate>(), new List<WheelCandidate>() };
        for (int i = 0; i < ordered.Count; i++)
        {
            var look = ordered[i];
            characters.Add(new RosterCharacter(look.Id, look.Name, look.Tier, 0, [0], look.Tier == CharacterTier.Rare ? look.Id % 4 : 0,
                look.Tier != CharacterTier.Common, GameEngine.Achievements.S_1000));
            wheels[(int)look.Tier].Add(new WheelCandidate(look.Id, i));
        }
        return new RosterContent(characters, [], wheels[0], wheels[1], wheels[2], [], []);
    }
}
