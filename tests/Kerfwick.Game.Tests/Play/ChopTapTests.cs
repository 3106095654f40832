/*
 * Checks that a tap on the lumberjack's own body counts as a chop, and that a log chopped off
 * flies away from the side it was struck. Each test launches its own seeded player and calls
 * StartRun before any input. Taps are aimed through LumberjackOnWindow; the throw is read from the
 * physics bodies at the scene's roots.
 */
using System.Numerics;
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Play;

/// <summary>Taps in the chop area chop wherever they land, the lumberjack himself included.</summary>
[Collection("Game sessions")]
public class ChopTapTests
{
    [Fact]
    public void Taps_on_the_lumberjack_start_the_run_and_chop_on_his_side()
    {
        using var log = Log.Capture();
        using var player = Player.Launch(seed: 21);
        player.StartRun();
        var engine = player.Engine;

        player.TapAtPixel(LumberjackOnWindow(player));
        Assert.True(engine.isRunning);
        Assert.Equal(1, engine.currentPoints);
        Assert.True(engine.m_environment!.lumberJack!.isOnLeft);

        player.Wait(0.2f);
        player.TapAtPixel(LumberjackOnWindow(player));
        Assert.Equal(2, engine.currentPoints);
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }

    [Theory]
    [InlineData(Key.Left, 1f)]
    [InlineData(Key.Right, -1f)]
    public void A_log_chopped_off_is_thrown_spinning_away_from_the_chopper(Key side, float sign)
    {
        using var player = Player.Launch(seed: 22);
        player.StartRun();
        // a fresh segment takes two chops; the second throws it
        player.Press(side);
        player.Wait(0.2f);
        player.Press(side);

        // Single throws on none or several, so exactly one root body may be non-kinematic here:
        // the thrown log.
        var thrown = player.Scene.Roots
            .Select(root => root.GetComponent<Rigidbody>())
            .Single(body => body != null && !body.isKinematic);
        // Key.Left expects 1: struck from the left, the log moves towards positive X.
        Assert.Equal(sign, MathF.Sign(thrown!.velocity.X));
        Assert.Equal(sign, MathF.Sign(thrown.angularVelocity));
    }

    private static Vector2 LumberjackOnWindow(Player player)
    {
        // The collider's centre goes from world to reference units, then to the window pixels
        // TapAtPixel takes.
        var box = player.Engine.m_environment!.lumberJack!.trigerCollider!.WorldBounds;
        var camera = player.Scene.MainCamera!;
        return player.Scene.Viewport.ReferenceToScreen(camera.WorldToReference(box.center));
    }
}
