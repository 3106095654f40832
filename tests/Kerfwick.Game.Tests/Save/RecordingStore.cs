/*
 * Wraps an in-memory store so a test can check which keys were read and how often a flush was
 * asked for. Reads note the key first and then take their answer from the inner store, while
 * writes and deletes pass straight through unrecorded.
 */
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Save;

/// <summary>A store in memory that remembers every key asked for, to show what a load reads.</summary>
internal sealed class RecordingStore : IPreferenceStore
{
    private readonly Kerfwick.Core.MemoryPreferenceStore _inner = new();

    /// <summary>
    /// Keys stand in call order, and a key read twice appears twice. HasKey counts as a read too,
    /// but listing Keys does not.
    /// </summary>
    public List<string> Reads { get; } = new();
    public int Flushes { get; private set; }

    public int GetInt(string key, int defaultValue = 0) { Reads.Add(key); return _inner.GetInt(key, defaultValue); }
    public void SetInt(string key, int value) => _inner.SetInt(key, value);
    public float GetFloat(string key, float defaultValue = 0) { Reads.Add(key); return _inner.GetFloat(key, defaultValue); }
    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
    public bool GetBool(string key, bool defaultValue = false) { Reads.Add(key); return _inner.GetBool(key, defaultValue); }
    public void SetBool(string key, bool value) => _inner.SetBool(key, value);
    public string GetString(string key, string defaultValue = "") { Reads.Add(key); return _inner.GetString(key, defaultValue); }
    public void SetString(string key, string value) => _inner.SetString(key, value);
    public long GetLong(string key, long defaultValue = 0) { Reads.Add(key); return _inner.GetLong(key, defaultValue); }
    public void SetLong(string key, long value) => _inner.SetLong(key, value);
    public bool HasKey(string key) { Reads.Add(key); return _inner.HasKey(key); }
    public IReadOnlyCollection<string> Keys => _inner.Keys;
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    /// <summary>
    /// Only counts. The inner store is not told, as its values live in memory.
    /// </summary>
    public void Flush() => Flushes++;
}
