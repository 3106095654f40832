/*
 * Runs the desktop program three times as a child process on one save folder: once to its end,
 * once killed in mid-play, and once more to load what is left. Start launches it with its output
 * drained, and RunHeadless adds a wait with a two-minute limit. The verdict comes from the third
 * launch's exit code and JSON report and from the files in the save folder.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Kerfwick.Desktop.Tests;

/// <summary>
/// The real program, killed without warning while it plays, must leave a save that the next
/// launch loads without setting anything aside.
/// </summary>
public class KillTests
{
    [Theory]
    [InlineData(700)]
    [InlineData(1500)]
    [InlineData(2600)]
    public void A_kill_in_the_middle_of_play_leaves_a_save_the_next_launch_loads_cleanly(int killAfterMs)
    {
        using var folder = new TempFolder();
        string save = folder.File("save");

        // a first launch that ends properly, so there is a save to lose
        var (code, _, errors) = RunHeadless(["--headless", "--autoplay", "--frames", "15000", "--seed", "1", "--save-dir", save]);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.True(File.Exists(Path.Combine(save, "prefs.dat")), "the first launch wrote its save");

        // a second launch, killed while it plays and flushes
        var start = Start(["--headless", "--autoplay", "--frames", "100000000", "--seed", "2", "--save-dir", save]);
        // The delay counts from process start, so it includes start-up time; the three values let
        // the kill land at different moments.
        Thread.Sleep(killAfterMs);
        start.Kill(entireProcessTree: true);
        // The killed process must be gone before the next launch opens the same folder.
        start.WaitForExit();

        string report = folder.File("report.json");
        (code, _, errors) = RunHeadless(["--headless", "--frames", "30", "--save-dir", save, "--report", report]);
        Assert.True(code == 0, $"exit code {code}: {errors}");
        using var figures = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(0, figures.RootElement.GetProperty("errors").GetInt32());
        // An empty match shows that no file was set aside as damaged, which a clean exit code
        // alone would not reveal.
        Assert.Empty(Directory.GetFiles(save, "*.damaged-*"));
        Assert.True(figures.RootElement.GetProperty("plays").GetInt32() >= 1, "the finished runs of the first launch are kept");
    }

    private static Process Start(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        WindowLauncher.UseTestCache(info);
        info.ArgumentList.Add(WindowLauncher.ProgramPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        // The output is read only to be thrown away. Both streams are redirected, and a child that
        // fills an unread pipe would block and never finish.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private static (int, string, string) RunHeadless(IEnumerable<string> args)
    {
        using var p = Start(args);
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not finish");
        }
        // The wait with a time limit can return before the redirected output has been read to its
        // end; this one also waits for that.
        p.WaitForExit();
        return (p.ExitCode, "", "");
    }
}
