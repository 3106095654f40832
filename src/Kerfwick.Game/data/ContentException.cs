namespace Kerfwick.Data;

/// <summary>The content has faults and the game must not start on it; carries every fault found.</summary>
public sealed class ContentException : Exception
{
    /// <summary>Stops the start over <paramref name="faults"/>, at least one.</summary>
    public ContentException(IReadOnlyList<ContentFault> faults)
        : base($"The game's content has {faults.Count} fault(s); the first: {faults[0]}")
    {
        Faults = faults;
    }

    /// <summary>Every fault, in the order found.</summary>
    public IReadOnlyList<ContentFault> Faults { get; }
}
