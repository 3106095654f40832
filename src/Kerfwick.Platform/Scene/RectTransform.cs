using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>A rectangle in the parent's rectangle, in reference layout units.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public Vector2 size => new(width, height);

    /// <summary>Whether a point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}

/// <summary>
/// A user-interface transform: anchors in the parent's rectangle, a pivot, a size and the
/// pivot's offset from the anchors. Its local position is derived from these.
/// </summary>
public sealed class RectTransform : Transform
{
    /// <summary>Lower-left anchor as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as fractions of the parent's rectangle.</summary>
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, as fractions.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the anchors' span (the plain size when both anchors coincide).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 anchoredPosition { get; set; }

    private Func<Vector2>? _anchoredPositionGetter;
    private Action<Vector2>? _anchoredPositionSetter;

    /// <summary>Reads <see cref="anchoredPosition"/>; made once, so tweens of it allocate nothing more.</summary>
    public Func<Vector2> AnchoredPositionGetter => _anchoredPositionGetter ??= () => anchoredPosition;

    /// <summary>Writes <see cref="anchoredPosition"/>; made once, so tweens of it allocate nothing more.</summary>
    public Action<Vector2> AnchoredPositionSetter => _anchoredPositionSetter ??= v => anchoredPosition = v;

    private float _z;

    private Rect ParentRect => _parent is RectTransform pr ? pr.rect : default;

    /// <summary>The rectangle in this transform's own space, around its pivot.</summary>
    public Rect rect
    {
        get
        {
            var pr = ParentRect;
            float w = pr.width * (anchorMax.X - anchorMin.X) + sizeDelta.X;
            float h = pr.height * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y;
            return new Rect(-pivot.X * w, -pivot.Y * h, w, h);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            float ax = anchorMin.X + (anchorMax.X - anchorMin.X) * pivot.X;
            float ay = anchorMin.Y + (anchorMax.Y - anchorMin.Y) * pivot.Y;
            return new Vector2(pr.x + pr.width * ax, pr.y + pr.height * ay);
        }
    }

    /// <inheritdoc />
    public override Vector3 localPosition
    {
        get { var r = AnchorReference + anchoredPosition; return new Vector3(r.X, r.Y, _z); }
        set { anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference; _z = value.Z; }
    }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size => rect.size;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var pr = ParentRect;
        if (axis == 0) sizeDelta = new Vector2(size - pr.width * (anchorMax.X - anchorMin.X), sizeDelta.Y);
        else sizeDelta = new Vector2(sizeDelta.X, size - pr.height * (anchorMax.Y - anchorMin.Y));
    }

    /// <summary>Anchors, pivot and size in one call; a convenience for building layouts.</summary>
    public RectTransform Set(Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivotAt = null)
    {
        anchorMin = anchor; anchorMax = anchor; sizeDelta = size; anchoredPosition = position;
        pivot = pivotAt ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches over the whole parent with margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The four corners in world (canvas) space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }
}
