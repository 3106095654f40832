/*
 * Checks how keys, gamepad buttons and taps turn into chops, and what a chop does to the points,
 * the side the lumberjack stands on and the bar. Each test builds its own RunScene and either arms
 * a run, which then waits at 0 points, or starts one, which already includes a left chop. Tests
 * that count chops therefore read currentPoints just before the input and compare with that.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

public class RunInputTests
{
    [Theory]
    [InlineData(Key.A, true)]
    [InlineData(Key.Left, true)]
    [InlineData(Key.H, true)]
    [InlineData(Key.J, true)]
    [InlineData(Key.D, false)]
    [InlineData(Key.Right, false)]
    [InlineData(Key.K, false)]
    [InlineData(Key.L, false)]
    public void Every_chop_key_is_one_chop_on_its_side(Key key, bool left)
    {
        using var run = new RunScene();
        run.StartArmedRun();
        // Starts the run, which H, J, K and L cannot do, and puts the lumberjack on the other
        // side, so the key under test has to move him.
        run.Press(left ? Key.Right : Key.Left);
        int before = run.Engine.currentPoints;

        run.Press(key);

        Assert.Equal(before + 1, run.Engine.currentPoints);
        Assert.Equal(left, run.Lumberjack.isOnLeft);
    }

    [Theory]
    [InlineData(PadButton.Left, true)]
    [InlineData(PadButton.LB, true)]
    [InlineData(PadButton.Right, false)]
    [InlineData(PadButton.RB, false)]
    public void The_gamepad_chops_with_its_pad_and_shoulders(PadButton button, bool left)
    {
        using var run = new RunScene();
        run.StartRunningRun();
        run.Press(left ? Key.Right : Key.Left);
        int before = run.Engine.currentPoints;

        run.Press(button);

        Assert.Equal(before + 1, run.Engine.currentPoints);
        Assert.Equal(left, run.Lumberjack.isOnLeft);
    }

    [Fact]
    public void A_chop_key_and_a_cabinet_key_in_one_frame_chop_twice()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        int before = run.Engine.currentPoints;

        // Press would step a frame after each key, so both are queued directly. Two keys for the
        // same side are not merged; each adds a point.
        run.Scene.Input.PressKey(Key.Left);
        run.Scene.Input.PressKey(Key.H);
        run.Frames();

        Assert.Equal(before + 2, run.Engine.currentPoints);
    }

    /// <summary>
    /// The x values 0.49 and 0.51 lie just either side of the middle; a y of 0.6 is still below the
    /// two-thirds line.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, true)]
    [InlineData(0.49f, 0.6f, true)]
    [InlineData(0.51f, 0.6f, false)]
    [InlineData(0.9f, 0.05f, false)]
    public void A_tap_in_the_lower_two_thirds_chops_on_its_half_of_the_screen(float x, float y, bool left)
    {
        using var run = new RunScene();
        run.StartRunningRun();
        run.Press(left ? Key.Right : Key.Left);
        int before = run.Engine.currentPoints;

        // Tap steps one frame for the press and one for the release, so a single point also shows
        // that the release does not chop.
        run.Tap(x, y);

        Assert.Equal(before + 1, run.Engine.currentPoints);
        Assert.Equal(left, run.Lumberjack.isOnLeft);
    }

    [Fact]
    public void A_tap_in_the_top_third_does_not_chop()
    {
        using var run = new RunScene();
        run.StartRunningRun();
        int before = run.Engine.currentPoints;

        run.Tap(0.3f, 0.8f);

        Assert.Equal(before, run.Engine.currentPoints);
    }

    [Fact]
    public void A_tap_that_lands_on_a_button_neither_chops_nor_starts_the_run()
    {
        using var run = new RunScene();
        var canvas = Canvas.Create(run.Scene, "overlay", UILayer.Popups);
        var button = run.Scene.CreateObject("lower button", canvas.transform, rect: true);
        ((RectTransform)button.transform).Set(new Vector2(0f, 0f), new Vector2(1080f, 600f), new Vector2(540f, 300f));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // The run is only armed, so without the button over it a tap this low would start it.
        run.StartArmedRun();

        run.Tap(0.5f, 0.1f);

        Assert.False(run.Engine.isRunning);
        Assert.Equal(0, run.Engine.currentPoints);
    }

    [Fact]
    public void Chops_add_the_bar_gain_and_the_drain_clamps_it_to_full()
    {
        using var run = new RunScene();
        run.StartArmedRun();

        run.Press(Key.Left);
        // The bar is at 0.5 when the run is armed, so the first chop gains 0.03.
        Assert.Equal(0.53f, run.Gameplay.FillAmount, 4);
        // At that gain 30 more chops add 0.9, far past full even with some drain. SafeChop picks
        // the side without a falling branch, so the run lasts through the loop.
        for (int i = 0; i < 30; i++) run.SafeChop();

        Assert.True(run.Lumberjack.isAlive());
        Assert.Equal(1f, run.Gameplay.FillAmount);
    }

    [Fact]
    public void The_white_stripe_flashes_once()
    {
        using var run = new RunScene();
        var stripe = run.Scene.CreateObject("stripe");
        // Starts switched off, so that finding it on can only be the work of HandleHit.
        stripe.SetActive(false);
        run.Engine.whiteStripe = stripe;
        run.Frames();

        run.Engine.HandleHit();
        Assert.True(stripe.activeSelf);
        run.Frames(2);

        Assert.False(stripe.activeSelf);
    }
}
