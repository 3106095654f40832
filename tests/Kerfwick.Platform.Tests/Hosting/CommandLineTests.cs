using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Hosting;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsGiveAWindowedRunWithMeasuredTime()
    {
        var result = CommandLine.Parse([]);

        Assert.True(result.Ok);
        Assert.Equal(new CommandLineOptions(), result.Options);
        Assert.Null(result.Options!.FrameTime);
    }

    [Fact]
    public void EveryFlagLandsInItsOption()
    {
        var result = CommandLine.Parse([
            "--frames", "600", "--fixed-dt", "0.02", "--seed", "18446744073709551615",
            "--save-dir", "/tmp/saves", "--content-dir", "/tmp/content", "--input", "run.txt", "--screenshot", "shot.png",
            "--dump-frame", "frame",
            "--report", "-", "--windowed", "540x960", "--mute", "--autoplay", "--bench", "--uncapped",
        ]);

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
        Assert.True(o.ReportToStandardOutput);
        Assert.Equal((540, 960), o.WindowSize);
        Assert.True(o.Mute);
        Assert.True(o.Autoplay);
        Assert.True(o.Bench);
        Assert.True(o.Uncapped);
        Assert.False(o.Headless);
        Assert.False(o.Fullscreen);
        Assert.Equal(0.02, o.FrameTime);
    }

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
    [InlineData("--frames 3 --bogus --help", "Help")]
    [InlineData("-h", "Help")]
    public void GoodCommandLines(string line, string expected)
    {
        var result = CommandLine.Parse(line.Split(' '));

        Assert.True(result.Ok, result.Error);
        Assert.Equal(expected, Describe(result.Options!));
    }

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
    public void BadCommandLines(string line, string expectedError)
    {
        var result = CommandLine.Parse(line.Split(' '));

        Assert.False(result.Ok);
        Assert.Null(result.Options);
        Assert.Equal(expectedError, result.Error);
    }

    [Fact]
    public void UsageNamesEveryFlag()
    {
        string[] flags = ["--headless", "--frames", "--fixed-dt", "--seed", "--save-dir", "--content-dir", "--input", "--screenshot",
            "--dump-frame", "--report", "--windowed", "--fullscreen", "--mute", "--autoplay", "--bench", "--uncapped", "--help"];
        foreach (string flag in flags)
        {
            Assert.Contains(flag + " ", CommandLine.Usage);
            var error = CommandLine.Parse([flag]).Error;
            Assert.False(error?.StartsWith("unknown option", StringComparison.Ordinal) ?? false, flag);
        }
    }

    [Fact]
    public void UsageExplainsTheExitCodes()
    {
        Assert.Contains($"{CommandLine.UsageExitCode} bad command line", CommandLine.Usage);
        Assert.Contains($"{CommandLine.ContentExitCode} faults in the content files", CommandLine.Usage);
    }

    private static string Describe(CommandLineOptions o)
    {
        var parts = new List<string>();
        if (o.Help) parts.Add("Help");
        if (o.Frames is int f) parts.Add($"Frames={f}");
        if (o.Headless) parts.Add("Headless");
        if (o.Seed is ulong s) parts.Add($"Seed={s}");
        if (o.ReportPath != null) parts.Add($"Report={o.ReportPath}");
        if (o.InputFile != null) parts.Add($"Input={o.InputFile}");
        if (o.WindowSize is var (w, h)) parts.Add($"Window={w}x{h}");
        if (o.Fullscreen) parts.Add("Fullscreen");
        if (o.Mute) parts.Add("Mute");
        if (o.Bench) parts.Add("Bench");
        if (o.Uncapped) parts.Add("Uncapped");
        return string.Join(' ', parts);
    }
}
