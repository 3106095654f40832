/*
 * Checks that the built scene's lumberjack templates agree with the roster data, and that a stored
 * character choice decides the stage and chop sound of the next launch. Player.Launch builds the
 * real scene for each test, and CharacterTemplates.RosterFaults is tried on both the real
 * templates and deliberately damaged copies. Since the save folder is passed in, Player leaves it
 * in place and this class's Dispose deletes it after the players have quit.
 */
using Kerfwick.Core;
using Kerfwick.Data;
using Kerfwick.Game.Tests.Support;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Session;

/// <summary>The roster in the built scene: each character's template, the stage he comes in on and the chop he makes.</summary>
[Collection("Game sessions")]
public class RosterSceneTests : IDisposable
{
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-roster-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, true);
    }

    [Fact]
    public void Every_character_has_one_template_in_ascending_id_order_carrying_his_roster_entry()
    {
        using var player = Player.Launch(saveDir: _saveDir);
        var templates = player.Engine.lumberjackTemplates;
        var roster = player.Session.Content.Roster;

        Assert.Equal(roster.Characters.Select(c => c.Id).Order(), templates.Select(t => t.kerfwickId));
        // Ids are not indexes: the tutorial character's id 103 is the highest, so ascending order
        // puts him in the last slot, 44.
        Assert.Equal(103, templates[44].kerfwickId);
        foreach (var character in roster.Characters)
        {
            // Assert.Single fails on a missing template as well as a doubled one, and returns the
            // match for the checks below.
            var template = Assert.Single(templates, t => t.kerfwickId == character.Id);
            Assert.Equal(character.AllowedEnvironments, template.allowedEnvironments);
            Assert.Equal(character.InitialEnvironment, template.m_initialBackgroundIndex);
            Assert.Equal(character.Achievement, template.achievement);
            Assert.Equal(CharacterTemplates.ChopSound(character.Tier), template.chopClip!.name);
        }
        Assert.Equal(roster.AchievementIds, player.Engine.achievementsIds);
        Assert.Equal(roster.LeaderboardIds, player.Engine.leaderboardsIds);
        Assert.Empty(CharacterTemplates.RosterFaults(templates, roster));
    }

    [Fact]
    public void Templates_that_miss_a_character_double_one_or_end_elsewhere_than_103_are_named()
    {
        using var player = Player.Launch(saveDir: _saveDir);
        var roster = player.Session.Content.Roster;
        var templates = player.Engine.lumberjackTemplates;

        // Damage is done to a copy, so the engine's own templates stay whole for the cases that
        // follow.
        var doubled = templates.ToArray();
        // Slot 3 now repeats character 2, which gives two faults at once: 2 is counted twice and 3
        // not at all.
        doubled[3] = doubled[2];
        Assert.Equal(
            ["The character 2 \"Mabel\" has 2 lumberjack templates instead of one.", "The character 3 \"Otto\" has 0 lumberjack templates instead of one."],
            CharacterTemplates.RosterFaults(doubled, roster));

        // Moving the last template to the front shifts the others up by one. Each character still
        // has one template and the count stays 45, so the only fault left is that slot 44 no
        // longer holds 103.
        LumberjackController[] moved = [templates[44], .. templates[..44]];
        Assert.Equal(["Lumberjack template 44 must be the tutorial character 103, of 45 templates; there are 45."], CharacterTemplates.RosterFaults(moved, roster));

        // Cutting the last slot removes 103. Contains is used because the shorter list may be
        // faulted for more than the missing character.
        Assert.Contains("The character 103 \"Pip\" has 0 lumberjack templates instead of one.", CharacterTemplates.RosterFaults(templates[..44], roster));
    }

    /// <summary>The character stored as current comes in on his own first stage and chops with his tier's sound.</summary>
    [Theory]
    [InlineData(0, "summer", "chop")]
    [InlineData(103, "summer", "chop")]
    [InlineData(25, "autumn", "chop2")]
    [InlineData(26, "snow", "chop2")]
    [InlineData(27, "desert", "chop2")]
    [InlineData(38, "desert", "chop3")]
    public void The_chosen_character_stands_on_his_first_stage_and_chops_with_his_tiers_sound(int id, string stage, string chop)
    {
        // The inner block disposes the first player, which quits its session, before the second
        // launch reads the choice from the same folder.
        using (var first = Player.Launch(saveDir: _saveDir))
        {
            first.Engine.prefsManager.unlockKerfwick(id);
            first.Engine.prefsManager.setCurrentKerfwickId(id);
        }
        using var log = Log.Capture();
        using var player = Player.Launch(saveDir: _saveDir);
        var audio = new RecordingAudio();
        // Swapped in before the run starts, so the chop's sound lands in the recording.
        player.Scene.Audio = audio;

        // Checked before the run starts: for character 25 some drawn sprite name must begin with
        // "stage/autumn/".
        Assert.Contains(player.Draw().Span.ToArray(), item => item.Sprite is { } s && s.name.StartsWith($"stage/{stage}/", StringComparison.Ordinal));
        player.StartRun();
        player.Press(Key.Left);

        Assert.Equal(id, player.Engine.m_environment!.lumberJack!.kerfwickId);
        // One key press must give exactly one chop sound. The prefix filter drops other sounds but
        // keeps every tier's, so character 25 playing "chop" instead of "chop2" would fail.
        Assert.Equal([chop], audio.Played.Where(p => p.StartsWith("chop", StringComparison.Ordinal)));
        Assert.Empty(log.Errors);
    }
}
