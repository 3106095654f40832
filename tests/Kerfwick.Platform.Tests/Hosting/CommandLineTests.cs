/*
 * Checks CommandLine.Parse from argument array to result: either Ok with filled options, or an
 * exact error text and no options. The two large theories split a line at spaces and pass
 * DevCommands as the known developer commands; the good lines are compared through the short text
 * that Describe makes of the options. The remaining tests cover the frame time derived from
 * several options, the kind of the start time, and the usage text, which has to keep up with the
 * flags and exit codes.
 */
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsGiveAWindowedRunWithMeasuredTime()
    {
        var result = CommandLine.Parse([]);

        Assert.True(result.Ok);
        // Compares by value with untouched options, so parsing nothing must leave each default as
        // it is.
        Assert.Equal(new CommandLineOptions(), result.Options);
        // Null stands for measured time: there is no fixed step unless the run is headless or
        // --fixed-dt is given.
        Assert.Null(result.Options!.FrameTime);
    }

    [Fact]
    public void EveryFlagLandsInItsOption()
    {
        // Sets as many options together as the rules allow. --headless and --fullscreen have to
        // stay out because they clash with --windowed, and --help because it overrides the rest.
        // The seed is 2^64 - 1, the largest value a ulong holds.
        var result = CommandLine.Parse([
            "--frames", "600", "--fixed-dt", "0.02", "--seed", "18446744073709551615",
            "--save-dir", "/tmp/saves", "--content-dir", "/tmp/content", "--input", "run.txt", "--screenshot", "shot.png",
            "--dump-frame", "frame",
            "--report", "-", "--windowed", "540x960", "--mute", "--autoplay", "--bench", "--uncapped",
        ]);

        // The error goes along as the message, so a failing run tells why the line was refused.
        Assert.True(result.Ok, result.Error);
        var o = result.Options!;
        Assert.Equal(600, o.Frames);
        Assert.Equal(0.02, o.FixedDt);
        Assert.Equal(ulong.MaxValue, o.Seed);
        Assert.Equal("/tmp/saves", o.SaveDir);
        Assert.Equal("/tmp/content", o.ContentDir);
        Assert.Equal("run.txt", o.InputFile);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal("frame", o.DumpFramePath);
        // A lone '-' as the report path means standard output instead of a file.
        Assert.True(o.ReportToStandardOutput);
        Assert.Equal((540, 960), o.WindowSize);
        Assert.True(o.Mute);
        Assert.True(o.Autoplay);
        Assert.True(o.Bench);
        Assert.True(o.Uncapped);
        Assert.False(o.Headless);
        Assert.False(o.Fullscreen);
        // The fixed step also becomes the frame time, although this run is not headless.
        Assert.Equal(0.02, o.FrameTime);
    }

    /// <summary>
    /// A headless run steps by 1/60 second unless --fixed-dt gives another step, and --fixed-dt
    /// works with a window too. The headless cases carry --frames or --input because Parse refuses
    /// them otherwise. 1e-4 is the smallest step allowed, and the exponent form is accepted.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "10" }, 1.0 / 60.0)]
    [InlineData(new[] { "--headless", "--input", "run.txt", "--fixed-dt", "0.1" }, 0.1)]
    [InlineData(new[] { "--fixed-dt=0.05" }, 0.05)]
    [InlineData(new[] { "--fixed-dt", "1e-3" }, 0.001)]
    [InlineData(new[] { "--fixed-dt", "1e-4" }, 0.0001)]
    public void FrameTimeIsFixedWhenHeadlessOrAsked(string[] args, double expected)
    {
        var result = CommandLine.Parse(args);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(expected, result.Options!.FrameTime!.Value, 12);
    }

    /// <summary>
    /// These cases pin the edges of what is accepted. A value may follow a space or '=', and only
    /// the first '=' splits, so --input=a=b.txt names the file a=b.txt. Both window limits, 64 and
    /// 16384, are allowed, and so is a capital X. A negative offset counts as a value although it
    /// starts with a dash. Developer commands keep their order and repeats and may come before
    /// --dev. Help wins over everything else on the line: neither the unknown --bogus nor the 3
    /// frames show in the result.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 1", "Frames=1 Headless")]
    [InlineData("--frames=2147483647", "Frames=2147483647")]
    [InlineData("--seed 0", "Seed=0")]
    [InlineData("--seed=42", "Seed=42")]
    [InlineData("--report out/report.json", "Report=out/report.json")]
    [InlineData("--report=-", "Report=-")]
    [InlineData("--windowed 1080X1920", "Window=1080x1920")]
    [InlineData("--windowed=64x16384", "Window=64x16384")]
    [InlineData("--fullscreen --mute", "Fullscreen Mute")]
    [InlineData("--input=a=b.txt", "Input=a=b.txt")]
    [InlineData("--headless --bench --frames 3000 --report -", "Frames=3000 Headless Report=- Bench")]
    [InlineData("--bench --uncapped", "Bench Uncapped")]
    [InlineData("--now 2026-12-24T18:30:05", "Now=2026-12-24T18:30:05")]
    [InlineData("--now=2024-02-29T00:00:00", "Now=2024-02-29T00:00:00")]
    [InlineData("--clock-offset -1.5", "Offset=-1.5")]
    [InlineData("--clock-offset=25", "Offset=25")]
    [InlineData("--clock-offset -87600", "Offset=-87600")]
    [InlineData("--skip-tutorials --dev", "SkipTutorials Dev")]
    [InlineData("--dev --dev-command GiveMeMoney", "Dev Commands=GiveMeMoney")]
    [InlineData("--dev-command=DebugPrefs --dev --dev-command GiveMeMoney --dev-command DebugPrefs", "Dev Commands=DebugPrefs,GiveMeMoney,DebugPrefs")]
    [InlineData("--frames 3 --bogus --help", "Help")]
    [InlineData("-h", "Help")]
    public void GoodCommandLines(string line, string expected)
    {
        // The split is at single spaces, so a case cannot hold a value with a space in it, and two
        // spaces in a row would pass an empty argument.
        var result = CommandLine.Parse(line.Split(' '), DevCommands);

        Assert.True(result.Ok, result.Error);
        Assert.Equal(expected, Describe(result.Options!));
    }

    /// <summary>
    /// A following word that starts with two dashes is not taken as a value, so "--frames
    /// --headless" lacks its number, while "-5" is taken and then fails the range. Numbers must use
    /// a point, never a comma. Repeats are found across both spellings, as in "--frames 1
    /// --frames=2". A headless line that also asks for a window gets the window error even when
    /// --frames is missing too. Command names are case-sensitive. The offset limit of 87600 hours
    /// is 3650 days, and exponents are refused there although --fixed-dt takes them.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-x", "unexpected argument '-x'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--", "unexpected argument '--'")]
    [InlineData("--frames", "--frames needs a number of frames")]
    [InlineData("--frames --headless", "--frames needs a number of frames")]
    [InlineData("--frames=", "--frames needs a number of frames")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not '0'")]
    [InlineData("--frames -5", "--frames needs a whole number of at least 1, not '-5'")]
    [InlineData("--frames 1.5", "--frames needs a whole number of at least 1, not '1.5'")]
    [InlineData("--frames 99999999999", "--frames needs a whole number of at least 1, not '99999999999'")]
    [InlineData("--fixed-dt 0", "--fixed-dt needs seconds from 0.0001 to 1, not '0'")]
    [InlineData("--fixed-dt -0.1", "--fixed-dt needs seconds from 0.0001 to 1, not '-0.1'")]
    [InlineData("--fixed-dt 2", "--fixed-dt needs seconds from 0.0001 to 1, not '2'")]
    [InlineData("--fixed-dt 0,016", "--fixed-dt needs seconds from 0.0001 to 1, not '0,016'")]
    [InlineData("--fixed-dt NaN", "--fixed-dt needs seconds from 0.0001 to 1, not 'NaN'")]
    [InlineData("--fixed-dt 1e-300", "--fixed-dt needs seconds from 0.0001 to 1, not '1e-300'")]
    [InlineData("--fixed-dt 0.00009", "--fixed-dt needs seconds from 0.0001 to 1, not '0.00009'")]
    [InlineData("--seed -1", "--seed needs a whole number from 0 to 18446744073709551615, not '-1'")]
    [InlineData("--seed 18446744073709551616", "--seed needs a whole number from 0 to 18446744073709551615, not '18446744073709551616'")]
    [InlineData("--seed 0x10", "--seed needs a whole number from 0 to 18446744073709551615, not '0x10'")]
    [InlineData("--windowed 540", "--windowed needs WIDTHxHEIGHT, each 64 to 16384 pixels, not '540'")]
    [InlineData("--windowed 540x", "--windowed needs WIDTHxHEIGHT, each 64 to 16384 pixels, not '540x'")]
    [InlineData("--windowed x960", "--windowed needs WIDTHxHEIGHT, each 64 to 16384 pixels, not 'x960'")]
    [InlineData("--windowed 32x960", "--windowed needs WIDTHxHEIGHT, each 64 to 16384 pixels, not '32x960'")]
    [InlineData("--windowed 540x99999", "--windowed needs WIDTHxHEIGHT, each 64 to 16384 pixels, not '540x99999'")]
    [InlineData("--windowed 540x960x2", "--windowed needs WIDTHxHEIGHT, each 64 to 16384 pixels, not '540x960x2'")]
    [InlineData("--report", "--report needs a file path or '-'")]
    [InlineData("--save-dir", "--save-dir needs a folder")]
    [InlineData("--mute=yes", "--mute takes no value")]
    [InlineData("--mute --mute", "--mute is given more than once")]
    [InlineData("--frames 1 --frames=2", "--frames is given more than once")]
    [InlineData("--windowed 540x960 --fullscreen", "--windowed and --fullscreen cannot be used together")]
    [InlineData("--headless --windowed 540x960", "--windowed needs a window; drop --headless")]
    [InlineData("--headless --fullscreen", "--fullscreen needs a window; drop --headless")]
    [InlineData("--headless", "--headless needs --frames N (or --input FILE) to know when to stop")]
    [InlineData("--headless --seed 3 --report -", "--headless needs --frames N (or --input FILE) to know when to stop")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window; drop --headless")]
    [InlineData("--headless --frames 2 --dump-frame out", "--dump-frame needs a window; drop --headless")]
    [InlineData("--headless --frames 5 --uncapped", "--uncapped needs a window; drop --headless")]
    [InlineData("--headless --bench", "--headless needs --frames N (or --input FILE) to know when to stop")]
    [InlineData("--bench=yes", "--bench takes no value")]
    [InlineData("--dev-command GiveMeMoney", "--dev-command needs --dev")]
    [InlineData("--dev --dev-command GiveMeMoney --dev-command givememoney", "--dev-command: unknown command 'givememoney' (known: GiveMeMoney, DebugPrefs)")]
    [InlineData("--dev --dev-command", "--dev-command needs a command name")]
    [InlineData("--dev=1", "--dev takes no value")]
    [InlineData("--skip-tutorials --skip-tutorials", "--skip-tutorials is given more than once")]
    [InlineData("--now 2026-12-24T18:30:00 --clock-offset 2", "--now and --clock-offset cannot be used together")]
    [InlineData("--bench --dev --dev-command GiveMeMoney", "--dev needs the game; drop --bench")]
    [InlineData("--now 2026-12-24", "--now needs a local date and time YYYY-MM-DDTHH:MM:SS, not '2026-12-24'")]
    [InlineData("--now 2026-13-01T00:00:00", "--now needs a local date and time YYYY-MM-DDTHH:MM:SS, not '2026-13-01T00:00:00'")]
    [InlineData("--now 2025-02-29T12:00:00", "--now needs a local date and time YYYY-MM-DDTHH:MM:SS, not '2025-02-29T12:00:00'")]
    [InlineData("--now 2026-12-24T18:30:00Z", "--now needs a local date and time YYYY-MM-DDTHH:MM:SS, not '2026-12-24T18:30:00Z'")]
    [InlineData("--now 2026-12-24T18:30", "--now needs a local date and time YYYY-MM-DDTHH:MM:SS, not '2026-12-24T18:30'")]
    [InlineData("--now 2026-12-24T18:30:00 --now 2026-12-25T18:30:00", "--now is given more than once")]
    [InlineData("--clock-offset", "--clock-offset needs a number of hours")]
    [InlineData("--clock-offset two", "--clock-offset needs hours from -87600 to 87600 such as 25 or -1.5, not 'two'")]
    [InlineData("--clock-offset 1e3", "--clock-offset needs hours from -87600 to 87600 such as 25 or -1.5, not '1e3'")]
    [InlineData("--clock-offset 1,5", "--clock-offset needs hours from -87600 to 87600 such as 25 or -1.5, not '1,5'")]
    [InlineData("--clock-offset NaN", "--clock-offset needs hours from -87600 to 87600 such as 25 or -1.5, not 'NaN'")]
    [InlineData("--clock-offset -Infinity", "--clock-offset needs hours from -87600 to 87600 such as 25 or -1.5, not '-Infinity'")]
    [InlineData("--clock-offset 87600.5", "--clock-offset needs hours from -87600 to 87600 such as 25 or -1.5, not '87600.5'")]
    public void BadCommandLines(string line, string expectedError)
    {
        var result = CommandLine.Parse(line.Split(' '), DevCommands);

        Assert.False(result.Ok);
        // A refused line gives no options at all, so a caller cannot go on with a half-filled set.
        Assert.Null(result.Options);
        // The whole text is compared, so rewording a message in the parser means changing its
        // cases here.
        Assert.Equal(expectedError, result.Error);
    }

    [Fact]
    public void UsageNamesEveryFlag()
    {
        // Add a new option to this list to have its usage text and its parsing checked.
        string[] flags = ["--headless", "--frames", "--fixed-dt", "--seed", "--save-dir", "--content-dir", "--input", "--screenshot",
            "--dump-frame", "--report", "--windowed", "--fullscreen", "--mute", "--autoplay", "--bench", "--uncapped", "--help",
            "--now", "--clock-offset", "--skip-tutorials", "--dev", "--dev-command"];
        foreach (string flag in flags)
        {
            // The space after the name matters: without it "--dev" would be found inside
            // "--dev-command" and pass with no entry of its own.
            Assert.Contains(flag + " ", CommandLine.Usage);
            // Given alone, a flag may succeed, lack its value or clash with a rule. Only the
            // answer "unknown option" shows that the parser does not know it.
            var error = CommandLine.Parse([flag]).Error;
            // Error is null when the flag is fine by itself, and the fallback to false lets that
            // pass.
            Assert.False(error?.StartsWith("unknown option", StringComparison.Ordinal) ?? false, flag);
        }
    }

    [Fact]
    public void A_developer_command_is_refused_when_no_names_are_known()
    {
        // No list of names is passed, so even a name that is valid in the other tests is refused,
        // and the message says that none are known instead of listing them.
        var result = CommandLine.Parse(["--dev", "--dev-command", "GiveMeMoney"]);

        Assert.Equal("--dev-command: unknown command 'GiveMeMoney' (none are known)", result.Error);
    }

    [Fact]
    public void The_start_time_is_local_time()
    {
        var result = CommandLine.Parse(["--now", "2026-07-01T09:15:30"]);

        Assert.Equal(new DateTime(2026, 7, 1, 9, 15, 30, DateTimeKind.Local), result.Options!.Now);
        // DateTime equality compares only the ticks and ignores the kind, so the kind needs a
        // check of its own.
        Assert.Equal(DateTimeKind.Local, result.Options.Now!.Value.Kind);
    }

    [Fact]
    public void UsageExplainsTheExitCodes()
    {
        // The numbers come from the constants, so the usage text has to follow when an exit code
        // changes.
        Assert.Contains($"{CommandLine.UsageExitCode} bad command line", CommandLine.Usage);
        Assert.Contains($"{CommandLine.ContentExitCode} faults in the content files", CommandLine.Usage);
    }

    /// <summary>
    /// The order counts: the error for an unknown command lists the names as they stand here.
    /// </summary>
    private static readonly string[] DevCommands = ["GiveMeMoney", "DebugPrefs"];

    /// <summary>
    /// Writes only what is set, in the fixed order of the lines below and not in that of the
    /// command line, so expected texts must follow this order. FixedDt, SaveDir, ContentDir,
    /// ScreenshotPath, DumpFramePath and Autoplay add nothing to the text; other tests read
    /// FixedDt's effect and those properties directly.
    /// </summary>
    private static string Describe(CommandLineOptions o)
    {
        var parts = new List<string>();
        if (o.Help) parts.Add("Help");
        if (o.Frames is int f) parts.Add($"Frames={f}");
        if (o.Headless) parts.Add("Headless");
        // The pattern matches any seed that was given, so a seed of 0 is written and stays
        // distinct from no seed.
        if (o.Seed is ulong s) parts.Add($"Seed={s}");
        if (o.ReportPath != null) parts.Add($"Report={o.ReportPath}");
        if (o.InputFile != null) parts.Add($"Input={o.InputFile}");
        // The pattern fails on null, so nothing is written unless a size was given. The size is
        // written with a small x, which is why 1080X1920 comes back as 1080x1920.
        if (o.WindowSize is var (w, h)) parts.Add($"Window={w}x{h}");
        if (o.Fullscreen) parts.Add("Fullscreen");
        if (o.Mute) parts.Add("Mute");
        if (o.Bench) parts.Add("Bench");
        if (o.Uncapped) parts.Add("Uncapped");
        // The invariant culture keeps ':' between the parts of the time, as some cultures put
        // another separator there.
        if (o.Now is DateTime now) parts.Add("Now=" + now.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        // Under a culture with a decimal comma, -1.5 would otherwise be written as -1,5 and miss
        // the expected text.
        if (o.ClockOffsetHours is double hours) parts.Add("Offset=" + hours.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (o.SkipTutorials) parts.Add("SkipTutorials");
        if (o.Dev) parts.Add("Dev");
        if (o.DevCommands.Count > 0) parts.Add("Commands=" + string.Join(',', o.DevCommands));
        return string.Join(' ', parts);
    }
}
