/*
 * Checks what the spin wheels and the item spin cost, by driving the engine of a launched game.
 * The tests read a price property, claim, and read again, so a run of claims becomes an array that
 * can be compared in one go. Two of them close the launch and open another over the same save,
 * which shows that the counters, and the prices that follow from them, outlive the session.
 */
using Kerfwick.Core;
using Kerfwick.Game.Tests.Session;

namespace Kerfwick.Game.Tests.Shop;

[Collection("Game sessions")]
public class SpinPriceTests : IDisposable
{
    private readonly SaveAcrossLaunches _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Reads the price before the claim, so entry 0 is the price with the counter as found, and the
    /// last claim shows only in the counter afterwards.
    /// </summary>
    private static int[] PricesOverClaims(int claims, Func<int> price, Action claim)
    {
        var prices = new int[claims];
        for (int i = 0; i < claims; i++)
        {
            prices[i] = price();
            claim();
        }
        return prices;
    }

    [Fact]
    public void Each_claimed_wheel_moves_its_tier_to_the_next_price_and_the_counters_are_read_back_at_the_next_launch()
    {
        using (var first = _save.Launch())
        {
            var engine = first.Engine;
            Assert.Equal([0, 100, 300, 300, 300, 600, 600], PricesOverClaims(7, () => engine.commonSpinValue, engine.IncreaseCommonPrices));
            Assert.Equal([50, 150, 150], PricesOverClaims(3, () => engine.rareSpinValue, engine.IncreaseRarePrices));
            Assert.Equal([100, 600, 600], PricesOverClaims(3, () => engine.epicSpinValue, engine.IncreaseEpicPrices));
            // Read before the counter is set: the item spin costs 50 at counter 0 and, after the
            // relaunch below, 300 at counter 1.
            Assert.Equal(50, engine.itemSpinValue);
            engine.prefsManager.SetItemSpinsCounter(1);
        }

        using var next = _save.Launch();
        var again = next.Engine;
        Assert.Equal((7, 3, 3, 1), (again.commonSpins, again.rareSpins, again.epicSpins, again.itemSpins));
        Assert.Equal((600, 150, 600, 300), (again.commonSpinValue, again.rareSpinValue, again.epicSpinValue, again.itemSpinValue));
    }

    /// <summary>
    /// Expected values are the plain prices less the discount, cut off at 0: with 150 off, 0, 100,
    /// 300 and 600 become 0, 0, 150 and 450.
    /// </summary>
    [Theory]
    [InlineData(ItemData.ItemBonusType.commonSpin, 50, new[] { 0, 50, 250, 250, 250, 550, 550 })]
    [InlineData(ItemData.ItemBonusType.commonSpin, 150, new[] { 0, 0, 150, 150, 150, 450, 450 })]
    [InlineData(ItemData.ItemBonusType.commonSpin, 600, new[] { 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(ItemData.ItemBonusType.rareSpin, 25, new[] { 25, 125, 125 })]
    [InlineData(ItemData.ItemBonusType.rareSpin, 200, new[] { 0, 0, 0 })]
    public void A_spin_discount_comes_off_every_price_of_its_tier_never_below_zero(ItemData.ItemBonusType type, int discount, int[] expected)
    {
        using var player = _save.Launch();
        var engine = player.Engine;
        engine.SetBonusEffect(SaveAcrossLaunches.Item(player, "token", type, discount));

        var prices = type == ItemData.ItemBonusType.commonSpin
            ? PricesOverClaims(expected.Length, () => engine.commonSpinValue, engine.IncreaseCommonPrices)
            : PricesOverClaims(expected.Length, () => engine.rareSpinValue, engine.IncreaseRarePrices);
        Assert.Equal(expected, prices);
        // the epic wheel and the items take no discount
        Assert.Equal((100, 50), (engine.epicSpinValue, engine.itemSpinValue));
    }

    [Fact]
    public void A_counter_below_zero_in_a_damaged_save_gives_the_full_price_not_a_free_spin()
    {
        using (var first = _save.Launch())
            first.Engine.prefsManager.SetCommonSpinsCounter(-3);

        using var next = _save.Launch();
        // 600 is the top common price, the one reached from the sixth claim on, whereas counter 0
        // would give 0.
        Assert.Equal(600, next.Engine.commonSpinValue);
    }
}
