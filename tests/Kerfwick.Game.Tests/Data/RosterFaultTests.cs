/*
 * Checks the rules that roster.json must keep, from both sides. The first half breaks content on
 * purpose: each row of Breaks makes one text replacement through a ContentFixture and states which
 * fault must come back and how many in all. Two more tests cover a missing roster and a fault in
 * the looks file that the roster refers to. The second half reads the shipped roster through
 * ShippedContent and pins its order, prices, stages, achievement ids, items and wheels. The rows
 * lean on that shipped data, since each relies on where its search text first occurs, so a change
 * to the roster usually means changing both halves.
 */
using Kerfwick.Core;
using Kerfwick.Data;
using Kerfwick.Game.Tests.Support;

namespace Kerfwick.Game.Tests.Data;

/// <summary>
/// Entries are named by their index in the roster, not by id. Ids 0 and 103 come first, so ids 1 to
/// 43 sit one place after their number: id 5 is characters[6] and id 43 is characters[44]. The same
/// index is what a wheel candidate carries as its buttonId.
/// </summary>
public class RosterFaultTests
{
    /// <summary>
    /// Serves both as the file to break and as the file name that the expected faults must carry.
    /// </summary>
    private const string Roster = RosterReader.File;
    /// <summary>
    /// Named in only one row of Breaks, where renaming a look makes the roster's achievement
    /// disagree with it, so the fault still belongs to roster.json.
    /// </summary>
    private const string Looks = CharacterLooksFile.LooksFileName;

    /// <summary>
    /// This and the next three strings are search texts, so they must match the shipped file
    /// character for character, spaces included. Marlo is the last entry, which is why a second
    /// copy lands at characters[45], and why the row that removes it also takes away the comma and
    /// line break in front.
    /// </summary>
    private const string Marlo = "{ \"id\": 43, \"tier\": \"epic\", \"price\": 3250, \"allowedEnvironments\": [0, 1, 2, 3], \"initialEnvironment\": 3, \"defaultEnvironment\": true, \"achievement\": \"S_1000\" }";
    /// <summary>
    /// The last rare character, at characters[36]. Swapping it with Galen puts it at
    /// characters[37], after an epic one. That gives three faults: the tab order, and a buttonId
    /// that no longer fits for each of the two.
    /// </summary>
    private const string Alder = "{ \"id\": 35, \"tier\": \"rare\", \"price\": 950, \"allowedEnvironments\": [0, 1, 2, 3], \"initialEnvironment\": 3, \"defaultEnvironment\": true, \"achievement\": \"S_1000\" }";
    /// <summary>
    /// The first epic character, so Alder and Galen together mark the border between the rare and
    /// the epic tab.
    /// </summary>
    private const string Galen = "{ \"id\": 36, \"tier\": \"epic\", \"price\": 1500, \"allowedEnvironments\": [0, 1, 2, 3], \"initialEnvironment\": 3, \"defaultEnvironment\": true, \"achievement\": \"S_1000\" }";
    /// <summary>
    /// The last candidate of the common wheel, at wheels.common[6], so anything added after it is
    /// reported at wheels.common[7]. Its buttonId is 6 because id 5 is the seventh character.
    /// </summary>
    private const string Gus = "{ \"itemId\": 5, \"buttonId\": 6 }";

