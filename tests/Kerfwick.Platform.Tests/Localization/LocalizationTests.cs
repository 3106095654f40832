/*
 * Checks how Localization loads a directory of language files and answers lookups by key. The
 * tests write small files into a temporary directory, build a Localization over it, then compare
 * the texts, the language list and the lines caught by Log.Capture. Where the capture starts
 * matters: before the constructor it also catches complaints about loading, after it only those
 * from lookups and language changes. Bad input is expected as a log line and an empty or unchanged
 * result, not as an exception.
 */
namespace Kerfwick.Platform.Tests;

public class LocalizationTests
{
    /// <summary>
    /// In a raw string a backslash stays a backslash, so the loader gets the two characters \n and
    /// has to unescape them itself. Path guards the scan order: in \\new the pair must become one
    /// backslash before the n is read, or a line break would appear. Equation shows that only the
    /// first equals sign splits key from text.
    /// </summary>
    private const string English = """
        # Texts of the start screen
        Ready = Ready!

        Hour = hour
        Completed=Completed
        Welcome = Welcome,\nlumberjack
        Path = C:\\wood\\new
        Equation = a = b
           # an indented comment
        """;

    /// <summary>
    /// The CRLF endings make the exact comparisons fail if a carriage return is left at the end of
    /// a text.
    /// </summary>
    private const string French = "Ready = Prêt !\r\nHour = heure\r\nCompleted = Terminé\r\n";

