/*
 * Checks that loading the game's content files finds each mistake and says where it is.
 * ContentFixture copies the shipped files to a temp folder, a test breaks the copy, and Faults
 * loads it and returns the faults, or none when the load succeeds. A fault has a file, an entry
 * and a rule. The tests also ask that one mistake gives one fault, that loading goes on after a
 * fault to find the others, and that stages are ordered by id and not by their place in the file.
 */
using Kerfwick.Data;
using Kerfwick.Game.Tests.Support;

namespace Kerfwick.Game.Tests.Data;

public class ContentLoaderTests
{
    /// <summary>
    /// The names come from the readers, so the tests edit the files the loader really opens. The
    /// expected texts further down spell them out as stages.json and sounds.json.
    /// </summary>
    private const string Sounds = SoundsReader.File;
    private const string Stages = StagesReader.File;

    /// <summary>One break of a shipped file (the first match is replaced) and the one fault it must give.</summary>
    public static TheoryData<string, string, string, string, string> Breaks => new()
    {
        // file, text to find, replacement, the fault's entry, a part of its rule
        { Stages, "\"ground\": \"ground\",", "\"ground\": \"ground\"", "(file)", "malformed JSON at line 49, column 7" },
        { Sounds, "\"clips\": [", "\"clips\": [[", "(file)", "malformed JSON" },
        { Stages, "\"backdrop\": \"#7EC8E3\"", "\"backdrop\": \"#7EC8E3\", \"colour\": 1", "stages[0]", "unknown field \"colour\" at line 51, column" },
        { Stages, "\"grave\": \"stage/grave\",", "\"grave\": \"stage/grave\", \"graves\": 1,", "(file)", "unknown field \"graves\"" },
        { Sounds, "{ \"name\": \"click\", \"recipe\": \"click\" }", "{ \"name\": \"click\", \"recipe\": \"click\", \"volume\": 2 }", "clips[3]", "unknown field \"volume\"" },
        { Stages, "\"id\": 1,", "\"id\": \"one\",", "stages[1]", "id must be a whole number" },
        { Sounds, "\"name\": \"coin\",", "\"name\": \"coin\", \"name\": \"coins\",", "clips[4]", "field \"name\" is given twice" },
        { Stages, "\"id\": 1,", "\"id\": 0,", "stages[1] \"autumn\"", "duplicate id 0: stages[0] \"summer\" has it already" },
        { Sounds, "\"name\": \"coin\"", "\"name\": \"click\"", "clips[4] \"click\"", "duplicate id \"click\"" },
        { Stages, "\"layers\": [\"sky\", \"far\", \"near\"]", "\"layers\": [\"sky\", \"fog\", \"near\"]", "stages[0] \"summer\"", "layer \"stage/summer/fog\" names a picture that is not in the art folder" },
        { Stages, "\"grave\": \"stage/grave\"", "\"grave\": \"stage/tomb\"", "(file)", "grave \"stage/tomb\" names a picture that is not in the art folder" },
        { Stages, "\"art\": \"deco_nest\"", "\"art\": \"deco_nests\"", "trees[0] \"oak\" decorations[2]", "\"stage/trees/oak/deco_nests\" names a picture" },
        { Stages, "\"art\": \"stage/trees/palm\"", "\"art\": \"stage/trees/cactus\"", "trees[3] \"palm\"", "art \"stage/trees/cactus\" names a folder that is not in the art folder" },
        { Stages, "\"shadow\": \"stage/shadow\"", "\"shadow\": \"../../secret\"", "(file)", "must be a picture name inside the art folder" },
        { Stages, "\"backdrop\": \"#1C2C5A\"", "\"backdrop\": \"#1C2C5\"", "stages[2] \"snow\"", "backdrop \"#1C2C5\" is not a colour" },
        { Stages, "\"backdrop\": \"#1C2C5A\"", "\"backdrop\": \"navy\"", "stages[2] \"snow\"", "backdrop \"navy\" is not a colour" },
        { Stages, "\"backdrop\": \"#1C2C5A\"", "\"backdrop\": \"#1C2G5A\"", "stages[2] \"snow\"", "is not a colour" },
        { Sounds, "\"pitch\": 0.93", "\"pitch\": 9.3", "clips[1] \"chop2\"", "parameters.pitch 9.3 is out of range: it must be from 0.5 to 2" },
        { Sounds, "\"variant\": 2", "\"variant\": 2.5", "clips[2] \"chop3\"", "parameters.variant 2.5 must be a whole number" },
        { Stages, "\"spot\": [0.45, -0.3]", "\"spot\": [4.5, -0.3]", "trees[0] \"oak\" decorations[0]", "spot x 4.5 is out of range" },
        { Stages, "\"id\": 3,", "\"id\": 7,", "stages[3] \"desert\"", "id 7 is out of range: it must be from 0 to 3" },
        { Sounds, "\"recipe\": \"fanfare\"", "\"recipe\": \"trumpet\"", "clips[6] \"fanfare\"", "recipe \"trumpet\" is not one of the game's" },
        { Sounds, "\"recipe\": \"click\" }", "\"recipe\": \"click\", \"parameters\": { \"pitch\": 1 } }", "clips[3] \"click\"", "recipe \"click\" takes no parameters, but \"pitch\" is given" },
        { Sounds, ", \"variant\": 0", "", "clips[0] \"chop\"", "parameters.variant is missing" },
        { Sounds, "{ \"name\": \"exchange\", \"recipe\": \"exchange\" },", "", "clips", "no clip is named \"exchange\", which the game plays" },
        { Sounds, "{ \"name\": \"whoosh\", \"recipe\": \"whoosh\" },", "null,", "clips[10]", "the entry is null" },
        { Sounds, "\"recipe\": \"die_march\"", "\"recipe\": \"snow_song\"", "clips[7] \"die_march\"", "the game plays \"die_march\" once, but recipe \"snow_song\" makes a loop" },
        { Sounds, "\"recipe\": \"map_song\"", "\"recipe\": \"fanfare\"", "clips[15] \"music_map\"", "plays \"music_map\" as a loop" },
        { Stages, "\"music\": \"music_snow\"", "\"music\": \"music_snowy\"", "stages[2] \"snow\"", "music \"music_snowy\" is not a clip of sounds.json" },
        { Stages, "\"music\": \"music_snow\"", "\"music\": \"fanfare\"", "stages[2] \"snow\"", "a stage's music must be a loop" },
        { Stages, "\"tree\": \"birch\"", "\"tree\": \"elm\"", "stages[2] \"snow\"", "tree \"elm\" is not one of the tree types: oak, maple, birch, palm" },
        { Stages, "\"name\": \"desert\",", "", "stages[3]", "name is missing" },
    };