    /// <summary>One break of a shipped file (the first match is replaced), a fault of roster.json it must give, and how many faults it gives in all.</summary>
    public static TheoryData<string, string, string, string, string, int> Breaks => new()
    {
        // file broken, text to find, replacement, the fault's entry, a part of its rule, faults in all
        // ids and names
        { Roster, Marlo, Marlo + ",\n    " + Marlo, "characters[45] \"Marlo\"", "duplicate id 43: characters[44] \"Marlo\" has it already", 1 },
        { Roster, "\"name\": \"bow_saw\"", "\"name\": \"sharp_axe\"", "items[1] \"sharp_axe\"", "duplicate id \"sharp_axe\": items[0] \"sharp_axe\" has it already", 1 },
        { Roster, "\"name\": \"bow_saw\"", "\"name\": \"bow_saws\"", "items[1] \"bow_saws\"", "icon \"ui/item_bow_saws\" names a picture that is not in the art folder", 1 },
        { Roster, "\"name\": \"bow_saw\"", "\"name\": \"Bow Saw\"", "items[1] \"Bow Saw\"", "must be lower-case letters, digits and _", 1 },
        // each roster id one template, each template one roster id
        { Roster, "{ \"id\": 43,", "{ \"id\": 44,", "characters[44]", "id 44 has no look in characters.json, so no lumberjack template", 3 },
        { Roster, ",\n    " + Marlo, "", "characters", "look 43 \"Marlo\" of characters.json has no roster entry", 2 },
        { Roster, "{ \"id\": 0,", "{ \"id\": 200,", "characters", "no character has id 0, the default character", 5 },
        { Roster, "{ \"id\": 103,", "{ \"id\": 104,", "characters", "no common character has id 103", 4 },
        { Roster, "{ \"id\": 43,", "{ \"id\": 200,", "characters", "template 44 must be 103; it would be 200", 4 },
        // one tier each, tab by tab
        { Roster, "\"id\": 24, \"tier\": \"rare\", ", "\"id\": 24, ", "characters[25] \"Basil\"", "tier is missing", 1 },
        { Roster, "\"id\": 24, \"tier\": \"rare\"", "\"id\": 24, \"tier\": \"epic\"", "characters[25] \"Basil\"", "is epic here but rare in characters.json: a character has one tier", 1 },
        { Roster, "\"id\": 103, \"tier\": \"common\"", "\"id\": 103, \"tier\": \"rare\"", "characters[1] \"Pip\"", "is rare here but common in characters.json", 1 },
        { Roster, "\"id\": 24, \"tier\": \"rare\"", "\"id\": 24, \"tier\": \"legendary\"", "characters[25] \"Basil\"", "tier \"legendary\" is not one of common, rare or epic", 1 },
        { Roster, Alder + ",\n    " + Galen, Galen + ",\n    " + Alder, "characters[37] \"Alder\"", "a rare character after the epic ones: the roster lists the common tab, then the rare, then the epic", 3 },
        // prices
        { Roster, "\"price\": 450,", "\"price\": -450,", "characters[26] \"Flint\"", "price -450 is negative", 1 },
        { Roster, "\"price\": 450, ", "", "characters[26] \"Flint\"", "price is missing", 1 },
        // wheels
        { Roster, Gus + ", ", "", "wheels.common", "\"Gus\" (id 5) has no candidate on the common wheel", 1 },
        { Roster, Gus, Gus + ", " + Gus, "wheels.common[7]", "itemId 5 is on the wheel already at wheels.common[6]", 1 },
        { Roster, Gus, Gus + ", { \"itemId\": 24, \"buttonId\": 25 }", "wheels.common[7]", "itemId 24 \"Basil\" is rare, not common", 1 },
        { Roster, Gus, Gus + ", { \"itemId\": 77, \"buttonId\": 25 }", "wheels.common[7]", "itemId 77 is not a character of the roster", 1 },
        { Roster, Gus, "{ \"itemId\": 5, \"buttonId\": 5 }", "wheels.common[6]", "buttonId 5 is wrong: \"Gus\" (id 5) is characters[6]", 1 },
        { Roster, "\"epic\": [", "\"epicc\": [", "wheels", "unknown field \"epicc\"", 1 },
        // stages
        { Roster, "\"allowedEnvironments\": [0, 1, 2, 3]", "\"allowedEnvironments\": []", "characters[0] \"Jack\"", "allowedEnvironments is empty: name at least one stage", 1 },
        { Roster, "\"allowedEnvironments\": [0, 1, 2, 3]", "\"allowedEnvironments\": [0, 1, 2, 4]", "characters[0] \"Jack\"", "allowedEnvironments holds 4, which is not a stage of stages.json (0 to 3)", 1 },
        { Roster, "\"allowedEnvironments\": [0, 1, 2, 3]", "\"allowedEnvironments\": [-1, 0]", "characters[0] \"Jack\"", "allowedEnvironments holds -1", 1 },
        { Roster, "\"allowedEnvironments\": [0, 1, 2, 3], \"initialEnvironment\": 3", "\"allowedEnvironments\": [0, 1, 2], \"initialEnvironment\": 3", "characters[28] \"Cole\"", "initialEnvironment 3 is not one of its allowedEnvironments", 1 },
        // items
        { Roster, "\"type\": \"coinBonus\"", "\"type\": \"coinBonuses\"", "items[2] \"lucky_coin\"", "type \"coinBonuses\" is not one of the bonuses: woodBonus1, woodBonus2", 1 },
        { Roster, "\"type\": \"coinBonus\"", "\"type\": \"2\"", "items[2] \"lucky_coin\"", "type \"2\" is not one of the bonuses", 1 },
        { Roster, "\"bonusValue\": 5,", "\"bonusValue\": 0,", "items[1] \"bow_saw\"", "bonusValue 0 would make the item do nothing", 1 },
        { Roster, "\"bonusValue\": 5,", "\"bonusValue\": -5,", "items[1] \"bow_saw\"", "bonusValue -5 is negative, which only plotPrice and achievmentRefresh may be", 1 },
        { Roster, "\"bonusValue\": 50,", "\"bonusValue\": -50,", "items[5] \"spin_token\"", "bonusValue -50 is negative", 1 },
        // achievements of the characters
        { Roster, "\"achievement\": \"Mabel\"", "\"achievement\": \"Otto\"", "characters[3] \"Mabel\"", "achievement must be \"Mabel\" (value 3): the first 29 characters earn achievements 0 to 28 in roster order", 1 },
        { Roster, "\"achievement\": \"Cole\"", "\"achievement\": \"S_1000\"", "characters[28] \"Cole\"", "achievement must be \"Cole\" (value 28)", 1 },
        { Roster, "\"achievement\": \"S_1000\"", "\"achievement\": \"S_500\"", "characters[29] \"Percy\"", "achievement must be \"S_1000\": only the first 29 characters earn one", 1 },
        { Roster, "\"achievement\": \"Mabel\"", "\"achievement\": \"Mable\"", "characters[3] \"Mabel\"", "achievement \"Mable\" is not one of the game's: a character's name from Jack to Cole, or S_1000 for none", 1 },
        { Roster, "\"achievement\": \"Mabel\"", "\"achievement\": \"3\"", "characters[3] \"Mabel\"", "achievement \"3\" is not one of the game's", 1 },
        { Looks, "\"name\": \"Rollo\"", "\"name\": \"Rolf\"", "characters[2] \"Rolf\"", "is named \"Rolf\", but achievement 2 is named \"Rollo\": each is named after its character", 1 },
        // the game service's ids
        { Roster, ", \"kw.ach.score.500\"", "", "achievements", "must hold 32 ids, one per achievement value 0 to 31; it holds 31", 1 },
        { Roster, "\"kw.ach.char.05\"", "\"kw.ach.char.5\"", "achievements[5]", "\"kw.ach.char.5\" must be \"kw.ach.char.05\", the service's id of Wren", 1 },
        { Roster, "\"kw.ach.score.450\"", "\"kw.ach.score.45O\"", "achievements[30]", "must be \"kw.ach.score.450\", the service's id of S_450", 1 },
        { Roster, "\"kw.placeholder.second\"", "\"kw.ach.char.03\"", "achievements[3]", "\"kw.ach.char.03\" must be a placeholder: the service has no achievement 3", 1 },
        { Roster, "\"kw.placeholder.second\"", "\"kw.placeholder.first\"", "achievements[3]", "duplicate id \"kw.placeholder.first\"", 1 },
        { Roster, "\"kw.placeholder.second\"", "\"\"", "achievements[3]", "the id is missing", 1 },
        { Roster, "\"kw.board.score\", ", "", "leaderboards", "must hold 2 ids, the score board's and the total board's; it holds 1", 1 },
        { Roster, "\"kw.board.score\"", "\"kw.board.total\"", "leaderboards[1]", "duplicate id \"kw.board.total\"", 1 },
        // the file's shape
        { Roster, "\"price\": 10,", "\"price\": 10, \"cost\": 10,", "characters[1]", "unknown field \"cost\"", 1 },
        { Roster, "\"price\": 10,", "\"price\": 10, \"price\": 10,", "characters[1]", "field \"price\" is given twice", 1 },
    };

