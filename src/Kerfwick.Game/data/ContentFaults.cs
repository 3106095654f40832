namespace Kerfwick.Data;

/// <summary>
/// Collects every fault found while the content is read and checked, so the player or designer
/// sees all of them at once instead of mending one per launch.
/// </summary>
public sealed class ContentFaults
{
    private readonly List<ContentFault> _faults = new();

    /// <summary>The faults found so far, in the order they were found.</summary>
    public IReadOnlyList<ContentFault> All => _faults;

    /// <summary>True while nothing is wrong.</summary>
    public bool None => _faults.Count == 0;

    /// <summary>Records that <paramref name="entry"/> of <paramref name="file"/> breaks <paramref name="rule"/>.</summary>
    public void Add(string file, string entry, string rule) => _faults.Add(new ContentFault(file, entry, rule));
}