    /// <summary>
    /// The entry says as much as could be read. A bad id type is reported at stages[1] alone, while
    /// a duplicate id there is reported at stages[1] "autumn"; mistakes at the top level of a file,
    /// or in its JSON, go to "(file)". When adding a row, pick a search text whose first match in
    /// the file is the place meant, since later matches stay as they are.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_file_gives_exactly_its_fault_naming_the_file_the_entry_and_the_rule(string file, string find, string replace, string entry, string rule)
    {
        // Each row works on its own copy, which is removed at the end, so rows cannot affect each
        // other or the shipped files.
        using var content = new ContentFixture();
        // Throws when the text is not found, so a row that no longer fits the shipped file fails
        // here and is not mistaken for a loader problem.
        content.Replace(file, find, replace);

        // Only a ContentException is turned into a list; another exception from the loader passes
        // through and fails the test.
        var faults = content.Faults();

        // Exactly one fault also means no follow-on faults. Broken JSON in sounds.json, for
        // instance, must not add a complaint for each stage whose music can then not be looked up.
        // The message lists what was found, which a plain count would not.
        Assert.True(faults.Count == 1, "faults:\n" + string.Join("\n", faults));
        var fault = faults[0];
        Assert.Equal(file, fault.File);
        // The entry must match in full, but the rule only in part, so a row needs just the telling
        // words of a long message.
        Assert.Equal(entry, fault.Entry);
        Assert.Contains(rule, fault.Rule);
        // The printed form joins the three pieces, as in: sounds.json: clips[10]: the entry is
        // null.
        Assert.Equal($"{file}: {entry}: {fault.Rule}", fault.ToString());
    }

