using Kerfwick.Platform;

namespace BUI;

public partial class UIElement
{
    /// <summary>Timing shared by the idle animations.</summary>
    [Serializable]
    public class IdleAnimationInfo
    {
        /// <summary>Seconds one full round of the motion takes.</summary>
        public float Duration = 0.3f;

        /// <summary>Seconds to wait before the first round.</summary>
        public float Delay;

        /// <summary>The curve of the motion.</summary>
        public Ease Ease = Ease.InOutQuad;
    }

    /// <summary>Settings of the repeated size kick.</summary>
    [Serializable]
    public class IdlePunchScaleInfo : IdleAnimationInfo
    {
        /// <summary>How much the scale is kicked on every axis.</summary>
        public float Power = 0.25f;

        /// <summary>How many times it wobbles in one round.</summary>
        public int Vibrato = 10;

        /// <summary>How far each wobble swings back past the rest size, from 0 to 1.</summary>
        public float Elasticy = 1f;
    }

    /// <summary>Settings of the steady grow and shrink.</summary>
    [Serializable]
    public class IdlePulsingInfo : IdleAnimationInfo
    {
        /// <summary>The uniform scale reached at the top of a pulse (absolute, not relative to the rest scale).</summary>
        public float MaxScale = 1.1f;
    }
}
