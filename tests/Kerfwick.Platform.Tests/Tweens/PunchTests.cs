/*
 * Tests TweenRunner.Punch, which swings a vector along a kick and brings it back to where it
 * began. Each test animates the Scale of a Box and steps the runner by hand, so the outcome
 * depends only on the step sizes. The offset from the start is then checked for its end, reach,
 * direction and number of swings.
 */
using System.Numerics;

namespace Kerfwick.Platform.Tests.Tweens;

public class PunchTests
{
    private readonly TweenRunner _runner = new();

    private static readonly Vector3 Start = new(1f, 2f, 0.5f);
    private static readonly Vector3 Kick = new(0.4f, -0.6f, 0.2f);

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(3, 0.5f)]
    [InlineData(1, 0f)]
    public void Punch_ends_exactly_on_the_start_and_calls_back_once(int vibrato, float elasticity)
    {
        var box = new Box { Scale = Start };
        int calls = 0;
        _runner.Punch(box, box.GetScale, box.SetScale, Kick, 0.7f, vibrato, elasticity).OnComplete(() => calls++);

        // One second in all for a punch of 0.7 s, so the steps after its end would reveal a second
        // callback or a late write.
        for (int i = 0; i < 100; i++) _runner.Step(0.01f);

        Assert.Equal(Start, box.Scale);
        Assert.Equal(1, calls);
        Assert.Equal(0, _runner.Count);
    }

    // Offsets along the kick, as a share of it: 1 is the full kick, -elasticity the deepest back swing.
    [Theory]
    [InlineData(10, 1f)]
    [InlineData(10, 0.5f)]
    [InlineData(4, 0f)]
    public void Punch_stays_between_the_kick_and_the_allowed_back_swing(int vibrato, float elasticity)
    {
        var box = new Box { Scale = Start };
        _runner.Punch(box, box.GetScale, box.SetScale, Kick, 1f, vibrato, elasticity);

        float highest = 0f, lowest = 0f;
        for (int i = 0; i < 1000; i++)
        {
            _runner.Step(0.001f);
            // Projects the offset onto the kick. Kick has a squared length of 0.56, and half of
            // it, (0.2, -0.3, 0.1), has a dot product of 0.28 with it, which gives 0.5.
            float share = Vector3.Dot(box.Scale - Start, Kick) / Kick.LengthSquared();
            highest = MathF.Max(highest, share);
            lowest = MathF.Min(lowest, share);
            // Every component moves along the kick, never off to the side.
            Assert.Equal(Vector3.Zero, box.Scale - Start - Kick * share, new Vector3Comparer(1e-5f));
        }

        Assert.InRange(highest, 0.9f, 1.0001f);
        Assert.InRange(lowest, -elasticity - 0.0001f, 0f);
        // With an elasticity of 0 there is no back swing to ask for, and the range above already
        // holds it at the start value.
        if (elasticity > 0f) Assert.True(lowest < -0.5f * elasticity, $"back swing only reached {lowest}");
    }

    [Fact]
    public void Punch_swings_as_often_as_its_vibrato()
    {
        var box = new Box { Scale = Start };
        _runner.Punch(box, box.GetScale, box.SetScale, new Vector3(1f, 0f, 0f), 1f, vibrato: 5, elasticity: 1f);

        int forwardSwings = 0;
        bool wasAbove = false;
        for (int i = 0; i < 1000; i++)
        {
            _runner.Step(0.001f);
            bool above = box.Scale.X > Start.X;
            // Counts crossings from at or below the start to above it. The flag begins false, so
            // the first kick counts too.
            if (above && !wasAbove) forwardSwings++;
            wasAbove = above;
        }

        Assert.Equal(5, forwardSwings);
    }

    [Fact]
    public void Punch_starts_from_the_value_after_its_delay()
    {
        var box = new Box { Scale = Vector3.One };
        _runner.Punch(box, box.GetScale, box.SetScale, new Vector3(0.5f), 0.5f).SetDelay(0.25f);
        _runner.Step(0.125f);
        box.Scale = new Vector3(3f);

        // The first of these steps uses up the delay, and the rest outlast the 0.5 s punch. Ending
        // on 3 rather than 1 shows that the start was read after the delay.
        for (int i = 0; i < 10; i++) _runner.Step(0.125f);

        Assert.Equal(new Vector3(3f), box.Scale);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
