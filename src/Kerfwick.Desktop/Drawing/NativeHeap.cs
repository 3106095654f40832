using System.Runtime.InteropServices;

namespace Kerfwick.Desktop;

/// <summary>
/// Hands the native heap's free pages back to the system. The C allocator keeps memory freed in the
/// middle of its heaps (the rasterizer's surfaces, the renderer's textures of the last page) for reuse,
/// so after a new atlas page replaced an old one the process would go on holding both.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns what the C allocator holds free; does nothing where there is no such call.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) keeps no such heap to trim.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
