using System.Numerics;
using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// Fills the frame's <see cref="InputState"/> from Raylib: keyboard, the left mouse button and wheel (touch
/// arrives as the mouse on the desktop) and the first gamepad. Escape and pad B also press back.
/// </summary>
public static class RaylibInput
{
    /// <summary>The Raylib key behind each of our keys, indexed by <see cref="Key"/>.</summary>
    internal static readonly KeyboardKey[] KeyMap = BuildKeyMap();

    /// <summary>The Raylib button behind each of our pad buttons, indexed by <see cref="PadButton"/>; the layout is the common one with A at the bottom.</summary>
    internal static readonly GamepadButton[] PadMap =
    [
        GamepadButton.Unknown,
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.MiddleRight, GamepadButton.MiddleLeft,
        GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1,
    ];

    /// <summary>Adds this frame's presses to a snapshot the host has begun; positions become pixels from the bottom-left.</summary>
    public static void Poll(InputState state)
    {
        for (int k = 1; k < KeyMap.Length; k++)
        {
            if (Raylib.IsKeyPressed(KeyMap[k])) state.PressKey((Key)k);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) state.BackPressed = true;

        if (Raylib.IsGamepadAvailable(0))
        {
            for (int b = 1; b < PadMap.Length; b++)
            {
                if (Raylib.IsGamepadButtonPressed(0, PadMap[b])) state.PressPad((PadButton)b);
            }
            if (Raylib.IsGamepadButtonPressed(0, PadMap[(int)PadButton.B])) state.BackPressed = true;
        }

        Vector2 mouse = Raylib.GetMousePosition();
        state.PointerPosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) state.PointerPressed = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) state.PointerReleased = true;
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.ScrollWheel = Raylib.GetMouseWheelMove();
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.F12 + 1];
        for (Key k = Key.A; k <= Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Key.A);
        for (Key k = Key.D0; k <= Key.D9; k++) map[(int)k] = KeyboardKey.Zero + (k - Key.D0);
        for (Key k = Key.F1; k <= Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        return map;
    }
}
