using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// Local placement (position, rotation about z in degrees, scale) and the ordered children.
/// World values are composed through the parents on demand.
/// </summary>
public class Transform : Component
{
    [NotCopied] internal Transform? _parent;
    [NotCopied] internal readonly List<Transform> _children = new();

    /// <summary>Position relative to the parent.</summary>
    public virtual Vector3 localPosition { get; set; }

    /// <summary>Rotation about the z axis in degrees, relative to the parent.</summary>
    public float localRotationZ { get; set; }

    /// <summary>Scale relative to the parent; a negative x mirrors.</summary>
    public Vector3 localScale { get; set; } = Vector3.One;

    private Func<Vector3>? _localScaleGetter;
    private Action<Vector3>? _localScaleSetter;

    /// <summary>Reads <see cref="localScale"/>; made once, so tweens of the scale allocate nothing more.</summary>
    public Func<Vector3> LocalScaleGetter => _localScaleGetter ??= () => localScale;

    /// <summary>Writes <see cref="localScale"/>; made once, so tweens of the scale allocate nothing more.</summary>
    public Action<Vector3> LocalScaleSetter => _localScaleSetter ??= v => localScale = v;

    /// <summary>The parent, or null at the root.</summary>
    public Transform? parent => _parent;

    internal List<Transform> ChildList => _children;

    /// <summary>How many children.</summary>
    public int childCount => _children.Count;

    /// <summary>The child at an index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child of that name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in _children) if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>The object's place among its siblings.</summary>
    public int GetSiblingIndex() => _parent == null ? scene.RootIndex(gameObject) : _parent._children.IndexOf(this);

    /// <summary>Moves the object among its siblings; an index past the end means last.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { scene.SetRootIndex(gameObject, index); return; }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Makes this the last child of its parent.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes this the first child of its parent.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => _parent == null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotationZ
    {
        get => _parent == null ? localRotationZ : _parent.rotationZ + localRotationZ;
        set => localRotationZ = _parent == null ? value : value - _parent.rotationZ;
    }

    /// <summary>The scale of the whole chain of parents and this transform.</summary>
    public Vector3 lossyScale => _parent == null ? localScale : _parent.lossyScale * localScale;

    /// <summary>Maps a point from this transform's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var local = LocalToParent(p);
        return _parent == null ? local : _parent.TransformPoint(local);
    }

    /// <summary>Maps a world point into this transform's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = _parent == null ? world : _parent.InverseTransformPoint(world);
        return ParentToLocal(inParent);
    }

    internal Vector3 LocalToParent(Vector3 p)
    {
        var s = new Vector3(p.X * localScale.X, p.Y * localScale.Y, p.Z * localScale.Z);
        if (localRotationZ != 0f)
        {
            float rad = localRotationZ * MathF.PI / 180f;
            float c = MathF.Cos(rad), sn = MathF.Sin(rad);
            s = new Vector3(s.X * c - s.Y * sn, s.X * sn + s.Y * c, s.Z);
        }
        return s + localPosition;
    }

    internal Vector3 ParentToLocal(Vector3 p)
    {
        var d = p - localPosition;
        if (localRotationZ != 0f)
        {
            float rad = -localRotationZ * MathF.PI / 180f;
            float c = MathF.Cos(rad), sn = MathF.Sin(rad);
            d = new Vector3(d.X * c - d.Y * sn, d.X * sn + d.Y * c, d.Z);
        }
        return new Vector3(Div(d.X, localScale.X), Div(d.Y, localScale.Y), Div(d.Z, localScale.Z));
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>
    /// Moves the object under a new parent (null for the root). With worldPositionStays the world
    /// position, rotation and scale are kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent) if (p == this) return;
        Vector3 worldPos = position, worldScale = lossyScale;
        float worldRot = rotationZ;
        if (_parent != null) _parent._children.Remove(this);
        else scene.RemoveRoot(gameObject);
        _parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else scene.AddRoot(gameObject);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            rotationZ = worldRot;
            position = worldPos;
        }
        scene.Lifecycle.RefreshActive(gameObject);
    }
}
