using System.Collections;

namespace Kerfwick.Core;

// Holds the place of the stage's view of the run controller until the stage lands.

/// <summary>What a stage and its lumberjack ask of the run controller.</summary>
public interface IGameEngine
{
    /// <summary>Counts one point for one chop of a living lumberjack.</summary>
    void handlePoint();

    /// <summary>Whether sound effects are on.</summary>
    bool m_playingSound { get; }

    /// <summary>The continue check, run as a timed sequence owned by the dying lumberjack.</summary>
    IEnumerator CheckContinueOnDie();
}

/// <summary>Game-service achievements; the characters' own values come with the roster.</summary>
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
