using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// What the player did in one frame, filled by the host before the frame's updates run.
/// Positions are pixels from the bottom-left corner of the window.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _keys = new bool[(int)Key.F12 + 1];
    private readonly bool[] _pads = new bool[(int)PadButton.RB + 1];

    /// <summary>The primary pointer went down this frame.</summary>
    public bool PointerPressed { get; set; }

    /// <summary>The primary pointer went up this frame.</summary>
    public bool PointerReleased { get; set; }

    /// <summary>The primary pointer is held down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Where the pointer is, in window pixels from the bottom-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (scrolls up), negative toward.</summary>
    public float ScrollWheel { get; set; }

    /// <summary>The back key (Escape on the desktop, B on a gamepad) was pressed this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>Whether a key went down this frame.</summary>
    public bool KeyPressed(Key key) => _keys[(int)key];

    /// <summary>Whether a gamepad button went down this frame.</summary>
    public bool PadPressed(PadButton button) => _pads[(int)button];

    /// <summary>Whether any key or gamepad button went down this frame.</summary>
    public bool AnyKeyPressed { get; private set; }

    /// <summary>Marks a key as pressed this frame.</summary>
    public void PressKey(Key key) { _keys[(int)key] = true; AnyKeyPressed = true; }

    /// <summary>Marks a gamepad button as pressed this frame.</summary>
    public void PressPad(PadButton button) { _pads[(int)button] = true; AnyKeyPressed = true; }

    /// <summary>Forgets this frame's presses; the held state and position stay.</summary>
    public void BeginFrame()
    {
        Array.Clear(_keys);
        Array.Clear(_pads);
        AnyKeyPressed = false;
        PointerPressed = false;
        PointerReleased = false;
        BackPressed = false;
        ScrollWheel = 0f;
    }
}
