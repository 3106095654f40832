/*
 * Checks how ScreenMap turns reference coordinates, with y going up, into window pixels, with y
 * going down from the top.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Desktop.Tests;

public class ScreenMapTests
{
    /// <summary>
    /// A 1000 x 960 window shows the 1080 x 1920 layout at half scale, 540 wide, leaving bars of
    /// (1000 - 540) / 2 = 230.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f, 0f, 960f)]
    [InlineData(540, 960, 1080f, 1920f, 540f, 0f)]
    [InlineData(1000, 960, 0f, 0f, 230f, 960f)]
    [InlineData(540, 1200, 540f, 1920f, 270f, 120f)]
    public void ReferencePointsLandInTheLetterboxedLayoutFromTheTop(int width, int height, float x, float y, float px, float py)
    {
        var viewport = new Viewport();
        viewport.Resize(width, height);

        Vector2 p = new ScreenMap(viewport).ToScreen(new Vector2(x, y));

        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
    }

    [Fact]
    public void ARectanglesTopInPixelsIsItsUpperEdge()
    {
        var viewport = new Viewport();
        viewport.Resize(540, 960);

        PixelBox box = new ScreenMap(viewport).ToScreen(new Rect(100f, 200f, 300f, 400f));

        // The upper edge is 200 + 400 = 600, halved to 300 and measured down from 960.
        Assert.Equal(new PixelBox(50f, 960f - 300f, 200f, 960f - 100f), box);
    }
}
