/*
 * Runs a GiftShaker in a small scene of its own and watches whether its position still changes
 * from frame to frame. Gift builds the scene, and Run steps it by a fixed frame time and reports
 * on the last frame, so each test is a row of runs whose seconds add up.
 */
using System.Numerics;
using Kerfwick.Animation;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Decor;

/// <summary>A gift jitters for a while when enabled and when asked, fading to stillness.</summary>
public class GiftShakerTests
{
    private const float Frame = 1f / 60f;

    private static (Scene scene, GiftShaker shaker) Gift()
    {
        var scene = new Scene(seed: 3);
        GiftShaker shaker;
        // The object is made inside the build scope, which closes before any frame runs.
        using (scene.Build()) shaker = scene.CreateObject("Gift", null, rect: true).AddComponent<GiftShaker>();
        return (scene, shaker);
    }

    // runs some seconds; whether the gift moved in the last frame of them
    private static (float wandered, bool movedAtEnd) Run(Scene scene, GiftShaker shaker, float seconds)
    {
        var start = shaker.transform.position;
        var last = start;
        bool moved = false;
        // Rounding keeps the frame count whole when the division falls just short: 1.9 seconds
        // must give 114 frames, not 113.
        for (int i = 0, frames = (int)MathF.Round(seconds / Frame); i < frames; i++)
        {
            scene.Frame(Frame);
            moved = shaker.transform.position != last;
            last = shaker.transform.position;
        }
        return (Vector3.Distance(start, last), moved);
    }

    [Fact]
    public void Enabled_it_shakes_for_two_seconds_then_stands_still()
    {
        var (scene, shaker) = Gift();
        Assert.True(Run(scene, shaker, 1.9f).movedAtEnd);
        // This run ends 2.9 seconds after the start, well past the two seconds of shaking.
        Assert.False(Run(scene, shaker, 1f).movedAtEnd);
        Assert.True(shaker.shakeTimeRemaining <= 0f);
        var still = shaker.transform.position;
        Run(scene, shaker, 1f);
        Assert.Equal(still, shaker.transform.position);
    }

    [Fact]
    public void A_shake_asked_for_lasts_its_length_and_fades_its_power_to_nothing()
    {
        var (scene, shaker) = Gift();
        // Lets the shake that comes with enabling run out, so that what follows measures only the
        // one asked for.
        Run(scene, shaker, 2.5f);
        shaker.StartShake(1f, 0.1f);
        Assert.Equal(0.1f, shaker.shakeFadeTime, 5);
        Assert.True(Run(scene, shaker, 0.9f).movedAtEnd);
        // Power falls by 0.1 a second, so after 0.9 seconds about 0.01 of it is left.
        Assert.InRange(shaker.shakePower, 0f, 0.02f);
        Run(scene, shaker, 0.2f);
        Assert.False(Run(scene, shaker, 0.5f).movedAtEnd);
    }
}
