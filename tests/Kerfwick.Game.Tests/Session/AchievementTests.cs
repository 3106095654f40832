using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Session;

/// <summary>Achievements as a player earns them: real launches, runs chopped by key, the continue declined by tap.</summary>
[Collection("Game sessions")]
public class AchievementTests : IDisposable
{
    private const string Report = "try to unlock achievment ";
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-achievements-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, true);
    }

    // a first launch that leaves the save as a test needs it, then quits
    private void Prepare(Action<PrefsManager> change)
    {
        using var first = Player.Launch(saveDir: _saveDir);
        change(first.Engine.prefsManager);
    }

    private static string[] Reported(LogCapture log, string prefix) =>
        [.. log.Texts.Where(t => t.StartsWith(Report + prefix, StringComparison.Ordinal)).Select(t => t[Report.Length..])];

    /// <summary>One run of exactly <paramref name="points"/> points by safe chops; the bar then runs out, and the continue is declined.</summary>
    private static void Run(Player player, int points)
    {
        player.StartRun();
        var engine = player.Engine;
        while (engine.currentPoints < points)
        {
            Assert.True(engine.handlingInput, $"the run ended at {engine.currentPoints} points");
            player.Press(SafeSide(engine) ? Key.Left : Key.Right);
        }
        Assert.Equal(points, engine.currentPoints);
        player.DeclineToGameOver();
        Assert.Equal(points, engine.lastRunPoints);
    }

    // the side from which no branch comes down on him: the lowest segment's, or the one above when the lowest flies off
    private static bool SafeSide(GameEngine engine)
    {
        var parts = engine.m_environment!.treeHandler.currentParts!;
        var lowest = parts[1];
        bool willThrow = !lowest.aligning && lowest.currentEnergy <= 1;
        return !(lowest.hasLeftBranch() || (willThrow && parts[2].hasLeftBranch()));
    }

    [Fact]
    public void A_first_best_of_401_reports_400_only_and_a_later_700_adds_450_and_500_each_once()
    {
        using var log = Log.Capture();
        using var player = Player.Launch(saveDir: _saveDir);

        Run(player, 401);
        Assert.Equal(["kw.ach.score.400"], Reported(log, "kw.ach.score."));

        Run(player, 700);
        Assert.Equal(["kw.ach.score.400", "kw.ach.score.450", "kw.ach.score.500"], Reported(log, "kw.ach.score."));
        Assert.Equal(700, player.Engine.prefsManager.getBestResult());
        Assert.Equal(["kw.placeholder.first", "kw.ach.score.400", "kw.ach.score.450", "kw.ach.score.500"], player.Engine.unlockedAchievements);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_run_above_400_that_does_not_beat_the_best_reports_nothing()
    {
        Prepare(prefs => prefs.setBestResult(700));
        using var log = Log.Capture();
        using var player = Player.Launch(saveDir: _saveDir);

        Run(player, 450);

        Assert.Empty(Reported(log, "kw.ach.score."));
        Assert.Equal(700, player.Engine.prefsManager.getBestResult());
    }

    [Fact]
    public void At_start_every_owned_character_with_an_achievement_is_reported_once_in_template_order()
    {
        // Gus and Cole earn achievements 6 and 28, Pip 1; rare 30 and epic 40 earn none
        Prepare(prefs =>
        {
            foreach (int id in new[] { 40, 103, 5, 30, 27 }) prefs.unlockKerfwick(id);
        });
        using var log = Log.Capture();
        using var player = Player.Launch(saveDir: _saveDir);

        // reported at the end of the first frame, and never again in the launch
        string[] expected = ["kw.placeholder.first", "kw.ach.char.06", "kw.ach.char.28", "kw.ach.char.01"];
        Assert.Equal(expected, Reported(log, ""));
        Run(player, 3);
        player.Engine.checkUnlockedKerfwicks();
        Assert.Equal(expected, Reported(log, ""));
        Assert.Equal(expected, player.Engine.unlockedAchievements);
    }

    [Fact]
    public void A_report_before_the_controller_starts_and_one_without_an_id_are_ignored()
    {
        using var log = Log.Capture();
        using var player = Player.Launch(saveDir: _saveDir);
        var engine = player.Engine;

        engine.unlockAchievement(GameEngine.Achievements.S_1000);
        engine.unlockedAchievements = null;
        engine.unlockAchievement(GameEngine.Achievements.S_400);

        Assert.Equal(["kw.placeholder.first"], Reported(log, ""));
    }

    [Fact]
    public void A_loaded_board_raises_the_stored_best_only_with_the_local_players_higher_score()
    {
        Prepare(prefs => prefs.setBestResult(300));
        using var log = Log.Capture();
        using var player = Player.Launch(saveDir: _saveDir);
        var engine = player.Engine;
        var board = new LeaderboardScores("me", [new("rival", 9000), new("me", 250), new("me", 520)]);

        engine.onResultsLoaded(board);
        engine.onResultsLoaded(new LeaderboardScores("me", [new("me", 410)]));

        Assert.Equal(520, engine.prefsManager.getBestResult());
        Assert.Equal(2, log.Texts.Count(t => t == "Friends scores loaded!"));
        Assert.Equal(410, engine.friendsBoard!.Scores[0].Value);
        // a best from the service earns no achievement: only a run does
        Assert.Empty(Reported(log, "kw.ach.score."));
    }
}
