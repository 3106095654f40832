using Kerfwick.Platform;

namespace Kerfwick.Core;

// Holds the place of the map clock until it lands with the save store.

/// <summary>The map clock as the run controller sees it.</summary>
public sealed class TimeManager : Behaviour
{
    /// <summary>Set by a test to pretend the player stayed away for more than a day.</summary>
    public bool fullWarehouse;

    /// <summary>True when 25 hours or more passed since the last map visit.</summary>
    public bool IsWarehouseFull() => fullWarehouse;
}
