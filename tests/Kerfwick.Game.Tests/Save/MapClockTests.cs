/*
 * Starts a game on prepared save stores with a clock set by hand, then checks how map income turns
 * the time away into wood. Most cases go through Away, which writes a current save last visited at
 * 9:00 and launches it the given time later; the others start from an empty store or a directory
 * and move the clock or launch again. The tests then ask the launch's map clock for hours, income
 * or a full warehouse, and compare the wood and the visit text left in the protected store. Visit
 * texts follow the current region, so a test that depends on one sets the region before it
 * launches.
 */
using System.Globalization;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>The map clock: wood for the whole hours away, the full warehouse, and visit times that cannot be right.</summary>
public class MapClockTests
{
    private static readonly DateTime LastVisit = new(2024, 1, 8, 9, 0, 0);

    /// <summary>A launch whose save says the map was last visited at <see cref="LastVisit"/>, now being <paramref name="away"/> later.</summary>
    private static GameLaunch Away(TimeSpan away, int wood = 100, string? visitText = null)
    {
        var stores = SaveStores.InMemory();
        // Marker 2 makes the load take these values as a current save. Without it the start would
        // go through the migration from the plain store, which is empty here.
        stores.Protected.SetInt(PrefsManager.obscuredKey, 2);
        stores.Protected.SetInt(PrefsManager.ownedWoodKey, wood);
        // Only null falls back to the well-formed text. An empty string passes through as it is,
        // which the unreadable-text cases rely on.
        stores.Protected.SetString(PrefsManager.mapVisitTimeKey, visitText ?? DeviceDateText.Format(LastVisit));
        return GameLaunch.Start(stores, new ManualClock(LastVisit + away));
    }

    /// <summary>
    /// Reads the store and not the clock's own field, so it shows what a later launch would find.
    /// </summary>
    private static string StoredVisit(GameLaunch launch) => launch.Stores.Protected.GetString(PrefsManager.mapVisitTimeKey, "");

    /// <summary>
    /// Whole hours are cut off, not rounded: 1:59 is still 1 and 2:50 is 2.
    /// </summary>
    [Theory]
    [InlineData(0, 59, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 59, 1)]
    [InlineData(2, 50, 2)]
    [InlineData(30, 0, 30)]
    public void The_time_away_is_counted_in_whole_hours(int hours, int minutes, int whole)
    {
        // Must come before Away, because the visit text is formatted under the region in force and
        // read back during the launch.
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        var launch = Away(new TimeSpan(hours, minutes, 0));

        Assert.Equal(whole, launch.MapClock.TimeSinceMapLastVisit());
    }

    [Fact]
    public void Two_hours_fifty_away_at_10_an_hour_credit_20_wood_and_the_visit_moves_to_now()
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        var launch = Away(new TimeSpan(2, 50, 0), wood: 100);

        // 2 whole hours times 10 is 20, well below the warehouse of 250, so 100 wood becomes 120.
        launch.MapClock.CalculateMapIncome(10f, 250);

