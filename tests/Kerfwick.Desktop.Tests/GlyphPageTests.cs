/*
 * Checks how GlyphPage.Stack puts pictures below one another on one page and appends ever smaller
 * levels for filtering. The tests pass raw image structs over managed arrays, so no window or
 * graphics device is set up here. StackGrayAlpha pins those arrays while Stack reads them.
 */
using Raylib_cs;

namespace Kerfwick.Desktop.Tests;

public unsafe class GlyphPageTests
{
    // Gray and alpha per pixel, as a face's glyph atlas holds them.
    private static GlyphPage StackGrayAlpha(params (int Width, int Height, byte[] Pixels)[] pictures)
    {
        var handles = new List<System.Runtime.InteropServices.GCHandle>();
        try
        {
            var images = new Raylib_cs.Image[pictures.Length];
            for (int i = 0; i < pictures.Length; i++)
            {
                var handle = System.Runtime.InteropServices.GCHandle.Alloc(pictures[i].Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                handles.Add(handle);
                images[i] = new Raylib_cs.Image
                {
                    Data = (void*)handle.AddrOfPinnedObject(), Width = pictures[i].Width, Height = pictures[i].Height,
                    Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
                };
            }
            return GlyphPage.Stack(images);
        }
        finally
        {
            // The pins end once Stack has returned, and the tests read the page after that, so the
            // page must hold its own copy of the pixels. The finally block also frees them when
            // Stack throws.
            foreach (var handle in handles) handle.Free();
        }
    }

    [Fact]
    public void TheSecondPictureLiesBelowTheFirstAndANarrowOneLeavesTheRestEmpty()
    {
        using GlyphPage page = StackGrayAlpha(
            (2, 2, [255, 10, 255, 20, 255, 30, 255, 40]),
            (1, 2, [255, 50, 255, 60]));

        Assert.Equal((2, 4, 3), (page.Width, page.Height, page.Levels));
        byte[] top = [255, 10, 255, 20, 255, 30, 255, 40];
        byte[] below = [255, 50, 0, 0, 255, 60, 0, 0];
        // The first 16 bytes are the full level, 2 x 4 pixels of 2 bytes. Below it the narrow
        // picture averages gray 127.5 to 128 and alpha 27.5 to 28. The last level is built from
        // those rounded values: gray (255 + 128) / 2 = 191.5 gives 192.
        Assert.Equal([.. top, .. below], page.Bytes[..16].ToArray());
        // 2 x 4 halves to 1 x 2, then 1 x 1: each pixel averages the 2 x 2 above it, rounding to the nearest
        Assert.Equal(new byte[] { 255, 25, 128, 28, 192, 27 }, page.Bytes[16..].ToArray());
    }

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2048, 3072, 12)]
    [InlineData(4096, 1024, 13)]
    public void LevelsHalveTheLongerSideDownToOnePixel(int width, int height, int levels)
    {
        // Odd sides round down: 3072 halves ten times to 3, then to 1, which makes 12 levels with
        // the full one.
        Assert.Equal(levels, GlyphPage.LevelsOf(width, height));
    }

    [Fact]
    public void PicturesOfDifferentFormatsDoNotShareAPage()
    {
        // Sixteen bytes are enough for 2 x 2 pixels in the wider format, and both images share
        // them, so only the format differs.
        byte[] pixels = new byte[16];
        fixed (byte* data = pixels)
        {
            var gray = new Raylib_cs.Image { Data = data, Width = 2, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var rgba = gray with { Format = PixelFormat.UncompressedR8G8B8A8 };
            Assert.Throws<ArgumentException>(() => GlyphPage.Stack([gray, rgba]));
        }
    }
}