    [Fact]
    public void Every_fault_of_every_file_is_reported_not_only_the_first()
    {
        using var content = new ContentFixture();
        // This break and the next hit the same stage, so a fault in one field must not end the
        // checking of its entry.
        content.Replace(Stages, "\"backdrop\": \"#7EC8E3\"", "\"backdrop\": \"sky\"");
        content.Replace(Stages, "\"far\", \"near\"]", "\"far\", \"nearer\"]");
        // Gives snow the id of autumn. The later entry gets the blame, so the fault is expected at
        // stages[2].
        content.Replace(Stages, "\"id\": 2,", "\"id\": 1,");
        // The factor 1.08 belongs to the third clip, chop3, and 0 lies below the lowest allowed
        // pitch of 0.5.
        content.Replace(Sounds, "\"pitch\": 1.08", "\"pitch\": 0");
        content.Replace(Sounds, "\"recipe\": \"coin\"", "\"recipe\": \"coins\"");

        var faults = content.Faults().Select(f => f.ToString()).ToList();

        // Three faults come from the stages and two from the sounds. The checks below look for
        // each one anywhere in the list, so their order is free.
        Assert.Equal(5, faults.Count);
        Assert.Contains(faults, f => f.StartsWith("stages.json: stages[0] \"summer\": backdrop \"sky\" is not a colour"));
        Assert.Contains(faults, f => f.StartsWith("stages.json: stages[0] \"summer\": layer \"stage/summer/nearer\""));
        Assert.Contains(faults, f => f.StartsWith("stages.json: stages[2] \"snow\": duplicate id 1"));
        Assert.Contains(faults, f => f.StartsWith("sounds.json: clips[2] \"chop3\": parameters.pitch 0 is out of range"));
        Assert.Contains(faults, f => f.StartsWith("sounds.json: clips[4] \"coin\": recipe \"coins\""));
    }

    [Fact]
    public void A_missing_file_is_a_fault_of_that_file_and_the_others_are_still_checked()
    {
        using var content = new ContentFixture();
        // Without this file there are no clips to compare the stages' music with. The count of two
        // below shows that this is not reported as a fault of every stage.
        content.Delete(Sounds);
        // A second break in the other file shows that it is still checked in full.
        content.Replace(Stages, "\"tree\": \"oak\"", "\"tree\": \"ash\"");

        var faults = content.Faults().Select(f => f.ToString()).ToList();

        Assert.Equal(2, faults.Count);
        Assert.Contains("sounds.json: (file): the file is missing", faults);
        Assert.Contains(faults, f => f.StartsWith("stages.json: stages[0] \"summer\": tree \"ash\""));
    }

    [Fact]
    public void Malformed_json_names_the_line_and_column_where_reading_stopped()
    {
        using var content = new ContentFixture();
        content.Write(Sounds, "{\n  \"clips\": [\n    { \"name\": \"click\" \"recipe\": \"click\" }\n  ]\n}\n");

        var fault = Assert.Single(content.Faults());

        Assert.Equal(Sounds, fault.File);
        Assert.Contains("malformed JSON at line 3, column 23", fault.Rule);
    }

    [Fact]
    public void The_shipped_content_loads_without_a_fault_and_lists_four_stages_in_index_order()
    {
        // Names, indexes and trees are compared as whole lists, so a stage that is added, dropped
        // or moved makes this fail. The index is also the place in the list.
        var stages = ShippedContent.Stages.Stages;

        Assert.Equal(new[] { "summer", "autumn", "snow", "desert" }, stages.Select(s => s.Name));
        Assert.Equal(new[] { 0, 1, 2, 3 }, stages.Select(s => s.Index));
        Assert.Equal(new[] { "oak", "maple", "birch", "palm" }, stages.Select(s => s.Tree.Id));
    }

    [Fact]
    public void Stages_listed_out_of_order_take_the_place_their_id_gives()
    {
        using var content = new ContentFixture();
        // Swaps the ids of summer and desert. Replace changes only the first match, so summer is
        // parked on 9 first; turning its 0 straight into 3 would make the next search find summer
        // again and not desert. The 9 is out of range but is gone before anything is loaded.
        content.Replace(Stages, "\"id\": 0,", "\"id\": 9,");
        content.Replace(Stages, "\"id\": 3,", "\"id\": 0,");
        content.Replace(Stages, "\"id\": 9,", "\"id\": 3,");

        // Faults throws its loaded content away, so the folder is loaded a second time to look at
        // the order.
        Assert.Empty(content.Faults());
        var loaded = GameContent.Load(content.Path, new Kerfwick.Art.ArtLibrary(Kerfwick.Art.ArtLibrary.DefaultRoot));
        // The file still lists summer first, so finding desert at 0 shows that the id decides the
        // place.
        Assert.Equal("desert", loaded.Stages.Stages[0].Name);
        Assert.Equal("summer", loaded.Stages.Stages[3].Name);
    }
}
