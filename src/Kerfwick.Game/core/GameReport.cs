namespace Kerfwick.Core;

/// <summary>The game's own figures for the run report: the run, the best, the balances and what shows.</summary>
public sealed partial record GameReport(int points, int best, int plays, int runsFinished, int coins, int wood, string screen, string popup)
{
    /// <summary>The owned characters' identifiers in stored order (those the game does not have left out).</summary>
    public ReportList<int> unlockedCharacters { get; init; } = ReportList<int>.Empty;

    /// <summary>The achievement ids reported in this launch, in the order reported.</summary>
    public ReportList<string> achievementsReported { get; init; } = ReportList<string>.Empty;

    /// <summary>How <see cref="now"/> writes the clock: local time, as --now takes it, with any fraction of a second.</summary>
    public const string NowFormat = "yyyy-MM-ddTHH:mm:ss.FFFFFFF";

    /// <summary>The shop's open tab, or "" while the shop does not show.</summary>
    public string shopTab { get; init; } = "";

    /// <summary>The roster index the shop's preview shows; -1 while it is closed.</summary>
    public int shopPreview { get; init; } = -1;

    /// <summary>The shop's wheel: "spinning", "stopped", or "" while none shows.</summary>
    public string shopWheel { get; init; } = "";

    /// <summary>The selected character's identifier.</summary>
    public int currentCharacter { get; init; }

    /// <summary>The identifier of the character on the stage; -1 when none stands there.</summary>
    public int stageCharacter { get; init; } = -1;

    /// <summary>Whether the developer tools are in the scene.</summary>
    public bool devTools { get; init; }

    /// <summary>The game clock's local time, written with <see cref="NowFormat"/>.</summary>
    public string now { get; init; } = "";

    /// <summary>The player level.</summary>
    public int level { get; init; } = 1;

    /// <summary>Plays counted in the present level.</summary>
    public float levelPlays { get; init; }

    /// <summary>Whether the new-character alert is up.</summary>
    public bool newCharacterAlert { get; init; }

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
            popup: names.Popup)
        {
            currentCharacter = store?.getCurrentKerfwickId() ?? 0,
            stageCharacter = StageCharacter(engine),
            devTools = engine.scene.FindObjectOfType<PrefsDebug>(includeInactive: true) != null,
            now = engine.scene.Clock.Now.ToString(NowFormat, System.Globalization.CultureInfo.InvariantCulture),
            shopTab = engine.m_shopViewController.ReportedTab,
            shopPreview = engine.m_shopViewController.ReportedPreview,
            shopWheel = engine.m_shopViewController.ReportedWheel,
            unlockedCharacters = store == null ? ReportList<int>.Empty : new ReportList<int>(store.UnlockedKerfwicks),
            achievementsReported = engine.unlockedAchievements is { } reported ? new ReportList<string>(reported) : ReportList<string>.Empty,
            spinPrices = SpinPrices(engine),
            spinCounters = SpinCounters(engine),
            unlockedItems = UnlockedItems(engine),
            bonuses = Bonuses(engine),
            level = engine.m_playerLevel,
            levelPlays = engine.m_playsPerLevel,
            newCharacterAlert = engine.m_isNewCharacter,
        };
    }

    private static int StageCharacter(GameEngine engine)
    {
        var stage = engine.m_environment;
        if (stage == null || !stage.IsAlive) return -1;
        var lumberjack = stage.lumberJack;
        return lumberjack != null && lumberjack.IsAlive ? lumberjack.kerfwickId : -1;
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
        yield return new("currentCharacter", currentCharacter);
        yield return new("stageCharacter", stageCharacter);
        yield return new("devTools", devTools);
        yield return new("now", now);
        yield return new("unlockedCharacters", unlockedCharacters);
        yield return new("achievementsReported", achievementsReported);
        yield return new("spinPrices", spinPrices);
        yield return new("spinCounters", spinCounters);
        yield return new("unlockedItems", unlockedItems);
        yield return new("bonuses", bonuses);
        yield return new("shopTab", shopTab);
        yield return new("shopPreview", shopPreview);
        yield return new("shopWheel", shopWheel);
        yield return new("level", level);
        yield return new("levelPlays", levelPlays);
        yield return new("newCharacterAlert", newCharacterAlert);
    }
}
