using Kerfwick.Core;
using Kerfwick.Game.Tests.Session;

namespace Kerfwick.Game.Tests.Shop;

/// <summary>One save folder for several launches in a row, removed at the end; items made for the occasion.</summary>
internal sealed class SaveAcrossLaunches : IDisposable
{
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-shop-" + Guid.NewGuid().ToString("N"));

    /// <summary>A launch on this save, with the clock at <paramref name="now"/> (local time) when given.</summary>
    public Player Launch(DateTime? now = null) => Player.Launch(saveDir: _saveDir, now: now);

    /// <summary>An item button of the scene with this bonus, as the item tab holds them.</summary>
    public static ItemData Item(Player player, string name, ItemData.ItemBonusType type, int value)
    {
        var item = player.Scene.CreateObject(name).AddComponent<ItemData>();
        item.itemBonusType = type;
        item.m_itemBonusValue = value;
        return item;
    }

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, true);
    }
}
