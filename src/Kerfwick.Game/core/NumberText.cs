using System.Globalization;

namespace Kerfwick.Core;

/// <summary>
/// Whole numbers as text, each made once and then reused, so that labels redrawn during a run
/// (score, countdowns) allocate nothing after their first showing of a value. The tables are
/// shared by every scene of the process: a text never changes once made, and two scenes that make
/// the same one at once only store equal strings in the same slot.
/// </summary>
public static class NumberText
{
    private const int Cached = 10000;
    private static readonly string?[] s_texts = new string?[Cached];
    private static readonly string?[] s_twoDigits = new string?[100];

    /// <summary>The decimal text of a whole number, invariant.</summary>
    public static string Of(int value)
    {
        if (value < 0 || value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return s_texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A number from 0 to 99 with at least two digits ("07"); larger numbers keep all their digits.</summary>
    public static string TwoDigits(int value)
    {
        if (value < 0 || value >= 100) return value.ToString("00", CultureInfo.InvariantCulture);
        return s_twoDigits[value] ??= value.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Seconds as "hh:mm:ss", the hours being the whole hours in total (they can pass 23).</summary>
    public static string Clock(float seconds, bool hoursOfDay = false)
    {
        int total = seconds <= 0f ? 0 : (int)seconds;
        int hours = total / 3600;
        if (hoursOfDay) hours %= 24;
        return TwoDigits(hours) + ":" + TwoDigits(total / 60 % 60) + ":" + TwoDigits(total % 60);
    }
}
