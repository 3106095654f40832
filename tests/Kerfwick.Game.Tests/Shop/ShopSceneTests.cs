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
    private readonly SaveAcrossLaunches _save = new();

    public void Dispose() => _save.Dispose();

    private static UIShopViewController Shop(Player p) => p.Engine.m_shopViewController;

    private static PrefsManager Save(Player p) => p.Engine.prefsManager;

    private static void UntilShopTakesInput(Player p) =>
        p.WaitUntil(() => p.View == "Shop" && p.Canvas("Shop").MasterCanvas is { BlockInput: false }, 3f, "the shop takes input");

    private static void UntilWheelStopped(Player p) => p.WaitUntil(() => Shop(p).ReportedWheel == "stopped", 4f, "the wheel stops");

    // the character the stopped wheel's highlight rests on
    private static int WonOn(ShopWheel wheel) => ShopWheel.CandidateIn(wheel.HighlightedSlot!)!.ItemId;

    private static int[] OnWheel(ShopWheel wheel)
    {
        var ids = new int[wheel.ShownSlots];
        for (int k = 0; k < ids.Length; k++) ids[k] = ShopWheel.CandidateIn(wheel.m_slots[k])!.ItemId;
        return ids;
    }

    private static string[] OwnedItems(Player p) =>
        [.. p.Session.Content.Roster.Items.Where(i => Save(p).GetIsItemButtonUnlocked(i.Name)).Select(i => i.Name)];

    private static bool IsCommon(Player p, int id) => p.Session.Content.Roster.ById(id)!.Tier == Kerfwick.Data.CharacterTier.Common;

    [Fact]
    public void By_keyboard_a_free_spin_is_claimed_an_item_is_bought_and_a_paid_spin_is_claimed_whole()
    {
        using var p = _save.Launch();
        Save(p).SetCoins(1000);
        p.WaitUntil(() => p.Button("StartPanel", "Shop").IsPressable && p.Canvas("StartPanel").MasterCanvas is { BlockInput: false }, 3f, "the start panel takes keys");
        p.Press(Key.S);
        UntilShopTakesInput(p);
        var shop = Shop(p);
        Assert.Equal("common", shop.ReportedTab);

        // the first common spin is free
        p.Press(Key.Enter);
        UntilWheelStopped(p);
        int won = WonOn(shop.m_commonSpinPanel);
        Assert.False(Save(p).isUnlocked(won));
        p.Press(Key.Enter);
        p.WaitUntil(() => shop.ReportedWheel == "", 2f, "the wheel gives way to the tab");

        Assert.True(Save(p).isUnlocked(won));
        Assert.True(IsCommon(p, won));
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
        p.Press(Key.Enter);
        p.WaitUntil(() => OwnedItems(p).Length > 0, 1f, "an item is bought");

        var owned = Assert.Single(OwnedItems(p));
        var item = p.Session.Content.Roster.Items.Single(i => i.Name == owned);
        Assert.Equal(950, Save(p).GetCoins());
        Assert.Equal(1, Save(p).GetItemSpinsCounter());
        Assert.Equal(item.BonusValue, BonusOf(p.Engine, item.Type));
        Assert.Equal("300", shop.m_itemSpinValue.text);
        Assert.DoesNotContain(shop.m_itemData, i => i.name == owned);

        p.Press(Key.Tab);
        p.WaitUntil(() => shop.ReportedTab == "common", 1f, "the common tab opens again");
        p.Press(Key.Enter);
        UntilWheelStopped(p);
        Assert.Equal(850, Save(p).GetCoins());
        var wheel = shop.m_commonSpinPanel;
        int[] all = OnWheel(wheel);
        int stoppedOn = WonOn(wheel);
        // the arrows bring the focus ring to claim-all, and Enter presses it
        for (int i = 0; i < 4 && FocusedIsNot(p, wheel.m_claimAllButton); i++) p.Press(Key.Down);
        p.Press(Key.Enter);
        p.WaitUntil(() => p.View == "StartPanel", 3f, "claim-all closes the shop");
        p.Frame();

        Assert.Equal(730, Save(p).GetCoins());
        Assert.All(all, id => Assert.True(Save(p).isUnlocked(id)));
        Assert.Equal(2, Save(p).GetCommonSpinsCounter());
        Assert.Equal(stoppedOn, Save(p).getCurrentKerfwickId());
        Assert.Equal(stoppedOn, GameReport.From(p.Engine).stageCharacter);
    }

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
        Assert.Equal((1000, 1, won), (Save(p).GetCoins(), Save(p).GetCommonSpinsCounter(), Save(p).getCurrentKerfwickId()));

        p.TapWhenReady("Shop", "Tab_items");
        p.TapWhenReady("Shop", "Spin_items");
        p.WaitUntil(() => OwnedItems(p).Length > 0, 1f, "an item is bought");
        var owned = Assert.Single(OwnedItems(p));
        Assert.Equal((950, 1), (Save(p).GetCoins(), Save(p).GetItemSpinsCounter()));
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
        p.WaitUntil(() => wheel.m_claimAllButton.IsPressable, 1f, "claim-all takes taps");
        p.Tap(wheel.m_claimAllButton);
        p.WaitUntil(() => p.View == "StartPanel", 3f, "claim-all closes the shop");
        p.Frame();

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
        Assert.Equal([1, 0, 0, 1], report.spinCounters.Select(e => (int)e.Value!));
        Assert.Equal([100, 50, 100, 300], report.spinPrices.Select(e => (int)e.Value!));
        Assert.Equal([owned], report.unlockedItems);
        Assert.Equal(item.BonusValue, (int)report.bonuses.Single(b => b.Key == item.Type.ToString()).Value!);
        // an owned item is no longer to be won
        next.TapWhenReady("StartPanel", "Shop");
        UntilShopTakesInput(next);
        Assert.DoesNotContain(Shop(next).GetAllItems(), i => i.name == owned);
        Assert.Equal(next.Session.Content.Roster.Items.Count - 1, Shop(next).ItemLenght);
    }

    private static ItemData ItemCard(Player p, string name)
    {
        var cards = new List<ItemData>();
        p.Engine.m_shopViewController.gameObject.CollectInChildren(cards, includeInactive: true);
        return cards.Single(c => c.name == name);
    }

    private static bool FocusedIsNot(Player p, UIButton button) =>
        p.Scene.FindObjectOfType<FocusController>()?.Focused != button;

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
