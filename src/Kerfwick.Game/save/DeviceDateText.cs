using System.Globalization;

namespace Kerfwick.Core;

/// <summary>
/// Dates kept as text (the map visit, the bonus-character start times, the offer day) in the
/// device's own general date-and-time form, to the second, read back by the same regional rules.
/// </summary>
public static class DeviceDateText
{
    /// <summary>The text form of <paramref name="time"/> in the device's current culture.</summary>
    public static string Format(DateTime time) => time.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>
    /// Reads a text written by <see cref="Format"/>; false when it is not in the device's current
    /// form (for example after the player changed the device's region), so the caller can fall back.
    /// </summary>
    public static bool TryParse(string? text, out DateTime time)
    {
        // Only the exact form is accepted: a looser reading would take "1/8/2024" written under
        // one region as 1 August under another and silently move the date by months.
        return DateTime.TryParseExact(text, "G", CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out time);
    }
}
