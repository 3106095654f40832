using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>
/// Cuts a picture into the quads that show it: whole, cropped by a horizontal or vertical fill,
/// swept by a radial fill, or wrapped around by a texture offset. Everything is in the picture's
/// own square, so the renderer places, rotates and mirrors the result in one step, and the cutting
/// can be checked without a window. A radial fill's triangles come out as quads whose last two
/// corners coincide, so the whole frame stays one kind of primitive and one batch.
/// </summary>
public static class PictureGeometry
{
    /// <summary>The most quads one picture can need: a radial fill sweeps at most five triangles.</summary>
    public const int MaxQuads = 5;

    /// <summary>The corners <see cref="Build"/> may write: four per quad.</summary>
    public const int MaxVertices = MaxQuads * 4;

    /// <summary>The corners <see cref="CutToShown"/> may write: each quad, cut by four edges, fans into at most six triangles.</summary>
    public const int MaxCutVertices = MaxQuads * 6 * 4;

    /// <summary>
    /// Writes the picture's visible pieces into <paramref name="corners"/>, four corners per quad in
    /// the order top-left, bottom-left, bottom-right, top-right, and returns the number of quads.
    /// </summary>
    public static int Build(in DrawItem item, Span<PictureVertex> corners)
    {
        if (corners.Length < MaxVertices) throw new ArgumentException($"needs room for {MaxVertices} corners", nameof(corners));
        if (item.Filled)
        {
            float amount = item.FillAmount;
            if (!(amount > 0f)) return 0;
            if (item.FillMethod == FillMethod.Radial360 && amount < 1f)
                return Radial(amount, item.FillOrigin, item.FillClockwise, corners);
        }

        // Pieces along each axis: the part of the picture they cover and the part they show, both from 0 to 1.
        Span<Segment> across = stackalloc Segment[2];
        Span<Segment> up = stackalloc Segment[2];
        int acrossCount = Wrap(item.TextureOffset.X, across);
        int upCount = Wrap(item.TextureOffset.Y, up);
        if (item.Filled && item.FillAmount < 1f)
        {
            if (item.FillMethod == FillMethod.Horizontal)
                acrossCount = Crop(across[..acrossCount], item.FillOrigin == 1, item.FillAmount);
            else if (item.FillMethod == FillMethod.Vertical)
                upCount = Crop(up[..upCount], item.FillOrigin == 1, item.FillAmount);
        }

        int quads = 0;
        for (int i = 0; i < acrossCount; i++)
        {
            for (int j = 0; j < upCount; j++)
            {
                Segment a = across[i], b = up[j];
                int at = quads++ * 4;
                // Pictures are stored from the top, so a point's V is one minus its height.
                corners[at] = new PictureVertex(a.From - 0.5f, b.To - 0.5f, a.ShowFrom, 1f - b.ShowTo);
                corners[at + 1] = new PictureVertex(a.From - 0.5f, b.From - 0.5f, a.ShowFrom, 1f - b.ShowFrom);
                corners[at + 2] = new PictureVertex(a.To - 0.5f, b.From - 0.5f, a.ShowTo, 1f - b.ShowFrom);
                corners[at + 3] = new PictureVertex(a.To - 0.5f, b.To - 0.5f, a.ShowTo, 1f - b.ShowTo);
            }
        }
        return quads;
    }

    /// <summary>
    /// Cuts <paramref name="quadCount"/> quads down to where they show the stored part of the picture
    /// (a picture stored without its empty borders must not sample past them). A quad wholly inside is
    /// kept as it is; one that crosses an edge becomes its clipped polygon, fanned into triangles written
    /// as quads whose last two corners coincide. Returns the number of quads written.
    /// </summary>
    public static int CutToShown(ReadOnlySpan<PictureVertex> quads, int quadCount, ShownPart shown, Span<PictureVertex> output)
    {
        if (output.Length < quadCount * 6 * 4) throw new ArgumentException($"needs room for {quadCount * 6 * 4} corners", nameof(output));
        Span<PictureVertex> polygon = stackalloc PictureVertex[8];
        Span<PictureVertex> scratch = stackalloc PictureVertex[8];
        int written = 0;
        for (int q = 0; q < quadCount; q++)
        {
            ReadOnlySpan<PictureVertex> quad = quads.Slice(q * 4, 4);
            if (Inside(quad, shown))
            {
                quad.CopyTo(output[(written * 4)..]);
                written++;
                continue;
            }
            quad.CopyTo(polygon);
            int n = 4;
            n = ClipEdge(polygon, n, scratch, 0, shown);
            n = ClipEdge(scratch, n, polygon, 1, shown);
            n = ClipEdge(polygon, n, scratch, 2, shown);
            n = ClipEdge(scratch, n, polygon, 3, shown);
            for (int i = 1; i + 1 < n; i++)
            {
                int at = written++ * 4;
                output[at] = polygon[0];
                output[at + 1] = polygon[i];
                output[at + 2] = polygon[i + 1];
                output[at + 3] = polygon[i + 1];
            }
        }
        return written;
    }

