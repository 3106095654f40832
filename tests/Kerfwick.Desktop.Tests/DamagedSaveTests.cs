/*
 * Launches the real program headless on a save file that cannot be read, and follows it to its
 * normal end. The program must exit with code 0, count one error in its report, mention the
 * damage, keep the old contents under a new name and write a new save.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Kerfwick.Desktop.Tests;

/// <summary>The real program started on a damaged save: it starts fresh, says so once, and keeps the damaged file.</summary>
public class DamagedSaveTests
{
    /// <summary>
    /// Three kinds of damage: plain text, a file with a header line but a bad body, and an empty
    /// file, which must count as damaged and not as a missing save.
    /// </summary>
    [Theory]
    [InlineData("garbage that is no save")]
    [InlineData("kerfwick-protected 1\nAAAA\n0000\n")]
    [InlineData("")]
    public async Task The_game_starts_on_a_fresh_save_and_keeps_the_damaged_one_aside(string content)
    {
        using var folder = new TempFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, "prefs.dat"), content);
        string report = folder.File("report.json");

        var info = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        WindowLauncher.UseTestCache(info);
        foreach (var a in new[] { WindowLauncher.ProgramPath, "--headless", "--frames", "30", "--save-dir", save, "--report", report }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Errors are read while the output is being read. Reading one pipe to its end first could
        // block the program once the other pipe was full.
        var errorsRead = p.StandardError.ReadToEndAsync();
        await p.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await p.WaitForExitAsync(timeout.Token);
        string errors = await errorsRead;
        Assert.True(p.ExitCode == 0, errors);

        using var figures = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(1, figures.RootElement.GetProperty("errors").GetInt32());
        Assert.Contains("damaged", errors);
        // Exactly one file is set aside, and its contents must equal the damaged text, so nothing
        // was rewritten on the way.
        Assert.Single(Directory.GetFiles(save, "prefs.dat.damaged-*"));
        Assert.Equal(content, File.ReadAllText(Directory.GetFiles(save, "prefs.dat.damaged-*")[0]));
        Assert.True(File.Exists(Path.Combine(save, "prefs.dat")), "a fresh save is written at the end");
    }
}
