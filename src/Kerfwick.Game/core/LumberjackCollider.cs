using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>Sits next to the lumberjack's trigger box: anything it touches kills him.</summary>
public sealed class LumberjackCollider : Behaviour
{
    /// <summary>The lumberjack this collider reports to.</summary>
    [SetInScene]
    public LumberjackController m_LumberjackController = null!;

    /// <summary>Only branch boxes reach the lumberjack's box, so any contact is a deadly branch.</summary>
    protected override void OnTriggerEnter2D(Collider2D other) => m_LumberjackController.handleDie();
}
