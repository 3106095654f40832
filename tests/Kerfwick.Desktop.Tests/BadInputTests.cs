/*
 * Runs the game headless as a separate process through HeadlessProgram and judges it from outside,
 * by exit code, output, error text and the files it leaves. Each test prepares a bad path, file or
 * folder inside its own TempFolder, then starts the program there with a save folder that belongs
 * to the test. Faults in the flags must end the run with a code other than 0, while a bad log,
 * save or language file must be reported and the run still end with 0.
 */
using System.Text;

namespace Kerfwick.Desktop.Tests;

/// <summary>The real program given bad paths and bad files: it names the real fault, and its exit code says whether it worked.</summary>
public class BadInputTests
{
    /// <summary>
    /// In these rows, 2 goes with an input or time step that is refused, and 1 with a report or
    /// save folder that can't be used. An empty last column means there is no wording to rule out.
    /// </summary>
    public static TheoryData<string, int, string, string> BadPaths => new()
    {
        // flags with {dir}, the exit code, what standard error says, what it must not say
        { "--report {dir}", 1, "Could not write the report", "" },
        { "--report /dev/full", 1, "Could not write the report /dev/full: No space left on device", "" },
        { "--input {dir}", 2, "is a folder, not a file", "denied" },
        { "--save-dir {file}", 1, "is a file, not a folder", "already exists" },
        { "--fixed-dt 1e-300", 2, "--fixed-dt needs seconds from 0.0001 to 1", "" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_bad_path_names_the_real_fault_and_fails_the_run(string flags, int exitCode, string said, string notSaid)
    {
        using var folder = new TempFolder();
        string dir = folder.File("a-folder");
        string file = folder.File("a-file");
        Directory.CreateDirectory(dir);
        File.WriteAllText(file, "");
        // The placeholders are filled in before the split on spaces, so the temporary paths must
        // not contain a space.
        string[] args = ["--headless", "--frames", "5", .. flags.Replace("{dir}", dir).Replace("{file}", file).Split(' ')];
        // The row about --save-dir brings its own folder. The others get a fresh one, so that the
        // save folder can't be the cause of their failure.
        if (!flags.StartsWith("--save-dir", StringComparison.Ordinal)) args = [.. args, "--save-dir", folder.File("save")];

        var (code, _, errors) = HeadlessProgram.Run(folder.Path, args);

        Assert.True(code == exitCode, $"exit code {code}: {errors}");
        Assert.Contains(said, errors);
        if (notSaid.Length > 0) Assert.DoesNotContain(notSaid, errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_save_folder_says_so_and_exits_1_and_a_killed_copy_keeps_nobody_out()
    {
        using var folder = new TempFolder();
        string save = folder.File("save");
        // The huge frame count keeps this copy running, and holding the save folder, until the
        // test kills it.
        using var first = HeadlessProgram.Start(folder.Path, "--headless", "--frames", "100000000", "--save-dir", save);
        // Waiting for this line makes sure that the first copy is well into its start before the
        // second one tries the same folder.
        first.WaitForLine("Restoring Old Save");

        var (code, output, errors) = HeadlessProgram.Run(folder.Path, "--headless", "--frames", "5", "--save-dir", save);

        Assert.Equal(1, code);
        Assert.Equal($"error: Another copy of the game is already using the save folder {save}; close it first, or give this one another --save-dir.", errors);
        Assert.Equal("", output);
        // SIGKILL can't be caught, so the first copy has no chance to clean up. The next run must
        // succeed all the same.
        first.Signal(HeadlessProgram.SIGKILL);
        // The process must be gone before the folder is tried again, or the last run could still
        // meet it.
        first.WaitForExit();
        (code, _, errors) = HeadlessProgram.Run(folder.Path, "--headless", "--frames", "5", "--save-dir", save);
        Assert.True(code == 0, errors);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_said_once_and_the_game_plays_on()
    {
        // Systems without this device can't play a full disk this way, so the test ends there
        // without checking anything.
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        // every write to /dev/full fails as on a full disk
        File.CreateSymbolicLink(Path.Combine(save, "kerfwick.log"), "/dev/full");
        string report = folder.File("report.json");

        var (code, output, errors) = HeadlessProgram.Run(folder.Path, "--headless", "--autoplay", "--frames", "15000", "--save-dir", save, "--report", report);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        // Thousands of frames may try to log, yet the notice must come once. The death line in the
        // output shows that play went on after it.
        Assert.Equal(1, Occurrences(errors, "from now on the log goes to the console only."));
        Assert.Contains($"error: The log file {Path.Combine(save, "kerfwick.log")} could not be written (No space left on device", errors);
        Assert.Contains("Player Died", output);
        Assert.True(File.Exists(report));
    }

    [Fact]
    public void A_folder_where_the_save_belongs_is_said_once_at_start_and_left_alone()
    {
        using var folder = new TempFolder();
        string save = folder.File("save");
        // A folder with the save file's name makes it impossible to open or replace that path as a
        // file.
        Directory.CreateDirectory(Path.Combine(save, "prefs.dat"));

        var (code, output, errors) = HeadlessProgram.Run(folder.Path, "--headless", "--autoplay", "--frames", "15000", "--save-dir", save);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        Assert.Contains("Player Died", output);
        Assert.Equal(1, Occurrences(errors, "The save file prefs.dat is a folder, not a file; it is left as it is, and this launch plays on without saving to it."));
        Assert.DoesNotContain("the previous save on disk is kept", errors);
        // Left alone means that nothing is written into the folder and that no backup is made
        // beside it.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(save, "prefs.dat")));
        Assert.False(File.Exists(Path.Combine(save, "prefs.dat.bak")));
    }

    [Fact]
    public void A_binary_or_huge_language_file_is_quoted_short_and_without_escape_codes()
    {
        using var folder = new TempFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        // These are terminal escape sequences that clear the screen and set the window title.
        // Printed raw, they would act on the console of whoever reads the message.
        var text = new StringBuilder("\u001b[2J\u001b]0;owned\u0007");
        text.Append('\n', 3).Append('x', 5 * 1024 * 1024);
        File.WriteAllText(Path.Combine(save, "language.txt"), text.ToString());

        var (code, output, errors) = HeadlessProgram.Run(folder.Path, "--headless", "--frames", "5", "--save-dir", save);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        string line = Assert.Single(output.Split('\n'), l => l.Contains("The remembered language"));
        // Control characters must appear as visible text, such as \x1B for the escape character,
        // and the quote must be cut so that 5 MiB of input gives a line under 300 characters.
        Assert.StartsWith("warning: The remembered language '\\x1B[2J\\x1B]0;owned\\x07", line);
        Assert.True(line.Length < 300, $"a line of {line.Length} characters");
        Assert.DoesNotContain('\u001b', output + errors);
        // The log must stay small as well, so the long text may not reach it in full either.
        Assert.True(new FileInfo(Path.Combine(save, "kerfwick.log")).Length < 64 * 1024);
    }

    [Fact]
    public void A_log_past_a_megabyte_is_rotated_keeping_the_older_lines_in_one_old_file()
    {
        using var folder = new TempFolder();
        string save = folder.File("save");
        Directory.CreateDirectory(save);
        string log = Path.Combine(save, "kerfwick.log");
        // Each line is 34 bytes, so 32 * 1024 of them make 1,114,112 bytes, just over the
        // 1,048,576 of a megabyte.
        string earlier = string.Concat(Enumerable.Repeat("an earlier launch wrote this line\n", 32 * 1024));
        File.WriteAllText(log, earlier);

        var (code, _, errors) = HeadlessProgram.Run(folder.Path, "--headless", "--frames", "5", "--save-dir", save);

        Assert.True(code == 0, $"exit code {code}: {errors}");
        // The earlier text must move to the .1 file unchanged, and the new log then holds only the
        // lines of this launch, hence its small size.
        Assert.Equal(earlier, File.ReadAllText(log + ".1"));
        Assert.Contains("Restoring Old Save", File.ReadAllText(log));
        Assert.True(new FileInfo(log).Length < 64 * 1024);
    }

    /// <summary>
    /// Counts matches that do not overlap by resuming after the end of each one: "aa" is found
    /// twice in "aaaa". The part must not be empty, because the search would then never move
    /// forward.
    /// </summary>
    private static int Occurrences(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }
}
