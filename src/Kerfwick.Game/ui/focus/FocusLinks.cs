using BUI;

namespace Kerfwick.UI;

/// <summary>The controls the four arrow directions reach from one control; a direction left empty keeps the focus where it is.</summary>
public sealed class FocusLinks
{
    /// <summary>The control these links leave from.</summary>
    public UIButton? Control;
    /// <summary>Reached by Up.</summary>
    public UIButton? Up;
    /// <summary>Reached by Down.</summary>
    public UIButton? Down;
    /// <summary>Reached by Left.</summary>
    public UIButton? Left;
    /// <summary>Reached by Right.</summary>
    public UIButton? Right;

    /// <summary>The control a direction reaches, or null.</summary>
    public UIButton? Toward(FocusDirection direction) => direction switch
    {
        FocusDirection.Up => Up,
        FocusDirection.Down => Down,
        FocusDirection.Left => Left,
        _ => Right,
    };
}
