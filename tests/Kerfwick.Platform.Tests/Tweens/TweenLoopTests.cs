/*
 * Tests how a tween repeats. A restart loop jumps back to the start and lasts one duration, while
 * a yoyo loop is the whole way there and back and lasts two. The tests work out the expected value
 * from the total time stepped, and check that completion comes once after the last loop, or not at
 * all for endless tweens.
 */
namespace Kerfwick.Platform.Tests.Tweens;

public class TweenLoopTests
{
    private readonly TweenRunner _runner = new();

    // Steps of a 0 -> 10 linear tween lasting 1 s with two loops; each row is (step, value after it).
    [Theory]
    [InlineData(LoopKind.Restart, new[] { 0.25f, 0.5f, 0.5f, 0.5f }, new[] { 2.5f, 7.5f, 2.5f, 7.5f })]
    [InlineData(LoopKind.Yoyo, new[] { 0.25f, 0.5f, 0.5f, 0.5f }, new[] { 2.5f, 7.5f, 7.5f, 2.5f })]
    [InlineData(LoopKind.Yoyo, new[] { 1.25f, 1f, 0.5f }, new[] { 7.5f, 2.5f, 7.5f })]
    public void Loops_follow_their_kind(LoopKind kind, float[] steps, float[] values)
    {
        var box = new Box();
        box.Fade(_runner, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, kind);

        for (int i = 0; i < steps.Length; i++)
        {
            // In the last row 1.25 s is a quarter of the way back, so 7.5. At 2.25 s the second
            // round is a quarter of the way out, so 2.5, and at 2.75 s it is at 7.5.
            _runner.Step(steps[i]);
            Assert.Equal(values[i], box.Value, 1e-4f);
        }
    }

    [Fact]
    public void Restart_loops_complete_on_the_end_value_once()
    {
        var box = new Box(1f);
        int calls = 0;
        box.Fade(_runner, 3f, 1f).SetLoops(3).OnComplete(() => calls++);

        // Eleven steps make 2.75 s, just short of the 3 s that three loops take, so the callback
        // must still be waiting.
        for (int i = 0; i < 11; i++) _runner.Step(0.25f);
        Assert.Equal(0, calls);
        _runner.Step(0.25f);

        Assert.Equal(3f, box.Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_complete_on_the_start_value()
    {
        var box = new Box(1f);
        int calls = 0;
        box.Fade(_runner, 3f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo).OnComplete(() => calls++);

        _runner.Step(1f);
        Assert.Equal(3f, box.Value, 1e-5f);
        // At 3.5 s the second round is halfway back from 3 to 1, hence 2. The whole tween takes 4
        // s.
        _runner.Step(2.5f);
        Assert.Equal(2f, box.Value, 1e-5f);
        Assert.Equal(0, calls);
        _runner.Step(0.5f);

        Assert.Equal(1f, box.Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Yoyo_plays_its_ease_backwards_on_the_way_back()
    {
        var box = new Box();
        box.Fade(_runner, 1f, 1f).SetEase(Ease.InQuad).SetLoops(-1, LoopKind.Yoyo);

        _runner.Step(0.25f);
        float forward = box.Value;
        // At 1.75 s the way back has a quarter left, so the ease is read at 0.25 again and gives
        // 0.0625. Easing the return as a fresh run would give 0.4375.
        _runner.Step(1.5f);

        Assert.Equal(0.0625f, forward, 1e-5f);
        Assert.Equal(forward, box.Value, 1e-5f);
    }

    [Theory]
    [InlineData(LoopKind.Restart)]
    [InlineData(LoopKind.Yoyo)]
    public void Endless_loops_never_complete(LoopKind kind)
    {
        var box = new Box();
        int calls = 0;
        var tween = box.Fade(_runner, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, kind).OnComplete(() => calls++);

        for (int i = 0; i < 4000; i++) _runner.Step(0.125f);
        // The steps so far add up to whole loops for both kinds, so the last 0.125 s is a quarter
        // of the duration and gives 2.5. The huge step must also skip many loops at once.
        _runner.Step(100000f);
        _runner.Step(0.125f);

        Assert.True(tween.IsPlaying);
        Assert.Equal(0, calls);
        Assert.Equal(2.5f, box.Value, 1e-4f);
    }

    [Fact]
    public void Loops_below_one_play_once()
    {
        var box = new Box();
        var tween = box.Fade(_runner, 10f, 1f).SetLoops(0);
        // Zero is stored as one loop, unlike -1, which the tests above use for an endless tween.
        Assert.Equal(1, tween.Loops);
        _runner.Step(1f);
        Assert.False(tween.IsPlaying);
    }
}
