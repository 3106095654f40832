/*
 * Checks how ReportWriter turns named values into a JSON object, in a stream or in a file. Most
 * tests write a few entries and parse the result with JsonDocument, so they check values and types
 * and not the layout of the text. The rest cover refused types, replaced files and the machine's
 * culture.
 */
using System.Text.Json;

namespace Kerfwick.Desktop.Tests;

public class ReportWriterTests
{
    [Fact]
    public void EntriesAreWrittenInOrderWithTheirTypes()
    {
        // One entry for each kind of simple value. The largest ulong fits neither a long nor,
        // exactly, a double, so a detour through either would show; 0.25f is exact in binary and
        // can be compared without slack.
        var entries = new KeyValuePair<string, object?>[]
        {
            new("mode", "headless"),
            new("frames", 600),
            new("seed", ulong.MaxValue),
            new("median", 12.5),
            new("ratio", 0.25f),
            new("ok", true),
            new("missing", null),
            new("quote", "a \"b\"\n"),
        };

        using var stream = new MemoryStream();
        ReportWriter.Write(stream, entries);
        // Parse reads from the current position, so the stream must still be open after Write and
        // be wound back. The other tests take ToArray, which ignores the position.
        stream.Position = 0;
        using var doc = JsonDocument.Parse(stream);
        var properties = doc.RootElement.EnumerateObject().ToArray();

        Assert.Equal(entries.Select(e => e.Key), properties.Select(p => p.Name));
        Assert.Equal("headless", properties[0].Value.GetString());
        Assert.Equal(600, properties[1].Value.GetInt32());
        Assert.Equal(ulong.MaxValue, properties[2].Value.GetUInt64());
        Assert.Equal(12.5, properties[3].Value.GetDouble());
        Assert.Equal(0.25, properties[4].Value.GetDouble());
        Assert.True(properties[5].Value.GetBoolean());
        Assert.Equal(JsonValueKind.Null, properties[6].Value.ValueKind);
        Assert.Equal("a \"b\"\n", properties[7].Value.GetString());
    }

    /// <summary>
    /// JSON has no way to write NaN or infinity, so a figure that could not be measured is kept
    /// under its name with null as its value.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void UnmeasuredNumbersBecomeNull(double value)
    {
        using var stream = new MemoryStream();
        ReportWriter.Write(stream, [new("allocatedBytesPerFrame", value)]);

        using var doc = JsonDocument.Parse(stream.ToArray());
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("allocatedBytesPerFrame").ValueKind);
    }

    [Fact]
    public void ListsAndNamedGroupsAreWrittenAsArraysAndObjects()
    {
        // An array of name and value pairs becomes an object, while an array of plain texts
        // becomes a JSON array.
        var prices = new KeyValuePair<string, object?>[] { new("common", 100), new("item", 300) };
        using var stream = new MemoryStream();
        ReportWriter.Write(stream, [new("spinPrices", prices), new("unlockedItems", new[] { "sharp_axe", "bow_saw" }), new("none", Array.Empty<string>())]);

        using var doc = JsonDocument.Parse(stream.ToArray());
        var root = doc.RootElement;
        Assert.Equal(["common", "item"], root.GetProperty("spinPrices").EnumerateObject().Select(p => p.Name));
        Assert.Equal(300, root.GetProperty("spinPrices").GetProperty("item").GetInt32());
        Assert.Equal(["sharp_axe", "bow_saw"], root.GetProperty("unlockedItems").EnumerateArray().Select(e => e.GetString()));
        // An empty list is still written, as an array of length 0, so a reader need not tell a
        // missing name from an empty list.
        Assert.Equal(0, root.GetProperty("none").GetArrayLength());
    }

    [Fact]
    public void AnUnknownTypeInsideAGroupIsRefusedWithTheEntryName()
    {
        using var stream = new MemoryStream();

        var e = Assert.Throws<ArgumentException>(() => ReportWriter.Write(stream, [new("group", new KeyValuePair<string, object?>[] { new("when", DateTime.UnixEpoch) })]));
        // The message names the inner entry that holds the bad value, not the group around it.
        Assert.Contains("'when'", e.Message);
    }

    [Fact]
    public void ListsOfWholeNumbersAndTextsBecomeArrays()
    {
        using var stream = new MemoryStream();
        // The zero must be kept as a number like the others, and an empty ReportList must still
        // come out as an array.
        ReportWriter.Write(stream, [new("unlockedCharacters", new Kerfwick.Core.ReportList<int>([0, 103, 5])), new("achievementsReported", new Kerfwick.Core.ReportList<string>([])),
            new("names", new[] { "a", "b" })]);

        using var doc = JsonDocument.Parse(stream.ToArray());
        Assert.Equal([0, 103, 5], doc.RootElement.GetProperty("unlockedCharacters").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(JsonValueKind.Array, doc.RootElement.GetProperty("achievementsReported").ValueKind);
        Assert.Empty(doc.RootElement.GetProperty("achievementsReported").EnumerateArray());
        Assert.Equal(["a", "b"], doc.RootElement.GetProperty("names").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void OtherTypesAreRefused()
    {
        using var stream = new MemoryStream();

        var e = Assert.Throws<ArgumentException>(() => ReportWriter.Write(stream, [new("when", DateTime.UnixEpoch)]));
        Assert.Contains("'when'", e.Message);
    }

    [Fact]
    public void FileIsWrittenIntoNewFoldersAndReplacedOnRewrite()
    {
        using var folder = new TempFolder();
        // Neither "out" nor "deeper" exists yet, so the writer has to make both.
        string path = Path.Combine(folder.Path, "out", "deeper", "report.json");

        ReportWriter.Write(path, [new("frames", 1000), new("name", "a long first report")]);
        // The second report is shorter on purpose: if the old file were overwritten without being
        // cut, the tail of the first would remain and the parse below would fail.
        ReportWriter.Write(path, [new("frames", 2)]);

        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        Assert.Equal(2, doc.RootElement.GetProperty("frames").GetInt32());
        Assert.False(doc.RootElement.TryGetProperty("name", out _));
    }

    [Fact]
    public void NumbersIgnoreTheMachineCulture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", which would break the JSON, so a number formatted with
            // the current culture fails here.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            using var stream = new MemoryStream();
            ReportWriter.Write(stream, [new("median", 1.5)]);

            Assert.Contains("1.5", System.Text.Encoding.UTF8.GetString(stream.ToArray()));
        }
        finally
        {
            // The culture outlives the test on its thread, so it is put back even when the check
            // fails, or later tests could format numbers the German way.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
