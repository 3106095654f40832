using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Play;

/// <summary>A run paid into a wood balance or a play count at the 32-bit limit leaves them at the limit.</summary>
[Collection("Game sessions")]
public class CounterLimitTests
{
    [Fact]
    public void A_run_ended_at_the_limit_keeps_wood_and_plays_at_the_limit()
    {
        using var log = Log.Capture();
        using var player = Player.Launch(seed: 71);
        var engine = player.Engine;
        var prefs = engine.prefsManager!;
        // a player who has hoarded wood and played for ever
        prefs.SetWood(int.MaxValue - 1);
        prefs.SetPlayerPlays(int.MaxValue);
        engine.playerPlays = int.MaxValue;

        player.StartRun();
        for (int i = 0; i < 3; i++)
        {
            player.Press(i % 2 == 0 ? Key.Left : Key.Right);
            player.Wait(0.2f);
        }
        player.DeclineToGameOver();
        player.Wait(3f);

        Assert.True(engine.lastRunPoints >= 2);
        Assert.Equal(int.MaxValue, prefs.GetWood());
        Assert.Equal(int.MaxValue, engine.playerPlays);
        Assert.Equal(int.MaxValue, prefs.GetPlayerPlays(0));
        Assert.Equal(Array.Empty<string>(), log.Errors);
    }
}
