using System.Text.Json;

namespace Kerfwick.Desktop;

/// <summary>Writes a run's report as one flat JSON object of named numbers and strings.</summary>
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
        switch (value)
        {
            case null:
                json.WriteNull(name);
                break;
            case string text:
                json.WriteString(name, text);
                break;
            case bool flag:
                json.WriteBoolean(name, flag);
                break;
            case int or long or short or byte or sbyte or ushort:
                json.WriteNumber(name, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case uint u:
                json.WriteNumber(name, u);
                break;
            case ulong u:
                json.WriteNumber(name, u);
                break;
            case float or double or decimal:
                double number = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
                // JSON has no NaN or infinity; a measurement that could not be taken is written as null.
                if (double.IsFinite(number)) json.WriteNumber(name, number);
                else json.WriteNull(name);
                break;
            case IEnumerable<int> numbers:
                json.WriteStartArray(name);
                foreach (int n in numbers) json.WriteNumberValue(n);
                json.WriteEndArray();
                break;
            case IEnumerable<string> texts:
                json.WriteStartArray(name);
                foreach (string t in texts) json.WriteStringValue(t);
                json.WriteEndArray();
                break;
            default:
                throw new ArgumentException($"report entry '{name}' is a {value.GetType().Name}; only numbers, strings, booleans and lists of whole numbers or strings go in a report");
        }
    }
}
