using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// Achievements and leaderboards. The game sends nothing to a service: an earned achievement is
// logged once per launch and remembered in unlockedAchievements, and the boards are only read.
public sealed partial class GameEngine
{
    /// <summary>The game service's id of each achievement by value, 0 to 31 (<see cref="Achievements.S_1000"/> has none); from the content.</summary>
    public string[] achievementsIds = [];

    /// <summary>The ids of the score and total boards, by <see cref="Leaderboards"/> value; from the content, read by nothing.</summary>
    public string[] leaderboardsIds = [];

    /// <summary>The last score list the service gave, or none.</summary>
    public LeaderboardScores? friendsBoard;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>Reports an achievement by value; one without an id (<see cref="Achievements.S_1000"/>) is ignored.</summary>
    public void unlockAchievement(Achievements type)
    {
        if ((uint)type < (uint)achievementsIds.Length) unlockAchievement(achievementsIds[(int)type]);
    }

    /// <summary>
    /// Reports an achievement by its service id, once per launch: logged and remembered. Before the
    /// controller has started there is no list to remember it in, and the report is ignored.
    /// </summary>
    public void unlockAchievement(string identifier)
    {
        if (unlockedAchievements == null || unlockedAchievements.Contains(identifier)) return;
        Log.Info("try to unlock achievment " + identifier);
        unlockedAchievements.Add(identifier);
    }

    /// <summary>
    /// The leaderboards' turn at the game over. It sends nothing: the run's points went into the
    /// stored total when the run ended, and no service takes scores.
    /// </summary>
    public void HandleLeaderboards()
    {
    }

    /// <summary>Reports the achievement of every owned character and writes the owned list again; true when one is owned.</summary>
    public bool checkUnlockedKerfwicks()
    {
        bool result = false;
        foreach (var template in lumberjackTemplates)
        {
            if (!prefsManager.isUnlocked(template.kerfwickId)) continue;
            if (template.achievement != Achievements.S_1000) unlockAchievement(template.achievement);
            result = true;
        }
        if (result) prefsManager.storeUnlocked();
        return result;
    }

    /// <summary>Waits for the end of the frame it starts in, then reports the owned characters' achievements.</summary>
    public IEnumerator CheckUnlockedCharactersAchievment()
    {
        yield return EndOfFrame;
        checkUnlockedKerfwicks();
    }

    /// <summary>The best of a board was loaded from the service.</summary>
    public void onBestLoaded(string leaderboard, long value) => Log.Info("World record loaded: " + value);

    /// <summary>A score list was loaded from the service: a higher score of the local player there becomes the stored best.</summary>
    public void onResultsLoaded(LeaderboardScores board)
    {
        Log.Info("Friends scores loaded!");
        friendsBoard = board;
        foreach (var score in board.Scores)
        {
            if (score.UserId != board.LocalUserId) continue;
            // the service keeps 64-bit scores, the save 32-bit ones
            int value = (int)Math.Clamp(score.Value, int.MinValue, int.MaxValue);
            if (prefsManager.getBestResult() < value) prefsManager.setBestResult(value);
        }
    }

    /// <summary>
    /// Game-service achievements: values 0 to 28 belong to the playable characters in roster order
    /// (owning one earns it, and each is named after its character; roster.json names them too and the
    /// loader holds the two together), then the best-score ones. <see cref="S_1000"/> also marks a
    /// character without an achievement.
    /// </summary>
    public enum Achievements
    {
        Jack = 0,
        Pip = 1,
        Rollo = 2,
        Mabel = 3,
        Otto = 4,
        Wren = 5,
        Gus = 6,
        Ivy = 7,
        Lars = 8,
        Tilly = 9,
        Hank = 10,
        Nora = 11,
        Sven = 12,
        Olive = 13,
        Bram = 14,
        Fern = 15,
        Abe = 16,
        Greta = 17,
        Milo = 18,
        Ruby = 19,
        Ned = 20,
        Cass = 21,
        Dag = 22,
        Elsie = 23,
        Moss = 24,
        Basil = 25,
        Flint = 26,
        Marin = 27,
        Cole = 28,

        /// <summary>A new best score above 400.</summary>
        S_400 = 29,

        /// <summary>A new best score above 450.</summary>
        S_450 = 30,

        /// <summary>A new best score above 500.</summary>
        S_500 = 31,

        /// <summary>A new best score above 1000; on a character, none.</summary>
        S_1000 = 32,
    }

    /// <summary>The game service's two leaderboards.</summary>
    public enum Leaderboards
    {
        /// <summary>The best score.</summary>
        SCORE = 0,

        /// <summary>The total points.</summary>
        TOTAL = 1,
    }
}
