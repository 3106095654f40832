namespace Kerfwick.Platform;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopKind
{
    /// <summary>Each loop jumps back to the start value and plays forward again.</summary>
    Restart,
    /// <summary>Each loop plays forward to the end value and then back to the start value.</summary>
    Yoyo,
}
