using Kerfwick.Core;
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>
/// The plain store of earlier releases is opened only when the current save's format marker asks
/// for it: a current save loads without a word about the old file, whatever that file holds.
/// </summary>
[Collection("Game sessions")]
public class OldStoreAtLaunchTests
{
    // A first launch that earns coins and quits, leaving a current save on disk.
    private static void FirstLaunch(string dir)
    {
        using var first = Player.Launch(seed: 81, saveDir: dir);
        first.Engine.prefsManager!.SetCoins(777);
    }

    [Fact]
    public void A_garbage_old_store_beside_a_current_save_is_neither_read_nor_reported()
    {
        using var dir = new TempDirectory();
        FirstLaunch(dir.Path);
        byte[] garbage = [0x6b, 0xff, 0xfe, 0x00, 0x01, 0x0a, 0x41];
        File.WriteAllBytes(GameLaunch.PlainPath(dir.Path), garbage);

        using var log = Log.Capture();
        using var second = Player.Launch(seed: 82, saveDir: dir.Path);
        second.Wait(0.5f);

        Assert.Equal(Array.Empty<string>(), log.Errors);
        Assert.DoesNotContain(log.Lines, line => line.Text.Contains(SaveLocation.PlainFileName, StringComparison.Ordinal)
            || line.Text.Contains("old save", StringComparison.Ordinal) || line.Text.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(777, second.Engine.prefsManager!.GetCoins());
        Assert.Equal(garbage, File.ReadAllBytes(GameLaunch.PlainPath(dir.Path)));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.damaged-*"));
    }

    [Fact]
    public void A_format_marker_written_as_the_text_1_runs_the_repair_of_that_release()
    {
        using var dir = new TempDirectory();
        FirstLaunch(dir.Path);
        var saved = new ProtectedStore(GameLaunch.ProtectedPath(dir.Path), SaveLocation.ResolveSaveKey(dir.Path));
        saved.SetString(PrefsManager.obscuredKey, "1");
        saved.Flush();
        PlainSaveText.Write(dir.Path, PlainSaveText.Ints((PrefsManager.allCharsUnlockedKey, 1)));

        using var log = Log.Capture();
        using var second = Player.Launch(seed: 83, saveDir: dir.Path);

        var prefs = second.Engine.prefsManager!;
        Assert.Contains(log.Lines, line => line.Text == "Found Old Unlock All, Fixing Fuck Up");
        Assert.True(prefs.getAllKerfwicksUnlocked());
        Assert.Equal(777, prefs.GetCoins());
        Assert.Equal(2, second.Session.Stores.Protected.GetInt(PrefsManager.obscuredKey, -1));
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }
}
