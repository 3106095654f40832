using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Kerfwick.Art;

namespace Kerfwick.Data;

/// <summary>
/// The content folder being read and the art folder its files name pictures in, with the faults
/// found so far. Each file's reader takes one and adds what it finds wrong; none stops at the first.
/// </summary>
public sealed class ContentSource
{
    /// <summary>The entry name used for a fault of a file as a whole.</summary>
    public const string WholeFile = "(file)";

    private static readonly JsonDocumentOptions SyntaxOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads from <paramref name="folder"/>, checking pictures against <paramref name="art"/>.</summary>
    public ContentSource(string folder, ArtLibrary art, ContentFaults faults)
    {
        Folder = folder;
        Art = art;
        Faults = faults;
    }

    /// <summary>The content folder.</summary>
    public string Folder { get; }

    /// <summary>The art the content names pictures in.</summary>
    public ArtLibrary Art { get; }

    /// <summary>Every fault found so far, in all files.</summary>
    public ContentFaults Faults { get; }

    /// <summary>
    /// Reads <paramref name="file"/> (a name inside the content folder) as <typeparamref name="T"/>;
    /// null, with one fault, when it is missing, not JSON, holds a field the shape does not know or a
    /// value of the wrong kind. The fault names the line and column.
    /// </summary>
    public T? ReadJson<T>(string file, JsonTypeInfo<T> shape) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(Path.Combine(Folder, file));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Faults.Add(file, WholeFile, "the file is missing");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Faults.Add(file, WholeFile, $"the file cannot be read: {e.Message}");
            return null;
        }

        // the syntax first, so a broken file is called broken and not blamed on a field
        try
        {
            using var _ = JsonDocument.Parse(text, SyntaxOptions);
        }
        catch (JsonException e)
        {
            Faults.Add(file, EntryOf(e.Path), $"malformed JSON at {Place(e)}: {Reason(e.Message)}");
            return null;
        }

        try
        {
            var read = JsonSerializer.Deserialize(text, shape);
            if (read == null) Faults.Add(file, WholeFile, "the file holds null instead of an object");
            return read;
        }
        catch (JsonException e)
        {
            Faults.Add(file, EntryOf(ParentPath(e.Path)), ShapeRule(e));
            return null;
        }
    }

    /// <summary>
    /// Checks that <paramref name="name"/> (such as "stage/summer/sky") is a picture of the art
    /// folder; a fault names the <paramref name="field"/> of <paramref name="entry"/> otherwise.
    /// </summary>
    public bool RequireArt(string file, string entry, string field, string name)
    {
        if (!InsideArt(name))
        {
            Faults.Add(file, entry, $"{field} \"{name}\" must be a picture name inside the art folder, such as \"stage/grave\"");
            return false;
        }
        if (File.Exists(Art.PathOf(name))) return true;
        Faults.Add(file, entry, $"{field} \"{name}\" names a picture that is not in the art folder (no {name}.svg under {Art.Root})");
        return false;
    }

    /// <summary>
    /// Checks that <paramref name="name"/> (such as "stage/summer") is a folder of the art folder, so
    /// a wrong folder is one fault rather than one per picture in it.
    /// </summary>
    public bool RequireArtFolder(string file, string entry, string field, string name)
    {
        if (!InsideArt(name))
        {
            Faults.Add(file, entry, $"{field} \"{name}\" must be a folder name inside the art folder, such as \"stage/summer\"");
            return false;
        }
        if (Directory.Exists(Path.Combine(Art.Root, name))) return true;
        Faults.Add(file, entry, $"{field} \"{name}\" names a folder that is not in the art folder ({Art.Root})");
        return false;
    }

    private static bool InsideArt(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Contains('\\') && Array.IndexOf(name.Split('/'), "..") < 0;

    /// <summary>How a fault names the <paramref name="index"/>th entry of <paramref name="list"/>, with its id when it has one.</summary>
    public static string Entry(string list, int index, string? id = null) =>
        id == null ? $"{list}[{index}]" : $"{list}[{index}] \"{id}\"";

    private static string ShapeRule(JsonException e)
    {
        string field = LastSegment(e.Path);
        string message = e.Message;
        if (message.Contains("could not be mapped", StringComparison.Ordinal))
        {
            // the refused member's name is quoted in the message, the path stops at its object
            int open = message.IndexOf('\'');
            int close = open >= 0 ? message.IndexOf('\'', open + 1) : -1;
            string name = close > open ? message[(open + 1)..close] : field;
            return $"unknown field \"{name}\" at {Place(e)}";
        }
        if (message.Contains("Duplicate", StringComparison.OrdinalIgnoreCase))
            return $"field \"{field}\" is given twice at {Place(e)}";
        return $"{field} must be {KindOf(message)} at {Place(e)}";
    }

    private static string KindOf(string message)
    {
        if (message.Contains("System.Int32", StringComparison.Ordinal)) return "a whole number";
        if (message.Contains("System.Single", StringComparison.Ordinal) || message.Contains("System.Double", StringComparison.Ordinal)) return "a number";
        if (message.Contains("System.String", StringComparison.Ordinal)) return "text in quotes";
        if (message.Contains("List", StringComparison.Ordinal) || message.Contains("[]", StringComparison.Ordinal)) return "a list in [ ]";
        if (message.Contains("Dictionary", StringComparison.Ordinal)) return "an object of named numbers in { }";
        return "an object in { }";
    }

    private static string Place(JsonException e) =>
        e.LineNumber is long line && e.BytePositionInLine is long column ? $"line {line + 1}, column {column + 1}" : "an unknown place";

    // the reader's own message ends with where it stopped, which the fault already says
    private static string Reason(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }

    private static string EntryOf(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return WholeFile;
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    private static string? ParentPath(string? path)
    {
        if (string.IsNullOrEmpty(path)) return path;
        int dot = path.LastIndexOf('.');
        int bracket = path.LastIndexOf('[');
        int cut = Math.Max(dot, bracket);
        // an item of a list is reported as the list's entry it belongs to
        return bracket > dot ? path : cut > 0 ? path[..cut] : "$";
    }

    private static string LastSegment(string? path)
    {
        if (string.IsNullOrEmpty(path)) return "the value";
        int dot = path.LastIndexOf('.');
        string last = dot >= 0 ? path[(dot + 1)..] : path;
        int bracket = last.IndexOf('[');
        return bracket > 0 ? last[..bracket] : last;
    }
}
