using System.Diagnostics;

namespace Kerfwick.Desktop.Tests;

/// <summary>Runs the built program with no window, as a script or a player's shell would, with chosen environment variables.</summary>
internal static class HeadlessProgram
{
    /// <summary>Runs the program to its end and returns its exit code, standard output and standard error.</summary>
    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        info.ArgumentList.Add(WindowLauncher.ProgramPath);
        foreach (string a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment) info.Environment[name] = value;

        using Process p = Process.Start(info)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        Task<string> errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not finish; it wrote: " + errors.Result);
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result, errors.Result);
    }
}
