using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Rewards;

/// <summary>A prize popup left up, its glow breathing and its rays turning, allocates nothing frame after frame.</summary>
[Collection("Game sessions")]
public class PopupAllocationTests
{
    [Theory]
    [InlineData("Level")]
    [InlineData("CharacterReward")]
    public void A_prize_popup_at_rest_allocates_nothing(string popup)
    {
        string dir = RewardPlay.SaveWith(prefs => prefs.SetPlayesPerLevel(1, 4f));
        try
        {
            using var player = RewardPlay.Launch(dir);
            var engine = player.Engine;
            GiftReveal reveal;
            if (popup == "Level")
            {
                player.FinishRun();
                reveal = engine.m_levelViewController.Reveal;
            }
            else
            {
                engine.GenerateBonusReward(true, 0f);
                reveal = engine.m_characterReward.Reveal;
            }
            player.WaitUntil(() => player.Popup == popup, 3f, "the popup");
            player.WaitUntil(() => reveal.CloseUsable, 5f, "the reveal");
            player.Wait(2f);

            for (int i = 0; i < 600; i++)
            {
                // the collector's leftover allocation chunk is settled first, so only the frame's own bytes count
                ThreadAllocations.Settle();
                var count = ThreadAllocations.Start();
                player.Frame();
                Assert.True(count.Bytes == 0, $"frame {i} of the resting popup allocated {count.Bytes} bytes");
            }
            Assert.Equal(popup, player.Popup);
        }
        finally
        {
            RewardPlay.Remove(dir);
        }
    }
}
