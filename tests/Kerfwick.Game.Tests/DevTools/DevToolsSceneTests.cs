/*
 * Runs whole game sessions through DevSession to show that the developer tools follow their
 * switch, and that holding the pointer opens and closes the log console. Scripts put the pointer
 * down at chosen frames, and the tests count frames of 1/60 second around the five second mark.
 * Sessions share the static GameEngine.instance, so the classes that use them sit in one xUnit
 * collection, which keeps them from running side by side.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Save;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.DevTools;

/// <summary>The developer tools in the real scene: there only with the switch, and the console's hold gesture.</summary>
[Collection("Game sessions")]
public class DevToolsSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no session sees the saves of
    /// another.
    /// </summary>
    private readonly TempDirectory _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Asks for both a solid at least as large as the reference screen and the console's own line,
    /// since either alone could come from something else.
    /// </summary>
    private static bool ConsoleShows(DevSession game) =>
        game.Drawn.Items.Any(i => i.Kind == DrawKind.Solid && i.Size.X >= Viewport.ReferenceWidth && i.Size.Y >= Viewport.ReferenceHeight)
        && game.Drawn.ShowsText("Log console opened");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tools_exist_only_with_the_switch(bool devTools)
    {
        using var log = Log.Capture();
        var game = new DevSession(_save.Path, devTools);
        game.Frames();

        Assert.Equal(devTools, game.All<PrefsDebug>().Count == 1);
        Assert.Equal(devTools, game.All<LogConsole>().Count == 1);
        var names = game.ObjectNames();
        Assert.Equal(devTools, names.Contains("PrefsDebug"));
        Assert.Equal(devTools, names.Contains("LogConsole"));
        Assert.Equal(devTools, Kerfwick.Core.GameReport.From(GameEngine.instance).devTools);

        // the gesture and the key do nothing without the switch
        game.Script("0 down 0.05 0.5\n0 key F12\n400 up");
        // 401 frames take in the script's last line, at frame 400. The hold lasts about 6.7
        // seconds, enough to open the console but too short to close it again.
        game.Frames(401);
        Assert.Equal(devTools, log.Texts.Contains("Log console opened"));
        Assert.Empty(log.Errors);
        game.Quit();
    }

    [Fact]
    public void Commands_without_the_tools_run_nothing_and_say_so()
    {
        using var log = Log.Capture();
        var game = new DevSession(_save.Path, devTools: false, ["GiveMeMoney"]);
        game.Frames(3);

        Assert.Equal(["Developer commands were asked for without the developer tools; none run."], log.Errors);
        // The default of 0 is what an unwritten key reads as, so the command left no coins behind.
        Assert.Equal(0, game.Stores.Protected.GetInt(PrefsManager.ownedCoinsKey, 0));
        Assert.DoesNotContain("Money Given", log.Texts);
        game.Quit();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Holding_the_pointer_five_seconds_of_real_time_opens_the_console_and_five_more_close_it(float timeScale)
    {
        using var log = Log.Capture();
        var game = new DevSession(_save.Path, devTools: true);
        game.Frames();
        // At scale 0 the game's own time stands still, so the console can open only if the hold is
        // counted in real time.
        game.Scene.Time.timeScale = timeScale;
        game.Script("0 down 0.05 0.5");

        // 295 frames are 4.92 seconds, and the 10 that follow bring it to 5.08.
        game.Frames(295);
        Assert.False(ConsoleShows(game));
        game.Frames(10);
        Assert.True(ConsoleShows(game), "five seconds held opens the console");
        Assert.True(game.Drawn.ShowsText("Showing View StartPanel"), "the console shows what was logged before it opened");

        // The pointer was never lifted, so the second count runs on from the opening: 595 frames
        // in all, then 605.
        game.Frames(290);
        Assert.True(ConsoleShows(game));
        game.Frames(10);
        Assert.False(ConsoleShows(game), "five more seconds held close it");
        Assert.Equal(["Log console opened", "Log console closed"], log.Texts.Where(t => t.StartsWith("Log console", StringComparison.Ordinal)));
        game.Quit();
    }

    [Fact]
    public void Letting_go_starts_the_count_again()
    {
        using var log = Log.Capture();
        var game = new DevSession(_save.Path, devTools: true);
        game.Frames();
        // Two holds of 290 frames, 4.83 seconds each. Added together they would pass five seconds,
        // so the console stays shut only if lifting clears the count.
        game.Script("0 down 0.05 0.5\n290 up\n291 down 0.05 0.5\n581 up");

        game.Frames(600);

        Assert.False(ConsoleShows(game));
        // The log shows that the console didn't open and close again somewhere in between.
        Assert.DoesNotContain("Log console opened", log.Texts);
        game.Quit();
    }
}
