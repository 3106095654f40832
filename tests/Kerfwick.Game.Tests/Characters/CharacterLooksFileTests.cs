/*
 * Checks that characters.json and poses.json are read into a roster of looks and poses, and that
 * broken content is reported as faults instead of thrown. Tests start from the valid fixture,
 * change its JSON trees or its files, and read the folders again. Break holds the single changes,
 * chosen by a text that the rows of Broken also use, so the two must stay in step. A fault carries
 * the file, the entry and the rule, and the tests with broken looks expect no roster at all.
 */
using System.Text.Json.Nodes;
using Kerfwick.Data;

namespace Kerfwick.Game.Tests.Characters;

public class CharacterLooksFileTests
{
    [Fact]
    public void A_complete_roster_reads_in_ascending_id_order_with_right_sides_over_the_left()
    {
        using var f = new CharacterFixture();
        // Replaces the fixture's right side, which has a hat alone, so that parts and palette are
        // both laid over the left.
        f.Look(40)["right"] = JsonNode.Parse("""{ "parts": { "hat": "shine" }, "palette": { "skin": ["#5A3A1E"] } }""");
        f.Look(40)["palette"] = JsonNode.Parse("""{ "shirt": ["#112233", "#445566"] }""");
        f.Write();

        var (looks, faults) = f.Read();

        Assert.Empty(faults.All);
        Assert.Equal(CharacterLooksFile.RosterIds(), looks!.Looks.Select(l => l.Id));
        // Index 44 is the last of the 45 looks, and the highest id, 103, carries this name.
        Assert.Equal("Pip", looks.Looks[44].Name);
        var epic = looks.Find(40)!;
        Assert.True(epic.TwoSided);
        Assert.Equal("shine", epic.Right.Parts["hat"]);
        // The right side names just a hat, so its torso is taken from the left.
        Assert.Equal(epic.Left.Parts["torso"], epic.Right.Parts["torso"]);
        // Two of the shirt's three colours were given on the left; the third is filled from the
        // slot's own list, and the right side inherits the result.
        Assert.Equal(new[] { "#112233", "#445566", "#4A0D0A" }, epic.Right.Palette["shirt"]);
        // the right side's own skin: a missing shade is its main colour 22 % darker, the extras stay
        Assert.Equal(new[] { "#5A3A1E", "#462D17", "#F0A582", "#EE8E74" }, epic.Right.Palette["skin"]);
        // Laying the right side over the left must not write back into the left.
        Assert.False(epic.Left.Palette.ContainsKey("skin"));
        Assert.False(looks.Find(3)!.TwoSided);
        Assert.Equal(5, looks.Poses.Count);
    }

