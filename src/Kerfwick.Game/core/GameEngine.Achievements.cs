namespace Kerfwick.Core;

public sealed partial class GameEngine
{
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
