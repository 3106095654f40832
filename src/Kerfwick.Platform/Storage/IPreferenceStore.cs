namespace Kerfwick.Platform;

/// <summary>
/// Typed values under text keys that survive between launches. Setting only changes memory;
/// <see cref="Flush"/> writes to disk. A read of an absent key, or of a key that holds another
/// kind of value, gives the caller's default.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The 32-bit integer under <paramref name="key"/>, or the default.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Keeps a 32-bit integer under <paramref name="key"/> until the next flush writes it.</summary>
    void SetInt(string key, int value);

    /// <summary>The 32-bit float under <paramref name="key"/>, bit for bit as stored, or the default.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Keeps a 32-bit float under <paramref name="key"/> until the next flush writes it.</summary>
    void SetFloat(string key, float value);

    /// <summary>The flag under <paramref name="key"/>, or the default.</summary>
    bool GetBool(string key, bool defaultValue = false);

    /// <summary>Keeps a flag under <paramref name="key"/> until the next flush writes it.</summary>
    void SetBool(string key, bool value);

    /// <summary>The text under <paramref name="key"/>, or the default.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Keeps a text under <paramref name="key"/> until the next flush writes it; null is kept as the empty text.</summary>
    void SetString(string key, string value);

    /// <summary>The 64-bit integer under <paramref name="key"/>, or the default.</summary>
    long GetLong(string key, long defaultValue = 0);

    /// <summary>Keeps a 64-bit integer under <paramref name="key"/> until the next flush writes it.</summary>
    void SetLong(string key, long value);

    /// <summary>Whether any value is kept under <paramref name="key"/>; for tools, the game relies on defaults.</summary>
    bool HasKey(string key);

    /// <summary>Every key that holds a value, in no set order; for a load that looks for entries its game does not know.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>Forgets the value under <paramref name="key"/>; the next flush writes the store without it.</summary>
    void DeleteKey(string key);

    /// <summary>Forgets every value; the next flush writes an empty store.</summary>
    void DeleteAll();

    /// <summary>Writes the values to disk so that a crash at any moment leaves either the old or the new save.</summary>
    void Flush();
}
