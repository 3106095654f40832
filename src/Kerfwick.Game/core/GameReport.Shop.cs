namespace Kerfwick.Core;

// The shop's figures: what the next spin of each kind costs, how many were claimed, the items
// owned and what they add up to.
public sealed partial record GameReport
{
    /// <summary>The price of the next common, rare, epic and item spin.</summary>
    public ReportList<KeyValuePair<string, object?>> spinPrices { get; init; } = ReportList<KeyValuePair<string, object?>>.Empty;

    /// <summary>The claimed common, rare and epic wheels and the bought items.</summary>
    public ReportList<KeyValuePair<string, object?>> spinCounters { get; init; } = ReportList<KeyValuePair<string, object?>>.Empty;

    /// <summary>The names of the owned items, in the item tab's order.</summary>
    public ReportList<string> unlockedItems { get; init; } = ReportList<string>.Empty;

    /// <summary>Each item bonus by its bonus type's name.</summary>
    public ReportList<KeyValuePair<string, object?>> bonuses { get; init; } = ReportList<KeyValuePair<string, object?>>.Empty;

    private static ReportList<KeyValuePair<string, object?>> Tiers(int common, int rare, int epic, int item) =>
        new([new("common", common), new("rare", rare), new("epic", epic), new("item", item)]);

    private static ReportList<KeyValuePair<string, object?>> SpinPrices(GameEngine engine) =>
        Tiers(engine.commonSpinValue, engine.rareSpinValue, engine.epicSpinValue, engine.itemSpinValue);

    private static ReportList<KeyValuePair<string, object?>> SpinCounters(GameEngine engine) =>
        Tiers(engine.commonSpins, engine.rareSpins, engine.epicSpins, engine.itemSpins);

    // every item button of the scene, owned ones by their stored flag: the shop's own list keeps
    // only the items still to be won
    private static ReportList<string> UnlockedItems(GameEngine engine)
    {
        var items = new List<ItemData>();
        foreach (var root in engine.scene.Roots) root.CollectInChildren(items, includeInactive: true);
        var owned = new List<string>();
        foreach (var item in items)
            if (engine.prefsManager.GetIsItemButtonUnlocked(item.name) && !owned.Contains(item.name)) owned.Add(item.name);
        return new(owned);
    }

    private static ReportList<KeyValuePair<string, object?>> Bonuses(GameEngine engine) => new(
    [
        new(nameof(ItemData.ItemBonusType.woodBonus1), engine.m_bonusWood1),
        new(nameof(ItemData.ItemBonusType.woodBonus2), engine.m_bonusWood2),
        new(nameof(ItemData.ItemBonusType.coinBonus), engine.m_bonusGold),
        new(nameof(ItemData.ItemBonusType.commonCharacter), engine.m_bonusCommonCharacter),
        new(nameof(ItemData.ItemBonusType.epicCharacter), engine.m_bonusEpicCharacter),
        new(nameof(ItemData.ItemBonusType.commonSpin), engine.m_bonusCommonSpin),
        new(nameof(ItemData.ItemBonusType.rareSpin), engine.m_bonusRareSpin),
        new(nameof(ItemData.ItemBonusType.plotPrice), engine.m_bonusPlotPrice),
        new(nameof(ItemData.ItemBonusType.goldAchievment), engine.m_bonusGlovesItem),
        new(nameof(ItemData.ItemBonusType.achievmentRefresh), engine.m_bonusRefreshTimer),
    ]);
}
