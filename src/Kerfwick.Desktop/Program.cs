using System.Diagnostics;
using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// The program: reads the command line, opens the window (or runs headless), and steps frames until
/// the window closes or --frames is reached, then writes the screenshot and report it was asked for.
/// </summary>
internal static class Program
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;
    private const int MaxTimedFrames = 1 << 20;
    private static readonly Raylib_cs.Color Sky = new(126, 200, 227, 255);

    private static int Main(string[] args)
    {
        CommandLineResult parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"error: {parsed.Error}");
            Console.Error.Write(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        CommandLineOptions options = parsed.Options!;
        if (options.Help)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }

        InputScript? script = null;
        if (options.InputFile is string inputPath)
        {
            try
            {
                script = InputScript.Load(inputPath);
            }
            catch (InputScriptException e)
            {
                Log.Error(e.Message);
                return CommandLine.UsageExitCode;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not read the input script {inputPath}: {e.Message}");
                return CommandLine.UsageExitCode;
            }
        }

        return options.Headless ? RunHeadless(options, script) : RunWindowed(options, script);
    }

    private static int RunHeadless(CommandLineOptions options, InputScript? script)
    {
        var input = new InputState();
        var timer = new FrameTimer(Math.Min(options.Frames ?? MaxTimedFrames, MaxTimedFrames));
        float dt = (float)options.FrameTime!.Value;
        var clock = Stopwatch.StartNew();
        using var audio = AudioBackend.CreateSilent();

        for (int frame = 0; options.Frames == null || frame < options.Frames; frame++)
        {
            timer.BeginFrame();
            input.BeginFrame();
            script?.Apply(frame, input, DefaultWidth, DefaultHeight);
            audio.Update(dt);
            timer.EndFrame();
            if (options.Frames == null && frame >= script!.LastFrame) break;
        }

        WriteReport(options, timer, clock.Elapsed.TotalSeconds, DefaultWidth, DefaultHeight);
        return 0;
    }

    private static int RunWindowed(CommandLineOptions options, InputScript? script)
    {
        RaylibLog.UseProgramLevel();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        var (width, height) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, "Kerfwick");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open a window; try --headless on a machine without a display.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        // Fonts and sounds live inside the window's GL context and audio device, so they go first.
        GameFonts fonts = FontLoader.Load();
        AudioBackend audio = AudioBackend.Open(options.Mute);
        try
        {
            RunFrames(options, script, audio);
        }
        finally
        {
            audio.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void RunFrames(CommandLineOptions options, InputScript? script, AudioBackend audio)
    {
        var input = new InputState();
        var timer = new FrameTimer(Math.Min(options.Frames ?? MaxTimedFrames, MaxTimedFrames));
        var clock = Stopwatch.StartNew();

        for (int frame = 0; options.Frames == null || frame < options.Frames; frame++)
        {
            // Closing the window still draws one last frame when a screenshot of it was asked for.
            bool closing = Raylib.WindowShouldClose();
            if (closing && options.ScreenshotPath == null) break;
            float dt = options.FrameTime is double fixedDt ? (float)fixedDt : Raylib.GetFrameTime();
            int screenWidth = Raylib.GetScreenWidth();
            int screenHeight = Raylib.GetScreenHeight();

            timer.BeginFrame();
            input.BeginFrame();
            if (script != null) script.Apply(frame, input, screenWidth, screenHeight);
            else RaylibInput.Poll(input);
            audio.Update(dt);
            timer.EndFrame();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Sky);
            bool lastFrame = closing || (options.Frames is int frames && frame == frames - 1);
            if (lastFrame && options.ScreenshotPath is string shot) Screenshot.Save(shot);
            Raylib.EndDrawing();
            if (closing) break;
        }

        WriteReport(options, timer, clock.Elapsed.TotalSeconds, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void WriteReport(CommandLineOptions options, FrameTimer timer, double seconds, int width, int height)
    {
        if (options.ReportPath is not string path) return;
        var entries = new List<KeyValuePair<string, object?>>
        {
            new("mode", options.Headless ? "headless" : "window"),
            new("seed", options.Seed),
            new("frameTime", options.FrameTime),
            new("width", width),
            new("height", height),
            new("wallSeconds", seconds),
        };
        entries.AddRange(timer.ReportEntries());
        entries.Add(new("errors", Log.ErrorCount));
        entries.Add(new("warnings", Log.WarningCount));
        try
        {
            ReportWriter.Write(path, entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the report {path}: {e.Message}");
        }
    }
}
