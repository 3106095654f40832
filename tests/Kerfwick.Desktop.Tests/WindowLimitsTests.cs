using Kerfwick.Desktop;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Desktop.Tests;

/// <summary>The window never gets so small that the smallest captions fall below 12 pixels.</summary>
public class WindowLimitsTests
{
    private static float CaptionLetterPixels(int width, int height)
    {
        var viewport = new Viewport();
        viewport.Resize(width, height);
        return TextStyle.CaptionSize * viewport.Scale * WindowLimits.LetterShare;
    }

    [Fact]
    public void The_least_window_is_the_smallest_that_keeps_captions_12_pixels_high()
    {
        var (width, height) = WindowLimits.Least;
        Assert.True(CaptionLetterPixels(width, height) >= 12f);
        Assert.True(CaptionLetterPixels(width, height - 1) < 12f);
        Assert.True(CaptionLetterPixels(width - 1, height) < 12f);
        // the body face's letters fill a little over four fifths of the label's size
        Assert.InRange(WindowLimits.LetterShare, 0.8f, 0.85f);
    }

    [Theory]
    // at 800 x 600 the captions were about 10 pixels high; the height is raised, the width was wide enough
    [InlineData(800, 600, 800, 695)]
    [InlineData(300, 400, 391, 695)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(391, 695, 391, 695)]
    public void A_smaller_request_is_raised_to_the_least_window(int width, int height, int fittedWidth, int fittedHeight)
    {
        Assert.Equal((fittedWidth, fittedHeight), WindowLimits.Fit(width, height));
        Assert.True(CaptionLetterPixels(fittedWidth, fittedHeight) >= 12f);
    }
}
