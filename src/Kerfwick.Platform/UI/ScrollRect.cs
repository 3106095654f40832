using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>How a scroll view treats its content's edges.</summary>
public enum MovementType { Unrestricted, Clamped }

/// <summary>A viewport that shows a larger content rectangle, dragged by the pointer.</summary>
public sealed class ScrollRect : Behaviour
{
    /// <summary>The moving content.</summary>
    public RectTransform? content;

    /// <summary>The visible window; this object's rectangle when unset.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;

    /// <summary>Reference units one notch of the mouse wheel moves the content.</summary>
    public float scrollSensitivity = 120f;

    private RectTransform View => viewport ?? (RectTransform)transform;

    /// <summary>Scroll position from 0 (left, bottom) to 1 (right, top) on both axes.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    /// <summary>Horizontal scroll position, 0 showing the content's left edge.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            float hidden = content.rect.width - View.rect.width;
            if (hidden <= 0f) return 0f;
            float left = ContentLeftInView();
            return Math.Clamp(-left / hidden, 0f, 1f);
        }
        set
        {
            if (content == null) return;
            float hidden = MathF.Max(0f, content.rect.width - View.rect.width);
            float wantLeft = -value * hidden;
            content.anchoredPosition += new Vector2(wantLeft - ContentLeftInView(), 0);
        }
    }

    /// <summary>Vertical scroll position, 0 showing the content's bottom edge.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            if (content == null) return 0f;
            float hidden = content.rect.height - View.rect.height;
            if (hidden <= 0f) return 0f;
            return Math.Clamp(-ContentBottomInView() / hidden, 0f, 1f);
        }
        set
        {
            if (content == null) return;
            float hidden = MathF.Max(0f, content.rect.height - View.rect.height);
            float wantBottom = -value * hidden;
            content.anchoredPosition += new Vector2(0, wantBottom - ContentBottomInView());
        }
    }

    private float ContentLeftInView()
    {
        var v = View;
        var c = content!;
        float contentLeft = v.InverseTransformPoint(c.TransformPoint(new Vector3(c.rect.xMin, 0, 0))).X;
        return contentLeft - v.rect.xMin;
    }

    private float ContentBottomInView()
    {
        var v = View;
        var c = content!;
        float contentBottom = v.InverseTransformPoint(c.TransformPoint(new Vector3(0, c.rect.yMin, 0))).Y;
        return contentBottom - v.rect.yMin;
    }

    /// <summary>
    /// Turns the mouse wheel by some notches: away from the player the content moves down to show
    /// what lies above; a view that scrolls only sideways moves its content sideways instead.
    /// </summary>
    public void Scroll(float notches)
    {
        float d = -notches * scrollSensitivity;
        Drag(vertical ? new Vector2(0, d) : new Vector2(-d, 0));
    }

    /// <summary>Moves the content by a drag in reference units, keeping it in bounds when clamped.</summary>
    public void Drag(Vector2 delta)
    {
        if (content == null) return;
        var d = new Vector2(horizontal ? delta.X : 0, vertical ? delta.Y : 0);
        content.anchoredPosition += d;
        if (movementType == MovementType.Clamped)
        {
            if (horizontal) horizontalNormalizedPosition = horizontalNormalizedPosition;
            if (vertical) verticalNormalizedPosition = verticalNormalizedPosition;
        }
    }
}
