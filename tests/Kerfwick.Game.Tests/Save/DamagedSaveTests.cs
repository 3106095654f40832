/*
 * Runs the game's start-up against save files broken on purpose and checks what it logs, keeps and
 * loads. PlayerDisk builds a healthy save directory by running a launch to its end, a case from
 * Cases then damages it, and a new GameLaunch has to cope with the result. EditedOldSaves covers
 * the other start, where only the plain store exists and must be taken over. Each launch opens its
 * stores anew, so launches pass values on only through the files in the test's temporary
 * directory, and damage must be done before the launch that is to meet it.
 */
using System.Text;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>
/// Saves damaged on disk or edited by hand. Whatever the damage, the game starts, says so in one
/// plain line per damaged store, keeps the damaged file (set aside, or left untouched when it is
/// still readable) and loses nothing else.
/// </summary>
public class DamagedSaveTests
{
    private static readonly ManualClock Clock = new(new DateTime(2024, 1, 8, 12, 0, 0));

    // The player's disk before the damage: an old save in the plain store (coins 300, wood 800,
    // total 5000), taken over and played on, so the current save holds coins 1234 and character 9.
    private const int OldCoins = 300, OldWood = 800, Total = 5000, CurrentCoins = 1234, Character = 9;

    /// <summary>What a damage does and what the next start must show.</summary>
    private sealed record Case(
        Action<string> Damage,
        string[] SetAside,
        int Coins,
        int Wood,
        bool CharacterKept,
        string[] UnusableValuesNamed,
        int TotalScore = Total);

