using System.Collections;

namespace Kerfwick.Platform;

/// <summary>
/// A running timed sequence: a C# iterator advanced by the scene. Its first step runs when it
/// is started; after that it resumes at most once per frame, when its wait is over.
/// </summary>
public sealed class Sequence
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Until, While, Other }

    internal IEnumerator Routine;
    internal WaitKind Kind;
    internal double Deadline;
    internal Func<bool>? Condition;
    internal Sequence? Awaited;
    internal int AwaitedGeneration;
    internal int LastStepFrame;
    internal bool YieldedInEndPhase;
    // Set for sequences whose object never leaves the sequencer (no caller holds it): once they
    // end they are reused, and the generation tells a waiter that its sequence has ended.
    internal readonly bool Pooled;
    internal int Generation;

    /// <summary>The behaviour whose object's life bounds the sequence.</summary>
    public Behaviour Owner { get; private set; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal Sequence(Behaviour owner, IEnumerator routine, bool pooled = false)
    {
        Owner = owner;
        Routine = routine;
        Pooled = pooled;
    }

    /// <summary>Ends the sequence; it will not resume again.</summary>
    public void Stop() => IsDone = true;

    // a pooled sequence starts again for another routine; waiters on its last run see it ended
    internal void Restart(Behaviour owner, IEnumerator routine)
    {
        Generation++;
        Owner = owner;
        Routine = routine;
        Kind = WaitKind.NextFrame;
        Deadline = 0;
        Condition = null;
        Awaited = null;
        AwaitedGeneration = 0;
        LastStepFrame = 0;
        YieldedInEndPhase = false;
        IsDone = false;
    }

    // what an ended pooled sequence let go of, so that its routine and owner can be collected
    internal void Release(IEnumerator empty)
    {
        Generation++;
        Routine = empty;
        Condition = null;
        Awaited = null;
    }

    // whether the sequence this one waits on has ended (or been reused for another routine)
    internal bool AwaitedIsOver => Awaited == null || Awaited.IsDone || Awaited.Generation != AwaitedGeneration;
}
