/*
 * Turns roster.json into a RosterContent, or into null once a fault is recorded. Read is the entry
 * point: it parses the file, has the characters checked first, then the items, wheels and
 * game-service ids, and builds the catalogue only if the shared fault list has not grown
 * meanwhile. The section checks add their faults to that list and carry on instead of throwing, so
 * one run reports as much as it can. A character's position in the file ties the sections
 * together: it picks the expected achievement and is the number a wheel candidate must give as its
 * buttonId. ItemIcon, ServiceId and LowersToHelp hold naming and bonus rules that the checks share
 * with callers.
 */
using Kerfwick.Core;

namespace Kerfwick.Data;

/// <summary>
/// Reads roster.json, the shop's catalogue, and checks it against the looks of characters.json and
/// the stages of stages.json: one entry per look, each tier a tab in order, the achievements where
/// the game service expects them, one wheel candidate per character and items whose bonuses help.
/// </summary>
public static class RosterReader
{
    /// <summary>The file's name in the content folder.</summary>
    public const string File = "roster.json";

    /// <summary>The characters that earn an achievement: the first ones in roster order, values 0 upwards.</summary>
    public const int CharacterAchievements = 29;

    /// <summary>The achievement ids, by achievement value 0 to 31; value 32 (none) has no id.</summary>
    public const int AchievementIdCount = 32;

    /// <summary>The achievement values whose ids the service account left as placeholders.</summary>
    public static readonly int[] PlaceholderAchievements = [0, 3];

    /// <summary>The leaderboard ids, by <see cref="GameEngine.Leaderboards"/> value.</summary>
    public const int LeaderboardCount = 2;

    /// <summary>
    /// ServiceId builds the expected ids on this prefix: value 5 gives kw.ach.char.05 and value 30
    /// gives kw.ach.score.450. AchievementIds also uses it to tell a real service id from a
    /// placeholder.
    /// </summary>
    private const string ServicePrefix = "kw.ach.";
    /// <summary>
    /// Indexed by the numeric value of CharacterTier. Tier casts a position in this array straight
    /// to the enum, so the order here and the enum's order must change together.
    /// </summary>
    private static readonly string[] TierNames = ["common", "rare", "epic"];

    /// <summary>
    /// The checked catalogue; null when anything is wrong with it, or when the looks it names could
    /// not be read (their own faults say why).
    /// </summary>
    public static RosterContent? Read(ContentSource source, CharacterLooks? looks, StageContent? stages)
    {
        var json = source.ReadJson(File, ContentJsonContext.Default.RosterJson);
        if (json == null) return null;
        var faults = source.Faults;
        // The fault list is shared with the files read earlier, so it may already hold entries.
        // Only growth beyond this count says that the roster itself is wrong.
        int before = faults.All.Count;

        // The characters come first because the wheels are checked against them. The later
        // sections still run when this returns null, so their faults are reported in the same
        // pass.
        var characters = Characters(faults, json.Characters, looks, stages);
        var items = Items(source, json.Items);
        var wheels = Wheels(faults, json.Wheels, characters, AuthoredIds(json.Characters));
        var achievementIds = AchievementIds(faults, json.Achievements);
        var leaderboardIds = LeaderboardIds(faults, json.Leaderboards);

        // The count alone is not enough: without looks, Characters returns null and adds no fault.
        // Null stages do not stop the catalogue here; they only loosen the environment check.
        if (faults.All.Count > before || looks == null || characters == null || wheels == null) return null;
        // No null entry can be left at this point, since a character is left out only along with a
        // fault. The wheels arrive in the order common, rare, epic.
        return new RosterContent([.. characters.Select(c => c!)], items, wheels[0], wheels[1], wheels[2], achievementIds, leaderboardIds);
    }

    /// <summary>The expected id of an achievement value other than a placeholder's.</summary>
    public static string ServiceId(int value) => value < CharacterAchievements
        ? $"{ServicePrefix}char.{value:00}"
        : $"{ServicePrefix}score.{(value - CharacterAchievements) switch { 0 => 400, 1 => 450, _ => 500 }}";

    // ---- characters ----

