using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kerfwick.Desktop;

/// <summary>
/// On a Linux machine with no sound card, the ALSA library prints dozens of configuration errors to
/// standard error while the sound device is probed. We say it once in plain words instead, so we
/// hand ALSA an error handler that drops its messages.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _installed;

    /// <summary>Installs the quiet handler if the ALSA library is present; harmless anywhere else.</summary>
    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler;
        set(&Ignore);
        _installed = true;
        // The library stays loaded on purpose: the sound back end loads the same copy and keeps our handler.
    }

    // ALSA's handler is variadic; a callee that ignores the extra arguments is safe on the Linux ABIs.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
