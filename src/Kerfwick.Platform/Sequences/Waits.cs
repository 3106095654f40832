namespace Kerfwick.Platform;

/// <summary>Resumes a sequence after some seconds of game time. Reusable: the deadline is kept by the sequence.</summary>
public sealed class WaitForSeconds
{
    private const int SharedLimit = 512;
    private static readonly Dictionary<float, WaitForSeconds> Shared = new();

    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    /// <summary>
    /// A shared wait of this many seconds, so a sequence that waits the same time on every run
    /// allocates nothing for it. Past a few hundred distinct values new waits are made instead.
    /// </summary>
    public static WaitForSeconds Of(float seconds)
    {
        lock (Shared)
        {
            if (Shared.TryGetValue(seconds, out var wait)) return wait;
            wait = new WaitForSeconds(seconds);
            if (Shared.Count < SharedLimit) Shared[seconds] = wait;
            return wait;
        }
    }
}

/// <summary>Resumes a sequence after some seconds of real time.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes a sequence after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes a sequence on the first later frame at which the condition holds.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
}

/// <summary>Resumes a sequence on the first later frame at which the condition no longer holds.</summary>
public sealed class WaitWhile
{
    public readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;
}
