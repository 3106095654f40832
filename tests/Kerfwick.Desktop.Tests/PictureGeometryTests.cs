/*
 * Checks the corners and picture coordinates that PictureGeometry produces for whole, filled and
 * offset pictures, and how CutToShown trims them to a stored part. A picture covers the square
 * from -0.5 to 0.5 with Y upwards, while U and V run from 0 to 1 with V downwards, so an unmoved
 * point has U = X + 0.5 and V = 0.5 - Y. Tests make a DrawItem with Picture or Fill, pass it
 * through Build and read the corners in groups of four. Simple cases compare exact corners; the
 * others measure area, angle or the shown point with the helpers at the end.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Desktop.Tests;

public class PictureGeometryTests
{
    /// <summary>
    /// Slack for the range checks on cut corners, whose coordinates may land a rounding error past
    /// the limit.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// Slices the buffer to the quads really written, so that a test can compare the whole array
    /// and read its length as four times the number of pieces.
    /// </summary>
    private static PictureVertex[] Build(DrawItem item)
    {
        var corners = new PictureVertex[PictureGeometry.MaxVertices];
        int quads = PictureGeometry.Build(in item, corners);
        return corners[..(quads * 4)];
    }

    /// <summary>
    /// Filled stays false here, which makes this the plain picture that a full fill is compared
    /// with.
    /// </summary>
    private static DrawItem Picture(Vector2 offset = default) => new() { Kind = DrawKind.Sprite, FillAmount = 1f, TextureOffset = offset };

    private static DrawItem Fill(FillMethod method, float amount, int origin = 0, bool clockwise = true, Vector2 offset = default) => new()
    {
        Kind = DrawKind.Sprite, Filled = true, FillMethod = method, FillAmount = amount, FillOrigin = origin, FillClockwise = clockwise, TextureOffset = offset,
    };

    [Fact]
    public void AWholePictureIsOneQuadWithItsTopRowAtVZero()
    {
        PictureVertex[] c = Build(Picture());

        Assert.Equal(
            [new(-0.5f, 0.5f, 0f, 0f), new(-0.5f, -0.5f, 0f, 1f), new(0.5f, -0.5f, 1f, 1f), new(0.5f, 0.5f, 1f, 0f)],
            c);
    }

    /// <summary>
    /// Origin 0 is the left or bottom edge and origin 1 the right or top one. A horizontal 0.3 from
    /// origin 1 therefore covers X from 0.5 - 0.3 = 0.2 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, -0.5f, -0.2f, -0.5f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.2f, 0.5f, -0.5f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, -0.5f, 0.5f, -0.5f, -0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, -0.5f, 0.5f, 0.25f, 0.5f)]
    public void LinearFillsKeepTheStretchFromTheirOrigin(FillMethod method, int origin, float amount, float x0, float x1, float y0, float y1)
    {
        PictureVertex[] c = Build(Fill(method, amount, origin));

        Assert.Equal(4, c.Length);
        Assert.Equal(x0, c.Min(v => v.X), 4);
        Assert.Equal(x1, c.Max(v => v.X), 4);
        Assert.Equal(y0, c.Min(v => v.Y), 4);
        Assert.Equal(y1, c.Max(v => v.Y), 4);
        // The shown part of the picture is the same part it covers: a crop, never a squeeze.
        foreach (PictureVertex v in c)
        {
            Assert.Equal(v.X + 0.5f, v.U, 4);
            Assert.Equal(0.5f - v.Y, v.V, 4);
        }
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void AnEmptyFillDrawsNothingAndAFullOneDrawsAll(FillMethod method)
    {
        Assert.Empty(Build(Fill(method, 0f)));
        // A full fill must give the same corners in the same order as the plain picture, so even a
        // full radial fill is one quad and not a fan of triangles.
        Assert.Equal(Build(Picture()), Build(Fill(method, 1f)));
    }

    [Theory]
    [InlineData(0, false, 0.1f)]
    [InlineData(0, true, 0.1f)]
    [InlineData(1, false, 0.37f)]
    [InlineData(2, true, 0.5f)]
    [InlineData(3, false, 0.76f)]
    [InlineData(2, true, 0.999f)]
    [InlineData(1, true, 0.125f)]
    public void RadialFillsSweepFromTheirOriginByTheAmount(int origin, bool clockwise, float amount)
    {
        PictureVertex[] c = Build(Fill(FillMethod.Radial360, amount, origin, clockwise));

        Assert.NotEmpty(c);
        // Angles are in degrees, counter-clockwise from the right: origin 0 starts at the bottom,
        // 1 at the right, 2 at the top and 3 at the left.
        float start = origin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float direction = clockwise ? -1f : 1f;
        float swept = 0f;
        for (int q = 0; q < c.Length / 4; q++)
        {
            PictureVertex centre = c[q * 4], a = c[q * 4 + 1], b = c[q * 4 + 2];
            Assert.Equal(new PictureVertex(0f, 0f, 0.5f, 0.5f), centre);
            // Each quad of the fan is really one triangle: its last corner repeats the third, so
            // the second triangle drawn from it has no area.
            Assert.Equal(b, c[q * 4 + 3]);
            // Index q * 4 - 2 is the third corner of the quad before, so each triangle starts
            // exactly where the last one ended, with no gap or overlap.
            if (q > 0) Assert.Equal(c[q * 4 - 2], a);
            foreach (PictureVertex edge in new[] { a, b })
            {
                // An outer corner lies on the border of the square, where the larger of |X| and
                // |Y| is 0.5, and not on a circle.
                Assert.Equal(0.5f, MathF.Max(MathF.Abs(edge.X), MathF.Abs(edge.Y)), 4);
                Assert.Equal(edge.X + 0.5f, edge.U, 4);
                Assert.Equal(0.5f - edge.Y, edge.V, 4);
            }
            float step = Degrees(b) - Degrees(a);
            // Turns the step into a positive angle along the sweep, also across the jump of Atan2
            // at 180. Counter-clockwise from 170 to -170 gives -340, which becomes 20.
            step = ((step * direction) % 360f + 360f) % 360f;
            // A triangle reaching past a corner of the square would cut that corner off; two
            // neighbouring corners are 90 degrees apart, and the extra 0.001 is for rounding.
            Assert.True(step < 90.001f, $"a triangle spans {step} degrees, more than the square's corners allow");
            swept += step;
        }
        // Both sides are wrapped because Atan2 may give -180 where the table says 180.
        Assert.Equal(Wrap(start), Wrap(Degrees(c[1])), 2);
        Assert.Equal(amount * 360f, swept, 1);
    }

    /// <summary>
    /// The three offsets differ by whole pictures, so all of them must act as 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(-0.75f)]
    [InlineData(3.25f)]
    public void AnOffsetWrapsThePictureAroundItself(float offset)
    {
        PictureVertex[] c = Build(Picture(new Vector2(offset, 0f)));

        Assert.Equal(8, c.Length);
        // Left part shows the picture from a quarter on; the rest starts over from its left edge.
        Assert.Equal((-0.5f, 0.25f, 0.25f, 1f), (c[0].X, c[2].X, c[0].U, c[2].U));
        Assert.Equal((0.25f, 0.5f, 0f, 0.25f), (c[4].X, c[6].X, c[4].U, c[6].U));
        AssertShowsOffsetPicture(c, new Vector2(0.25f, 0f));
    }

    [Fact]
    public void OffsetsOnBothAxesMakeFourPiecesThatTileTheSquare()
    {
        // The picture is split once across and once up, which makes two by two pieces; an area of
        // 1 shows that they fill the square.
        var offset = new Vector2(0.4f, 0.3f);
        PictureVertex[] c = Build(Picture(offset));

        Assert.Equal(16, c.Length);
        Assert.Equal(1f, Area(c), 4);
        AssertShowsOffsetPicture(c, offset);
    }

    [Fact]
    public void AFillCropsAWrappedPicture()
    {
        var offset = new Vector2(0.25f, 0f);
        PictureVertex[] c = Build(Fill(FillMethod.Horizontal, 0.9f, 0, offset: offset));

        Assert.Equal(0.9f, Area(c), 4);
        // The fill runs from the left edge, so it ends at -0.5 + 0.9 = 0.4. That lies past the
        // seam at 0.25, so the second piece is the one that gets cropped.
        Assert.Equal(0.4f, c.Max(v => v.X), 4);
        AssertShowsOffsetPicture(c, offset);
    }

    [Fact]
    public void APieceInsideTheStoredPartIsKeptAsItIs()
    {
        // The stored part reaches past the picture at the left and the bottom, so no edge needs a
        // cut and the corners must come back exactly equal.
        PictureVertex[] whole = Build(Picture());
        var output = new PictureVertex[PictureGeometry.MaxCutVertices];

        int quads = PictureGeometry.CutToShown(whole, 1, new ShownPart(-0.1f, 0f, 1f, 1.2f), output);

        Assert.Equal(1, quads);
        Assert.Equal(whole, output[..4]);
    }

    [Theory]
    [InlineData(0.25f, 0.1f, 0.75f, 0.6f)]
    [InlineData(0f, 0.75f, 1f, 1f)]
    [InlineData(0.6f, 0f, 1f, 0.4f)]
    public void PiecesAreCutToTheStoredPartOfThePicture(float left, float top, float right, float bottom)
    {
        var shown = new ShownPart(left, top, right, bottom);
        // One buffer serves all four items, so only the first quads * 4 corners belong to the
        // current cut; those behind them may be left from an earlier item.
        var output = new PictureVertex[PictureGeometry.MaxCutVertices];
        foreach (DrawItem item in new[] { Picture(), Picture(new Vector2(0.3f, 0.6f)), Fill(FillMethod.Radial360, 0.7f, 2, true), Fill(FillMethod.Horizontal, 0.8f) })
        {
            PictureVertex[] pieces = Build(item);

            int quads = PictureGeometry.CutToShown(pieces, pieces.Length / 4, shown, output);

            // Nothing samples past the stored part, and the cut keeps exactly the area that lies inside it.
            foreach (PictureVertex v in output[..(quads * 4)])
            {
                Assert.InRange(v.U, left - Eps, right + Eps);
                Assert.InRange(v.V, top - Eps, bottom + Eps);
            }
            // The expected area comes from sampling and not from a second clipping routine. For
            // the whole picture and the first case both sides are 0.5 * 0.5 = 0.25.
            Assert.Equal(AreaInside(pieces, shown), PolygonArea(output[..(quads * 4)]), 3);
        }
    }

    /// <summary>The area of the pieces whose shown point lies in the part, by sampling a fine grid of the picture.</summary>
    private static float AreaInside(PictureVertex[] pieces, ShownPart shown)
    {
        const int n = 400;
        int inside = 0;
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                // Samples sit at the middle of the grid cells, which keeps them off the outer
                // border of the square.
                var p = new Vector2((i + 0.5f) / n - 0.5f, (j + 0.5f) / n - 0.5f);
                for (int q = 0; q < pieces.Length / 4; q++)
                {
                    if (!InTriangles(pieces.AsSpan(q * 4, 4), p, out Vector2 uv)) continue;
                    if (uv.X >= shown.Left && uv.X <= shown.Right && uv.Y >= shown.Top && uv.Y <= shown.Bottom) inside++;
                    // The first piece that covers a sample settles it, so a point on an edge
                    // shared by two pieces is not counted twice.
                    break;
                }
            }
        }
        return inside / (float)(n * n);
    }

    private static bool InTriangles(ReadOnlySpan<PictureVertex> quad, Vector2 p, out Vector2 uv)
    {
        // A quad is drawn as the triangles (0, 1, 2) and (0, 2, 3).
        return InTriangle(quad[0], quad[1], quad[2], p, out uv) || InTriangle(quad[0], quad[2], quad[3], p, out uv);
    }

    private static bool InTriangle(PictureVertex a, PictureVertex b, PictureVertex c, Vector2 p, out Vector2 uv)
    {
        uv = default;
        // This is twice the signed area of the triangle. Near zero it is one of the flat triangles
        // of a radial fan, which covers nothing and would spoil the divisions below.
        float d = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
        if (MathF.Abs(d) < 1e-9f) return false;
        // The weights say how much each corner counts at p and add up to 1; a negative one means p
        // is outside. Dividing by the signed d makes this work for either winding.
        float wa = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / d;
        float wb = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / d;
        float wc = 1f - wa - wb;
        if (wa < 0f || wb < 0f || wc < 0f) return false;
        uv = new Vector2(wa * a.U + wb * b.U + wc * c.U, wa * a.V + wb * b.V + wc * c.V);
        return true;
    }

    /// <summary>
    /// Adds up the two triangles of each quad, so it also holds for cut and radial pieces, which
    /// need not be rectangles.
    /// </summary>
    private static float PolygonArea(PictureVertex[] quads)
    {
        float area = 0f;
        for (int q = 0; q < quads.Length / 4; q++)
        {
            PictureVertex a = quads[q * 4], b = quads[q * 4 + 1], c = quads[q * 4 + 2], d = quads[q * 4 + 3];
            area += MathF.Abs(Cross(a, b, c)) * 0.5f + MathF.Abs(Cross(a, c, d)) * 0.5f;
        }
        return area;
    }

    private static float Cross(PictureVertex a, PictureVertex b, PictureVertex c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>At the centre of every piece, the shown point is the covered point moved by the offset, wrapped.</summary>
    private static void AssertShowsOffsetPicture(PictureVertex[] c, Vector2 offset)
    {
        for (int q = 0; q < c.Length / 4; q++)
        {
            PictureVertex tl = c[q * 4], br = c[q * 4 + 2];
            // Both axes are measured from the bottom left, hence the flip of V below. With an
            // offset of 0.25, the left piece has its centre at across 0.375 and must show 0.625,
            // midway between U 0.25 and 1. Centres keep clear of the seam, where the wrapped value
            // jumps.
            float across = (tl.X + br.X) * 0.5f + 0.5f, up = (tl.Y + br.Y) * 0.5f + 0.5f;
            float u = (tl.U + br.U) * 0.5f, v = 1f - (tl.V + br.V) * 0.5f;
            Assert.Equal(Frac(across + offset.X), u, 4);
            Assert.Equal(Frac(up + offset.Y), v, 4);
        }
    }

    /// <summary>
    /// Takes corners 0 and 2 as opposite ends of an upright rectangle, so it suits whole, offset
    /// and linear pieces but not radial ones.
    /// </summary>
    private static float Area(PictureVertex[] c)
    {
        float area = 0f;
        for (int q = 0; q < c.Length / 4; q++) area += MathF.Abs((c[q * 4 + 2].X - c[q * 4].X) * (c[q * 4].Y - c[q * 4 + 2].Y));
        return area;
    }

    /// <summary>
    /// Floor rounds down for negative numbers too, so -0.75 gives 0.25.
    /// </summary>
    private static float Frac(float x) => x - MathF.Floor(x);

    private static float Degrees(PictureVertex v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so 360 is added and the remainder taken
    /// again: -90 becomes 270.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
