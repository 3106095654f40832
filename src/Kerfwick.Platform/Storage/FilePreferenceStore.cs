namespace Kerfwick.Platform;

/// <summary>
/// A preference store kept in one file: loaded when created, written only by <see cref="Flush"/>.
/// A damaged file is renamed aside (never deleted), reported in one log line and read as empty,
/// so the game always starts.
/// </summary>
public abstract class FilePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);
    private readonly ISaveFileSystem _files;
    private bool _dirty;

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Whether values changed since the last load or successful flush.</summary>
    public bool IsDirty => _dirty;

    private string FileName => Path.GetFileName(FilePath);

    // One fixed name: only this store writes it, and a leftover from a crash is found again at load.
    private string TempPath => FilePath + ".tmp";

    private protected FilePreferenceStore(string path, ISaveFileSystem files)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        _files = files;
    }

    /// <summary>Turns the store's values into the file's bytes.</summary>
    private protected abstract byte[] Encode(string entriesText);

    /// <summary>Turns the file's bytes back into the values' text, or says why it cannot.</summary>
    private protected abstract bool TryDecode(byte[] file, out string entriesText, out string reason);

    /// <summary>Reads the file; called by each store once its own fields are ready.</summary>
    private protected void Load()
    {
        _entries.Clear();
        _dirty = false;
        RemoveLeftoverTemp();
        if (!_files.FileExists(FilePath)) return;

        string reason;
        try
        {
            byte[] bytes = _files.ReadAllBytes(FilePath);
            if (TryDecode(bytes, out string text, out reason) && PreferenceText.TryRead(text, _entries, out reason)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it could not be read: " + e.Message;
        }
        _entries.Clear();
        SetAside(reason);
    }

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
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.Remove(key)) _dirty = true;
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        _dirty = true;
    }

    /// <inheritdoc/>
    public void Flush()
    {
        if (!_dirty) return;
        byte[] bytes = Encode(PreferenceText.Write(_entries));
        try
        {
            string? directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) _files.CreateDirectory(directory);
            _files.WriteAndSync(TempPath, bytes);
            _files.Replace(TempPath, FilePath);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game is told nothing: it keeps playing with the values in memory, and the
            // next flush tries again.
            TryDelete(TempPath);
            Log.Error($"The save file {FileName} could not be written ({e.Message}); the previous save on disk is kept.");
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
        _dirty = true;
    }

    // The old file is still whole when a temp file is left over, so the temp is simply dropped.
    private void RemoveLeftoverTemp()
    {
        if (!_files.FileExists(TempPath)) return;
        if (TryDelete(TempPath))
            Log.Info($"A half-written copy of the save file {FileName} from an earlier run was removed.");
    }

    private bool TryDelete(string path)
    {
        try
        {
            if (_files.FileExists(path)) _files.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void SetAside(string reason)
    {
        string? failure = null;
        for (int n = 1; n < 10000; n++)
        {
            string aside = FilePath + ".damaged-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (_files.FileExists(aside)) continue;
            try
            {
                _files.MoveAside(FilePath, aside);
                Log.Error($"The save file {FileName} was damaged ({reason}); it was kept as {Path.GetFileName(aside)} and the game starts with a fresh save.");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only a name taken in the meantime is worth another try.
                failure = e.Message;
                if (!_files.FileExists(aside) || !_files.FileExists(FilePath)) break;
            }
        }
        Log.Error($"The save file {FileName} was damaged ({reason}) and could not be set aside ({failure ?? "no free name"}); the game starts with a fresh save.");
    }
}
