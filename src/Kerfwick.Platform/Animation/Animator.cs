namespace Kerfwick.Platform;

/// <summary>
/// A small sprite animator: named states of frames, triggers that switch state, flags the game
/// reads and writes, and a notification when a state is left.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The states; the first is where the animator begins.</summary>
    public List<AnimatorState> states = new();

    /// <summary>Trigger transitions.</summary>
    public List<AnimatorTransition> transitions = new();

    /// <summary>The renderer whose sprite the animator sets (found on the object when unset).</summary>
    public SpriteRenderer? target;

    /// <summary>An image to drive instead of a renderer.</summary>
    public Image? imageTarget;

    /// <summary>Playback speed.</summary>
    public float speed = 1f;

    // sized when made, so that the first flag set during play (a character's first chop) allocates nothing
    [NotCopied] private readonly Dictionary<string, bool> _flags = new(3);
    [NotCopied] private AnimatorState? _current;
    [NotCopied] private float _t;

    /// <summary>Raised with the state's name when the animator leaves a state.</summary>
    public event Action<string>? StateExited;

    /// <summary>The state playing now.</summary>
    public string CurrentState => _current?.name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _t;

    protected internal override void Awake()
    {
        target ??= GetComponent<SpriteRenderer>();
        if (_current == null && states.Count > 0) Enter(states[0]);
    }

    /// <summary>Switches to a state by name at once.</summary>
    public void Play(string stateName)
    {
        var s = Find(stateName);
        if (s == null) { Log.Error($"Animator on '{name}' has no state {stateName}"); return; }
        Enter(s);
    }

    /// <summary>Fires the transition of a trigger, if one exists.</summary>
    public void SetTrigger(string trigger)
    {
        foreach (var tr in transitions)
        {
            if (tr.trigger != trigger) continue;
            var s = Find(tr.to);
            if (s != null) Enter(s);
            return;
        }
    }

    /// <summary>Shows the current state's frame for its time now, as after a change of the state's frames.</summary>
    public void ShowCurrentFrame() => Apply();

    /// <summary>Sets a named flag.</summary>
    public void SetBool(string flag, bool value) => _flags[flag] = value;

    /// <summary>Reads a named flag (false when never set).</summary>
    public bool GetBool(string flag) => _flags.TryGetValue(flag, out var v) && v;

    private AnimatorState? Find(string stateName)
    {
        foreach (var s in states) if (s.name == stateName) return s;
        return null;
    }

    private void Enter(AnimatorState s)
    {
        var previous = _current;
        _current = s;
        _t = 0f;
        Apply();
        if (previous != null) StateExited?.Invoke(previous.name);
    }

    protected internal override void Update()
    {
        if (_current == null || _current.frames.Length == 0) return;
        _t += Time.deltaTime * speed;
        if (!_current.loop && _t >= _current.Length)
        {
            var nextState = Find(_current.next);
            if (nextState != null) { Enter(nextState); return; }
            _t = _current.Length;
        }
        Apply();
    }

    private void Apply()
    {
        if (_current == null || _current.frames.Length == 0) return;
        int n = _current.frames.Length;
        int i = (int)(_t * _current.fps);
        i = _current.loop ? i % n : Math.Min(i, n - 1);
        var sprite = _current.frames[i];
        if (target != null) target.sprite = sprite;
        if (imageTarget != null) imageTarget.sprite = sprite;
    }
}
