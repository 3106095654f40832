/*
 * Checks that AtlasPacker.Pack places images on pages without overlap, within the page limit and
 * in input order, and that it opens and sizes pages sparingly. Tests build a list of sizes, pack
 * it and compare either exact numbers or the general rules gathered in AssertValid. Calls that
 * leave out the limit and padding use the defaults, which the expected numbers take as 4096 and 2.
 */
namespace Kerfwick.Desktop.Tests;

public class AtlasPackerTests
{
    [Theory]
    [InlineData(1, 300, 2, 4096)]
    [InlineData(2, 500, 2, 4096)]
    [InlineData(3, 2000, 2, 1024)]
    [InlineData(4, 60, 0, 256)]
    [InlineData(5, 900, 4, 4096)]
    public void RandomSetsPackWithoutOverlapInsidePagesWithPadding(int seed, int count, int padding, int maxPage)
    {
        // A fixed seed per case gives the same sizes on a repeated run, so a failure can be
        // reproduced.
        var random = new Random(seed);
        var sizes = new (int Width, int Height)[count];
        for (int i = 0; i < count; i++)
        {
            // An image may be at most the page less its padding on both sides, or Pack would
            // refuse it. The upper bound of Next is exclusive, so with a limit of 400 the longest
            // side is 399.
            int limit = Math.Min(400, maxPage - 2 * padding);
            // The height's own upper bound is random, which makes low images more common than tall
            // ones and gives the packer uneven shapes. Both sides are at least 1, as a zero size
            // is refused.
            sizes[i] = (random.Next(1, limit), random.Next(1, random.Next(2, limit)));
        }

        AtlasLayout layout = AtlasPacker.Pack(sizes, maxPage, padding);

        AssertValid(layout, sizes, maxPage);
    }

    [Fact]
    public void FourQuartersShareOnePageAndAFifthOpensAnother()
    {
        // With padding each image takes 2004 pixels. Two fit side by side in 4096 (4008) but three
        // do not (6012), so a page holds two by two and the fifth image needs another.
        var four = Enumerable.Repeat((2000, 2000), 4).ToArray();
        var five = Enumerable.Repeat((2000, 2000), 5).ToArray();

        AtlasLayout one = AtlasPacker.Pack(four);
        AtlasLayout two = AtlasPacker.Pack(five);

        Assert.Single(one.PageSizes);
        Assert.Equal(2, two.PageSizes.Count);
        AssertValid(two, five, AtlasPacker.DefaultMaxPageSize);
    }

    [Fact]
    public void FewSmallImagesGetASmallPage()
    {
        var sizes = new[] { (30, 40), (20, 20), (10, 50) };

        AtlasLayout layout = AtlasPacker.Pack(sizes);

        var page = Assert.Single(layout.PageSizes);
        Assert.True(page.Width <= 128 && page.Height <= 128, $"page is {page}");
        AssertValid(layout, sizes, AtlasPacker.DefaultMaxPageSize);
    }

    [Fact]
    public void ManyImagesFillPagesTightly()
    {
        // With padding a 100 px tile takes 104 px, so a 4096 page holds 39 x 39 = 1521 of them.
        var sizes = Enumerable.Repeat((100, 100), 1521 + 1).ToArray();

        AtlasLayout layout = AtlasPacker.Pack(sizes);

        Assert.Equal(2, layout.PageSizes.Count);
        // The one tile left over gets a page cut down to its padded size, 100 + 2 * 2 = 104, not a
        // full 4096 page.
        Assert.Equal((104, 104), layout.PageSizes[1]);
        AssertValid(layout, sizes, AtlasPacker.DefaultMaxPageSize);
    }

    [Fact]
    public void PlacementsKeepTheInputOrder()
    {
        // The largest image stands in the middle, so placements returned in a size-sorted order
        // would not match.
        var sizes = new[] { (5, 5), (50, 60), (7, 3) };

        AtlasLayout layout = AtlasPacker.Pack(sizes);

        for (int i = 0; i < sizes.Length; i++)
            Assert.Equal(sizes[i], (layout.Placements[i].Width, layout.Placements[i].Height));
    }

