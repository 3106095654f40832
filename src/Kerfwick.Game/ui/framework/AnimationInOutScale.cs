using System.Numerics;

namespace BUI;

/// <summary>An element grows from or shrinks to a hidden scale.</summary>
[Serializable]
public class AnimationInOutScale : BaseAnimationInOut
{
    /// <summary>The element's scale while hidden.</summary>
    public Vector3 HiddenScale;
}
