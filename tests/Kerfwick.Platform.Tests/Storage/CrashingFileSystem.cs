namespace Kerfwick.Platform.Tests;

/// <summary>Stands for the process dying: the store must not catch it.</summary>
internal sealed class SimulatedCrash : Exception
{
    public SimulatedCrash() : base("simulated crash") { }
}

/// <summary>
/// The real disk, except that a flush can be stopped where a crash would stop it: after the first
/// bytes of the temporary file reached the disk, or after all of them but before the rename. It can
/// also fail the write with an I/O error, as a full disk does.
/// </summary>
internal sealed class CrashingFileSystem : ISaveFileSystem
{
    private readonly ISaveFileSystem _disk = DiskSaveFileSystem.Instance;

    /// <summary>When set, the next temporary file gets only this many bytes, then the "process dies".</summary>
    public int? CrashAfterBytes { get; set; }

    /// <summary>When set, the temporary file is written whole and the "process dies" before the rename.</summary>
    public bool CrashBeforeRename { get; set; }

    /// <summary>When set, writing the temporary file fails halfway with an I/O error.</summary>
    public bool DiskFull { get; set; }

    /// <summary>When set, the "process dies" halfway through writing a file whose name ends so.</summary>
    public string? CrashWritingFileEndingWith { get; set; }

    public bool FileExists(string path) => _disk.FileExists(path);
    public bool DirectoryExists(string path) => _disk.DirectoryExists(path);
    public byte[] ReadAllBytes(string path) => _disk.ReadAllBytes(path);
    public void CreateDirectory(string path) => _disk.CreateDirectory(path);
    public void MoveAside(string source, string destination) => _disk.MoveAside(source, destination);
    public void Delete(string path) => _disk.Delete(path);

    public void WriteAndSync(string path, byte[] bytes)
    {
        if (CrashWritingFileEndingWith is string ending && path.EndsWith(ending, StringComparison.Ordinal))
        {
            _disk.WriteAndSync(path, bytes[..(bytes.Length / 2)]);
            throw new SimulatedCrash();
        }
        if (CrashAfterBytes is int count)
        {
            _disk.WriteAndSync(path, bytes[..Math.Min(count, bytes.Length)]);
            throw new SimulatedCrash();
        }
        if (DiskFull)
        {
            _disk.WriteAndSync(path, bytes[..(bytes.Length / 2)]);
            throw new IOException("No space left on device");
        }
        _disk.WriteAndSync(path, bytes);
    }

    public void Replace(string source, string destination)
    {
        if (CrashBeforeRename) throw new SimulatedCrash();
        _disk.Replace(source, destination);
    }
}
