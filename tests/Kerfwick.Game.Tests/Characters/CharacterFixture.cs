using System.Text.Json.Nodes;
using Kerfwick.Data;

namespace Kerfwick.Game.Tests.Characters;

/// <summary>
/// A content folder and an art folder in a temp directory with a complete, valid roster of 45 looks
/// over small part files (one flat shape per group, drawn in its slot's colours), and the real poses.
/// Tests change <see cref="Looks"/> or <see cref="Poses"/> and call <see cref="Write"/> to break one rule.
/// </summary>
internal sealed class CharacterFixture : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("kerfwick-characters-").FullName;
    public string ContentDir => Path.Combine(Root, "content");
    public string ArtDir => Path.Combine(Root, "assets");

    /// <summary>characters.json as a tree, valid until a test changes it.</summary>
    public JsonObject Looks { get; }

    /// <summary>poses.json as a tree: the game's own poses.</summary>
    public JsonObject Poses { get; }

    // each group's fixture part: a shape in the group's own place, in the colours of one slot
    private static readonly (string Group, string Variant, string Shape)[] Parts =
    {
        ("arm_far", "plain", "<path d='M152 204 L168 244 L235 242' fill='none' stroke='#A82420' stroke-width='24'/>"),
        ("legs", "work", "<rect x='120' y='266' width='84' height='52' fill='#3F5A8A'/><rect x='112' y='314' width='110' height='26' fill='#6B4226'/>"),
        ("torso", "flannel", "<rect x='104' y='190' width='126' height='90' fill='#D8352F' stroke='#3B2410' stroke-width='6'/><rect x='104' y='256' width='126' height='12' fill='#5A3A1E'/>"),
        ("head", "round", "<ellipse cx='174' cy='134' rx='58' ry='54' fill='#F5C29A' stroke='#3B2410' stroke-width='6'/>"),
        ("beard", "full", "<path d='M148 106 C140 146 160 224 228 216 L248 164 Z' fill='#8A4B24'/>"),
        ("beard", "short", "<rect x='180' y='160' width='50' height='30' fill='#6A3418'/>"),
        ("hat", "beanie", "<path d='M112 106 C108 70 234 70 234 106 Z' fill='#F2B233'/><circle cx='162' cy='48' r='14' fill='#FFF3D6'/>"),
        ("hat", "shine", "<defs><linearGradient id='shine'><stop offset='0' stop-color='#F2B233'/><stop offset='1' stop-color='#D08A1C'/></linearGradient></defs><rect x='110' y='40' width='130' height='66' fill='url(#shine)'/>"),
        ("axe", "axe", "<g transform='translate(226 262) rotate(-65)'><rect x='-22' y='-7' width='126' height='14' fill='#C68642'/><rect x='86' y='6' width='40' height='50' fill='#B8C4CC'/></g>"),
        ("arm_near", "plain", "<path d='M178 208 L180 250 L226 262' fill='none' stroke='#D8352F' stroke-width='24'/>"),
        ("accessory", "scarf", "<rect x='130' y='186' width='90' height='18' fill='#1E9E8E' opacity='0.5'/><rect x='130' y='190' width='4' height='4' fill='#157266' opacity='0'/>"),
        ("accessory", "lamp", "<defs><radialGradient id='glow'><stop offset='0' stop-color='#FFF3B0' stop-opacity='0.8'/><stop offset='1' stop-color='#FFF3B0' stop-opacity='0'/></radialGradient></defs><circle cx='250' cy='80' r='40' fill='url(#glow)'/><rect x='240' y='76' width='12' height='8' fill='#BFF0EA'/>"),
    };

    public CharacterFixture()
    {
        foreach (var (group, variant, shape) in Parts)
        {
            string path = Path.Combine(ArtDir, CharacterParts.PartPath(group, variant));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, $"<svg xmlns='http://www.w3.org/2000/svg' width='360' height='360' viewBox='0 0 360 360'>\n  <!-- {group} -->\n  {shape}\n</svg>\n");
        }
        Directory.CreateDirectory(ContentDir);
        Poses = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", CharacterLooksFile.PosesFileName)))!;
        Looks = new JsonObject { ["looks"] = new JsonArray(RosterLooks().ToArray()) };
        Write();
    }

    /// <summary>The look with an identifier, to change in place.</summary>
    public JsonObject Look(int id)
    {
        foreach (var look in (JsonArray)Looks["looks"]!)
            if ((int)look!["id"]! == id) return (JsonObject)look;
        throw new ArgumentException($"no look {id}");
    }

    /// <summary>Writes both files as they stand now.</summary>
    public void Write()
    {
        File.WriteAllText(Path.Combine(ContentDir, CharacterLooksFile.LooksFileName), Looks.ToJsonString());
        File.WriteAllText(Path.Combine(ContentDir, CharacterLooksFile.PosesFileName), Poses.ToJsonString());
    }

    /// <summary>Reads the folders as the game does.</summary>
    public (CharacterLooks? Looks, ContentFaults Faults) Read()
    {
        var faults = new ContentFaults();
        return (CharacterLooksFile.Read(ContentDir, ArtDir, faults), faults);
    }

    private static IEnumerable<JsonNode> RosterLooks()
    {
        int n = 0;
        foreach (int id in CharacterLooksFile.RosterIds())
        {
            var tier = CharacterLooksFile.TierOf(id)!.Value;
            string name = id switch { 0 => "Jack", 103 => "Pip", _ => "Nam" + (char)('a' + n / 26) + (char)('a' + n % 26) };
            var look = new JsonObject
            {
                ["id"] = id,
                ["name"] = name,
                ["tier"] = tier.ToString().ToLowerInvariant(),
                ["parts"] = new JsonObject
                {
                    ["arm_far"] = "plain", ["legs"] = "work", ["torso"] = "flannel", ["head"] = "round",
                    ["beard"] = n % 3 == 0 ? "full" : n % 3 == 1 ? "short" : "none", ["hat"] = n % 2 == 0 ? "beanie" : "none",
                    ["axe"] = "axe", ["arm_near"] = "plain", ["accessory"] = n % 4 == 0 && n > 0 ? "scarf" : "none",
                },
                ["palette"] = id == 0 ? new JsonObject() : new JsonObject { ["shirt"] = new JsonArray($"#{n * 5:X2}40{255 - n * 5:X2}") },
            };
            if (tier == CharacterTier.Epic) look["right"] = new JsonObject { ["parts"] = new JsonObject { ["hat"] = "shine" } };
            n++;
            yield return look;
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
