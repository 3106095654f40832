using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>Writes a clip as a plain 16-bit mono WAV file, which every audio tool opens.</summary>
public static class WavFile
{
    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/>, creating the folder if needed.</summary>
    public static void Write(AudioClip clip, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        int dataBytes = clip.Samples.Length * 2;
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);              // size of the format block
        writer.Write((short)1);        // integer PCM
        writer.Write((short)1);        // mono
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);        // bytes per frame
        writer.Write((short)16);       // bits per sample
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float s in clip.Samples)
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }
}
