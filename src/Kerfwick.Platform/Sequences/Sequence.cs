using System.Collections;

namespace Kerfwick.Platform;

/// <summary>
/// A running timed sequence: a C# iterator advanced by the scene. Its first step runs when it
/// is started; after that it resumes at most once per frame, when its wait is over.
/// </summary>
public sealed class Sequence
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, Until, While, Other }

    internal readonly IEnumerator Routine;
    internal WaitKind Kind;
    internal double Deadline;
    internal Func<bool>? Condition;
    internal Sequence? Awaited;
    internal int LastStepFrame;
    internal bool YieldedInEndPhase;

    /// <summary>The behaviour whose object's life bounds the sequence.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>Ends the sequence; it will not resume again.</summary>
    public void Stop() => IsDone = true;

    internal void Finish() => IsDone = true;
}
