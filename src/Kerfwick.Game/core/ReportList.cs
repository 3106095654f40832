using System.Collections;

namespace Kerfwick.Core;

/// <summary>
/// A list in the run report (items, or named entries written as a JSON object) that compares by
/// its items, so two reports of the same state are equal.
/// </summary>
public sealed class ReportList<T> : IReadOnlyList<T>, IEquatable<ReportList<T>>
{
    private readonly T[] _items;

    /// <summary>A list of these items, in this order.</summary>
    public ReportList(IEnumerable<T> items) => _items = items.ToArray();

    /// <summary>The empty list.</summary>
    public static ReportList<T> Empty { get; } = new([]);

    public int Count => _items.Length;

    public T this[int index] => _items[index];

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();

    public bool Equals(ReportList<T>? other) => other != null && _items.AsSpan().SequenceEqual(other._items, EqualityComparer<T>.Default);

    public override bool Equals(object? obj) => Equals(obj as ReportList<T>);

    public override int GetHashCode() => _items.Length;

    public override string ToString() => "[" + string.Join(", ", _items) + "]";
}
