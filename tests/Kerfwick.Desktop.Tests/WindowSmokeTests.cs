/*
 * Runs the built program for a fixed number of frames through WindowLauncher, then judges it by
 * what it leaves behind: its exit code, a screenshot of the last frame, a JSON report and a log.
 * All of these go into a temporary folder that is deleted when the test ends.
 */
using System.Text.Json;
using SkiaSharp;

namespace Kerfwick.Desktop.Tests;

public class WindowSmokeTests
{
    [WindowFact]
    public void TheProgramOpensItsWindowAndDrawsTheGame()
    {
        using var folder = new TempFolder();
        string shot = folder.File("last-frame.png");
        string report = folder.File("report.json");

        // The frame count makes the program end by itself; if it hangs, Run kills it after two
        // minutes and throws.
        var (exitCode, _, errors) = WindowLauncher.Run(
            ["--frames", "90", "--screenshot", shot, "--save-dir", folder.File("save"), "--report", report, "--mute"],
            TimeSpan.FromMinutes(2));

        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        using SKBitmap? frame = SKBitmap.Decode(shot);
        Assert.NotNull(frame);
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        // A drawn scene has outlines, shading and anti-aliased edges: thousands of colours, not a cleared screen.
        var colours = new HashSet<uint>();
        // Every second pixel each way is enough: 270 x 480 samples from a 540 x 960 frame.
        for (int y = 0; y < frame.Height; y += 2)
        {
            for (int x = 0; x < frame.Width; x += 2) colours.Add((uint)frame.GetPixel(x, y));
        }
        Assert.True(colours.Count > 500, $"the last frame has only {colours.Count} colours");

        using JsonDocument figures = JsonDocument.Parse(File.ReadAllText(report));
        // Must equal the number passed with --frames above.
        Assert.Equal(90, figures.RootElement.GetProperty("frames").GetInt32());
        Assert.True(figures.RootElement.GetProperty("drawCallsPerFrame").GetDouble() >= 1);
        // The drawing and memory figures are there as numbers; a drawn frame covers the window at least once.
        Assert.True(figures.RootElement.GetProperty("gcCollections").GetInt32() >= 0);
        Assert.True(figures.RootElement.GetProperty("usPerFrameMax").GetDouble() > 0);
        Assert.True(figures.RootElement.GetProperty("allocatedBytesLast600Frames").GetDouble() >= 0);
        Assert.True(figures.RootElement.GetProperty("overdraw").GetDouble() >= 1);
        Assert.True(File.Exists(Path.Combine(folder.File("save"), "kerfwick.log")), "the log goes into the save folder");
    }
}
