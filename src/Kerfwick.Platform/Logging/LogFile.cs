using System.Text;

namespace Kerfwick.Platform;

/// <summary>
/// The log's file: lines are appended and on disk as soon as they are written. Past
/// <see cref="RotateBytes"/> the file is renamed to NAME.1 (replacing the older one) and a new one
/// begins, so the log never holds more than about twice that. The first write that fails (a full
/// disk, a file that went away) ends the file logging with one line on standard error; the game
/// must never stop because its log could not be written.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The size past which the file is rotated.</summary>
    public const long RotateBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Func<string, Stream> _open;
    private readonly Action<string, string> _moveOver;
    private readonly TextWriter _complaints;
    private readonly long _rotateBytes;
    private Stream? _stream;
    private long _length;

    /// <summary>The file's path.</summary>
    public string Path { get; }

    /// <summary>The path the previous file is kept under after a rotation.</summary>
    public string OldPath => Path + ".1";

    /// <summary>Whether lines still reach the file.</summary>
    public bool IsWriting => _stream != null;

    /// <summary>Opens (or creates) the file at <paramref name="path"/> for appending; throws when it cannot be opened.</summary>
    public static LogFile Open(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        return new LogFile(full, OpenForAppend, (from, to) => File.Move(from, to, overwrite: true), Console.Error, RotateBytes);
    }

    internal LogFile(string path, Func<string, Stream> open, Action<string, string> moveOver, TextWriter complaints, long rotateBytes)
    {
        Path = path;
        _open = open;
        _moveOver = moveOver;
        _complaints = complaints;
        _rotateBytes = rotateBytes;
        _stream = open(path);
        _length = _stream.CanSeek ? _stream.Length : 0;
    }

    /// <summary>Appends one line; after a failure it does nothing.</summary>
    public void WriteLine(string line)
    {
        if (_stream == null) return;
        byte[] bytes = Utf8.GetBytes(line + "\n");
        try
        {
            if (_length > 0 && _length + bytes.Length > _rotateBytes) Rotate();
            _stream.Write(bytes);
            _stream.Flush();
            _length += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            GiveUp(e);
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        Stream? stream = _stream;
        _stream = null;
        try { stream?.Dispose(); }
        catch (IOException) { }
    }

    private void Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        _moveOver(Path, OldPath);
        _stream = _open(Path);
        _length = 0;
    }

    private void GiveUp(Exception e)
    {
        Dispose();
        try
        {
            _complaints.WriteLine($"error: The log file {Path} could not be written ({e.Message}); from now on the log goes to the console only.");
        }
        catch (IOException) { }
    }

    private static Stream OpenForAppend(string path) =>
        new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 1);
}
