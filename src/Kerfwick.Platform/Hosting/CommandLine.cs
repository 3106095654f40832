/*
 * Turns the program's arguments into either a set of options or one error sentence. Parse looks
 * for a help flag first, then walks the arguments: IsKnown and the set of seen flags vet each
 * name, TakesValue decides whether a value belongs to it, and a switch stores the value directly
 * or through a parser that checks it. Rules about combinations run after the walk, so they hold
 * whatever order the flags came in. A flag's name appears in IsKnown, in TakesValue or ValueName,
 * in a switch in Parse and in the usage text, which have to be changed together.
 */
using System.Globalization;

namespace Kerfwick.Platform;

/// <summary>The outcome of reading the command line: options, or an error to print above the usage text.</summary>
/// <param name="Options">What was asked for, or null when the command line was not understood.</param>
/// <param name="Error">What was wrong, in a sentence naming the flag, or null.</param>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    /// <summary>Whether the command line was understood.</summary>
    public bool Ok => Options != null;
}

/// <summary>Reads the program's flags into <see cref="CommandLineOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>The exit code of a run whose command line (or input script) could not be read.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The exit code of a run whose content files have faults (each one printed as an error line).</summary>
    public const int ContentExitCode = 3;

    /// <summary>The largest window side we accept; larger is surely a typo.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>The smallest window side we accept; smaller cannot show a screen.</summary>
    public const int MinWindowSide = 64;

    /// <summary>The longest frame --fixed-dt accepts, in seconds.</summary>
    public const double MaxFixedDt = 1.0;

    /// <summary>The shortest frame --fixed-dt accepts, in seconds; below it game time barely moves and the game seems frozen.</summary>
    public const double MinFixedDt = 1e-4;

    /// <summary>The most hours --clock-offset moves the clock either way (ten years).</summary>
    public const double MaxClockOffsetHours = 87600;

    /// <summary>How --now writes a local date and time.</summary>
    public const string NowFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>What the program prints for --help and after a command-line error.</summary>
    public const string Usage =
        """
        Usage: Kerfwick [options]

          --headless          run with no window, drawing or sound device;
                              stops after --frames, or after the last --input event
          --frames N          quit cleanly after N frames (N >= 1)
          --fixed-dt S        advance every frame by S seconds (0.0001 <= S <= 1);
                              default 1/60 when headless, otherwise measured
          --seed N            seed the random source (0 to 18446744073709551615)
          --save-dir DIR      keep saves and the log in DIR
          --content-dir DIR   read the game's data files from DIR instead of the shipped content folder
          --input FILE        replay scripted input from FILE instead of the player
          --screenshot PATH   save a PNG of the last frame to PATH
          --dump-frame DIR    write the last frame's quads and textures into DIR,
                              for the floor benchmark in bench/Kerfwick.Floor
          --report PATH       write the run's JSON report to PATH ("-" for standard output)
          --windowed WxH      open a window of W by H pixels (for example 540x960)
          --fullscreen        start in fullscreen
          --mute              play no sound
          --autoplay          let the game play itself
          --bench             run the frame benchmark scene instead of the game;
                              headless, a second of untimed frames comes first so
                              the measured frames run the JIT's optimized code
          --uncapped          with a window, draw as fast as possible instead of 60 frames a second
          --now YYYY-MM-DDTHH:MM:SS
                              start the game's clock at this local time (TZ); it then
                              advances with the frames, exactly S a frame under --fixed-dt S
          --clock-offset H    move the machine's clock by H hours (decimal, may be negative);
                              not with --now
          --skip-tutorials    store every tutorial as done when the save is loaded
          --dev               put the developer tools in the game: the save commands on F12,
                              and the log console (hold the pointer down for 5 seconds)
          --dev-command NAME  with --dev, run a save command on the first frame; may repeat,
                              the commands run in the order given. NAME is one of
                              ClearPrefs, ForceRestoringOldSave, SetOldPrefs,
                              SetOldAllKerfwicksUnlocked, SetLastTaskGenerationToTomorrow,
                              SetLastTaskGenerationToYesterday, SetLastTaskGenerationTo20Sec,
                              SetTasks1And3AsCompleted, GiveMeMoney, DebugPrefs
          --help              show this text and quit

        Exit codes: 0 done, 1 could not start or run, 2 bad command line or input script,
        3 faults in the content files (one error line each: file, entry and rule).

        """;

    /// <summary>
    /// Reads the arguments; flags may be written "--flag value" or "--flag=value". Only the names in
    /// <paramref name="devCommands"/> are accepted after --dev-command.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string>? devCommands = null)
    {
        // Help wins over everything, even over arguments that would be errors, so this pass runs
        // before any checking. It compares whole arguments wherever they stand, so "--save-dir -h"
        // asks for help too.
        foreach (string arg in args)
        {
            if (arg is "--help" or "-h") return new CommandLineResult(new CommandLineOptions { Help = true }, null);
        }

        // Each accepted flag replaces this with a changed copy, so whatever is not given keeps its
        // default.
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Collected apart from the options, because --dev-command may repeat and whether it is
        // allowed is known only after the walk.
        var commands = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Values are consumed together with their flag further down, so anything met here has
            // to be a flag. A lone "--" and single-dash arguments are refused.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail($"unexpected argument '{arg}'");

            string flag = arg;
            string? inlineValue = null;
            // Only the first equals sign splits, so "--report=a=b" gives the value "a=b".
            int equals = arg.IndexOf('=');
            if (equals >= 0)
            {
                flag = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!IsKnown(flag)) return Fail($"unknown option '{flag}'");
            // The name is compared without its value, so "--seed 1 --seed=2" is a repeat. Add
            // comes first in the condition, so it runs for --dev-command as well, which is then
            // let through.
            if (!seen.Add(flag) && flag != "--dev-command") return Fail($"{flag} is given more than once");

            if (!TakesValue(flag))
            {
                // Tests for null, not for length, so "--mute=" is refused as well.
                if (inlineValue != null) return Fail($"{flag} takes no value");
                // The last arm stands for --autoplay. A new flag without a value needs its own arm
                // here, or it would switch on Autoplay.
                options = flag switch
                {
                    "--headless" => options with { Headless = true },
                    "--fullscreen" => options with { Fullscreen = true },
                    "--mute" => options with { Mute = true },
                    "--bench" => options with { Bench = true },
                    "--uncapped" => options with { Uncapped = true },
                    "--dev" => options with { Dev = true },
                    "--skip-tutorials" => options with { SkipTutorials = true },
                    _ => options with { Autoplay = true },
                };
                continue;
            }

            string? value = inlineValue;
            if (value == null)
            {
                // Two dashes mean the next flag, so the value is missing. One dash is let through,
                // which "--report -" and "--clock-offset -1.5" depend on; a value that itself
                // starts with two dashes has to be written as "--flag=value".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"{flag} needs {ValueName(flag)}");
                // Moves the loop past the value, so that it is not read as a flag on the next
                // turn.
                value = args[++i];
            }
            // Catches both "--seed=" and an empty argument after the flag, before any parser sees
            // them.
            if (value.Length == 0) return Fail($"{flag} needs {ValueName(flag)}");

            // The parsers share one contract: on success they return the changed options, on
            // failure they set error and return the options as they got them. The check after the
            // switch therefore has to come before the next argument.
            string? error = null;
            // The last arm stands for --windowed, so a new flag with a value needs an arm of its
            // own.
            options = flag switch
            {
                "--frames" => ParseFrames(value, options, ref error),
                "--fixed-dt" => ParseFixedDt(value, options, ref error),
                "--seed" => ParseSeed(value, options, ref error),
                "--save-dir" => options with { SaveDir = value },
                "--content-dir" => options with { ContentDir = value },
                "--input" => options with { InputFile = value },
                "--screenshot" => options with { ScreenshotPath = value },
                "--dump-frame" => options with { DumpFramePath = value },
                "--report" => options with { ReportPath = value },
                "--now" => ParseNow(value, options, ref error),
                "--clock-offset" => ParseClockOffset(value, options, ref error),
                "--dev-command" => AddDevCommand(value, devCommands, commands, options, ref error),
                _ => ParseWindowed(value, options, ref error),
            };
            if (error != null) return Fail(error);
        }

        if (commands.Count > 0)
        {
            // Checked after the walk, so "--dev-command GiveMeMoney --dev" is accepted although
            // --dev comes last.
            if (!options.Dev) return Fail("--dev-command needs --dev");
            options = options with { DevCommands = commands };
        }
        // Both tests are for null, so an offset of 0 still counts as given and clashes with --now.
        if (options.Now != null && options.ClockOffsetHours != null)
            return Fail("--now and --clock-offset cannot be used together");
        // the benchmark scene has no save, so developer tools there would quietly do nothing
        if (options.Bench && options.Dev) return Fail("--dev needs the game; drop --bench");

        // WindowSize is set only by --windowed, so a value here means that flag was given.
        if (options.Fullscreen && options.WindowSize != null)
            return Fail("--windowed and --fullscreen cannot be used together");
        // A run with no window refuses every option that only makes sense with one, instead of
        // ignoring it. Only the first clash is reported.
        if (options.Headless)
        {
            if (options.WindowSize != null) return Fail("--windowed needs a window; drop --headless");
            if (options.Fullscreen) return Fail("--fullscreen needs a window; drop --headless");
            if (options.ScreenshotPath != null) return Fail("--screenshot needs a window; drop --headless");
            if (options.DumpFramePath != null) return Fail("--dump-frame needs a window; drop --headless");
            if (options.Uncapped) return Fail("--uncapped needs a window; drop --headless");
            // With no window to close, the run needs a limit: a frame count or the end of the
            // scripted input.
            if (options.Frames == null && options.InputFile == null)
                return Fail("--headless needs --frames N (or --input FILE) to know when to stop");
        }
        return new CommandLineResult(options, null);
    }

    /// <summary>
    /// Leaving Options null is what makes Ok false, so an error never comes with half-read options.
    /// </summary>
    private static CommandLineResult Fail(string error) => new(null, error);

    /// <summary>
    /// The comparison is case-sensitive. --help is missing because Parse answers it earlier, so
    /// "--help=1" is reported as unknown.
    /// </summary>
    private static bool IsKnown(string flag) => flag is "--headless" or "--frames" or "--fixed-dt" or "--seed"
        or "--save-dir" or "--content-dir" or "--input" or "--screenshot" or "--dump-frame" or "--report" or "--windowed" or "--fullscreen"
        or "--mute" or "--autoplay" or "--bench" or "--uncapped"
        or "--now" or "--clock-offset" or "--skip-tutorials" or "--dev" or "--dev-command";

    /// <summary>
    /// Lists the flags without a value, so any other name counts as taking one. Parse has to ask
    /// IsKnown first.
    /// </summary>
    private static bool TakesValue(string flag) =>
        flag is not ("--headless" or "--fullscreen" or "--mute" or "--autoplay" or "--bench" or "--uncapped"
            or "--skip-tutorials" or "--dev");

    /// <summary>
    /// Each text completes the sentence "--flag needs ..."; the last arm serves --windowed.
    /// </summary>
    private static string ValueName(string flag) => flag switch
    {
        "--frames" => "a number of frames",
        "--fixed-dt" => "a number of seconds",
        "--seed" => "a number",
        "--save-dir" or "--content-dir" or "--dump-frame" => "a folder",
        "--input" or "--screenshot" => "a file path",
        "--report" => "a file path or '-'",
        "--now" => "a local date and time such as 2026-12-24T18:30:00",
        "--clock-offset" => "a number of hours",
        "--dev-command" => "a command name",
        _ => "a size such as 540x960",
    };

    private static CommandLineOptions ParseFrames(string value, CommandLineOptions options, ref string? error)
    {
        // NumberStyles.None allows digits only, so "+5", " 5" and "1,000" fail. A number too large
        // for an int fails as well and gets the same message.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames >= 1)
            return options with { Frames = frames };
        error = $"--frames needs a whole number of at least 1, not '{value}'";
        return options;
    }

    private static CommandLineOptions ParseFixedDt(string value, CommandLineOptions options, ref string? error)
    {
        // No leading sign is allowed, but an exponent is: "1e-3" gives 0.001, while "1e-5" parses
        // and then falls below MinFixedDt. Both limits are included, and NaN fails the
        // comparisons.
        if (double.TryParse(value, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out double dt)
            && dt >= MinFixedDt && dt <= MaxFixedDt)
            return options with { FixedDt = dt };
        error = $"--fixed-dt needs seconds from {MinFixedDt.ToString(CultureInfo.InvariantCulture)} to {MaxFixedDt.ToString(CultureInfo.InvariantCulture)}, not '{value}'";
        return options;
    }

    private static CommandLineOptions ParseSeed(string value, CommandLineOptions options, ref string? error)
    {
        // The whole ulong range is open, 0 included; a minus sign or a value past the maximum is
        // refused, not wrapped round.
        if (ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
            return options with { Seed = seed };
        error = $"--seed needs a whole number from 0 to {ulong.MaxValue}, not '{value}'";
        return options;
    }

    private static CommandLineOptions ParseNow(string value, CommandLineOptions options, ref string? error)
    {
        // The text has to match the format exactly, so missing seconds, a trailing "Z" or spaces
        // around it are refused.
        if (!DateTime.TryParseExact(value, NowFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime now))
        {
            error = $"--now needs a local date and time YYYY-MM-DDTHH:MM:SS, not '{value}'";
            return options;
        }
        // Parsing leaves the kind unspecified. This marks the time as local without moving its
        // hours, so later conversions read it in the machine's time zone.
        now = DateTime.SpecifyKind(now, DateTimeKind.Local);
        // A time that the change to summer time skips has no moment to start at.
        if (TimeZoneInfo.Local.IsInvalidTime(now))
        {
            error = $"--now {value} does not exist in the local time zone (the clocks skip it)";
            return options;
        }
        return options with { Now = now };
    }

    private static CommandLineOptions ParseClockOffset(string value, CommandLineOptions options, ref string? error)
    {
        // Signs and decimals are allowed but exponents are not, so "-1.5" passes and "1e3" is
        // refused. The limits themselves are accepted.
        if (double.TryParse(value, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double hours)
            && double.IsFinite(hours) && Math.Abs(hours) <= MaxClockOffsetHours)
            return options with { ClockOffsetHours = hours };
        error = $"--clock-offset needs hours from -{MaxClockOffsetHours} to {MaxClockOffsetHours} such as 25 or -1.5, not '{value}'";
        return options;
    }

    /// <summary>
    /// Adds to the caller's list and returns the options unchanged; Parse attaches the list once
    /// the walk is over. A name given twice is listed twice, in the order given.
    /// </summary>
    private static CommandLineOptions AddDevCommand(string value, IReadOnlyCollection<string>? known, List<string> commands,
        CommandLineOptions options, ref string? error)
    {
        // Names match by exact case. With no list of known names nothing can match, so every
        // command is refused.
        if (known != null && known.Contains(value, StringComparer.Ordinal))
        {
            commands.Add(value);
            return options;
        }
        // Lists the accepted names, so that the message alone is enough to correct a typo.
        string names = known == null || known.Count == 0 ? "none are known" : "known: " + string.Join(", ", known);
        error = $"--dev-command: unknown command '{value}' ({names})";
        return options;
    }

    private static CommandLineOptions ParseWindowed(string value, CommandLineOptions options, ref string? error)
    {
        // Splits at the first x of either case: "540x960" gives x = 3, width 540 and height 960.
        // Requiring x > 0 refuses a missing x (-1) and a missing width (0). "540x" leaves no
        // digits for the height and "540x960x2" leaves "960x2", so both fail to parse.
        int x = value.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide)
            return options with { WindowSize = (width, height) };
        error = $"--windowed needs WIDTHxHEIGHT, each {MinWindowSide} to {MaxWindowSide} pixels, not '{value}'";
        return options;
    }
}
