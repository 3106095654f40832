using Kerfwick.Platform;

namespace Kerfwick.Animation;

/// <summary>Scrolls a repeating background picture endlessly at a fixed speed.</summary>
public sealed class BackgroundScroller : Behaviour
{
    /// <summary>The picture whose offset moves; the one on this object when unset.</summary>
    public SpriteRenderer? m_material;

    /// <summary>Offset change per second, in fractions of the picture.</summary>
    public System.Numerics.Vector2 m_moveSpeed;

    /// <summary>Finds the picture on its own object.</summary>
    protected override void Awake() => m_material ??= GetComponent<SpriteRenderer>();

    /// <summary>Moves the offset by one frame's worth.</summary>
    protected override void Update()
    {
        if (m_material == null) return;
        var o = m_material.textureOffset + m_moveSpeed * Time.deltaTime;
        // the picture repeats, so only the fraction matters; keeping it small keeps it precise
        o.X -= MathF.Floor(o.X);
        o.Y -= MathF.Floor(o.Y);
        m_material.textureOffset = o;
    }
}