        Assert.Equal(20f, launch.MapClock.m_incomeWood);
        Assert.Equal(120, launch.Prefs.GetWood());
        // The fallback of -1 can't be mistaken for a stored amount, so a missing key fails the
        // check.
        Assert.Equal(120, launch.Stores.Protected.GetInt(PrefsManager.ownedWoodKey, -1));
        // The visit moves to 11:50, the present moment, and not to 11:00, the end of the last paid
        // hour.
        Assert.Equal(DeviceDateText.Format(LastVisit.AddHours(2).AddMinutes(50)), StoredVisit(launch));
        // The 50 minutes beyond the whole hours are not carried over.
        Assert.Equal(0, launch.MapClock.TimeSinceMapLastVisit());
    }

    [Fact]
    public void Forty_minutes_away_credit_nothing_and_the_partial_hour_keeps_counting()
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        var launch = Away(TimeSpan.FromMinutes(40), wood: 100);

        // 40 minutes are 0 whole hours, so the visit must stay at 9:00. Were it moved to now, a
        // player opening the map every 40 minutes would never earn anything.
        launch.MapClock.CalculateMapIncome(10f, 250);

        Assert.Equal(0f, launch.MapClock.m_incomeWood);
        Assert.Equal(100, launch.Prefs.GetWood());
        Assert.Equal(DeviceDateText.Format(LastVisit), StoredVisit(launch));
    }

    /// <summary>
    /// 3 times 3.5 is 10.5 and rounds up to 11; 100 times 10 is 1000 and is cut to the warehouse of
    /// 250. The 0.1 row pins single precision: there 10 times 0.1f is exactly 1, while in double
    /// precision it lies just above 1 and would round up to 2. An income or a warehouse of 0
    /// credits nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 3.5f, 250, 11)]
    [InlineData(10, 0.1f, 250, 1)]
    [InlineData(100, 10f, 250, 250)]
    [InlineData(4, 0f, 250, 0)]
    [InlineData(4, 7f, 0, 0)]
    public void The_wood_is_the_hours_times_the_income_rounded_up_and_at_most_one_warehouse(int hours, float income, int warehouse, int credited)
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        var launch = Away(TimeSpan.FromHours(hours), wood: 0);

        launch.MapClock.CalculateMapIncome(income, warehouse);

        Assert.Equal(credited, launch.Prefs.GetWood());
    }

    /// <summary>
    /// Five hours at -10 would be -50 wood. NaN needs its own row because every ordered comparison
    /// with it is false, so a plain "less than zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(-10f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Opening_the_map_never_takes_wood_away(float income)
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        var launch = Away(TimeSpan.FromHours(5), wood: 100);

        launch.MapClock.CalculateMapIncome(income, 250);

        Assert.Equal(100, launch.Prefs.GetWood());
    }

    [Fact]
    public void The_wood_holds_at_the_largest_whole_number_instead_of_turning_negative()
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        // Five hours at 10 add 50 to a balance with room for only 3 more. Plain int addition would
        // wrap to a negative number, so the sum has to stop at int.MaxValue.
        var launch = Away(TimeSpan.FromHours(5), wood: int.MaxValue - 3);

        launch.MapClock.CalculateMapIncome(10f, 250);

        Assert.Equal(int.MaxValue, launch.Prefs.GetWood());
    }

    /// <summary>
    /// The limit is tested on whole hours: 24:59 counts as 24 and is not yet full, 25:00 is.
    /// </summary>
    [Theory]
    [InlineData(30, 0, true)]
    [InlineData(25, 0, true)]
    [InlineData(24, 59, false)]
    public void The_warehouse_is_full_after_25_whole_hours_away(int hours, int minutes, bool full)
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        var launch = Away(new TimeSpan(hours, minutes, 0), wood: 100);

        // This question has a side effect: when the answer is true the visit moves to now, and no
        // wood is credited for the time away. When it is false nothing changes.
        Assert.Equal(full, launch.MapClock.IsWarehouseFull());

        Assert.Equal(100, launch.Prefs.GetWood());
        var now = LastVisit + new TimeSpan(hours, minutes, 0);
        Assert.Equal(DeviceDateText.Format(full ? now : LastVisit), StoredVisit(launch));
        // After a full answer the count restarts at 0; otherwise the 24 hours still stand to be
        // credited.
        Assert.Equal(full ? 0 : hours, launch.MapClock.TimeSinceMapLastVisit());
    }

    [Fact]
    public void On_a_fresh_install_the_clock_counts_from_the_first_start()
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        var clock = new ManualClock(LastVisit);
        var launch = GameLaunch.Start(SaveStores.InMemory(), clock);
        // The clock moves only after the start, so the 3 hours run from the visit time set by the
        // first launch: 3 times 4 gives 12 wood from an empty balance.
        clock.Advance(TimeSpan.FromHours(3));

        launch.MapClock.CalculateMapIncome(4f, 250);

        Assert.Equal(12, launch.Prefs.GetWood());
    }

    [Fact]
    public void The_visit_time_is_kept_across_launches()
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        using var dir = new TempDirectory();
        var first = GameLaunch.Start(dir.Path, new ManualClock(LastVisit));
        // No time has passed yet, so this credits nothing. The 20 wood at the end come from the
        // second launch alone: 5 whole hours of the 5:10 times 4.
        first.MapClock.CalculateMapIncome(4f, 250);
        first.Quit();

        var next = GameLaunch.Start(dir.Path, new ManualClock(LastVisit.AddHours(5).AddMinutes(10)));
        next.MapClock.CalculateMapIncome(4f, 250);

        Assert.Equal(20, next.Prefs.GetWood());
    }

    [Fact]
    public void A_visit_in_the_future_counts_from_now_credits_nothing_and_says_so_once()
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        using var log = Log.Capture();
        // The device clock was set back by six hours since the last visit.
        var launch = Away(TimeSpan.FromHours(-6), wood: 100);

        // The visit is 9:00 and now is 3:00. The visit is pulled back to 3:00, so the question
        // that follows finds nothing wrong and the warning stays single.
        launch.MapClock.CalculateMapIncome(10f, 250);
        Assert.False(launch.MapClock.IsWarehouseFull());

        Assert.Equal(100, launch.Prefs.GetWood());
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning);
        Assert.Equal(DeviceDateText.Format(LastVisit.AddHours(-6)), StoredVisit(launch));
    }

    [Fact]
    public void The_clock_set_back_during_play_is_caught_as_well()
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        var clock = new ManualClock(LastVisit);
        var launch = GameLaunch.Start(SaveStores.InMemory(), clock);
        clock.Advance(TimeSpan.FromHours(-2));

        // The clock reads 7:00 against a visit at 9:00. This call must also move the visit to
        // 7:00; otherwise the next check, at 8:00, would still see a visit in the future and not 1
        // hour.
        Assert.Equal(0, launch.MapClock.TimeSinceMapLastVisit());
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(1, launch.MapClock.TimeSinceMapLastVisit());
    }

    /// <summary>
    /// No text, no date at all, and a date-shaped text with a month of 31.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("31/31/2024 12:00:00")]
    public void A_visit_text_that_does_not_read_counts_from_now_and_says_so_once(string text)
    {
        using var region = new CultureScope(CultureInfo.InvariantCulture);
        using var log = Log.Capture();
        // Eight hours at 10 would have earned 80 wood, so an unchanged 100 shows that the time
        // away was dropped. The stored text is replaced by a readable one for now.
        var launch = Away(TimeSpan.FromHours(8), wood: 100, visitText: text);

        launch.MapClock.CalculateMapIncome(10f, 250);

        Assert.Equal(100, launch.Prefs.GetWood());
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning);
        Assert.Equal(DeviceDateText.Format(LastVisit.AddHours(8)), StoredVisit(launch));
    }

    [Fact]
    public void A_visit_written_under_another_region_is_not_misread_as_months_away()
    {
        string text;
        // The American region lasts for this one statement, so the text is written under it and
        // everything below runs under the German one.
        using (new CultureScope("en-US")) text = DeviceDateText.Format(new DateTime(2024, 1, 8, 9, 0, 0));
        using var region = new CultureScope("de-DE");
        using var log = Log.Capture();
        // Read loosely under the German rules the text would be the 1st of August: months of income.
        var launch = Away(TimeSpan.FromDays(250), wood: 100, visitText: text);

        // 250 days after 8 January is 14 September, so a misread 1 August would lie in the past
        // and slip by the check for future visits. It would pay a full warehouse of 250.
        launch.MapClock.CalculateMapIncome(10f, 250);

        Assert.Equal(100, launch.Prefs.GetWood());
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning);
    }

    [Fact]
    public void Without_a_save_store_the_clock_says_so_and_the_game_goes_on()
    {
        var scene = new Scene(clock: new ManualClock(LastVisit));
        // Capture starts before the component is added, so errors raised while the scene is built
        // count towards the two expected below.
        using var log = Log.Capture();
        TimeManager clock;
        using (scene.Build()) clock = scene.CreateObject("GameEngine").AddComponent<TimeManager>();

        clock.CalculateMapIncome(10f, 250);
        Assert.False(clock.IsWarehouseFull());

        Assert.Equal(2, log.Errors.Count);
    }
}
