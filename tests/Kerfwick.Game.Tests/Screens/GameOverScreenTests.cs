/*
 * Tests the game-over screen through its controller: score and resource labels, level bar,
 * buttons, reward objects, task rows, timer and alert. Make builds the screens and steps them past
 * their opening frames, and each test disposes its own set. Tests of a running count or bar first
 * show the screen and then step frames, because a count asked of a hidden screen jumps to its end.
 * The other tests call the controller and read the widgets straight away.
 */
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class GameOverScreenTests
{
    // the game's own game-over screen, in a scene stepped past its first frame
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// Make fills this in its initializer, so it is set before a test reads it.
        /// </summary>
        public ScreensFixture F = null!;
        public UIGameOverController GameOver => F.GameOver;
        public Button Again => F.Screen<GameOverScreen>().PlayAgain.Widget!;
        public Button Home => F.Screen<GameOverScreen>().Home.Widget!;
        public Button Map => F.Screen<GameOverScreen>().Map.Widget!;
        public void Dispose() => F.Dispose();
    }

    private static Screen Make()
    {
        // The caller owns the result and must dispose it, which also disposes the fixture.
        var s = new Screen { F = new ScreensFixture() };
        s.F.Frame();
        s.F.Settle();
        return s;
    }

    private static GameObject Reward(Screen s, string name)
    {
        // The offset of 55 and 77 and the scale of 2 are set off from the defaults, so a test can
        // tell that placing the reward resets both.
        var root = UiKit.Image(s.GameOver.transform, name, new Sprite("ui/wood", new Vector2(90, 90)), UiKit.Center, new Vector2(90, 90), new Vector2(55, 77));
        root.transform.localScale = new Vector3(2f);
        UiKit.Label(root.transform, "amount", "+120", 40f, FontFace.Display, UiKit.Center, new Vector2(160, 60), Vector2.Zero);
        return root.gameObject;
    }

    [Fact]
    public void Score_best_and_collected_wood_read_as_plain_numbers_and_plus_the_wood()
    {
        using var s = Make();
        s.GameOver.SetUpScoreAndBestScore(57, 57, 64);
        Assert.Equal("57", s.GameOver.ScoreText!.text);
        Assert.Equal("57", s.GameOver.BestScoreText!.text);
        Assert.Equal("+64", s.GameOver.WoodCollectedText!.text);
    }

    /// <summary>
    /// Progress comes in as a percentage. The label rounds to one decimal and drops a zero one, so
    /// 46.666 reads 46.7% and 100 reads 100%.
    /// </summary>
    [Theory]
    [InlineData(4, 46.666f, "46.7%")]
    [InlineData(1, 0f, "0%")]
    [InlineData(9, 100f, "100%")]
    public void The_level_and_its_progress_show_with_a_percent_sign(int level, float progress, string shown)
    {
        using var s = Make();
        s.GameOver.SetPlayerLevelProgress(level, progress);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), s.GameOver.LevelText!.text);
        Assert.Equal(shown, s.GameOver.LevelProgressText!.text);
        // The bar takes a fraction where the label takes a percentage: 46.666 fills about 0.467.
        Assert.Equal(progress / 100f, s.GameOver.LevelBarProgressBar!.fillAmount, 5);
    }

    /// <summary>
    /// The rows cover a rise, a rise from zero, a fall and a balance that does not change.
    /// </summary>
    [Theory]
    [InlineData(100, 164)]
    [InlineData(0, 7)]
    [InlineData(500, 130)]
    [InlineData(42, 42)]
    public void The_wood_label_counts_from_the_balance_before_the_payout_and_ends_on_the_new_balance(int before, int after)
    {
        using var s = Make();
        // The screen has to be shown first, or the label would go to its end value without
        // counting.
        s.F.Screens.Controller.Show("GameOver");
        s.F.Settle();
        s.GameOver.SetResources(900, before);
        Assert.Equal(before, s.GameOver.currentWood);

        s.GameOver.UpdateWood(0.5f, 0f, after);
        var shown = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            s.F.Frame();
            shown.Add(int.Parse(s.GameOver.WoodText!.text, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(after, shown[^1]);
        // The sign lets one check serve both ways. From 500 to 130 it is -1, so falling steps
        // multiply to zero or more; with equal balances it is 0 and only the end value is tested.
        int direction = Math.Sign(after - before);
        for (int i = 1; i < shown.Count; i++) Assert.True((shown[i] - shown[i - 1]) * direction >= 0);
        // The coins were set together with the wood and must not move with it.
        Assert.Equal("900", s.GameOver.CoinsText!.text);
    }

    [Fact]
    public void The_coin_label_waits_its_delay_then_counts_to_the_end_value()
    {
        using var s = Make();
        s.F.Screens.Controller.Show("GameOver");
        s.F.Settle();
        s.GameOver.SetResources(10, 0);
        s.GameOver.UpdateCoins(0.5f, 1f, 10f, 160f);
        // These frames stay within the delay, so the label still holds the start value; the 60
        // after them cover the rest of the delay and the whole count.
        for (int i = 0; i < 50; i++) s.F.Frame();
        Assert.Equal("10", s.GameOver.CoinsText!.text);
        for (int i = 0; i < 60; i++) s.F.Frame();
        Assert.Equal("160", s.GameOver.CoinsText.text);
    }

    [Fact]
    public void A_count_asked_of_a_screen_that_does_not_show_puts_the_end_value_at_once()
    {
        using var s = Make();
        using var log = Log.Capture();
        // No Show and no Frame come before the check, so the end value must be there as soon as
        // the call returns.
        s.GameOver.UpdateCoins(0.5f, 1f, 10f, 160f);
        Assert.Equal("160", s.GameOver.CoinsText!.text);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_buttons_unlock_together_and_the_map_only_once_its_tutorial_is_done()
    {
        using var s = Make();
        using var log = Log.Capture();
        s.GameOver.SetButtonsInactive();
        Assert.False(s.Again.interactable);
        Assert.False(s.Map.interactable);
        // The log texts are part of what is tested, so rewording them breaks this test.
        Assert.Contains("GameOver Buttons Inactive", log.Texts);

        s.GameOver.SetButtonsActive(isMapTutorialDone: false);
        Assert.True(s.Again.interactable);
        Assert.True(s.Home.interactable);
        Assert.False(s.Map.interactable);
        Assert.Equal(UIGameOverController.MapLockedTint, s.Map.GetComponent<Image>()!.color);
        // Compares with the plain numbers too, so a change to the MapLockedTint constant itself is
        // noticed.
        Assert.Equal(new Color(100f / 255f, 100f / 255f, 100f / 255f, 1f), s.Map.GetComponent<Image>()!.color);
        Assert.Contains("GameOver Buttons Active", log.Texts);

        // A second call with true must lift both the lock and the tint that the first call left on
        // the map button.
        s.GameOver.SetButtonsActive(isMapTutorialDone: true);
        Assert.True(s.Map.interactable);
        Assert.Equal(Color.white, s.Map.GetComponent<Image>()!.color);
    }

    [Fact]
    public void A_new_reward_replaces_what_was_switched_on_under_the_spawn_point_and_sits_at_its_origin_at_scale_one()
    {
        using var s = Make();
        var spawn = s.GameOver.RewardSpawnPoints[1]!;
        var old = Reward(s, "old");
        // The false argument keeps the local position and scale, so the rewards stay off the
        // origin when they are put under the spawn point.
        old.transform.SetParent(spawn.transform, false);
        var parked = Reward(s, "parked");
        parked.transform.SetParent(spawn.transform, false);
        // Switched off before the replacement, this one must survive; only the active child is
        // destroyed.
        parked.SetActive(false);

        var fresh = Reward(s, "fresh");
        s.GameOver.ReplaceRewardObject(1, fresh);

        // No frame runs in between, so the old reward must be gone by the time the call returns.
        Assert.False(old.IsAlive);
        Assert.True(parked.IsAlive);
        Assert.Same(spawn.transform, fresh.transform.parent);
        Assert.Equal(Vector3.Zero, fresh.transform.localPosition);
        Assert.Equal(Vector3.One, fresh.transform.localScale);
    }

    [Fact]
    public void A_completed_task_shows_the_completed_picture_no_amount_the_tints_and_the_localized_word()
    {
        using var s = Make();
        var reward = Reward(s, "reward");
        // The reward has to be in slot 2 first, because completing the task changes the picture
        // and label of the object placed there.
        s.GameOver.ReplaceRewardObject(2, reward);

        s.GameOver.SetAchievementInfo(2, TaskType.score, 450, 0, 120, complete: true);

        var picture = reward.GetComponent<Image>()!;
        Assert.Same(s.GameOver.CompletedTaskSprite, picture.sprite);
        // The reward was made 90 by 90, so 100 by 100 shows that the completed picture brings its
        // own size.
        Assert.Equal(new Vector2(100, 100), picture.rectTransform.sizeDelta);
        Assert.Equal(Vector3.Zero, picture.transform.localPosition);
        Assert.False(reward.GetComponentInChildren<Label>(true)!.enabled);
        Assert.Equal(new Color(180f / 255f, 165f / 255f, 165f / 255f, 1f), s.GameOver.TasksImages[2]!.color);
        Assert.Equal(new Color(147f / 255f, 220f / 255f, 67f / 255f, 1f), s.GameOver.TasksTexts[2]!.color);
        Assert.Equal("Completed!", s.GameOver.TasksTexts[2]!.text);

        // Nothing is set again after the language changes, so the row must hold a text that
        // follows the language and not a fixed string.
        s.F.Texts.CurrentLanguage = "French";
        Assert.Equal("Terminé !", s.GameOver.TasksTexts[2]!.text);
    }

    [Fact]
    public void An_open_task_shows_its_description_on_a_white_row()
    {
        using var s = Make();
        // Marking the row complete first makes the checks cover a row that goes back from complete
        // to open.
        s.GameOver.SetAchievementComplete(0);
        s.GameOver.SetAchievementInfo(0, TaskType.playXwithYScore, 200, 10, 3, complete: false);
        // The target score of 200 comes first, then the 10 games, with the 3 in brackets.
        Assert.Equal("Score min 200 in 10 (3) games", s.GameOver.TasksTexts[0]!.text);
        Assert.Equal(Color.white, s.GameOver.TasksTexts[0]!.color);
        Assert.Equal(Color.white, s.GameOver.TasksImages[0]!.color);
        Assert.Same(s.GameOver.TasksImages[0]!.gameObject, s.GameOver.GetTaskPanel(0));
        // An index without a panel gives null and does not throw.
        Assert.Null(s.GameOver.GetTaskPanel(3));
    }

    /// <summary>
    /// The rows cover a rise, a target past full that stops at 100, and a target below the start,
    /// to which the bar falls.
    /// </summary>
    [Theory]
    [InlineData(20f, 60f, 60f)]
    [InlineData(80f, 130f, 100f)]
    [InlineData(70f, 30f, 30f)]
    public void The_level_bar_animates_from_where_it_stands_to_the_target_and_stops_at_full(float from, float to, float shownAtEnd)
    {
        using var s = Make();
        s.F.Screens.Controller.Show("GameOver");
        s.F.Settle();
        s.GameOver.SetPlayerLevelProgress(3, from);

        var animation = s.GameOver.StartProgressAnimation(to);
        Assert.NotNull(animation);
        var fills = new List<float>();
        // The limit of 60 frames turns an animation that never ends into a failed IsDone check
        // instead of an endless loop.
        for (int i = 0; i < 60 && !animation!.IsDone; i++)
        {
            s.F.Frame();
            fills.Add(s.GameOver.LevelBarProgressBar!.fillAmount);
        }
        Assert.True(animation!.IsDone);
        // The bar holds a fraction and valueToDisplay a percentage, so a target of 130 ends at 1
        // and 100.
        Assert.Equal(shownAtEnd / 100f, fills[^1], 5);
        Assert.Equal(shownAtEnd, s.GameOver.valueToDisplay, 3);
        Assert.Equal(ScreenTextOf(shownAtEnd), s.GameOver.LevelProgressText!.text);
        // A jump to the target would finish in a frame or two and still pass the end checks, so
        // the number of frames is tested too.
        Assert.True(fills.Count > 10, "the bar jumped instead of animating");
    }

    /// <summary>
    /// Repeats the label's format: at most one decimal, none for whole numbers, and a point
    /// whatever the machine's culture is.
    /// </summary>
    private static string ScreenTextOf(float percent) =>
        percent.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// 25 * 3600 + 61 is 90061 seconds, or 25 hours, 1 minute and 1 second; the hours run past 24
    /// and do not turn into days.
    /// </summary>
    [Theory]
    [InlineData(25 * 3600 + 61, "25:01:01")]
    [InlineData(61, "00:01:01")]
    public void The_task_timer_shows_total_hours(float seconds, string shown)
    {
        using var s = Make();
        s.GameOver.TimerCountdown(seconds);
        Assert.Equal(shown, s.GameOver.TimeText!.text);
    }

    [Fact]
    public void The_alert_shows_exactly_when_a_new_character_waits()
    {
        using var s = Make();
        // Switched on and then off on the same screen, so an alert that only ever turns on fails.
        s.GameOver.SetNewCharacterAlert(true);
        Assert.True(s.GameOver.AlertImage!.enabled);
        s.GameOver.SetNewCharacterAlert(false);
        Assert.False(s.GameOver.AlertImage.enabled);
    }
}
