using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// Writes a recorded frame for the floor benchmark: the list of clips and quads, and every texture
/// it names read back from the graphics card as a PNG beside it. Call it before EndDrawing.
/// </summary>
public static class FrameDump
{
    /// <summary>Writes the recording and its textures into <paramref name="folder"/>; logs an error naming the folder on failure.</summary>
    public static bool Write(string folder, FrameRecording recording, IEnumerable<Texture2D> textures)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var known = new Dictionary<uint, Texture2D>();
            foreach (Texture2D t in textures) known.TryAdd(t.Id, t);
            uint fallback = Rlgl.GetTextureIdDefault();
            known.TryAdd(fallback, new Texture2D { Id = fallback, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            foreach (uint id in recording.Textures)
            {
                if (!known.TryGetValue(id, out Texture2D texture))
                {
                    Log.Error($"Could not dump the frame into {folder}: texture {id} is not known");
                    return false;
                }
                string file = $"texture-{id}.png";
                Raylib_cs.Image image = Raylib.LoadImageFromTexture(texture);
                bool saved = Raylib.ExportImage(image, Path.Combine(folder, file));
                Raylib.UnloadImage(image);
                if (!saved)
                {
                    Log.Error($"Could not dump the frame into {folder}: {file} was not written");
                    return false;
                }
                recording.Texture(id, file, texture.Mipmaps > 1);
            }
            File.WriteAllText(Path.Combine(folder, FrameRecording.ListFile), recording.ToString());
            Log.Info($"Dumped the last frame ({recording.Quads} quads) into {folder}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not dump the frame into {folder}: {e.Message}");
            return false;
        }
    }
}
