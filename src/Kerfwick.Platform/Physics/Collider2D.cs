using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>An axis-aligned box on an object for trigger contacts and taps.</summary>
public class Collider2D : Behaviour
{
    /// <summary>Box size in the object's local units (scaled by the transform).</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Box centre offset in the object's local units.</summary>
    public Vector2 offset;

    /// <summary>Triggers report contacts instead of pushing each other.</summary>
    public bool isTrigger = true;

    [NotCopied] internal int _id;

    /// <summary>The box in world space (rotation is ignored: the game's boxes never turn while they matter).</summary>
    public Rect WorldBounds
    {
        get
        {
            var s = transform.lossyScale;
            var c = transform.TransformPoint(new Vector3(offset, 0));
            float w = MathF.Abs(size.X * s.X), h = MathF.Abs(size.Y * s.Y);
            return new Rect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
        }
    }

    protected internal override void OnEnable() => scene.Physics.Register(this);
    protected internal override void OnDisable() => scene.Physics.Unregister(this);
}

/// <summary>A box collider.</summary>
public sealed class BoxCollider2D : Collider2D { }
