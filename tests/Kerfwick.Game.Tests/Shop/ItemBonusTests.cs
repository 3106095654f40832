/*
 * Checks how bought items change the engine's bonuses and what a run then pays out. SetBonusEffect
 * applies an item made for the test, and the payout methods are called directly after setting the
 * points, so no run has to be played. Two tests launch again on the same save to show that the
 * sums are stored and not only held by the running engine.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Shop;

[Collection("Game sessions")]
public class ItemBonusTests : IDisposable
{
    private readonly SaveAcrossLaunches _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The bonus counts whole steps of points: 30 for woodBonus1, 50 for woodBonus2 and 100 for
    /// coinBonus. So 100 points with a woodBonus2 of 5 pay 100 + 2 * 5 = 110 wood, and 250 points
    /// with a coinBonus of 5 pay 2 * 5 = 10 coins.
    /// </summary>
    [Theory]
    [InlineData(ItemData.ItemBonusType.woodBonus1, 2, 29, 29, 0)]
    [InlineData(ItemData.ItemBonusType.woodBonus1, 2, 30, 32, 0)]
    [InlineData(ItemData.ItemBonusType.woodBonus2, 5, 49, 49, 0)]
    [InlineData(ItemData.ItemBonusType.woodBonus2, 5, 100, 110, 0)]
    [InlineData(ItemData.ItemBonusType.coinBonus, 5, 99, 99, 0)]
    [InlineData(ItemData.ItemBonusType.coinBonus, 5, 100, 100, 5)]
    [InlineData(ItemData.ItemBonusType.coinBonus, 5, 250, 250, 10)]
    public void A_bought_item_raises_the_run_payout(ItemData.ItemBonusType type, int value, int points, int wood, int coins)
    {
        using var player = _save.Launch();
        var engine = player.Engine;
        engine.SetBonusEffect(SaveAcrossLaunches.Item(player, "item", type, value));
        // The balances are read first, so the checks see only what this payout added.
        int woodBefore = engine.prefsManager.GetWood(), coinsBefore = engine.prefsManager.GetCoins();
        engine.currentPoints = points;
        engine.HandleWood();
        engine.HandleCoins();

        Assert.Equal(wood, engine.prefsManager.GetWood() - woodBefore);
        Assert.Equal(coins, engine.prefsManager.GetCoins() - coinsBefore);
    }

    [Fact]
    public void Two_items_of_one_kind_add_up_and_the_sum_is_read_back_after_a_restart()
    {
        using (var first = _save.Launch())
        {
            first.Engine.SetBonusEffect(SaveAcrossLaunches.Item(first, "bow_saw", ItemData.ItemBonusType.woodBonus2, 5));
            first.Engine.SetBonusEffect(SaveAcrossLaunches.Item(first, "bow_saw_2", ItemData.ItemBonusType.woodBonus2, 5));
            Assert.Equal(10, first.Engine.m_bonusWood2);
        }

        using var next = _save.Launch();
        // The item objects of the first launch are gone, so the 10 can only come from the save.
        Assert.Equal(10, next.Engine.m_bonusWood2);
        next.Engine.currentPoints = 50;
        // 50 points hold one whole step of 50, so the payout is 50 + 10.
        Assert.Equal(60, next.Engine.HandleWood());
    }

    [Fact]
    public void Every_kind_raises_only_its_own_bonus_and_the_two_that_help_by_going_down_go_down()
    {
        var kinds = Enum.GetValues<ItemData.ItemBonusType>();
        using (var first = _save.Launch())
        {
            var engine = first.Engine;
            // distinct values, so a bonus raised by another kind's item shows
            for (int k = 0; k < kinds.Length; k++)
            {
                // The kind at index 0 gets 10, plotPrice at index 7 gets -80 and achievmentRefresh
                // at index 9 gets -100.
                int value = kinds[k] is ItemData.ItemBonusType.plotPrice or ItemData.ItemBonusType.achievmentRefresh ? -(k + 1) * 10 : (k + 1) * 10;
                engine.SetBonusEffect(SaveAcrossLaunches.Item(first, "item" + k, kinds[k], value));
            }
        }

        using var log = Log.Capture();
        using var next = _save.Launch();
        var e = next.Engine;
        // The fields are listed in the order of the enum, so a value stored under the wrong kind
        // shows up in the wrong place.
        Assert.Equal([10, 20, 30, 40, 50, 60, 70, -80, 90, -100],
            [e.m_bonusWood1, e.m_bonusWood2, e.m_bonusGold, e.m_bonusCommonCharacter, e.m_bonusEpicCharacter,
                e.m_bonusCommonSpin, e.m_bonusRareSpin, e.m_bonusPlotPrice, e.m_bonusGlovesItem, e.m_bonusRefreshTimer]);
        Assert.Equal(-80, e.BonusPlotPrice);
        Assert.Contains("-100 refresh", log.Lines.Select(l => l.Text));
    }
}
