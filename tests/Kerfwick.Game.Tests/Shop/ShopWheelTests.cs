/*
 * Spins the shop's wheels and checks the highlight's steps, the candidates in the slots and which
 * claim button a press reaches. A wheel comes up either through Enter on the common tab or through
 * a direct call of SetCommonSpinPanel or SetRareSpinPanel. It then turns until m_isStopped is set,
 * and the input tests also wait for the shop to settle before they press a claim button.
 */
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI;

namespace Kerfwick.Game.Tests.Shop;

[Collection("Game sessions")]
public class ShopWheelTests
{
    // The turn adds the last frame's time on every step, so the steps follow the frame rate.
    [Theory]
    [InlineData(60, 11, 13)]
    [InlineData(30, 5, 7)]
    public void The_wheel_highlight_steps_about_twelve_times_at_60_frames_and_six_at_30_then_claim_shows(int fps, int least, int most)
    {
        using var v = ShopVisit.Launch().OpenByKey();
        v.Player.FrameSeconds = 1f / fps;
        var shop = v.Shop;
        var wheel = shop.m_commonSpinPanel;

        // the first common spin is free: Enter presses the tab's spin button
        v.Player.Press(Key.Enter);
        v.Player.WaitUntil(() => shop.ReportedWheel == "spinning", 1f, "the wheel turns");
        Assert.False(shop.m_shopPanel.activeSelf);
        Assert.False(shop.m_downPanel.activeSelf);
        Assert.Equal(3, wheel.ShownSlots);
        Transform? last = wheel.HighlightedSlot;
        int steps = last == null ? 0 : 1;
        // The condition doubles as the step counter. It compares the slot with the one seen at the
        // previous poll and counts before it returns m_isStopped, so a change seen on the last
        // poll is included. Starting from null, the sightings A, A, B make 2 steps; a slot already
        // lit at the start counts as the first.
        v.Player.WaitUntil(() =>
        {
            var now = wheel.HighlightedSlot;
            if (now != last) steps++;
            last = now;
            return wheel.m_isStopped;
        }, 4f, "the wheel stops");

        Assert.InRange(steps, least, most);
        Assert.Equal("stopped", shop.ReportedWheel);
        Assert.Equal(1f, wheel.m_background.localScale.X);
        var draw = v.Draw();
        Assert.True(draw.ShowsText("Claim"));
        Assert.True(draw.ShowsText("Claim all"));
        Assert.True(draw.ShowsSprite("ui/wheel_highlight"));
        Assert.False(wheel.m_rerollButton.gameObject.activeInHierarchy);
        // the prize is the candidate under the highlight
        Assert.Equal(ShopWheel.CandidateIn(wheel.HighlightedSlot!)!.ItemId, shop.ClaimCommonCharacter());
    }

    [Fact]
    public void A_wheel_shows_three_different_candidates_drawn_from_the_locked_ones()
    {
        using var v = ShopVisit.Launch().OpenByKey();
        var shop = v.Shop;
        shop.SetCommonSpinPanel(0, 120, false);
        var ids = new HashSet<int>();
        // The set drops duplicates, so the ids of slots 0 to 2 give a count of 3 only if they all
        // differ.
        for (int k = 0; k < 3; k++) ids.Add(shop.ClaimAllCommonCharacters(k));
        Assert.Equal(3, ids.Count);
        Assert.All(ids, id => Assert.Contains(shop.m_spinCommonCharacters, c => c.ItemId == id));
    }

    [Fact]
    public void With_two_rare_candidates_left_the_rare_wheel_shows_two_slots()
    {
        using var v = ShopVisit.Launch().OpenByKey();
        var shop = v.Shop;
        // Keeps the first two candidates: of 12 in the list, 10 would go. This has to precede
        // SetRareSpinPanel, whose slots depend on the list, and a list shorter than two would
        // throw.
        shop.m_spinRareCharacters.RemoveRange(2, shop.m_spinRareCharacters.Count - 2);
        shop.SetRareSpinPanel(0, 300, false);
        Assert.Equal(2, shop.RareSpawnPoints);
        Assert.False(shop.m_rareSpinPanel.m_slots[2].gameObject.activeSelf);
        Assert.False(shop.m_rareTab.m_scrollRect.enabled);
    }

    [Fact]
    public void While_a_wheel_is_up_the_back_key_does_nothing_and_enter_claims_only_once_it_stopped()
    {
        using var v = ShopVisit.Launch().OpenByKey();
        var shop = v.Shop;
        shop.SetCommonSpinPanel(0, 120, false);
        v.Player.Frame();

        v.Player.Press(Key.Escape);
        // Half a second gives the press time to take effect, so an unchanged view means it was
        // ignored and is not just pending.
        v.Player.Wait(0.5f);
        Assert.Equal("Shop", v.Player.View);
        Assert.True(shop.m_commonSpinPanel.gameObject.activeSelf);

        v.Player.WaitUntil(() => shop.m_commonSpinPanel.m_isStopped, 4f, "the wheel stops");
        v.WaitUntilSettled();
        v.Player.Press(Key.Enter);
        Assert.Same(shop.m_commonSpinPanel.m_claimButton.Widget, v.Player.Scene.Pointer.LastClicked);
    }

    [Fact]
    public void On_a_stopped_wheel_the_focus_ring_reaches_claim_all_and_enter_presses_it()
    {
        using var v = ShopVisit.Launch().OpenByKey();
        var shop = v.Shop;
        v.Player.Press(Key.Enter);
        v.Player.WaitUntil(() => shop.ReportedWheel == "stopped", 4f, "the wheel stops");
        v.WaitUntilSettled();
        var wheel = shop.m_commonSpinPanel;

        v.Player.Press(Key.Down);
        v.Player.Press(Key.Down);
        Assert.True(v.Draw().ShowsSprite("ui/focus_ring_wide"));
        v.Player.Press(Key.Enter);

        // Enter on the focused button arrives as a pointer click, so the last clicked widget tells
        // which button took it.
        Assert.Same(wheel.m_claimAllButton.Widget, v.Player.Scene.Pointer.LastClicked);
    }
}
