namespace Kerfwick.Platform;

/// <summary>The texts of one language, and the keys already reported missing in it.</summary>
internal sealed class LanguageTable
{
    private readonly Dictionary<string, string> _texts;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public string Name { get; }

    public LanguageTable(string name, Dictionary<string, string> texts)
    {
        Name = name;
        _texts = texts;
    }

    /// <summary>The text of the key, or "" with one warning the first time that key is missing.</summary>
    public string Get(string key)
    {
        if (_texts.TryGetValue(key, out string? text)) return text;
        // Add answers false for a key already reported, without allocating.
        if (_reportedMissing.Add(key))
        {
            string language = Name.Length == 0 ? "any language (none is loaded)" : Name;
            Log.Warning($"The text key \"{key}\" has no text in {language}; an empty text is shown.");
        }
        return "";
    }
}