    /// <summary>
    /// Only the first match is replaced, so the search text decides which entry breaks. For
    /// example, "price": 450 first occurs at characters[26], and allowed stages followed by an
    /// initial stage of 3 first occur at characters[28], whose id 27 gives 27 % 4 = 3. The entry
    /// must match exactly, while the rule need only contain the given part.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_catalogue_is_refused_with_a_fault_naming_the_entry_and_the_rule(string file, string find, string replace, string entry, string rule, int count)
    {
        using var content = new ContentFixture();
        // The edit has to come before Faults is called, as that call reports on the content as it
        // then stands.
        content.Replace(file, find, replace);

        var faults = content.Faults();

        // Every fault found goes into the failure message, because a wrong count says little
        // without the list behind it.
        string all = "faults:\n" + string.Join("\n", faults);
        // One matching fault is enough here. Rows with a count above 1 break further rules as a
        // side effect, and those other faults are counted but not spelled out.
        Assert.True(faults.Any(f => f.File == Roster && f.Entry == entry && f.Rule.Contains(rule, StringComparison.Ordinal)), all);
        // The exact count catches a check that reports the same mistake twice, or one that goes on
        // to complain about a value already refused. The name "Bow Saw", for instance, gives only
        // the spelling fault and none about its icon.
        Assert.True(faults.Count == count, all);
        // Holds for the row that breaks the looks file too: the fault is laid on the roster entry
        // that no longer agrees.
        Assert.All(faults, f => Assert.Equal(Roster, f.File));
    }

