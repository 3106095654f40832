using System.Numerics;

namespace BUI;

/// <summary>An element slides between its rest position and a hidden position beside it.</summary>
[Serializable]
public class AnimationInOutSlide : BaseAnimationInOut
{
    /// <summary>Where the hidden position lies, measured from the rest position.</summary>
    public Vector2 HiddenElementOffset;
}
