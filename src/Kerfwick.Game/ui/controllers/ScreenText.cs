using System.Globalization;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The number texts the screens show, always in the invariant culture. Whole numbers and two-digit
/// clock parts are made once and then reused, so labels refreshed during a run or every frame
/// (score, countdowns) allocate nothing once a value has been shown.
/// </summary>
internal static class ScreenText
{
    private const int Cached = 10000;
    private static readonly string?[] s_numbers = new string?[Cached];
    private static readonly string?[] s_twoDigits = new string?[100];
    // Tenths from 0.0 to 100.0: the percentages a level bar shows while it animates.
    private const int CachedTenths = 1001;
    private static readonly string?[] s_tenths = new string?[CachedTenths];
    private static readonly string?[] s_percents = new string?[CachedTenths];

    /// <summary>The decimal text of a whole number.</summary>
    public static string Of(int value)
    {
        if (value < 0 || value >= Cached) return value.ToString(CultureInfo.InvariantCulture);
        return s_numbers[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A number with at least two digits ("07"); larger numbers keep all their digits.</summary>
    public static string TwoDigits(int value)
    {
        if (value < 0 || value >= 100) return value.ToString("00", CultureInfo.InvariantCulture);
        return s_twoDigits[value] ??= value.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Whole seconds of a countdown; nothing left below zero.</summary>
    public static int WholeSeconds(float seconds) => seconds <= 0f || float.IsNaN(seconds) ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;

    /// <summary>
    /// Seconds as "hh:mm:ss". The hours are the whole hours in total (they can pass 23), or with
    /// <paramref name="hoursOfDay"/> only the part within a day (0 to 23).
    /// </summary>
    public static string Clock(int totalSeconds, bool hoursOfDay = false)
    {
        int hours = totalSeconds / 3600;
        if (hoursOfDay) hours %= 24;
        return string.Concat(TwoDigits(hours), ":", TwoDigits(totalSeconds / 60 % 60), ":", TwoDigits(totalSeconds % 60));
    }

    /// <summary>A value with at most one decimal ("46.7", "50"), a half going to the even neighbour.</summary>
    public static string OneDecimal(float value)
    {
        double rounded = RoundTenth(value);
        int tenths = TenthsIndex(rounded);
        if (tenths < 0) return rounded.ToString("0.#", CultureInfo.InvariantCulture);
        return s_tenths[tenths] ??= rounded.ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>A percentage with at most one decimal followed by "%".</summary>
    public static string Percent(float value)
    {
        double rounded = RoundTenth(value);
        int tenths = TenthsIndex(rounded);
        if (tenths < 0) return OneDecimal(value) + "%";
        return s_percents[tenths] ??= OneDecimal(value) + "%";
    }

    // Rounded to a tenth, with a negative zero made plain so that it never prints as "-0".
    private static double RoundTenth(float value)
    {
        double rounded = Math.Round((double)value, 1, MidpointRounding.ToEven);
        return rounded == 0.0 ? 0.0 : rounded;
    }

    private static int TenthsIndex(double rounded)
    {
        double tenths = Math.Round(rounded * 10.0);
        return tenths >= 0.0 && tenths < CachedTenths ? (int)tenths : -1;
    }

    /// <summary>The nearest whole number, a half going to the even neighbour.</summary>
    public static int Nearest(float value)
    {
        float r = MathF.Round(value, MidpointRounding.ToEven);
        return r >= int.MaxValue ? int.MaxValue : r <= int.MinValue ? int.MinValue : (int)r;
    }
}
