/*
 * Plays the shop through real key presses and taps and checks the save, the labels and the stage
 * after each step. The small helpers at the top read the shop and the save of the running launch
 * and wait until the shop or the wheel is ready, and a step taken before that could be lost.
 * Prices rise with the stored spin counters, so the expected coin sums depend on the order of the
 * spins in a test. What a wheel shows is random to the test, so it is read while the wheel is
 * stopped and compared with the save after the claim.
 */
using BUI;
using Kerfwick.Core;
using Kerfwick.Game.Tests.Session;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Shop;

/// <summary>
/// The shop as a player uses it: spin and claim, buy an item, spin and claim all, and buy a
/// character from the preview, once by keyboard and once by pointer, watching the save and the
/// shop's labels.
/// </summary>
[Collection("Game sessions")]
public class ShopSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test begins with its own
    /// empty save folder.
    /// </summary>
    private readonly SaveAcrossLaunches _save = new();

    public void Dispose() => _save.Dispose();

    private static UIShopViewController Shop(Player p) => p.Engine.m_shopViewController;

    private static PrefsManager Save(Player p) => p.Engine.prefsManager;

    /// <summary>
    /// The view's name alone is not enough, since its canvas can still block input and a press made
    /// then would be lost.
    /// </summary>
    private static void UntilShopTakesInput(Player p) =>
        p.WaitUntil(() => p.View == "Shop" && p.Canvas("Shop").MasterCanvas is { BlockInput: false }, 3f, "the shop takes input");

    /// <summary>
    /// Spinning takes a while, so up to four seconds are allowed before the wait fails.
    /// </summary>
    private static void UntilWheelStopped(Player p) => p.WaitUntil(() => Shop(p).ReportedWheel == "stopped", 4f, "the wheel stops");

    // the character the stopped wheel's highlight rests on
    private static int WonOn(ShopWheel wheel) => ShopWheel.CandidateIn(wheel.HighlightedSlot!)!.ItemId;

    /// <summary>
    /// Collects the ids in the slots the wheel shows. Call it on a filled wheel and before the
    /// claim, as the claim takes the wheel away.
    /// </summary>
    private static int[] OnWheel(ShopWheel wheel)
    {
        var ids = new int[wheel.ShownSlots];
        for (int k = 0; k < ids.Length; k++) ids[k] = ShopWheel.CandidateIn(wheel.m_slots[k])!.ItemId;
        return ids;
    }

    /// <summary>
    /// Goes by the save and not by the cards on the screen, in the order of the roster.
    /// </summary>
    private static string[] OwnedItems(Player p) =>
        [.. p.Session.Content.Roster.Items.Where(i => Save(p).GetIsItemButtonUnlocked(i.Name)).Select(i => i.Name)];

    /// <summary>
    /// The id must be in the roster; an unknown one fails here on the null.
    /// </summary>
    private static bool IsCommon(Player p, int id) => p.Session.Content.Roster.ById(id)!.Tier == Kerfwick.Data.CharacterTier.Common;

    [Fact]
    public void By_keyboard_a_free_spin_is_claimed_an_item_is_bought_and_a_paid_spin_is_claimed_whole()
    {
        using var p = _save.Launch();
        Save(p).SetCoins(1000);
        // A key press is not held back until the panel is ready, so the test waits for the button
        // and the canvas first.
        p.WaitUntil(() => p.Button("StartPanel", "Shop").IsPressable && p.Canvas("StartPanel").MasterCanvas is { BlockInput: false }, 3f, "the start panel takes keys");
        p.Press(Key.S);
        UntilShopTakesInput(p);
        var shop = Shop(p);
        Assert.Equal("common", shop.ReportedTab);

        // the first common spin is free
        p.Press(Key.Enter);
        UntilWheelStopped(p);
        int won = WonOn(shop.m_commonSpinPanel);
        // Stopping the wheel gives nothing yet; the character is unlocked by the claim.
        Assert.False(Save(p).isUnlocked(won));
        p.Press(Key.Enter);
        p.WaitUntil(() => shop.ReportedWheel == "", 2f, "the wheel gives way to the tab");

        Assert.True(Save(p).isUnlocked(won));
        Assert.True(IsCommon(p, won));
        // The first common spin leaves the 1000 coins as they were, and the label then shows 100
        // for the next one.
        Assert.Equal(1000, Save(p).GetCoins());
        Assert.Equal(1, Save(p).GetCommonSpinsCounter());
        Assert.Equal(won, Save(p).getCurrentKerfwickId());
        Assert.Equal(won, shop.HighlightedButton!.KerfwickID);
        Assert.Equal("100", shop.m_commonSpinValue.text);

        // Tab steps common, rare, epic, items
        foreach (var tab in new[] { "rare", "epic", "items" })
        {
            p.Press(Key.Tab);
            p.WaitUntil(() => shop.ReportedTab == tab, 1f, "the " + tab + " tab opens");
        }
        // On the items tab Enter buys straight away, without a wheel: 1000 - 50 = 950.
        p.Press(Key.Enter);
        p.WaitUntil(() => OwnedItems(p).Length > 0, 1f, "an item is bought");

        var owned = Assert.Single(OwnedItems(p));
        var item = p.Session.Content.Roster.Items.Single(i => i.Name == owned);
        Assert.Equal(950, Save(p).GetCoins());
        Assert.Equal(1, Save(p).GetItemSpinsCounter());
        // It is the only item owned, so the engine's sum for its kind equals the item's own value.
        Assert.Equal(item.BonusValue, BonusOf(p.Engine, item.Type));
        Assert.Equal("300", shop.m_itemSpinValue.text);
        // A bought item leaves the list the next purchase draws from.
        Assert.DoesNotContain(shop.m_itemData, i => i.name == owned);

        // After items the Tab key wraps round to common.
        p.Press(Key.Tab);
        p.WaitUntil(() => shop.ReportedTab == "common", 1f, "the common tab opens again");
        p.Press(Key.Enter);
        UntilWheelStopped(p);
        // This spin is no longer free: 950 - 100 = 850.
        Assert.Equal(850, Save(p).GetCoins());
        var wheel = shop.m_commonSpinPanel;
        // The ids and the highlighted one are noted now, because claim-all closes the shop.
        int[] all = OnWheel(wheel);
        int stoppedOn = WonOn(wheel);
        // the arrows bring the focus ring to claim-all, and Enter presses it
        for (int i = 0; i < 4 && FocusedIsNot(p, wheel.m_claimAllButton); i++) p.Press(Key.Down);
        p.Press(Key.Enter);
        p.WaitUntil(() => p.View == "StartPanel", 3f, "claim-all closes the shop");
        // One more frame is run before the stage is read, so that it can show the new character.
        p.Frame();

        // Claim-all costs 120 on top of the paid spin: 850 - 120 = 730.
        Assert.Equal(730, Save(p).GetCoins());
        Assert.All(all, id => Assert.True(Save(p).isUnlocked(id)));
        // Claiming the whole wheel counts as one spin, however many characters it gave.
        Assert.Equal(2, Save(p).GetCommonSpinsCounter());
        // All of them are unlocked, but the one under the highlight becomes the current character.
        Assert.Equal(stoppedOn, Save(p).getCurrentKerfwickId());
        Assert.Equal(stoppedOn, GameReport.From(p.Engine).stageCharacter);
    }

    /// <summary>
    /// Follows the same steps as the keyboard test and must end with the same balance, counters and
    /// characters.
    /// </summary>
    [Fact]
    public void By_pointer_a_free_spin_is_claimed_an_item_is_bought_and_a_paid_spin_is_claimed_whole()
    {
        using var p = _save.Launch();
        Save(p).SetCoins(1000);
        p.TapWhenReady("StartPanel", "Shop");
        UntilShopTakesInput(p);
        var shop = Shop(p);
        var wheel = shop.m_commonSpinPanel;

        p.TapWhenReady("Shop", "Spin_common");
        UntilWheelStopped(p);
        int won = WonOn(wheel);
        p.Tap(wheel.m_claimButton);
        p.WaitUntil(() => shop.ReportedWheel == "", 2f, "the wheel gives way to the tab");
        Assert.True(Save(p).isUnlocked(won));
        // Coins, spin counter and current character are compared together: nothing paid, one spin
        // counted, the prize chosen.
        Assert.Equal((1000, 1, won), (Save(p).GetCoins(), Save(p).GetCommonSpinsCounter(), Save(p).getCurrentKerfwickId()));

        p.TapWhenReady("Shop", "Tab_items");
        p.TapWhenReady("Shop", "Spin_items");
        p.WaitUntil(() => OwnedItems(p).Length > 0, 1f, "an item is bought");
        var owned = Assert.Single(OwnedItems(p));
        Assert.Equal((950, 1), (Save(p).GetCoins(), Save(p).GetItemSpinsCounter()));
        // The item can no longer be drawn, yet its card stays in the scene and is found there by
        // name.
        Assert.DoesNotContain(shop.GetAllItems(), i => i.name == owned);
        // its card keeps the owned look: the picture and the owned face
        var card = ItemCard(p, owned);
        Assert.True(card.IsUnlocked && card.m_itemImage.enabled);
        Assert.Same(card.m_unlockedSprite, card.m_buttonImage.sprite);

        p.TapWhenReady("Shop", "Tab_common");
        p.TapWhenReady("Shop", "Spin_common");
        UntilWheelStopped(p);
        int[] all = OnWheel(wheel);
        int stoppedOn = WonOn(wheel);
        // A stopped wheel does not by itself mean that claim-all can be pressed, so its readiness
        // is waited for separately.
        p.WaitUntil(() => wheel.m_claimAllButton.IsPressable, 1f, "claim-all takes taps");
        p.Tap(wheel.m_claimAllButton);
        p.WaitUntil(() => p.View == "StartPanel", 3f, "claim-all closes the shop");
        p.Frame();

        // 1000 less 50 for the item, 100 for the spin and 120 for claim-all.
        Assert.Equal(730, Save(p).GetCoins());
        Assert.All(all, id => Assert.True(Save(p).isUnlocked(id)));
        Assert.Equal((2, stoppedOn), (Save(p).GetCommonSpinsCounter(), Save(p).getCurrentKerfwickId()));
        Assert.Equal(stoppedOn, GameReport.From(p.Engine).stageCharacter);
    }

    [Fact]
    public void The_spin_counters_the_owned_characters_and_items_and_their_bonuses_are_there_at_the_next_launch()
    {
        int won;
        string owned;
        // The block ends the first launch before the next one opens the save; only the won id and
        // the item's name are carried over.
        using (var p = _save.Launch())
        {
            Save(p).SetCoins(1000);
            p.TapWhenReady("StartPanel", "Shop");
            UntilShopTakesInput(p);
            p.TapWhenReady("Shop", "Spin_common");
            UntilWheelStopped(p);
            won = WonOn(Shop(p).m_commonSpinPanel);
            p.Tap(Shop(p).m_commonSpinPanel.m_claimButton);
            p.WaitUntil(() => Shop(p).ReportedWheel == "", 2f, "the wheel gives way to the tab");
            p.TapWhenReady("Shop", "Tab_items");
            p.TapWhenReady("Shop", "Spin_items");
            p.WaitUntil(() => OwnedItems(p).Length > 0, 1f, "an item is bought");
            owned = OwnedItems(p)[0];
        }

        using var next = _save.Launch();
        var item = next.Session.Content.Roster.Items.Single(i => i.Name == owned);
        var report = GameReport.From(next.Engine);
        Assert.True(Save(next).isUnlocked(won));
        Assert.Equal(["common", "rare", "epic", "item"], report.spinCounters.Select(e => e.Key));
        // One common wheel was claimed and one item bought, while rare and epic were not touched.
        Assert.Equal([1, 0, 0, 1], report.spinCounters.Select(e => (int)e.Value!));
        // The prices follow from the stored counters: common and item show the price after a first
        // spin, 100 and 300, while rare and epic still show their first prices.
        Assert.Equal([100, 50, 100, 300], report.spinPrices.Select(e => (int)e.Value!));
        Assert.Equal([owned], report.unlockedItems);
        // The bonus is worked out again from the save, since the item was bought in the earlier
        // launch.
        Assert.Equal(item.BonusValue, (int)report.bonuses.Single(b => b.Key == item.Type.ToString()).Value!);
        // an owned item is no longer to be won
        next.TapWhenReady("StartPanel", "Shop");
        UntilShopTakesInput(next);
        Assert.DoesNotContain(Shop(next).GetAllItems(), i => i.name == owned);
        // The pool is the whole roster of items less the one already owned.
        Assert.Equal(next.Session.Content.Roster.Items.Count - 1, Shop(next).ItemLenght);
    }

    /// <summary>
    /// Starting from 5000 coins, the rare row pays 50, 150 and 300 and ends at 4500; the epic row
    /// pays 100, 600 and 700 and ends at 3600.
    /// </summary>
    [Theory]
    [InlineData("rare", 50, 150, 300)]
    [InlineData("epic", 100, 600, 700)]
    public void A_rare_or_epic_wheel_is_paid_claimed_and_then_claimed_whole(string tier, int firstSpin, int laterSpin, int claimAll)
    {
        using var p = _save.Launch();
        Save(p).SetCoins(5000);
        p.TapWhenReady("StartPanel", "Shop");
        UntilShopTakesInput(p);
        var shop = Shop(p);
        var wheel = tier == "rare" ? shop.m_rareSpinPanel : shop.m_epicSpinPanel;
        // Reads the save at each call, so the same function serves before and after a claim.
        int Counter() => tier == "rare" ? Save(p).GetRareSpinsCounter() : Save(p).GetEpicSpinsCounter();
        var price = tier == "rare" ? shop.m_rareSpinValue : shop.m_epicSpinValue;
        p.TapWhenReady("Shop", "Tab_" + tier);
        Assert.Equal(firstSpin.ToString(), price.text);

        p.TapWhenReady("Shop", "Spin_" + tier);
        UntilWheelStopped(p);
        // The coins are taken for the spin itself, before anything is claimed.
        Assert.Equal(5000 - firstSpin, Save(p).GetCoins());
        int won = WonOn(wheel);
        p.Tap(wheel.m_claimButton);
        p.WaitUntil(() => shop.ReportedWheel == "", 2f, "the wheel gives way to the tab");
        Assert.True(Save(p).isUnlocked(won));
        Assert.Equal((1, won), (Counter(), Save(p).getCurrentKerfwickId()));
        // The label moves to the later price once the first claim has been counted.
        Assert.Equal(laterSpin.ToString(), price.text);
        Assert.Equal(tier, shop.ReportedTab);

        p.TapWhenReady("Shop", "Spin_" + tier);
        UntilWheelStopped(p);
        int[] all = OnWheel(wheel);
        p.WaitUntil(() => wheel.m_claimAllButton.IsPressable, 1f, "claim-all takes taps");
        p.Tap(wheel.m_claimAllButton);
        p.WaitUntil(() => p.View == "StartPanel", 3f, "claim-all closes the shop");
        // The single claim cost nothing extra; only the two spins and claim-all are subtracted.
        Assert.Equal(5000 - firstSpin - laterSpin - claimAll, Save(p).GetCoins());
        Assert.All(all, id => Assert.True(Save(p).isUnlocked(id)));
        Assert.Equal(2, Counter());
    }

    [Fact]
    public void A_second_claim_of_a_claimed_wheel_counts_nothing_and_a_spin_with_two_characters_left_takes_no_coins()
    {
        using var p = _save.Launch();
        Save(p).SetCoins(1000);
        p.TapWhenReady("StartPanel", "Shop");
        UntilShopTakesInput(p);
        var shop = Shop(p);
        p.TapWhenReady("Shop", "Spin_common");
        UntilWheelStopped(p);
        using (var log = Log.Capture())
        {
            // two presses before the wheel gives way
            p.Engine.ClaimCommonKerfwick();
            // No frame runs between the two calls, so the second meets a wheel that is already
            // claimed. It logs the one error and leaves the counter at 1.
            p.Engine.ClaimCommonKerfwick();
            Assert.Single(log.Errors);
        }
        p.WaitUntil(() => shop.ReportedWheel == "", 2f, "the wheel gives way to the tab");
        Assert.Equal(1, Save(p).GetCommonSpinsCounter());
        Assert.Equal("100", shop.m_commonSpinValue.text);

        // all commons but two owned: those two are bought outright, not spun for
        foreach (var c in p.Session.Content.Roster.Characters.Where(c => c.Tier == Kerfwick.Data.CharacterTier.Common).Skip(2))
            Save(p).unlockKerfwick(c.Id);
        // Called on the engine directly. Half a second later the balance is unchanged and no wheel
        // is reported, so the spin was turned down before paying.
        p.Engine.SpinCommonButton();
        p.Wait(0.5f);
        Assert.Equal(1000, Save(p).GetCoins());
        Assert.Equal("", shop.ReportedWheel);
    }

    // taps the roster's button of a character in the open tab and waits for the preview on him
    private static void Preview(Player p, int id)
    {
        var shop = Shop(p);
        // The shop works with button indexes and not with ids, and ReportedPreview gives such an
        // index. The search therefore turns the id into the place it has in the shop's current
        // order.
        int index = -1;
        for (int i = 0; i < shop.Characters; i++) if (shop.KerfwickID(i) == id) index = i;
        var button = shop.CharacterDisplayData(index).GetComponent<UIButton>()!;
        p.WaitUntil(() => button.IsPressable, 2f, "character " + id + "'s button takes taps");
        // a tab's grid places its buttons in the frame after it opens
        p.Frame();
        p.Tap(button);
        p.WaitUntil(() => shop.ReportedPreview == index, 1f, "the preview shows character " + id);
        // Gives the preview a moment to settle before the caller presses anything in it.
        p.Wait(0.3f);
    }

    [Fact]
    public void In_the_preview_too_little_wood_buys_nothing_enough_buys_the_character_who_then_stands_on_the_stage()
    {
        using var p = _save.Launch();
        var roster = p.Session.Content.Roster;
        var cheap = roster.ById(103)!;
        // One wood short of the price, the closest case that must still be refused.
        Save(p).SetWood(cheap.Price - 1);
        p.TapWhenReady("StartPanel", "Shop");
        UntilShopTakesInput(p);

        Preview(p, cheap.Id);
        p.TapWhenReady("Shop", "Buy");
        p.Wait(0.5f);
        Assert.False(Save(p).isUnlocked(cheap.Id));
        Assert.Equal(cheap.Price - 1, Save(p).GetWood());
        Assert.Equal("Shop", p.View);
        // -1 stands for no preview, so a refused purchase leaves the preview open on the
        // character.
        Assert.NotEqual(-1, Shop(p).ReportedPreview);

        // The 5 wood above the price must be exactly what remains.
        Save(p).SetWood(cheap.Price + 5);
        p.TapWhenReady("Shop", "Buy");
        p.WaitUntil(() => p.View == "StartPanel", 3f, "the purchase closes the shop");
        p.Frame();

        Assert.True(Save(p).isUnlocked(cheap.Id));
        Assert.Equal(5, Save(p).GetWood());
        Assert.Equal(cheap.Id, Save(p).getCurrentKerfwickId());
        Assert.Equal(cheap.Id, GameReport.From(p.Engine).stageCharacter);
        // the stored button index is his after the roster's re-sort
        Assert.Equal(cheap.Id, Shop(p).KerfwickID(Save(p).GetCharacterButton(-1)));
    }

    [Fact]
    public void A_rare_character_with_too_few_coins_asks_for_the_coin_offer_and_takes_nothing_and_an_owned_one_is_chosen()
    {
        using var p = _save.Launch();
        // One coin short of the price of the first rare character in the roster.
        var rare = p.Session.Content.Roster.Characters.First(c => c.Tier == Kerfwick.Data.CharacterTier.Rare);
        Save(p).SetCoins(rare.Price - 1);
        p.TapWhenReady("StartPanel", "Shop");
        UntilShopTakesInput(p);
        p.TapWhenReady("Shop", "Tab_rare");
        p.WaitUntil(() => Shop(p).ReportedTab == "rare", 1f, "the rare tab opens");

        Preview(p, rare.Id);
        // Opened after the preview is up, so the captured lines come from pressing Buy.
        using (var log = Log.Capture())
        {
            p.TapWhenReady("Shop", "Buy");
            p.Wait(0.5f);
            // The request for the offer is recognised by the line that the call logs.
            Assert.Contains("not built yet: GameEngine.OpenSpecialOffer", log.Lines.Select(l => l.Text));
        }
        Assert.False(Save(p).isUnlocked(rare.Id));
        Assert.Equal(rare.Price - 1, Save(p).GetCoins());

        // owned, the same button chooses him
        Save(p).unlockKerfwick(rare.Id);
        // The preview is closed and opened again so that it is set up for a character who is now
        // owned.
        Shop(p).ClosePreviewTab();
        p.Wait(0.5f);
        Preview(p, rare.Id);
        p.TapWhenReady("Shop", "Buy");
        p.WaitUntil(() => p.View == "StartPanel", 3f, "choosing closes the shop");
        p.Frame();
        Assert.Equal(rare.Id, Save(p).getCurrentKerfwickId());
        Assert.Equal(rare.Id, GameReport.From(p.Engine).stageCharacter);
        Assert.Equal(rare.Price - 1, Save(p).GetCoins());
    }

    [Fact]
    public void The_last_item_is_bought_and_then_the_item_spin_takes_nothing()
    {
        using var p = _save.Launch();
        var items = p.Session.Content.Roster.Items;
        // Marking items as owned does not count as spins, so the one item left is still sold at
        // the first price of 50.
        foreach (var item in items.Skip(1)) Save(p).SetIsItemButtonUnlocked(true, item.Name);
        Save(p).SetCoins(1000);
        p.TapWhenReady("StartPanel", "Shop");
        UntilShopTakesInput(p);
        p.TapWhenReady("Shop", "Tab_items");
        p.TapWhenReady("Shop", "Spin_items");
        p.WaitUntil(() => Save(p).GetIsItemButtonUnlocked(items[0].Name), 1f, "the last item is bought");
        Assert.Equal(950, Save(p).GetCoins());
        // The pool is empty now, which is the case the rest of the test tries to buy from.
        Assert.Equal(0, Shop(p).ItemLenght);

        p.Wait(0.5f);
        // Tried once through the engine and once by key, as both ways must leave the coins and the
        // counter alone.
        p.Engine.BuyItem();
        p.Press(Key.Enter);
        p.Wait(0.5f);
        Assert.Equal((950, 1), (Save(p).GetCoins(), Save(p).GetItemSpinsCounter()));
    }

    /// <summary>
    /// Inactive objects are searched too, because a card may lie in a tab that is closed. Single
    /// fails if the name is missing or occurs twice.
    /// </summary>
    private static ItemData ItemCard(Player p, string name)
    {
        var cards = new List<ItemData>();
        p.Engine.m_shopViewController.gameObject.CollectInChildren(cards, includeInactive: true);
        return cards.Single(c => c.name == name);
    }

    /// <summary>
    /// Without a focus controller the left side is null and the answer is true, so a loop waiting
    /// for the focus keeps pressing up to its limit.
    /// </summary>
    private static bool FocusedIsNot(Player p, UIButton button) =>
        p.Scene.FindObjectOfType<FocusController>()?.Focused != button;

    /// <summary>
    /// Maps each kind to the engine field that sums it. The last arm takes achievmentRefresh, the
    /// one kind not named above it, and a kind added to the enum would land there too.
    /// </summary>
    private static int BonusOf(GameEngine e, ItemData.ItemBonusType type) => type switch
    {
        ItemData.ItemBonusType.woodBonus1 => e.m_bonusWood1,
        ItemData.ItemBonusType.woodBonus2 => e.m_bonusWood2,
        ItemData.ItemBonusType.coinBonus => e.m_bonusGold,
        ItemData.ItemBonusType.commonCharacter => e.m_bonusCommonCharacter,
        ItemData.ItemBonusType.epicCharacter => e.m_bonusEpicCharacter,
        ItemData.ItemBonusType.commonSpin => e.m_bonusCommonSpin,
        ItemData.ItemBonusType.rareSpin => e.m_bonusRareSpin,
        ItemData.ItemBonusType.plotPrice => e.m_bonusPlotPrice,
        ItemData.ItemBonusType.goldAchievment => e.m_bonusGlovesItem,
        _ => e.m_bonusRefreshTimer,
    };
}