    [Fact]
    public void Texts_are_looked_up_by_key_in_the_current_language()
    {
        using var dir = Languages(("English", English), ("French", French));
        using var log = Log.Capture();
        var texts = new Localization(dir.Path);

        // No language has been set yet, so the current one is the first in the list.
        Assert.Equal(new[] { "English", "French" }, texts.Languages);
        Assert.Equal("English", texts.CurrentLanguage);
        Assert.Equal("Ready!", texts.Get("Ready"));
        Assert.Equal("Completed", texts.Get("Completed"));
        Assert.Equal("Welcome,\nlumberjack", texts.Get("Welcome"));
        Assert.Equal("C:\\wood\\new", texts.Get("Path"));
        Assert.Equal("a = b", texts.Get("Equation"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_key_gives_an_empty_text_and_one_warning_however_often_it_is_asked()
    {
        using var dir = Languages(("English", English));
        var texts = new Localization(dir.Path);
        // Capturing starts after loading, so the count below covers lookups alone. Five asks for
        // "Missing" give one warning, and "ready" gives a second because keys are case-sensitive:
        // two in all.
        using var log = Log.Capture();

        for (int i = 0; i < 5; i++) Assert.Equal("", texts.Get("Missing"));
        Assert.Equal("", texts.Get("ready"));

        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.Contains("\"Missing\"", log.Texts[0]);
        Assert.Contains("English", log.Texts[0]);
    }

    [Fact]
    public void Repeated_lookups_allocate_nothing()
    {
        using var dir = Languages(("English", English));
        var texts = new Localization(dir.Path);
        using var log = Log.Capture();
        // The warm-up gets one-time work out of the way, such as the single warning for "Missing",
        // so that the measured loop sees only the steady state. Both a hit and a miss must then
        // cost 0 bytes.
        for (int i = 0; i < 100; i++)
        {
            texts.Get("Ready");
            texts.Get("Missing");
        }

        var count = ThreadAllocations.Start();
        for (int i = 0; i < 1000; i++)
        {
            texts.Get("Ready");
            texts.Get("Missing");
        }
        Assert.Equal(0, count.Bytes);
    }

    [Fact]
    public void Switching_language_changes_the_texts_and_raises_the_event_once_per_change()
    {
        using var dir = Languages(("English", English), ("French", French));
        var texts = new Localization(dir.Path);
        int changes = 0;
        texts.LanguageChanged += (_, _) => changes++;

        texts.CurrentLanguage = "French";
        Assert.Equal("French", texts.CurrentLanguage);
        Assert.Equal("Prêt !", texts.Get("Ready"));
        Assert.Equal("Terminé", texts.Get("Completed"));
        // Setting the language that is already current raises no event, so the count stays at 1
        // until the switch back to English makes it 2.
        texts.CurrentLanguage = "French";
        Assert.Equal(1, changes);

        texts.CurrentLanguage = "English";
        Assert.Equal("Ready!", texts.Get("Ready"));
        Assert.Equal(2, changes);
    }

    [Theory]
    [InlineData("Klingon")]
    [InlineData("french")]
    [InlineData("")]
    public void Setting_an_unknown_language_logs_an_error_and_keeps_the_current_one(string name)
    {
        using var dir = Languages(("English", English), ("French", French));
        var texts = new Localization(dir.Path);
        // French is chosen first because English is the starting language: falling back to the
        // start would otherwise look the same as keeping the current one.
        texts.CurrentLanguage = "French";
        int changes = 0;
        texts.LanguageChanged += (_, _) => changes++;
        using var log = Log.Capture();

        texts.CurrentLanguage = name;

        Assert.Equal("French", texts.CurrentLanguage);
        Assert.Equal("Prêt !", texts.Get("Ready"));
        Assert.Equal(0, changes);
        string error = Assert.Single(log.Errors);
        Assert.Contains($"\"{name}\"", error);
    }

    [Theory]
    [InlineData("just some words", 2, "\"=\"")]
    [InlineData(" = no key", 2, "no key")]
    [InlineData("Hour = second hour", 2, "line 1")]
    [InlineData("Broken = caf\u00E9", 2, "UTF-8")]
    public void A_bad_line_is_reported_with_file_and_line_and_the_others_still_load(string badLine, int lineNumber, string problem)
    {
        using var dir = new TempDirectory();
        string path = dir.File("English.txt");
        byte[] bad = System.Text.Encoding.UTF8.GetBytes(badLine);
        // The invalid-UTF-8 case swaps the two bytes of "é" for a lone continuation byte.
        if (badLine.Contains('\u00E9')) bad = [.. bad[..^2], 0xA9];
        // Written as raw bytes, since a text writer would encode the characters properly and the
        // invalid sequence could not reach the file.
        File.WriteAllBytes(path, [.. "Hour = hour\n"u8, .. bad, .. "\nReady = Ready!\n"u8]);

        using var log = Log.Capture();
        var texts = new Localization(dir.Path);

        string error = Assert.Single(log.Errors);
        Assert.Contains($"{path} line {lineNumber}", error);
        Assert.Contains(problem, error);
        Assert.Equal("hour", texts.Get("Hour"));
        Assert.Equal("Ready!", texts.Get("Ready"));
    }

    [Fact]
    public void A_missing_directory_is_an_error_naming_it_and_every_text_is_empty()
    {
        using var dir = new TempDirectory();
        // This subdirectory is not created, and the constructor must still return a usable object
        // with no languages.
        string missing = Path.Combine(dir.Path, "lang");
        using var log = Log.Capture();

        var texts = new Localization(missing);

        Assert.Contains(missing, Assert.Single(log.Errors));
        Assert.Empty(texts.Languages);
        Assert.Equal("", texts.CurrentLanguage);
        Assert.Equal("", texts.Get("Ready"));
    }

    [Fact]
    public void A_listed_language_without_its_file_is_an_error_naming_the_file_and_keeps_its_place()
    {
        using var dir = Languages(("English", English), ("Spanish", "Ready = ¡Listo!\n"));
        using var log = Log.Capture();

        // With an explicit list, the list decides the names and their order, not the files found.
        // French has no file, so it can be selected but its texts are empty, with no fallback to
        // the English "Ready!".
        var texts = new Localization(dir.Path, new[] { "English", "French", "Spanish" });

        Assert.Contains(dir.File("French.txt"), Assert.Single(log.Errors));
        Assert.Equal(new[] { "English", "French", "Spanish" }, texts.Languages);
        texts.CurrentLanguage = "French";
        Assert.Equal("French", texts.CurrentLanguage);
        Assert.Equal("", texts.Get("Ready"));
        texts.CurrentLanguage = "Spanish";
        Assert.Equal("¡Listo!", texts.Get("Ready"));
    }

    [Fact]
    public void A_byte_order_mark_does_not_become_part_of_the_first_key()
    {
        using var dir = new TempDirectory();
        // The first three bytes are the UTF-8 byte order mark. Left in place, they would join the
        // key, and the lookup of "Ready" would miss.
        File.WriteAllBytes(dir.File("German.txt"), [0xEF, 0xBB, 0xBF, .. "Ready = Bereit\n"u8]);

        var texts = new Localization(dir.Path);

        Assert.Equal("Bereit", texts.Get("Ready"));
    }

    /// <summary>
    /// Writes one "&lt;name&gt;.txt" per pair, so the file name is what becomes the language name.
    /// The caller owns the returned directory and has to dispose it.
    /// </summary>
    private static TempDirectory Languages(params (string Name, string Text)[] files)
    {
        var dir = new TempDirectory();
        foreach (var (name, text) in files) File.WriteAllText(dir.File(name + ".txt"), text);
        return dir;
    }
}
