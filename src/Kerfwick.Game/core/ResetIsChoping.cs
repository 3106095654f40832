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

    /// <summary>Starts watching the animator.</summary>
    protected override void Awake()
    {
        m_animator ??= GetComponent<Animator>();
        if (m_animator == null) return;
        m_subscribed = m_animator;
        m_subscribed.StateExited += OnStateExited;
    }

    /// <summary>Stops watching the animator.</summary>
    protected override void OnDestroy()
    {
        if (m_subscribed != null) m_subscribed.StateExited -= OnStateExited;
        m_subscribed = null;
    }

    private void OnStateExited(string state)
    {
        if (state == stateName && m_subscribed != null) m_subscribed.SetBool("isChoping", false);
    }
}
