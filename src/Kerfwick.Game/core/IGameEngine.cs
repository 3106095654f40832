using System.Collections;

namespace Kerfwick.Core;

/// <summary>
/// What a stage and its lumberjack ask of the run controller: count a chop, say whether sound
/// effects are on, and run the continue check when the lumberjack dies.
/// </summary>
public interface IGameEngine
{
    /// <summary>Counts one point for one chop of a living lumberjack.</summary>
    void handlePoint();

    /// <summary>Whether sound effects are on.</summary>
    bool m_playingSound { get; }

    /// <summary>The continue check, run as a timed sequence owned by the dying lumberjack.</summary>
    IEnumerator CheckContinueOnDie();
}
