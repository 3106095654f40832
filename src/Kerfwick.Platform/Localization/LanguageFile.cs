using System.Globalization;
using System.Text;

namespace Kerfwick.Platform;

/// <summary>
/// Reads one language file: UTF-8 lines <c>key = text</c>, <c>#</c> comment lines and blank lines.
/// In a text, <c>\n</c> is a line break and <c>\\</c> a backslash. A bad line is reported with its
/// file and line number and skipped, so one slip does not cost a whole language.
/// </summary>
internal static class LanguageFile
{
    /// <summary>The texts of the file, or null (after an error line) when it cannot be read.</summary>
    public static Dictionary<string, string>? Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Error($"The language file {path} does not exist; its texts are empty.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The language file {path} could not be read ({e.Message}); its texts are empty.");
            return null;
        }
        // Decoding with replacement keeps the good lines of a file with one bad byte.
        string content = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(bytes);
        if (content.Length > 0 && content[0] == '\uFEFF') content = content[1..];
        return Parse(path, content);
    }

    internal static Dictionary<string, string> Parse(string path, string content)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var firstLine = new Dictionary<string, int>(StringComparer.Ordinal);
        string[] lines = content.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            string line = lines[i].TrimEnd('\r');
            string trimmed = line.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            if (line.Contains('\uFFFD'))
            {
                Error(path, number, "is not valid UTF-8 text");
                continue;
            }
            int equals = line.IndexOf('=');
            if (equals < 0)
            {
                Error(path, number, "has no \"=\" between key and text");
                continue;
            }
            string key = line[..equals].Trim();
            if (key.Length == 0)
            {
                Error(path, number, "has no key before \"=\"");
                continue;
            }
            if (firstLine.TryGetValue(key, out int earlier))
            {
                Error(path, number, $"repeats the key \"{LogText.Quote(key)}\" of line {earlier.ToString(CultureInfo.InvariantCulture)}");
                continue;
            }
            firstLine.Add(key, number);
            texts.Add(key, Unescape(line[(equals + 1)..].Trim()));
        }
        return texts;
    }

    private static void Error(string path, int line, string problem) =>
        Log.Error($"{path} line {line.ToString(CultureInfo.InvariantCulture)} {problem}; the line is ignored.");

    private static string Unescape(string text)
    {
        if (!text.Contains('\\')) return text;
        var result = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\\' && i + 1 < text.Length && text[i + 1] == 'n')
            {
                result.Append('\n');
                i++;
            }
            else if (c == '\\' && i + 1 < text.Length && text[i + 1] == '\\')
            {
                result.Append('\\');
                i++;
            }
            else
            {
                result.Append(c);
            }
        }
        return result.ToString();
    }
}