    [Theory]
    [InlineData(4093, 10, 2, 4096, "image 0 (4093x10) with 2 px padding does not fit")]
    [InlineData(10, 0, 2, 4096, "image 0 has no size")]
    [InlineData(-1, 5, 2, 4096, "image 0 has no size")]
    public void ImagesThatCannotFitAreRefused(int width, int height, int padding, int maxPage, string message)
    {
        // The first case is one pixel too wide: 4093 + 2 * 2 = 4097, against a page of 4096.
        var e = Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([(width, height)], maxPage, padding));

        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void AnImageFillingThePageExactlyFits()
    {
        AtlasLayout layout = AtlasPacker.Pack([(4092, 4092)]);

        // 4092 + 2 * 2 is exactly 4096, so the image starts at (2, 2), just inside its padding.
        Assert.Equal(new AtlasPlacement(0, 2, 2, 4092, 4092), layout.Placements[0]);
        Assert.Equal((4096, 4096), layout.PageSizes[0]);
    }

    [Fact]
    public void NoImagesGiveNoPages()
    {
        AtlasLayout layout = AtlasPacker.Pack([]);

        Assert.Empty(layout.PageSizes);
        Assert.Empty(layout.Placements);
    }

    /// <summary>
    /// Holds the rules a layout must keep whatever the packing method: one placement per size at
    /// the same index, unchanged sizes, valid page numbers, and padded images that stay on their
    /// page and apart from each other.
    /// </summary>
    internal static void AssertValid(AtlasLayout layout, IReadOnlyList<(int Width, int Height)> sizes, int maxPage)
    {
        int p = layout.Padding;
        Assert.Equal(sizes.Count, layout.Placements.Count);
        foreach (var (w, h) in layout.PageSizes)
            Assert.True(w <= maxPage && h <= maxPage, $"page {w}x{h} exceeds {maxPage}");

        var byPage = new Dictionary<int, List<(int Index, AtlasPlacement Place)>>();
        for (int i = 0; i < sizes.Count; i++)
        {
            AtlasPlacement place = layout.Placements[i];
            Assert.Equal(sizes[i], (place.Width, place.Height));
            Assert.InRange(place.Page, 0, layout.PageSizes.Count - 1);
            var (pageWidth, pageHeight) = layout.PageSizes[place.Page];
            // The padding ring belongs to the image and must lie on the page too.
            Assert.True(place.X - p >= 0 && place.Y - p >= 0 && place.X + place.Width + p <= pageWidth && place.Y + place.Height + p <= pageHeight,
                $"image {i} at {place} with padding leaves its {pageWidth}x{pageHeight} page");
            if (!byPage.TryGetValue(place.Page, out var list)) byPage[place.Page] = list = new();
            list.Add((i, place));
        }

        foreach (var list in byPage.Values)
        {
            // Sorting by X lets the inner loop stop at the first image whose padded left edge is
            // at or past the current padded right edge, since the ones after it start no further
            // left.
            list.Sort((a, b) => a.Place.X.CompareTo(b.Place.X));
            for (int a = 0; a < list.Count; a++)
            {
                var pa = list[a].Place;
                for (int b = a + 1; b < list.Count && list[b].Place.X - p < pa.X + pa.Width + p; b++)
                {
                    var pb = list[b].Place;
                    // Padding is not shared, but padded cells may touch. With padding 2, an image
                    // at X 2 that is 10 wide ends its cell at 14, so a neighbour on its right may
                    // start at X 16 at the earliest.
                    bool apart = pa.X + pa.Width + p <= pb.X - p || pb.X + pb.Width + p <= pa.X - p
                              || pa.Y + pa.Height + p <= pb.Y - p || pb.Y + pb.Height + p <= pa.Y - p;
                    Assert.True(apart, $"images {list[a].Index} {pa} and {list[b].Index} {pb} overlap with their padding");
                }
            }
        }
    }
}
