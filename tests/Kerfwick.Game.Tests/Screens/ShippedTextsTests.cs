/*
 * Checks the game's language files by two routes: Localization, which answers what text a key
 * gives, and KeysOf, which reads the raw lines and so can list the keys a file holds. English is
 * the yardstick: every language is compared with its key set in both directions, so the keys the
 * screens look up need checking against English alone. Item texts are also searched for their
 * numbers in each language.
 */
using Kerfwick.Data;
using Kerfwick.SceneBuild;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Screens;

/// <summary>The shipped language files: a text missing from one language shows as an empty caption there.</summary>
public class ShippedTextsTests
{
    private static readonly string Folder = Path.Combine(GameContent.DefaultFolder, "lang");

    /// <summary>Keys the screens look up by name, which every file must hold even though English is the reference.</summary>
    public static TheoryData<string> ScreenKeys() => new(
        "CommonHeroes", "RareHeroes", "EpicHeroes", "Items", "CommonHeroesTitle", "RareHeroesTitle", "EpicHeroesTitle",
        "Buy", "Choose", "Spin", "Free", "Claim", "ClaimAll", "Owned", "ItemLocked", "NewLevel", "NewCharacter",
        "Item_sharp_axe", "Item_bow_saw", "Item_lucky_coin", "Item_gift_box", "Item_golden_gift",
        "Item_spin_token", "Item_rare_token", "Item_surveyor_map", "Item_work_gloves", "Item_alarm_clock");

    public static TheoryData<string> Languages() => new(GameSession.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_language_has_a_text_for_every_key_of_English_and_no_other(string language)
    {
        // Capture starts before Localization is built, so errors logged while loading count in the
        // assertion below too.
        using var log = Log.Capture();
        var texts = new Localization(Folder, GameSession.Languages) { CurrentLanguage = language };
        var english = KeysOf("English");

        // An empty lookup counts as missing, so this goes through Localization rather than
        // comparing key sets.
        var missing = english.Where(key => texts.Get(key).Length == 0).ToList();
        var extra = KeysOf(language).Except(english).ToList();

        Assert.Empty(log.Errors);
        Assert.True(missing.Count == 0, $"{language} has no text for {string.Join(", ", missing)}");
        Assert.True(extra.Count == 0, $"{language} has texts English lacks: {string.Join(", ", extra)}");
    }

    [Theory]
    [MemberData(nameof(ScreenKeys))]
    public void A_key_the_screens_look_up_is_in_English(string key)
    {
        Assert.Contains(key, KeysOf("English"));
    }

    [Theory]
    [InlineData("Item_sharp_axe", "2", "30")]
    [InlineData("Item_bow_saw", "5", "50")]
    [InlineData("Item_lucky_coin", "5", "100")]
    [InlineData("Item_spin_token", "50")]
    [InlineData("Item_rare_token", "25")]
    [InlineData("Item_surveyor_map", "25")]
    [InlineData("Item_work_gloves", "25")]
    [InlineData("Item_alarm_clock", "30")]
    public void An_item_text_states_the_item_s_numbers_in_every_language(string key, params string[] numbers)
    {
        var texts = new Localization(Folder, GameSession.Languages);
        foreach (string language in GameSession.Languages)
        {
            texts.CurrentLanguage = language;
            // The number must have a non-digit or an end of the text on both sides: "30" is found
            // in "30%" but not in "130" or "300".
            foreach (string n in numbers) Assert.Matches($@"(^|\D){n}(\D|$)", texts.Get(key));
        }
    }

    // The keys a file defines: every "key = text" line that is not a comment.
    private static HashSet<string> KeysOf(string language)
    {
        // Keys compare by exact case, and a key defined twice counts once.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in File.ReadLines(Path.Combine(Folder, language + ".txt")))
        {
            string trimmed = line.Trim();
            int equals = trimmed.IndexOf('=');
            // The length test comes first so that the index is valid on a blank line. A position
            // of -1 means no equals sign and 0 means nothing before it; neither line defines a
            // key.
            if (trimmed.Length == 0 || trimmed[0] == '#' || equals <= 0) continue;
            keys.Add(trimmed[..equals].Trim());
        }
        return keys;
    }
}
