namespace Kerfwick.SceneBuild;

/// <summary>
/// The scene references and control actions that subsystems still to come will build, grouped by
/// subsystem. Until then each reference stays empty (its users step around it) and each action is
/// a stand-in that says "not built yet". A subsystem that lands removes its entries, and from then
/// on an empty reference or a stand-in among them is a fault at start and in the tests.
/// </summary>
public static class LaterParts
{
    /// <summary>The tasks and the daily reward calendar.</summary>
    public static readonly string[] TasksAndDaily =
    [
        "GameEngine.OpenDailyRewards",
    ];

    /// <summary>The world map.</summary>
    public static readonly string[] WorldMap =
    [
        "GameEngine.m_mapViewController",
        "GameEngine.OpenMap",
    ];

    /// <summary>The tutorials.</summary>
    public static readonly string[] Tutorials =
    [
        "BackButtonController.Tutorial",
    ];

    /// <summary>Whether a reference or action ("Type.member") is one a later subsystem builds.</summary>
    public static bool Contains(string member)
    {
        foreach (var group in All)
            if (Array.IndexOf(group, member) >= 0) return true;
        return false;
    }

    /// <summary>Every group.</summary>
    public static IEnumerable<string[]> All => [TasksAndDaily, WorldMap, Tutorials];
}
