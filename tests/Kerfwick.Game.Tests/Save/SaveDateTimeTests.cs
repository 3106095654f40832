/*
 * Checks the two ways a date and time is saved: as one long through SaveDateTime, and as text in
 * the device's regional form through DeviceDateText. Each form is tested for what it writes, for
 * reading back and for refusing bad input. The last tests go through PrefsManager, where a refused
 * or missing number turns into a default worked out from the clock.
 */
using System.Globalization;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

public class SaveDateTimeTests
{
    /// <summary>
    /// The highest tick count of a DateTime is 3155378975999999999, below 2 to the power 62, so bit
    /// 63 is free to mark a local time without touching the ticks.
    /// </summary>
    private const long LocalMark = long.MinValue; // bit 63

    [Fact]
    public void A_local_time_is_stored_as_its_universal_ticks_with_the_top_bit_set()
    {
        var local = new DateTime(2024, 1, 8, 15, 4, 5, DateTimeKind.Local);

        long stored = SaveDateTime.Encode(local);

        Assert.Equal(local.ToUniversalTime().Ticks | LocalMark, stored);
    }

    /// <summary>
    /// 638403120000000000 ticks is 2024-01-08 12:00:00. With no kind there is no conversion to
    /// universal time and no mark, so the number is the same in every time zone.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(638403120000000000L)]
    public void A_time_of_no_kind_is_stored_as_its_bare_tick_count(long ticks)
    {
        Assert.Equal(ticks, SaveDateTime.Encode(new DateTime(ticks, DateTimeKind.Unspecified)));
    }

    [Fact]
    public void The_minimum_date_time_stands_for_never_and_is_stored_as_zero()
    {
        Assert.Equal(0L, SaveDateTime.Encode(DateTime.MinValue));
        Assert.True(SaveDateTime.TryDecode(0L, out DateTime back));
        Assert.Equal(DateTime.MinValue, back);
    }

