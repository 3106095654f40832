namespace Kerfwick.Core;

/// <summary>The kinds of task; the stored task type is this number.</summary>
public enum TaskType
{
    /// <summary>Reach a score in one run.</summary>
    score = 0,

    /// <summary>Collect an amount of coins.</summary>
    gatherGold = 1,

    /// <summary>Collect an amount of wood.</summary>
    gatherWood = 2,

    /// <summary>Reach at least a score in a number of runs.</summary>
    playXwithYScore = 3,

    /// <summary>End a run with exactly a score.</summary>
    scoreExactly = 4,

    /// <summary>Reach at least a score in a number of runs in a row.</summary>
    scoreXinYGamesInARow = 5,

    /// <summary>Complete a number of other tasks.</summary>
    completeAchievment = 6,

    /// <summary>Unlock characters of any rarity.</summary>
    unlockHeroes = 7,

    /// <summary>Unlock common characters.</summary>
    unlockCommonHeroes = 8,

    /// <summary>Unlock rare characters.</summary>
    unlockRareHeroes = 9,

    /// <summary>Unlock epic characters.</summary>
    unlockEpicHeroes = 10,

    /// <summary>Unlock items.</summary>
    unlockItems = 11,

    /// <summary>Unlock fields of the map.</summary>
    unlockField = 12,

    /// <summary>Reach a player level.</summary>
    level = 13,

    /// <summary>Unlock the next world.</summary>
    unlockWorld = 14,

    /// <summary>End a number of runs with an even score.</summary>
    EvenScoreInXGames = 15,

    /// <summary>End a number of runs with an odd score.</summary>
    OddScoreInXGames = 16,
}
