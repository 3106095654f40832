using SkiaSharp;

namespace Kerfwick.Desktop.Tests;

/// <summary>The covers popups lay over the whole window, as the real window paints them.</summary>
public class PopupCoverTests
{
    // Play, two chops, then the pause: the frames before and after the pause show the same stage.
    private const string PauseScript = "90 key Enter\n150 key Left\n170 key Right\n200 key Escape\n";

    // Corners of the window outside the pause panel: the ground at the bottom and the sky at the top.
    private static readonly (int X, int Y)[] OutsideThePanel = [(20, 900), (520, 900), (270, 945), (20, 20)];

    [WindowFact]
    public void TheDimmerDarkensTheWholeWindowBehindThePausePopup()
    {
        using var folder = new TempFolder();
        string script = folder.File("pause.input");
        File.WriteAllText(script, PauseScript);

        using SKBitmap playing = Frame(folder, script, 195, "playing");
        using SKBitmap paused = Frame(folder, script, 215, "paused");

        // ui/dim is black at 60 %: what shows through keeps 40 % of its light.
        foreach (var (x, y) in OutsideThePanel)
        {
            SKColor before = playing.GetPixel(x, y), after = paused.GetPixel(x, y);
            int brightest = Math.Max(before.Red, Math.Max(before.Green, before.Blue));
            int dimmed = Math.Max(after.Red, Math.Max(after.Green, after.Blue));
            Assert.True(brightest > 60, $"({x}, {y}) is too dark to tell a dimmer by: {before}");
            double kept = dimmed / (double)brightest;
            Assert.True(kept is > 0.3 and < 0.5, $"({x}, {y}) went from {before} to {after} under the pause popup: {kept:P0} of its light, not about 40 %");
        }
    }

    private static SKBitmap Frame(TempFolder folder, string script, int frames, string name)
    {
        string shot = folder.File(name + ".png");
        var (exitCode, _, errors) = WindowLauncher.Run(
            ["--windowed", "540x960", "--frames", frames.ToString(), "--fixed-dt", "0.0166667", "--seed", "1", "--skip-tutorials",
             "--input", script, "--screenshot", shot, "--save-dir", folder.File("save-" + name), "--mute", "--uncapped"],
            TimeSpan.FromMinutes(2));
        Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
        return SKBitmap.Decode(shot) ?? throw new InvalidOperationException($"no screenshot at {shot}");
    }
}
