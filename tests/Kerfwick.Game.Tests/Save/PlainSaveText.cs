using System.Globalization;
using System.Text;

namespace Kerfwick.Game.Tests.Save;

/// <summary>Writes the file of an old release's plain store by hand, line by line, as a player's disk would hold it.</summary>
internal static class PlainSaveText
{
    public const string Header = "kerfwick-plain 1";

    /// <summary>A complete plain-store file holding the given whole numbers.</summary>
    public static string Ints(params (string key, int value)[] entries)
    {
        var lines = new List<string>();
        foreach (var (key, value) in entries) lines.Add($"int \"{key}\" {value.ToString(CultureInfo.InvariantCulture)}");
        return File(lines.ToArray());
    }

    /// <summary>A complete plain-store file made of these entry lines.</summary>
    public static string File(params string[] entryLines)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (string line in entryLines) text.Append(line).Append('\n');
        text.Append("end ").Append(entryLines.Length.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return text.ToString();
    }

    public static void Write(string directory, string text) =>
        System.IO.File.WriteAllText(GameLaunch.PlainPath(directory), text, new UTF8Encoding(false));
}
