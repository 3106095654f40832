using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// The frames of a two-sided look: the pictures standing left of the tree and those standing right of
/// it (drawn facing right like the others and mirrored with the lumberjack). The lumberjack asks for a
/// side whenever he changes sides, and the animator's idle and chop states take that side's frames.
/// </summary>
public sealed class LumberjackSides : Behaviour
{
    /// <summary>The animator whose idle and chop states change frames.</summary>
    public Animator? m_animator;

    /// <summary>The index of the idle state among the animator's states.</summary>
    public int idleState;

    /// <summary>The index of the chop state among the animator's states.</summary>
    public int chopState = 1;

    public Sprite[] leftIdle = [];
    public Sprite[] leftChop = [];
    public Sprite[] rightIdle = [];
    public Sprite[] rightChop = [];

    /// <summary>Puts the frames of one side in place and shows the current one at once.</summary>
    public void Show(bool left)
    {
        if (m_animator == null)
        {
            Log.Error($"LumberjackSides on '{name}' has no animator; the lumberjack keeps the frames he has.");
            return;
        }
        var states = m_animator.states;
        if (idleState < states.Count) states[idleState].frames = left ? leftIdle : rightIdle;
        if (chopState < states.Count) states[chopState].frames = left ? leftChop : rightChop;
        m_animator.ShowCurrentFrame();
    }
}
