/*
 * Checks how tweens advance when the runner is stepped by hand, so each expected value follows
 * from plain arithmetic and not from a clock. A test starts a tween from a box's current value
 * towards a target, sets its options in the same chain of calls, steps the runner and reads the
 * box back. xUnit builds a new instance of the class for each test, so a tween still running at
 * the end of one cannot reach the next.
 */
using System.Numerics;

namespace Kerfwick.Platform.Tests.Tweens;

public class TweenTimingTests
{
    private readonly TweenRunner _runner = new();

    [Fact]
    public void Linear_tween_is_halfway_at_half_its_duration()
    {
        var box = new Box(2f);
        // The tween covers 8 units in 2 seconds, so the first half second is a quarter of the way,
        // 2 + 8 * 0.25 = 4, and the second one reaches the middle at 6.
        box.Fade(_runner, 10f, 2f).SetEase(Ease.Linear);

        _runner.Step(0.5f);
        Assert.Equal(4f, box.Value, 1e-5f);
        _runner.Step(0.5f);
        Assert.Equal(6f, box.Value, 1e-5f);
    }

    [Fact]
    public void Default_ease_is_in_out_quad()
    {
        var box = new Box();
        var tween = box.Fade(_runner, 1f, 1f);

        Assert.Equal(Ease.InOutQuad, tween.Ease);
        _runner.Step(0.25f);
        // In its first half the curve is 2 * t * t, so t = 0.25 gives 0.125 where a linear tween
        // would give 0.25.
        Assert.Equal(0.125f, box.Value, 1e-5f);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_the_delay_ends()
    {
        var box = new Box(0f);
        box.Fade(_runner, 10f, 1f).SetEase(Ease.Linear).SetDelay(1f);

        _runner.Step(0.5f);
        Assert.Equal(0f, box.Value);
        // A tween that kept writing an unchanged 0 would pass the value check, so the writes are
        // checked as well.
        Assert.Equal(0, box.Writes);

        // Something else moves the value during the delay; the tween must start from there.
        box.Value = 6f;
        // This step uses up the delay exactly: 6 becomes the start and no time is left to move.
        // The next half second covers half of the remaining 4 and gives 8.
        _runner.Step(0.5f);
        Assert.Equal(6f, box.Value, 1e-5f);

        _runner.Step(0.5f);
        Assert.Equal(8f, box.Value, 1e-5f);
    }

    [Fact]
    public void Time_left_over_after_the_delay_moves_the_tween_in_the_same_step()
    {
        var box = new Box(0f);
        box.Fade(_runner, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.25f);

        // The delay takes 0.25 of the step and the other 0.5 moves the tween halfway.
        _runner.Step(0.75f);
        Assert.Equal(5f, box.Value, 1e-5f);
    }

    [Fact]
    public void Completion_sets_the_exact_end_and_calls_back_once_after_it()
    {
        var box = new Box(0.1f);
        int calls = 0;
        float seenAtCompletion = float.NaN;
        var tween = box.Fade(_runner, 0.7f, 0.3f).SetEase(Ease.OutElastic)
            .OnComplete(() => { calls++; seenAtCompletion = box.Value; });

        for (int i = 0; i < 3; i++) _runner.Step(0.1f);
        // Summed floats need not land exactly on 0.3, so the extra steps make sure the end is
        // passed. They would also expose a second callback.
        for (int i = 0; i < 5; i++) _runner.Step(0.1f);

        // Compared without a tolerance, because start + (end - start) can round away from the end
        // value.
        Assert.Equal(0.7f, box.Value);
        Assert.Equal(0.7f, seenAtCompletion);
        Assert.Equal(1, calls);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void A_step_longer_than_the_whole_tween_completes_it()
    {
        var box = new Box();
        int calls = 0;
        box.Fade(_runner, 3f, 0.5f).SetDelay(0.5f).OnComplete(() => calls++);

        _runner.Step(5f);

        Assert.Equal(3f, box.Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Zero_duration_jumps_to_the_end_on_the_first_step()
    {
        var box = new Box();
        int calls = 0;
        box.Fade(_runner, 4f, 0f).OnComplete(() => calls++);

        Assert.Equal(0f, box.Value);
        // Even a step of no time must finish this tween, and elapsed over duration would be 0 / 0
        // here, which is NaN.
        _runner.Step(0f);
        Assert.Equal(4f, box.Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Vector_and_colour_tweens_move_every_component()
    {
        var box = new Box { Position = new Vector2(0, 10), Scale = new Vector3(1, 2, 3), Tint = new Color(0, 0, 0, 0) };
        // Three tweens share one target and run side by side, so starting one must not replace
        // another.
        _runner.To(box, box.GetPosition, box.SetPosition, new Vector2(4, 20), 1f).SetEase(Ease.Linear);
        _runner.To(box, box.GetScale, box.SetScale, new Vector3(3, 0, 7), 1f).SetEase(Ease.Linear);
        _runner.To(box, box.GetTint, box.SetTint, new Color(1, 0.5f, 0.25f, 1), 1f).SetEase(Ease.Linear);

        _runner.Step(0.5f);
        Assert.Equal(new Vector2(2, 15), box.Position);
        Assert.Equal(new Vector3(2, 1, 5), box.Scale);
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), box.Tint);

        _runner.Step(0.5f);
        Assert.Equal(new Vector2(4, 20), box.Position);
        Assert.Equal(new Vector3(3, 0, 7), box.Scale);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), box.Tint);
    }

    [Fact]
    public void Unscaled_tweens_follow_real_time_and_others_game_time()
    {
        var onGameTime = new Box();
        var onRealTime = new Box();
        onGameTime.Fade(_runner, 10f, 1f).SetEase(Ease.Linear);
        var unscaled = onRealTime.Fade(_runner, 10f, 1f).SetEase(Ease.Linear).SetUnscaled(true);

        // Game paused: game time stands still while real time goes on.
        _runner.Step(0f, 0.25f);
        Assert.Equal(0f, onGameTime.Value);
        Assert.Equal(2.5f, onRealTime.Value, 1e-5f);
        Assert.True(unscaled.Unscaled);

        // Game time comes first and real time second: one tween gets 0.5 at once, the other
        // reaches 0.25 + 0.25, and both stand at 5.
        _runner.Step(0.5f, 0.25f);
        Assert.Equal(5f, onGameTime.Value, 1e-5f);
        Assert.Equal(5f, onRealTime.Value, 1e-5f);
    }

    [Fact]
    public void Negative_time_does_not_move_tweens_backwards()
    {
        var box = new Box();
        box.Fade(_runner, 10f, 1f).SetEase(Ease.Linear);
        _runner.Step(0.5f);
        _runner.Step(-0.25f);
        // Counting the negative step would have pulled the value back to 2.5.
        Assert.Equal(5f, box.Value, 1e-5f);
    }
}
