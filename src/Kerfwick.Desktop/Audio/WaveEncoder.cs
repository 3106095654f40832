using System.Buffers.Binary;
using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>Turns our float clips into the 16-bit PCM that Raylib's sounds and WAV streams read.</summary>
internal static class WaveEncoder
{
    /// <summary>Bytes in the RIFF header that precedes the samples.</summary>
    public const int HeaderSize = 44;

    /// <summary>Converts samples from -1..1 to 16-bit, clipping anything louder instead of wrapping around.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> destination)
    {
        if (destination.Length < samples.Length) throw new ArgumentException("destination is shorter than the samples", nameof(destination));
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) s = 0;
            destination[i] = (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
    }

    /// <summary>The size of the clip as a mono 16-bit WAV file.</summary>
    public static int FileSize(AudioClip clip) => HeaderSize + clip.Samples.Length * 2;

    /// <summary>Writes the clip as a complete mono 16-bit WAV file into <paramref name="destination"/>.</summary>
    public static void WriteFile(AudioClip clip, Span<byte> destination)
    {
        int dataBytes = clip.Samples.Length * 2;
        if (destination.Length < HeaderSize + dataBytes) throw new ArgumentException("destination is too small for the file", nameof(destination));

        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);

        Span<short> samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(destination.Slice(HeaderSize, dataBytes));
        ToPcm16(clip.Samples, samples);
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReverseEndianness(samples[i]);
        }
    }
}
