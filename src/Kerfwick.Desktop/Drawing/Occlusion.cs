namespace Kerfwick.Desktop;

/// <summary>
/// The window areas that pictures drawn later paint solid, gathered from the front of a frame to its
/// back, so that what they hide is left undrawn: an item wholly behind them is skipped, and one whose
/// top or bottom they cover across its whole width is drawn only where it still shows.
/// </summary>
public sealed class Occlusion
{
    /// <summary>Solid areas kept per frame; beyond them, the rest of the frame is simply drawn.</summary>
    public const int MaxAreas = 64;

    private readonly PixelBox[] _areas = new PixelBox[MaxAreas];
    private int _count;

    /// <summary>Solid areas held.</summary>
    public int Count => _count;

    /// <summary>Forgets every area, for a new frame.</summary>
    public void Clear() => _count = 0;

    /// <summary>Adds an area that is painted solid in front of everything asked about from now on.</summary>
    public void Add(PixelBox solid)
    {
        if (solid.IsEmpty || _count == MaxAreas) return;
        _areas[_count++] = solid;
    }

    /// <summary>Whether one solid area paints every pixel the box would paint.</summary>
    public bool Covers(PixelBox box)
    {
        Span b = Span.Of(box);
        if (b.IsEmpty) return true;
        for (int i = 0; i < _count; i++)
        {
            Span a = Span.Of(_areas[i]);
            if (a.X0 <= b.X0 && a.Y0 <= b.Y0 && a.X1 >= b.X1 && a.Y1 >= b.Y1) return true;
        }
        return false;
    }

    /// <summary>
    /// The part of the box still showing once solid areas that reach across its whole width have
    /// taken its top or bottom off; <see cref="PixelBox.Empty"/> when nothing shows.
    /// </summary>
    public PixelBox Visible(PixelBox box)
    {
        if (Covers(box)) return PixelBox.Empty;
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int i = 0; i < _count; i++)
            {
                Span a = Span.Of(_areas[i]), b = Span.Of(box);
                if (a.X0 > b.X0 || a.X1 < b.X1) continue;
                if (a.Y0 <= b.Y0 && a.Y1 > b.Y0)
                {
                    box = box with { MinY = _areas[i].MaxY };
                    changed = true;
                }
                else if (a.Y1 >= b.Y1 && a.Y0 < b.Y1)
                {
                    box = box with { MaxY = _areas[i].MinY };
                    changed = true;
                }
                if (Span.Of(box).IsEmpty) return PixelBox.Empty;
            }
        }
        return box;
    }

    /// <summary>
    /// The largest part of the box one solid area paints, shrunk by a pixel on every side so that
    /// what is drawn around it meets that area under its edge; <see cref="PixelBox.Empty"/> when no
    /// area leaves more than such a rim. A plain colour drawn around this hole paints the same
    /// pixels as drawn whole, since the area in front hides the rest.
    /// </summary>
    public PixelBox LargestHole(PixelBox box)
    {
        PixelBox best = PixelBox.Empty;
        float bestArea = 0f;
        for (int i = 0; i < _count; i++)
        {
            PixelBox a = _areas[i].Intersect(box);
            a = new PixelBox(a.MinX + 1f, a.MinY + 1f, a.MaxX - 1f, a.MaxY - 1f);
            if (a.IsEmpty) continue;
            float area = (a.MaxX - a.MinX) * (a.MaxY - a.MinY);
            if (area <= bestArea) continue;
            best = a;
            bestArea = area;
        }
        return best;
    }

    /// <summary>
    /// The window pixels a box paints: those whose centres it holds, as the graphics card decides, so
    /// that boxes a hair apart through rounding still count as touching.
    /// </summary>
    private readonly struct Span
    {
        public readonly int X0, Y0, X1, Y1;

        private Span(int x0, int y0, int x1, int y1)
        {
            X0 = x0; Y0 = y0; X1 = x1; Y1 = y1;
        }

        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public static Span Of(PixelBox box) => box.IsEmpty
            ? new Span(0, 0, 0, 0)
            : new Span(Centre(box.MinX), Centre(box.MinY), Centre(box.MaxX), Centre(box.MaxY));

        /// <summary>The first pixel whose centre lies at or beyond the edge.</summary>
        private static int Centre(float edge) => (int)MathF.Ceiling(edge - 0.5f);
    }
}
