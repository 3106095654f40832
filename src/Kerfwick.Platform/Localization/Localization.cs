namespace Kerfwick.Platform;

/// <summary>
/// The game's texts in every language it ships, looked up by key in the current language.
/// Each language is one UTF-8 file <c>&lt;Language&gt;.txt</c> in a directory, with lines
/// <c>key = text</c>, <c>#</c> comments and blank lines; <c>\n</c> in a text is a line break.
/// Problems in the files are logged and show as empty texts; they never stop the game.
/// </summary>
public sealed class Localization
{
    private readonly Dictionary<string, LanguageTable> _tables = new(StringComparer.Ordinal);
    private readonly List<string> _languages = new();
    private LanguageTable _current = new("", new Dictionary<string, string>());

    /// <summary>The directory the language files were read from.</summary>
    public string Directory { get; }

    /// <summary>The languages found, by name; the first is current at the start.</summary>
    public IReadOnlyList<string> Languages => _languages;

    /// <summary>Raised after <see cref="CurrentLanguage"/> changed to another language.</summary>
    public event EventHandler? LanguageChanged;

    /// <summary>Loads every <c>*.txt</c> file of <paramref name="directory"/>, one language each, in name order.</summary>
    public Localization(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        Directory = directory;
        if (!System.IO.Directory.Exists(directory))
        {
            Log.Error($"The language directory {directory} does not exist; every text is empty.");
            return;
        }
        string[] files;
        try
        {
            files = System.IO.Directory.GetFiles(directory, "*.txt");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The language directory {directory} could not be read ({e.Message}); every text is empty.");
            return;
        }
        if (files.Length == 0)
        {
            Log.Error($"The language directory {directory} holds no language files (<Language>.txt); every text is empty.");
            return;
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files) Add(Path.GetFileNameWithoutExtension(file), file);
        _current = _tables[_languages[0]];
    }

    /// <summary>
    /// Loads <c>&lt;name&gt;.txt</c> from <paramref name="directory"/> for each of <paramref name="languages"/>, in that order.
    /// A missing file is logged and its language kept, with empty texts, so language indexes stay stable.
    /// </summary>
    public Localization(string directory, IReadOnlyList<string> languages)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(languages);
        Directory = directory;
        if (!System.IO.Directory.Exists(directory))
            Log.Error($"The language directory {directory} does not exist; every text is empty.");
        foreach (string language in languages)
        {
            if (_tables.ContainsKey(language)) continue;
            string file = Path.Combine(directory, language + ".txt");
            if (System.IO.Directory.Exists(directory)) Add(language, file);
            else AddEmpty(language);
        }
        if (_languages.Count > 0) _current = _tables[_languages[0]];
    }

    /// <summary>The current language by name; setting a name that is not loaded logs an error and keeps the current one.</summary>
    public string CurrentLanguage
    {
        get => _current.Name;
        set
        {
            if (value == null || !_tables.TryGetValue(value, out LanguageTable? table))
            {
                Log.Error($"There is no language \"{LogText.Quote(value)}\"; the language stays {Describe(_current.Name)}.");
                return;
            }
            if (ReferenceEquals(table, _current)) return;
            _current = table;
            LanguageChanged?.Invoke(this, EventArgs.Empty);
        }
    }

    /// <summary>The text of <paramref name="key"/> in the current language; "" (and one warning per key) when it has none.</summary>
    public string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _current.Get(key);
    }

    private void Add(string language, string file)
    {
        Dictionary<string, string> texts = LanguageFile.Read(file) ?? new Dictionary<string, string>(StringComparer.Ordinal);
        _tables.Add(language, new LanguageTable(language, texts));
        _languages.Add(language);
    }

    private void AddEmpty(string language)
    {
        _tables.Add(language, new LanguageTable(language, new Dictionary<string, string>(StringComparer.Ordinal)));
        _languages.Add(language);
    }

    private static string Describe(string language) => language.Length == 0 ? "unset" : language;
}
