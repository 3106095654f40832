using System.Globalization;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The description line of a task row, built from localized phrases and the goals: for example
/// "Score 450 (120)" or "Score min 200 in 10 (3) games". The game-over rows show it; whoever owns
/// the task rows may give the screen its own rule instead.
/// </summary>
public static class TaskDescriptions
{
    /// <summary>The text shown for a task kind that does not exist.</summary>
    public const string Unknown = "Error, sorry :< please let us know";

    /// <summary>" ({0})" with the present value, or nothing when there is none.</summary>
    public static string CurrentValueSuffix(int? currentValue) =>
        currentValue.HasValue ? " (" + currentValue.Value.ToString(CultureInfo.InvariantCulture) + ")" : "";

    /// <summary>The description of a task in the current language of <paramref name="texts"/>.</summary>
    public static string Describe(Localization texts, TaskType type, int primary, int? secondary, int? current)
    {
        string T(string key) => texts.Get(key);
        string s = CurrentValueSuffix(current);
        string p = primary.ToString(CultureInfo.InvariantCulture);
        string q = secondary.HasValue ? secondary.Value.ToString(CultureInfo.InvariantCulture) : "";
        return type switch
        {
            TaskType.score => F("{0} {1}{2}", T("Score"), p, s),
            TaskType.gatherGold => F("{0} {1}{2} {3}", T("Gather"), p, s, T("Gold")),
            TaskType.gatherWood => F("{0} {1}{2} {3}", T("Gather"), p, s, T("Wood")),
            TaskType.playXwithYScore => F("{0} min {1} {2} {3}{4} {5}", T("GetScore"), p, T("In"), q, s, T("Games")),
            TaskType.scoreExactly => F("{0} {1} {2}{3}", T("GetScore"), T("Exactly"), p, s),
            TaskType.scoreXinYGamesInARow => F("{0} {1} {2} {3}{4} {5} {6}", T("GetScore"), p, T("In"), q, s, T("Games"), T("InRow")),
            TaskType.completeAchievment => F("{0} {1}{2} {3}", T("Complete"), p, s, T("Achievmetns")),
            TaskType.unlockHeroes => F("{0} {1}{2} {3}", T("Unlock"), p, s, T("Heroes")),
            TaskType.unlockCommonHeroes => F("{0} {1}{2} {3}", T("Unlock"), p, s, T("CommonHeroes")),
            TaskType.unlockRareHeroes => F("{0} {1}{2} {3}", T("Unlock"), p, s, T("RareHeroes")),
            TaskType.unlockEpicHeroes => F("{0} {1}{2} {3}", T("Unlock"), p, s, T("EpicHeroes")),
            TaskType.unlockItems => F("{0} {1}{2} {3}", T("Unlock"), p, s, T("Items")),
            TaskType.unlockField => F("{0} {1}{2} {3}", T("Unlock"), p, s, T("Fields")),
            TaskType.level => F("{0} {1} {2}", T("Achieve"), T("Level"), p),
            TaskType.unlockWorld => T("UnlockNextWorld"),
            TaskType.EvenScoreInXGames => F("{0} {1} {2} {3}{4} {5}", T("Score"), T("EvenScore"), T("In"), p, s, T("Games")),
            TaskType.OddScoreInXGames => F("{0} {1} {2} {3}{4} {5}", T("Score"), T("OddScore"), T("In"), p, s, T("Games")),
            _ => Unknown,
        };
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
