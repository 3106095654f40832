/*
 * Checks how LogText.Quote makes foreign text fit for a log line: control characters and broken
 * surrogates become visible escapes, ordinary letters and emoji stay, and long text is cut with
 * its full length added.
 */
namespace Kerfwick.Platform.Tests;

public class LogTextTests
{
    [Theory]
    [InlineData("English", "English")]
    [InlineData("\u001b[2J\u001b[H", "\\x1B[2J\\x1B[H")]
    [InlineData("two\nlines\r\n", "two\\nlines\\r\\n")]
    [InlineData("tab\there, nul\0, del\u007f", "tab\\there, nul\\x00, del\\x7F")]
    [InlineData("\u0085next line \u009bCSI", "\\x85next line \\x9BCSI")]
    [InlineData("abc\u202Edef\u2028", "abc\\u202Edef\\u2028")]
    [InlineData("Zażółć 🪓", "Zażółć 🪓")]
    [InlineData("", "")]
    public void File_text_is_quoted_with_its_control_characters_escaped(string text, string expected)
    {
        Assert.Equal(expected, LogText.Quote(text));
    }

    [Fact]
    public void A_lone_half_of_a_character_is_escaped()
    {
        Assert.Equal("lone \\uD800 and \\uDC00", LogText.Quote("lone \ud800 and \udc00"));
    }

    [Fact]
    public void Long_text_is_cut_and_its_full_length_said()
    {
        string text = new string('x', 5 * 1024 * 1024);

        string quoted = LogText.Quote(text);

        Assert.Equal(new string('x', LogText.MaxQuoted) + "... (5242880 characters in all)", quoted);
    }

    [Fact]
    public void Binary_text_stays_short_even_when_every_character_needs_an_escape()
    {
        string text = new string('\u001b', 10_000);

        string quoted = LogText.Quote(text);

        // Each escape takes four characters, so the limit has to apply to the escaped output. The
        // 40 leaves room for the 29-character ending.
        Assert.True(quoted.Length < LogText.MaxQuoted + 40, quoted);
        Assert.DoesNotContain('\u001b', quoted);
        Assert.EndsWith("(10000 characters in all)", quoted);
    }

    [Fact]
    public void A_cut_never_splits_a_character_made_of_two_halves()
    {
        // The axe takes two UTF-16 units and starts on the last one allowed. It is kept whole, one
        // unit past the limit, and the second axe is dropped.
        string text = new string('a', LogText.MaxQuoted - 1) + "🪓🪓";

        string quoted = LogText.Quote(text);

        Assert.StartsWith(new string('a', LogText.MaxQuoted - 1) + "🪓...", quoted);
    }
}
