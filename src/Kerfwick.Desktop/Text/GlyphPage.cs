using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// A face's glyph atlas with all its smaller sizes, made on the processor while the window opens, so
/// the window's thread only hands the levels to the graphics card: a software renderer takes a good
/// part of the start-up to make them itself the first time. The levels live in native memory, freed
/// once uploaded.
/// </summary>
public sealed unsafe class GlyphPage : IDisposable
{
    private byte* _levels;

    /// <summary>The size of the largest level in pixels.</summary>
    public int Width { get; }

    /// <summary>The size of the largest level in pixels.</summary>
    public int Height { get; }

    /// <summary>The layout of one pixel.</summary>
    public PixelFormat Format { get; }

    /// <summary>Levels from the page itself down to one pixel.</summary>
    public int Levels { get; }

    private GlyphPage(byte* levels, int width, int height, PixelFormat format, int count)
    {
        _levels = levels;
        Width = width;
        Height = height;
        Format = format;
        Levels = count;
    }

    /// <summary>Every level one after the other, the page itself first, as the graphics card is given them.</summary>
    internal ReadOnlySpan<byte> Bytes
    {
        get
        {
            if (_levels == null) throw new InvalidOperationException("the glyph page was uploaded already");
            return new ReadOnlySpan<byte>(_levels, (int)BytesOf(Width, Height, Raylib.GetPixelDataSize(1, 1, Format), Levels));
        }
    }

    /// <summary>Levels of a page of the given size, halving the longer side down to one pixel.</summary>
    public static int LevelsOf(int width, int height) => MipChain.LevelsOf(Math.Max(width, height));

    /// <summary>
    /// The pictures one below the other (the first at the top, each at the left edge), with their smaller
    /// sizes; every picture must have the given format, whose bytes per pixel are averaged channel by channel.
    /// </summary>
    public static GlyphPage Stack(ReadOnlySpan<Raylib_cs.Image> pictures)
    {
        PixelFormat format = pictures[0].Format;
        int width = 0, height = 0;
        foreach (Raylib_cs.Image picture in pictures)
        {
            if (picture.Format != format) throw new ArgumentException("the pictures of one page share one pixel format");
            width = Math.Max(width, picture.Width);
            height += picture.Height;
        }
        int channels = Raylib.GetPixelDataSize(1, 1, format);
        int levels = LevelsOf(width, height);
        long total = BytesOf(width, height, channels, levels);
        byte* chain = (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed((nuint)total);
        int top = 0;
        foreach (Raylib_cs.Image picture in pictures)
        {
            int rowBytes = picture.Width * channels;
            byte* source = (byte*)picture.Data;
            for (int y = 0; y < picture.Height; y++)
                Buffer.MemoryCopy(source + (long)y * rowBytes, chain + ((long)(top + y) * width) * channels, rowBytes, rowBytes);
            top += picture.Height;
        }
        Halve(chain, width, height, channels, levels);
        return new GlyphPage(chain, width, height, format, levels);
    }

    private static long BytesOf(int width, int height, int channels, int levels)
    {
        long total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * channels;
        return total;
    }

    // Each level averages 2 x 2 pixels of the one before, rounding to the nearest; an odd last row or
    // column (only in the last few levels, a few pixels across) is left out, as a box filter does.
    private static void Halve(byte* chain, int width, int height, int channels, int levels)
    {
        byte* from = chain;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int hw = Math.Max(1, w / 2), hh = Math.Max(1, h / 2);
            byte* to = from + (long)w * h * channels;
            int dx = w > 1 ? channels : 0;
            long dy = h > 1 ? (long)w * channels : 0;
            for (int y = 0; y < hh; y++)
            {
                for (int x = 0; x < hw; x++)
                {
                    byte* a = from + ((long)(2 * y) * w + 2 * x) * channels;
                    byte* o = to + ((long)y * hw + x) * channels;
                    for (int k = 0; k < channels; k++)
                        o[k] = (byte)((a[k] + a[k + dx] + a[k + dy] + a[k + dx + dy] + 2) / 4);
                }
            }
            from = to;
            w = hw;
            h = hh;
        }
    }

    /// <summary>Sends every level to the graphics card as one trilinear texture and frees them; only once, after the window exists.</summary>
    public Texture2D Upload()
    {
        if (_levels == null) throw new InvalidOperationException("the glyph page was uploaded already");
        uint id = Rlgl.LoadTexture(_levels, Width, Height, Format, Levels);
        Dispose();
        var texture = new Texture2D { Id = id, Width = Width, Height = Height, Mipmaps = Levels, Format = Format };
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>Frees the levels; a page that was never uploaded leaves nothing behind.</summary>
    public void Dispose()
    {
        if (_levels == null) return;
        System.Runtime.InteropServices.NativeMemory.Free(_levels);
        _levels = null;
    }
}
