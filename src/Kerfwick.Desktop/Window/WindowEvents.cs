using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// Turns the window's state into the scene's application events: minimising pauses and restoring
/// resumes, focus changes are passed on, and F11 switches fullscreen at any moment.
/// </summary>
public sealed class WindowEvents
{
    private bool _minimized;
    private bool _focused = true;

    /// <summary>Checks the window once a frame, before the frame's logic, and tells the scene what changed.</summary>
    public void Poll(Scene scene)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();

        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            scene.NotifyPause(minimized);
        }

        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            scene.NotifyFocus(focused);
        }
    }
}
