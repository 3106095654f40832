/*
 * Tests ending tweens early, one at a time, by target or all at once. A plain kill leaves the
 * value where it is and skips the completion callback, while a kill with complete moves the value
 * to its resting place and calls back once. Each test steps part of the way, kills, and often
 * steps on to show that nothing moves afterwards. Linear easing is set where a value in the middle
 * is checked, so it can be worked out from the time alone.
 */
namespace Kerfwick.Platform.Tests.Tweens;

public class TweenKillTests
{
    private readonly TweenRunner _runner = new();

    [Fact]
    public void Kill_leaves_the_value_and_calls_nothing()
    {
        var box = new Box();
        int calls = 0;
        var tween = box.Fade(_runner, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        _runner.Step(0.5f);

        tween.Kill();
        // A tween still running would reach 10 in this step. Staying at 5, half of the way, shows
        // that it has stopped.
        _runner.Step(1f);

        Assert.Equal(5f, box.Value, 1e-5f);
        Assert.Equal(0, calls);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_back_once()
    {
        var box = new Box();
        int calls = 0;
        var tween = box.Fade(_runner, 10f, 1f).OnComplete(() => calls++);
        _runner.Step(0.25f);

        tween.Kill(complete: true);
        // The tween has already ended, so this second call must not run the callback again.
        tween.Kill(complete: true);
        _runner.Step(1f);

        Assert.Equal(10f, box.Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Kill_with_complete_during_the_delay_still_lands_on_the_end()
    {
        var box = new Box(3f);
        int calls = 0;
        var tween = box.Fade(_runner, 10f, 1f).SetDelay(2f).OnComplete(() => calls++);
        _runner.Step(0.5f);

        // Only 0.5 s of the 2 s delay has passed, so completing must skip both the rest of the
        // delay and the whole run.
        tween.Kill(complete: true);

        Assert.Equal(10f, box.Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Kill_with_complete_on_an_endless_yoyo_rests_on_the_start()
    {
        var box = new Box(2f);
        var tween = box.Fade(_runner, 10f, 1f).SetLoops(-1, LoopKind.Yoyo);
        _runner.Step(0.7f);

        // An endless tween has no last loop to finish. A yoyo round ends where it began, so the
        // value goes to 2, not to 10.
        tween.Kill(complete: true);

        Assert.Equal(2f, box.Value);
    }

    [Fact]
    public void Killing_by_target_touches_only_that_targets_tweens()
    {
        var a = new Box();
        var b = new Box();
        int calls = 0;
        a.Fade(_runner, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => calls++);
        // Animates another value of the same box, so the kill has to match on the target and not
        // on the value or its type.
        _runner.To(a, a.GetScale, a.SetScale, new System.Numerics.Vector3(2), 1f).OnComplete(() => calls++);
        b.Fade(_runner, 10f, 1f).SetEase(Ease.Linear);
        _runner.Step(0.5f);

        Assert.True(_runner.HasTweens(a));
        Assert.Equal(2, _runner.KillAll(a));
        _runner.Step(0.25f);

        Assert.False(_runner.HasTweens(a));
        Assert.True(_runner.HasTweens(b));
        Assert.Equal(1, _runner.Count);
        Assert.Equal(5f, a.Value, 1e-5f);
        // Tween b ran for 0.75 s in all and reached 7.5, while a stayed at the 5 it had when
        // killed.
        Assert.Equal(7.5f, b.Value, 1e-5f);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Killing_by_target_with_complete_finishes_each_of_its_tweens()
    {
        var a = new Box();
        int calls = 0;
        a.Fade(_runner, 10f, 1f).OnComplete(() => calls++);
        _runner.To(a, a.GetScale, a.SetScale, new System.Numerics.Vector3(2), 1f).OnComplete(() => calls++);
        _runner.Step(0.25f);

        _runner.KillAll(a, complete: true);

        Assert.Equal(10f, a.Value);
        Assert.Equal(new System.Numerics.Vector3(2), a.Scale);
        Assert.Equal(2, calls);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void A_completion_callback_may_start_a_new_tween_on_the_target_being_killed()
    {
        var a = new Box();
        // The callback adds a tween while KillAll is still working on this target. The new one
        // must survive: it starts from the 10 just landed on and is at 5 after half a second.
        a.Fade(_runner, 10f, 1f).OnComplete(() => a.Fade(_runner, 0f, 1f).SetEase(Ease.Linear));

        _runner.KillAll(a, complete: true);
        Assert.Equal(1, _runner.Count);
        _runner.Step(0.5f);

        Assert.Equal(5f, a.Value, 1e-5f);
    }

    [Fact]
    public void Kill_all_stops_everything_without_callbacks()
    {
        var a = new Box();
        var b = new Box();
        int calls = 0;
        a.Fade(_runner, 10f, 1f).OnComplete(() => calls++);
        // Still waiting when the kill comes, so tweens that have not begun to move must be stopped
        // as well.
        b.Fade(_runner, 10f, 1f).SetDelay(1f).OnComplete(() => calls++);
        _runner.Step(0.5f);
        float left = a.Value;

        _runner.KillAll();
        _runner.Step(2f);

        Assert.Equal(0, _runner.Count);
        Assert.Equal(left, a.Value);
        Assert.Equal(0f, b.Value);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_tween_killed_by_another_tweens_callback_in_the_same_step_stops_at_once()
    {
        var a = new Box();
        var b = new Box();
        Tween? later = null;
        // The callback reads the variable only when it runs, so a's tween can be created first,
        // and stepped first, before the tween it kills exists.
        a.Fade(_runner, 1f, 0.5f).OnComplete(() => later!.Kill());
        later = b.Fade(_runner, 10f, 1f).SetEase(Ease.Linear);
        _runner.Step(0.25f);

        // a completes first in this step, so b must not move again.
        _runner.Step(0.25f);
        _runner.Step(0.25f);

        Assert.False(later.IsPlaying);
        Assert.Equal(2.5f, b.Value, 1e-5f);
    }
}
