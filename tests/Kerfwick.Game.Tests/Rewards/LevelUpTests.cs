/*
 * Checks how finished runs turn into plays, levels and prizes, both in the running engine and in
 * the save. Most tests write a save through RewardPlay.SaveWith, launch on that folder, finish a
 * run and wait for either the "Level" popup or the game-over buttons. Two theories call the
 * engine's static rules directly, without a game. The save folder is removed in a finally block,
 * after the player using it has been disposed.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.Rewards;

/// <summary>Finished runs fill the level bar; a full bar raises the level and shows the prize in the "Level" popup.</summary>
[Collection("Game sessions")]
public class LevelUpTests
{
    [Fact]
    public void The_fifth_run_opens_the_level_popup_whose_gift_opens_on_a_new_common_character_who_becomes_the_lumberjack()
    {
        using var log = Log.Capture();
        // Nothing is changed in the save, so the player starts as a newcomer at level 1 with an
        // empty bar.
        string dir = RewardPlay.SaveWith(_ => { });
        try
        {
            int prize;
            using (var player = RewardPlay.Launch(dir))
            {
                var engine = player.Engine;
                // Four runs leave the bar at 4 of 5. Waiting for the buttons also proves that no
                // popup is up after each of them.
                for (int run = 1; run <= 4; run++)
                {
                    player.FinishRun();
                    player.WaitForGameOverButtons();
                    Assert.Equal(1, engine.m_playerLevel);
                }
                player.FinishRun();
                player.WaitUntil(() => player.Popup == "Level", 3f, "the level popup");
                // The opened gift is looked for on every check until close is usable, so it counts
                // even if it is no longer drawn by then.
                Assert.True(player.WaitForCloseNoting(engine.m_levelViewController.Reveal, RevealLayout.GiftOpenArt), "the gift opened");

                // The prize is already the current character while the popup is still open, which
                // is how the test learns who was won.
                prize = engine.prefsManager.getCurrentKerfwickId();
                // Character 0 is owned from the start and also counts as common, so the tier check
                // alone would not prove that someone new was won.
                Assert.NotEqual(0, prize);
                Assert.True(TestRoster.TierOf(prize).common);
                var seen = player.Draw();
                Assert.True(seen.ShowsSprite(TestRoster.PreviewName(prize)));
                Assert.True(seen.ShowsText(engine.m_shopViewController.CharacterIndex(prize).CharacterName));

                player.Press(Key.Enter);
                player.WaitUntil(() => player.Popup == null, 1f, "the popup closes");
                Assert.Equal(prize, player.StageCharacter());
                Assert.Equal(2, engine.m_playerLevel);
                player.WaitForGameOverButtons();
            }
            // The first player is disposed before this launch, so what is checked here comes from
            // the save folder and not from the first engine's fields.
            using (var again = RewardPlay.Launch(dir))
            {
                var prefs = again.Engine.prefsManager;
                Assert.Equal(2, again.Engine.m_playerLevel);
                // The fallback of -1 tells a stored zero from a value that was never stored.
                Assert.Equal(0f, prefs.GetPlayesPerLevel(2, -1f));
                Assert.True(prefs.isUnlocked(prize));
                Assert.Equal(prize, prefs.getCurrentKerfwickId());
                Assert.Equal(prize, again.StageCharacter());
                // the stored button index names his button in the roster as re-sorted with him owned
                Assert.Equal(prize, again.Engine.m_shopViewController.KerfwickID(prefs.GetCharacterButton(-1)));
                Assert.Null(again.Popup);
            }
            Assert.Equal(Array.Empty<string>(), log.Errors);
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }

    /// <summary>
    /// Each pair of rows sits on either side of a boundary. Level 1 needs 5 plays, so 3 + 1 stays
    /// and 4 + 1 rises; level 2 needs 25, so 23 + 1 stays and 24 + 1 rises.
    /// </summary>
    [Theory]
    [InlineData(1, 3f, false)]
    [InlineData(1, 4f, true)]
    [InlineData(2, 23f, false)]
    [InlineData(2, 24f, true)]
    public void A_run_fills_the_bar_of_levels_one_and_two_by_one_play(int level, float playsBefore, bool reachesNextLevel)
    {
        string dir = RewardPlay.SaveWith(prefs =>
        {
            prefs.SetPlayerLevel(level);
            // Plays are stored under their level, so the same level must be passed here as is set
            // above.
            prefs.SetPlayesPerLevel(level, playsBefore);
        });
        try
        {
            using var player = RewardPlay.Launch(dir);
            player.FinishRun();
            if (reachesNextLevel)
            {
                player.WaitUntil(() => player.Popup == "Level", 3f, "the level popup");
                Assert.Equal(level + 1, player.Engine.prefsManager.GetPlayerLevel(0));
                // The new level starts its own count at zero, and -1 would mean that it was never
                // written.
                Assert.Equal(0f, player.Engine.prefsManager.GetPlayesPerLevel(level + 1, -1f));
            }
            else
            {
                player.WaitForGameOverButtons();
                Assert.Equal(level, player.Engine.prefsManager.GetPlayerLevel(0));
                Assert.Equal(playsBefore + 1f, player.Engine.prefsManager.GetPlayesPerLevel(level, -1f));
            }
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }

    /// <summary>
    /// The level 3 rows test both ends of each band: under 10 points gives 0.1, from 10 gives 0.5,
    /// from 50 gives 1, from 100 gives 3 and from 200 gives 5. The rows for levels 1 and 2 give one
    /// play whatever the points, even for 500.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 0.1f)]
    [InlineData(3, 10, 0.5f)]
    [InlineData(3, 49, 0.5f)]
    [InlineData(3, 50, 1f)]
    [InlineData(3, 99, 1f)]
    [InlineData(3, 100, 3f)]
    [InlineData(3, 199, 3f)]
    [InlineData(3, 200, 5f)]
    [InlineData(7, 0, 0.1f)]
    [InlineData(1, 500, 1f)]
    [InlineData(2, 3, 1f)]
    public void From_level_three_a_run_counts_by_its_points(int level, int points, float plays) =>
        Assert.Equal(plays, GameEngine.PlaysForRun(level, points));

    /// <summary>
    /// Progress is a percentage. Shares such as 0.1 have no exact float form, so a sum of them can
    /// end just below 100. The first row is the nearest float under 100 and must pass, while 99.9
    /// is really short and must not.
    /// </summary>
    [Theory]
    [InlineData(99.99999f, true)]
    [InlineData(100f, true)]
    [InlineData(103f, true)]
    [InlineData(99.9f, false)]
    public void A_bar_a_hair_under_full_counts_as_full(float progress, bool full) => Assert.Equal(full, GameEngine.IsBarFull(progress));

    /// <summary>
    /// A 200-point run is worth 5 plays, so 98 + 5 = 103 passes the 100 that level 3 needs. The 3
    /// left over are dropped: level 4 starts at zero.
    /// </summary>
    [Fact]
    public void Ninety_eight_plays_and_a_200_point_run_give_level_four_at_zero()
    {
        string dir = RewardPlay.SaveWith(prefs =>
        {
            prefs.SetPlayerLevel(3);
            prefs.SetPlayesPerLevel(3, 98f);
        });
        try
        {
            using var player = RewardPlay.Launch(dir);
            var engine = player.Engine;
            player.StartRun();
            var bot = new Autoplay(player.Scene);
            // The bot plays only while this wait runs. Once the points are reached nobody chops
            // any more, and the run ends by itself.
            player.WaitUntil(() =>
            {
                bot.BeforeFrame();
                return engine.currentPoints >= 200;
            }, 120f, "200 points");
            // The run may end with an offer to continue or go straight to the game-over screen, so
            // both are accepted and the offer is declined if it comes.
            player.WaitUntil(() => player.Popup == "Continue" || player.View == "GameOver", 15f, "the end of the run");
            if (player.Popup == "Continue") player.TapWhenReady("Continue", "NoThanks");
            player.WaitUntil(() => player.Popup == "Level", 6f, "the level popup");

            Assert.Equal(4, engine.m_playerLevel);
            Assert.Equal(0f, engine.m_playsPerLevel);
            Assert.Equal(4, engine.prefsManager.GetPlayerLevel(0));
            Assert.Equal(0f, engine.prefsManager.GetPlayesPerLevel(4, -1f));
            Assert.Equal(100, engine.requiredPlays);
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }

    /// <summary>
    /// With nobody left to win, the level must still rise and be stored, but no popup may hold up
    /// the game-over buttons.
    /// </summary>
    [Fact]
    public void With_every_character_owned_the_level_rises_silently_and_the_buttons_come_alive()
    {
        string dir = RewardPlay.SaveWith(prefs =>
        {
            prefs.setAllKerfwicksUnlocked();
            prefs.SetPlayesPerLevel(1, 4f);
        });
        try
        {
            using var player = RewardPlay.Launch(dir);
            player.FinishRun();
            bool popupShown = false;
            var again = player.Button("GameOver", "PlayAgain");
            player.WaitUntil(() =>
            {
                // Noted on every check, so a popup that came and went before the buttons woke
                // would still fail the test.
                popupShown |= player.Popup != null;
                return player.Engine.m_playerLevel == 2 && again.IsPressable;
            }, 5f, "level 2 and the buttons alive");
            // Gives a late popup another second to appear after the level has risen.
            player.Wait(1f);
            Assert.False(popupShown || player.Popup != null);
            Assert.False(player.Engine.m_isRewardToDisplay);
            Assert.Equal(2, player.Engine.prefsManager.GetPlayerLevel(0));
            Assert.Equal(25, player.Engine.requiredPlays);
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }

    [Fact]
    public void The_badge_counts_to_the_new_level_only_after_the_reveal_and_close_waits_for_the_flash_to_fade()
    {
        string dir = RewardPlay.SaveWith(prefs => prefs.SetPlayesPerLevel(1, 4f));
        try
        {
            using var player = RewardPlay.Launch(dir);
            var popup = player.Engine.m_levelViewController;
            player.FinishRun();
            player.WaitUntil(() => player.Popup == "Level", 3f, "the level popup");

            // Enter and Escape by turns every frame until the close button takes them
            bool flashSeen = false;
            // Presses a closing key on each frame before close is usable, Enter on even frames and
            // Escape on odd ones. The popup has to survive them all, with the badge still at the
            // old level.
            for (int frame = 0; !popup.Reveal.CloseUsable; frame++)
            {
                // Caps the loop at 600 frames, so a close button that never wakes fails the test
                // instead of hanging it.
                Assert.True(frame < 600, "the close button became usable");
                var seen = player.Draw();
                flashSeen |= seen.ShowsSprite(RevealLayout.FlashArt);
                Assert.Equal("1", popup.m_level.text);
                Assert.True(seen.Shows(popup.m_level));
                player.Press(frame % 2 == 0 ? Key.Enter : Key.Escape);
                Assert.Equal("Level", player.Popup);
            }
            Assert.True(flashSeen);
            // The flash was seen earlier but must be gone on the very frame that close becomes
            // usable.
            Assert.False(player.Draw().ShowsSprite(RevealLayout.FlashArt));

            // The badge changes only after close is usable, so it gets up to a second of its own.
            player.WaitUntil(() => popup.m_level.text == "2", 1f, "the badge shows level 2");
            Assert.True(player.Draw().Shows(popup.m_level));
            player.Press(Key.Escape);
            player.WaitUntil(() => player.Popup == null, 1f, "the popup closes");
            Assert.False(player.Engine.m_isRewardToDisplay);
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }
}
