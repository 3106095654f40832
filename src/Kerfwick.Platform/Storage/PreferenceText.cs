/*
 * Turns a store's values into text and back, holding no state of its own, so saving on another
 * thread depends only on the dictionary passed in. Write hands its text to the store's Encode, and
 * TryRead gets what TryDecode returns. The two directions mirror each other: KindWord with
 * TryKind, FormatFloat with TryParseFloat, AppendQuoted with TryReadQuoted. A change to one side
 * needs the same change to the other, or existing saves are reported as damaged and set aside.
 * Reading is strict and stops at the first line that does not fit.
 */
using System.Globalization;
using System.Text;

namespace Kerfwick.Platform;

/// <summary>
/// The line format both stores keep their values in: one <c>kind "key" value</c> line per entry,
/// sorted by key, then <c>end N</c> with the entry count, so a file cut off at a line boundary is
/// still caught. Texts are quoted with backslash escapes; every control character and every lone
/// surrogate is escaped, so any .NET string survives and the result always encodes as UTF-8.
/// </summary>
internal static class PreferenceText
{
    private const string EndWord = "end";

    public static string Write(Dictionary<string, PreferenceValue> entries)
    {
        var keys = new string[entries.Count];
        entries.Keys.CopyTo(keys, 0);
        // Ordinal order makes the output depend only on the entries, not on insertion order or the
        // machine's culture.
        Array.Sort(keys, StringComparer.Ordinal);

        // Only a starting capacity; the builder grows when keys or texts are longer.
        var text = new StringBuilder(32 * keys.Length + 16);
        foreach (string key in keys)
        {
            PreferenceValue value = entries[key];
            text.Append(KindWord(value.Kind)).Append(' ');
            AppendQuoted(text, key);
            text.Append(' ');
            switch (value.Kind)
            {
                case PreferenceKind.Int: text.Append(value.AsInt.ToString(CultureInfo.InvariantCulture)); break;
                case PreferenceKind.Float: text.Append(FormatFloat(value.AsFloat)); break;
                case PreferenceKind.Bool: text.Append(value.AsBool ? "true" : "false"); break;
                case PreferenceKind.Text: AppendQuoted(text, value.AsText); break;
                case PreferenceKind.Long: text.Append(value.AsLong.ToString(CultureInfo.InvariantCulture)); break;
            }
            text.Append('\n');
        }
        // An empty store still gets its closing line, "end 0", so it reads back as a valid save
        // with no values.
        text.Append(EndWord).Append(' ').Append(keys.Length.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    /// <summary>Reads every entry into <paramref name="into"/>; on failure says why in words a player could read.</summary>
    public static bool TryRead(string text, Dictionary<string, PreferenceValue> into, out string reason)
    {
        // For example, one entry gives "int "a" 5", "end 1" and an empty piece: three pieces, with
        // the closing line expected at index 1, Length - 2.
        string[] lines = text.Split('\n');
        // A complete file ends with a newline, so the piece after the last one is empty.
        if (lines.Length < 2 || lines[^1].Length != 0)
        {
            reason = "it is cut short";
            return false;
        }
        for (int i = 0; i < lines.Length - 1; i++)
        {
            string line = lines[i];
            // No entry can be mistaken for the closing line: an entry starts with a kind word, and
            // a newline inside a key or text is escaped, so it cannot start a line of its own.
            if (line.StartsWith(EndWord + " ", StringComparison.Ordinal))
            {
                bool last = i == lines.Length - 2;
                // The count is compared with the whole dictionary, so the caller must pass it in
                // empty. NumberStyles.None refuses signs and spaces, and a number too big for an
                // int fails as well.
                if (!last || !int.TryParse(line.AsSpan(EndWord.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count != into.Count)
                {
                    reason = $"line {i + 1} does not close the values it holds";
                    return false;
                }
                reason = "";
                return true;
            }
            if (!TryReadEntry(line, out string key, out PreferenceValue value))
            {
                // Entries from earlier lines stay in the dictionary on failure, so the caller has
                // to clear or discard it, as the store's loading code does.
                reason = $"line {i + 1} is not a value this game writes";
                return false;
            }
            if (!into.TryAdd(key, value))
            {
                reason = $"line {i + 1} repeats a key";
                return false;
            }
        }
        // Reached when every line was a good entry but none closed the list, as when the file was
        // cut right after an entry's newline.
        reason = "it is cut short";
        return false;
    }

    /// <summary>
    /// Parses from left to right, with "at" marking the next unread character; exactly one space
    /// must separate the kind, the key and the value.
    /// </summary>
    private static bool TryReadEntry(string line, out string key, out PreferenceValue value)
    {
        key = "";
        value = default;
        int space = line.IndexOf(' ');
        if (space < 0 || !TryKind(line.AsSpan(0, space), out PreferenceKind kind)) return false;
        int at = space + 1;
        if (!TryReadQuoted(line, ref at, out key)) return false;
        if (at >= line.Length || line[at] != ' ') return false;
        at++;
        // Numbers and flags take all that remains of the line, and the number styles allow no
        // spaces or thousands separators.
        ReadOnlySpan<char> rest = line.AsSpan(at);
        var invariant = CultureInfo.InvariantCulture;
        switch (kind)
        {
            case PreferenceKind.Int:
                if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, invariant, out int i)) return false;
                value = PreferenceValue.FromInt(i);
                return true;
            case PreferenceKind.Long:
                if (!long.TryParse(rest, NumberStyles.AllowLeadingSign, invariant, out long l)) return false;
                value = PreferenceValue.FromLong(l);
                return true;
            case PreferenceKind.Bool:
                if (rest.SequenceEqual("true")) value = PreferenceValue.FromBool(true);
                else if (rest.SequenceEqual("false")) value = PreferenceValue.FromBool(false);
                else return false;
                return true;
            case PreferenceKind.Float:
                if (!TryParseFloat(rest, out float f)) return false;
                value = PreferenceValue.FromFloat(f);
                return true;
            // Only Text is left here, since TryKind yields just the five kinds. The closing quote
            // must be the line's last character, so anything after it fails the entry.
            default:
                if (!TryReadQuoted(line, ref at, out string text) || at != line.Length) return false;
                value = PreferenceValue.FromText(text);
                return true;
        }
    }

    /// <summary>
    /// These words are part of the file format: renaming one makes existing saves unreadable.
    /// </summary>
    private static string KindWord(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        PreferenceKind.Bool => "bool",
        PreferenceKind.Text => "text",
        _ => "long",
    };

    private static bool TryKind(ReadOnlySpan<char> word, out PreferenceKind kind)
    {
        if (word.SequenceEqual("int")) kind = PreferenceKind.Int;
        else if (word.SequenceEqual("float")) kind = PreferenceKind.Float;
        else if (word.SequenceEqual("bool")) kind = PreferenceKind.Bool;
        else if (word.SequenceEqual("text")) kind = PreferenceKind.Text;
        else if (word.SequenceEqual("long")) kind = PreferenceKind.Long;
        else
        {
            kind = default;
            return false;
        }
        return true;
    }

    // Shortest round-trip text keeps the file readable; a NaN whose payload that text would
    // lose is written as its raw bits instead, so every float comes back bit for bit.
    private static string FormatFloat(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        int bits = BitConverter.SingleToInt32Bits(value);
        // Compares bits rather than values, because NaN never equals itself and -0 equals 0. A NaN
        // with bits 7FC00001 prints as "NaN", which cannot carry the payload, so it may be written
        // as 0x7FC00001.
        if (BitConverter.SingleToInt32Bits(float.Parse(text, CultureInfo.InvariantCulture)) == bits) return text;
        return "0x" + bits.ToString("X8", CultureInfo.InvariantCulture);
    }

    private static bool TryParseFloat(ReadOnlySpan<char> text, out float value)
    {
        if (text.StartsWith("0x"))
        {
            // The length must be exactly 10, the prefix plus eight hex digits, so a shortened bit
            // pattern is refused instead of being read as another number.
            if (text.Length != 10 || !uint.TryParse(text[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
            {
                value = 0f;
                return false;
            }
            value = BitConverter.UInt32BitsToSingle(bits);
            return true;
        }
        // Also accepts the invariant names "NaN", "Infinity" and "-Infinity", which FormatFloat
        // can write.
        return float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture, out value);
    }

    private static void AppendQuoted(StringBuilder text, string value)
    {
        text.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                default:
                    // A proper surrogate pair is copied as it stands, and the extra step of i
                    // keeps its low half from being seen as a lone one.
                    if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
                    {
                        text.Append(c).Append(value[i + 1]);
                        i++;
                    }
                    else if (c < ' ' || c == '\u007f' || char.IsSurrogate(c))
                    {
                        text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        text.Append(c);
                    }
                    break;
            }
        }
        text.Append('"');
    }

    /// <summary>
    /// Starts at the opening quote and moves "at" just past the closing one; on failure "at" stays
    /// where it was.
    /// </summary>
    private static bool TryReadQuoted(string line, ref int at, out string value)
    {
        value = "";
        if (at >= line.Length || line[at] != '"') return false;
        var text = new StringBuilder();
        for (int i = at + 1; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"')
            {
                value = text.ToString();
                at = i + 1;
                return true;
            }
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            // Steps onto the character after the backslash; a line that ends there is refused.
            if (++i >= line.Length) return false;
            switch (line[i])
            {
                case '"': text.Append('"'); break;
                case '\\': text.Append('\\'); break;
                case 'n': text.Append('\n'); break;
                case 'r': text.Append('\r'); break;
                case 't': text.Append('\t'); break;
                case 'u':
                    // With i on the "u", the digits sit at i + 1 to i + 4, so i + 4 must still be
                    // inside the line.
                    if (i + 4 >= line.Length ||
                        !ushort.TryParse(line.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                        return false;
                    text.Append((char)code);
                    // Lands on the last digit; the loop's own increment then moves past it.
                    i += 4;
                    break;
                default: return false;
            }
        }
        // The line ended before a closing quote.
        return false;
    }
}
