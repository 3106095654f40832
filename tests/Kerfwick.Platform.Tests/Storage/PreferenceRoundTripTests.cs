/*
 * Checks that a value set in a preference store comes back exactly from a second store opened on
 * the same path. Values pairs every store kind with every sample, Set and Get turn a kind word
 * into the matching typed call, and the tests compare what the fresh reader returns. The writer
 * must be flushed before the reader is opened, because a set value reaches the file only then.
 * Each run works in its own TempDirectory, so no save is shared between cases.
 */
namespace Kerfwick.Platform.Tests;

public class PreferenceRoundTripTests
{
    // Floats travel as raw bits so the table itself cannot blur a NaN payload or a negative zero.
    public static TheoryData<StoreKind, string, object> Values()
    {
        // The object in each pair must have the exact type that Set unboxes: an int for "int" and
        // for "float" bits, a long for "long". The floats include the smallest and largest
        // subnormals and NaNs with different bits. The text that begins with int "x" 5 has the
        // shape of an entry in the plain store, so a line break or quote written unescaped would
        // split it into entries of its own.
        var cases = new (string Kind, object Value)[]
        {
            ("int", 0), ("int", 1), ("int", -1), ("int", int.MinValue), ("int", int.MaxValue),
            ("float", Bits(0f)), ("float", Bits(-0f)), ("float", Bits(1.5f)), ("float", Bits(0.1f)),
            ("float", Bits(float.Epsilon)), ("float", Bits(-float.Epsilon)), ("float", Bits(1.17549421E-38f)),
            ("float", Bits(float.MaxValue)), ("float", Bits(float.MinValue)),
            ("float", Bits(float.NaN)), ("float", 0x7FC00001), ("float", unchecked((int)0xFFFFFFFF)),
            ("float", Bits(float.PositiveInfinity)), ("float", Bits(float.NegativeInfinity)),
            ("bool", true), ("bool", false),
            ("text", ""), ("text", " "), ("text", "plain"), ("text", "quote \" and backslash \\"),
            ("text", "ends with a backslash \\"), ("text", "line\nbreak\r\nand\ttab"),
            ("text", "unicode ✓ ñ 日本語 emoji 😀"), ("text", "nul \0 and delete \u007f and bell \a"),
            ("text", "int \"x\" 5\nend 0\n"), ("text", "\"\""), ("text", new string('w', 5000)),
            ("long", 0L), ("long", long.MinValue), ("long", long.MaxValue), ("long", 637_000_000_000_000_000L),
        };
        var data = new TheoryData<StoreKind, string, object>();
        // Enum.GetValues brings in a newly added StoreKind without an edit here, while the other
        // tests in this class name their kinds one by one.
        foreach (StoreKind store in Enum.GetValues<StoreKind>())
            foreach (var (kind, value) in cases) data.Add(store, kind, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_comes_back_exactly_after_flush_and_reload(StoreKind store, string kind, object value)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(store));

        using var log = Log.Capture();
        var writer = Stores.Open(store, path);
        Set(writer, "value", kind, value);
        Assert.True(writer.HasKey("value"));
        writer.Flush();

        var reader = Stores.Open(store, path);
        Assert.Equal(value, Get(reader, "value", kind));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void Odd_keys_and_lone_surrogates_round_trip(StoreKind store)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(store));
        string[] keys = { "", " ", "\"", "\\", "new\nline", "tab\tkey", "ünïcödé", "😀", "\uD800", "a\uDC00b", "end 0", "Tile 12" };

        var writer = Stores.Open(store, path);
        for (int i = 0; i < keys.Length; i++) writer.SetInt(keys[i], i + 100);
        writer.SetString("lone surrogates", "\uD83D then \uDE00 alone, \uDBFF");
        writer.Flush();

        var reader = Stores.Open(store, path);
        for (int i = 0; i < keys.Length; i++) Assert.Equal(i + 100, reader.GetInt(keys[i], -1));
        Assert.Equal("\uD83D then \uDE00 alone, \uDBFF", reader.GetString("lone surrogates"));
    }

    [Theory]
    [InlineData(StoreKind.Protected)]
    [InlineData(StoreKind.Plain)]
    public void Values_stay_exact_under_a_culture_with_a_decimal_comma(StoreKind store)
    {
        using var dir = new TempDirectory();
        string path = dir.File(Stores.FileName(store));
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Default formatting under de-DE gives 1234,5678, which an invariant parse can take
            // for 12345678. A store that used the current culture on only one side, writing or
            // reading, would fail here.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var writer = Stores.Open(store, path);
            writer.SetFloat("speed", 1234.5678f);
            writer.SetLong("ticks", -1234567890123L);
            writer.Flush();
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("fr-FR");
            var reader = Stores.Open(store, path);
            Assert.Equal(1234.5678f, reader.GetFloat("speed"));
            Assert.Equal(-1234567890123L, reader.GetLong("ticks"));
        }
        finally
        {
            // The culture outlives the test on this thread, so it is put back even when an
            // assertion throws; otherwise later tests could run under fr-FR.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);

    /// <summary>
    /// Unboxing does not convert, so a boxed int passed with the kind "long" throws
    /// InvalidCastException. Any unknown kind word also ends up in the long branch.
    /// </summary>
    internal static void Set(IPreferenceStore store, string key, string kind, object value)
    {
        switch (kind)
        {
            case "int": store.SetInt(key, (int)value); break;
            case "float": store.SetFloat(key, BitConverter.Int32BitsToSingle((int)value)); break;
            case "bool": store.SetBool(key, (bool)value); break;
            case "text": store.SetString(key, (string)value); break;
            default: store.SetLong(key, (long)value); break;
        }
    }

    /// <summary>
    /// The defaults differ from the tested values, so a lost key cannot pass for a stored one. A
    /// bool has no spare value, so a false result is checked with HasKey and becomes "absent" when
    /// the key is missing. Floats are compared as bits because 0f equals -0f and NaNs with
    /// different bits count as equal. Each branch is boxed as its own type, so int and long results
    /// stay distinct.
    /// </summary>
    internal static object Get(IPreferenceStore store, string key, string kind) => kind switch
    {
        "int" => store.GetInt(key, 12345),
        "float" => BitConverter.SingleToInt32Bits(store.GetFloat(key, 12345f)),
        "bool" => store.GetBool(key, false) ? true : store.HasKey(key) ? false : "absent",
        "text" => store.GetString(key, "absent"),
        _ => store.GetLong(key, 12345),
    };
}
