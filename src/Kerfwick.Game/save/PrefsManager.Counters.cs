using System.Globalization;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// How the game is used: the days it was started on, the starts per weekday, and the play time.
public sealed partial class PrefsManager
{
    /// <summary>Records today among the days of play and counts today's weekday once.</summary>
    public void countDay()
    {
        DateTime now = Now;
        playedDates = loadList(playedDatesKey, separator);
        if (!playedDates.Contains(now.DayOfYear))
        {
            playedDates.Add(now.DayOfYear);
            persistList(playedDates, playedDatesKey);
        }
        CountWeekday((int)now.DayOfWeek, now);
    }

    /// <summary>Counts one more day of play on weekday <paramref name="day"/> (0 Sunday to 6 Saturday), at most once per calendar day.</summary>
    public void increaseDay(int day) => CountWeekday(day, Now);

    /// <summary>The number of distinct days of the year on which the game was started.</summary>
    public int getPlayDays() => playedDates.Count;

    /// <summary>On how many distinct days the game was started on weekday <paramref name="dayType"/>.</summary>
    public int getPlayOnDay(int dayType) => dayRuns.TryGetValue(dayType, out int count) ? count : 0;

    /// <summary>The play time of all earlier launches plus this one so far, in game seconds.</summary>
    public float getPlayTime() => lastPlayTime + Time.time;

    /// <summary>
    /// Stores the play time of all launches including this one. The sum is not kept in memory, so a
    /// second call in the same launch stores the same total instead of counting this launch twice.
    /// </summary>
    public void storePlayTime() => Protected.SetFloat(playTimeKey, getPlayTime());

    // One clock reading for the whole count, so a start just at midnight cannot file the day
    // under one date and the weekday under the next.
    private void CountWeekday(int day, DateTime now)
    {
        string dayText = day.ToString(CultureInfo.InvariantCulture);
        Log.Info("Increasing day: " + dayText);
        string lastCountedKey = runOnDayDateKey + dayText;
        if (Protected.GetInt(lastCountedKey, -1) == now.DayOfYear) return;
        Protected.SetInt(lastCountedKey, now.DayOfYear);
        dayRuns[day] = dayRuns.TryGetValue(day, out int count) ? WholeNumbers.SaturatingAdd(count, 1) : 1;
        storeDictionary(daysKey, dayRuns);
    }
}
