using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Session;

/// <summary>
/// A desktop game can be killed without a quit: a finished run and a payment are handed to the save
/// writer at the end of the frame they happen in, with no pause, focus loss or quit in between, and
/// are on disk once that write lands.
/// </summary>
[Collection("Game sessions")]
public class SaveOnTheWayTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-session-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, true);
    }

    [Fact]
    public void A_run_that_ends_is_on_disk_when_the_game_over_screen_shows()
    {
        using var log = Log.Capture();
        var session = Start();
        var engine = GameEngine.instance!;
        for (int i = 0; i < 60; i++) Frame(session);
        session.Scene.Input.PressKey(Key.Enter);
        Frame(session);
        for (int i = 0; i < 120 && !engine.handlingInput; i++) Frame(session);
        session.Scene.Input.PressKey(Key.Left);
        Frame(session);
        session.Scene.Input.PressKey(Key.Left);
        Frame(session);
        // no more chops: the bar runs out and the continue offer runs out with it
        for (int i = 0; i < 60 * 15 && !GameOverShows(engine); i++) Frame(session);
        Assert.True(GameOverShows(engine), "the run ended");
        Frame(session);

        // the process is killed here, once the write has landed: no quit, no pause, no focus loss
        ProtectedStore disk = OnDisk(session);
        int points = engine.currentPoints;
        Assert.True(points >= 1);
        Assert.Equal(1, disk.GetInt(PrefsManager.donePlaysKey));
        Assert.Equal(points, disk.GetInt(PrefsManager.ownedWoodKey));
        Assert.Equal(points, disk.GetInt(PrefsManager.bestKey));
        Assert.Equal(points, disk.GetInt(PrefsManager.totalKey));
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("wood")]
    public void A_payment_is_on_disk_at_the_end_of_its_frame(string currency)
    {
        using var log = Log.Capture();
        var session = Start();
        var engine = GameEngine.instance!;
        for (int i = 0; i < 30; i++) Frame(session);

        if (currency == "coins") engine.AddAndUpdateCoins(250);
        else engine.AddAndUpdateWood(250);
        Assert.Equal(0, OnDisk(session).GetInt(currency == "coins" ? PrefsManager.ownedCoinsKey : PrefsManager.ownedWoodKey));
        Frame(session);

        Assert.Equal(250, OnDisk(session).GetInt(currency == "coins" ? PrefsManager.ownedCoinsKey : PrefsManager.ownedWoodKey));
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }

    private GameSession Start() => GameSession.Create(new GameSessionOptions
    {
        Seed = 5, SaveDir = _saveDir, Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
    });

    private static void Frame(GameSession session)
    {
        session.StepLogic(Dt);
        session.EndFrame();
    }

    private static bool GameOverShows(GameEngine engine) =>
        engine.m_Controller!.MasterCanvas!.VisibleCanvas?.CanvasName == "GameOver";

    // What the next launch would find, once the writes handed to the background have landed.
    private ProtectedStore OnDisk(GameSession session)
    {
        session.Stores.WaitUntilWritten();
        return new(Path.Combine(_saveDir, SaveLocation.ProtectedFileName), SaveLocation.ResolveSaveKey(_saveDir));
    }
}
