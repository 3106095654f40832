using System.Globalization;
using System.Text;

namespace Kerfwick.Platform;

/// <summary>
/// Makes text read from a file safe to quote in a log line. A file may hold anything: escape codes
/// that would drive the terminal, line breaks that would forge log lines, or megabytes on one line.
/// </summary>
public static class LogText
{
    /// <summary>About how many characters of quoted text a line shows before it is cut.</summary>
    public const int MaxQuoted = 80;

    /// <summary>
    /// The text with control, format and line-separator characters and lone surrogates written as
    /// escapes (\n, \t, \x1B, \u202E), cut after about <see cref="MaxQuoted"/> characters with the full length said.
    /// </summary>
    public static string Quote(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var quoted = new StringBuilder(Math.Min(text.Length, MaxQuoted) + 32);
        int i = 0;
        for (; i < text.Length && quoted.Length < MaxQuoted; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                quoted.Append(c).Append(text[++i]);
                continue;
            }
            AppendEscaped(quoted, c);
        }
        if (i < text.Length)
            quoted.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters in all)");
        return quoted.ToString();
    }

    private static void AppendEscaped(StringBuilder quoted, char c)
    {
        switch (c)
        {
            case '\n': quoted.Append("\\n"); return;
            case '\r': quoted.Append("\\r"); return;
            case '\t': quoted.Append("\\t"); return;
        }
        if (!NeedsEscape(c))
        {
            quoted.Append(c);
            return;
        }
        if (c <= '\u00FF') quoted.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
        else quoted.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
    }

    private static bool NeedsEscape(char c)
    {
        if (char.IsSurrogate(c)) return true;
        UnicodeCategory category = char.GetUnicodeCategory(c);
        return category is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }
}
