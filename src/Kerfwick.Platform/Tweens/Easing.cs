/*
 * Turns a tween's linear progress into eased progress. Evaluate settles the two ends first, then
 * picks one formula by Ease; the power curves go through Pow and the three bounce curves through
 * BounceOut. No state is kept between calls, so a result depends only on the arguments. Results
 * can leave 0..1 for the back and elastic curves, so callers must not treat them as bounded.
 */
namespace Kerfwick.Platform;

/// <summary>The easing curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>
    /// Sets the depth of the pull: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackPull = 1.70158f;
    private const float BackPullInOut = BackPull * 1.525f;
    /// <summary>
    /// A factor on 10t inside the sine, not a length of time: one wave takes 3 units of 10t, or 0.3
    /// of the duration.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Equals BounceSpan squared, so the first arc reaches exactly 1 at t = 1 / 2.75; change both
    /// together or the arcs no longer join.
    /// </summary>
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>
    /// The eased progress for linear progress t; t is clamped to 0..1 so every curve lands
    /// exactly on 0 and 1, which lets a tween's first and last frames hit its values exactly.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negated test so that NaN also gives 0. The exponential curves need these
        // end cases: InExpo's formula would give about 0.001 at 0.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        // InOut curves run the In shape in the first half and its mirror in the second, meeting at
        // 0.5: InOutCubic gives 0.0625 at t = 0.25 and 0.9375 at 0.75. An undefined Ease value
        // falls back to linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Pow(1f - t, 2),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(2f - 2f * t, 2) / 2f,
            Ease.InCubic => Pow(t, 3),
            Ease.OutCubic => 1f - Pow(1f - t, 3),
            Ease.InOutCubic => t < 0.5f ? 4f * Pow(t, 3) : 1f - Pow(2f - 2f * t, 3) / 2f,
            Ease.InQuart => Pow(t, 4),
            Ease.OutQuart => 1f - Pow(1f - t, 4),
            Ease.InOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(2f - 2f * t, 4) / 2f,
            Ease.InQuint => Pow(t, 5),
            Ease.OutQuint => 1f - Pow(1f - t, 5),
            Ease.InOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(2f - 2f * t, 5) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - Pow(t - 1f, 2)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - Pow(2f * t, 2))) / 2f
                : (MathF.Sqrt(1f - Pow(2f - 2f * t, 2)) + 1f) / 2f,
            Ease.InBack => (BackPull + 1f) * Pow(t, 3) - BackPull * t * t,
            Ease.OutBack => 1f + (BackPull + 1f) * Pow(t - 1f, 3) + BackPull * Pow(t - 1f, 2),
            Ease.InOutBack => t < 0.5f
                ? Pow(2f * t, 2) * ((BackPullInOut + 1f) * 2f * t - BackPullInOut) / 2f
                : (Pow(2f * t - 2f, 2) * ((BackPullInOut + 1f) * (2f * t - 2f) + BackPullInOut) + 2f) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f,
            Ease.InBounce => 1f - BounceOut(1f - t),
            Ease.OutBounce => BounceOut(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - BounceOut(1f - 2f * t)) / 2f
                : (1f + BounceOut(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    // Four parabolic arcs, each lower than the last, meeting the end value at 1.
    private static float BounceOut(float t)
    {
        if (t < 1f / BounceSpan) return BounceScale * t * t;
        if (t < 2f / BounceSpan)
        {
            // Recentres t on the arc's lowest point, where the value is 0.75; at either edge t is
            // ±0.5 / 2.75, which adds 0.25 and gives 1.
            t -= 1.5f / BounceSpan;
            return BounceScale * t * t + 0.75f;
        }
        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceScale * t * t + 0.9375f;
        }
        t -= 2.625f / BounceSpan;
        return BounceScale * t * t + 0.984375f;
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1. A negative x keeps its sign for odd n,
    /// which OutBack relies on when it cubes t - 1.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }
}
