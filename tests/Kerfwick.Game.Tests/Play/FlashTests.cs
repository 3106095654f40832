/*
 * Follows two short flashes frame by frame. Both tests look for the sprite in the draw list, and
 * the continue test also reads the stripe object's active flag. Input is followed by single Frame
 * calls, because a longer wait would step past the flash.
 */
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Play;

/// <summary>The white flashes a player sees: the bar's at every chop and the stripe at a continue.</summary>
[Collection("Game sessions")]
public class FlashTests
{
    [Fact]
    public void A_chop_lights_the_bar_flash_until_two_hundredths_of_a_second_have_passed()
    {
        using var player = Player.Launch(seed: 61);
        player.StartRun();
        Assert.False(player.Draw().ShowsSprite("ui/bar_flash"));

        // at 60 frames a second the chop frame and the next one lie within 0.02 s
        player.Press(Key.Left);
        Assert.True(player.Draw().ShowsSprite("ui/bar_flash"));
        player.Frame();
        Assert.True(player.Draw().ShowsSprite("ui/bar_flash"));
        // Two frames after the chop about 0.033 s have passed, beyond the 0.02 s limit.
        player.Frame();
        Assert.False(player.Draw().ShowsSprite("ui/bar_flash"));
    }

    [Fact]
    public void Taking_the_continue_flashes_the_white_stripe_across_the_screen_for_a_moment()
    {
        using var log = Log.Capture();
        using var player = Player.Launch(seed: 62);
        var stripe = player.Engine.whiteStripe;
        Assert.NotNull(stripe);
        player.StartRun();
        player.Press(Key.Left);
        player.WaitForContinueOffer();
        // The pattern also fails on a null MasterCanvas, so the wait ends only once a canvas
        // exists and accepts input.
        player.WaitUntil(() => player.Button("Continue", "Continue").MasterCanvas is { BlockInput: false }, 2f, "the offer takes taps");

        var input = player.Scene.Input;
        // Press and release go into separate frames to show that the stripe answers the release,
        // not the press.
        input.PointerPosition = player.WindowPointOf((Kerfwick.Platform.RectTransform)player.Button("Continue", "Continue").transform);
        input.PointerPressed = true;
        input.PointerHeld = true;
        player.Frame();
        Assert.False(stripe.activeSelf);
        input.PointerReleased = true;
        input.PointerHeld = false;
        player.Frame();
        Assert.True(stripe.activeInHierarchy);
        Assert.True(player.Draw().ShowsSprite("ui/white"));
        player.Frame();
        Assert.False(stripe.activeSelf);
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }
}
