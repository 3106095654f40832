/*
 * Runs the real program with developer and clock flags and checks its exit code, its output and
 * the JSON report it writes at the end. Most tests launch it headless, through HeadlessProgram,
 * and one opens a window. Zone sets the time zone of a launch and ReadReport loads the figures.
 * Each test has its own temporary folder, and a second launch sees the first one's money only
 * where both are given the same save folder.
 */
using System.Text.Json;

namespace Kerfwick.Desktop.Tests;

/// <summary>The developer tools, the game clock and the report through the real program.</summary>
public class DevLaunchTests
{
    /// <summary>
    /// The TZ variable sets the local time zone of the launched program alone, so the results do
    /// not hang on the machine's own zone.
    /// </summary>
    private static Dictionary<string, string> Zone(string tz) => new() { ["TZ"] = tz };

    private static JsonElement ReadReport(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // The clone outlives the document, which is disposed on return; the bare root element
        // could not be read after that.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void Money_given_on_the_command_line_is_dumped_at_once_and_counted_at_the_next_launch()
    {
        using var folder = new TempFolder();
        string save = folder.File("save");

        var (code, output, errors) = HeadlessProgram.Run(folder.Path, ["--dev", "--dev-command", "GiveMeMoney", "--dev-command", "DebugPrefs", "--headless", "--frames", "2", "--save-dir", save]);

        Assert.True(code == 0, errors);
        string[] lines = output.Split('\n', StringSplitOptions.TrimEntries);
        // The position of this line is kept because the dump must come after it: the commands run
        // in the order they were given.
        int given = Array.IndexOf(lines, "Money Given");
        Assert.True(given >= 0, output);
        Assert.True(Array.IndexOf(lines, "OBSCURED: ownedCoinsKey 100000:0") > given, output);
        Assert.True(Array.IndexOf(lines, "REGULAR: ownedWoodKey 100000:0") > given, output);

        // Same save folder, but without the developer flag: the money must come from the save, and
        // devTools must be false.
        string report = folder.File("next.json");
        (code, _, errors) = HeadlessProgram.Run(folder.Path, ["--headless", "--frames", "2", "--save-dir", save, "--report", report]);
        Assert.True(code == 0, errors);
        var figures = ReadReport(report);
        Assert.Equal(100000, figures.GetProperty("coins").GetInt32());
        Assert.Equal(100000, figures.GetProperty("wood").GetInt32());
        Assert.False(figures.GetProperty("devTools").GetBoolean());
    }

    [Fact]
    public void The_usage_and_the_readme_name_every_save_command()
    {
        // Five folders up from the build output, past framework, configuration, bin, project and
        // tests, lies the root with the readme.
        string readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "README.md"));
        foreach (string name in Kerfwick.Core.PrefsDebug.CommandNames)
        {
            Assert.Contains(name, Kerfwick.Platform.CommandLine.Usage);
            Assert.Contains("`" + name + "`", readme);
        }
    }

    /// <summary>
    /// The last case needs a zone with summer time: in Berlin the clocks jump from 02:00 to 03:00
    /// that night, so 02:30 never occurs.
    /// </summary>
    [Theory]
    [InlineData("UTC", new[] { "--dev-command", "GiveMeMoney" }, "--dev-command needs --dev")]
    [InlineData("UTC", new[] { "--dev", "--dev-command", "GiveMoney" }, "unknown command 'GiveMoney'")]
    [InlineData("UTC", new[] { "--now", "2026-12-24T18:30:00", "--clock-offset", "-3" }, "--now and --clock-offset cannot be used together")]
    [InlineData("UTC", new[] { "--now", "2026-12-24 18:30" }, "--now needs a local date and time")]
    [InlineData("UTC", new[] { "--clock-offset", "tomorrow" }, "--clock-offset needs hours")]
    [InlineData("Europe/Berlin", new[] { "--now", "2026-03-29T02:30:00" }, "does not exist in the local time zone")]
    public void A_bad_developer_or_clock_flag_prints_the_usage_and_exits_2(string tz, string[] flags, string error)
    {
        using var folder = new TempFolder();
        var (code, output, errors) = HeadlessProgram.Run(folder.Path, Zone(tz), [.. flags, "--headless", "--frames", "1", "--save-dir", folder.File("save")]);

        Assert.Equal(2, code);
        Assert.Contains(error, errors);
        Assert.Contains("Usage: Kerfwick", errors);
        // The program must stop at its arguments, before the game shows a view.
        Assert.DoesNotContain("Showing View", output);
    }

    /// <summary>
    /// At 00:30 in Tokyo it is still 15:30 on 31 December in universal time, while in Los Angeles
    /// it is 08:30 on 1 January. Dating the save by universal time would fail the first case.
    /// </summary>
    [Theory]
    [InlineData("Asia/Tokyo")]
    [InlineData("America/Los_Angeles")]
    public void The_clock_starts_at_the_given_local_time_and_the_save_dates_by_it(string tz)
    {
        using var folder = new TempFolder();
        string report = folder.File("report.json");

        var (code, output, errors) = HeadlessProgram.Run(folder.Path, Zone(tz), ["--now", "2026-01-01T00:30:00", "--fixed-dt", "0.25", "--dev", "--dev-command", "DebugPrefs",
             "--headless", "--frames", "2", "--save-dir", folder.File("save"), "--report", report]);

        Assert.True(code == 0, errors);
        // New Year's Day, a Thursday, in the zone's own time, whatever the universal date is there
        Assert.Contains("playedDatesKey 1:", output);
        // Thursday is 4 in .NET's DayOfWeek, which counts from Sunday as 0.
        Assert.Contains("daysKey 4:1:", output);
        // Two frames of 0.25 seconds bring the clock half a second past its start.
        Assert.Equal("2026-01-01T00:30:00.5", ReadReport(report).GetProperty("now").GetString());
    }

    [Fact]
    public void The_clock_keeps_universal_time_across_the_change_to_summer_time()
    {
        using var folder = new TempFolder();
        string report = folder.File("report.json");

        var (code, _, errors) = HeadlessProgram.Run(folder.Path, Zone("Europe/Berlin"), ["--now", "2026-03-29T01:59:59", "--fixed-dt", "1", "--headless", "--frames", "2",
             "--save-dir", folder.File("save"), "--report", report]);

        Assert.True(code == 0, errors);
        // Two seconds after 01:59:59 the local clock has skipped an hour and shows 03:00:01.
        // Adding the seconds to the local time would give 02:00:01, which does not exist that day.
        Assert.Equal("2026-03-29T03:00:01", ReadReport(report).GetProperty("now").GetString());
    }

    [WindowFact]
    public void In_a_window_the_clock_moves_with_the_frames_too()
    {
        using var folder = new TempFolder();
        string report = folder.File("report.json");

        var (code, _, errors) = WindowLauncher.Run(
            ["--now", "2026-12-24T18:30:00", "--fixed-dt", "0.5", "--frames", "4", "--mute",
             "--save-dir", folder.File("save"), "--report", report], TimeSpan.FromMinutes(2));

        Assert.True(code == 0, errors);
        // Four frames of half a second make two seconds, however long the window really took to
        // show them.
        Assert.Equal("2026-12-24T18:30:02", ReadReport(report).GetProperty("now").GetString());
    }

    [Fact]
    public void A_clock_offset_moves_the_machines_clock_for_the_game()
    {
        using var folder = new TempFolder();
        string report = folder.File("report.json");
        // Taken before the launch, and again after it, so the time in the report must lie between
        // the two whatever the start-up took.
        DateTime before = DateTime.UtcNow.AddHours(-36.5);

        var (code, output, errors) = HeadlessProgram.Run(folder.Path, Zone("UTC"), ["--clock-offset", "-36.5", "--dev", "--dev-command", "DebugPrefs", "--headless", "--frames", "2",
             "--save-dir", folder.File("save"), "--report", report]);

        DateTime after = DateTime.UtcNow.AddHours(-36.5);
        Assert.True(code == 0, errors);
        // The text carries no zone, but the launch ran in UTC, so it compares directly with the
        // two universal times.
        DateTime shown = DateTime.Parse(ReadReport(report).GetProperty("now").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, before, after);
        // Midnight may pass while the program runs, so the day of the year from either side is
        // accepted.
        Assert.True(output.Contains($"playedDatesKey {before.DayOfYear}:") || output.Contains($"playedDatesKey {after.DayOfYear}:"), output);
    }

    [Fact]
    public void The_same_seed_input_frame_time_and_start_time_give_the_same_report()
    {
        // Timing and memory differ from run to run; everything else must not.
        string[] varying = ["usPerFrameMedian", "usPerFrameP99", "usPerFrameMax", "slowestFrame", "allocatedBytesPerFrame",
            "allocatedBytesLast600Frames", "gcCollections", "startupMs", "peakMemoryMB"];
        using var folder = new TempFolder();
        var reports = new List<Dictionary<string, string>>();
        for (int run = 0; run < 2; run++)
        {
            string report = folder.File($"report{run}.json");
            // Each run has its own save folder; with a shared one the second would start from what
            // the first had saved.
            var (code, _, errors) = HeadlessProgram.Run(folder.Path, ["--autoplay", "--seed", "5", "--fixed-dt", "0.02", "--now", "2026-05-04T09:00:00", "--dev",
                 "--headless", "--frames", "12000", "--save-dir", folder.File($"save{run}"), "--report", report]);
            Assert.True(code == 0, errors);
            var figures = new Dictionary<string, string>();
            // Values are kept as raw JSON, so numbers, lists and texts compare alike; this is why
            // the expected time below has quotes inside it.
            foreach (var p in ReadReport(report).EnumerateObject())
                if (Array.IndexOf(varying, p.Name) < 0) figures[p.Name] = p.Value.GetRawText();
            reports.Add(figures);
        }

        Assert.Equal(reports[0], reports[1]);
        // 12000 frames of 0.02 seconds are 240 seconds, so the clock ends four minutes after its
        // start.
        Assert.Equal("\"2026-05-04T09:04:00\"", reports[0]["now"]);
        // Two equal reports would prove little if no run had ended in them.
        Assert.True(int.Parse(reports[0]["runsFinished"]) >= 1, "the runs compared should include a finished run");
        Assert.Equal("true", reports[0]["devTools"]);
        Assert.Equal("0", reports[0]["stageCharacter"]);
        Assert.Equal([0], JsonDocument.Parse(reports[0]["unlockedCharacters"]).RootElement.EnumerateArray().Select(e => e.GetInt32()));
        // Jack's achievement at the start, then the scores the launch's best passed
        int best = int.Parse(reports[0]["best"]);
        // A score counts only when the best is above it: a best of 460 expects 400 and 450, a best
        // of exactly 450 only 400.
        string[] scores = [.. new[] { 400, 450, 500 }.Where(s => best > s).Select(s => "kw.ach.score." + s)];
        Assert.Equal(["kw.placeholder.first", .. scores], JsonDocument.Parse(reports[0]["achievementsReported"]).RootElement.EnumerateArray().Select(e => e.GetString()));
    }
}