    // Null entries stand for characters with a fault of their own, so the checks after them (the
    // wheels) neither repeat it nor blame a candidate for it.
    private static RosterCharacter?[]? Characters(ContentFaults faults, List<RosterCharacterJson?>? list, CharacterLooks? looks, StageContent? stages)
    {
        if (!ContentRules.Required(faults, File, ContentSource.WholeFile, "characters", list)) return null;
        // without the looks no entry can be checked whole, and the looks' own faults say why
        if (looks == null) return null;
        // As long as the authored list, with a gap where an entry fails, so that an index here is
        // still the place in the file. Closing the gaps would shift the buttonId comparison in
        // Wheel.
        var characters = new RosterCharacter?[list!.Count];
        // Holds the ids met so far. An entry that fails a later check keeps its id here, so
        // Coverage does not also report that character as missing.
        var seen = new Dictionary<int, string>();
        int lastTab = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var json = list[i];
            // Looked up before the id is checked, so that the fault messages of this entry can
            // carry the character's name.
            var look = json?.Id is int known ? looks.Find(known) : null;
            string entry = ContentSource.Entry("characters", i, look?.Name);
            if (json == null)
            {
                faults.Add(File, entry, "the entry is null; give an object or remove it");
                continue;
            }
            // The && matters: uniqueness can be tested only once the id is known to be there.
            bool ok = ContentRules.Required(faults, File, entry, "id", json.Id) && ContentRules.Unique(faults, File, entry, seen, json.Id!.Value);
            // Asks for a given id, because a missing one has been reported just above and would
            // otherwise count as a second fault.
            if (json.Id is int id && look == null)
            {
                faults.Add(File, entry, $"id {id} has no look in {CharacterLooksFile.LooksFileName}, so no lumberjack template");
                ok = false;
            }

            var tier = Tier(faults, entry, json.Tier, look);
            if (tier is CharacterTier t)
            {
                // For tabs in the order common, epic, rare, the last compares 1 with 2 and is
                // faulted. The entry's ok flag is left alone, so the character still takes part in
                // the wheel checks, while the added fault makes Read return null.
                if ((int)t < lastTab)
                    faults.Add(File, entry, $"a {TierNames[(int)t]} character after the {TierNames[lastTab]} ones: the roster lists the common tab, then the rare, then the epic");
                // Keeps the highest tab reached instead of the latest, so a misplaced common
                // character does not make the rare ones after it look correctly placed behind an
                // epic one.
                lastTab = Math.Max(lastTab, (int)t);
            }
            // With &= the right-hand side runs even when ok is already false, so the checks below
            // go on reporting for an entry that has failed.
            ok &= tier != null;

            ok &= ContentRules.Required(faults, File, entry, "price", json.Price);
            // A missing price does not match this pattern, so it is reported once, by the line
            // above. Zero is accepted.
            if (json.Price is < 0)
            {
                faults.Add(File, entry, $"price {json.Price} is negative");
                ok = false;
            }
            ok &= Environments(faults, entry, json, stages);
            ok &= ContentRules.Required(faults, File, entry, "defaultEnvironment", json.DefaultEnvironment);
            var achievement = Achievement(faults, entry, i, json.Achievement, look);
            ok &= achievement != null;

            // A true ok means that each value was present and accepted, which is what makes the
            // null-forgiving reads below valid.
            if (ok && look != null)
                characters[i] = new RosterCharacter(json.Id!.Value, look.Name, tier!.Value, json.Price!.Value, json.AllowedEnvironments!,
                    json.InitialEnvironment!.Value, json.DefaultEnvironment!.Value, achievement!.Value);
        }

