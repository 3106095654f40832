using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// Turns the window's state into the scene's application events: minimising pauses and restoring
/// resumes, focus changes are passed on, and F11 switches fullscreen at any moment. The window is
/// read on the window thread; the events reach the scene on the game's thread, before its logic.
/// </summary>
public sealed class WindowEvents
{
    private bool _minimized;
    private bool _focused = true;
    private bool? _pause;
    private bool? _focus;

    /// <summary>Reads the window once a frame on the window thread and notes what changed.</summary>
    public void Poll()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            _pause = minimized;
        }

        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _focus = focused;
        }
    }

    /// <summary>Tells the scene what changed since the last delivery; call on the game's thread.</summary>
    public void Deliver(Scene scene)
    {
        if (_pause is bool paused)
        {
            _pause = null;
            scene.NotifyPause(paused);
        }
        if (_focus is bool focused)
        {
            _focus = null;
            scene.NotifyFocus(focused);
        }
    }
}
