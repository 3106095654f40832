/*
 * Plays the game headless in seven languages and checks how its captions are laid out. Launch
 * starts a session in one language, and the nested Game steps it frame by frame, presses keys and
 * builds draw lists. Layout then fits a drawn label with the prepared fonts, as a window would.
 * One test walks from the options to the game over and gathers the labels whose lines changed; the
 * other measures the hint against the two hands. Both quit the session in a finally block, before
 * the temporary save folder goes.
 */
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Desktop.Tests;

/// <summary>
/// The captions of the run's screens, laid out with the game's own faces as the window lays them
/// out, in every language: the lines a translator wrote are the lines shown, and the hint at the
/// start of a run stays at its full size in the gap between the two pointing hands.
/// </summary>
public class CaptionLayoutTests
{
    /// <summary>
    /// Loaded on first use and shared by the language cases, so the faces are prepared once rather
    /// than for every label measured.
    /// </summary>
    private static readonly Lazy<PreparedFonts> Fonts = new(() => FontLoader.Prepare());

    public static readonly TheoryData<string> Languages = new() { "English", "French", "Spanish", "German", "Italian", "Polish", "Portuguese" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_caption_of_the_runs_screens_breaks_a_line_its_translator_wrote(string language)
    {
        using var save = new TempFolder();
        var game = Launch(save, language);
        // Faults are gathered over the whole walk and asserted at the end, so one failure lists
        // the labels of several screens.
        var broken = new List<string>();
        try
        {
            // the options through the focus ring: Down shows it on Play, Up takes it to the options button
            game.Press(Key.Down);
            game.Press(Key.Up);
            game.Press(Key.Enter);
            game.Step(60);
            Assert.Equal("Options", game.Popup);
            broken.AddRange(BrokenLines(game, "options"));
            game.Press(Key.Escape);
            game.Step(60);
            broken.AddRange(BrokenLines(game, "start panel"));

            game.Press(Key.Enter);
            game.Step(90);
            broken.AddRange(BrokenLines(game, "run"));
            game.Press(Key.Left);
            game.Step(10);
            game.Press(Key.Escape);
            game.Step(60);
            Assert.Equal("Pause", game.Popup);
            broken.AddRange(BrokenLines(game, "pause"));
            game.Press(Key.Escape);

            // No key is pressed from here on: the run is left alone until it offers to continue,
            // and that offer is left alone until the game is over.
            game.StepUntil(() => game.Popup == "Continue", "the continue offer");
            game.Step(30);
            broken.AddRange(BrokenLines(game, "continue"));
            game.StepUntil(() => game.View == "GameOver", "the game over");
            game.Step(150);
            broken.AddRange(BrokenLines(game, "game over"));
        }
        finally
        {
            game.Session.Quit();
        }
        Assert.Empty(broken);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_run_s_hint_keeps_its_size_between_the_hands(string language)
    {
        using var save = new TempFolder();
        var game = Launch(save, language);
        try
        {
            game.Press(Key.Enter);
            game.Step(90);
            Assert.True(GameEngine.instance!.handlingInput, "the run should be armed, with its hint showing");

            var drawn = game.Draw();
            // A default item has a null Text, so the check after the loop fails if no label named
            // Hint was drawn.
            DrawItem hint = default;
            var hands = new List<DrawItem>();
            foreach (var item in drawn.Items)
            {
                if (item.Text is { name: "Hint" }) hint = item;
                if (item.Sprite is { name: "ui/hand_tap" }) hands.Add(item);
            }
            Assert.NotNull(hint.Text);
            Assert.Equal(2, hands.Count);
            var layout = Layout(hint, out float size);

            // Fit may only make the text smaller when it does not fit its box, so an unchanged
            // size means the hint was not shrunk.
            Assert.Equal(size, layout.Size);
            // The block is centred on the item: a centre of 270 and a block 200 wide span 170 to
            // 370.
            float left = hint.Center.X - layout.BlockWidth / 2f, right = hint.Center.X + layout.BlockWidth / 2f;
            // Draw order says nothing about which hand is on the left, so they are sorted before
            // the inner edges are taken.
            hands.Sort((a, b) => a.Center.X.CompareTo(b.Center.X));
            // The absolute value keeps the half width positive when a picture has a negative
            // width.
            float leftHandEdge = hands[0].Center.X + MathF.Abs(hands[0].Size.X) / 2f;
            float rightHandEdge = hands[1].Center.X - MathF.Abs(hands[1].Size.X) / 2f;
            Assert.True(left >= leftHandEdge && right <= rightHandEdge,
                $"the hint spans {left:0} to {right:0}, the hands leave {leftHandEdge:0} to {rightHandEdge:0}");
        }
        finally
        {
            game.Session.Quit();
        }
    }

    // every label drawn now whose laid-out lines are not the lines of its text
    private static IEnumerable<string> BrokenLines(Game game, string where)
    {
        var found = new List<string>();
        foreach (var item in game.Draw().Items)
        {
            // Items without text have no lines to compare, and an empty label is passed over too.
            if (item.Text is not { } label || label.text.Length == 0) continue;
            var layout = Layout(item, out _);
            string[] written = label.text.Split('\n');
            var laid = new List<string>();
            // The range leaves out the line's end, and the trim drops a space left where the text
            // was wrapped.
            foreach (var line in layout.Lines) laid.Add(label.text[line.Start..line.End].TrimEnd());
            // Both the number of lines and their words must agree: a text written in two lines and
            // wrapped into three is reported.
            if (!written.SequenceEqual(laid))
                found.Add($"{where}: {label.name} \"{label.text}\" shows as \"{string.Join(" / ", laid)}\"");
        }
        return found;
    }

    /// <summary>
    /// Gives back the fitted layout, and in size the font size asked for before any shrinking, so a
    /// caller can compare the two.
    /// </summary>
    private static TextLayout Layout(in DrawItem item, out float size)
    {
        var label = item.Text!;
        var face = Fonts.Value.FaceFor(label.face);
        Assert.True(face != null, "no face is installed for " + label.face + " text (fonts-dejavu-core)");
        size = label.fontSize * item.TextScale;
        var layout = new TextLayout();
        layout.Fit(label.text, face!.Measures(), size, MathF.Abs(item.Size.X), MathF.Abs(item.Size.Y), label.shrinkToFit);
        return layout;
    }

    private static Game Launch(TempFolder save, string language)
    {
        // The session takes its language from a file in the save folder, so the file is written
        // before the session is created.
        File.WriteAllText(save.File(GameSession.LanguageFileName), language);
        // The seed and the clock are fixed, so the language is what differs between launches.
        var session = GameSession.Create(new GameSessionOptions
        {
            Seed = 3, SaveDir = save.Path, CacheDir = save.File("cache"), Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        });
        session.Scene.Viewport.Resize(540, 960);
        var game = new Game(session);
        game.Step(60);
        return game;
    }

    /// <summary>A headless launch stepped at 1/60 s a frame, with keys going in through the frame's input.</summary>
    private sealed class Game(GameSession session)
    {
        public GameSession Session { get; } = session;

        public string? View => GameEngine.instance!.m_Controller.MasterCanvas?.VisibleCanvas?.CanvasName;

        public string? Popup => GameEngine.instance!.m_Controller.PopupsCanvas?.VisibleCanvas?.CanvasName;

        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Session.StepLogic(1f / 60f);
                Session.EndFrame();
            }
        }

        public void Press(Key key)
        {
            // Ten frames follow the key, so the game has handled it before the caller looks at the
            // result.
            Session.Scene.Input.PressKey(key);
            Step(10);
        }

        public void StepUntil(Func<bool> done, string what)
        {
            // Waits at most 1200 frames, 20 seconds of game time. The condition is asked again
            // below, so reaching it on the last frame still passes.
            for (int i = 0; i < 1200 && !done(); i++) Step(1);
            Assert.True(done(), "not reached: " + what);
        }

        public DrawList Draw()
        {
            var drawn = new DrawList();
            drawn.Build(Session.Scene);
            return drawn;
        }
    }
}
