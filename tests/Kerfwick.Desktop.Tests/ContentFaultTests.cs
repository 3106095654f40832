/*
 * Starts the real program on a copy of the shipped content with three faults put in, and checks
 * what it reports. Break makes each fault by replacing one piece of text in the copy, so the
 * shipped files stay whole. The program must then exit with code 3, write one error line per fault
 * and leave no save behind.
 */
namespace Kerfwick.Desktop.Tests;

/// <summary>The real program started on broken content files: every fault on its own error line, nothing started, exit code 3.</summary>
public class ContentFaultTests
{
    [Fact]
    public void The_program_lists_every_fault_of_every_file_and_exits_with_code_3_before_touching_the_save()
    {
        using var folder = new TempFolder();
        string content = folder.File("content");
        Directory.CreateDirectory(content);
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*.json"))
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        // Two faults go into one file and a third into another, so a reader that stopped at the
        // first fault or the first file would report too few lines.
        Break(Path.Combine(content, "stages.json"), "\"backdrop\": \"#1C2C5A\"", "\"backdrop\": \"#1C2C5\"");
        Break(Path.Combine(content, "stages.json"), "\"far\", \"near\"]", "\"far\", \"nearby\"]");
        Break(Path.Combine(content, "sounds.json"), "\"clips\": [", "\"clips\": [ {");
        string save = folder.File("save");

        var (exitCode, _, errors) = WindowLauncher.Run(
            ["--headless", "--frames", "1", "--save-dir", save, "--content-dir", content], TimeSpan.FromMinutes(2), needsDisplay: false);

        // The error output goes into the message, since the code alone would not tell why the
        // launch ended otherwise.
        Assert.True(exitCode == 3, $"exit code {exitCode}; it wrote: {errors}");
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(3, lines.Length);
        Assert.Contains(lines, l => l.StartsWith("error: stages.json: stages[2] \"snow\": backdrop \"#1C2C5\" is not a colour"));
        Assert.Contains(lines, l => l.StartsWith("error: stages.json: stages[0] \"summer\": layer \"stage/summer/nearby\" names a picture that is not in the art folder"));
        Assert.Contains(lines, l => l.StartsWith("error: sounds.json: (file): malformed JSON at line 3, column 5"));
        Assert.False(File.Exists(Path.Combine(save, "prefs.dat")), "a game that never started writes no save");
    }

    private static void Break(string path, string find, string replace)
    {
        string text = File.ReadAllText(path);
        // If the shipped content changes and the text is gone, the test fails here instead of
        // launching on an unbroken file.
        Assert.Contains(find, text);
        // Only the first match is replaced, so a text found several times still makes one fault.
        int at = text.IndexOf(find, StringComparison.Ordinal);
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
    }
}
