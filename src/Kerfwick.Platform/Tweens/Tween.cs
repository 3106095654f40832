using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// One running change of a value over time, created by a <see cref="TweenRunner"/>.
/// The runner reuses the object for a later tween once this one has finished or been killed,
/// so keep a reference only while <see cref="IsPlaying"/> holds, or compare <see cref="Id"/>.
/// </summary>
public sealed class Tween
{
    private readonly TweenRunner _runner;

    private TweenValueKind _kind;
    private Func<float>? _getFloat;
    private Action<float>? _setFloat;
    private Func<Vector2>? _getVector2;
    private Action<Vector2>? _setVector2;
    private Func<Vector3>? _getVector3;
    private Action<Vector3>? _setVector3;
    private Func<Color>? _getColor;
    private Action<Color>? _setColor;
    private Action? _onComplete;
    private Action? _onUpdate;

    // Every kind is held as four floats so the stepping code has one path for all of them.
    private Vector4 _start;
    private Vector4 _end;
    private int _vibrato;
    private float _elasticity;

    private bool _started;
    private float _delayLeft;
    private float _time;
    private int _loopsDone;

    internal Tween(TweenRunner runner) => _runner = runner;

    /// <summary>A number unique to this use of the object, so a saved id shows whether a kept reference still means the same tween.</summary>
    public long Id { get; private set; }

    /// <summary>The object this tween animates, used to kill all tweens of one object at once.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds one pass from start to end takes; a yoyo loop takes two passes.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds the tween waits before it reads its start value and begins to move.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve of the motion.</summary>
    public Ease Ease { get; private set; }

    /// <summary>How many loops it plays: 1 plays once, -1 plays until killed.</summary>
    public int Loops { get; private set; }

    /// <summary>How each loop after the first begins.</summary>
    public LoopKind LoopKind { get; private set; }

    /// <summary>True when the tween follows real time, so pausing or slowing game time leaves it running.</summary>
    public bool Unscaled { get; private set; }

