using System.Numerics;
using Kerfwick.Platform;

namespace BUI;

/// <summary>Gives an element another rest position and scale on screens of one aspect ratio.</summary>
public class UIConditionalInitialTransform : Behaviour
{
    // Aspect ratios closer than this count as the same screen shape.
    private const float Tolerance = 0.1f;

    /// <summary>The aspect ratio this override is for, as width and height.</summary>
    public Vector2 Resolution = new(16f, 9f);

    /// <summary>The element's rest position on such screens.</summary>
    public Vector2 InitialAnchoredPosition;

    /// <summary>The element's rest scale on such screens.</summary>
    public Vector3 InitialScale = Vector3.One;

    /// <summary>Whether the window's shape matches <see cref="Resolution"/>.</summary>
    public bool MeetsTheRequirements()
    {
        var viewport = scene.Viewport;
        float screen = viewport.Width / (float)viewport.Height;
        float wanted = Resolution.X / Resolution.Y;
        return MathF.Abs(screen - wanted) < Tolerance;
    }

    /// <summary>Takes the object's present anchored position as the rest position for this shape.</summary>
    public void CaptureAnchoredPosition()
    {
        if (transform is RectTransform rect) InitialAnchoredPosition = rect.anchoredPosition;
    }

    /// <summary>Takes the object's present local scale as the rest scale for this shape.</summary>
    public void CaptureScale() => InitialScale = transform.localScale;
}
