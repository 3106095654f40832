/*
 * Drives the start panel's controller directly with level data, countdown seconds and a flag, then
 * checks the labels, bar, mark and button it sets. Every test takes its panel from Make, which
 * builds a fresh ScreensFixture, and disposes that fixture at the end. Texts come from the game's
 * language files, except in the one test that swaps in a Localization of its own.
 */
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class StartPanelTests
{
    // the game's own start panel, in a scene stepped past its first frame
    private static (ScreensFixture f, UIStartGameController panel) Make()
    {
        var f = new ScreensFixture();
        // Settle can return without stepping at all, so the first frame is stepped explicitly. The
        // caller must dispose the returned fixture, which deletes its save folder.
        f.Frame();
        f.Settle();
        return (f, f.StartPanel);
    }

    /// <summary>
    /// 12.25 and 12.75 are exact ties, and the expected 12.2 and 12.8 both end in the even digit.
    /// 99.96 rounds up to 100 and drops its decimal.
    /// </summary>
    [Theory]
    [InlineData(3, 46.666f, "3", "46.7")]
    [InlineData(1, 0f, "1", "0")]
    [InlineData(12, 50f, "12", "50")]
    [InlineData(7, 12.25f, "7", "12.2")]
    [InlineData(7, 12.75f, "7", "12.8")]
    [InlineData(2, 99.96f, "2", "100")]
    public void The_level_shows_its_number_its_bar_and_at_most_one_decimal_of_its_percentage(int level, float progress, string levelText, string progressText)
    {
        var (f, panel) = Make();
        using var _ = f;
        var previous = Thread.CurrentThread.CurrentCulture;
        // a culture with a decimal comma must not leak into the label
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        // The culture belongs to the thread, so it is restored even when the call throws;
        // otherwise later tests on this thread would inherit it.
        try { panel.SetLevelData(level, progress); }
        finally { Thread.CurrentThread.CurrentCulture = previous; }

        Assert.Equal(levelText, panel.m_level!.text);
        Assert.Equal(progressText, panel.m_levelProgress!.text);
        // The bar takes the unrounded progress: at 99.96 the label reads 100 while the fill is
        // 0.9996.
        Assert.Equal(progress / 100f, panel.m_levelBar!.fillAmount, 5);
    }

    [Fact]
    public void SetLevelData_of_3_and_46_666_fills_the_bar_to_0_46666()
    {
        var (f, panel) = Make();
        using var _ = f;
        panel.SetLevelData(3, 46.666f);
        Assert.Equal(0.46666f, panel.m_levelBar!.fillAmount, 5);
    }

    /// <summary>
    /// 25 * 3600 + 61 seconds are 25 h 1 min 1 s; the daily timer drops the full day and shows 01.
    /// Likewise 100 hours leave 4 after four days. Fractions are cut off, not rounded, and negative
    /// time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 61, "25:01:01", "01:01:01")]
    [InlineData(3600 + 61, "01:01:01", "01:01:01")]
    [InlineData(59.9f, "00:00:59", "00:00:59")]
    [InlineData(0f, "00:00:00", "00:00:00")]
    [InlineData(-3f, "00:00:00", "00:00:00")]
    [InlineData(100 * 3600 + 3599, "100:59:59", "04:59:59")]
    public void The_task_timer_counts_total_hours_and_the_daily_timer_only_the_hours_of_the_day(float seconds, string task, string daily)
    {
        var (f, panel) = Make();
        using var _ = f;
        panel.TimerCountdown(seconds);
        panel.DailyRewardsTimerCountdown(seconds, isRewardToClaim: false);
        Assert.Equal(task, panel.m_timeText!.text);
        Assert.Equal(daily, panel.m_dailyRewardTimeText!.text);
    }

    [Fact]
    public void A_claimable_reward_shows_Ready_in_the_current_language_and_its_mark_until_the_countdown_runs_again()
    {
        var (f, panel) = Make();
        using var _ = f;

        panel.DailyRewardsTimerCountdown(500f, isRewardToClaim: true);
        Assert.Equal("Ready!", panel.m_dailyRewardTimeText!.text);
        Assert.True(panel.m_newReward!.enabled);

        // The label must follow the language change by itself, before the panel is called again.
        f.Texts.CurrentLanguage = "French";
        Assert.Equal("Prêt !", panel.m_dailyRewardTimeText.text);
        panel.DailyRewardsTimerCountdown(500f, isRewardToClaim: true);
        Assert.Equal("Prêt !", panel.m_dailyRewardTimeText.text);

        panel.DailyRewardsTimerCountdown(3661f, isRewardToClaim: false);
        Assert.Equal("01:01:01", panel.m_dailyRewardTimeText.text);
        Assert.False(panel.m_newReward.enabled);

        // the countdown text does not turn into "Ready" when the language changes
        f.Texts.CurrentLanguage = "English";
        Assert.Equal("01:01:01", panel.m_dailyRewardTimeText.text);
    }

    [Fact]
    public void Ready_without_a_text_for_its_key_shows_an_empty_label()
    {
        var (f, panel) = Make();
        using var _ = f;
        var dir = Directory.CreateTempSubdirectory("kerfwick-no-ready-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "English.txt"), "Play = Play\n");
            panel.m_localization = new Localization(dir.FullName, ["English"]);
            // A visible text is planted first, so the empty label can only come from the call
            // below.
            panel.m_dailyRewardTimeText!.text = "00:00:01";
            panel.DailyRewardsTimerCountdown(0f, isRewardToClaim: true);
            Assert.Equal("", panel.m_dailyRewardTimeText.text);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void The_timers_redraw_only_when_a_whole_second_passes()
    {
        var (f, panel) = Make();
        using var _ = f;
        panel.TimerCountdown(10.9f);
        var first = panel.m_timeText!.text;
        panel.TimerCountdown(10.1f);
        // Same compares references: 10.9 and 10.1 share the whole second 10, so even an equal but
        // newly built string would fail.
        Assert.Same(first, panel.m_timeText.text);
        panel.TimerCountdown(9.99f);
        Assert.Equal("00:00:09", panel.m_timeText.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_daily_button_shows_exactly_when_its_tutorial_may_run(bool completed)
    {
        var (f, panel) = Make();
        using var _ = f;
        // The opposite state is set first, so the result must come from the second call and not
        // from how the panel was built.
        panel.ShowDailyButton(!completed);
        panel.ShowDailyButton(completed);
        Assert.Equal(completed, panel.m_dailyButton!.activeSelf);
    }
}
