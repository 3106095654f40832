/*
 * Launches the game with and without the skip option, checks the engine's tutorial flags and the
 * log after one frame, then launches again on the same save folder to see what was stored. Running
 * both values through the same assertions also proves that tutorials stay undone when skipping is
 * off.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Save;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.DevTools;

[Collection("Game sessions")]
public class SkipTutorialsTests : IDisposable
{
    private readonly TempDirectory _save = new();

    public void Dispose() => _save.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skipping_stores_every_tutorial_as_done_before_the_game_reads_them_and_they_stay_done(bool skip)
    {
        using var log = Log.Capture();
        var first = new DevSession(_save.Path, devTools: false, skipTutorials: skip);
        first.Frames();
        var engine = GameEngine.instance!;

        Assert.Equal(skip, engine.m_characterTutorialDone);
        Assert.Equal(skip, engine.m_mapTutorialDone);
        Assert.Equal(skip, engine.m_dailyTutorialDone);
        Assert.Equal(skip, engine.m_spinTutorialDone);
        // what a player sees: the menu's map button opens only once the map tutorial is done
        Assert.Equal(skip, engine.m_menuViewController!.m_mapButton!.interactable);
        var texts = log.Texts.ToList();
        // Stays -1 when no such line was logged, which is what the run without skipping expects.
        int skipped = texts.FindIndex(t => t.StartsWith("Tutorials skipped", StringComparison.Ordinal));
        if (skip)
        {
            Assert.Single(texts, t => t.StartsWith("Tutorials skipped", StringComparison.Ordinal));
            // Pins the skip between loading the save and showing the first view.
            Assert.True(skipped > texts.FindIndex(t => t.StartsWith("Loaded play time", StringComparison.Ordinal)));
            Assert.True(skipped < texts.IndexOf("Showing View StartPanel"));
        }
        else Assert.Equal(-1, skipped);
        first.Quit();

        // The skip option is left at its default of false here, so flags that read true can only
        // come from the save.
        var next = new DevSession(_save.Path, devTools: false);
        next.Frames();
        var prefs = GameEngine.instance!.prefsManager!;
        Assert.Equal(skip, prefs.GetIsCharacterTutorialDone(false));
        Assert.Equal(skip, prefs.GetIsMapTutorialDone(false));
        Assert.Equal(skip, prefs.GetIsDailyTutorialDone());
        Assert.Equal(skip, prefs.GetIsSpinTutorialDone(false));
        Assert.Empty(log.Errors);
        next.Quit();
    }
}
