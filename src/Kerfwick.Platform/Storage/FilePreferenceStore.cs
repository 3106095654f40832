namespace Kerfwick.Platform;

/// <summary>
/// A preference store kept in one file: loaded when created, written only by <see cref="Flush"/>, or
/// by writing a <see cref="TakeSnapshot">snapshot</see> of it on another thread.
/// Every successful flush also leaves a copy, NAME.bak, so one damaged file costs nothing. A damaged
/// file is renamed aside (never deleted) and reported in one log line; the backup is loaded in its
/// place, or, when it is damaged too, the store starts empty, so the game always starts. A file that
/// cannot be read at all is left alone and never written over.
/// </summary>
public abstract partial class FilePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);
    private readonly ISaveFileSystem _files;

    // Changes counted on the game's thread; the count of the last snapshot written, set by
    // whichever thread wrote it. The store is dirty while the two differ.
    private long _changes;
    private long _written;

    // One write at a time, so that the temp file is never shared and an older snapshot that
    // arrives late is seen to be older.
    private readonly object _writeGate = new();

    // Cleared when the file on disk could not be read: writing would destroy what may be a good save.
    private bool _writable = true;

    // The last failures logged, so that a disk that stays full does not log at every flush.
    private string? _lastWriteFailure;
    private string? _lastBackupFailure;

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Whether values changed since the last load or successful flush.</summary>
    public bool IsDirty => _changes != Volatile.Read(ref _written);

    /// <summary>Whether flushes write the file; false when the file there could not be read.</summary>
    public bool IsWritable => _writable;

    /// <summary>The copy of the last successful flush.</summary>
    public string BackupPath => FilePath + ".bak";

    private string FileName => Path.GetFileName(FilePath);

    private string BackupName => Path.GetFileName(BackupPath);

    // Fixed names: only this store writes them, and a leftover from a crash is found again at load.
    private string TempPath => FilePath + ".tmp";

    private string BackupTempPath => BackupPath + ".tmp";

    private protected FilePreferenceStore(string path, ISaveFileSystem files)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        _files = files;
    }

    /// <summary>Turns the store's values into the file's bytes; runs on the writing thread, so it reads no state that changes.</summary>
    private protected abstract byte[] Encode(string entriesText);

    /// <summary>Turns the file's bytes back into the values' text, or says why it cannot.</summary>
    private protected abstract bool TryDecode(byte[] file, out string entriesText, out string reason);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out PreferenceValue value) ? value.AsInt : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, PreferenceValue.FromInt(value));

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out PreferenceValue value) ? value.AsFloat : defaultValue;

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, PreferenceValue.FromFloat(value));

    /// <inheritdoc/>
    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, PreferenceKind.Bool, out PreferenceValue value) ? value.AsBool : defaultValue;

    /// <inheritdoc/>
    public void SetBool(string key, bool value) => Put(key, PreferenceValue.FromBool(value));

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.Text, out PreferenceValue value) ? value.AsText : defaultValue;

    /// <inheritdoc/>
    public void SetString(string key, string value) => Put(key, PreferenceValue.FromText(value ?? ""));

    /// <inheritdoc/>
    public long GetLong(string key, long defaultValue = 0) =>
        TryGet(key, PreferenceKind.Long, out PreferenceValue value) ? value.AsLong : defaultValue;

    /// <inheritdoc/>
    public void SetLong(string key, long value) => Put(key, PreferenceValue.FromLong(value));

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    /// <inheritdoc/>
    public IReadOnlyCollection<string> Keys => _entries.Keys;

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.Remove(key)) _changes++;
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        _changes++;
    }

    /// <inheritdoc/>
    public void Flush()
    {
        SaveSnapshot? snapshot = TakeSnapshot();
        if (snapshot == null) return;
        var said = new List<LogLine>(2);
        Write(snapshot, said);
        foreach (LogLine line in said) Log.Write(line);
    }

    /// <summary>
    /// The values as of now, to be written by <see cref="SaveSnapshot.Write"/> on any thread; null
    /// when nothing changed since the last write or the store does not write its file. Call it on
    /// the thread that sets the values.
    /// </summary>
    public SaveSnapshot? TakeSnapshot()
    {
        if (!IsDirty || !_writable) return null;
        return new SaveSnapshot(this, new Dictionary<string, PreferenceValue>(_entries, StringComparer.Ordinal), _changes);
    }

    // Touches only the snapshot, the disk and the failure state, never the store's values, so it
    // may run beside the game.
    internal void Write(SaveSnapshot snapshot, List<LogLine> said)
    {
        lock (_writeGate)
        {
            if (snapshot.Version <= _written) return;
            byte[] bytes = Encode(PreferenceText.Write(snapshot.Entries));
            bool failedBefore = _lastWriteFailure != null;
            if (!TryWriteWhole(TempPath, FilePath, bytes, ref _lastWriteFailure, out string? failure))
            {
                // The game is told nothing: it keeps playing with the values in memory, and the
                // next flush tries again.
                if (failure != null) said.Add(new LogLine(LogLevel.Error, $"The save file {FileName} could not be written ({failure}); the previous save on disk is kept."));
                return;
            }
            Volatile.Write(ref _written, snapshot.Version);
            if (failedBefore) said.Add(new LogLine(LogLevel.Info, $"The save file {FileName} was written again."));
            // The backup is written only once the save itself is whole on disk, so it always holds a good save.
            if (!TryWriteWhole(BackupTempPath, BackupPath, bytes, ref _lastBackupFailure, out failure) && failure != null)
                said.Add(new LogLine(LogLevel.Warning, $"The backup {BackupName} could not be written ({failure}); the save itself was."));
        }
    }

    // Writes a temporary copy and renames it into place, so the file is always whole. A failure
    // comes out only when its cause is new, so that a disk that stays full is said once.
    private bool TryWriteWhole(string tempPath, string path, byte[] bytes, ref string? lastFailure, out string? newFailure)
    {
        newFailure = null;
        try
        {
            string? directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) _files.CreateDirectory(directory);
            _files.WriteAndSync(tempPath, bytes);
            _files.Replace(tempPath, path);
            lastFailure = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(tempPath);
            if (lastFailure != e.Message) newFailure = e.Message;
            lastFailure = e.Message;
            return false;
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out PreferenceValue old) && old.SameAs(value)) return;
        _entries[key] = value;
        _changes++;
    }
}