    /// <summary>
    /// Without the file there are no entries to check, so a single fault must stand for the whole,
    /// with "(file)" where an entry would be named.
    /// </summary>
    [Fact]
    public void A_missing_catalogue_is_one_fault_of_its_own()
    {
        using var content = new ContentFixture();
        content.Delete(Roster);

        // Also pins the printed form of a fault: file, entry and rule, parted by colons.
        Assert.Equal("roster.json: (file): the file is missing", Assert.Single(content.Faults()).ToString());
    }

    /// <summary>
    /// A tier that can't be read in the looks file would also disagree with the roster's tier for
    /// that character. Only the cause may be reported, or a maintainer would be sent to the wrong
    /// file.
    /// </summary>
    [Fact]
    public void Broken_looks_are_blamed_on_their_own_file_and_not_again_on_the_catalogue()
    {
        using var content = new ContentFixture();
        content.Replace(Looks, "\"tier\": \"rare\"", "\"tier\": \"shiny\"");

        // Single fails on a second fault, which is what proves that the roster isn't blamed as
        // well.
        var fault = Assert.Single(content.Faults());

        Assert.Equal(Looks, fault.File);
    }

    [Fact]
    public void The_shipped_roster_lists_the_tabs_in_order_with_their_prices()
    {
        var roster = ShippedContent.Content.Roster;

        // The common tab doesn't run in id order: 103 stands second, between 0 and 1. That makes
        // 25 commons, at indices 0 to 24.
        int[] commons = [0, 103, .. Enumerable.Range(1, 23)];
        // The second argument of Range is a count, so the rares are ids 24 to 35 and the epics ids
        // 36 to 43, 45 characters in all.
        int[] order = [.. commons, .. Enumerable.Range(24, 12), .. Enumerable.Range(36, 8)];
        Assert.Equal(order, roster.Characters.Select(c => c.Id));
        // One price per character in roster order, laid out by tab: 25 common, 12 rare, 8 epic.
        // Prices rise within a tab and start lower again at the next, as from 3000 to 400 after
        // the last common one.
        Assert.Equal(
            [0, 10, 50, 75, 100, 150, 200, 250, 300, 400, 500, 600, 700, 800, 900, 1000, 1200, 1400, 1600, 1800, 2000, 2250, 2500, 2750, 3000,
             400, 450, 500, 550, 600, 650, 700, 750, 800, 850, 900, 950,
             1500, 1750, 2000, 2250, 2500, 2750, 3000, 3250],
            roster.Characters.Select(c => c.Price));
        // Tier and name are compared with the looks file, so the two files can't drift apart. An
        // id without a look throws here and fails the test as well.
        Assert.Equal(order.Select(id => CharacterLooksFile.TierOf(id)!.Value), roster.Characters.Select(c => c.Tier));
        Assert.Equal(order.Select(id => ShippedContent.Content.Characters.Find(id)!.Name), roster.Characters.Select(c => c.Name));
    }

