/*
 * Tests Easing.Evaluate, which turns a progress from 0 to 1 into an eased share. Checks of the
 * ends run over the whole enum, chosen curves are pinned to numbers, and the in, out and in-out
 * forms are tied together by symmetry. Ends are compared exactly, and values between them within a
 * small tolerance for float rounding.
 */
namespace Kerfwick.Platform.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a new Ease value gets the end checks without a change here. The
    /// symmetry tests list their curves by hand and need a new row.
    /// </summary>
    public static TheoryData<Ease> EveryEase()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Every_curve_lands_exactly_on_0_and_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    // Exact ends alone would hide a curve whose formula jumps at the ends; the values just
    // inside them must already be close.
    [Theory]
    [MemberData(nameof(EveryEase))]
    public void Every_curve_is_continuous_into_its_ends(Ease ease)
    {
        // The band has to allow for steep curves: OutCirc is already about 0.0014 at a progress of
        // 0.000001, the square root of 0.000002.
        Assert.InRange(Easing.Evaluate(ease, 0.000001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.999999f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The three OutBounce rows lie on different arcs. At 0.2 the first arc gives 7.5625 * 0.2 *
    /// 0.2 = 0.3025, while 0.5 and 0.8 fall on the second and third.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Curves_match_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_pass_the_middle_at_one_half_and_are_point_symmetric(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 1e-5f);
        // Points below one half are enough, because each is compared with its partner above:
        // InOutQuad gives 0.125 at 0.25 and 0.875 at 0.75, which add up to 1.
        foreach (float t in new[] { 0.1f, 0.2f, 0.35f, 0.45f })
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 1e-4f);
    }

    // An "in" curve is its "out" curve turned half a circle; a sign slip in either breaks it.
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void In_curves_mirror_their_out_curves(Ease inEase, Ease outEase)
    {
        // For example, InExpo gives 0.03125 at 0.5 and OutExpo gives 0.96875 there, so one is 1
        // minus the other.
        foreach (float t in new[] { 0.1f, 0.25f, 0.4f, 0.6f, 0.9f })
            Assert.Equal(1f - Easing.Evaluate(outEase, 1f - t), Easing.Evaluate(inEase, t), 1e-4f);
    }

    [Fact]
    public void Back_and_elastic_curves_leave_the_0_to_1_range_where_they_should()
    {
        // Clamping the result as well as the progress would flatten these overshoots and fail
        // here.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }

    [Fact]
    public void Bounce_touches_the_end_between_bounces()
    {
        // The arcs of the bounce meet the end value at 1/2.75 and 2/2.75.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBounce, 1f / 2.75f - 1e-6f), 1e-3f);
        // Sampling just before the joint tests the arc that ends there: 7.5625 * (0.5 / 2.75)² +
        // 0.75 = 1.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBounce, 2f / 2.75f - 1e-6f), 1e-3f);
    }

    [Fact]
    public void Progress_outside_0_to_1_is_clamped()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.OutBack, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(Ease.InBack, 1.5f));
        // Comparisons with NaN are false, so an ordinary clamp would let it through. It has to
        // come out as 0.
        Assert.Equal(0f, Easing.Evaluate(Ease.Linear, float.NaN));
    }
}
