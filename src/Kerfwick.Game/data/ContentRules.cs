using System.Globalization;
using Kerfwick.Platform;

namespace Kerfwick.Data;

/// <summary>The checks every content file shares; each adds one fault when it fails and says whether the value passed.</summary>
public static class ContentRules
{
    /// <summary>Checks that a field the file must give is there.</summary>
    public static bool Required<T>(ContentFaults faults, string file, string entry, string field, T? value)
    {
        if (value is not null && (value is not string s || s.Length > 0)) return true;
        faults.Add(file, entry, $"{field} is missing");
        return false;
    }

    /// <summary>Reads a colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool Colour(ContentFaults faults, string file, string entry, string field, string text, out Color colour)
    {
        colour = Color.white;
        bool digits = text.Length is 7 or 9 && text[0] == '#';
        for (int i = 1; digits && i < text.Length; i++) digits = char.IsAsciiHexDigit(text[i]);
        if (!digits)
        {
            faults.Add(file, entry, $"{field} \"{text}\" is not a colour: write #RRGGBB or #RRGGBBAA in hexadecimal");
            return false;
        }
        colour = Color.Hex(text);
        return true;
    }

    /// <summary>Checks that a number lies from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static bool InRange(ContentFaults faults, string file, string entry, string field, double value, double min, double max)
    {
        if (value >= min && value <= max) return true;
        faults.Add(file, entry, $"{field} {Number(value)} is out of range: it must be from {Number(min)} to {Number(max)}");
        return false;
    }

    /// <summary>Checks that a number has no fraction.</summary>
    public static bool Whole(ContentFaults faults, string file, string entry, string field, double value)
    {
        if (value == Math.Floor(value)) return true;
        faults.Add(file, entry, $"{field} {Number(value)} must be a whole number");
        return false;
    }

    /// <summary>
    /// Checks that <paramref name="id"/> was not used by an earlier entry of the same list; remembers it
    /// with the entry's name otherwise.
    /// </summary>
    public static bool Unique<TId>(ContentFaults faults, string file, string entry, Dictionary<TId, string> seen, TId id) where TId : notnull
    {
        if (seen.TryGetValue(id, out string? first))
        {
            faults.Add(file, entry, $"duplicate id {Id(id)}: {first} has it already");
            return false;
        }
        seen.Add(id, entry);
        return true;
    }

    /// <summary>A number as a fault shows it.</summary>
    public static string Number(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    private static string Id<TId>(TId id) => id is string s ? $"\"{s}\"" : Convert.ToString(id, CultureInfo.InvariantCulture) ?? "";
}
