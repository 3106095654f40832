/*
 * Checks the list of named figures that RunReport builds from a FrameTimer, the game's own figures
 * and the run settings. TimerOf supplies the timed frames; the tests then look at the order of the
 * names, at which source wins when names collide, at the means over drawn frames and at a game
 * source that throws midway.
 */
using Kerfwick.Platform;

namespace Kerfwick.Desktop.Tests;

public class RunReportTests
{
    private static readonly RunSettings Settings = new(true, 7, 1.0 / 60.0, 540, 960);

    private static FrameTimer TimerOf(params double[] micros)
    {
        // The timer has room for exactly the given frames and no warm-up, so every one counts:
        // TimerOf(10) reports one frame.
        var timer = new FrameTimer(micros.Length, warmupFrames: 0);
        foreach (double m in micros)
        {
            timer.Begin(0);
            timer.End(m, 0);
        }
        return timer;
    }

    [Fact]
    public void TheFixedFiguresComeFirstInTheirOrder()
    {
        var report = new RunReport();

        var names = report.Entries(TimerOf(10, 20, 30), null, Settings).Select(e => e.Key).ToArray();

        Assert.Equal(
            ["frames", "usPerFrameMedian", "usPerFrameP99", "allocatedBytesPerFrame", "errors", "screen", "popup",
             "startupMs", "drawCallsPerFrame", "textureSwitchesPerFrame", "peakMemoryMB",
             "gcCollections", "usPerFrameMax", "allocatedBytesLast600Frames", "overdraw", "usPerWindowFrameMedian",
             "cpuUsPerWindowFrameLast600Frames"],
            names[..17]);
        // Names after the first 17 may come in any order, but none may appear twice.
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    [Fact]
    public void TheGamesFiguresFollowAndItsScreenAndPopupFillTheirPlaces()
    {
        var report = new RunReport();
        // "frames" is here to collide with the program's own count, which is 1. Single throws on a
        // second match, so the checks below also prove that no name is doubled.
        KeyValuePair<string, object?>[] game = [new("screen", "Map"), new("coins", 120), new("popup", "Shop"), new("frames", 5)];

        var entries = report.Entries(TimerOf(10), game, Settings);

        Assert.Equal("Map", entries.Single(e => e.Key == "screen").Value);
        Assert.Equal("Shop", entries.Single(e => e.Key == "popup").Value);
        Assert.Equal(120, entries.Single(e => e.Key == "coins").Value);
        // The program's own frame count wins over a game figure of the same name.
        Assert.Equal(1, entries.Single(e => e.Key == "frames").Value);
    }

    [Fact]
    public void WithoutTheGamesScreenTheReportSaysNone()
    {
        var entries = new RunReport().Entries(TimerOf(10), [], Settings);

        // The places of screen and popup are kept with an empty text, not null and not left out.
        Assert.Equal("", entries.Single(e => e.Key == "screen").Value);
        Assert.Equal("", entries.Single(e => e.Key == "popup").Value);
    }

    [Fact]
    public void DrawingFiguresAreMeansOverTheDrawnFrames()
    {
        var report = new RunReport();
        // The means divide by the two frames added here and not by the timer's single frame: (3 +
        // 5) / 2 = 4, (1 + 2) / 2 = 1.5 and (1.5 + 2.25) / 2 = 1.875.
        report.AddDrawnFrame(3, 1, 1.5);
        report.AddDrawnFrame(5, 2, 2.25);

        var entries = report.Entries(TimerOf(10), null, Settings);

        Assert.Equal(4.0, entries.Single(e => e.Key == "drawCallsPerFrame").Value);
        Assert.Equal(1.5, entries.Single(e => e.Key == "textureSwitchesPerFrame").Value);
        Assert.Equal(1.875, entries.Single(e => e.Key == "overdraw").Value);
    }

    [Fact]
    public void AFailingGameFigureIsLoggedAndTheRestIsWritten()
    {
        using var capture = Log.Capture();

        var entries = new RunReport().Entries(TimerOf(10), Broken(), Settings);

        Assert.Contains(entries, e => e.Key == "usPerFrameMedian");
        Assert.Single(capture.Errors);
    }

    /// <summary>
    /// As an iterator it throws only while its figures are being read, after "coins" has been
    /// handed over, so the failure comes in the middle of the list and not at the call.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, object?>> Broken()
    {
        yield return new("coins", 1);
        throw new InvalidOperationException("no save");
    }
}
