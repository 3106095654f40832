/*
 * Plays a launched game into the shop by key, pad or tap and checks it from two sides: what the
 * controller reports, such as ReportedTab and ReportedPreview, and what the draw list holds.
 * ShopVisit owns the player, so a test keeps it in a using. Its Press waits until the shop takes
 * input again; Player.Press lacks that wait, so a test that uses it waits by hand where more input
 * or a change of view follows. Draw shows one moment and is taken anew after the screen changes.
 */
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Shop;

/// <summary>
/// xUnit does not run tests of one collection in parallel, and the wheel tests carry the same name,
/// so the sessions of both classes do not overlap.
/// </summary>
[Collection("Game sessions")]
public class ShopScreenTests
{
    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("tap")]
    public void The_shop_opens_from_the_start_panel_on_the_common_tab(string how)
    {
        using var v = ShopVisit.Launch();
        switch (how)
        {
            case "key": v.Player.Press(Key.S); break;
            case "pad": v.Player.Press(PadButton.Y); break;
            default: v.Player.Tap(v.Player.Button("StartPanel", "Shop")); break;
        }
        v.WaitForShop();

        var draw = v.Draw();
        Assert.True(draw.ShowsText("Common Heroes"));
        Assert.True(draw.ShowsSprite("ui/tab_common_on"));
        Assert.True(draw.ShowsSprite("ui/tab_rare_off"));
        Assert.True(draw.ShowsSprite("ui/card_common"));
        Assert.False(draw.ShowsSprite("ui/card_rare"));
        Assert.Equal("common", v.Shop.ReportedTab);
        // ReportedPreview is a roster index for which 0 is a real character, so -1 stands for no
        // open preview.
        Assert.Equal(-1, v.Shop.ReportedPreview);
        Assert.Equal("", v.Shop.ReportedWheel);
    }

    [Fact]
    public void S_opens_the_shop_from_the_game_over_screen_too_and_back_returns_to_the_start_panel()
    {
        using var v = ShopVisit.Launch();
        v.Player.StartRun();
        v.Player.Press(Key.Left);
        v.Player.DeclineToGameOver();
        v.WaitUntilReady("GameOver", "Shop");

        v.Player.Press(Key.S);
        v.WaitForShop();
        Assert.Equal("common", v.Shop.ReportedTab);

        // Escape leaves the shop here, so it goes through Player.Press; ShopVisit.Press would go
        // on to wait for the shop's own back button to take input.
        v.Player.Press(Key.Escape);
        v.Player.WaitUntil(() => v.Player.View == "StartPanel", 2f, "the start panel");
        Assert.Equal("", v.Shop.ReportedTab);
    }

    [Theory]
    [InlineData("tab")]
    [InlineData("shoulder")]
    public void Tab_and_the_shoulder_step_through_the_four_tabs_and_around(string how)
    {
        using var v = ShopVisit.Launch().OpenByKey();
        // The shop opens on common, so the list starts one step on and ends on common, which
        // proves the way around; headlines[i] belongs to tabs[i].
        string[] tabs = ["rare", "epic", "items", "common"];
        string[] headlines = ["Rare Heroes", "Epic Heroes", "Items", "Common Heroes"];
        for (int i = 0; i < tabs.Length; i++)
        {
            if (how == "tab") v.Player.Press(Key.Tab);
            else v.Player.Press(PadButton.RB);
            v.WaitUntilSettled();
            Assert.Equal(tabs[i], v.Shop.ReportedTab);
            var draw = v.Draw();
            Assert.True(draw.ShowsText(headlines[i]), headlines[i]);
            Assert.True(draw.ShowsSprite("ui/tab_" + tabs[i] + "_on"));
            // Comparing two booleans checks both directions: the locked item button must be drawn
            // on the items tab and be absent on the other three.
            Assert.Equal(tabs[i] == "items", draw.ShowsSprite("ui/item_button_locked"));
        }
    }

    // the common tab holds roster indices 0 to 24, the rare 25 to 36 and the epic 37 to 44
    [Theory]
    [InlineData(0, 8, Key.Right, 24, 25)]
    [InlineData(2, 0, Key.Left, 37, 36)]
    public void Paging_the_preview_across_a_tier_border_opens_the_tab_of_that_tier(int tabs, int downs, Key page, int opened, int paged)
    {
        using var v = ShopVisit.Launch().OpenByKey();
        for (int i = 0; i < tabs; i++) v.Press(Key.Tab);
        // the first arrow in a tab lands on its first button
        v.Press(tabs == 0 ? Key.Left : Key.Right);
        // In the first row eight Downs lead from index 0 to 24, three indices a press, and Right
        // then pages to 25. In the second row two tabs reach epic, the arrow lands on 37, no Down
        // follows, and Left pages to 36. Both rows end on rare, at its first and its last
        // character.
        for (int i = 0; i < downs; i++) v.Press(Key.Down);
        v.OpenPreviewWith(Key.Enter);
        Assert.Equal(opened, v.Shop.ReportedPreview);
        Assert.True(v.Draw().ShowsText(v.Shop.m_characters[opened].CharacterName));

        v.Press(page);

        Assert.Equal(paged, v.Shop.ReportedPreview);
        Assert.Equal("rare", v.Shop.ReportedTab);
        var draw = v.Draw();
        Assert.True(draw.ShowsText(v.Shop.m_characters[paged].CharacterName));
        Assert.True(draw.ShowsSprite("ui/ribbon_rare"));
        Assert.Equal(ScreenTextOf(v.Engine.rareSpinValue), v.Shop.m_rareSpinValue.text);
    }

    [Fact]
    public void The_preview_arrows_are_grey_and_inert_on_the_first_and_the_last_character()
    {
        using var v = ShopVisit.Launch().OpenByKey();
        v.Press(Key.Left);
        v.OpenPreviewWith(Key.Enter);
        var shop = v.Shop;
        Assert.Equal(0, shop.ReportedPreview);
        // DrawnColourOf finds the button in the draw list by its sprite and a horizontal centre
        // within 1 unit, so this is the colour on screen; it throws when the button is not drawn.
        Assert.Equal(UIShopViewController.InertArrow, v.DrawnColourOf(shop.m_previousCharacterButton));
        Assert.Equal(Color.white, v.DrawnColourOf(shop.m_nextCharacterButton));

        v.Press(Key.Left);
        Assert.Equal(0, shop.ReportedPreview);

        // Starts at 1 because the preview already stands on index 0: a roster of 45 needs 44
        // presses to reach index 44. The run crosses both tier borders, hence the epic tab below.
        for (int i = 1; i < shop.Characters; i++) v.Press(Key.Right);
        Assert.Equal(shop.Characters - 1, shop.ReportedPreview);
        Assert.Equal("epic", shop.ReportedTab);
        Assert.Equal(Color.white, v.DrawnColourOf(shop.m_previousCharacterButton));
        Assert.Equal(UIShopViewController.InertArrow, v.DrawnColourOf(shop.m_nextCharacterButton));
        v.Press(Key.Right);
        Assert.Equal(shop.Characters - 1, shop.ReportedPreview);
    }

    [Fact]
    public void A_character_without_a_stage_of_his_own_leaves_the_preview_background_as_it_was()
    {
        using var v = ShopVisit.Launch().OpenByKey();
        var shop = v.Shop;
        var first = shop.m_previewBackground.sprite;
        // the second rare stands on a stage of his own; the commons have none
        v.Press(Key.Tab);
        v.Press(Key.Right);
        v.Press(Key.Right);
        v.OpenPreviewWith(Key.Enter);
        var rare = shop.m_characters[26];
        Assert.Equal(26, shop.ReportedPreview);
        Assert.NotNull(rare.DefaultBackground);
        Assert.NotSame(first, rare.DefaultBackground);
        Assert.True(v.Draw().ShowsSprite(rare.DefaultBackground!.name));

        v.Press(Key.Escape);
        for (int i = 0; i < 3; i++) v.Press(Key.Tab);
        v.Press(Key.Left);
        v.OpenPreviewWith(Key.Enter);

        Assert.Equal(0, shop.ReportedPreview);
        Assert.Null(shop.m_characters[0].DefaultBackground);
        // A character with no background keeps the sprite that the previous preview set, so the
        // rare's background is expected here and not the one held in first.
        Assert.Same(rare.DefaultBackground, shop.m_previewBackground.sprite);
        Assert.True(v.Draw().ShowsSprite(rare.DefaultBackground.name));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(300, false)]
    public void The_common_price_shows_the_free_sign_only_at_zero(int price, bool free)
    {
        using var v = ShopVisit.Launch().OpenByKey();
        v.Shop.SetCommonSpinValue(price);
        v.Player.Frame();

        var draw = v.Draw();
        Assert.Equal(free, draw.ShowsText("Free"));
        // Looks for the price label itself and not for its digits, so another label with the same
        // number cannot satisfy the check. At 0 the sign replaces the label, at 300 the reverse
        // holds.
        Assert.Equal(!free, draw.Items.Any(i => i.Text == v.Shop.m_commonSpinValue));
        Assert.Equal("common", v.Shop.ReportedTab);
    }

    [Fact]
    public void The_back_key_closes_the_preview_first_then_the_shop()
    {
        using var v = ShopVisit.Launch().OpenByKey();
        v.Press(Key.Left);
        v.OpenPreviewWith(Key.Enter);

        v.Press(Key.Escape);
        v.Player.Wait(0.3f);
        Assert.Equal(-1, v.Shop.ReportedPreview);
        Assert.Equal(0f, v.Shop.m_characterPreview.transform.localScale.X);
        Assert.False(v.Draw().ShowsSprite("ui/dim"));
        Assert.Equal("Shop", v.Player.View);

        v.Player.Press(Key.Escape);
        v.Player.WaitUntil(() => v.Player.View == "StartPanel", 2f, "the start panel");
    }

    [Fact]
    public void A_stored_button_index_outside_the_roster_means_the_stored_character_s_button()
    {
        string saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-shop-button-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first session before the second opens the same
            // directory, so the second starts from what the first stored.
            using (var first = Session.Player.Launch(saveDir: saveDir))
            {
                var prefs = first.Engine.prefsManager;
                prefs.unlockKerfwick(5);
                prefs.setCurrentKerfwickId(5);
                // 999 lies outside the roster indices 0 to 44, while character 5 is unlocked and
                // current, so the shop has to fall back from the index to the character's id.
                prefs.SetCharacterIndex(999);
            }
            using var log = Log.Capture();
            using var v = new ShopVisit(Session.Player.Launch(saveDir: saveDir));
            Assert.Empty(log.Errors);
            v.WaitUntilReady("StartPanel", "Shop");
            v.OpenByKey();
            Assert.Equal(5, v.Shop.HighlightedButton!.KerfwickID);
            Assert.Equal(5, v.Shop.KerfwickID(v.Shop.m_currentKerfwickButton));
        }
        finally
        {
            // The second session and the log capture are declared inside the try, so they are
            // disposed before the directory is deleted.
            if (Directory.Exists(saveDir)) Directory.Delete(saveDir, true);
        }
    }

    [Fact]
    public void An_exchange_splash_shows_what_changed_hands_and_its_coins_fly_and_go()
    {
        using var v = ShopVisit.Launch().OpenByKey();
        var shop = v.Shop;
        shop.SplashCoins(50, 250, true);
        v.Player.Wait(0.3f);

        var draw = v.Draw();
        Assert.True(draw.ShowsText("+50"));
        Assert.True(draw.ShowsText("-250"));
        var coins = shop.m_exchangeButton.GetComponentsInChildren<Rigidbody>();
        Assert.Equal(10, coins.Length);
        Assert.Contains(coins, c => c.transform.localPosition.Y != 0f);
        Assert.Same(shop.m_exchangeSound, shop.m_audioSource.clip);

        // Counted from the splash, ten coins are in flight at 0.3 seconds and gone by 3.3, while
        // the text has until 10.3 to disappear.
        v.Player.Wait(3f);
        Assert.Empty(shop.m_exchangeButton.GetComponentsInChildren<Rigidbody>());
        v.Player.Wait(7f);
        Assert.False(v.Draw().ShowsText("+50"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void G_and_W_pay_100_coins_and_100_wood_only_with_the_developer_tools(bool devTools)
    {
        using var v = ShopVisit.Launch(devTools: devTools).OpenByKey();
        v.Press(Key.G);
        v.Press(Key.W);
        v.Player.Wait(0.6f);

        // A fresh launch starts with no coins and no wood, so the balance equals the payment: 100
        // with the tools, 0 without.
        int paid = devTools ? 100 : 0;
        Assert.Equal(paid, v.Engine.prefsManager.GetCoins());
        Assert.Equal(paid, v.Engine.prefsManager.GetWood());
        Assert.Equal(devTools, v.Screen.CheatGold != null);
        Assert.Equal(ScreenTextOf(paid), v.Shop.m_coins.text);
        Assert.Equal(ScreenTextOf(paid), v.Shop.m_wood.text);
    }

    /// <summary>
    /// The invariant culture keeps the expected text independent of the machine's settings: 100
    /// gives "100".
    /// </summary>
    private static string ScreenTextOf(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