    /// <summary>
    /// January and July may have different offsets from universal time, so both are tried. The
    /// added 1234567 ticks are 0.1234567 seconds, which a form rounded to milliseconds would lose.
    /// </summary>
    public static TheoryData<DateTime> Times => new()
    {
        new DateTime(2024, 1, 8, 12, 0, 0, DateTimeKind.Local),
        new DateTime(2024, 7, 21, 12, 30, 15, DateTimeKind.Local).AddTicks(1234567),
        new DateTime(2031, 12, 31, 11, 59, 59, DateTimeKind.Local),
        new DateTime(2024, 2, 29, 9, 30, 0, DateTimeKind.Unspecified),
        DateTime.MinValue,
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void A_stored_time_reads_back_to_the_tick_and_keeps_its_kind(DateTime time)
    {
        Assert.True(SaveDateTime.TryDecode(SaveDateTime.Encode(time), out DateTime back));

        Assert.Equal(time, back);
        // DateTime equality compares ticks and ignores Kind, so the kind needs a check of its own.
        Assert.Equal(time.Kind, back.Kind);
    }

    [Fact]
    public void A_local_stored_time_reads_back_as_local_time()
    {
        // Only the ticks are taken from this value, so its missing kind does not matter. The mark
        // added below makes them count as universal ticks.
        long universalTicks = new DateTime(2024, 1, 9, 7, 30, 0).Ticks;

        Assert.True(SaveDateTime.TryDecode(universalTicks | LocalMark, out DateTime back));

        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal(new DateTime(universalTicks, DateTimeKind.Utc).ToLocalTime(), back);
    }

    /// <summary>
    /// Both numbers have bit 63 clear, so they would be bare ticks, and both lie above the DateTime
    /// maximum. The DateTime constructor throws on such a value, so the range has to be checked
    /// before it is called.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(0x3FFFFFFFFFFFFFFFL)]
    public void A_number_that_is_no_date_time_is_refused_instead_of_crashing(long stored)
    {
        Assert.False(SaveDateTime.TryDecode(stored, out DateTime back));
        Assert.Equal(DateTime.MinValue, back);
    }

    /// <summary>
    /// Some of these regions do not use the Gregorian calendar by default: th-TH counts Buddhist
    /// years and fa-IR uses the Persian calendar. Writing and reading must therefore agree on the
    /// calendar as well as on the pattern.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    [InlineData("")]
    public void A_date_as_text_reads_back_to_the_second_under_the_region_that_wrote_it(string culture)
    {
        using var scope = new CultureScope(culture);
        var time = new DateTime(2024, 7, 21, 18, 5, 9).AddMilliseconds(730);

        string text = DeviceDateText.Format(time);

        Assert.True(DeviceDateText.TryParse(text, out DateTime back));
        // The text holds no fraction, so 18:05:09.730 comes back as 18:05:09.000.
        Assert.Equal(time.AddMilliseconds(-730), back);
    }

    [Fact]
    public void A_date_text_is_the_devices_own_date_and_time_form_to_the_second()
    {
        // InvariantCulture is read-only, and only its clone accepts new patterns. The 600
        // milliseconds in the input are cut off, not rounded up to second 06.
        var device = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        device.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        device.DateTimeFormat.LongTimePattern = "HH:mm:ss";
        using var scope = new CultureScope(device);

        Assert.Equal("08.01.2024 15:04:05", DeviceDateText.Format(new DateTime(2024, 1, 8, 15, 4, 5, 600)));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("yesterday")]
    [InlineData("13/45/2024 99:00:00")]
    public void A_text_that_is_no_date_is_refused(string? text)
    {
        using var scope = new CultureScope("en-US");

        Assert.False(DeviceDateText.TryParse(text, out _));
    }

    [Fact]
    public void A_date_written_under_another_region_is_refused_rather_than_misread()
    {
        string text;
        // This scope ends before the German one opens, so the text is written under en-US and
        // parsed under de-DE.
        using (new CultureScope("en-US")) text = DeviceDateText.Format(new DateTime(2024, 1, 8, 15, 4, 5));

        using var scope = new CultureScope("de-DE");
        // Read loosely, "1/8/2024" would become the 1st of August.
        Assert.False(DeviceDateText.TryParse(text, out _));
    }

    [Fact]
    public void The_three_stored_date_times_keep_never_apart_from_absent()
    {
        var clock = new ManualClock(new DateTime(2024, 1, 8, 12, 0, 0));
        var prefs = GameLaunch.Start(SaveStores.InMemory(), clock, load: false).Prefs;

        // Absent keys would read as 25 hours and one minute before the clock, so getting MinValue
        // back proves that the stored zero was found.
        prefs.SetTaskGenerationTime(DateTime.MinValue);
        prefs.SetFirstDay(DateTime.MinValue);

        Assert.Equal(DateTime.MinValue, prefs.GetTaskGenerationTime());
        Assert.Equal(DateTime.MinValue, prefs.GetFirstDay());
    }

    [Fact]
    public void A_stored_number_that_is_no_date_time_reads_as_the_keys_default()
    {
        var clock = new ManualClock(new DateTime(2024, 1, 8, 12, 0, 0));
        var stores = SaveStores.InMemory();
        var prefs = GameLaunch.Start(stores, clock, load: false).Prefs;
        // Written directly to the store, past the setters, because no DateTime can encode to this
        // number. The getters must look it up when called, since the launch is already over.
        stores.Protected.SetLong(PrefsManager.achievmentTimeKey, long.MaxValue);
        stores.Protected.SetLong(PrefsManager.dailyTimerKey, long.MaxValue);
        stores.Protected.SetLong(PrefsManager.firstDayKey, long.MaxValue);

        Assert.Equal(clock.Now.AddHours(-25), prefs.GetTaskGenerationTime());
        Assert.Equal(DateTime.MinValue, prefs.GetDailyTimer());
        Assert.Equal(clock.Now.AddMinutes(-1), prefs.GetFirstDay());
    }
}
