namespace Kerfwick.Platform.Tests;

/// <summary>
/// The real disk, except that writing a file can be held until the test lets it go, so a test can
/// act while a write is under way; it remembers what each rename put in place, and which thread
/// did the writing, and can fail the writes as a full disk does.
/// </summary>
internal sealed class HeldFileSystem : ISaveFileSystem
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ISaveFileSystem _disk = DiskSaveFileSystem.Instance;
    private readonly ManualResetEventSlim _released = new(true);
    private readonly ManualResetEventSlim _writeStarted = new(false);
    private readonly object _gate = new();
    private readonly List<(string Path, byte[] Bytes)> _placed = new();

    /// <summary>When set, writing fails with an I/O error, as a full disk does.</summary>
    public volatile bool DiskFull;

    /// <summary>When set, writing fails with an error no disk gives: a fault in the code.</summary>
    public volatile bool Faulty;

    /// <summary>The thread that last wrote a file.</summary>
    public int WritingThread { get; private set; }

    /// <summary>The files renamed into place so far, in order, with what they held.</summary>
    public IReadOnlyList<(string Path, byte[] Bytes)> Placed
    {
        get { lock (_gate) return _placed.ToArray(); }
    }

    /// <summary>From now on a write waits, once started, until <see cref="Release"/>.</summary>
    public void Hold()
    {
        _writeStarted.Reset();
        _released.Reset();
    }

    public void Release() => _released.Set();

    /// <summary>Waits until a held write has started; fails rather than hangs when none does.</summary>
    public void WaitForWriteToStart() =>
        Assert.True(_writeStarted.Wait(Patience), "no write started");

    public bool FileExists(string path) => _disk.FileExists(path);
    public bool DirectoryExists(string path) => _disk.DirectoryExists(path);
    public byte[] ReadAllBytes(string path) => _disk.ReadAllBytes(path);
    public void CreateDirectory(string path) => _disk.CreateDirectory(path);
    public void MoveAside(string source, string destination) => _disk.MoveAside(source, destination);
    public void Delete(string path) => _disk.Delete(path);

    public void WriteAndSync(string path, byte[] bytes)
    {
        WritingThread = Environment.CurrentManagedThreadId;
        _writeStarted.Set();
        if (!_released.Wait(Patience)) throw new TimeoutException("the test never released the write");
        if (DiskFull) throw new IOException("No space left on device");
        if (Faulty) throw new InvalidOperationException("the write went wrong");
        _disk.WriteAndSync(path, bytes);
    }

    public void Replace(string source, string destination)
    {
        byte[] bytes = _disk.ReadAllBytes(source);
        _disk.Replace(source, destination);
        lock (_gate) _placed.Add((destination, bytes));
    }
}
