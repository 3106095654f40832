/*
 * Launches headless game sessions on a temporary save folder with developer commands named at
 * construction, steps frames so that the commands run, and checks what they left behind. Results
 * are read from the live stores, from a second store opened on the same folder, from the log, or
 * from a later session launched on that folder. The tests read the static GameEngine.instance,
 * which follows the latest session, so they share a collection that keeps them from running in
 * parallel.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Save;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.DevTools;

/// <summary>The save commands, run the way the command line runs them: named at start, on the first frame.</summary>
[Collection("Game sessions")]
public class PrefsDebugTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test class instance for each data row, so no row sees what another row's
    /// commands saved.
    /// </summary>
    private readonly TempDirectory _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Fails the test when the stored number does not decode to a time, so a caller never compares
    /// against a meaningless date.
    /// </summary>
    private static DateTime StoredTaskTime(SaveStores stores)
    {
        Assert.True(SaveDateTime.TryDecode(stores.Protected.GetLong(PrefsManager.achievmentTimeKey, 0), out DateTime time));
        return time;
    }

    /// <summary>
    /// A null log line means that the row checks only the stores and makes no claim about what the
    /// command logs.
    /// </summary>
    [Theory]
    [InlineData("ClearPrefs", "Cleared Prefs!")]
    [InlineData("ForceRestoringOldSave", "Forcing Restoring Old Save On Next Load")]
    [InlineData("SetOldPrefs", "Setting Prefs To 6.1.8")]
    [InlineData("SetOldAllKerfwicksUnlocked", "Setting Old All Kerfwicks As Unlocked")]
    [InlineData("SetLastTaskGenerationToTomorrow", null)]
    [InlineData("SetLastTaskGenerationToYesterday", null)]
    [InlineData("SetLastTaskGenerationTo20Sec", null)]
    [InlineData("SetTasks1And3AsCompleted", null)]
    [InlineData("GiveMeMoney", "Money Given")]
    public void A_command_writes_the_stores_under_the_saves_keys_on_the_first_frame_and_flushes_them(string command, string? logLine)
    {
        using var log = Log.Capture();
        var game = new DevSession(_save.Path, devTools: true, [command]);
        // Gives ClearPrefs something to remove from the plain store. It has to be set before the
        // first frame, because the commands run in that frame.
        game.Stores.Plain.SetInt(PrefsManager.bestPointsKEy, 77);
        var stores = game.Stores;
        // Shows that building the session has not run the command yet: ForceRestoringOldSave would
        // already have left 0 here and SetOldPrefs 1. The fallback of -5 is a value no case
        // expects, so a missing key cannot pass for a stored one.
        Assert.Equal(2, stores.Protected.GetInt(PrefsManager.obscuredKey, -5));

        game.Frames();

        switch (command)
        {
            case "ClearPrefs":
                Assert.False(stores.Protected.HasKey(PrefsManager.obscuredKey));
                Assert.False(stores.Protected.HasKey(PrefsManager.lastupdate));
                Assert.False(stores.Plain.HasKey(PrefsManager.bestPointsKEy));
                break;
            case "ForceRestoringOldSave":
                // Reading 0 and not the fallback of -5 proves that the key was written with 0, not
                // deleted.
                Assert.Equal(0, stores.Protected.GetInt(PrefsManager.obscuredKey, -5));
                break;
            case "SetOldPrefs":
                Assert.Equal(1, stores.Protected.GetInt(PrefsManager.obscuredKey, -5));
                break;
            case "SetOldAllKerfwicksUnlocked":
                // The same key name is used in both stores, as an int in the plain one and a bool
                // in the protected one. Only the plain one may be set.
                Assert.Equal(1, stores.Plain.GetInt(PrefsManager.allCharsUnlockedKey, -5));
                Assert.False(stores.Protected.GetBool(PrefsManager.allCharsUnlockedKey, false));
                break;
            case "SetLastTaskGenerationToTomorrow":
                // The clock stands still at 24 December 18:30, so the exact time expected is 25
                // December 18:31.
                Assert.Equal(DevSession.Today.AddDays(1).AddMinutes(1), StoredTaskTime(stores));
                break;
            case "SetLastTaskGenerationToYesterday":
                Assert.Equal(DevSession.Today.AddDays(-1).AddMinutes(-1), StoredTaskTime(stores));
                break;
            case "SetLastTaskGenerationTo20Sec":
                // Gives 23 December 18:30:20, which is 20 seconds short of a full day before the
                // session's clock.
                Assert.Equal(DevSession.Today.AddDays(-1).AddSeconds(20), StoredTaskTime(stores));
                Assert.Equal(0, stores.Protected.GetInt(PrefsManager.achievmentTimeKey + "1", 0));
                break;
            case "SetTasks1And3AsCompleted":
                // Task numbers in the command's name count from 1 but key suffixes count from 0,
                // so tasks 1 and 3 are "0" and "2", and "1" must stay unset.
                Assert.True(stores.Protected.GetBool(PrefsManager.achievmentCompleteKey + "0", false));
                Assert.False(stores.Protected.GetBool(PrefsManager.achievmentCompleteKey + "1", false));
                Assert.True(stores.Protected.GetBool(PrefsManager.achievmentCompleteKey + "2", false));
                break;
            case "GiveMeMoney":
                foreach (var store in new[] { stores.Protected, stores.Plain })
                {
                    Assert.Equal(100000, store.GetInt(PrefsManager.ownedCoinsKey, 0));
                    Assert.Equal(100000, store.GetInt(PrefsManager.ownedWoodKey, 0));
                }
                // the game's own figures change only at the next launch
                Assert.Equal(0, GameReport.From(GameEngine.instance).coins);
                break;
        }
        if (logLine != null) Assert.Single(log.Texts, t => t == logLine);
        Assert.Empty(log.Errors);

        // flushed at once: a launch that is killed now still finds the command's work on disk
        var onDisk = new ProtectedStore(Path.Combine(_save.Path, SaveLocation.ProtectedFileName), SaveLocation.ResolveSaveKey(_save.Path));
        // Both sides use the same fallback, so after ClearPrefs the key has to be absent on disk
        // as well: -5 equals -5. These reads come before Quit, so nothing done on quitting can
        // stand in for the flush.
        Assert.Equal(stores.Protected.GetInt(PrefsManager.obscuredKey, -5), onDisk.GetInt(PrefsManager.obscuredKey, -5));
        Assert.Equal(stores.Protected.GetLong(PrefsManager.achievmentTimeKey, -5), onDisk.GetLong(PrefsManager.achievmentTimeKey, -5));
        Assert.Equal(stores.Protected.GetInt(PrefsManager.ownedCoinsKey, -5), onDisk.GetInt(PrefsManager.ownedCoinsKey, -5));
        game.Quit();
    }

    /// <summary>
    /// The last two rows use the same commands in opposite order: clearing first leaves the 100000,
    /// clearing last leaves 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ForceRestoringOldSave" }, "Restoring Old Save", 0, false)]
    [InlineData(new[] { "SetOldPrefs" }, "Didn't Found Old Unlock All", 0, false)]
    [InlineData(new[] { "SetOldAllKerfwicksUnlocked", "SetOldPrefs" }, "Found Old Unlock All, Fixing Fuck Up", 0, true)]
    [InlineData(new[] { "GiveMeMoney" }, "Loading Modern Save", 100000, false)]
    [InlineData(new[] { "ClearPrefs", "GiveMeMoney" }, "Restoring Old Save", 100000, false)]
    [InlineData(new[] { "GiveMeMoney", "ClearPrefs" }, "Restoring Old Save", 0, false)]
    public void The_commands_run_in_the_order_given_and_show_at_the_next_launch(string[] commands, string nextLoad, int coins, bool allUnlocked)
    {
        using var log = Log.Capture();
        var first = new DevSession(_save.Path, devTools: true, commands);
        first.Frames(3);
        first.Quit();

        // Launched without commands on the same folder, so whatever it loads was left there by the
        // first session.
        var next = new DevSession(_save.Path, devTools: false);
        next.Frames();

        // The log spans both launches. Dropping everything up to the first start panel keeps the
        // first launch's own load lines from satisfying the check.
        Assert.Contains(nextLoad, log.Texts.SkipWhile(t => t != "Showing View StartPanel").Skip(1));
        var engine = GameEngine.instance!;
        Assert.Equal(coins, engine.prefsManager!.GetCoins());
        Assert.Equal(coins, engine.prefsManager.GetWood());
        Assert.Equal(allUnlocked, engine.prefsManager.getAllKerfwicksUnlocked());
        Assert.Empty(log.Errors);
        next.Quit();
    }

    [Fact]
    public void The_dump_writes_every_key_in_the_key_tables_order_with_both_stores_and_index_1()
    {
        using var log = Log.Capture();
        // GiveMeMoney goes first because its log line marks where the dump begins.
        var game = new DevSession(_save.Path, devTools: true, ["GiveMeMoney", "DebugPrefs"]);
        var p = game.Stores.Protected;
        // Index 0 gets a different goal from index 1, so the expected 7 shows that the dump reads
        // index 1.
        p.SetInt(PrefsManager.achievmentGoalKey + "0", 3);
        p.SetInt(PrefsManager.achievmentGoalKey + "1", 7);
        p.SetBool(PrefsManager.achievmentCompleteKey + "1", true);
        p.SetFloat(PrefsManager.playsPerLevelKey + "1", 2.5f);
        p.SetString(PrefsManager.mapVisitTimeKey, "24/12/2026 18:30:00");
        p.SetBool(PrefsManager.mapPieceKey, true);
        p.SetLong(PrefsManager.dailyTimerKey, 42);
        long generated = SaveDateTime.Encode(DevSession.Today);
        p.SetLong(PrefsManager.achievmentTimeKey, generated);
        game.Stores.Plain.SetInt(PrefsManager.bestPointsKEy, 2999);
        game.Stores.Plain.SetInt(PrefsManager.likedKey, 1);

        game.Frames();

        // Takes as many lines as the dump yields for these stores, leaving out anything logged
        // later.
        var lines = log.Texts.SkipWhile(t => t != "Money Given").Skip(1).Take(PrefsDump.Lines(game.Stores).Count()).ToList();
        string[] expected =
        [
            "bestPointsKEy 2999:0",
            "musicKey true:true",
            "obscuredKey 2:0",
            "unlockedKerfwicksListKey 0:",
            "REGULAR: doneRunsKey 0:0",
            "OBSCURED: doneRunsKey 0:0",
            "daysKey 4:1:",
            "runOnDayDateKey(1) -1:-1",
            "playedDatesKey 358:",
            "REGULAR: ownedCoinsKey 100000:0",
            "OBSCURED: ownedCoinsKey 100000:0",
            "mapPieceKey true:false",
            "playsPerLevelKey(1) 2.5:0",
            $"achievmentTimeKey {generated}:0",
            "achievmentTimeKey(1) 0:0",
            "achievmentGoalKey(1) 7:0",
            "achievmentCompleteKey(1) true:false",
            "mapVisitTimeKey 24/12/2026 18:30:00:",
            "commonSpinsCounterKey 0:0",
            "dailyTimerKey 42:0",
            "REGULAR: likedKey 1:0",
            "OBSCURED: likedKey false:false",
            "REGULAR: languageIndexKey 0:0",
            "lastupdate 0:-1",
        ];
        int at = -1;
        foreach (string line in expected)
        {
            // IndexOf gives -1 for a missing line, which is never above the last position, so one
            // check catches both missing and misplaced lines. Other lines may lie between.
            int next = lines.IndexOf(line);
            Assert.True(next > at, $"'{line}' should follow the lines before it in the dump:\n{string.Join('\n', lines)}");
            at = next;
        }
        Assert.Equal("lastupdate 0:-1", lines[^1]);
        foreach (string missing in new[] { "taskVersion2Key", "achievementNumberOfGenerationsKey", "rareSpinsCounterKey", "epicSpinsCounterKey", "itemSpinsCounterKey" })
            Assert.DoesNotContain(lines, l => l.Contains(missing, StringComparison.Ordinal));
        // A key held in both stores yields two lines, REGULAR and OBSCURED, and the five keys
        // above yield none.
        int both = SaveKeyTable.All.Count(k => k.Stores == SaveKeyStores.Both);
        Assert.Equal(SaveKeyTable.All.Count - 5 + both, lines.Count);
        game.Quit();
    }
}
