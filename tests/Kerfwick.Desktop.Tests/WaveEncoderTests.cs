/*
 * Checks WaveEncoder's conversion of float samples to 16-bit values, and the bytes of a whole wave
 * file written into a buffer sized by FileSize. The header fields are read back at their fixed
 * little-endian offsets.
 */
using System.Buffers.Binary;
using Kerfwick.Platform;

namespace Kerfwick.Desktop.Tests;

public class WaveEncoderTests
{
    /// <summary>
    /// Both signs scale by 32767, so -1 gives -32767 and not -32768. 0.5 gives 16383.5, which
    /// rounds to 16384; values beyond 1 are clipped and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesBecomeSixteenBitAndClip(float sample, short expected)
    {
        Span<short> pcm = stackalloc short[1];

        WaveEncoder.ToPcm16([sample], pcm);

        Assert.Equal(expected, pcm[0]);
    }

    [Fact]
    public void FileHasAMono16BitHeaderAndTheSamples()
    {
        var clip = new AudioClip("chop", 44100, [0f, 1f, -1f]);
        var file = new byte[WaveEncoder.FileSize(clip)];

        WaveEncoder.WriteFile(clip, file);

        // A header of 44 bytes, then three samples of two bytes.
        Assert.Equal(44 + 6, file.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out the first eight bytes, the tag and the size itself.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        // Bytes per second: 44100 samples of two bytes on one channel.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40)));
        // Samples start at byte 44, so the second is at 46 and the third at 48.
        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(46)));
        Assert.Equal(-32767, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(48)));
    }
}
