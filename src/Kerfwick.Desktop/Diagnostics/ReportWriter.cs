using System.Text.Json;

namespace Kerfwick.Desktop;

/// <summary>Writes a run's report as one JSON object of named numbers and strings, with lists and named groups of them.</summary>
public static class ReportWriter
{
    /// <summary>The path that sends the report to standard output.</summary>
    public const string StandardOutput = "-";

    /// <summary>Writes the entries, in the order given, to a file (folders created) or to standard output for "-".</summary>
    public static void Write(string path, IEnumerable<KeyValuePair<string, object?>> entries)
    {
        if (path == StandardOutput)
        {
            Console.Out.Flush();
            using Stream stdout = Console.OpenStandardOutput();
            Write(stdout, entries);
            stdout.Flush();
            return;
        }

        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        Write(file, entries);
    }

    /// <summary>Writes the entries as an indented JSON object and a final newline.</summary>
    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, object?>> entries)
    {
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (name, value) in entries) WriteEntry(json, name, value);
            json.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
    }

    private static void WriteEntry(Utf8JsonWriter json, string name, object? value)
    {
        json.WritePropertyName(name);
        WriteValue(json, name, value);
    }

    // a nested object's entries and a list's items take the same kinds of value as the report's own
    private static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int or long or short or byte or sbyte or ushort:
                json.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case uint u:
                json.WriteNumberValue(u);
                break;
            case ulong u:
                json.WriteNumberValue(u);
                break;
            case float or double or decimal:
                double number = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
                // JSON has no NaN or infinity; a measurement that could not be taken is written as null.
                if (double.IsFinite(number)) json.WriteNumberValue(number);
                else json.WriteNullValue();
                break;
            case IEnumerable<KeyValuePair<string, object?>> entries:
                json.WriteStartObject();
                foreach (var (key, item) in entries) WriteEntry(json, key, item);
                json.WriteEndObject();
                break;
            case System.Collections.IEnumerable items:
                json.WriteStartArray();
                foreach (object? item in items) WriteValue(json, name, item);
                json.WriteEndArray();
                break;
            default:
                throw new ArgumentException($"report entry '{name}' is a {value.GetType().Name}; only numbers, strings, booleans, lists and named entries go in a report");
        }
    }
}
