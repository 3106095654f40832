using Kerfwick.Platform;

namespace Kerfwick.Core;

// Dates and times: three in the 64-bit form, four as text in the device's own form (the text
// ones are handed over as text; their readers turn them into dates with DeviceDateText).
public sealed partial class PrefsManager
{
    /// <summary>When the current tasks were generated; 25 hours ago when never.</summary>
    public DateTime GetTaskGenerationTime() => GetDateTime(achievmentTimeKey, Now.AddHours(-25));

    /// <summary>Stores when the current tasks were generated.</summary>
    public void SetTaskGenerationTime(DateTime time) => Protected.SetLong(achievmentTimeKey, SaveDateTime.Encode(time));

    /// <summary>The day of the last daily-reward check; the minimum date-time when never.</summary>
    public DateTime GetDailyTimer() => GetDateTime(dailyTimerKey, DateTime.MinValue);

    /// <summary>Stores the day of the last daily-reward check.</summary>
    public void SetDailyTimer(DateTime time) => Protected.SetLong(dailyTimerKey, SaveDateTime.Encode(time));

    /// <summary>The first day the calendar was opened; a minute ago when never.</summary>
    public DateTime GetFirstDay() => GetDateTime(firstDayKey, Now.AddMinutes(-1));

    /// <summary>Stores the first day the calendar was opened.</summary>
    public void SetFirstDay(DateTime time) => Protected.SetLong(firstDayKey, SaveDateTime.Encode(time));

    /// <summary>The text of the last map income collection, or <paramref name="time"/> when none is stored.</summary>
    public string GetMapVisitTime(string time) => Protected.GetString(mapVisitTimeKey, time);

    /// <summary>Stores the text of the last map income collection.</summary>
    public void SetMapVisitTime(string time) => Protected.SetString(mapVisitTimeKey, time);

    /// <summary>The text of the start of the common bonus-character period, or <paramref name="time"/> when none is stored.</summary>
    public string GetCommonCharacterItemBonusTime(string time) => Protected.GetString(commonBonusCharacterDateKey, time);

    /// <summary>Stores the text of the start of the common bonus-character period.</summary>
    public void SetCommonCharacterItemBonusTime(string time) => Protected.SetString(commonBonusCharacterDateKey, time);

    /// <summary>The text of the start of the epic bonus-character period, or <paramref name="time"/> when none is stored.</summary>
    public string GetEpicCharacterItemBonusTime(string time) => Protected.GetString(epicBonusCharacterDateKey, time);

    /// <summary>Stores the text of the start of the epic bonus-character period.</summary>
    public void SetEpicCharacterItemBonusTime(string time) => Protected.SetString(epicBonusCharacterDateKey, time);

    /// <summary>The text of the day of the current offer; empty when none.</summary>
    public string GetOfferDay() => Protected.GetString(dayOfferKey, "");

    /// <summary>Stores the text of the day of the current offer.</summary>
    public void SetOfferDay(string time) => Protected.SetString(dayOfferKey, time);

    // A stored number that is no date-time reads as absent; loadPrefs names such keys in its report.
    private DateTime GetDateTime(string key, DateTime absent) =>
        TryGetLong(Protected, key, out long stored) && SaveDateTime.TryDecode(stored, out DateTime time) ? time : absent;

    // The store answers with the default both for an absent key and for a stored value equal to
    // it; asking again with another default tells the two apart. The minimum date-time is stored
    // as 0, so "0 is stored" must not read as "nothing is stored".
    private static bool TryGetLong(IPreferenceStore store, string key, out long value)
    {
        value = store.GetLong(key, 0);
        return value != 0 || store.GetLong(key, 1) == 0;
    }
}
