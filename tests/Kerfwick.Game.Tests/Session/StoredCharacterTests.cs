/*
 * Launches the game on a save that already holds a character id and checks which look the stage
 * draws. A first session writes the id and quits, then a second one on the same folder reads it
 * back. Frames are stepped by hand at a fixed length, and the picture is judged by sprite names in
 * a draw list built from the scene, so no window is needed. Loops over Frame stand for waiting
 * time.
 */
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Session;

[Collection("Game sessions")]
public class StoredCharacterTests : IDisposable
{
    /// <summary>
    /// At this step 60 calls of Frame make one second of game time.
    /// </summary>
    private const float FrameTime = 1f / 60f;
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-stored-character-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(new DateTime(2026, 12, 23, 10, 0, 0));

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, true);
    }

    private GameSession Launch() => GameSession.Create(new GameSessionOptions { Seed = 21, SaveDir = _saveDir, Clock = _clock });

    private static void Frame(GameSession session)
    {
        session.StepLogic(FrameTime);
        session.EndFrame();
    }

    // a first launch chooses the character and quits; the save then holds it
    private void SaveWithCharacter(int id)
    {
        // Quit ends this session before the caller launches again on the same folder.
        var first = Launch();
        Frame(first);
        GameEngine.instance!.prefsManager!.setCurrentKerfwickId(id);
        first.Quit();
    }

    /// <summary>
    /// Builds a new list at each call, so the result shows the scene as it stands after the last
    /// frame stepped.
    /// </summary>
    private static DrawList Drawn(GameSession session)
    {
        var draw = new DrawList();
        draw.Build(session.Scene);
        return draw;
    }

    /// <summary>
    /// Returns the first item whose sprite belongs to the look. The slash after the id keeps 3 from
    /// matching 38. It throws when nothing matches, so a bare call also serves as a check that the
    /// character is drawn.
    /// </summary>
    private static DrawItem Lumberjack(DrawList draw, int id)
    {
        foreach (var item in draw.Span)
            if (item.Sprite is { } sprite && sprite.name.StartsWith($"character/look/{id}/", StringComparison.Ordinal)) return item;
        throw new Xunit.Sdk.XunitException($"character {id} is not drawn");
    }

    [Fact]
    public void The_stage_shows_the_stored_character_and_a_two_sided_one_turns_to_its_right_picture_on_the_right()
    {
        SaveWithCharacter(38);
        using var log = Log.Capture();
        var session = Launch();
        // the start panel takes presses once it has slid in
        for (int i = 0; i < 60; i++) Frame(session);
        var engine = GameEngine.instance!;

        var standing = Lumberjack(Drawn(session), 38);
        Assert.Equal(38, engine.m_environment!.lumberJack!.kerfwickId);
        Assert.EndsWith("/left/stage", standing.Sprite!.name);
        // The sign of the width carries the mirroring: positive on the left, negative once he
        // stands on the right.
        Assert.True(standing.Size.X > 0);

        session.Scene.Input.PressKey(Key.Enter);
        Frame(session);
        // Waits up to 120 frames, two seconds, for the run to take input. The loop ends without an
        // error at the limit, and the chop check below then fails instead.
        for (int i = 0; i < 120 && !engine.handlingInput; i++) Frame(session);
        session.Scene.Input.PressKey(Key.Right);
        Frame(session);
        var chopping = Lumberjack(Drawn(session), 38);

        Assert.Matches("^character/look/38/chop_[0-2]/right/stage$", chopping.Sprite!.name);
        Assert.True(chopping.Size.X < 0, "the right picture is mirrored like every frame on the right");
        // One second without a key lets the chop end, and the idle frames must come from the right
        // picture too.
        for (int i = 0; i < 60; i++) Frame(session);
        Assert.Matches("^character/look/38/idle_[01]/right/stage$", Lumberjack(Drawn(session), 38).Sprite!.name);
        Assert.Equal(Array.Empty<string>(), log.Errors);
        session.Quit();
    }

    [Fact]
    public void An_unknown_stored_character_shows_character_zero_and_says_so_once()
    {
        SaveWithCharacter(77);
        using var log = Log.Capture();
        var session = Launch();
        // Thirty frames pass so that a message repeated from frame to frame would break the single
        // match below.
        for (int i = 0; i < 30; i++) Frame(session);

        Assert.Equal(0, GameEngine.instance!.m_environment!.lumberJack!.kerfwickId);
        Lumberjack(Drawn(session), 0);
        Assert.Single(log.Texts, t => t.Contains("stored character 77", StringComparison.Ordinal));
        Assert.Equal(Array.Empty<string>(), log.Errors);
        session.Quit();
    }

    [Fact]
    public void Every_look_has_a_template_in_ascending_id_order_and_only_the_stored_ones_frames_are_wanted_first()
    {
        SaveWithCharacter(103);
        var session = Launch();
        var templates = GameEngine.instance!.lumberjackTemplates;

        // Ids are not indexes: 0 to 43 fill the first 44 places and 103 takes index 44.
        Assert.Equal(45, templates.Length);
        Assert.Equal(103, templates[44].kerfwickId);
        Assert.Equal(Enumerable.Range(0, 44), templates.Take(44).Select(t => t.kerfwickId));
        // No frame is stepped after the launch, so this is what starting alone asked for: three
        // chop and two idle frames, left side only.
        var wanted = session.Art.Loaded.Where(s => s.composed != null).Select(s => s.name).Distinct().Order().ToArray();
        Assert.Equal(new[] { "character/look/103/chop_0/left/stage", "character/look/103/chop_1/left/stage", "character/look/103/chop_2/left/stage",
            "character/look/103/idle_0/left/stage", "character/look/103/idle_1/left/stage" }, wanted);
        session.Quit();
    }
}
