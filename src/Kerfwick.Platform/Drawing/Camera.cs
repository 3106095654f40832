using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// The orthographic camera that shows the world inside the reference layout area. Its object's
/// position is the centre of the view; <see cref="orthographicSize"/> is half the view's height.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 9.6f;

    /// <summary>The colour behind everything.</summary>
    public Color backgroundColor = Color.Hex("#7EC8E3");

    protected internal override void Awake()
    {
        scene.MainCamera ??= this;
    }

    protected internal override void OnDestroy()
    {
        if (scene.MainCamera == this) scene.MainCamera = null;
    }

    /// <summary>World units per reference unit.</summary>
    public float WorldPerReference => orthographicSize / (Viewport.ReferenceHeight * 0.5f);

    /// <summary>Maps a point of the reference layout (from the lower-left) to the world.</summary>
    public Vector2 ReferenceToWorld(Vector2 r)
    {
        var c = transform.position;
        float k = WorldPerReference;
        return new Vector2(c.X + (r.X - Viewport.ReferenceWidth * 0.5f) * k, c.Y + (r.Y - Viewport.ReferenceHeight * 0.5f) * k);
    }

    /// <summary>Maps a world point to the reference layout.</summary>
    public Vector2 WorldToReference(Vector2 w)
    {
        var c = transform.position;
        float k = WorldPerReference;
        return new Vector2((w.X - c.X) / k + Viewport.ReferenceWidth * 0.5f, (w.Y - c.Y) / k + Viewport.ReferenceHeight * 0.5f);
    }

    /// <summary>Maps a window pixel (from the lower-left) to the world.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel) => ReferenceToWorld(scene.Viewport.ScreenToReference(pixel));
}
