/*
 * Starts a game session for each language, steps it until the run is armed, and picks the hint and
 * the two hands out of the built draw list. TextLayout.Fit then lays out the hint's own text with
 * the size and box it is drawn with, and the result is compared with the label's line breaks and
 * the hands' inner edges. The prepared fonts are shared by all rows, while each row has its own
 * session and save folder.
 */
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Desktop.Tests;

/// <summary>
/// The hint at the start of a run, laid out with the game's own face as the window lays it out:
/// in every language it keeps the lines its translator wrote, at its full size, in the gap
/// between the two pointing hands.
/// </summary>
public class TapHintLayoutTests
{
    /// <summary>
    /// Prepared on first use and then kept, so the fonts are loaded once for all languages.
    /// </summary>
    private static readonly Lazy<PreparedFonts> Fonts = new(() => FontLoader.Prepare());

    [Theory]
    [InlineData("English")]
    [InlineData("French")]
    [InlineData("Spanish")]
    [InlineData("German")]
    [InlineData("Italian")]
    [InlineData("Polish")]
    [InlineData("Portuguese")]
    public void The_hint_keeps_its_own_lines_between_the_hands(string language)
    {
        var face = Fonts.Value.FaceFor(FontFace.Display);
        Assert.True(face != null, "no display face is installed (fonts-dejavu-core)");
        using var save = new TempFolder();
        // The language is written before the session is created on the same folder.
        File.WriteAllText(save.File(GameSession.LanguageFileName), language);
        var session = GameSession.Create(new GameSessionOptions
        {
            Seed = 3, SaveDir = save.Path, CacheDir = save.File("cache"), Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        });
        try
        {
            session.Scene.Viewport.Resize(540, 960);
            // One second of game time passes before Enter and one and a half after it, at 60 steps
            // a second.
            Step(session, 60);
            session.Scene.Input.PressKey(Key.Enter);
            Step(session, 90);
            Assert.True(GameEngine.instance!.handlingInput, "the run should be armed, with its hint showing");

            var drawn = new DrawList();
            drawn.Build(session.Scene);
            // Stays at its default, with a null Text, if no hint is drawn, which the NotNull check
            // below catches.
            DrawItem hint = default;
            var hands = new List<DrawItem>();
            foreach (var item in drawn.Items)
            {
                if (item.Text is { name: "Hint" }) hint = item;
                if (item.Sprite is { name: "ui/hand_tap" }) hands.Add(item);
            }
            Assert.NotNull(hint.Text);
            Assert.Equal(2, hands.Count);

            var label = hint.Text!;
            float size = label.fontSize * hint.TextScale;
            var layout = new TextLayout();
            // The absolute values allow for an item whose size is negative.
            layout.Fit(label.text, face!.Measures(), size, MathF.Abs(hint.Size.X), MathF.Abs(hint.Size.Y), label.shrinkToFit);

            string[] written = label.text.Split('\n');
            var laid = new List<string>();
            // A laid line may end in spaces, which are not part of the comparison.
            foreach (var line in layout.Lines) laid.Add(label.text[line.Start..line.End].TrimEnd());
            Assert.Equal(written, laid);
            // An unchanged size shows that the lines fit without shrinking.
            Assert.Equal(size, layout.Size);

            float left = hint.Center.X - layout.BlockWidth / 2f, right = hint.Center.X + layout.BlockWidth / 2f;
            // After sorting, hands[0] is the left one whatever the drawing order was.
            hands.Sort((a, b) => a.Center.X.CompareTo(b.Center.X));
            float leftHandEdge = hands[0].Center.X + MathF.Abs(hands[0].Size.X) / 2f;
            float rightHandEdge = hands[1].Center.X - MathF.Abs(hands[1].Size.X) / 2f;
            Assert.True(left >= leftHandEdge && right <= rightHandEdge,
                $"the hint spans {left:0} to {right:0}, the hands leave {leftHandEdge:0} to {rightHandEdge:0}");
        }
        finally
        {
            // Runs even when a check fails, and before the save folder is deleted.
            session.Quit();
        }
    }

    private static void Step(GameSession session, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            session.StepLogic(1f / 60f);
            session.EndFrame();
        }
    }
}
