namespace Kerfwick.Core;

public sealed partial class GameEngine
{
    /// <summary>
    /// Game-service achievements: values 0 to 28 belong to the playable characters in roster order,
    /// then the best-score ones. <see cref="S_1000"/> also marks a character without an achievement.
    /// </summary>
    public enum Achievements
    {
        /// <summary>A new best score above 400.</summary>
        S_400 = 29,

        /// <summary>A new best score above 450.</summary>
        S_450 = 30,

        /// <summary>A new best score above 500.</summary>
        S_500 = 31,

        /// <summary>A new best score above 1000; on a character, none.</summary>
        S_1000 = 32,
    }
}
