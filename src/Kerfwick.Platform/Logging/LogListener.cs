namespace Kerfwick.Platform;

/// <summary>A receiver of log lines made by <see cref="Log.Listen"/>; disposing it stops the lines.</summary>
internal sealed class LogListener(LogCapture? capture, Action<LogLine> onLine) : IDisposable
{
    public LogCapture? Capture { get; } = capture;

    public Action<LogLine> OnLine { get; } = onLine;

    public void Dispose() => Log.EndListening(this);
}
