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

    private static Vector2 LumberjackOnWindow(Player player)
    {
        var box = player.Engine.m_environment!.lumberJack!.trigerCollider!.WorldBounds;
        var camera = player.Scene.MainCamera!;
        return player.Scene.Viewport.ReferenceToScreen(camera.WorldToReference(box.center));
    }
}