    /// <summary>
    /// The first string of a row picks the case in Break, so a new row needs a case with exactly
    /// the same text, or the test ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // what to change, then the file, the entry and a piece of the rule the fault must name
        { "look 5 has an unknown field", "characters.json", "look 5", "unknown field \"colour\"" },
        { "a right side has an unknown field", "characters.json", "look 38 right", "unknown field \"hats\"" },
        { "two looks share an id", "characters.json", "look 7", "duplicate id 7" },
        { "two looks share a name", "characters.json", "look 9", "duplicate name \"Jack\"" },
        { "a part file is missing", "characters.json", "look 12", "missing part file character/parts/hat/crown.svg" },
        { "a colour is not #RRGGBB", "characters.json", "look 14", "bad colour \"red\"" },
        { "a tier is unknown", "characters.json", "look 15", "unknown tier \"legendary\"" },
        { "a common id is given the rare tier", "characters.json", "look 16", "ids in its range are common" },
        { "an id lies outside the ranges", "characters.json", "look 60", "outside the roster" },
        { "a look is missing", "characters.json", "looks", "none has id 103" },
        { "an epic look has no right side", "characters.json", "look 41", "needs a \"right\"" },
        { "a palette slot is unknown", "characters.json", "look 17", "unknown palette slot \"cape\"" },
        { "a slot has too many colours", "characters.json", "look 18", "palette.boots needs 1 to 2 colours" },
        { "a look misses a group", "characters.json", "look 19", "parts has no \"legs\"" },
        { "Jack is renamed", "characters.json", "look 0", "must be named \"Jack\"" },
        { "a variant climbs out of its folder", "characters.json", "look 20", "is not a variant name" },
        { "a pose transform has an unknown field", "poses.json", "frame chop_1 axe", "unknown field \"scale\"" },
        { "a frame draws a group twice", "poses.json", "frame idle_0", "\"axe\" is drawn twice" },
        { "a frame is missing", "poses.json", "frame chop_2", "is missing" },
        { "characters.json is malformed", "characters.json", "$.looks[0]", "malformed JSON at line 1, column 24" },
        { "a look gives a field twice", "characters.json", "$.looks[0].id", "malformed JSON" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_broken_rule_is_one_fault_naming_the_file_the_entry_and_the_rule(string change, string file, string entry, string rule)
    {
        using var f = new CharacterFixture();
        Break(f, change);

        var (looks, faults) = f.Read();

        // A single fault is enough to withhold the whole roster.
        Assert.Null(looks);
        // Looks for the expected fault among those found, since a change may break a second rule:
        // giving look 43 the id 60 also leaves the roster without 43. File and entry must match
        // exactly, the rule in part.
        Assert.Contains(faults.All, fault => fault.File == file && fault.Entry == entry && fault.Rule.Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void Faults_in_several_looks_and_both_files_are_all_reported_at_once()
    {
        using var f = new CharacterFixture();
        // The changes pile up in the fixture's trees, and each call writes both files again with
        // the earlier ones still in place.
        Break(f, "a colour is not #RRGGBB");
        Break(f, "a tier is unknown");
        Break(f, "a part file is missing");
        Break(f, "a frame is missing");

        var (_, faults) = f.Read();

        // Comparing the whole sorted list also shows that none of the four changes brings a second
        // fault with it.
        Assert.Equal(new[] { "frame chop_2", "look 12", "look 14", "look 15" }, faults.All.Select(x => x.Entry).Order().ToArray());
    }

    [Fact]
    public void A_missing_file_is_a_fault_not_a_crash()
    {
        using var f = new CharacterFixture();
        File.Delete(Path.Combine(f.ContentDir, CharacterLooksFile.LooksFileName));

        var (looks, faults) = f.Read();

        Assert.Null(looks);
        // Just one fault: the ids that are now absent are not reported as well.
        var fault = Assert.Single(faults.All);
        Assert.Equal(("characters.json", "(file)", "the file is missing"), (fault.File, fault.Entry, fault.Rule));
    }

    /// <summary>
    /// The shade is 0.78 of the main colour: FF is 255, giving 198.9, rounded to C7. The second row
    /// keeps a given shade and turns the main colour to upper case; the third is full and stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#FF0000" }, new[] { "#FF0000", "#C70000", "#4A0D0A" })]
    [InlineData(new[] { "#ff8000", "#102030" }, new[] { "#FF8000", "#102030", "#4A0D0A" })]
    [InlineData(new[] { "#808080", "#000000", "#FFFFFF" }, new[] { "#808080", "#000000", "#FFFFFF" })]
    public void A_short_palette_list_darkens_the_main_colour_for_the_shade_and_keeps_the_extras(string[] given, string[] filled)
    {
        Assert.Equal(filled, Palette.Fill(CharacterParts.Slots["shirt"], given));
    }

    /// <summary>
    /// Applies one named change and leaves it on disk. Most cases edit the trees and fall through
    /// to the Write at the end; the two that need invalid text write the file themselves and
    /// return, so a later Break or Write would undo them.
    /// </summary>
    private static void Break(CharacterFixture f, string change)
    {
        switch (change)
        {
            case "look 5 has an unknown field": f.Look(5)["colour"] = "red"; break;
            case "a right side has an unknown field": ((JsonObject)f.Look(38)["right"]!)["hats"] = "x"; break;
            case "two looks share an id":
                var eight = f.Look(8);
                eight["id"] = 7;
                eight["name"] = "Other";
                break;
            case "two looks share a name": f.Look(9)["name"] = "Jack"; break;
            // The fixture writes no crown drawing, so the name is well formed but its file is
            // absent.
            case "a part file is missing": f.Look(12)["parts"]!["hat"] = "crown"; break;
            case "a colour is not #RRGGBB": f.Look(14)["palette"] = JsonNode.Parse("""{ "shirt": ["red"] }"""); break;
            case "a tier is unknown": f.Look(15)["tier"] = "legendary"; break;
            case "a common id is given the rare tier": f.Look(16)["tier"] = "rare"; break;
            case "an id lies outside the ranges": f.Look(43)["id"] = 60; break;
            // Remove finds the node by reference, which works because Look hands out the node held
            // in the array itself.
            case "a look is missing": ((JsonArray)f.Looks["looks"]!).Remove(f.Look(103)); break;
            case "an epic look has no right side": f.Look(41).Remove("right"); break;
            case "a palette slot is unknown": f.Look(17)["palette"] = JsonNode.Parse("""{ "cape": ["#FF0000"] }"""); break;
            case "a slot has too many colours": f.Look(18)["palette"] = JsonNode.Parse("""{ "boots": ["#FF0000", "#00FF00", "#0000FF"] }"""); break;
            case "a look misses a group": ((JsonObject)f.Look(19)["parts"]!).Remove("legs"); break;
            case "Jack is renamed": f.Look(0)["name"] = "Jake"; break;
            case "a variant climbs out of its folder": f.Look(20)["parts"]!["hat"] = "../../ui/coin"; break;
            case "a pose transform has an unknown field": f.Poses["frames"]!["chop_1"]!["groups"]!["axe"]!["scale"] = 2; break;
            // The order of idle_0 already holds the axe, so this adds it a second time.
            case "a frame draws a group twice": ((JsonArray)f.Poses["frames"]!["idle_0"]!["order"]!).Add("axe"); break;
            case "a frame is missing": ((JsonObject)f.Poses["frames"]!).Remove("chop_2"); break;
            case "a look gives a field twice":
                f.Write();
                // A JsonObject cannot hold one key twice, so the text is written by hand.
                File.WriteAllText(Path.Combine(f.ContentDir, CharacterLooksFile.LooksFileName), "{ \"looks\": [ { \"id\": 0, \"id\": 1 } ] }");
                return;
            case "characters.json is malformed":
                f.Write();
                // With no comma after the 0, the quote that opens "name" is the first wrong
                // character, at column 24 counted from 1.
                File.WriteAllText(Path.Combine(f.ContentDir, CharacterLooksFile.LooksFileName), "{ \"looks\": [ { \"id\": 0 \"name\": \"Jack\" } ] }");
                return;
            // A mistyped name fails here instead of testing an unbroken roster.
            default: throw new ArgumentException(change);
        }
        f.Write();
    }
}
