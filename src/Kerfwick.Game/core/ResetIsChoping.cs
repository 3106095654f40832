using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>Clears the animator's "isChoping" flag when the chop state is left.</summary>
public sealed class ResetIsChoping : Behaviour
{
    /// <summary>The animator to watch; the one on this object when unset.</summary>
    public Animator? m_animator;

    /// <summary>The state this hook belongs to.</summary>
    public string stateName = "chop";

    [NotCopied] private Animator? m_subscribed;
    // one handler for joining and leaving, so leaving makes no second one
    [NotCopied] private Action<string>? m_onStateExited;

    /// <summary>Starts watching the animator.</summary>
    protected override void Awake()
    {
        m_animator ??= GetComponent<Animator>();
        if (m_animator == null) return;
        m_subscribed = m_animator;
        m_subscribed.StateExited += m_onStateExited ??= OnStateExited;
    }

    /// <summary>Stops watching the animator.</summary>
    protected override void OnDestroy()
    {
        if (m_subscribed != null && m_onStateExited != null) m_subscribed.StateExited -= m_onStateExited;
        m_subscribed = null;
    }

    private void OnStateExited(string state)
    {
        if (state == stateName && m_subscribed != null) m_subscribed.SetBool("isChoping", false);
    }
}
