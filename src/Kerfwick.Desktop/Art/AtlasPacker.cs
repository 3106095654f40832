namespace Kerfwick.Desktop;

/// <summary>
/// Packs many images into as few atlas pages as possible, so that drawing switches textures rarely.
/// Each image gets a ring of <c>padding</c> pixels of its own (filled later by extruding its edges),
/// so neighbours never bleed into each other under filtering. Placement is skyline bottom-left on
/// images sorted tallest first; each page is then shrunk to the smallest power-of-two size that holds
/// what it got, and finally to its used bounds.
/// </summary>
public static class AtlasPacker
{
    /// <summary>The default largest page side; every desktop GPU we target takes 4096.</summary>
    public const int DefaultMaxPageSize = 4096;

    /// <summary>The default border kept around every image.</summary>
    public const int DefaultPadding = 2;

    /// <summary>Lays out images of the given sizes; throws when one cannot fit on a page even alone.</summary>
    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, int maxPageSize = DefaultMaxPageSize, int padding = DefaultPadding)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxPageSize);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        for (int i = 0; i < sizes.Count; i++)
        {
            var (w, h) = sizes[i];
            if (w <= 0 || h <= 0)
                throw new ArgumentException($"image {i} has no size ({w}x{h})", nameof(sizes));
            if (w + 2 * padding > maxPageSize || h + 2 * padding > maxPageSize)
                throw new ArgumentException($"image {i} ({w}x{h}) with {padding} px padding does not fit a {maxPageSize} px page", nameof(sizes));
        }

        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int byHeight = sizes[b].Height.CompareTo(sizes[a].Height);
            if (byHeight != 0) return byHeight;
            int byWidth = sizes[b].Width.CompareTo(sizes[a].Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        var placements = new AtlasPlacement[sizes.Count];
        var pageSizes = new List<(int Width, int Height)>();
        var remaining = new List<int>(order);
        while (remaining.Count > 0)
        {
            int page = pageSizes.Count;
            var cells = new (int X, int Y)[remaining.Count];
            (int Width, int Height) pageSize = (0, 0);
            bool allFit = false;

            long cellArea = 0;
            foreach (int index in remaining)
                cellArea += (long)(sizes[index].Width + 2 * padding) * (sizes[index].Height + 2 * padding);

            // Try small pages first so a handful of images does not get a 4096 px texture.
            foreach (var candidate in PageCandidates(maxPageSize))
            {
                if ((long)candidate.Width * candidate.Height < cellArea) continue;
                if (PlaceAll(sizes, remaining, padding, candidate, cells))
                {
                    pageSize = candidate;
                    allFit = true;
                    break;
                }
            }

            var placedHere = new List<int>();
            if (allFit)
            {
                placedHere.AddRange(remaining);
            }
            else
            {
                pageSize = (maxPageSize, maxPageSize);
                var skyline = new Skyline(maxPageSize, maxPageSize);
                int kept = 0;
                for (int k = 0; k < remaining.Count; k++)
                {
                    int index = remaining[k];
                    if (skyline.TryPlace(sizes[index].Width + 2 * padding, sizes[index].Height + 2 * padding, out int x, out int y))
                    {
                        cells[placedHere.Count] = (x, y);
                        placedHere.Add(index);
                    }
                    else
                    {
                        remaining[kept++] = index;
                    }
                }
                remaining.RemoveRange(kept, remaining.Count - kept);
            }

            int usedWidth = 0, usedHeight = 0;
            for (int k = 0; k < placedHere.Count; k++)
            {
                int index = placedHere[k];
                var (w, h) = sizes[index];
                placements[index] = new AtlasPlacement(page, cells[k].X + padding, cells[k].Y + padding, w, h);
                usedWidth = Math.Max(usedWidth, cells[k].X + w + 2 * padding);
                usedHeight = Math.Max(usedHeight, cells[k].Y + h + 2 * padding);
            }
            pageSizes.Add((Math.Min(pageSize.Width, usedWidth), Math.Min(pageSize.Height, usedHeight)));
            if (allFit) remaining.Clear();
        }

        return new AtlasLayout(pageSizes, placements, padding);
    }

    private static bool PlaceAll(IReadOnlyList<(int Width, int Height)> sizes, List<int> images, int padding, (int Width, int Height) page, (int X, int Y)[] cells)
    {
        var skyline = new Skyline(page.Width, page.Height);
        for (int k = 0; k < images.Count; k++)
        {
            var (w, h) = sizes[images[k]];
            if (!skyline.TryPlace(w + 2 * padding, h + 2 * padding, out int x, out int y)) return false;
            cells[k] = (x, y);
        }
        return true;
    }

    /// <summary>Power-of-two page sizes up to the maximum, smallest area first, squarer first on ties.</summary>
    private static List<(int Width, int Height)> PageCandidates(int maxPageSize)
    {
        var sides = new List<int>();
        for (int side = 64; side < maxPageSize; side *= 2) sides.Add(side);
        sides.Add(maxPageSize);

        var candidates = new List<(int Width, int Height)>();
        foreach (int w in sides)
        {
            foreach (int h in sides)
            {
                if (w <= 2 * h && h <= 2 * w) candidates.Add((w, h));
            }
        }
        candidates.Sort((a, b) =>
        {
            int byArea = ((long)a.Width * a.Height).CompareTo((long)b.Width * b.Height);
            if (byArea != 0) return byArea;
            int byShape = Math.Abs(a.Width - a.Height).CompareTo(Math.Abs(b.Width - b.Height));
            return byShape != 0 ? byShape : b.Width.CompareTo(a.Width);
        });
        return candidates;
    }

    /// <summary>The top outline of what is packed so far, as runs of equal height from left to right.</summary>
    private sealed class Skyline
    {
        private readonly int _width;
        private readonly int _height;
        private readonly List<(int X, int Y, int Width)> _segments = new();

        public Skyline(int width, int height)
        {
            _width = width;
            _height = height;
            _segments.Add((0, 0, width));
        }

        /// <summary>Finds the spot whose top edge is lowest (then leftmost) and raises the outline over it.</summary>
        public bool TryPlace(int width, int height, out int x, out int y)
        {
            int bestIndex = -1, bestTop = int.MaxValue, bestX = 0, bestY = 0;
            for (int i = 0; i < _segments.Count; i++)
            {
                int left = _segments[i].X;
                if (left + width > _width) break;
                int top = 0, covered = 0;
                for (int j = i; covered < width; j++)
                {
                    top = Math.Max(top, _segments[j].Y);
                    covered += _segments[j].Width;
                }
                if (top + height > _height) continue;
                if (top + height < bestTop)
                {
                    bestTop = top + height;
                    bestIndex = i;
                    bestX = left;
                    bestY = top;
                }
            }

            x = bestX;
            y = bestY;
            if (bestIndex < 0) return false;
            Raise(bestIndex, bestX, bestY + height, width);
            return true;
        }

        private void Raise(int index, int x, int top, int width)
        {
            int right = x + width;
            _segments.Insert(index, (x, top, width));
            int i = index + 1;
            while (i < _segments.Count && _segments[i].X < right)
            {
                var segment = _segments[i];
                int segmentRight = segment.X + segment.Width;
                if (segmentRight <= right)
                {
                    _segments.RemoveAt(i);
                    continue;
                }
                _segments[i] = (right, segment.Y, segmentRight - right);
                break;
            }
            for (int k = 0; k + 1 < _segments.Count;)
            {
                if (_segments[k].Y == _segments[k + 1].Y)
                {
                    _segments[k] = (_segments[k].X, _segments[k].Y, _segments[k].Width + _segments[k + 1].Width);
                    _segments.RemoveAt(k + 1);
                }
                else
                {
                    k++;
                }
            }
        }
    }
}