    private static float InsideBy(PictureVertex v, int edge, ShownPart shown) => edge switch
    {
        0 => v.U - shown.Left,
        1 => shown.Right - v.U,
        2 => v.V - shown.Top,
        _ => shown.Bottom - v.V,
    };

    private static bool Inside(ReadOnlySpan<PictureVertex> quad, ShownPart shown)
    {
        foreach (PictureVertex v in quad)
        {
            if (v.U < shown.Left || v.U > shown.Right || v.V < shown.Top || v.V > shown.Bottom) return false;
        }
        return true;
    }

    /// <summary>One step of polygon clipping: keeps the inner side of one edge (0 left, 1 right, 2 top, 3 bottom) of the shown part.</summary>
    private static int ClipEdge(ReadOnlySpan<PictureVertex> from, int count, Span<PictureVertex> to, int edge, ShownPart shown)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            PictureVertex a = from[i], b = from[(i + 1) % count];
            float da = InsideBy(a, edge, shown), db = InsideBy(b, edge, shown);
            if (da >= 0f) to[kept++] = a;
            if ((da >= 0f) != (db >= 0f))
            {
                float t = da / (da - db);
                to[kept++] = new PictureVertex(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.U + (b.U - a.U) * t, a.V + (b.V - a.V) * t);
            }
        }
        return kept;
    }

    /// <summary>A stretch of one axis: where it lies in the picture and which stretch of the picture it shows.</summary>
    private struct Segment
    {
        public float From, To, ShowFrom, ShowTo;
        public Segment(float from, float to, float showFrom, float showTo) { From = from; To = to; ShowFrom = showFrom; ShowTo = showTo; }
    }

    /// <summary>An offset of f shows the picture from f on, then wraps back to its start.</summary>
    private static int Wrap(float offset, Span<Segment> into)
    {
        float f = offset - MathF.Floor(offset);
        if (!float.IsFinite(f) || f <= 1e-6f || f >= 1f - 1e-6f)
        {
            into[0] = new Segment(0f, 1f, 0f, 1f);
            return 1;
        }
        into[0] = new Segment(0f, 1f - f, f, 1f);
        into[1] = new Segment(1f - f, 1f, 0f, f);
        return 2;
    }

    /// <summary>Keeps the first (or, from the far end, the last) <paramref name="amount"/> of the axis.</summary>
    private static int Crop(Span<Segment> segments, bool fromFarEnd, float amount)
    {
        float keepFrom = fromFarEnd ? 1f - amount : 0f;
        float keepTo = fromFarEnd ? 1f : amount;
        int kept = 0;
        for (int i = 0; i < segments.Length; i++)
        {
            Segment s = segments[i];
            float from = MathF.Max(s.From, keepFrom), to = MathF.Min(s.To, keepTo);
            if (to <= from) continue;
            float scale = (s.ShowTo - s.ShowFrom) / (s.To - s.From);
            segments[kept++] = new Segment(from, to, s.ShowFrom + (from - s.From) * scale, s.ShowFrom + (to - s.From) * scale);
        }
        return kept;
    }

    /// <summary>
    /// A pie of the square around its centre: from the origin's side (0 bottom, 1 right, 2 top, 3 left)
    /// through <paramref name="amount"/> of a turn, clockwise or not, passing the corners on the way.
    /// </summary>
    private static int Radial(float amount, int origin, bool clockwise, Span<PictureVertex> corners)
    {
        float start = (origin & 3) switch { 0 => -0.5f, 1 => 0f, 2 => 0.5f, _ => 1f } * MathF.PI;
        float direction = clockwise ? -1f : 1f;
        float sweep = amount * 2f * MathF.PI;

        // Boundary points along the sweep: the start, every corner passed, the end; at most six.
        Span<float> angles = stackalloc float[6];
        int count = 0;
        angles[count++] = start;
        const float quarter = MathF.PI / 2f;
        // How far along the sweep the first corner lies; corners sit at odd eighths of a turn.
        float firstCorner = Positive((MathF.PI / 4f - start) * direction, quarter);
        if (firstCorner < 1e-5f) firstCorner += quarter;
        for (float along = firstCorner; along < sweep - 1e-5f && count < 5; along += quarter)
            angles[count++] = start + direction * along;
        angles[count++] = start + direction * sweep;

        int quads = 0;
        var centre = new PictureVertex(0f, 0f, 0.5f, 0.5f);
        for (int i = 0; i + 1 < count; i++)
        {
            PictureVertex a = OnSquare(angles[i]), b = OnSquare(angles[i + 1]);
            int at = quads++ * 4;
            corners[at] = centre;
            corners[at + 1] = a;
            corners[at + 2] = b;
            corners[at + 3] = b;
        }
        return quads;
    }

    /// <summary>Where a ray from the centre at this angle leaves the square.</summary>
    private static PictureVertex OnSquare(float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float reach = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        float x = c * reach, y = s * reach;
        return new PictureVertex(x, y, x + 0.5f, 0.5f - y);
    }

    private static float Positive(float value, float period)
    {
        float r = value % period;
        return r < 0f ? r + period : r;
    }
}
