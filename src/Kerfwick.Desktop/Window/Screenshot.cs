using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// Saves what the window shows to a PNG. Call it between drawing the frame and EndDrawing: the
/// back buffer is read before it is swapped away. Raylib's own TakeScreenshot would drop the folder
/// from the path and write into the working directory.
/// </summary>
public static class Screenshot
{
    /// <summary>Writes the current frame to <paramref name="path"/>; logs an error naming the file on failure.</summary>
    public static bool Save(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the screenshot {path}: {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved) Log.Error($"Could not save the screenshot {path} (the name must end in .png)");
        return saved;
    }
}
