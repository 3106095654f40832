namespace Kerfwick.Desktop;

/// <summary>Where one image sits in the atlas: its page and its pixel rectangle, padding not included.</summary>
/// <param name="Page">The index of the page in <see cref="AtlasLayout.PageSizes"/>.</param>
/// <param name="X">The left edge in pixels from the page's left.</param>
/// <param name="Y">The top edge in pixels from the page's top.</param>
/// <param name="Width">The image's width in pixels.</param>
/// <param name="Height">The image's height in pixels.</param>
public readonly record struct AtlasPlacement(int Page, int X, int Y, int Width, int Height);

/// <summary>The result of packing: page sizes and one placement per input image, in input order.</summary>
public sealed class AtlasLayout
{
    /// <summary>The size of each page in pixels; pages are only as large as their contents need.</summary>
    public IReadOnlyList<(int Width, int Height)> PageSizes { get; }

    /// <summary>The placement of each image, in the order the images were given.</summary>
    public IReadOnlyList<AtlasPlacement> Placements { get; }

    /// <summary>The pixels of extruded border kept around every image.</summary>
    public int Padding { get; }

    /// <summary>Holds a finished packing; made by <see cref="AtlasPacker"/>.</summary>
    public AtlasLayout(IReadOnlyList<(int Width, int Height)> pageSizes, IReadOnlyList<AtlasPlacement> placements, int padding)
    {
        PageSizes = pageSizes;
        Placements = placements;
        Padding = padding;
    }
}
