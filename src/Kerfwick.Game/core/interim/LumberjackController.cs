using Kerfwick.Platform;

namespace Kerfwick.Core;

// Holds the place of the lumberjack until it lands with the stage.

/// <summary>One playable character on the stage.</summary>
public sealed class LumberjackController : Behaviour
{
    /// <summary>Character identifier.</summary>
    public int kerfwickId;
    /// <summary>Stage indices this character may be shown on.</summary>
    public int[] allowedEnvironments = [0, 1, 2, 3];
    /// <summary>The stage used when this character is newly selected.</summary>
    public int m_initialBackgroundIndex;
    /// <summary>The game controller, given by the stage.</summary>
    public IGameEngine? gameEngine;
    /// <summary>Whether his branch collider is on.</summary>
    public bool colliderActive;
    /// <summary>Standing on the left of the trunk.</summary>
    public bool isOnLeft = true;
    /// <summary>His own sound output.</summary>
    public AudioSource? m_audioSource;
    /// <summary>False from the moment of death.</summary>
    public bool alive = true;

    /// <summary>Whether he is alive.</summary>
    public bool isAlive() => alive;

    /// <summary>The stage shown when he is newly selected.</summary>
    public int InitialBackground() => m_initialBackgroundIndex;

    /// <summary>Death: hands over to the continue check, once.</summary>
    public void handleDie()
    {
        if (!alive) return;
        if (gameEngine != null) StartCoroutine(gameEngine.CheckContinueOnDie());
        alive = false;
    }
}
