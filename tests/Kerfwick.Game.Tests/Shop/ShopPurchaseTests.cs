/*
 * Walks one player through a whole visit to the shop, with the same checks for keyboard and
 * pointer. The steps depend on each other: the purchase closes the shop, so it is opened a second
 * time for the spin, and the claim needs a stopped wheel. Before each input the test waits for the
 * screen to be ready, then compares the save, the stage and the drawn text with what the step
 * should have done.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Shop;

// A player buys a character, then spins the free common wheel and claims its prize, by keyboard
// alone or by pointer alone; the save holds what was bought and won.
[Collection("Game sessions")]
public class ShopPurchaseTests
{
    /// <summary>
    /// Enough for character 103, who costs 10, with 90 left over. No coins are given, so the spin
    /// has to be free.
    /// </summary>
    private const int Wood = 100;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_buys_spins_and_claims(bool byPointer)
    {
        using var v = ShopVisit.Launch();
        var prefs = v.Engine.prefsManager;
        prefs.SetWood(Wood);
        using var log = Log.Capture();

        // the shop opens with the default character first and character 103 (10 wood) next to him
        if (byPointer) v.Player.Tap(v.Player.Button("StartPanel", "Shop"));
        else v.Player.Press(Key.S);
        v.WaitForShop();
        var shop = v.Shop;
        var cheap = shop.m_characters[1];
        // The keyboard path relies on this place: one step right from the first button reaches
        // him.
        Assert.Equal(103, cheap.KerfwickID);
        if (byPointer) v.Player.Tap(cheap.GetComponent<BUI.UIButton>()!);
        else
        {
            v.Press(Key.Right);
            v.Press(Key.Enter);
        }
        // The preview grows from a smaller scale, and full size marks the end of that movement.
        v.Player.WaitUntil(() => shop.m_characterPreview.transform.localScale.X >= 1f, 2f, "the preview grows in");
        Assert.True(v.Draw().ShowsText("Buy"));
        if (byPointer) v.Player.Tap(v.Screen.BuyButton);
        else v.Player.Press(Key.Enter);

        v.Player.WaitUntil(() => v.Player.View == "StartPanel", 5f, "the shop closes on the bought character");
        Assert.True(prefs.isUnlocked(103));
        Assert.Equal(Wood - cheap.Value, prefs.GetWood());
        Assert.Equal(103, prefs.getCurrentKerfwickId());
        // The stage may follow the save some frames later, so this is waited for and not asserted
        // at once.
        v.Player.WaitUntil(() => GameReport.From(v.Engine).stageCharacter == 103, 2f, "character 103 on the stage");

        v.WaitUntilReady("StartPanel", "Shop");
        if (byPointer) v.Player.Tap(v.Player.Button("StartPanel", "Shop"));
        else v.Player.Press(Key.S);
        v.WaitForShop();
        Assert.True(v.Draw().ShowsText("Free"));
        if (byPointer) v.Player.Tap(v.Screen.SpinButtons[0]);
        else v.Player.Press(Key.Enter);
        v.Player.WaitUntil(() => shop.ReportedWheel == "spinning", 1f, "the wheel turns");
        // The tab's title is hidden while the wheel is up and has to be back after the claim.
        Assert.False(v.Draw().ShowsText("Common Heroes"));
        v.Player.WaitUntil(() => shop.ReportedWheel == "stopped", 4f, "the wheel stops");
        // Only reads which character the wheel stopped on; he stays locked until the claim is
        // pressed.
        int prize = shop.ClaimCommonCharacter();
        Assert.False(prefs.isUnlocked(prize));

        var claim = shop.m_commonSpinPanel.m_claimButton;
        // Both the button and its canvas must accept input, or the press would be lost.
        v.Player.WaitUntil(() => claim.IsPressable && claim.MasterCanvas is { BlockInput: false }, 2f, "claim takes presses");
        if (byPointer) v.Player.Tap(claim);
        else v.Player.Press(Key.Enter);

        v.Player.WaitUntil(() => shop.ReportedWheel == "", 5f, "the wheel is left");
        Assert.True(prefs.isUnlocked(prize));
        Assert.Equal(prize, prefs.getCurrentKerfwickId());
        // The balance is still zero after the claim, so neither the spin nor the prize cost coins.
        Assert.Equal(0, prefs.GetCoins());
        Assert.Equal(1, prefs.GetCommonSpinsCounter());
        Assert.Equal("Shop", v.Player.View);
        v.Player.Wait(0.5f);
        Assert.Equal(prize, shop.HighlightedButton!.KerfwickID);
        Assert.True(v.Draw().ShowsText("Common Heroes"));
        Assert.Empty(log.Errors);
    }
}
