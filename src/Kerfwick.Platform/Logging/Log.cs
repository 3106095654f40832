namespace Kerfwick.Platform;

/// <summary>The kinds of line the log writes.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line written to the log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The game's log: plain lines to standard output and to the log file. Tests open a
/// <see cref="Capture"/> to read what their code wrote, without touching other tests' lines.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static LogListener[] _listeners = [];
    private static LogFile? _file;
    private static bool _toConsole = true;
    private static int _errorCount;
    private static int _warningCount;

    /// <summary>Error lines written since the process started.</summary>
    public static int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>Warning lines written since the process started.</summary>
    public static int WarningCount => Volatile.Read(ref _warningCount);

    /// <summary>
    /// Sends lines to this file (appended, rotated past 1 MB) as well as standard output; throws when
    /// the file cannot be opened. A later write that fails ends the file logging, never the game.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _file = LogFile.Open(path);
        }
    }

    /// <summary>Closes the log file; later lines go to standard output only.</summary>
    public static void CloseFile()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
    }

    /// <summary>Turns the copy on standard output on or off (tests keep it off).</summary>
    public static bool ToConsole { get => _toConsole; set => _toConsole = value; }

    /// <summary>A developer information line.</summary>
    public static void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>Something unexpected that the game works around.</summary>
    public static void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>Something went wrong; the operation was skipped.</summary>
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A line made elsewhere (another thread, say) and handed over to be written here.</summary>
    public static void Write(LogLine line) => Write(line.Level, line.Text);

    /// <summary>Starts collecting the lines written by this flow of execution until disposed.</summary>
    public static LogCapture Capture() => Capture(0);

    /// <summary>
    /// Starts collecting with room for this many lines, so that collecting them allocates nothing;
    /// for tests that measure allocation.
    /// </summary>
    public static LogCapture Capture(int capacity)
    {
        var capture = new LogCapture(CurrentCapture.Value, capacity);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        if (CurrentCapture.Value == capture) CurrentCapture.Value = capture.Outer;
    }

    /// <summary>
    /// Hands every later line to <paramref name="onLine"/>, on the thread that writes it, until
    /// disposed. A listener made inside a <see cref="Capture"/> hears only the lines that capture
    /// collects, and one made outside hears only the lines no capture took, so a test's listener
    /// never hears another test's lines while the program's hears every thread's.
    /// </summary>
    public static IDisposable Listen(Action<LogLine> onLine)
    {
        ArgumentNullException.ThrowIfNull(onLine);
        var listener = new LogListener(CurrentCapture.Value, onLine);
        lock (Gate) _listeners = [.. _listeners, listener];
        return listener;
    }

    internal static void EndListening(LogListener listener)
    {
        lock (Gate) _listeners = Array.FindAll(_listeners, l => l != listener);
    }

    private static void Tell(LogCapture? capture, LogLine line)
    {
        LogListener[] listeners = Volatile.Read(ref _listeners);
        for (int i = 0; i < listeners.Length; i++)
        {
            if (listeners[i].Capture == capture) listeners[i].OnLine(line);
        }
    }

    private static void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Interlocked.Increment(ref _errorCount);
        if (level == LogLevel.Warning) Interlocked.Increment(ref _warningCount);
        var capture = CurrentCapture.Value;
        Tell(capture, new LogLine(level, text));
        if (capture != null)
        {
            capture.Add(new LogLine(level, text));
            return;
        }
        string prefix = level switch { LogLevel.Error => "error: ", LogLevel.Warning => "warning: ", _ => "" };
        lock (Gate)
        {
            if (_toConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(prefix + text);
                else Console.Out.WriteLine(prefix + text);
            }
            _file?.WriteLine(prefix + text);
        }
    }
}

/// <summary>Lines collected by <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogLine> _lines;
    internal LogCapture? Outer { get; }

    internal LogCapture(LogCapture? outer, int capacity)
    {
        Outer = outer;
        _lines = new List<LogLine>(capacity);
    }

    /// <summary>Every captured line in the order written.</summary>
    public IReadOnlyList<LogLine> Lines { get { lock (_lines) return _lines.ToArray(); } }

    /// <summary>The captured error lines' texts.</summary>
    public IReadOnlyList<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();

    /// <summary>The captured lines' texts, any level.</summary>
    public IReadOnlyList<string> Texts => Lines.Select(l => l.Text).ToArray();

    internal void Add(LogLine line) { lock (_lines) _lines.Add(line); }

    public void Dispose() => Log.EndCapture(this);
}
