using Kerfwick.Platform;

namespace BUI;

/// <summary>Timing shared by the slide and the scale an element uses to come in or go out.</summary>
[Serializable]
public class BaseAnimationInOut
{
    /// <summary>Whether this part of the animation plays at all.</summary>
    public bool Enabled;

    /// <summary>Seconds the motion takes once it starts.</summary>
    public float Duration = 0.5f;

    /// <summary>Seconds to wait before the motion starts.</summary>
    public float Delay;

    /// <summary>The curve of the motion.</summary>
    public Ease Easing = Ease.InOutQuad;

    /// <summary>Seconds from the start until this part is over, or 0 when it does not play.</summary>
    public float TotalTime => Enabled ? Duration + Delay : 0f;
}
