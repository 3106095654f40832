/*
 * Tests how TweenRunner carries its tweens through a step: their order, what callbacks may do in
 * the middle of it, what happens when a delegate throws, and how ended tweens are reused. Tweens
 * run in the order they were started, and one started by a callback waits for the next step. A
 * step can take a second time, which moves the tweens set to unscaled. The tests watch the values
 * and write count of a Box, the runner's Count and the captured log.
 */
using System.Numerics;

namespace Kerfwick.Platform.Tests.Tweens;

public class TweenRunnerTests
{
    private readonly TweenRunner _runner = new();

    [Fact]
    public void A_tween_started_from_a_completion_callback_first_moves_in_the_next_step()
    {
        var box = new Box();
        var chained = new Box(1f);
        box.Fade(_runner, 1f, 0.5f).OnComplete(() => chained.Fade(_runner, 5f, 1f).SetEase(Ease.Linear));

        _runner.Step(0.5f);
        Assert.Equal(1, _runner.Count);
        Assert.Equal(1f, chained.Value);
        // Not even the start value may be written in the step that created the tween.
        Assert.Equal(0, chained.Writes);

        _runner.Step(0.5f);
        Assert.Equal(3f, chained.Value, 1e-5f);
    }

    [Fact]
    public void A_chain_of_tweens_each_started_when_the_last_completes_plays_in_order()
    {
        var box = new Box();
        var order = new List<int>();
        box.Fade(_runner, 1f, 0.5f).OnComplete(() =>
        {
            order.Add(1);
            box.Fade(_runner, 2f, 0.5f).OnComplete(() =>
            {
                order.Add(2);
                box.Fade(_runner, 3f, 0.5f).OnComplete(() => order.Add(3));
            });
        });

        for (int i = 0; i < 4; i++) _runner.Step(0.25f);
        // The second tween starts when the first ends at 0.5 s and ends at 1 s. The durations are
        // whole numbers of steps, so no time is lost at the joins.
        Assert.Equal(new[] { 1, 2 }, order);
        _runner.Step(0.25f);
        _runner.Step(0.25f);

        Assert.Equal(new[] { 1, 2, 3 }, order);
        Assert.Equal(3f, box.Value);
    }

    [Fact]
    public void The_newer_of_two_tweens_on_one_value_writes_last()
    {
        var box = new Box();
        box.Fade(_runner, 10f, 1f).SetEase(Ease.Linear);
        _runner.Step(0.5f);
        box.Fade(_runner, -10f, 1f).SetEase(Ease.Linear);

        // The older tween finishes on 10 first; the newer one starts from there and has the last word.
        _runner.Step(0.5f);

        // The newer tween reads its start when it first moves, not when it is created. It
        // therefore goes from 10 halfway to -10, which is 0; starting from the 5 at its creation
        // would give -2.5.
        Assert.Equal(0f, box.Value, 1e-5f);
    }

    [Fact]
    public void A_throwing_setter_logs_an_error_and_kills_only_that_tween()
    {
        using var log = Log.Capture();
        var good = new Box();
        var broken = new Box();
        int calls = 0;
        // The failing tween comes before the good one, so the good one reaches 10 only if the step
        // carries on after the exception.
        var bad = _runner.To(broken, broken.GetValue, _ => throw new InvalidOperationException("gone"), 1f, 1f)
            .OnComplete(() => calls++);
        good.Fade(_runner, 10f, 1f).SetEase(Ease.Linear);

        _runner.Step(0.5f);
        // A tween left in the runner would throw again here and log a second error.
        _runner.Step(0.5f);

        Assert.False(bad.IsPlaying);
        Assert.Equal(0, calls);
        Assert.Equal(10f, good.Value);
        var error = Assert.Single(log.Errors);
        Assert.Contains("Box", error);
        Assert.Contains("gone", error);
    }

