/*
 * Runs the game's Autoplay against a save one play short of level 2, until two runs are finished.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Rewards;

/// <summary>The built-in player gets past the level popup as a person would, by Enter once close is usable.</summary>
[Collection("Game sessions")]
public class AutoplayPopupTests
{
    [Fact]
    public void The_built_in_player_closes_the_level_popup_and_plays_on()
    {
        using var log = Log.Capture();
        // Level 1 takes five plays, so with four stored the first run already opens the popup.
        string dir = RewardPlay.SaveWith(prefs => prefs.SetPlayesPerLevel(1, 4f));
        try
        {
            using var player = RewardPlay.Launch(dir);
            var engine = player.Engine;
            var bot = new Autoplay(player.Scene);
            bool popupSeen = false;
            player.WaitUntil(() =>
            {
                // The bot acts inside the wait's condition, so it gets a turn each time the
                // condition is checked.
                bot.BeforeFrame();
                // The bot closes the popup itself, so its presence has to be noted along the way.
                popupSeen |= player.Popup == "Level";
                return engine.runsFinished >= 2;
            }, 300f, "two runs under the built-in player");
            Assert.True(popupSeen);
            Assert.Equal(2, engine.m_playerLevel);
            // The first run empties the bar and the second adds one play.
            Assert.Equal(1f, engine.m_playsPerLevel);
            Assert.True(engine.prefsManager.isUnlocked(engine.prefsManager.getCurrentKerfwickId()));
            Assert.Equal(Array.Empty<string>(), log.Errors);
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }
}
