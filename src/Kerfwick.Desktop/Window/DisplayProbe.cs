using System.Runtime.InteropServices;

namespace Kerfwick.Desktop;

/// <summary>
/// Checks for a display before Raylib tries to open a window: Raylib's window library gives up
/// without a display but Raylib carries on and crashes, so the program asks first and can say why.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Whether a window could be opened: an X display that answers, or a Wayland display named.</summary>
    public static bool IsAvailable()
    {
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x)) return XAnswers(x);
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    private static bool XAnswers(string display)
    {
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library to ask, let the window library try.
            return true;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