    [Fact]
    public void Shipped_stages_and_achievements_follow_the_tier()
    {
        var roster = ShippedContent.Content.Roster;

        // The index is needed beside the character, because achievements go by place in the roster
        // while stages go by tier and id.
        for (int i = 0; i < roster.Characters.Count; i++)
        {
            var c = roster.Characters[i];
            Assert.Equal([0, 1, 2, 3], c.AllowedEnvironments);
            // Commons start on stage 0 and epics on stage 3. Rares are spread over the four stages
            // by id: 24 gives 0, 25 gives 1, and 35 gives 3.
            Assert.Equal(c.Tier switch { CharacterTier.Common => 0, CharacterTier.Rare => c.Id % 4, _ => 3 }, c.InitialEnvironment);
            Assert.Equal(c.Tier != CharacterTier.Common, c.DefaultEnvironment);
            // The first 29 characters earn the achievement whose value is their index, so
            // characters[28] has value 28. From index 29 on the value is S_1000, which stands for
            // none.
            Assert.Equal(i < 29 ? (GameEngine.Achievements)i : GameEngine.Achievements.S_1000, c.Achievement);
        }
        // 29 ids for characters and 3 for scores, indexed by achievement value.
        Assert.Equal(32, roster.AchievementIds.Count);
        // Index 3 holds a placeholder, since the service has no achievement 3, and even a
        // placeholder may not repeat another id.
        Assert.NotEqual(roster.AchievementIds[0], roster.AchievementIds[3]);
        Assert.Equal("kw.ach.char.01", roster.AchievementIds[1]);
        Assert.Equal("kw.ach.char.28", roster.AchievementIds[28]);
        // Skipping the 29 character ids leaves indices 29 to 31, so this also shows that nothing
        // follows the score ids.
        Assert.Equal(["kw.ach.score.400", "kw.ach.score.450", "kw.ach.score.500"], roster.AchievementIds.Skip(29));
        Assert.Equal(2, roster.LeaderboardIds.Distinct().Count());
    }

    [Fact]
    public void Shipped_items_and_wheels_are_the_catalogue_the_shop_sells()
    {
        var roster = ShippedContent.Content.Roster;

        // Name, type and bonus are joined into one string per item, so a single comparison covers
        // all three and the order, and a failure shows the whole item.
        Assert.Equal(
            ["sharp_axe:woodBonus1:2", "bow_saw:woodBonus2:5", "lucky_coin:coinBonus:5", "gift_box:commonCharacter:1", "golden_gift:epicCharacter:1",
             "spin_token:commonSpin:50", "rare_token:rareSpin:25", "surveyor_map:plotPrice:-25", "work_gloves:goldAchievment:25", "alarm_clock:achievmentRefresh:-1800"],
            roster.Items.Select(i => $"{i.Name}:{i.Type}:{i.BonusValue}"));
        Assert.All(roster.Items, i => Assert.Equal(100, i.Value));
        foreach (var (wheel, tier) in new[] { (roster.CommonWheel, CharacterTier.Common), (roster.RareWheel, CharacterTier.Rare), (roster.EpicWheel, CharacterTier.Epic) })
        {
            // The index is taken before the filter, so it counts through the whole roster and not
            // within the tier. Id 24 is the first rare character, yet its button is 25; filtering
            // first would make it 0.
            var expected = roster.Characters.Select((c, i) => (c, i)).Where(p => p.c.Tier == tier).Select(p => new WheelCandidate(p.c.Id, p.i));
            Assert.Equal(expected, wheel);
        }
    }
}
