namespace Kerfwick.Platform;

/// <summary>
/// Where saves, logs and caches live (the XDG data, state and cache directories unless the player
/// names one) and which key masks the protected store.
/// </summary>
public static class SaveLocation
{
    /// <summary>The folder the game uses inside the data and state directories.</summary>
    public const string FolderName = "kerfwick";

    /// <summary>The protected store's file name inside the save directory.</summary>
    public const string ProtectedFileName = "prefs.dat";

    /// <summary>The plain store's file name inside the save directory.</summary>
    public const string PlainFileName = "prefs-plain.txt";

    /// <summary>The optional settings file inside the save directory that may name the save key.</summary>
    public const string SettingsFileName = "settings.ini";

    /// <summary>The environment variable that, when set, gives the save key.</summary>
    public const string SaveKeyVariable = "KERFWICK_SAVE_KEY";

    /// <summary>The settings file entry that gives the save key.</summary>
    public const string SaveKeySetting = "save_key";

    // Used when neither the environment nor the settings file names a key. Changing it makes
    // every existing save unreadable (it would be set aside as damaged), so it never changes.
    internal const string DefaultSaveKey = "kerfwick/oak-rings/5b1e93c7d2a84f06";

    /// <summary>The save directory: <paramref name="overrideDirectory"/> when given, else $XDG_DATA_HOME/kerfwick, else ~/.local/share/kerfwick.</summary>
    public static string SaveDirectory(string? overrideDirectory = null) =>
        SaveDirectory(overrideDirectory, Environment.GetEnvironmentVariable, HomeDirectory());

    /// <summary>The log directory: <paramref name="overrideDirectory"/> when given, else $XDG_STATE_HOME/kerfwick, else ~/.local/state/kerfwick.</summary>
    public static string LogDirectory(string? overrideDirectory = null) =>
        LogDirectory(overrideDirectory, Environment.GetEnvironmentVariable, HomeDirectory());

    /// <summary>The cache directory, for what is slow to make and safe to lose: $XDG_CACHE_HOME/kerfwick, else ~/.cache/kerfwick.</summary>
    public static string CacheDirectory() => CacheDirectory(Environment.GetEnvironmentVariable, HomeDirectory());

    /// <summary>
    /// The key that masks the protected store: $KERFWICK_SAVE_KEY, else the <c>save_key=</c> line of
    /// settings.ini in <paramref name="saveDirectory"/>, else the built-in key. Logs where it came from, never the key.
    /// </summary>
    public static string ResolveSaveKey(string saveDirectory) =>
        ResolveSaveKey(saveDirectory, Environment.GetEnvironmentVariable);

    internal static string SaveDirectory(string? overrideDirectory, Func<string, string?> environment, string home) =>
        Resolve(overrideDirectory, environment("XDG_DATA_HOME"), home, Path.Combine(".local", "share"));

    internal static string LogDirectory(string? overrideDirectory, Func<string, string?> environment, string home) =>
        Resolve(overrideDirectory, environment("XDG_STATE_HOME"), home, Path.Combine(".local", "state"));

    internal static string CacheDirectory(Func<string, string?> environment, string home) =>
        Resolve(null, environment("XDG_CACHE_HOME"), home, ".cache");

    internal static string ResolveSaveKey(string saveDirectory, Func<string, string?> environment)
    {
        string? fromEnvironment = environment(SaveKeyVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            Log.Info($"The save key comes from the environment variable {SaveKeyVariable}.");
            return fromEnvironment;
        }
        string settings = Path.Combine(saveDirectory, SettingsFileName);
        string? fromSettings = ReadSetting(settings, SaveKeySetting);
        if (!string.IsNullOrEmpty(fromSettings))
        {
            Log.Info($"The save key comes from the settings file {settings}.");
            return fromSettings;
        }
        Log.Info("The save key is the built-in one.");
        return DefaultSaveKey;
    }

    private static string Resolve(string? overrideDirectory, string? xdgBase, string home, string homeRelative)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        // The XDG rules say a relative base directory is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgBase) && Path.IsPathFullyQualified(xdgBase)) return Path.Combine(xdgBase, FolderName);
        return Path.Combine(home, homeRelative, FolderName);
    }

    private static string HomeDirectory()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetFullPath(".") : home;
    }

    // An ini-style file: "name = value" lines; blank lines, # and ; comments and [sections] are skipped.
    private static string? ReadSetting(string path, string name)
    {
        if (!File.Exists(path)) return null;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The settings file {path} could not be read ({e.Message}); it is ignored.");
            return null;
        }
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#' || line[0] == ';' || line[0] == '[') continue;
            int equals = line.IndexOf('=');
            if (equals < 0 || !line.AsSpan(0, equals).Trim().SequenceEqual(name)) continue;
            string value = line[(equals + 1)..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            if (value.Length > 0) return value;
        }
        return null;
    }
}