    /// <summary>
    /// The expected values tell which store answered. Coins 300 without character 9 mean the old
    /// store was taken over again; coins 1234 with the character mean the current save or its
    /// backup was read. Wood is 800 in both and cannot tell them apart. Names must differ: this
    /// initializer form lets a repeated name replace the earlier entry without an error, which
    /// would drop a case.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["current save cut to half its length, with no backup"] = new(
            dir => WithoutBackup(dir, () => Cut(GameLaunch.ProtectedPath(dir), bytes => bytes.Length / 2)),
            SetAside: [SaveLocation.ProtectedFileName], Coins: OldCoins, Wood: OldWood, CharacterKept: false, UnusableValuesNamed: []),
        ["current save with its last byte cut, with no backup"] = new(
            dir => WithoutBackup(dir, () => Cut(GameLaunch.ProtectedPath(dir), bytes => bytes.Length - 1)),
            SetAside: [SaveLocation.ProtectedFileName], Coins: OldCoins, Wood: OldWood, CharacterKept: false, UnusableValuesNamed: []),
        ["current save with one byte changed, with no backup"] = new(
            dir => WithoutBackup(dir, () => Edit(GameLaunch.ProtectedPath(dir), bytes => bytes[bytes.Length / 2] ^= 0x20)),
            SetAside: [SaveLocation.ProtectedFileName], Coins: OldCoins, Wood: OldWood, CharacterKept: false, UnusableValuesNamed: []),
        ["current save emptied, with no backup"] = new(
            dir => WithoutBackup(dir, () => File.WriteAllBytes(GameLaunch.ProtectedPath(dir), [])),
            SetAside: [SaveLocation.ProtectedFileName], Coins: OldCoins, Wood: OldWood, CharacterKept: false, UnusableValuesNamed: []),
        ["current save overwritten by an editor, with no backup"] = new(
            dir => WithoutBackup(dir, () => File.WriteAllText(GameLaunch.ProtectedPath(dir), "coins = 999999\r\n")),
            SetAside: [SaveLocation.ProtectedFileName], Coins: OldCoins, Wood: OldWood, CharacterKept: false, UnusableValuesNamed: []),

        // beside a current save the old store is never opened: its damage is neither read nor reported
        ["old save cut in the middle of a line"] = new(
            dir => Cut(GameLaunch.PlainPath(dir), bytes => bytes.Length - 9),
            SetAside: [], Coins: CurrentCoins, Wood: OldWood, CharacterKept: true, UnusableValuesNamed: []),
        ["old save with a number out of range"] = new(
            dir => WritePlain(dir, $"int \"{PrefsManager.ownedCoinsKey}\" 99999999999"),
            SetAside: [], Coins: CurrentCoins, Wood: OldWood, CharacterKept: true, UnusableValuesNamed: []),
        ["old save with a broken escape in a key"] = new(
            dir => WritePlain(dir, "int \"KERFWICK_\\q\" 1"),
            SetAside: [], Coins: CurrentCoins, Wood: OldWood, CharacterKept: true, UnusableValuesNamed: []),
        ["old save that is not text"] = new(
            dir => File.WriteAllBytes(GameLaunch.PlainPath(dir), [0x6b, 0xff, 0xfe, 0x00, 0x01]),
            SetAside: [], Coins: CurrentCoins, Wood: OldWood, CharacterKept: true, UnusableValuesNamed: []),

        ["current save with one byte changed, beside its backup"] = new(
            dir => Edit(GameLaunch.ProtectedPath(dir), bytes => bytes[bytes.Length / 2] ^= 0x20),
            SetAside: [SaveLocation.ProtectedFileName], Coins: CurrentCoins, Wood: OldWood, CharacterKept: true, UnusableValuesNamed: []),
        ["current save cut short, beside its backup"] = new(
            dir => Cut(GameLaunch.ProtectedPath(dir), bytes => bytes.Length / 3),
            SetAside: [SaveLocation.ProtectedFileName], Coins: CurrentCoins, Wood: OldWood, CharacterKept: true, UnusableValuesNamed: []),

        ["both saves cut short, with no backup"] = new(
            dir =>
            {
                // With the backup in place the current save would come back from it, as in the two
                // cases above, and the cut plain store would not matter. Only with it gone does
                // the game start from zero, total included.
                File.Delete(GameLaunch.ProtectedPath(dir) + ".bak");
                Cut(GameLaunch.ProtectedPath(dir), bytes => bytes.Length / 3);
                Cut(GameLaunch.PlainPath(dir), bytes => bytes.Length / 3);
            },
            SetAside: [SaveLocation.ProtectedFileName, SaveLocation.PlainFileName], Coins: 0, Wood: 0, CharacterKept: false, UnusableValuesNamed: [], TotalScore: 0),

        ["current save holding values of the wrong kind"] = new(
            dir => EditProtected(dir, store =>
            {
                // The digits are right but the kind is text, and nothing converts it: coins load
                // as 0, not 1234.
                store.SetString(PrefsManager.ownedCoinsKey, "1234");
                store.SetInt(PrefsManager.musicKey, 0);
                // A float is the right kind for play time, but NaN is no usable amount, so it is
                // reported along with the wrong kinds.
                store.SetFloat(PrefsManager.playTimeKey, float.NaN);
                store.SetLong(PrefsManager.achievmentTimeKey, long.MaxValue);
                // Goal keys carry their index at the end, and the warning must repeat it as
                // achievmentGoalKey2 to point at the one bad entry.
                store.SetBool(PrefsManager.achievmentGoalKey + "2", true);
            }),
            SetAside: [], Coins: 0, Wood: OldWood, CharacterKept: true,
            UnusableValuesNamed: ["ownedCoinsKey", "musicKey", "achievmentTimeKey", "achievmentGoalKey2", "playTimeKey"]),
        ["current save whose format marker is no whole number"] = new(
            dir => EditProtected(dir, store => store.SetString(PrefsManager.obscuredKey, "current")),
            SetAside: [], Coins: CurrentCoins, Wood: OldWood, CharacterKept: true, UnusableValuesNamed: ["obscuredKey"]),
    };

    /// <summary>Old saves edited by hand before this release first starts: there is no current save yet.</summary>
    private static readonly Dictionary<string, (string[] lines, int coins, int wood, int total, string[] named)> EditedOldSaves = new()
    {
        ["values of the wrong kind"] = (
            [
                $"text \"{PrefsManager.ownedCoinsKey}\" \"300\"",
                $"float \"{PrefsManager.ownedWoodKey}\" 800.5",
                $"bool \"{PrefsManager.likedKey}\" true",
                $"int \"{PrefsManager.totalPointsKey}\" {Total}",
            ],
            0, 0, Total, ["ownedWoodKey", "ownedCoinsKey", "likedKey"]),
        ["odd characters in keys"] = (
            [
                $"int \"{PrefsManager.ownedCoinsKey}\" {OldCoins}",
                $"int \"{PrefsManager.totalPointsKey} \" 1",
                "int \"kerfwick_total\" 2",
                "int \"KERFWICK_TOTAL\\t\" 3",
                "int \"\" 4",
                "int \"\\u00fc-\u043a\u043b\u044e\u0447-\U0001F332\" 5",
                "int \"say \\\"hi\\\"\" 6",
                "int \"\\u0000\" 7",
                $"int \"{PrefsManager.totalPointsKey}\" {Total}",
            ],
            OldCoins, 0, Total, []),
        ["numbers at the ends of the range"] = (
            [
                $"int \"{PrefsManager.ownedCoinsKey}\" 2147483647",
                $"int \"{PrefsManager.ownedWoodKey}\" -2147483648",
                $"int \"{PrefsManager.totalPointsKey}\" {Total}",
            ],
            int.MaxValue, int.MinValue, Total, []),
    };

    /// <summary>
    /// Only the names go to xUnit and the test looks the case up again, because a Case holds a
    /// delegate, which test discovery cannot serialise.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);
    public static TheoryData<string> EditedOldSaveNames => new(EditedOldSaves.Keys);

    /// <summary>
    /// Three launches share one directory: the healthy one in PlayerDisk, the one that meets the
    /// damage, and a last one that reads what the second wrote when it quit.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_damaged_save_still_starts_the_game_says_so_once_and_keeps_the_damage(string name)
    {
        Case damage = Cases[name];
        using var dir = new TempDirectory();
        PlayerDisk(dir.Path);
        damage.Damage(dir.Path);
        // Read before the launch, which sets these files aside under a new name and later writes
        // its own save under the old one.
        var damagedBytes = damage.SetAside.ToDictionary(file => file, file => File.ReadAllBytes(dir.File(file)));
        // An empty array stands for a missing file and switches off the comparison further down.
        byte[] plainBefore = File.Exists(GameLaunch.PlainPath(dir.Path)) ? File.ReadAllBytes(GameLaunch.PlainPath(dir.Path)) : [];

        // Capturing starts after PlayerDisk and the damage, so lines logged by the healthy launch
        // are not counted.
        using var log = Log.Capture();
        var launch = GameLaunch.Start(dir.Path, Clock);
        // One second at 0.5 a frame is two frames, so a warning repeated in each frame would upset
        // the count below.
        launch.Play(1f);
        launch.Quit();

        // ToArray fixes the list here; the last launch logs while the capture is still open and
        // must not add to it.
        var complaints = log.Lines.Where(line => line.Level != LogLevel.Info).ToArray();
        // One line per file set aside, plus a single line for all unusable values together. Both
        // saves cut short gives 2 + 0 = 2, and five values of the wrong kind give 0 + 1 = 1.
        Assert.Equal(damage.SetAside.Length + (damage.UnusableValuesNamed.Length > 0 ? 1 : 0), complaints.Length);
        Assert.All(complaints, line => Assert.DoesNotContain('\n', line.Text));
        foreach (string file in damage.SetAside)
            Assert.Equal(damagedBytes[file], File.ReadAllBytes(dir.File(file + ".damaged-1")));
        if (damage.UnusableValuesNamed.Length > 0)
        {
            string complaint = Assert.Single(complaints, line => line.Text.StartsWith("The save holds values this game cannot use", StringComparison.Ordinal)).Text;
            foreach (string field in damage.UnusableValuesNamed) Assert.Contains(field, complaint);
        }
        // A plain store that is not expected aside must keep the very bytes it had, even when
        // those bytes are the damage.
        if (!damage.SetAside.Contains(SaveLocation.PlainFileName) && plainBefore.Length > 0)
            Assert.Equal(plainBefore, File.ReadAllBytes(GameLaunch.PlainPath(dir.Path)));

        var prefs = launch.Prefs;
        Assert.Equal(damage.Coins, prefs.GetCoins());
        Assert.Equal(damage.Wood, prefs.GetWood());
        Assert.Equal(damage.CharacterKept, prefs.isUnlocked(Character));
        // Character 0 must be open even where the stored list of unlocked characters was lost.
        Assert.True(prefs.isUnlocked(0));
        Assert.Equal(damage.TotalScore, prefs.getTotal());

        // Once the game has written its save again, the damaged files stay aside and nothing is lost.
        var next = GameLaunch.Start(dir.Path, Clock);
        Assert.Equal(damage.Coins, next.Prefs.GetCoins());
        foreach (string file in damage.SetAside) Assert.True(File.Exists(dir.File(file + ".damaged-1")));
    }

    /// <summary>
    /// No current save exists here, so the launch has to take the plain store over. A value it
    /// cannot use falls back to 0 or off, while the usable ones beside it still arrive: the total
    /// stays 5000 even when coins and wood are rejected.
    /// </summary>
    [Theory]
    [MemberData(nameof(EditedOldSaveNames))]
    public void A_hand_edited_old_save_is_taken_over_as_far_as_it_can_be_read(string name)
    {
        var (lines, coins, wood, total, named) = EditedOldSaves[name];
        using var dir = new TempDirectory();
        string text = PlainSaveText.File(lines);
        PlainSaveText.Write(dir.Path, text);
        // Taken from the disk rather than from the text, so the later comparison covers the
        // encoding too.
        byte[] before = File.ReadAllBytes(GameLaunch.PlainPath(dir.Path));

        using var log = Log.Capture();
        var launch = GameLaunch.Start(dir.Path, Clock);
        launch.Quit();

        var complaints = log.Lines.Where(line => line.Level != LogLevel.Info).ToArray();
        // However many values are rejected, they share one warning: three named fields still make
        // one line.
        Assert.Equal(named.Length > 0 ? 1 : 0, complaints.Length);
        if (named.Length > 0)
        {
            Assert.StartsWith("The old save holds values this game cannot use under ", complaints[0].Text);
            foreach (string field in named) Assert.Contains(field, complaints[0].Text);
        }
        Assert.Equal(coins, launch.Prefs.GetCoins());
        Assert.Equal(wood, launch.Prefs.GetWood());
        Assert.Equal(total, launch.Prefs.getTotal());
        // Where likedKey is stored at all it is a bool, which is rejected, so the flag stays off
        // in each case.
        Assert.False(launch.Prefs.likedKerfwick);
        // The old store is never written: the edited file stays exactly as the player left it.
        Assert.Equal(before, File.ReadAllBytes(GameLaunch.PlainPath(dir.Path)));
        Assert.False(File.Exists(GameLaunch.PlainPath(dir.Path) + ".damaged-1"));
    }

    /// <summary>
    /// A lookup that ignored case or trimmed spaces would return 10 or 20 here instead of 0.
    /// </summary>
    [Fact]
    public void Keys_differ_by_case_and_spaces()
    {
        using var dir = new TempDirectory();
        PlainSaveText.Write(dir.Path, PlainSaveText.Ints(("kerfwick_best", 10), ("KERFWICK_BEST ", 20)));

        var launch = GameLaunch.Start(dir.Path, Clock);

        Assert.Equal(0, launch.Prefs.getBestResult());
    }

    /// <summary>
    /// Leaves two stores that disagree: the first launch takes the plain save over, then changes
    /// coins and unlocks the character in the current save only. Quit is needed because setting a
    /// value does not by itself reach the disk.
    /// </summary>
    private static void PlayerDisk(string dir)
    {
        PlainSaveText.Write(dir, PlainSaveText.Ints(
            (PrefsManager.ownedCoinsKey, OldCoins), (PrefsManager.ownedWoodKey, OldWood), (PrefsManager.totalPointsKey, Total)));
        var first = GameLaunch.Start(dir, Clock);
        first.Prefs.SetCoins(CurrentCoins);
        first.Prefs.unlockKerfwick(Character);
        first.Quit();
    }

    // A save as an earlier release left it, before every flush kept a backup.
    private static void WithoutBackup(string dir, Action damage)
    {
        // File.Delete does nothing when the file is not there, so this holds whether or not a
        // backup was made.
        File.Delete(GameLaunch.ProtectedPath(dir) + ".bak");
        damage();
    }

    /// <summary>
    /// Replaces the whole plain file, so wood and total are gone from it. A launch that still shows
    /// wood 800 must have read the current save.
    /// </summary>
    private static void WritePlain(string dir, string extraLine) => PlainSaveText.Write(dir, PlainSaveText.File(
        $"int \"{PrefsManager.ownedCoinsKey}\" {OldCoins}", extraLine));

    /// <summary>
    /// Editing through the store keeps the file itself well formed, so only the values in it are
    /// odd and nothing should be set aside. Without Flush the next launch would not see the edit.
    /// </summary>
    private static void EditProtected(string dir, Action<ProtectedStore> edit)
    {
        var store = GameLaunch.ProtectedOnDisk(dir);
        edit(store);
        store.Flush();
    }

    /// <summary>
    /// The function returns how many bytes to keep from the start, between 0 and the length;
    /// anything else throws. With Length / 3, a file of 100 bytes keeps 33.
    /// </summary>
    private static void Cut(string path, Func<byte[], int> keep)
    {
        byte[] bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..keep(bytes)]);
    }

    /// <summary>
    /// The callback changes the array in place and the length stays as it was. The cases use XOR
    /// with 0x20, which flips one bit and so changes the byte whatever it held.
    /// </summary>
    private static void Edit(string path, Action<byte[]> edit)
    {
        byte[] bytes = File.ReadAllBytes(path);
        edit(bytes);
        File.WriteAllBytes(path, bytes);
    }
}
