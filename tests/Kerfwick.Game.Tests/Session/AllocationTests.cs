/*
 * Lets the built-in player warm the game up, measures 12,000 further frames, and fails if a frame
 * in the middle of chopping allocated managed bytes. AutoplayAllocation drives the session and
 * tags each frame with its screen and popup, and Report groups the bytes by that tag. Each test
 * instance plays in its own temp save folder, which Dispose removes.
 */
using Kerfwick.Platform;
using Xunit.Abstractions;

namespace Kerfwick.Game.Tests.Session;

/// <summary>
/// The built-in player over the real game: once every moment of a run has run once, the frames
/// of a run and the moments around it allocate nothing, except where a new copy of a template is made.
/// </summary>
[Collection("Game sessions")]
public class AllocationTests : IDisposable
{
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "kerfwick-alloc-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public AllocationTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        if (Directory.Exists(_saveDir)) Directory.Delete(_saveDir, true);
    }

    [Fact]
    public void Frames_allocate_nothing_while_the_lumberjack_chops()
    {
        using var log = Log.Capture(4096);
        var game = new AutoplayAllocation(_saveDir);
        game.WarmUp();
        var frames = game.Measure(12_000);
        // Printed before the asserts, so a failing run still leaves its breakdown in the test
        // output.
        Report(frames);
        // WarmUp returns only with at least one finished run already in this count.
        Assert.True(game.Report.runsFinished >= 2, "the measured frames should span whole runs");
        foreach (var f in frames)
            if (f.Chopping && f.Screen == "Gameplay" && f.Popup.Length == 0)
                Assert.True(f.Bytes == 0, $"frame {f.Index} of a run allocated {f.Bytes} bytes");
        Assert.Equal(Array.Empty<string>(), log.Errors.Where(e => !e.StartsWith("THERE WAS AN AD", StringComparison.Ordinal)));
        game.Quit();
    }

    private void Report(List<AutoplayAllocation.Frame> frames)
    {
        long total = 0;
        var byMoment = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var f in frames)
        {
            total += f.Bytes;
            // With no popup the key reads "Gameplay/ chopping", so chopping and waiting on one
            // screen are summed apart.
            string key = f.Screen + "/" + f.Popup + (f.Chopping ? " chopping" : "");
            byMoment[key] = byMoment.GetValueOrDefault(key) + f.Bytes;
        }
        // The cast keeps the fraction: 600 bytes over 12,000 frames prints as 0.05, where integer
        // division would give 0.
        _output.WriteLine($"{total} bytes over {frames.Count} frames, {(double)total / frames.Count:F2} per frame");
        foreach (var (key, bytes) in byMoment) _output.WriteLine($"  {key}: {bytes}");
        foreach (var f in frames)
            if (f.Bytes > 0) _output.WriteLine($"  frame {f.Index} {f.Screen}/{f.Popup}{(f.Chopping ? " chopping" : "")}: {f.Bytes}");
    }
}
