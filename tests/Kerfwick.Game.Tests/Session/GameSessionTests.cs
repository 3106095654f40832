using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Session;

[Collection("Game sessions")]
public class GameSessionTests : IDisposable
{
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-session-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, true);
    }

    [Fact]
    public void A_new_launch_shows_the_first_stage_with_its_tree_and_the_lumberjack_without_errors()
    {
        using var log = Log.Capture();
        var session = GameSession.Create(new GameSessionOptions { Seed = 3, SaveDir = _saveDir, Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)) });
        for (int i = 0; i < 60; i++) session.Scene.Frame(1f / 60f);
        var draw = new DrawList();
        draw.Build(session.Scene);
        Assert.Equal(Array.Empty<string>(), log.Errors);
        Assert.True(draw.ShowsSprite("stage/summer/sky"));
        Assert.True(draw.ShowsSprite("stage/trees/oak/stump"));
        Assert.True(draw.ShowsSprite("character/lumberjack/idle_0") || draw.ShowsSprite("character/lumberjack/idle_1"));
        session.Quit();
    }
}
