/*
 * Checks which events write the save to disk by changing values in one launch and then reading the
 * files through fresh stores or a second launch. A crash is played by simply dropping the first
 * launch without Quit, so whatever was not flushed is lost. Some writes happen at the end of a
 * frame on a background thread; those tests run a frame and wait for the write before they look at
 * the disk. The last test counts flushes on a recording store instead.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>When the stores reach the disk, and what a crash in between costs.</summary>
public class FlushPointTests
{
    private static readonly ManualClock Clock = new(new DateTime(2024, 1, 8, 12, 0, 0));

    public static TheoryData<string, bool> Notifications => new()
    {
        { "pause", true },
        { "resume", false },
        { "focus lost", true },
        { "focus gained", false },
        { "quit", true },
    };

    /// <summary>
    /// Quit is the default branch, so a misspelled name would act as a quit; keep the names equal
    /// to those in Notifications.
    /// </summary>
    private static void Notify(Scene scene, string notification)
    {
        switch (notification)
        {
            case "pause": scene.NotifyPause(true); break;
            case "resume": scene.NotifyPause(false); break;
            case "focus lost": scene.NotifyFocus(false); break;
            case "focus gained": scene.NotifyFocus(true); break;
            default: scene.NotifyQuit(); break;
        }
    }

    /// <summary>
    /// No frame runs between the changes and the notification, so nothing but the notification can
    /// bring them to disk. Unflushed values read back as the default 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Notifications))]
    public void Both_stores_reach_the_disk_on_pause_focus_loss_and_quit_only(string notification, bool flushes)
    {
        using var dir = new TempDirectory();
        var launch = GameLaunch.Start(dir.Path, Clock);
        launch.Prefs.SetCoins(77);
        launch.Stores.Plain.SetInt("tool note", 3);

        Notify(launch.Scene, notification);

        Assert.Equal(flushes ? 77 : 0, GameLaunch.ProtectedOnDisk(dir.Path).GetInt(PrefsManager.ownedCoinsKey, 0));
        Assert.Equal(flushes ? 3 : 0, new PlainStore(GameLaunch.PlainPath(dir.Path)).GetInt("tool note", 0));
    }

    [Fact]
    public void Quitting_stores_the_play_time_before_the_stores_are_written()
    {
        using var dir = new TempDirectory();
        var launch = GameLaunch.Start(dir.Path, Clock);
        launch.Play(2f);

        launch.Quit();

        // Four frames of 0.5 add up to exactly 2. The default of -1 tells a missing value from a
        // stored zero.
        Assert.Equal(2f, GameLaunch.ProtectedOnDisk(dir.Path).GetFloat(PrefsManager.playTimeKey, -1f));
    }

    [Fact]
    public void A_crash_loses_only_what_was_written_since_the_last_flush_and_the_next_load_is_clean()
    {
        using var dir = new TempDirectory();
        var first = GameLaunch.Start(dir.Path, Clock);
        first.Prefs.SetCoins(100);
        first.Prefs.SetWood(200);
        first.Scene.NotifyPause(true);
        // These two come after the flush on pause and must be lost: the next launch shows coins
        // 100, not 5000, and no best result.
        first.Prefs.SetCoins(5000);
        first.Prefs.setBestResult(999);
        // The process dies here: nothing more reaches the disk.

        using var log = Log.Capture();
        var next = GameLaunch.Start(dir.Path, Clock);

        Assert.Equal(100, next.Prefs.GetCoins());
        Assert.Equal(200, next.Prefs.GetWood());
        Assert.Equal(0, next.Prefs.getBestResult());
        Assert.Contains("Loading Modern Save", log.Texts);
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
    }

    /// <summary>
    /// Both ways out must save the unlock: quitting before the frame ends, or finishing one frame
    /// and being killed afterwards. Without the wait in the second, the next launch could open the
    /// file before the background write is done.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unlock_survives_a_crash_because_the_list_is_written_by_the_end_of_the_frame(bool quitsOnTheSameFrame)
    {
        using var dir = new TempDirectory();
        var first = GameLaunch.Start(dir.Path, Clock);
        first.Prefs.SetCoins(300);

        first.Prefs.unlockKerfwick(21);
        // The save of the frame takes the other values written so far along with it.
        if (quitsOnTheSameFrame)
        {
            first.Quit();
        }
        else
        {
            first.Play(GameLaunch.FrameSeconds);
            // the process is killed once the write the frame handed to the background is done
            first.Stores.WaitUntilWritten();
        }

        var next = GameLaunch.Start(dir.Path, Clock);
        Assert.True(next.Prefs.isUnlocked(21));
        Assert.Equal(300, next.Prefs.GetCoins());
    }

    [Fact]
    public void Writing_an_unchanged_list_again_leaves_the_disk_to_the_end_of_the_frame()
    {
        using var dir = new TempDirectory();
        var first = GameLaunch.Start(dir.Path, Clock);
        first.Prefs.unlockKerfwick(21);
        first.Prefs.SetCoins(300);

        first.Prefs.storeUnlocked();
        // Must be read before the frame below runs. It shows that storing the same list again did
        // not write at once, since the coins set just before are still missing on disk.
        Assert.Equal(0, GameLaunch.ProtectedOnDisk(dir.Path).GetInt(PrefsManager.ownedCoinsKey, 0));

        first.Play(GameLaunch.FrameSeconds);
        first.Stores.WaitUntilWritten();
        var next = GameLaunch.Start(dir.Path, Clock);
        Assert.True(next.Prefs.isUnlocked(21));
        Assert.Equal(300, next.Prefs.GetCoins());
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_flush_leaves_the_previous_save_whole()
    {
        using var dir = new TempDirectory();
        var first = GameLaunch.Start(dir.Path, Clock);
        first.Prefs.SetCoins(100);
        first.Quit();
        // A flush writes a temporary copy first; the crash cut that copy short.
        File.WriteAllText(GameLaunch.ProtectedPath(dir.Path) + ".tmp", "kerfwick-protected 1\nAAAA");

        using var log = Log.Capture();
        var next = GameLaunch.Start(dir.Path, Clock);

        Assert.Equal(100, next.Prefs.GetCoins());
        Assert.DoesNotContain(log.Lines, line => line.Level != LogLevel.Info);
        // The leftover copy must be ignored when loading and also removed by the start.
        Assert.False(File.Exists(GameLaunch.ProtectedPath(dir.Path) + ".tmp"));
    }

    [Fact]
    public void Storing_a_dictionary_does_not_flush_and_writing_a_list_does()
    {
        var recording = new RecordingStore();
        // The recording store takes the protected place, and loading is skipped so that the
        // counter starts from nothing.
        var prefs = GameLaunch.Start(new SaveStores(recording, new MemoryPreferenceStore()), Clock, load: false).Prefs;

        prefs.storeDictionary("dict", new OrderedDictionary<int, int> { [1] = 2 });
        Assert.Equal(0, recording.Flushes);

        // The counter adds up over the whole test, so 1 means that this call alone flushed.
        prefs.persistList(new List<int> { 1 }, "list");
        Assert.Equal(1, recording.Flushes);
    }
}