        // Runs after the loop because it asks which ids are absent, and that is known only when
        // the whole list has been seen.
        Coverage(faults, seen, looks);
        return characters;
    }

    /// <summary>
    /// Returns null with a fault for a missing, unknown or contradicting tier. Without a look there
    /// is nothing to compare with, and the tier is taken as the file gives it.
    /// </summary>
    private static CharacterTier? Tier(ContentFaults faults, string entry, string? text, CharacterLook? look)
    {
        if (!ContentRules.Required(faults, File, entry, "tier", text)) return null;
        // The match is exact, so "Common" with a capital is refused.
        int index = Array.IndexOf(TierNames, text);
        if (index < 0)
        {
            faults.Add(File, entry, $"tier \"{text}\" is not one of common, rare or epic");
            return null;
        }
        var tier = (CharacterTier)index;
        if (look != null && look.Tier != tier)
        {
            faults.Add(File, entry, $"is {text} here but {TierNames[(int)look.Tier]} in {CharacterLooksFile.LooksFileName}: a character has one tier");
            return null;
        }
        return tier;
    }

    private static bool Environments(ContentFaults faults, string entry, RosterCharacterJson json, StageContent? stages)
    {
        // The single & evaluates both sides, so an entry lacking both fields gets both faults at
        // once.
        bool ok = ContentRules.Required(faults, File, entry, "allowedEnvironments", json.AllowedEnvironments)
            & ContentRules.Required(faults, File, entry, "initialEnvironment", json.InitialEnvironment);
        if (json.AllowedEnvironments is not { } allowed) return false;
        if (allowed.Length == 0)
        {
            faults.Add(File, entry, "allowedEnvironments is empty: name at least one stage");
            return false;
        }
        // without readable stages their own faults say enough
        int count = stages?.Stages.Count ?? int.MaxValue;
        // With 3 stages, 0 to 2 pass and 3 is faulted. When the stages could not be read the limit
        // is int.MaxValue, which leaves only negative numbers to be refused. The loop goes on
        // after a bad number, so each one is named.
        foreach (int stage in allowed)
        {
            if (stage >= 0 && stage < count) continue;
            faults.Add(File, entry, $"allowedEnvironments holds {stage}, which is not a stage of {StagesReader.File} (0 to {count - 1})");
            ok = false;
        }
        // Membership is enough here: the allowed stages have had their range checked, so the
        // initial one needs no range check of its own.
        if (json.InitialEnvironment is int initial && Array.IndexOf(allowed, initial) < 0)
        {
            faults.Add(File, entry, $"initialEnvironment {initial} is not one of its allowedEnvironments");
            ok = false;
        }
        return ok;
    }

    /// <summary>
    /// The index is the character's place in the roster and decides the only value accepted. The
    /// text in the file is therefore a cross-check on the order, not a free choice.
    /// </summary>
    private static GameEngine.Achievements? Achievement(ContentFaults faults, string entry, int index, string? text, CharacterLook? look)
    {
        // A character without an achievement must still say so by writing S_1000; leaving the
        // field out is a fault.
        if (!ContentRules.Required(faults, File, entry, "achievement", text)) return null;
        // a name, never a number: "5" would parse, and the names are what keep the two lists together
        if (!char.IsLetter(text![0]) || !Enum.TryParse(text, ignoreCase: false, out GameEngine.Achievements value) || !Enum.IsDefined(value))
        {
            faults.Add(File, entry, $"achievement \"{text}\" is not one of the game's: a character's name from {GameEngine.Achievements.Jack} to {GameEngine.Achievements.Cole}, or {GameEngine.Achievements.S_1000} for none");
            return null;
        }
        // The entry at index 5 must carry the achievement of value 5, and entries from index 29 on
        // must carry S_1000. Inserting a character among the first 29 therefore shifts the
        // expected value of those behind it.
        var expected = index < CharacterAchievements ? (GameEngine.Achievements)index : GameEngine.Achievements.S_1000;
        if (value != expected)
        {
            faults.Add(File, entry, index < CharacterAchievements
                ? $"achievement must be \"{expected}\" (value {index}): the first {CharacterAchievements} characters earn achievements 0 to {CharacterAchievements - 1} in roster order"
                : $"achievement must be \"{expected}\": only the first {CharacterAchievements} characters earn one");
            return null;
        }
        // The enum's member name must equal the look's name exactly, so renaming a character in
        // the looks also means renaming the enum member and the text in the roster.
        if (index < CharacterAchievements && look != null && look.Name != expected.ToString())
        {
            faults.Add(File, entry, $"is named \"{look.Name}\", but achievement {index} is named \"{expected}\": each is named after its character");
            return null;
        }
        return value;
    }

    // Every look stands in the roster once, and the templates made from the looks in ascending id
    // order end with the tutorial character.
    private static void Coverage(ContentFaults faults, Dictionary<int, string> seen, CharacterLooks looks)
    {
        if (!seen.ContainsKey(0)) faults.Add(File, "characters", "no character has id 0, the default character every player owns");
        if (!seen.ContainsKey(CharacterLooksFile.TutorialCharacterId))
            faults.Add(File, "characters", $"no common character has id {CharacterLooksFile.TutorialCharacterId}, the one the character tutorial shows");
        foreach (var look in looks.Looks)
            if (!seen.ContainsKey(look.Id))
                faults.Add(File, "characters", $"look {look.Id} \"{look.Name}\" of {CharacterLooksFile.LooksFileName} has no roster entry, so its lumberjack template has no character");

        // Sorting recreates the order in which the templates are made, since the roster itself is
        // ordered by tab and not by id.
        var ids = new List<int>(seen.Keys);
        ids.Sort();
        int last = CharacterLooksFile.LookCount - 1;
        // The count test keeps the index in range when the roster is too short. A roster lacking
        // the tutorial character is passed over because that fault has been added above.
        if (ids.Count > last && ids[last] != CharacterLooksFile.TutorialCharacterId && seen.ContainsKey(CharacterLooksFile.TutorialCharacterId))
            faults.Add(File, "characters", $"the lumberjack templates follow ascending ids, and template {last} must be {CharacterLooksFile.TutorialCharacterId}; it would be {ids[last]}");
    }

    // ---- items ----

    /// <summary>The picture an item's button shows, named after the item.</summary>
    public static string ItemIcon(string name) => "ui/item_" + name;

    /// <summary>
    /// Returns the items that passed, or an empty array when the list is missing. A shortened
    /// result never reaches the game, because the faults behind it make Read return null.
    /// </summary>
    private static RosterItem[] Items(ContentSource source, List<RosterItemJson?>? list)
    {
        var faults = source.Faults;
        if (!ContentRules.Required(faults, File, ContentSource.WholeFile, "items", list)) return [];
        var items = new List<RosterItem>(list!.Count);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            var json = list[i];
            string entry = ContentSource.Entry("items", i, json?.Name);
            if (json == null)
            {
                faults.Add(File, entry, "the entry is null; give an object or remove it");
                continue;
            }
            // The order of this chain counts: the name must be plain before it is used as a save
            // key and as part of a picture path, such as "ui/item_axe" for "axe". The first
            // failure ends it.
            bool ok = ContentRules.Required(faults, File, entry, "name", json.Name) && ItemName(faults, entry, json.Name!)
                && ContentRules.Unique(faults, File, entry, seen, json.Name!) && source.RequireArt(File, entry, "icon", ItemIcon(json.Name!));
            var type = BonusType(faults, entry, json.Type);
            // The bonus value is checked only under a valid type, because the type decides whether
            // a negative number is allowed.
            ok &= type != null && BonusValue(faults, entry, type.Value, json.BonusValue);
            if (ok) items.Add(new RosterItem(json.Name!, type!.Value, json.BonusValue!.Value, json.Value ?? DefaultItemValue));
        }
        return [.. items];
    }

    /// <summary>An item's worth when the file gives none.</summary>
    public const int DefaultItemValue = 100;

    // the name is the item's key in the save and names its icon, so it stays plain
    private static bool ItemName(ContentFaults faults, string entry, string name)
    {
        // "axe_2" passes, while "Axe" and "axe-2" do not. The first bad character ends the check,
        // so a name gets one fault however many it holds.
        foreach (char c in name)
        {
            if (char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_') continue;
            faults.Add(File, entry, $"name \"{name}\" must be lower-case letters, digits and _: it names the item in the save and its icon");
            return false;
        }
        return true;
    }

    private static ItemData.ItemBonusType? BonusType(ContentFaults faults, string entry, string? text)
    {
        if (!ContentRules.Required(faults, File, entry, "type", text)) return null;
        // Enum.TryParse also accepts numbers, which the letter test keeps out. Case must match, so
        // the file has to spell the bonus just as the enum does.
        if (char.IsLetter(text![0]) && Enum.TryParse(text, ignoreCase: false, out ItemData.ItemBonusType type) && Enum.IsDefined(type)) return type;
        faults.Add(File, entry, $"type \"{text}\" is not one of the bonuses: {string.Join(", ", Enum.GetNames<ItemData.ItemBonusType>())}");
        return null;
    }

    /// <summary>Whether an item of this bonus must lower its figure to help: field prices and the task wait.</summary>
    public static bool LowersToHelp(ItemData.ItemBonusType type) =>
        type is ItemData.ItemBonusType.plotPrice or ItemData.ItemBonusType.achievmentRefresh;

    /// <summary>
    /// Zero is refused for each type, and a negative value for those LowersToHelp does not name: -5
    /// passes for plotPrice and fails for a bonus that helps by rising.
    /// </summary>
    private static bool BonusValue(ContentFaults faults, string entry, ItemData.ItemBonusType type, int? value)
    {
        if (!ContentRules.Required(faults, File, entry, "bonusValue", value)) return false;
        if (value == 0)
        {
            faults.Add(File, entry, "bonusValue 0 would make the item do nothing");
            return false;
        }
        if (value < 0 && !LowersToHelp(type))
        {
            faults.Add(File, entry, $"bonusValue {value} is negative, which only {ItemData.ItemBonusType.plotPrice} and {ItemData.ItemBonusType.achievmentRefresh} may be");
            return false;
        }
        return true;
    }

    // ---- wheels ----

    // the id each entry gives, faulty or not, so a candidate for a faulty character is not blamed as well
    private static int?[] AuthoredIds(List<RosterCharacterJson?>? list)
    {
        // Has the same indexes as the array from Characters, so a position found by id here can be
        // used there. A missing list gives an empty array, and a null entry gives a null id that
        // matches no candidate.
        var ids = new int?[list?.Count ?? 0];
        for (int i = 0; i < ids.Length; i++) ids[i] = list![i]?.Id;
        return ids;
    }

    private static WheelCandidate[][]? Wheels(ContentFaults faults, WheelsJson? wheels, RosterCharacter?[]? characters, int?[] ids)
    {
        if (!ContentRules.Required(faults, File, ContentSource.WholeFile, "wheels", wheels)) return null;
        // The three wheels are read before any result is tested, so a missing common wheel does
        // not hide faults in the other two.
        var common = Wheel(faults, "common", wheels!.Common, CharacterTier.Common, characters, ids);
        var rare = Wheel(faults, "rare", wheels.Rare, CharacterTier.Rare, characters, ids);
        var epic = Wheel(faults, "epic", wheels.Epic, CharacterTier.Epic, characters, ids);
        return common == null || rare == null || epic == null ? null : [common, rare, epic];
    }

    /// <summary>
    /// Checks in both directions: each candidate must point to a character of this tier, and each
    /// accepted character of this tier must have a candidate. Null means only that the list is
    /// missing.
    /// </summary>
    private static WheelCandidate[]? Wheel(ContentFaults faults, string name, List<WheelCandidateJson?>? list, CharacterTier tier, RosterCharacter?[]? characters, int?[] ids)
    {
        string wheel = "wheels." + name;
        if (!ContentRules.Required(faults, File, ContentSource.WholeFile, wheel, list)) return null;
        var candidates = new List<WheelCandidate>(list!.Count);
        var onWheel = new Dictionary<int, string>();
        for (int i = 0; i < list.Count; i++)
        {
            var json = list[i];
            string entry = ContentSource.Entry(wheel, i);
            if (json == null)
            {
                faults.Add(File, entry, "the entry is null; give an object or remove it");
                continue;
            }
            if (!(ContentRules.Required(faults, File, entry, "itemId", json.ItemId) & ContentRules.Required(faults, File, entry, "buttonId", json.ButtonId))) continue;
            int id = json.ItemId!.Value;
            if (onWheel.TryGetValue(id, out string? first))
            {
                faults.Add(File, entry, $"itemId {id} is on the wheel already at {first}: one candidate per character");
                continue;
            }
            // Recorded before the candidate is checked against the roster, so one with a wrong
            // buttonId is not reported a second time below as a character without a candidate.
            onWheel.Add(id, entry);
            // Without characters only the fields and the duplicates can be judged, so the loop
            // goes on with just those checks.
            if (characters == null) continue;
            int index = Array.IndexOf(ids, id);
            if (index < 0)
            {
                faults.Add(File, entry, $"itemId {id} is not a character of the roster");
                continue;
            }
            // a character with faults of its own has said so already
            if (characters[index] is not { } character) continue;
            if (character.Tier != tier)
            {
                faults.Add(File, entry, $"itemId {id} \"{character.Name}\" is {TierNames[(int)character.Tier]}, not {name}");
                continue;
            }
            // The buttonId counts from zero through the whole roster, not within the tab: the
            // character at characters[12] needs 12 on whichever wheel it stands. Moving a roster
            // entry means renumbering the candidates behind it.
            if (json.ButtonId != index)
            {
                faults.Add(File, entry, $"buttonId {json.ButtonId} is wrong: \"{character.Name}\" (id {id}) is characters[{index}]");
                continue;
            }
            candidates.Add(new WheelCandidate(id, index));
        }
        // Characters with faults of their own are null here and are passed over, so they do not
        // bring a second complaint about the wheel.
        if (characters != null)
            foreach (var character in characters)
                if (character != null && character.Tier == tier && !onWheel.ContainsKey(character.Id))
                    faults.Add(File, wheel, $"\"{character.Name}\" (id {character.Id}) has no candidate on the {name} wheel");
        return [.. candidates];
    }

    // ---- the game service ----

    private static string[] AchievementIds(ContentFaults faults, List<string?>? list)
    {
        if (!ContentRules.Required(faults, File, ContentSource.WholeFile, "achievements", list)) return [];
        // The position in the list is the achievement value, so a list of the wrong length cannot
        // be matched up, and the single ids are not examined.
        if (list!.Count != AchievementIdCount)
        {
            faults.Add(File, "achievements", $"must hold {AchievementIdCount} ids, one per achievement value 0 to {AchievementIdCount - 1}; it holds {list.Count}");
            return [];
        }
        var ids = new string[AchievementIdCount];
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string entry = $"achievements[{i}]";
            string? id = list[i];
            if (!ContentRules.Required(faults, File, entry, "the id", id) || !ContentRules.Unique(faults, File, entry, seen, id!)) continue;
            // Placeholder positions accept any unique text without the service prefix. Elsewhere
            // the id must equal ServiceId exactly: position 29, the first after the characters,
            // must be kw.ach.score.400.
            if (Array.IndexOf(PlaceholderAchievements, i) >= 0)
            {
                if (id!.StartsWith(ServicePrefix, StringComparison.Ordinal))
                    faults.Add(File, entry, $"\"{id}\" must be a placeholder: the service has no achievement {i}");
            }
            else if (id != ServiceId(i))
                faults.Add(File, entry, $"\"{id}\" must be \"{ServiceId(i)}\", the service's id of {(GameEngine.Achievements)i}");
            // A wrong id is stored too, and a skipped one leaves null in its slot. Neither gets
            // out, since the fault makes Read drop the whole catalogue.
            ids[i] = id!;
        }
        return ids;
    }

    /// <summary>
    /// Unlike the achievements, these ids have no expected form to compare with, so only their
    /// number, presence and uniqueness are checked.
    /// </summary>
    private static string[] LeaderboardIds(ContentFaults faults, List<string?>? list)
    {
        if (!ContentRules.Required(faults, File, ContentSource.WholeFile, "leaderboards", list)) return [];
        if (list!.Count != LeaderboardCount)
        {
            faults.Add(File, "leaderboards", $"must hold {LeaderboardCount} ids, the score board's and the total board's; it holds {list.Count}");
            return [];
        }
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < list.Count; i++)
        {
            string entry = $"leaderboards[{i}]";
            if (ContentRules.Required(faults, File, entry, "the id", list[i])) ContentRules.Unique(faults, File, entry, seen, list[i]!);
        }
        // The fallback only satisfies the non-null element type: a null id has been refused in the
        // loop, and Read then discards this array.
        return [.. list.Select(id => id ?? "")];
    }
}
