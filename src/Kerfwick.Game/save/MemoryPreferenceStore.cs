using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// A preference store that keeps its values in memory only. The game falls back to it when no
/// save files were given, so it still starts; it follows the file stores' rules exactly (a read
/// of another kind gives the default) so nothing behaves differently on it.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Set(key, value);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Set(key, value);

    /// <inheritdoc/>
    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    /// <inheritdoc/>
    public void SetBool(string key, bool value) => Set(key, value);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <inheritdoc/>
    public void SetString(string key, string value) => Set(key, value ?? "");

    /// <inheritdoc/>
    public long GetLong(string key, long defaultValue = 0) => Get(key, defaultValue);

    /// <inheritdoc/>
    public void SetLong(string key, long value) => Set(key, value);

    /// <inheritdoc/>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <inheritdoc/>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    /// <inheritdoc/>
    public void DeleteAll() => _values.Clear();

    /// <summary>Does nothing: there is nowhere to write to.</summary>
    public void Flush() { }

    // Boxing is fine here: the store is read when screens open and events happen, never per frame.
    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out object? value) && value is T typed ? typed : defaultValue;
    }

    private void Set<T>(string key, T value) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }
}
