using System.Collections;

namespace Kerfwick.Platform;

/// <summary>
/// A component with an enabled flag and the lifecycle hooks. The order is fixed:
/// Awake when the object first becomes active in the hierarchy (or when the scene build ends),
/// then OnEnable; Start just before the first Update of a frame; Update, then LateUpdate every
/// frame while active and enabled; OnDisable when disabled or deactivated; OnDestroy last.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    [NotCopied] internal bool _awoken;
    [NotCopied] internal bool _started;
    [NotCopied] internal bool _isEnabledInScene;
    [NotCopied] internal int _updateSlot = -1;
    [NotCopied] internal int _lateSlot = -1;
    [NotCopied] internal int _startSlot = -1;

    /// <summary>Whether the behaviour takes part in updates while its object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject != null) _gameObject.scene.Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _isEnabledInScene;

    /// <summary>The scene's clock of game and real time.</summary>
    protected TimeState Time => scene.Time;

    /// <summary>What the player pressed this frame.</summary>
    protected InputState Input => scene.Input;

    /// <summary>The scene's random source.</summary>
    protected RandomSource Random => scene.Random;

    /// <summary>Starts a timed sequence owned by this behaviour; its first step runs now.</summary>
    public Sequence StartCoroutine(IEnumerator routine) => scene.Sequences.Start(this, routine);

    /// <summary>
    /// Starts a timed sequence that no caller needs to stop on its own (it ends with its routine,
    /// its owner or <see cref="StopAllCoroutines"/>); its bookkeeping is reused, so only the routine allocates.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => scene.Sequences.Run(this, routine);

    /// <summary>Stops one sequence of this behaviour.</summary>
    public void StopCoroutine(Sequence? sequence)
    {
        if (sequence != null && sequence.Owner == this) sequence.Stop();
    }

    /// <summary>Stops every sequence this behaviour owns.</summary>
    public void StopAllCoroutines() => scene.Sequences.StopAll(this);

    /// <summary>Called once when the behaviour first becomes active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame after input and contacts.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every frame after the sequences.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called each time the behaviour stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the behaviour or its object is destroyed (only if it woke).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A trigger box of this object started touching another.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>The pointer went down over a collider of this object.</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }
}
