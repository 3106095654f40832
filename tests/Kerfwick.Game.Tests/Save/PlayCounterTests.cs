/*
 * Checks the counters that grow from launch to launch: the days played, the starts per weekday and
 * the total play time. Each test starts the game one or more times in a temporary directory, with
 * the clock set to chosen dates, and the launches share nothing but the files there. Days and
 * weekdays depend on the date at the start; play time depends on the game seconds run through Play
 * and is stored by a clean quit. Tests that leave out the quit show what is lost without it.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>The days of play, the starts per weekday and the play time, over several launches.</summary>
public class PlayCounterTests
{
    /// <summary>
    /// The hour matters only where two starts fall on the same date.
    /// </summary>
    private static DateTime Day(int year, int month, int day, int hour = 12) => new(year, month, day, hour, 0, 0, DateTimeKind.Local);

    /// <summary>Starts the game at each time in turn, quitting cleanly in between.</summary>
    private static PrefsManager StartOn(string directory, params DateTime[] starts)
    {
        // Holds the preferences of the latest launch, which have already been through Quit when
        // they are returned. At least one start is needed: with none the result is null in spite
        // of its type.
        PrefsManager? prefs = null;
        foreach (DateTime start in starts)
        {
            var launch = GameLaunch.Start(directory, new ManualClock(start));
            launch.Quit();
            prefs = launch.Prefs;
        }
        return prefs!;
    }

    [Fact]
    public void Two_starts_on_the_same_day_count_that_day_and_its_weekday_once()
    {
        using var dir = new TempDirectory();

        var prefs = StartOn(dir.Path, Day(2024, 1, 8, 9), Day(2024, 1, 8, 21));

        // 9:00 and 21:00 are both day 8 of the year, so the second start adds neither a day nor a
        // Monday.
        Assert.Equal(new[] { 8 }, prefs.playedDates);
        Assert.Equal(1, prefs.getPlayDays());
        Assert.Equal(1, prefs.getPlayOnDay(1));
        Assert.Equal("1:1", GameLaunch.ProtectedOnDisk(dir.Path).GetString(PrefsManager.daysKey, ""));
    }

    [Fact]
    public void Starts_on_two_mondays_a_week_apart_count_two_mondays()
    {
        using var dir = new TempDirectory();

        // The weekday is the same but the day of the year is not, 8 and 15, so both count.
        var prefs = StartOn(dir.Path, Day(2024, 1, 8), Day(2024, 1, 15));

        Assert.Equal(new[] { 8, 15 }, prefs.playedDates);
        Assert.Equal(2, prefs.getPlayOnDay(1));
        Assert.Equal(0, prefs.getPlayOnDay(2));
    }

    [Fact]
    public void Each_weekday_is_counted_on_its_own_in_the_order_first_seen()
    {
        using var dir = new TempDirectory();

        // Saturday, Sunday, Monday, the next Sunday.
        var prefs = StartOn(dir.Path, Day(2024, 1, 6), Day(2024, 1, 7), Day(2024, 1, 8), Day(2024, 1, 14));

        Assert.Equal(new[] { 6, 7, 8, 14 }, prefs.playedDates);
        Assert.Equal(1, prefs.getPlayOnDay(6));
        Assert.Equal(2, prefs.getPlayOnDay(0));
        Assert.Equal(1, prefs.getPlayOnDay(1));
        // Pairs of weekday and count, in the order first seen. The second Sunday raises the
        // existing 0 entry to 2 and does not add another.
        Assert.Equal("6:1|0:2|1:1", GameLaunch.ProtectedOnDisk(dir.Path).GetString(PrefsManager.daysKey, ""));
    }

    [Fact]
    public void The_same_date_in_a_later_year_counts_as_already_seen()
    {
        using var dir = new TempDirectory();

        // 8 January is a Monday in both years and day 8 of the year in both.
        var prefs = StartOn(dir.Path, Day(2024, 1, 8), Day(2029, 1, 8));

        // Days are kept as the day of the year without the year, so the 2029 start finds 8 already
        // listed and adds nothing.
        Assert.Equal(new[] { 8 }, prefs.playedDates);
        Assert.Equal(1, prefs.getPlayOnDay(1));
    }

    [Fact]
    public void Counting_a_weekday_logs_it()
    {
        using var dir = new TempDirectory();
        using var log = Log.Capture();

        StartOn(dir.Path, Day(2024, 1, 10));

        // 10 January 2024 is a Wednesday, weekday 3.
        Assert.Contains("Increasing day: 3", log.Texts);
    }

    [Fact]
    public void A_crash_after_the_start_loses_only_the_weekday_count_and_the_next_start_that_day_makes_it_good()
    {
        using var dir = new TempDirectory();
        // Without a quit the weekday count is not stored. The start an hour later must therefore
        // count the Monday even if day 8 is already listed, and must not list the day twice.
        GameLaunch.Start(dir.Path, new ManualClock(Day(2024, 1, 8, 9)));
        // No quit: the process dies.

        var prefs = StartOn(dir.Path, Day(2024, 1, 8, 10));

        Assert.Equal(new[] { 8 }, prefs.playedDates);
        Assert.Equal(1, prefs.getPlayOnDay(1));
    }

    [Fact]
    public void Play_time_adds_up_over_launches_that_quit_cleanly()
    {
        using var dir = new TempDirectory();
        var clock = new ManualClock(Day(2024, 1, 8));

        var first = GameLaunch.Start(dir.Path, clock);
        first.Play(5f);
        Assert.Equal(5f, first.Prefs.getPlayTime());
        first.Quit();

        var second = GameLaunch.Start(dir.Path, clock);
        // lastPlayTime is the total brought over from earlier launches; getPlayTime adds this
        // launch's seconds to it, so 5 plus 3 gives 8.
        Assert.Equal(5f, second.Prefs.lastPlayTime);
        second.Play(3f);
        Assert.Equal(8f, second.Prefs.getPlayTime());
        second.Quit();

        Assert.Equal(8f, GameLaunch.ProtectedOnDisk(dir.Path).GetFloat(PrefsManager.playTimeKey, -1f));
    }

    [Fact]
    public void Play_time_counts_game_seconds_as_scaled_by_the_game()
    {
        using var dir = new TempDirectory();
        var launch = GameLaunch.Start(dir.Path, new ManualClock(Day(2024, 1, 8)));
        // Set before Play: 4 seconds at half speed count as 2.
        launch.Scene.Time.timeScale = 0.5f;

        launch.Play(4f);
        launch.Quit();

        Assert.Equal(2f, GameLaunch.ProtectedOnDisk(dir.Path).GetFloat(PrefsManager.playTimeKey, -1f));
    }

    [Fact]
    public void A_launch_that_ends_without_the_quit_notification_adds_no_play_time()
    {
        using var dir = new TempDirectory();
        var clock = new ManualClock(Day(2024, 1, 8));
        var first = GameLaunch.Start(dir.Path, clock);
        first.Play(5f);
        first.Quit();

        var second = GameLaunch.Start(dir.Path, clock);
        second.Play(30f);
        // Pausing and losing focus are not a quit, so the 30 seconds are not stored and the third
        // launch still reads 5.
        second.Scene.NotifyPause(true);
        second.Scene.NotifyFocus(false);

        var third = GameLaunch.Start(dir.Path, clock);
        Assert.Equal(5f, third.Prefs.getPlayTime());
    }

    [Fact]
    public void Storing_the_play_time_twice_in_one_launch_does_not_count_the_launch_twice()
    {
        using var dir = new TempDirectory();
        var clock = new ManualClock(Day(2024, 1, 8));
        var first = GameLaunch.Start(dir.Path, clock);
        first.Play(5f);
        first.Quit();

        var second = GameLaunch.Start(dir.Path, clock);
        second.Play(2f);
        second.Quit();
        // Each quit has to store the loaded total plus this launch, 5 plus 2. Adding the launch to
        // what the first quit had stored would give 9.
        second.Quit();

        Assert.Equal(7f, GameLaunch.ProtectedOnDisk(dir.Path).GetFloat(PrefsManager.playTimeKey, -1f));
    }
}
