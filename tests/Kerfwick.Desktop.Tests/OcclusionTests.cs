using System.Numerics;

namespace Kerfwick.Desktop.Tests;

public class OcclusionTests
{
    private static PixelBox Box(float x0, float y0, float x1, float y1) => new(x0, y0, x1, y1);

    [Theory]
    // Wholly inside one solid area: hidden.
    [InlineData(10, 10, 90, 90, 0, 0, 0, 0)]
    // The top covered across the whole width (window rows run downwards): the bottom still shows.
    [InlineData(0, 50, 100, 150, 0, 100, 100, 150)]
    // Sticking out at one side: a solid area that does not reach across changes nothing.
    [InlineData(-10, 50, 90, 150, -10, 50, 90, 150)]
    // What is left is a sliver between two pixel centres: it would paint nothing.
    [InlineData(0, 99.6, 100, 100.4, 0, 0, 0, 0)]
    // Apart from every area: all of it shows.
    [InlineData(0, 300, 100, 400, 0, 300, 100, 400)]
    public void ABoxShowsWhereNoSolidAreaInFrontReachesAcrossIt(float x0, float y0, float x1, float y1, float sx0, float sy0, float sx1, float sy1)
    {
        var occlusion = new Occlusion();
        occlusion.Add(Box(0, 0, 100, 100));

        PixelBox shows = occlusion.Visible(Box(x0, y0, x1, y1));

        if (sx1 == 0 && sy1 == 0) Assert.True(shows.IsEmpty, $"{shows} should be hidden");
        else Assert.Equal(Box(sx0, sy0, sx1, sy1), shows);
    }

    [Theory]
    // A panel inside a backdrop: the hole is the panel less a pixel all round, so the frame drawn around it meets the panel under its edge.
    [InlineData(17, 220, 522, 810, 18, 221, 521, 809)]
    // A panel reaching past the backdrop's side: the hole ends at the backdrop's edge, less the pixel.
    [InlineData(-40, 220, 300, 810, 1, 221, 299, 809)]
    // No more than a rim of two pixels: the smaller area's hole is the largest one left.
    [InlineData(100, 100, 102, 400, 401, 851, 439, 899)]
    public void AHoleIsTheLargestSolidAreaOverTheBoxLessAPixel(float x0, float y0, float x1, float y1, float hx0, float hy0, float hx1, float hy1)
    {
        var occlusion = new Occlusion();
        occlusion.Add(Box(400, 850, 440, 900));
        occlusion.Add(Box(x0, y0, x1, y1));

        PixelBox hole = occlusion.LargestHole(Box(0, 0, 540, 900));

        Assert.Equal(Box(hx0, hy0, hx1, hy1), hole);
        Assert.True(occlusion.LargestHole(Box(0, 0, 300, 100)).IsEmpty);
    }

    [Fact]
    public void SolidBandsThatTogetherCoverABoxHideIt()
    {
        // A sky's top, a hill's foot and the ground: none alone covers the window, all three do.
        var occlusion = new Occlusion();
        occlusion.Add(Box(0, 0, 540, 600));
        occlusion.Add(Box(0, 720, 540, 960));
        occlusion.Add(Box(0, 600, 540, 720));

        Assert.False(occlusion.Covers(Box(0, 0, 540, 960)));
        Assert.True(occlusion.Visible(Box(0, 0, 540, 960)).IsEmpty);
    }

    [Fact]
    public void AreasAHairShortOfAnEdgeThroughRoundingStillReachIt()
    {
        // Off by a few hundred-thousandths of a pixel, they still paint every pixel centre the window has.
        var occlusion = new Occlusion();
        occlusion.Add(Box(3.05e-5f, 6.1e-5f, 540, 605));
        occlusion.Add(Box(0, 605, 539.99994f, 960));

        Assert.True(occlusion.Visible(Box(0, 0, 540, 960)).IsEmpty);
    }

    [Fact]
    public void BeyondItsRoomItForgetsNothingAndAddsNoMore()
    {
        var occlusion = new Occlusion();
        for (int i = 0; i < Occlusion.MaxAreas + 5; i++) occlusion.Add(Box(i, 0, i + 1, 1));

        Assert.Equal(Occlusion.MaxAreas, occlusion.Count);
        Assert.True(occlusion.Covers(Box(0, 0, 1, 1)));
        occlusion.Clear();
        Assert.False(occlusion.Covers(Box(0, 0, 1, 1)));
    }
}

public class QuadCoverageTests
{
    private static readonly PixelBox Window = new(0, 0, 100, 100);

    [Theory]
    // Inside: its own area, whichever way it winds.
    [InlineData(10, 10, 10, 30, 50, 30, 50, 10, 800)]
    [InlineData(50, 10, 50, 30, 10, 30, 10, 10, 800)]
    // Half out at the right edge.
    [InlineData(80, 0, 80, 10, 120, 10, 120, 0, 200)]
    // Wholly outside.
    [InlineData(200, 0, 200, 10, 220, 10, 220, 0, 0)]
    // A triangle written as a quad with two corners on one point.
    [InlineData(0, 0, 0, 10, 10, 10, 10, 10, 50)]
    // A diamond around the corner: a quarter of its 2 * 20 * 20 lies in the window.
    [InlineData(-20, 0, 0, 20, 20, 0, 0, -20, 200)]
    public void TheAreaPaintedIsTheQuadCutToTheBox(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3, float area)
    {
        float painted = QuadCoverage.Area(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3), Window);

        Assert.Equal(area, painted, 0.01f);
    }
}
