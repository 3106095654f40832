using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// Lays the active children of its rectangle out in a grid of fixed cells, row by row from the top
/// left, in sibling order, and makes its rectangle as tall as the rows need. Moving a child among
/// its siblings moves it in the grid at the next layout. It lays out after the frame's updates
/// whenever its children or their order changed, and whenever <see cref="Layout"/> is called.
/// </summary>
public sealed class GridLayout : Behaviour
{
    /// <summary>The size of every cell.</summary>
    public Vector2 cellSize = new(100f, 100f);

    /// <summary>The gap between two columns and between two rows.</summary>
    public Vector2 spacing;

    /// <summary>How many cells a row holds.</summary>
    public int columns = 1;

    /// <summary>The space above the first row and below the last.</summary>
    public float padding;

    // what the last layout saw: a change in any of these lays the children out again
    [NotCopied] private int _laidCount = -1;
    [NotCopied] private Transform? _laidFirst, _laidLast;
    [NotCopied] private int _laidHash;

    /// <summary>The height the rows of <paramref name="cells"/> children need, padding included.</summary>
    public float HeightFor(int cells)
    {
        int rows = cells <= 0 ? 0 : (cells + columns - 1) / Math.Max(1, columns);
        return rows == 0 ? 2f * padding : rows * cellSize.Y + (rows - 1) * spacing.Y + 2f * padding;
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        if (Changed()) Layout();
    }

    /// <summary>Places every active child in its cell now and sets the rectangle's height.</summary>
    public void Layout()
    {
        var rect = (RectTransform)transform;
        var children = transform.ChildList;
        int cells = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) cells++;
        rect.SetSizeWithCurrentAnchors(1, HeightFor(cells));

        int cols = Math.Max(1, columns);
        float rowWidth = cols * cellSize.X + (cols - 1) * spacing.X;
        var r = rect.rect;
        float left = r.center.X - rowWidth * 0.5f;
        float top = r.yMax - padding;
        int n = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].gameObject.activeSelf || children[i] is not RectTransform child) continue;
            int row = n / cols, col = n % cols;
            n++;
            var centre = new Vector2(left + col * (cellSize.X + spacing.X) + cellSize.X * 0.5f,
                top - row * (cellSize.Y + spacing.Y) - cellSize.Y * 0.5f);
            child.anchorMin = child.anchorMax = new Vector2(0.5f, 0.5f);
            child.pivot = new Vector2(0.5f, 0.5f);
            child.sizeDelta = cellSize;
            child.localPosition = new Vector3(centre, 0f);
        }
        Remember();
    }

    private bool Changed()
    {
        var children = transform.ChildList;
        if (children.Count != _laidCount) return true;
        if (children.Count == 0) return false;
        return children[0] != _laidFirst || children[^1] != _laidLast || OrderHash() != _laidHash;
    }

    private void Remember()
    {
        var children = transform.ChildList;
        _laidCount = children.Count;
        _laidFirst = children.Count > 0 ? children[0] : null;
        _laidLast = children.Count > 0 ? children[^1] : null;
        _laidHash = OrderHash();
    }

    // a cheap fingerprint of the children's order and switches, with no allocation
    private int OrderHash()
    {
        var children = transform.ChildList;
        int hash = 17;
        for (int i = 0; i < children.Count; i++)
            hash = unchecked(hash * 31 + children[i].GetHashCode() * (children[i].gameObject.activeSelf ? 1 : 7));
        return hash;
    }
}
