using System.Collections;

namespace Kerfwick.Core;

/// <summary>
/// A list in the run report. Two are equal when they hold the same items in the same order, so a
/// report stays a value that compares and prints as what it says.
/// </summary>
public sealed class ReportList<T> : IReadOnlyList<T>, IEquatable<ReportList<T>>
{
    private readonly T[] _items;

    /// <summary>A copy of <paramref name="items"/>, in their order.</summary>
    public ReportList(IEnumerable<T> items) => _items = [.. items];

    /// <summary>The empty list.</summary>
    public static ReportList<T> Empty { get; } = new([]);

    /// <inheritdoc/>
    public T this[int index] => _items[index];

    /// <inheritdoc/>
    public int Count => _items.Length;

    /// <inheritdoc/>
    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <inheritdoc/>
    public bool Equals(ReportList<T>? other) => other != null && _items.AsSpan().SequenceEqual(other._items, EqualityComparer<T>.Default);

    /// <inheritdoc/>
    public override bool Equals(object? obj) => Equals(obj as ReportList<T>);

    /// <inheritdoc/>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var item in _items) hash.Add(item);
        return hash.ToHashCode();
    }

    /// <summary>The items as a report shows them: [a, b].</summary>
    public override string ToString() => "[" + string.Join(", ", _items) + "]";
}
