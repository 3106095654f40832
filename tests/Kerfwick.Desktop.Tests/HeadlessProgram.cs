using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kerfwick.Desktop.Tests;

/// <summary>
/// The built program started headless, as a shell would start it, with its standard output read
/// line by line while it runs, so a test can wait for what it says, then signal or kill it. The
/// XDG folders point into <paramref name="home"/>, so nothing lands outside the test's temp folder.
/// </summary>
internal sealed class HeadlessProgram : IDisposable
{
    public const int SIGHUP = 1, SIGINT = 2, SIGKILL = 9, SIGTERM = 15;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process _process;
    private readonly List<string> _output = new();
    private readonly List<string> _errors = new();

    private HeadlessProgram(Process process) => _process = process;

    public int Id => _process.Id;

    /// <summary>Starts the program with the given flags.</summary>
    public static HeadlessProgram Start(string home, params string[] args) => Start(home, null, args);

    /// <summary>Starts the program with the given flags and environment variables (such as TZ) on top of the usual ones.</summary>
    public static HeadlessProgram Start(string home, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        // A child inherits ignored signals: under a shell that ran the tests in the background SIGINT
        // is ignored, and the program rightly keeps it so, as it would under nohup. env puts every
        // signal back to its default first, so a test's signal reaches the program's own handling.
        var info = new ProcessStartInfo
        {
            FileName = "env",
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        info.ArgumentList.Add("--default-signal");
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet");
        foreach (string variable in new[] { "XDG_DATA_HOME", "XDG_STATE_HOME", "XDG_CACHE_HOME" })
            info.Environment[variable] = Path.Combine(home, variable.ToLowerInvariant());
        if (environment != null)
            foreach (var (name, value) in environment) info.Environment[name] = value;
        info.ArgumentList.Add(WindowLauncher.ProgramPath);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        var program = new HeadlessProgram(Process.Start(info)!);
        program._process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (program._output) program._output.Add(e.Data); };
        program._process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (program._errors) program._errors.Add(e.Data); };
        program._process.BeginOutputReadLine();
        program._process.BeginErrorReadLine();
        return program;
    }

    /// <summary>Runs the program to its end and gives its exit code, standard output and standard error.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string home, params string[] args) => Run(home, null, args);

    /// <summary>Runs the program to its end with environment variables on top of the usual ones.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string home, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var program = Start(home, environment, args);
        int code = program.WaitForExit();
        return (code, program.Output, program.Errors);
    }

    public string Output { get { lock (_output) return string.Join("\n", _output); } }

    public string Errors { get { lock (_errors) return string.Join("\n", _errors); } }

    /// <summary>How many lines of standard output are exactly <paramref name="line"/>.</summary>
    public int CountLines(string line)
    {
        lock (_output) return _output.Count(l => l == line);
    }

    /// <summary>Waits until the program has written <paramref name="line"/> at least <paramref name="times"/> times.</summary>
    public void WaitForLine(string line, int times = 1)
    {
        var clock = Stopwatch.StartNew();
        while (CountLines(line) < times)
        {
            if (_process.HasExited) throw new InvalidOperationException($"the program ended before it wrote \"{line}\" {times} times: {Errors}");
            if (clock.Elapsed > Patience) throw new TimeoutException($"the program did not write \"{line}\" {times} times");
            Thread.Sleep(20);
        }
    }

    /// <summary>Sends a signal, as kill(1) would.</summary>
    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Waits for the end and gives the exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not finish; it wrote: {Errors}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