    [Fact]
    public void A_throwing_getter_logs_an_error_and_the_tween_never_writes()
    {
        using var log = Log.Capture();
        var box = new Box();
        // Without a start value there is nothing to move from, so the tween has to end before its
        // setter is called.
        var tween = _runner.To(box, () => throw new InvalidOperationException("no value"), box.SetValue, 1f, 1f);

        _runner.Step(0.5f);

        Assert.False(tween.IsPlaying);
        Assert.Equal(0, box.Writes);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_throwing_completion_callback_is_logged_and_the_value_still_lands()
    {
        using var log = Log.Capture();
        var box = new Box();
        box.Fade(_runner, 4f, 0.5f).OnComplete(() => throw new InvalidOperationException("callback"));

        _runner.Step(1f);
        // Shows that the tween was removed although its callback threw. Otherwise the callback
        // would run and be logged again.
        _runner.Step(1f);

        Assert.Equal(4f, box.Value);
        Assert.Equal(0, _runner.Count);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_update_callback_sees_every_written_value()
    {
        var box = new Box();
        var seen = new List<float>();
        box.Fade(_runner, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(box.Value));

        for (int i = 0; i < 4; i++) _runner.Step(0.25f);
        _runner.Step(0.25f);

        // Each entry is the value just written, so the callback runs after the setter. The fifth
        // step adds nothing, because the tween has ended.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, seen);
    }

    [Fact]
    public void A_step_called_from_inside_a_callback_is_refused()
    {
        using var log = Log.Capture();
        var box = new Box();
        var other = new Box();
        other.Fade(_runner, 10f, 1f).SetEase(Ease.Linear);
        // The other tween was started first, so it has already moved to 2.5 when this nested call
        // comes. Accepting the call would take it on to 7.5.
        box.Fade(_runner, 1f, 0.25f).OnComplete(() => _runner.Step(0.5f));

        _runner.Step(0.25f);

        Assert.Equal(2.5f, other.Value, 1e-5f);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Ended_tweens_are_reused_with_fresh_settings_and_a_new_id()
    {
        var box = new Box();
        // Sets values other than the defaults, and a callback that would write 99, so anything
        // carried over into the next tween shows up below.
        var first = box.Fade(_runner, 1f, 1f).SetEase(Ease.OutBounce).SetLoops(-1, LoopKind.Yoyo)
            .SetDelay(2f).SetUnscaled().OnComplete(() => box.Value = 99f);
        long firstId = first.Id;
        first.Kill();
        // A step of no length lets the runner put the killed tween aside for reuse without moving
        // time.
        _runner.Step(0f);

        var second = box.Fade(_runner, 8f, 1f);

        Assert.Same(first, second);
        // Both variables refer to the same object, so the id is what tells the new tween from the
        // ended one.
        Assert.NotEqual(firstId, second.Id);
        Assert.Equal(Ease.InOutQuad, second.Ease);
        Assert.Equal(1, second.Loops);
        Assert.Equal(LoopKind.Restart, second.LoopKind);
        Assert.Equal(0f, second.Delay);
        Assert.False(second.Unscaled);
        // Passes only unscaled time, which would move the value if that setting had been kept. The
        // next step passes only scaled time, which a kept delay of 2 s would swallow.
        _runner.Step(0f, 1f);
        Assert.Equal(0f, box.Value);
        _runner.Step(1f, 0f);
        Assert.Equal(8f, box.Value);
    }

    [Fact]
    public void An_ended_tween_lets_go_of_its_target_and_delegates_once_put_aside()
    {
        var weak = StartAndFinish(_runner);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what the finalizers released after the first.
        GC.Collect();

        Assert.False(weak.IsAlive);
    }

    /// <summary>
    /// The box is created in a method of its own, so no local of the test can keep it alive. The
    /// runner itself lives on, so a dead reference means it no longer holds the box or the
    /// delegates that capture it.
    /// </summary>
    private static WeakReference StartAndFinish(TweenRunner runner)
    {
        var box = new Box();
        box.Fade(runner, 1f, 0.5f);
        runner.Step(1f);
        return new WeakReference(box);
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var boxes = new Box[20];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = new Box(i);
        // Both callbacks are created before the measurement, and StartAll passes on the same
        // instances every time.
        Action onComplete = () => { };
        Action onUpdate = () => { };

        void StartAll()
        {
            for (int i = 0; i < boxes.Length; i++)
            {
                var b = boxes[i];
                b.Fade(_runner, i + 5f, 0.5f).SetEase((Ease)(i % 31)).OnComplete(onComplete).OnUpdate(onUpdate);
                // This endless tween ends only through KillAll, while the others can also finish
                // on their own, so both ways of returning to the pool are used.
                _runner.To(b, b.GetPosition, b.SetPosition, new Vector2(i, 1), 0.5f).SetLoops(-1, LoopKind.Yoyo);
                _runner.To(b, b.GetTint, b.SetTint, Color.clear, 0.5f).SetUnscaled().SetDelay(0.1f);
                _runner.Punch(b, b.GetScale, b.SetScale, new Vector3(0.2f), 0.5f);
            }
        }

        // The first round grows the lists and pool; after that, frames and restarts reuse them.
        StartAll();
        for (int f = 0; f < 60; f++) _runner.Step(1f / 60f);
        _runner.KillAll();
        StartAll();
        _runner.Step(1f / 60f);

        var count = ThreadAllocations.Start();
        // The measured part covers running, finishing, killing and starting again, so a restart
        // has to be served entirely from the pool.
        for (int f = 0; f < 120; f++) _runner.Step(1f / 60f, 1f / 30f);
        _runner.KillAll();
        StartAll();
        for (int f = 0; f < 10; f++) _runner.Step(1f / 60f);
        // Read before the assertion, so that nothing the assertion allocates can be counted.
        long allocated = count.Bytes;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Null_delegates_or_target_are_refused_at_creation()
    {
        var box = new Box();
        Assert.Throws<ArgumentNullException>(() => _runner.To(null!, box.GetValue, box.SetValue, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => _runner.To(box, null!, box.SetValue, 1f, 1f));
        // A refused tween must not have been added to the runner before the exception.
        Assert.Equal(0, _runner.Count);
    }
}
