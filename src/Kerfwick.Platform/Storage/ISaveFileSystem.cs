namespace Kerfwick.Platform;

/// <summary>
/// The few file steps a save needs. The stores go through it so that a test can stop a flush
/// part-way, leaving on disk exactly what a crash at that moment would leave.
/// </summary>
internal interface ISaveFileSystem
{
    bool FileExists(string path);

    /// <summary>Whether a folder stands where a file is looked for.</summary>
    bool DirectoryExists(string path);

    byte[] ReadAllBytes(string path);
    void CreateDirectory(string path);

    /// <summary>Creates or truncates the file, writes every byte and waits until the disk holds them.</summary>
    void WriteAndSync(string path, byte[] bytes);

    /// <summary>Renames over <paramref name="destination"/> in one step, so readers see the old or the new file.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames to a name that must not exist yet; never overwrites.</summary>
    void MoveAside(string source, string destination);

    void Delete(string path);
}
