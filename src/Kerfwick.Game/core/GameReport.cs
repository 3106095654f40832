namespace Kerfwick.Core;

/// <summary>The game's own figures for the run report: the run, the best, the balances and what shows.</summary>
public sealed record GameReport(int points, int best, int plays, int runsFinished, int coins, int wood, string screen, string popup)
{
    /// <summary>The figures of the running controller; zeros and empty names when there is none.</summary>
    public static GameReport From(GameEngine? engine)
    {
        if (engine == null || !engine.IsAlive) return new GameReport(0, 0, 0, 0, 0, 0, "", "");
        var store = engine.prefsManager;
        var names = new ScreenNames(engine.m_Controller);
        return new GameReport(
            points: engine.currentPoints,
            best: store?.getBestResult() ?? 0,
            plays: engine.playerPlays,
            runsFinished: engine.runsFinished,
            coins: store?.GetCoins() ?? 0,
            wood: store?.GetWood() ?? 0,
            screen: names.View,
            popup: names.Popup);
    }

    /// <summary>The figures as named report entries, in a fixed order.</summary>
    public IEnumerable<KeyValuePair<string, object?>> Entries()
    {
        yield return new("points", points);
        yield return new("best", best);
        yield return new("plays", plays);
        yield return new("runsFinished", runsFinished);
        yield return new("coins", coins);
        yield return new("wood", wood);
        yield return new("screen", screen);
        yield return new("popup", popup);
    }
}
