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

    /// <summary>Whether one solid area holds the whole box.</summary>
    public bool Covers(PixelBox box)
    {
        for (int i = 0; i < _count; i++)
        {
            PixelBox a = _areas[i];
            if (a.MinX <= box.MinX && a.MinY <= box.MinY && a.MaxX >= box.MaxX && a.MaxY >= box.MaxY) return true;
        }
        return false;
    }

    /// <summary>
    /// The part of the box still showing once solid areas that reach across its whole width have
    /// taken its top or bottom off; <see cref="PixelBox.Empty"/> when nothing shows.
    /// </summary>
    public PixelBox Visible(PixelBox box)
    {
        if (box.IsEmpty || Covers(box)) return PixelBox.Empty;
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int i = 0; i < _count; i++)
            {
                PixelBox a = _areas[i];
                if (a.MinX > box.MinX || a.MaxX < box.MaxX) continue;
                if (a.MinY <= box.MinY && a.MaxY > box.MinY)
                {
                    box = box with { MinY = a.MaxY };
                    changed = true;
                }
                if (a.MaxY >= box.MaxY && a.MinY < box.MaxY)
                {
                    box = box with { MaxY = a.MinY };
                    changed = true;
                }
                if (box.IsEmpty) return PixelBox.Empty;
            }
        }
        return HoldsPixelCentre(box) ? box : PixelBox.Empty;
    }

    /// <summary>Whether the box holds the centre of at least one window pixel, the only pixels it would paint.</summary>
    private static bool HoldsPixelCentre(PixelBox box) =>
        MathF.Ceiling(box.MaxX - 0.5f) > MathF.Ceiling(box.MinX - 0.5f) && MathF.Ceiling(box.MaxY - 0.5f) > MathF.Ceiling(box.MinY - 0.5f);
}
