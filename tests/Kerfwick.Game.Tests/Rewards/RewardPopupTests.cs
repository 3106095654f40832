/*
 * Drives the engine's ways of giving a character (map reward, bonus reward, task reward and the
 * offer of three) and follows each through the shared "CharacterReward" popup. The outcome is
 * narrowed beforehand by unlocking all but a few characters of a tier, so a random prize can still
 * be checked. A prize is unlocked and made current while the popup is up; the tests look for him
 * on the stage after it closes. Close must be usable before a key can dismiss the popup.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Rewards;

/// <summary>Characters won outside the shop, presented in the "CharacterReward" popup.</summary>
[Collection("Game sessions")]
public class RewardPopupTests
{
    private static readonly Color CompletedGreen = new(147f / 255f, 220f / 255f, 67f / 255f, 1f);

    /// <summary>
    /// Unlocks the characters from 0 to 43 that the filter accepts. Character 103, a common by
    /// TestRoster, lies outside the loop and stays as it was.
    /// </summary>
    private static void UnlockAll(PrefsManager prefs, Func<int, bool> which)
    {
        for (int id = 0; id <= 43; id++) if (which(id)) prefs.unlockKerfwick(id);
    }

    private static bool IsRare(int id) => TestRoster.TierOf(id).rare;
    private static bool IsEpic(int id) => TestRoster.TierOf(id).epic;

    /// <summary>
    /// Commons and epics are still locked here, so the test also shows that an exhausted tier does
    /// not fall back on another one.
    /// </summary>
    [Fact]
    public void A_rare_map_reward_with_every_rare_owned_shows_nothing_and_clears_the_flag_at_once()
    {
        string dir = RewardPlay.SaveWith(prefs => UnlockAll(prefs, IsRare));
        try
        {
            using var player = RewardPlay.Launch(dir);
            var engine = player.Engine;
            int current = engine.prefsManager.getCurrentKerfwickId();
            engine.GenerateReward(true, 1f);
            // The flag goes up with the call itself and is down 1.1 seconds later, though no popup
            // ever came to clear it.
            Assert.True(engine.IsRewardToDisplay());
            player.Wait(1.1f);
            Assert.False(engine.IsRewardToDisplay());
            player.Wait(1f);
            Assert.Null(player.Popup);
            Assert.Equal(current, engine.prefsManager.getCurrentKerfwickId());
            // The epics, 36 to 43, must all still be locked.
            for (int id = 36; id <= 43; id++) Assert.False(engine.prefsManager.isUnlocked(id));
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }

    [Fact]
    public void A_rare_map_reward_presents_the_last_locked_rare_who_stands_on_the_stage_once_closed()
    {
        using var log = Log.Capture();
        // Leaves 30 as the only locked rare, so the draw can have just one result.
        string dir = RewardPlay.SaveWith(prefs => UnlockAll(prefs, id => IsRare(id) && id != 30));
        try
        {
            using var player = RewardPlay.Launch(dir);
            var engine = player.Engine;
            engine.GenerateReward(true, 1f);
            player.WaitUntil(() => player.Popup == "CharacterReward", 2f, "the reward popup");
            Assert.True(player.WaitForCloseNoting(engine.m_characterReward.Reveal, RevealLayout.GiftOpenArt), "the gift opened");
            Assert.True(player.Draw().ShowsSprite(TestRoster.PreviewName(30)));
            // Ownership and the current character are settled while the popup is still up; closing
            // it is not what grants the prize.
            Assert.True(engine.prefsManager.isUnlocked(30));
            Assert.Equal(30, engine.prefsManager.getCurrentKerfwickId());
            Assert.True(engine.m_isNewCharacter);

            player.Press(Key.Enter);
            player.WaitUntil(() => player.Popup == null, 1f, "the popup closes");
            Assert.False(engine.IsRewardToDisplay());
            Assert.True(engine.m_isRewardShown && engine.m_isRewardClaimed && engine.m_showTutorial);
            Assert.Equal(30, player.StageCharacter());
            Assert.Equal(Array.Empty<string>(), log.Errors);
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }

    [Fact]
    public void An_epic_bonus_never_gives_a_common_and_gives_nothing_once_every_epic_is_owned()
    {
        // Epics 39 to 43 are owned, which leaves 36, 37 and 38 to be won: three rounds with a
        // prize and a fourth with none.
        string dir = RewardPlay.SaveWith(prefs => UnlockAll(prefs, id => IsEpic(id) && id > 38));
        try
        {
            using var player = RewardPlay.Launch(dir);
            var engine = player.Engine;
            var won = new List<int>();
            for (int round = 0; round < 4; round++)
            {
                engine.GenerateBonusReward(false, 0f);
                // The last round expects silence, so it waits half a second and leaves before the
                // steps that need a popup.
                if (round == 3)
                {
                    player.Wait(0.5f);
                    Assert.Null(player.Popup);
                    Assert.False(engine.IsRewardToDisplay());
                    break;
                }
                player.WaitUntil(() => player.Popup == "CharacterReward", 1f, "the reward popup");
                int id = engine.prefsManager.getCurrentKerfwickId();
                Assert.True(IsEpic(id), $"character {id} is epic");
                won.Add(id);
                player.WaitUntil(() => engine.m_characterReward.Reveal.CloseUsable, 5f, "the close button is usable");
                player.Press(Key.Escape);
                player.WaitUntil(() => player.Popup == null, 1f, "the popup closes");
            }
            // The three may come in any order, so they are sorted before the comparison, which
            // also rules out a repeat.
            won.Sort();
            Assert.Equal(new[] { 36, 37, 38 }, won);
            // Starts at 1 because character 0 is owned from the beginning.
            for (int id = 1; id <= 23; id++) Assert.False(engine.prefsManager.isUnlocked(id));
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }

    [Fact]
    public void In_a_task_reward_the_task_turns_green_and_says_completed_as_the_close_button_grows_in()
    {
        using var player = Player.Launch(seed: 9);
        var engine = player.Engine;
        var popup = engine.m_characterReward;
        var character = engine.m_shopViewController!.CharacterIndex(5);
        var reward = player.Scene.CreateObject("Reward", null, rect: true);
        reward.AddComponent<Image>().sprite = new Sprite("test/reward", new System.Numerics.Vector2(100, 100));

        // Fills the popup by hand: the character and the task go in first, then the popup is
        // shown, and only then does the reward sequence start.
        popup.SetCharacter(character.previewTemplate, character.m_characterName, true);
        popup.SetTaskInfo(TaskType.score, 50, 0, reward, "Score 50 points");
        engine.m_Controller.ShowPopup<UICharacterReward>("CharacterReward");
        popup.DisplayCharacterReward(true);

        var close = popup.btn_closeButton.transform;
        player.WaitUntil(() => player.Draw().Shows(popup.m_achievment), 1f, "the task shows");
        // A scale of exactly zero means the button has not begun to grow. Until then every frame
        // must show the task in white with its own wording.
        while (close.localScale.X == 0f)
        {
            Assert.Equal("Score 50 points", popup.m_achievment.text);
            Assert.Equal(Color.white, popup.m_achievment.color);
            player.Frame();
            // Scene time limits the loop, so a button that never grows fails the test instead of
            // hanging it.
            Assert.True(player.Scene.Time.time < 10f, "the close button grew in");
        }
        // The loop ends on the first frame with any growth, so a scale under 1 proves that the
        // change to green came with the start of the growth and not after it.
        Assert.True(close.localScale.X < 1f, "the close button is still growing");
        Assert.True(player.Draw().Shows(popup.m_achievment, out var colour));
        Assert.Equal(CompletedGreen, colour);
        Assert.Equal(player.Session.Texts.Get("Completed"), popup.m_achievment.text);
        Assert.True(player.Draw().ShowsSprite("ui/icon_trophy"));
    }

    [Fact]
    public void An_offer_of_three_shows_each_character_after_the_last_was_closed_and_pays_1500_coins_once()
    {
        using var player = Player.Launch(seed: 13);
        var engine = player.Engine;
        var shop = engine.m_shopViewController!;
        int coins = engine.prefsManager.GetCoins();
        int[] offer = [30, 12, 40];
        // The identifiers and the shop's entries are two lists in the same order, so both are
        // built from one array.
        engine.m_kerfwicksSuperOfferID = [.. offer];
        engine.m_specialOfferLumberjacks = [.. offer.Select(shop.CharacterIndex)];

        engine.StartCoroutine(engine.DisplayRewards());
        foreach (int id in offer)
        {
            // The popup has the same name for all three, so the current character is what tells
            // this showing from the one before.
            player.WaitUntil(() => player.Popup == "CharacterReward" && engine.prefsManager.getCurrentKerfwickId() == id, 2f, $"character {id} presented");
            player.WaitUntil(() => engine.m_characterReward.Reveal.CloseUsable, 5f, "the close button is usable");
            Assert.True(player.Draw().ShowsSprite(TestRoster.PreviewName(id)));
            // The coins are already there at the first character and stay the same at the later
            // ones, so the payment is made once for the offer and not once per character.
            Assert.Equal(coins + 1500, engine.prefsManager.GetCoins());
            player.Press(Key.Enter);
            player.WaitUntil(() => player.Popup == null, 1f, "the popup closes");
        }
        player.Wait(1f);
        Assert.Null(player.Popup);
        Assert.Equal(coins + 1500, engine.prefsManager.GetCoins());
        Assert.All(offer, id => Assert.True(engine.prefsManager.isUnlocked(id)));
        // The last character of the offer is the one left on the stage.
        Assert.Equal(40, player.StageCharacter());
    }

    [Fact]
    public void The_close_button_outside_the_menu_buttons_still_follows_the_sound_option()
    {
        using var player = Player.Launch(seed: 17);
        var engine = player.Engine;
        var close = engine.m_characterReward.btn_closeButton;
        // The button manager does not list this button, so the test cannot rely on that list to
        // explain its muting.
        Assert.DoesNotContain(close, engine.m_buttonManager.m_buttons);
        // Sound goes off first and then on again, so the button must follow the option both ways
        // on the same popup.
        foreach (bool soundOn in new[] { false, true })
        {
            // SetSFXSettings switches the option over and takes no value, so it is called only
            // when the present state differs from the wanted one.
            if (engine.m_playingSound != soundOn) engine.SetSFXSettings();
            engine.GenerateBonusReward(true, 0f);
            player.WaitUntil(() => player.Popup == "CharacterReward", 1f, "the reward popup");
            Assert.Equal(!soundOn, close.isMuted);
            player.WaitUntil(() => engine.m_characterReward.Reveal.CloseUsable, 5f, "the close button is usable");
            player.Press(Key.Enter);
            player.WaitUntil(() => player.Popup == null, 1f, "the popup closes");
        }
    }
}
