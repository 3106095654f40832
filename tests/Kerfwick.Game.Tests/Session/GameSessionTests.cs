/*
 * Launches whole game sessions against a temp save folder and checks what is drawn, how a key
 * press takes effect, and what a second launch reads back. Each test creates a session with a
 * fixed seed and a manual clock, steps it in 1/60 s frames and ends it with Quit.
 * GameEngine.instance refers to the latest launch, so a test fetches it again after creating
 * another session. Captured log errors must stay empty throughout.
 */
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Session;

/// <summary>
/// The engine is reached through a static instance, and xUnit does not run tests of one collection
/// in parallel, so launches in these classes cannot replace each other's engine midway.
/// </summary>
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
        // Either idle picture passes, because the animation may be on one or the other after 60
        // frames.
        Assert.True(draw.ShowsSprite("character/look/0/idle_0/left/stage") || draw.ShowsSprite("character/look/0/idle_1/left/stage"));
        session.Quit();
    }

    [Fact]
    public void A_chop_reaches_the_tree_the_score_and_the_drawn_frame_in_the_frame_of_the_key_press()
    {
        using var log = Log.Capture();
        var session = GameSession.Create(new GameSessionOptions { Seed = 4, SaveDir = _saveDir, Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)) });
        var scene = session.Scene;
        void Frame() { session.StepLogic(1f / 60f); session.EndFrame(); }
        for (int i = 0; i < 60; i++) Frame();
        scene.Input.PressKey(Key.Enter);
        Frame();
        var engine = GameEngine.instance!;
        // Input opens some frames after Enter, so this waits up to 120 frames, two seconds of game
        // time; a chop pressed before handlingInput is set would not test the chop itself.
        for (int i = 0; i < 120 && !engine.handlingInput; i++) Frame();
        Assert.True(engine.handlingInput);
        var lowest = engine.m_environment!.treeHandler!.currentParts![1];
        var before = lowest.transform.position;

        scene.Input.PressKey(Key.Left);
        // Only the logic step runs before drawing and EndFrame waits until after the asserts, so
        // the score, the moved part and the drawn text must all come from the very frame that took
        // the key. Calling Frame() here would no longer prove that.
        session.StepLogic(1f / 60f);
        var draw = new DrawList();
        draw.Build(scene);

        Assert.Equal(1, engine.currentPoints);
        Assert.True(draw.ShowsText("1"));
        Assert.NotEqual(before, lowest.transform.position);
        Assert.True(engine.m_environment.lumberJack!.transform.position.X < 0);
        session.EndFrame();
        Assert.Equal(Array.Empty<string>(), log.Errors);
        session.Quit();
    }

    [Fact]
    public void What_a_launch_earned_and_chose_is_there_at_the_next_launch()
    {
        using var log = Log.Capture();
        var clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0));
        var first = GameSession.Create(new GameSessionOptions { Seed = 9, SaveDir = _saveDir, Clock = clock });
        void Frame(GameSession s) { s.StepLogic(1f / 60f); s.EndFrame(); }
        for (int i = 0; i < 60; i++) Frame(first);
        var engine = GameEngine.instance!;
        // Both calls change a setting from its state at a first launch; the second launch must
        // then report French and music off.
        engine.SelectLanguage();
        engine.SetMusicSettings();
        first.Scene.Input.PressKey(Key.Enter);
        Frame(first);
        for (int i = 0; i < 120 && !engine.handlingInput; i++) Frame(first);
        first.Scene.Input.PressKey(Key.Left);
        Frame(first);
        // no more chops: the bar runs out, the offer is declined, the game-over screen counts the wood
        for (int i = 0; i < 60 * 12 && engine.m_Controller!.MasterCanvas!.VisibleCanvas?.CanvasName != "GameOver"; i++)
        {
            // Checked before each frame, so the offer is declined as soon as it shows. The loop is
            // capped at 720 frames, 12 seconds of game time.
            if (engine.m_Controller.PopupsCanvas!.VisibleCanvas?.CanvasName == "Continue") engine.DeclineContinue();
            Frame(first);
        }
        int points = engine.currentPoints;
        Assert.True(points >= 1);
        // The first session quits before the second opens the same folder, so the second launch
        // starts from what the first one stored.
        first.Quit();

        var second = GameSession.Create(new GameSessionOptions { Seed = 10, SaveDir = _saveDir, Clock = clock });
        Frame(second);
        var again = GameEngine.instance!;
        Assert.NotSame(engine, again);
        Assert.Equal(1, again.playerPlays);
        // The folder began empty and one run was played, so best result and wood both equal that
        // run's points.
        Assert.Equal(points, again.prefsManager!.getBestResult());
        Assert.Equal(points, again.prefsManager.GetWood());
        Assert.False(again.prefsManager.isPlayingMusic());
        Assert.Equal("French", second.Texts.CurrentLanguage);
        Assert.Equal(Array.Empty<string>(), log.Errors);
        second.Quit();
    }
}
