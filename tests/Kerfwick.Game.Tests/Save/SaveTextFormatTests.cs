/*
 * Fixes the text forms in which PrefsManager saves lists and dictionaries of whole numbers: bars
 * between the items and a colon between key and value. Writing is checked against the raw text in
 * the protected store, and reading through the load methods or the static parsers. Reading is more
 * lenient than writing, so a damaged piece costs only itself. Tests that need a PrefsManager start
 * a game with load: false and use keys of their own such as "list" and "dict".
 */
using System.Globalization;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

public class SaveTextFormatTests
{
    /// <summary>
    /// Shared by the tests of this class, which only pass it on to the launch. None of them moves
    /// it.
    /// </summary>
    private static readonly ManualClock Monday = new(new DateTime(2024, 1, 8, 12, 0, 0));

    /// <summary>
    /// Order and repeated numbers are kept, and the int limits fit. An empty list gives an empty
    /// text.
    /// </summary>
    public static TheoryData<int[], string> ListsAndTheirTexts => new()
    {
        { new[] { 0, 12, 7 }, "0|12|7" },
        { Array.Empty<int>(), "" },
        { new[] { 4 }, "4" },
        { new[] { -3, 0, int.MaxValue, int.MinValue }, "-3|0|2147483647|-2147483648" },
        { new[] { 5, 5, 1 }, "5|5|1" },
    };

    [Theory]
    [MemberData(nameof(ListsAndTheirTexts))]
    public void A_list_is_stored_as_its_numbers_joined_by_bars_and_reads_back_the_same(int[] list, string text)
    {
        var stores = SaveStores.InMemory();
        var prefs = GameLaunch.Start(stores, Monday, load: false).Prefs;

        string written = prefs.persistList(list.ToList(), "list");

        Assert.Equal(text, written);
        // The default "absent" tells a stored empty text from a missing key. An empty list must
        // therefore still be written, unlike an empty dictionary.
        Assert.Equal(text, stores.Protected.GetString("list", "absent"));
        Assert.Equal(list, prefs.loadList("list", PrefsManager.separator));
    }

    [Fact]
    public void Writing_a_list_flushes_the_protected_store_to_disk()
    {
        using var dir = new TempDirectory();
        var prefs = GameLaunch.Start(dir.Path, Monday, load: false).Prefs;

        prefs.persistList(new List<int> { 3, 9 }, "list");

        // No pause or quit is signalled before this read, so persistList itself must have brought
        // the text to disk.
        Assert.Equal("3|9", GameLaunch.ProtectedOnDisk(dir.Path).GetString("list", "absent"));
    }

    /// <summary>
    /// Spaces around a number and a leading sign are accepted. Fractions, exponents, hex, thousands
    /// separators and numbers beyond int are dropped: 99999999999 is over 2147483647, so only the 8
    /// is left. Null and empty texts give an empty list, not an exception.
    /// </summary>
    [Theory]
    [InlineData("0||12|x|7", new[] { 0, 12, 7 })]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    [InlineData("|", new int[0])]
    [InlineData(" 4 | +5 |-6", new[] { 4, 5, -6 })]
    [InlineData("7|7|2", new[] { 7, 7, 2 })]
    [InlineData("1.5|2e3|0x10|3", new[] { 3 })]
    [InlineData("99999999999|8", new[] { 8 })]
    [InlineData("1,000|9", new[] { 9 })]
    public void Reading_a_list_keeps_the_whole_numbers_in_order_and_skips_everything_else(string? text, int[] expected)
    {
        Assert.Equal(expected, PrefsManager.parseList(text, "|"));
    }

    [Fact]
    public void An_absent_list_key_reads_as_an_empty_list()
    {
        var prefs = GameLaunch.Start(SaveStores.InMemory(), Monday, load: false).Prefs;

        Assert.Empty(prefs.loadList("never written", PrefsManager.separator));
    }

