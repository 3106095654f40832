using System.Diagnostics;
using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>
/// Gathers the figures of one run for <c>--report</c>: frame timing and allocation from the
/// <see cref="FrameTimer"/>, what drawing cost per frame, start-up time, memory, the log's error
/// count, and every figure the game adds. Names the game also gives (such as the screen shown)
/// are taken from the game, once.
/// </summary>
public sealed class RunReport
{
    private long _drawCalls;
    private long _textureSwitches;
    private long _drawnFrames;
    private double _coveredAreas;

    /// <summary>Milliseconds from the process's start to the first drawn frame; 0 when nothing is drawn.</summary>
    public double StartupMs { get; set; }

    /// <summary>The median of whole window frames (events, logic, drawing and the buffer swap) in microseconds; NaN when headless.</summary>
    public double WindowFrameMedianMicros { get; set; } = double.NaN;

    /// <summary>Processor time of the whole process per window frame over the last 600 frames, in microseconds; NaN when not measured.</summary>
    public double WindowFrameCpuMicros { get; set; } = double.NaN;

    /// <summary>Adds one drawn frame's counts and the window areas its drawing covered.</summary>
    public void AddDrawnFrame(int drawCalls, int textureSwitches, double overdraw = 0)
    {
        _drawCalls += drawCalls;
        _textureSwitches += textureSwitches;
        _coveredAreas += overdraw;
        _drawnFrames++;
    }

    /// <summary>Mean draw calls over the drawn frames (0 when none were drawn).</summary>
    public double DrawCallsPerFrame => _drawnFrames == 0 ? 0 : _drawCalls / (double)_drawnFrames;

    /// <summary>Mean texture switches over the drawn frames (0 when none were drawn).</summary>
    public double TextureSwitchesPerFrame => _drawnFrames == 0 ? 0 : _textureSwitches / (double)_drawnFrames;

    /// <summary>Mean pixels covered by drawing per window pixel over the drawn frames (0 when none were drawn).</summary>
    public double Overdraw => _drawnFrames == 0 ? 0 : _coveredAreas / _drawnFrames;

    /// <summary>Milliseconds since the process started, by the operating system's record of its start.</summary>
    public static double MillisecondsSinceProcessStart()
    {
        using Process self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>The report's entries in order: the fixed figures, the game's own, then the run's settings.</summary>
    public List<KeyValuePair<string, object?>> Entries(FrameTimer timer, IEnumerable<KeyValuePair<string, object?>>? game, RunSettings settings)
    {
        var fromGame = new List<KeyValuePair<string, object?>>();
        if (game != null)
        {
            try
            {
                fromGame.AddRange(game);
            }
            catch (Exception e)
            {
                // The report is written at exit; a failing game figure must not lose the others.
                Log.Error($"Could not read the game's figures for the report: {e.Message}");
            }
        }

        long peak;
        using (Process self = Process.GetCurrentProcess()) peak = self.PeakWorkingSet64;
        var entries = new List<KeyValuePair<string, object?>>
        {
            new("frames", timer.FrameCount),
            new("usPerFrameMedian", timer.MedianMicros),
            new("usPerFrameP99", timer.P99Micros),
            new("allocatedBytesPerFrame", timer.AllocatedBytesPerFrame),
            new("errors", Log.ErrorCount),
            new("screen", GameValue(fromGame, "screen") ?? ""),
            new("popup", GameValue(fromGame, "popup") ?? ""),
            new("startupMs", Math.Round(StartupMs, 1)),
            new("drawCallsPerFrame", DrawCallsPerFrame),
            new("textureSwitchesPerFrame", TextureSwitchesPerFrame),
            new("peakMemoryMB", Math.Round(peak / (1024.0 * 1024.0), 1)),
            new("gcCollections", timer.GcCollections),
            new("usPerFrameMax", timer.MaxMicros),
            new("allocatedBytesLast600Frames", timer.AllocatedBytesRecentFrames),
            new("overdraw", Math.Round(Overdraw, 3)),
            new("usPerWindowFrameMedian", WindowFrameMedianMicros),
            new("cpuUsPerWindowFrameLast600Frames", WindowFrameCpuMicros),
            new("slowestFrame", timer.MaxFrame),
        };
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries) names.Add(entry.Key);
        foreach (var entry in fromGame)
        {
            if (names.Add(entry.Key)) entries.Add(entry);
        }
        AddSetting(entries, names, "mode", settings.Headless ? "headless" : "window");
        AddSetting(entries, names, "seed", settings.Seed);
        AddSetting(entries, names, "frameTime", settings.FrameTime);
        AddSetting(entries, names, "width", settings.Width);
        AddSetting(entries, names, "height", settings.Height);
        AddSetting(entries, names, "measuredFrames", timer.MeasuredFrames);
        AddSetting(entries, names, "warnings", Log.WarningCount);
        return entries;
    }

    private static object? GameValue(List<KeyValuePair<string, object?>> fromGame, string name)
    {
        foreach (var entry in fromGame)
        {
            if (entry.Key == name) return entry.Value;
        }
        return null;
    }

    private static void AddSetting(List<KeyValuePair<string, object?>> entries, HashSet<string> names, string name, object? value)
    {
        if (names.Add(name)) entries.Add(new(name, value));
    }
}
