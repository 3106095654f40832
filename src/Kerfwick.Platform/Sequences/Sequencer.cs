using System.Collections;

namespace Kerfwick.Platform;

/// <summary>
/// Runs the scene's timed sequences. Sequences resume in the order they were started; one that
/// was stepped in this frame (started or resumed) waits at least until the next frame, except
/// that a wait for the end of the frame resumes after this frame's drawing.
/// </summary>
public sealed class Sequencer
{
    private readonly Scene _scene;
    private readonly List<Sequence> _running = new(256);
    private readonly Stack<Sequence> _free = new(64);
    private static readonly IEnumerator Ended = Array.Empty<object>().GetEnumerator();
    private bool _inEndPhase;

    internal Sequencer(Scene scene) => _scene = scene;

    /// <summary>Sequences that have not ended yet.</summary>
    public int Count
    {
        get { int n = 0; foreach (var s in _running) if (!s.IsDone) n++; return n; }
    }

    /// <summary>Starts a sequence owned by a behaviour and runs its first step at once.</summary>
    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine);
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{(owner.IsAlive ? owner.name : "destroyed")}' is inactive!");
            seq.Stop();
            return seq;
        }
        _running.Add(seq);
        Step(seq);
        return seq;
    }

    /// <summary>
    /// Starts a sequence owned by a behaviour and runs its first step at once, like
    /// <see cref="Start"/>, for callers that keep no handle: it ends with its routine or its
    /// owner, and its bookkeeping is reused afterwards, so starting one allocates nothing beyond
    /// the routine.
    /// </summary>
    public void Run(Behaviour owner, IEnumerator routine) => StartPooled(owner, routine);

    private Sequence? StartPooled(Behaviour owner, IEnumerator routine)
    {
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{(owner.IsAlive ? owner.name : "destroyed")}' is inactive!");
            return null;
        }
        Sequence seq;
        if (_free.Count > 0)
        {
            seq = _free.Pop();
            seq.Restart(owner, routine);
        }
        else seq = new Sequence(owner, routine, pooled: true);
        _running.Add(seq);
        Step(seq);
        return seq;
    }

    /// <summary>Whether any sequence the behaviour owns is still running.</summary>
    public bool IsRunning(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner && !_running[i].IsDone) return true;
        return false;
    }

    /// <summary>Ends every sequence a behaviour owns.</summary>
    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Stop();
    }

    /// <summary>Resumes every sequence whose wait is over (the sequence step of a frame).</summary>
    internal void ResumeFrame()
    {
        _inEndPhase = false;
        int frame = _scene.Time.frameCount;
        // sequences started during this pass were stepped already and sit past the count
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsDone || s.LastStepFrame >= frame || s.Kind == Sequence.WaitKind.EndOfFrame) continue;
            if (Ready(s)) Step(s);
        }
        Compact();
    }

    /// <summary>Resumes the sequences waiting for the end of the frame (after drawing).</summary>
    internal void ResumeEndOfFrame()
    {
        _inEndPhase = true;
        int frame = _scene.Time.frameCount;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsDone || s.Kind != Sequence.WaitKind.EndOfFrame) continue;
            if (s.YieldedInEndPhase && s.LastStepFrame >= frame) continue;
            Step(s);
        }
        _inEndPhase = false;
        Compact();
    }

    private bool Ready(Sequence s)
    {
        switch (s.Kind)
        {
            case Sequence.WaitKind.GameTime: return _scene.Time.timeAsDouble >= s.Deadline;
            case Sequence.WaitKind.RealTime: return _scene.Time.realtimeAsDouble >= s.Deadline;
            case Sequence.WaitKind.Until: return SafeCondition(s, true);
            case Sequence.WaitKind.While: return !SafeCondition(s, false);
            case Sequence.WaitKind.Other: return s.AwaitedIsOver;
            default: return true;
        }
    }

    private bool SafeCondition(Sequence s, bool onError)
    {
        try { return s.Condition!(); }
        catch (Exception e)
        {
            Log.Error($"A sequence's wait condition failed: {e.Message}");
            s.Stop();
            return onError;
        }
    }

    private void Step(Sequence s)
    {
        s.LastStepFrame = _scene.Time.frameCount;
        s.YieldedInEndPhase = _inEndPhase;
        bool more;
        try { more = s.Routine.MoveNext(); }
        catch (Exception e)
        {
            Log.Error($"A sequence of {s.Owner.GetType().Name} failed: {e.GetType().Name}: {e.Message}");
            s.Stop();
            return;
        }
        if (!more || s.IsDone) { s.Stop(); return; }
        SetWait(s, s.Routine.Current);
    }

    private void SetWait(Sequence s, object? wait)
    {
        s.Condition = null;
        s.Awaited = null;
        switch (wait)
        {
            case null: s.Kind = Sequence.WaitKind.NextFrame; break;
            case WaitForSeconds w:
                s.Kind = Sequence.WaitKind.GameTime; s.Deadline = _scene.Time.timeAsDouble + w.seconds; break;
            case WaitForSecondsRealtime r:
                s.Kind = Sequence.WaitKind.RealTime; s.Deadline = _scene.Time.realtimeAsDouble + r.seconds; break;
            case WaitForEndOfFrame: s.Kind = Sequence.WaitKind.EndOfFrame; break;
            case WaitUntil u: s.Kind = Sequence.WaitKind.Until; s.Condition = u.predicate; break;
            case WaitWhile ww: s.Kind = Sequence.WaitKind.While; s.Condition = ww.predicate; break;
            case Sequence other: s.Kind = Sequence.WaitKind.Other; s.Awaited = other; s.AwaitedGeneration = other.Generation; break;
            case IEnumerator nested:
                s.Kind = Sequence.WaitKind.Other;
                // nobody outside holds a nested sequence, so it can be a reused one
                var inner = StartPooled(s.Owner, nested);
                s.Awaited = inner;
                s.AwaitedGeneration = inner?.Generation ?? 0;
                break;
            default: s.Kind = Sequence.WaitKind.NextFrame; break;
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _running.Count; r++)
        {
            var s = _running[r];
            if (!s.IsDone) _running[w++] = s;
            else if (s.Pooled)
            {
                s.Release(Ended);
                _free.Push(s);
            }
        }
        if (w < _running.Count) _running.RemoveRange(w, _running.Count - w);
    }
}
