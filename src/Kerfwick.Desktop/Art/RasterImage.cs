namespace Kerfwick.Desktop;

/// <summary>
/// An image in memory as 8-bit RGBA, rows from top to bottom, four bytes a pixel.
/// Alpha is straight (not premultiplied) unless the producer says otherwise, because that is what
/// Raylib's default blend mode expects.
/// </summary>
public sealed class RasterImage
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels: R, G, B, A bytes per pixel, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whether the colour channels are already multiplied by alpha.</summary>
    public bool Premultiplied { get; }

    /// <summary>Wraps pixels that are already laid out as RGBA rows from the top.</summary>
    public RasterImage(int width, int height, byte[] pixels, bool premultiplied = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height} RGBA, got {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        Premultiplied = premultiplied;
    }

    /// <summary>The byte offset of pixel (x, y), counted from the top-left corner.</summary>
    public int OffsetOf(int x, int y) => (y * Width + x) * 4;

    /// <summary>Whether every pixel has the same colour and alpha, so the picture looks the same at any size.</summary>
    public bool IsFlat()
    {
        ReadOnlySpan<uint> pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Pixels);
        uint first = pixels[0];
        for (int i = 1; i < pixels.Length; i++)
        {
            if (pixels[i] != first) return false;
        }
        return true;
    }
}
