/*
 * Checks which pictures are chosen for the first page, starting from a real session's first frame.
 * The frame's draw list is given to FirstPage.Choose, and the expected choice is worked out again
 * here from the folders of the drawn pictures. The two must agree for each loaded picture.
 */
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Desktop.Tests;

public class FirstPageTests
{
    [Theory]
    [InlineData("ui/coin", "ui")]
    [InlineData("stage/trees/oak/stump", "stage/trees/oak")]
    [InlineData("white", "")]
    public void APicturesFamilyIsItsFolder(string name, string folder) => Assert.Equal(folder, FirstPage.FolderOf(name));

    [Fact]
    public void TheFirstPageHoldsWhatTheFirstFrameDrawsAndLeavesTheWorldsNotShownOut()
    {
        using var save = new TempFolder();
        GameSession session = GameSession.Create(new GameSessionOptions
        {
            Seed = 1, SaveDir = save.Path, Clock = new ManualClock(new DateTime(2026, 12, 23, 10, 0, 0)),
        });
        session.Scene.Viewport.Resize(540, 960);
        // One frame is stepped before drawing, so the list holds what a player would see first.
        session.StepLogic(1f / 60f);
        var drawList = new DrawList();
        drawList.Build(session.Scene);

        var chosen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Sprite sprite in FirstPage.Choose(session.Art.Loaded, drawList.Span)) chosen.Add(sprite.name);

        var drawnFolders = new HashSet<string>(StringComparer.Ordinal);
        foreach (DrawItem item in drawList.Span)
        {
            if (item.Kind != DrawKind.Sprite || item.Sprite == null) continue;
            Assert.Contains(item.Sprite.name, chosen);
            // A composed picture does not bring in its folder, since composed pictures are
            // expected on the page whether drawn or not.
            if (item.Sprite.composed == null) drawnFolders.Add(FirstPage.FolderOf(item.Sprite.name));
        }
        var leftOut = new List<string>();
        foreach (Sprite sprite in session.Art.Loaded)
        {
            // Folders must match exactly: drawing stage/trees/oak/stump brings in the other
            // pictures of stage/trees/oak, but not those of stage/trees.
            bool shown = sprite.composed != null || drawnFolders.Contains(FirstPage.FolderOf(sprite.name));
            // Checked both ways, so a picture too many fails as well as one missing.
            Assert.Equal(shown, chosen.Contains(sprite.name));
            if (!shown) leftOut.Add(sprite.name);
        }
        // The stage opens on one world; the others' skies and hills are the bulk of the art.
        Assert.Contains(leftOut, name => name.StartsWith("stage/snow/", StringComparison.Ordinal));
        Assert.DoesNotContain(chosen, name => name.StartsWith("stage/snow/", StringComparison.Ordinal));
        session.Quit();
    }
}
