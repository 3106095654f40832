using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Desktop.Tests;

/// <summary>
/// The real program stopped from outside. A quit signal is a clean quit: the session's play time
/// and every run are saved and the exit code is 0. A kill -9 gives no chance to save, yet every run
/// up to the last game over is already on disk.
/// </summary>
public class QuitSignalTests
{
    private const string Death = "Player Died";

    [Theory]
    [InlineData(HeadlessProgram.SIGTERM, "SIGTERM")]
    [InlineData(HeadlessProgram.SIGINT, "SIGINT")]
    [InlineData(HeadlessProgram.SIGHUP, "SIGHUP")]
    public void A_quit_signal_saves_as_closing_the_window_does_and_exits_0(int signal, string name)
    {
        using var folder = new TempFolder();
        string save = folder.File("save");
        using var game = HeadlessProgram.Start(folder.Path, "--headless", "--autoplay", "--frames", "100000000", "--seed", "3", "--save-dir", save);
        game.WaitForLine(Death, 2);

        game.Signal(signal);
        int code = game.WaitForExit();

        Assert.True(code == 0, $"exit code {code}: {game.Errors}");
        Assert.Contains($"{name} received: the game quits as if its window were closed.", game.Output);
        ProtectedStore disk = SaveOnDisk(save);
        Assert.Equal(game.CountLines(Death), disk.GetInt(PrefsManager.donePlaysKey));
        // play time is stored only by the quit itself
        Assert.True(disk.GetFloat(PrefsManager.playTimeKey) > 0f, "the quit stored the play time");
    }

    [Fact]
    public void A_kill_without_warning_keeps_every_run_up_to_the_last_game_over()
    {
        using var folder = new TempFolder();
        string save = folder.File("save");
        using var game = HeadlessProgram.Start(folder.Path, "--headless", "--autoplay", "--frames", "100000000", "--seed", "4", "--save-dir", save);
        game.WaitForLine(Death, 3);

        game.Signal(HeadlessProgram.SIGKILL);
        game.WaitForExit();

        // each game over is handed to the save writer by the end of its frame and lands a few
        // milliseconds later, long before the next run ends, so all but perhaps the last one are surely there
        int deaths = game.CountLines(Death);
        int plays = SaveOnDisk(save).GetInt(PrefsManager.donePlaysKey);
        Assert.InRange(plays, deaths - 1, deaths);
        Assert.Empty(Directory.GetFiles(save, "*.damaged-*"));
    }

    private static ProtectedStore SaveOnDisk(string save) =>
        new(Path.Combine(save, SaveLocation.ProtectedFileName), SaveLocation.ResolveSaveKey(save));
}
