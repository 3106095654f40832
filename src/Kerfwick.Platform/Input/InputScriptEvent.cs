namespace Kerfwick.Platform;

/// <summary>The kinds of event a scripted input file can hold.</summary>
public enum InputScriptEventKind
{
    /// <summary>A key pressed in that frame.</summary>
    Key,
    /// <summary>The pointer pressed and released at one spot in that frame.</summary>
    Tap,
    /// <summary>The pointer pressed and held.</summary>
    Down,
    /// <summary>The held pointer released.</summary>
    Up,
    /// <summary>A gamepad button pressed in that frame.</summary>
    Pad,
    /// <summary>The back key pressed in that frame.</summary>
    Back,
    /// <summary>The mouse wheel turned with the pointer at one spot in that frame.</summary>
    Wheel,
}

/// <summary>One scripted event, applied in the input step of its frame.</summary>
/// <param name="Frame">The frame it happens in, counted from 0.</param>
/// <param name="Kind">What happens.</param>
/// <param name="Key">The key pressed, for <see cref="InputScriptEventKind.Key"/>.</param>
/// <param name="Pad">The gamepad button pressed, for <see cref="InputScriptEventKind.Pad"/>.</param>
/// <param name="X">For tap, down and wheel: the fraction of the window's width from its left edge.</param>
/// <param name="Y">For tap, down and wheel: the fraction of the window's height from its bottom edge.</param>
/// <param name="Notches">For wheel: the notches turned, positive away from the player.</param>
public readonly record struct InputScriptEvent(int Frame, InputScriptEventKind Kind, Key Key, PadButton Pad, float X, float Y, float Notches = 0f);
