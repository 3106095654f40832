using System.Diagnostics;

namespace Kerfwick.Desktop.Tests;

/// <summary>Starts the built program the way a player would, inside a virtual display when there is no real one.</summary>
internal static class WindowLauncher
{
    /// <summary>Whether an X or Wayland display is there to open windows on.</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The xvfb-run script on the PATH, or null.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>The program's assembly, built next to the tests.</summary>
    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "Kerfwick.dll");

    /// <summary>
    /// The cache folder of every program the tests start, so none writes the user's own cache; one for
    /// the whole test run, so later launches find it warm, and removed when the run ends.
    /// </summary>
    public static string CacheHome { get; } = MakeCacheHome();

    /// <summary>Points a program about to start at <see cref="CacheHome"/>.</summary>
    public static void UseTestCache(ProcessStartInfo start) => start.Environment["XDG_CACHE_HOME"] = CacheHome;

    private static string MakeCacheHome()
    {
        string path = Directory.CreateTempSubdirectory("kerfwick-cache-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(path, true); } catch (IOException) { }
        };
        return path;
    }

    /// <summary>
    /// Runs the program with the given flags and returns its exit code, standard output and standard
    /// error; inside a virtual display when it needs one and there is no real one.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> programArgs, TimeSpan timeout, bool needsDisplay = true)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        UseTestCache(start);
        if (HasDisplay || !needsDisplay)
        {
            start.FileName = dotnet;
        }
        else
        {
            start.FileName = XvfbRun ?? throw new InvalidOperationException(WindowFactAttribute.NoDisplayReason);
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x1024x24");
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(ProgramPath);
        foreach (string arg in programArgs) start.ArgumentList.Add(arg);

        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish within {timeout.TotalSeconds} s; it wrote: {errors.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static string? FindOnPath(string name)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path == null) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
