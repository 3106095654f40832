namespace Kerfwick.Desktop.Tests;

/// <summary>
/// A test that needs a real window: it runs when there is a display, or when xvfb-run can make one,
/// and is skipped with a plain reason otherwise.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>The reason given when neither a display nor xvfb-run is there.</summary>
    public const string NoDisplayReason = "needs a display: DISPLAY is not set and xvfb-run is not installed";

    /// <summary>Decides at discovery whether the test can run here.</summary>
    public WindowFactAttribute()
    {
        if (!WindowLauncher.HasDisplay && WindowLauncher.XvfbRun == null) Skip = NoDisplayReason;
    }
}