    /// <summary>True from creation, through the delay, until it completes or is killed.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Waits this many seconds before starting; has no effect once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_started)
        {
            Delay = seconds > 0f ? seconds : 0f;
            _delayLeft = Delay;
        }
        return this;
    }

    /// <summary>Uses this curve from now on.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays this many loops (-1 for endless, anything else below 1 counts as 1) in the given way.</summary>
    public Tween SetLoops(int loops, LoopKind kind = LoopKind.Restart)
    {
        Loops = loops == -1 || loops >= 1 ? loops : 1;
        LoopKind = kind;
        return this;
    }

    /// <summary>Follows real time when true and game time when false.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Calls this once when the tween completes, after the final value is set; replaces any earlier one.</summary>
    public Tween OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Calls this after every value the tween writes, the final one included; replaces any earlier one.</summary>
    public Tween OnUpdate(Action? action)
    {
        _onUpdate = action;
        return this;
    }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the value stays where it is and no
    /// callback runs; with it the value jumps to where the tween would come to rest and the
    /// completion callback runs. Endless tweens rest where one loop ends.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete) Finish();
        else Stop();
    }

    internal void Begin(long id, object target, TweenValueKind kind, float duration, Ease ease)
    {
        Id = id;
        Target = target;
        _kind = kind;
        Duration = duration > 0f ? duration : 0f;
        Delay = 0f;
        Ease = ease;
        Loops = 1;
        LoopKind = LoopKind.Restart;
        Unscaled = false;
        IsPlaying = true;
        _started = false;
        _delayLeft = 0f;
        _time = 0f;
        _loopsDone = 0;
    }

    internal void BindFloat(Func<float> get, Action<float> set, float end)
    {
        _getFloat = get;
        _setFloat = set;
        _end = new Vector4(end, 0f, 0f, 0f);
    }

    internal void BindVector2(Func<Vector2> get, Action<Vector2> set, Vector2 end)
    {
        _getVector2 = get;
        _setVector2 = set;
        _end = new Vector4(end.X, end.Y, 0f, 0f);
    }

    internal void BindVector3(Func<Vector3> get, Action<Vector3> set, Vector3 end)
    {
        _getVector3 = get;
        _setVector3 = set;
        _end = new Vector4(end, 0f);
    }

    internal void BindColor(Func<Color> get, Action<Color> set, Color end)
    {
        _getColor = get;
        _setColor = set;
        _end = new Vector4(end.r, end.g, end.b, end.a);
    }

    internal void BindPunch(Func<Vector3> get, Action<Vector3> set, Vector3 punch, int vibrato, float elasticity)
    {
        _getVector3 = get;
        _setVector3 = set;
        _end = new Vector4(punch, 0f);
        _vibrato = vibrato >= 1 ? vibrato : 1;
        _elasticity = elasticity > 0f ? (elasticity < 1f ? elasticity : 1f) : 0f;
    }

    /// <summary>Drops every reference the tween holds so a pooled object keeps nothing alive.</summary>
    internal void Clear()
    {
        Target = null;
        _getFloat = null;
        _setFloat = null;
        _getVector2 = null;
        _setVector2 = null;
        _getVector3 = null;
        _setVector3 = null;
        _getColor = null;
        _setColor = null;
        _onComplete = null;
        _onUpdate = null;
    }

    internal void Advance(float delta)
    {
        if (!(delta > 0f)) delta = 0f;
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f) return;
            // The part of this frame after the delay ran out still moves the tween.
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started && !ReadStart()) return;

        float loopLength = LoopKind == LoopKind.Yoyo ? Duration * 2f : Duration;
        if (loopLength <= 0f)
        {
            if (Loops == -1) Write(RestValue());
            else Finish();
            return;
        }

        _time += delta;
        if (_time >= loopLength)
        {
            float whole = MathF.Floor(_time / loopLength);
            if (Loops != -1 && whole >= Loops - _loopsDone)
            {
                Finish();
                return;
            }
            if (Loops != -1) _loopsDone += (int)whole;
            _time -= whole * loopLength;
            if (!(_time >= 0f && _time < loopLength)) _time = 0f;
        }

        float progress;
        if (_time < Duration) progress = _time / Duration;
        else progress = 1f - (_time - Duration) / Duration;
        Write(ValueAt(Easing.Evaluate(Ease, progress)));
    }

    private Vector4 ValueAt(float eased)
    {
        if (_kind != TweenValueKind.Punch) return _start + (_end - _start) * eased;
        // A sine wave whose swing shrinks to nothing at the end; the backward half of each
        // swing is scaled by elasticity so 0 never dips behind the start value.
        float wave = MathF.Sin(eased * _vibrato * 2f * MathF.PI);
        if (wave < 0f) wave *= _elasticity;
        return _start + _end * (wave * (1f - eased));
    }

    private Vector4 RestValue() =>
        _kind == TweenValueKind.Punch || LoopKind == LoopKind.Yoyo ? _start : _end;

    private void Finish()
    {
        if (!_started && !ReadStart()) return;
        IsPlaying = false;
        _runner.TweenEnded();
        if (!Write(RestValue())) return;
        var onComplete = _onComplete;
        if (onComplete == null) return;
        try { onComplete(); }
        catch (Exception ex) { Report("completion callback", ex, stopped: false); }
    }

    private void Stop()
    {
        IsPlaying = false;
        _runner.TweenEnded();
    }

    private bool ReadStart()
    {
        try
        {
            _start = _kind switch
            {
                TweenValueKind.Float => new Vector4(_getFloat!(), 0f, 0f, 0f),
                TweenValueKind.Vector2 => ToVector4(_getVector2!()),
                TweenValueKind.Color => ToVector4(_getColor!()),
                _ => new Vector4(_getVector3!(), 0f),
            };
        }
        catch (Exception ex)
        {
            Fail("getter", ex);
            return false;
        }
        _started = true;
        return true;
    }

    private bool Write(Vector4 v)
    {
        try
        {
            switch (_kind)
            {
                case TweenValueKind.Float: _setFloat!(v.X); break;
                case TweenValueKind.Vector2: _setVector2!(new Vector2(v.X, v.Y)); break;
                case TweenValueKind.Color: _setColor!(new Color(v.X, v.Y, v.Z, v.W)); break;
                default: _setVector3!(new Vector3(v.X, v.Y, v.Z)); break;
            }
        }
        catch (Exception ex)
        {
            Fail("setter", ex);
            return false;
        }
        var onUpdate = _onUpdate;
        if (onUpdate == null) return true;
        try { onUpdate(); }
        catch (Exception ex)
        {
            Fail("update callback", ex);
            return false;
        }
        return true;
    }

    // A broken target must not take the frame down with it: say so once and drop the tween.
    private void Fail(string what, Exception ex)
    {
        Report(what, ex, stopped: true);
        if (IsPlaying) Stop();
    }

    private void Report(string what, Exception ex, bool stopped) =>
        Log.Error($"Tween on {Target?.GetType().Name ?? "nothing"}: its {what} threw {ex.GetType().Name}: {ex.Message}"
            + (stopped ? "; the tween was stopped." : "."));

    private static Vector4 ToVector4(Vector2 v) => new(v.X, v.Y, 0f, 0f);

    private static Vector4 ToVector4(Color c) => new(c.r, c.g, c.b, c.a);
}
