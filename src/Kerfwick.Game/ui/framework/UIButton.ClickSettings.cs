using Kerfwick.Platform;

namespace BUI;

public partial class UIButton
{
    /// <summary>The short feedback a button plays between the click and its action.</summary>
    public enum OnClickAnimationType
    {
        /// <summary>No animation: the action runs in the frame of the click.</summary>
        None = 0,

        /// <summary>The button shrinks a little and grows back.</summary>
        Scale = 1,

        /// <summary>An image of the button darkens and clears again.</summary>
        Tint = 2,

        /// <summary>An image of the button is pressed down and springs back.</summary>
        Bounce = 3,
    }

    /// <summary>Timing shared by the click animations.</summary>
    [Serializable]
    public class BaseOnClickAnimation
    {
        /// <summary>Seconds the whole animation takes, there and back.</summary>
        public float Duration = 0.3f;

        /// <summary>The curve of the motion.</summary>
        public Ease Easing = Ease.InOutQuad;
    }

    /// <summary>Settings of the shrink-and-grow click.</summary>
    [Serializable]
    public class OnClickAnimationScaleInfo : BaseOnClickAnimation
    {
        /// <summary>The fraction of the rest scale the button shrinks to.</summary>
        public float ScaleMultiplier = 0.8f;
    }

    /// <summary>Settings of the darkening click.</summary>
    [Serializable]
    public class OnClickAnimationTintInfo : BaseOnClickAnimation
    {
        /// <summary>The image to tint; required for this animation.</summary>
        public Image? Image;

        /// <summary>The tint at the darkest point.</summary>
        public Color Color = new(0.5f, 0.5f, 0.5f, 1f);
    }

    /// <summary>Settings of the press-down click.</summary>
    [Serializable]
    public class OnClickAnimationBounceInfo : BaseOnClickAnimation
    {
        /// <summary>The image to press down; required for this animation.</summary>
        public Image? Image;
    }
}
