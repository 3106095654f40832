/*
 * Puts ids and item names the game does not know into a save and checks what the next launch makes
 * of them. SaveWith runs one launch to write the raw entries and closes it, then the test launches
 * again on the same folder and reads the log, the preferences and the stored list. The log capture
 * starts before that second launch, because the message is written while the save loads.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Session;

/// <summary>A save naming characters and items this game does not have, as a later version or a hand edit leaves it.</summary>
[Collection("Game sessions")]
public class UnknownSaveEntryTests : IDisposable
{
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-unknown-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, true);
    }

    /// <summary>
    /// Writes straight to the protected store under the game's own keys, since the list has to hold
    /// ids that are no real characters. The launch is disposed on return, before the test opens the
    /// folder again.
    /// </summary>
    private void SaveWith(string unlockedList, params string[] ownedItems)
    {
        using var first = Player.Launch(saveDir: _saveDir);
        var store = first.Engine.prefsManager.Stores.Protected;
        store.SetString(PrefsManager.unlockedKerfwicksListKey, unlockedList);
        foreach (string item in ownedItems) store.SetBool(PrefsManager.itemButtonKey + item, true);
    }

    [Fact]
    public void Unknown_characters_and_items_load_ignored_with_one_line_and_stay_in_the_save()
    {
        SaveWith("0|999|5|-3", "sharp_axe", "old_hat", "magic_bean");
        using var log = Log.Capture();
        using var player = Player.Launch(saveDir: _saveDir);
        var prefs = player.Engine.prefsManager;

        var line = Assert.Single(log.Texts, t => t.StartsWith("The save names", StringComparison.Ordinal));
        // Characters are named in their stored order, 999 before -3, while magic_bean comes before
        // old_hat although it was stored after it.
        Assert.Equal("The save names characters 999, -3 and items magic_bean, old_hat that this game does not have; they are ignored and kept in the save.", line);
        Assert.Equal([0, 5], prefs.UnlockedKerfwicks);
        Assert.False(prefs.isUnlocked(999));
        Assert.True(prefs.GetIsItemButtonUnlocked("sharp_axe"));
        Assert.Equal(["kw.placeholder.first", "kw.ach.char.06"], player.Engine.unlockedAchievements);
        Assert.Equal([0, 5], GameReport.From(player.Engine).unlockedCharacters);
        Assert.Empty(log.Errors);

        // a later unlock writes the known ones, then the ones set aside
        prefs.unlockKerfwick(7);
        Assert.Equal("0|5|7|999|-3", prefs.Stores.Protected.GetString(PrefsManager.unlockedKerfwicksListKey));
    }

    [Fact]
    public void A_save_of_known_entries_says_nothing_about_them()
    {
        // 103 is a known id even though the ids below it have gaps.
        SaveWith("0|5|103", "sharp_axe");
        using var log = Log.Capture();
        using var player = Player.Launch(saveDir: _saveDir);

        Assert.DoesNotContain(log.Texts, t => t.StartsWith("The save names", StringComparison.Ordinal));
        Assert.Equal([0, 5, 103], player.Engine.prefsManager.UnlockedKerfwicks);
        Assert.Equal("0|5|103", player.Engine.prefsManager.Stores.Protected.GetString(PrefsManager.unlockedKerfwicksListKey));
    }
}
