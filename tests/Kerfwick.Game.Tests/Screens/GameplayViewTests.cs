/*
 * Checks the run view: the swing of its two hands, the slide that hides them, the fill bar with
 * its white flash, and the score label. Make builds and settles a scene and returns the view with
 * the rest positions measured from the layout, so expected positions are offsets from those, not
 * fixed coordinates. The hand and bar tests then show a screen and step the scene by chosen frame
 * lengths, because the motions and the drain go by frame time. The score tests call the view
 * directly. Each test disposes the fixture that Make hands it.
 */
using System.Numerics;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class GameplayViewTests
{
    /// <summary>
    /// The periods and delays asserted below are whole multiples of this step: 0.4 s is 8 frames
    /// and 0.05 s is one.
    /// </summary>
    private const float Dt = 0.05f;
    // where the game's own layout rests the hands and their group
    private readonly record struct Rest(Vector2 Left, Vector2 Right, Vector2 Group);

    // the game's own run view, in a scene stepped past its first frame
    private static (ScreensFixture f, UIGameplayViewController view, Rest rest) Make()
    {
        var f = new ScreensFixture();
        f.Frame();
        f.Settle();
        var view = f.Gameplay;
        // Rest is measured before a test shows a view or starts a slide; read later, it would pick
        // up a hand in mid-swing.
        var rest = new Rest(Flat(view.m_leftTap!.transform.localPosition), Flat(view.m_rightTap!.transform.localPosition), view.m_taps!.anchoredPosition);
        return (f, view, rest);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static void Show(ScreensFixture f, string name)
    {
        f.Screens.Controller.Show(name);
        f.Settle();
    }

    private static float X(Image hand) => hand.transform.localPosition.X;

    [Fact]
    public void The_hands_swing_forty_units_outward_and_are_back_at_rest_every_0_4_seconds()
    {
        var (f, view, rest) = Make();
        using var _ = f;
        Show(f, "Gameplay");
        var left = new List<float>();
        var right = new List<float>();
        // 40 frames of 0.05 s make 2 s, which is five full swings.
        for (int i = 0; i < 40; i++)
        {
            f.Scene.Frame(Dt);
            left.Add(X(view.m_leftTap!));
            right.Add(X(view.m_rightTap!));
            Assert.Equal(rest.Left.Y, view.m_leftTap!.transform.localPosition.Y, 3);
        }

        // X grows to the right, so outward is minus for the left hand and plus for the right. The
        // opposite extreme equals rest, which shows that a hand does not cross inward.
        Assert.Equal(rest.Left.X - 40f, left.Min(), 1);
        Assert.Equal(rest.Left.X, left.Max(), 1);
        Assert.Equal(rest.Right.X + 40f, right.Max(), 1);
        Assert.Equal(rest.Right.X, right.Min(), 1);
        // 0.4 s is eight frames: once the swing has first come home (it started in between frames of
        // another length) it repeats with that period and passes the rest position in each
        for (int i = 8; i + 8 < left.Count; i++) Assert.Equal(left[i], left[i + 8], 1);
        // The windows start at 0, 8, 16, 24 and 32, so each holds one whole period.
        for (int start = 0; start + 8 <= left.Count; start += 8)
            Assert.Contains(left.GetRange(start, 8), x => MathF.Abs(x - rest.Left.X) < 0.5f);
    }

    [Fact]
    public void Hiding_waits_0_05_s_slides_the_group_200_down_over_0_25_s_then_puts_it_back_at_rest_inactive()
    {
        var (f, view, rest) = Make();
        using var _ = f;
        Show(f, "Gameplay");
        var taps = view.m_taps!;
        using var log = Log.Capture();

        view.HideTutorial();
        Assert.Equal(rest.Group, taps.anchoredPosition);
        // 0.2 s in: the 0.05 s wait is over and the slide is under way
        for (int i = 0; i < 4; i++) f.Scene.Frame(Dt);
        // Four frames are 0.2 s, so 0.15 s of the 0.25 s slide has run and the group must lie
        // strictly between rest and 200 below it.
        Assert.True(taps.gameObject.activeSelf);
        Assert.InRange(taps.anchoredPosition.Y, rest.Group.Y - 199f, rest.Group.Y - 1f);
        Assert.Equal(rest.Group.X, taps.anchoredPosition.X);

        // Eight frames are 0.4 s, past the 0.05 + 0.25 = 0.3 s that wait and slide take together.
        for (int i = 0; i < 4; i++) f.Scene.Frame(Dt);
        Assert.False(taps.gameObject.activeSelf);
        Assert.Equal(rest.Group, taps.anchoredPosition);
        Assert.Contains(FormattableString.Invariant($"taps local pos ({rest.Group.X:0.0}, {rest.Group.Y:0.0})"), log.Texts);
        Assert.Contains(FormattableString.Invariant($"taps end pos ({rest.Group.X:0.0}, {rest.Group.Y - 200f:0.0})"), log.Texts);
    }

    [Fact]
    public void Hiding_while_the_view_is_not_shown_does_nothing()
    {
        var (f, view, rest) = Make();
        using var _ = f;
        Show(f, "StartPanel");
        view.HideTutorial();
        // 20 frames are 1 s, more than three times the length of a hide, so a slide that had
        // started would have ended and left the group inactive.
        for (int i = 0; i < 20; i++) f.Scene.Frame(Dt);
        Assert.True(view.m_taps!.gameObject.activeSelf);
        Assert.Equal(rest.Group, view.m_taps.anchoredPosition);
    }

    [Fact]
    public void Every_showing_of_the_view_brings_the_hands_back_at_rest_even_after_a_slide_cut_short()
    {
        var (f, view, rest) = Make();
        using var _ = f;
        Show(f, "Gameplay");
        view.HideTutorial();
        // Three frames are 0.15 s, which leaves the slide 0.1 s in and unfinished when the view
        // goes.
        for (int i = 0; i < 3; i++) f.Scene.Frame(Dt);
        f.Screens.Controller.Show("StartPanel");
        f.Settle();

        Show(f, "Gameplay");
        Assert.True(view.m_taps!.gameObject.activeSelf);
        Assert.Equal(rest.Group, view.m_taps.anchoredPosition);
        float before = X(view.m_leftTap!);
        f.Scene.Frame(Dt);
        // Being back at rest is not enough: the hand has to move in the next frame, so the swing
        // was started again too.
        Assert.NotEqual(before, X(view.m_leftTap!));
    }

    [Fact]
    public void A_chop_lights_the_white_bar_for_a_moment_and_its_gain_is_clamped_by_the_next_drain()
    {
        var (f, view, rest) = Make();
        using var _ = f;
        Show(f, "Gameplay");
        view.ResetValues(0.9f, 0);

        view.IncreaseBar(0.2f);
        Assert.True(view.m_whiteFill!.enabled);
        // IncreaseBar adds without a limit: 0.9 + 0.2 stays 1.1 until SetFill clamps it.
        Assert.Equal(1.1f, view.FillAmount, 5);
        f.Scene.Frame(0.01f);
        Assert.True(view.m_whiteFill.enabled);
        // The bar is still lit after 0.01 s and out after 0.025 s.
        f.Scene.Frame(0.015f);
        Assert.False(view.m_whiteFill.enabled);

        view.SetFill(0.1f, isGamePaused: false);
        // The last frame was 0.015 s, so the drain takes 0.1 * 0.015 = 0.0015 from 1.1. The 1.0985
        // left is cut to exactly 1; clamping before draining would give 0.9985.
        Assert.Equal(1f, view.FillAmount);
        Assert.Equal(1f, view.m_fillBar!.fillAmount);
    }

    [Fact]
    public void The_drain_takes_frame_time_times_the_rate_stops_at_zero_and_does_nothing_while_paused()
    {
        var (f, view, rest) = Make();
        using var _ = f;
        Show(f, "Gameplay");
        view.ResetValues(0.5f, 0);
        // SetFill multiplies its rate by the length of the last frame, so this step fixes the
        // drain at 0.2 * 0.5 = 0.1.
        f.Scene.Frame(0.5f);

        view.SetFill(0.2f, isGamePaused: true);
        Assert.Equal(0.5f, view.FillAmount);
        view.SetFill(0.2f, isGamePaused: false);
        Assert.Equal(0.4f, view.FillAmount, 5);
        Assert.Equal(0.4f, view.m_whiteFill!.fillAmount, 5);
        // 10 * 0.5 would take 5 from the 0.4 left, so the result shows the floor at zero.
        view.SetFill(10f, isGamePaused: false);
        Assert.Equal(0f, view.FillAmount);
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(12f, "12")]
    [InlineData(12345f, "12345")]
    [InlineData(12.5f, "12.5")]
    public void The_score_prints_whole_numbers_without_decimals(float score, string shown)
    {
        var (f, view, _) = Make();
        using var __ = f;
        view.SetScore(score);
        Assert.Equal(shown, view.m_score!.text);
    }

    [Fact]
    public void A_revive_keeps_the_points_on_the_label_and_half_a_bar()
    {
        var (f, view, _) = Make();
        using var __ = f;
        view.SetScore(41);
        // ResetValues writes the score as well as the bar, so a revive has to pass the points
        // already earned.
        view.ResetValues(0.5f, 41);
        Assert.Equal("41", view.m_score!.text);
        Assert.Equal(0.5f, view.FillAmount);
    }
}
