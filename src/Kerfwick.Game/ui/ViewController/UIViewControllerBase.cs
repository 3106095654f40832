using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The base of every screen's controller. Its canvas's master subscribes the four operations to
/// the canvas's notifications of the same names; a screen overrides those it cares about.
/// </summary>
public abstract class UIViewControllerBase : Behaviour
{
    /// <summary>The screen's elements start coming in.</summary>
    public virtual void OnInAnimationStart() { }

    /// <summary>Every element of the screen has come in.</summary>
    public virtual void OnInAnimationEnd() { }

    /// <summary>The screen's elements start going out.</summary>
    public virtual void OnOutAnimationStart() { }

    /// <summary>Every element of the screen has gone out.</summary>
    public virtual void OnOutAnimationEnd() { }
}
