/*
 * Writes a tiny clip with SoundBank.WriteWav and reads the file back field by field. The reads
 * follow the byte layout of a WAV file, so their order must not change: each one moves the reader
 * on to the next field.
 */
using System.Text;
using Kerfwick.Platform;
using Kerfwick.Sound;

namespace Kerfwick.Game.Tests.Sound;

public sealed class WavFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kerfwick-wav-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder exists only once WriteWav has made it, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Writes_a_16_bit_mono_wav_that_reads_back()
    {
        var clip = new AudioClip("test", 44100, [0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -2f, 0.25f]);
        // Neither folder exists yet, so WriteWav must create both.
        string path = Path.Combine(_folder, "nested", "test.wav");

        SoundBank.WriteWav(clip, path);

        using var reader = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        // 36 header bytes follow this field, then 8 samples of 2 bytes.
        Assert.Equal(36 + 16, reader.ReadInt32());
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(reader.ReadBytes(8)));
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(44100, reader.ReadInt32());
        Assert.Equal(88200, reader.ReadInt32());
        Assert.Equal(2, reader.ReadInt16());
        Assert.Equal(16, reader.ReadInt16());
        Assert.Equal("data", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        Assert.Equal(16, reader.ReadInt32());
        // Samples are limited to -1..1 and scaled by 32767, so 0.5 gives 16383.5, rounded to
        // 16384, and -2 gives -32767.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767, -32767, 8192];
        foreach (short s in expected) Assert.Equal(s, reader.ReadInt16());
        Assert.Equal(reader.BaseStream.Length, reader.BaseStream.Position);
    }
}