    [Fact]
    public void A_dictionary_is_stored_in_the_order_its_keys_were_first_added()
    {
        var stores = SaveStores.InMemory();
        var prefs = GameLaunch.Start(stores, Monday, load: false).Prefs;
        // Setting an existing key changes its value but not its place. Key 6 stays in front of 3
        // although it was assigned last, so the order is neither sorted nor by latest change.
        var dict = new OrderedDictionary<int, int> { [6] = 1, [3] = 5 };
        dict[6] = 2;

        using var log = Log.Capture();
        prefs.storeDictionary("dict", dict);

        Assert.Equal("6:2|3:5", stores.Protected.GetString("dict", "absent"));
        Assert.Contains("Storing dict: 6:2|3:5", log.Texts);
    }

    [Fact]
    public void The_weekday_example_is_stored_as_the_save_format_shows_it()
    {
        var stores = SaveStores.InMemory();
        var prefs = GameLaunch.Start(stores, Monday, load: false).Prefs;

        prefs.storeDictionary("dict", new OrderedDictionary<int, int> { [3] = 5, [6] = 1 });

        Assert.Equal("3:5|6:1", stores.Protected.GetString("dict", "absent"));
    }

    [Fact]
    public void An_empty_dictionary_writes_nothing_and_the_old_text_stays()
    {
        var stores = SaveStores.InMemory();
        var prefs = GameLaunch.Start(stores, Monday, load: false).Prefs;
        // Puts an older text in place, so that the test can tell skipping the write from writing
        // an empty text.
        stores.Protected.SetString("dict", "1:4");

        // Capture begins after the launch, so the check for no messages covers storeDictionary
        // alone.
        using var log = Log.Capture();
        prefs.storeDictionary("dict", new OrderedDictionary<int, int>());

        Assert.Equal("1:4", stores.Protected.GetString("dict", "absent"));
        Assert.Empty(log.Texts);
    }

    /// <summary>
    /// For a repeated key the first value wins, so "3:5|3:9" gives 5. A third part is ignored, so
    /// "3:5:7" reads as 3:5. Spaces and a plus sign are allowed, as in lists.
    /// </summary>
    public static TheoryData<string?, (int, int)[]> DictionaryTexts => new()
    {
        { "3:5|6:1", new[] { (3, 5), (6, 1) } },
        { "a:2|4:4", new[] { (4, 4) } },
        { "", Array.Empty<(int, int)>() },
        { null, Array.Empty<(int, int)>() },
        { "6:1|3:5", new[] { (6, 1), (3, 5) } },
        // Never written by the game; each bad piece is dropped and the rest stays readable.
        { "3:|4:4", new[] { (4, 4) } },
        { "3|4:4", new[] { (4, 4) } },
        { "3:x|4:4", new[] { (4, 4) } },
        { "3:5|3:9", new[] { (3, 5) } },
        { " 2 : 8 |-1:+3", new[] { (2, 8), (-1, 3) } },
        { "3:5:7", new[] { (3, 5) } },
        { "||1:1||", new[] { (1, 1) } },
    };

    [Theory]
    [MemberData(nameof(DictionaryTexts))]
    public void Reading_a_dictionary_keeps_the_whole_number_pairs_in_order(string? text, (int, int)[] expected)
    {
        var dict = PrefsManager.parseDictionary(text);

        // Compared as an array of pairs, so the order counts as well as the content.
        Assert.Equal(expected, dict.Select(pair => (pair.Key, pair.Value)).ToArray());
    }

    [Fact]
    public void Lists_and_dictionaries_are_written_the_same_under_a_region_with_its_own_minus_sign()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With this sign, formatting or parsing by the current culture would write or expect
        // U+2212 in place of the ASCII hyphen.
        culture.NumberFormat.NegativeSign = "\u2212";
        var stores = SaveStores.InMemory();
        var prefs = GameLaunch.Start(stores, Monday, load: false).Prefs;

        using (new CultureScope(culture))
        {
            prefs.persistList(new List<int> { -4, 2 }, "list");
            prefs.storeDictionary("dict", new OrderedDictionary<int, int> { [-1] = -9 });
            // Reading stays inside the scope because parsing must ignore the culture too. The raw
            // texts are checked after it, and they show the ASCII sign.
            Assert.Equal(new[] { -4, 2 }, prefs.loadList("list", PrefsManager.separator));
            Assert.Equal(-9, prefs.loadDictionary("dict")[-1]);
        }

        Assert.Equal("-4|2", stores.Protected.GetString("list", ""));
        Assert.Equal("-1:-9", stores.Protected.GetString("dict", ""));
    }
}
