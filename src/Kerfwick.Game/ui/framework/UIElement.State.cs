namespace BUI;

public partial class UIElement
{
    /// <summary>Where an element is in its cycle of coming in, resting and going out.</summary>
    public enum State
    {
        /// <summary>A new element that has not been shown or hidden yet.</summary>
        Unknown = 0,

        /// <summary>In place: the in-animation has ended, or there was none.</summary>
        Idle = 1,

        /// <summary>Gone: the out-animation has ended, or there was none.</summary>
        Hidden = 2,

        /// <summary>The in-animation is playing.</summary>
        AnimatingIn = 3,

        /// <summary>The out-animation is playing.</summary>
        AnimatingOut = 4,
    }

    /// <summary>The looping motion an element plays while it rests.</summary>
    public enum IdleAnimationType
    {
        /// <summary>It keeps still.</summary>
        None = 0,

        /// <summary>A repeated kick in size that wobbles out.</summary>
        PunchScale = 1,

        /// <summary>A steady grow and shrink.</summary>
        Pulsing = 2,
    }
}
