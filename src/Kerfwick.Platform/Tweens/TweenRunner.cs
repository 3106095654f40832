using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// Creates and steps the tweens of one scene. The scene calls <see cref="Step(float, float)"/>
/// once per frame; each tween moves by that frame's game time, or its real time when unscaled.
/// A tween created outside a step starts moving in the next step, by that step's whole delta.
/// A tween created during a step (from a callback) is first stepped in the following step.
/// Finished tween objects are kept and reused, so running tweens cost no allocation per frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly Stack<Tween> _free = new();
    private long _nextId = 1;
    private int _playing;
    // Above zero while we walk the list; compacting then would shift the walk's indices.
    private int _walking;

    /// <summary>How many tweens are playing, those still waiting out a delay included.</summary>
    public int Count => _playing;

    /// <summary>Moves every tween by the same time; for scenes whose game time runs at real speed.</summary>
    public void Step(float deltaTime) => Step(deltaTime, deltaTime);

    /// <summary>Moves scaled tweens by game time and unscaled tweens by real time.</summary>
    public void Step(float gameDelta, float realDelta)
    {
        if (_walking > 0)
        {
            Log.Error("TweenRunner.Step was called from inside a tween callback; the nested step was skipped.");
            return;
        }
        _walking++;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsPlaying) tween.Advance(tween.Unscaled ? realDelta : gameDelta);
        }
        _walking--;
        Compact();
    }

    /// <summary>Changes a float from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<float> get, Action<float> set, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var tween = Rent(target, TweenValueKind.Float, duration, Ease.InOutQuad);
        tween.BindFloat(get, set, end);
        return tween;
    }

    /// <summary>Changes a 2D vector from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var tween = Rent(target, TweenValueKind.Vector2, duration, Ease.InOutQuad);
        tween.BindVector2(get, set, end);
        return tween;
    }

    /// <summary>Changes a 3D vector from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var tween = Rent(target, TweenValueKind.Vector3, duration, Ease.InOutQuad);
        tween.BindVector3(get, set, end);
        return tween;
    }

    /// <summary>Changes a colour, every channel alpha included, from its value when the tween starts to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<Color> get, Action<Color> set, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var tween = Rent(target, TweenValueKind.Color, duration, Ease.InOutQuad);
        tween.BindColor(get, set, end);
        return tween;
    }

    /// <summary>
    /// Kicks a vector (usually a scale) by <paramref name="punch"/> and lets it wobble back
    /// <paramref name="vibrato"/> times, dying away to exactly its start value. Elasticity 0..1
    /// sets how far each swing goes back past the start: 0 never, 1 as far as forward.
    /// Punches move at constant speed unless given another ease.
    /// </summary>
    public Tween Punch(object target, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        var tween = Rent(target, TweenValueKind.Punch, duration, Ease.Linear);
        tween.BindPunch(get, set, punch, vibrato, elasticity);
        return tween;
    }

    /// <summary>True if any playing tween animates this object.</summary>
    public bool HasTweens(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsPlaying && ReferenceEquals(tween.Target, target)) return true;
        }
        return false;
    }

    /// <summary>
    /// Kills every playing tween of this object, completing each first when asked, and returns
    /// how many it killed. Tweens that completion callbacks start on the same object live on.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        int killed = 0;
        _walking++;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsPlaying || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        _walking--;
        Compact();
        return killed;
    }

    /// <summary>Kills every tween without completing any; values stay where they are.</summary>
    public void KillAll()
    {
        _walking++;
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
        _walking--;
        Compact();
    }

    internal void TweenEnded() => _playing--;

    private Tween Rent(object target, TweenValueKind kind, float duration, Ease ease)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = _free.Count > 0 ? _free.Pop() : new Tween(this);
        tween.Begin(_nextId++, target, kind, duration, ease);
        _tweens.Add(tween);
        _playing++;
        return tween;
    }

    // Keeps the playing tweens in creation order, so of two tweens on one value the newer
    // one writes last, and puts the ended ones aside for reuse.
    private void Compact()
    {
        if (_walking > 0) return;
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsPlaying)
            {
                _tweens[kept++] = tween;
            }
            else
            {
                tween.Clear();
                _free.Push(tween);
            }
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
