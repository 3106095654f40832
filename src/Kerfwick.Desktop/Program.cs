using Kerfwick.Art;
using Kerfwick.Data;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// The program: reads the command line, builds the game, opens the window (or runs headless), and
/// steps frames until the window closes or --frames is reached. Each frame runs in one order: the
/// window's events, input (the player's or the script's), the game's logic (the only part the frame
/// timer measures), sound, the draw list, drawing (and the screenshot on the last frame), and the
/// end of the frame. Leaving by any way quits the game as a window close would, so the save is written;
/// SIGTERM, SIGINT and SIGHUP are one more such way (see <see cref="QuitSignals"/>).
/// With a window, the game lives on a <see cref="GameThread"/>: it is built there while the window
/// opens, and its parts of each frame run there in turn with the window thread's input and drawing.
/// </summary>
internal static class Program
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;
    private const int MaxTimedFrames = 1 << 20;
    private const int TargetFps = 60;
    private const float LongestFrame = 0.1f;
    private const string LogFileName = "kerfwick.log";
    private static readonly TimeSpan BenchWarmUp = TimeSpan.FromSeconds(1);
    private const string NoDisplayMessage = "No display found: set DISPLAY or run under xvfb-run, or use --headless.";
    private static readonly Platform.Color NoCameraBackground = Platform.Color.Hex("#7EC8E3");

    // Listening starts before anything else, so that a signal at any moment is a clean quit.
    private static readonly QuitSignals Signals = new();

    private static int Main(string[] args)
    {
        CommandLineResult parsed = CommandLine.Parse(args, Kerfwick.Core.PrefsDebug.CommandNames);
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

        // The report owns standard output; log lines move to standard error so the JSON stays clean.
        if (options.ReportToStandardOutput) Console.SetOut(Console.Error);
        // Taken before the log opens, so that a second copy leaves the first one's log alone.
        using SaveFolderLock? saveFolder = TakeSaveFolder(options);
        if (saveFolder == null) return 1;
        OpenLogFile(options);

        if (!TryLoadScript(options, out InputScript? script)) return CommandLine.UsageExitCode;

        var sessionOptions = new GameSessionOptions
        {
            Seed = options.Seed ?? (ulong)Environment.TickCount64,
            SaveDir = options.SaveDir,
            ContentDir = options.ContentDir,
            CacheDir = SaveLocation.CacheDirectory(),
            Autoplay = options.Autoplay,
            Benchmark = options.Bench,
            Clock = GameClock.From(options),
            DevTools = options.Dev,
            DevCommands = options.DevCommands,
            SkipTutorials = options.SkipTutorials,
        };
        try
        {
            return options.Headless ? RunHeadless(options, sessionOptions, script) : RunWindowed(options, sessionOptions, script);
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static SaveFolderLock? TakeSaveFolder(CommandLineOptions options)
    {
        SaveFolderLock? held = SaveFolderLock.TryTake(SaveLocation.SaveDirectory(options.SaveDir), out string problem);
        if (held == null) Log.Error(problem);
        return held;
    }

    private static bool TryLoadScript(CommandLineOptions options, out InputScript? script)
    {
        script = null;
        if (options.InputFile is not string path) return true;
        if (Directory.Exists(path))
        {
            Log.Error($"The input script {path} is a folder, not a file.");
            return false;
        }
        try
        {
            script = InputScript.Load(path);
            return true;
        }
        catch (InputScriptException e)
        {
            Log.Error(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the input script {path}: {e.Message}");
        }
        return false;
    }

    private static void OpenLogFile(CommandLineOptions options)
    {
        string path = Path.Combine(SaveLocation.LogDirectory(options.SaveDir), LogFileName);
        try
        {
            Log.OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not open the log file {path}: {e.Message}; logging to the console only.");
        }
    }

    // the exit code when the session could not be made: content faults have their own
    private static int s_startFailure = 1;

    private static GameSession? CreateSession(GameSessionOptions sessionOptions)
    {
        try
        {
            return GameSession.Create(sessionOptions);
        }
        catch (ContentException e)
        {
            foreach (var fault in e.Faults) Log.Error(fault.ToString());
            s_startFailure = CommandLine.ContentExitCode;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException)
        {
            Log.Error($"Could not start the game: {e.Message}");
            return null;
        }
    }

    private static int RunHeadless(CommandLineOptions options, GameSessionOptions sessionOptions, InputScript? script)
    {
        GameSession? session = CreateSession(sessionOptions);
        if (session == null) return s_startFailure;
        Scene scene = session.Scene;
        scene.Viewport.Resize(DefaultWidth, DefaultHeight);
        using var audio = AudioBackend.CreateSilent();
        scene.Audio = new SceneAudioOutput(audio);

        var timer = new FrameTimer(Math.Min(options.Frames ?? MaxTimedFrames, MaxTimedFrames));
        var drawList = new DrawList();
        float dt = (float)options.FrameTime!.Value;
        if (options.Bench) WarmUp(session, drawList, dt);
        for (int frame = 0; options.Frames == null || frame < options.Frames; frame++)
        {
            if (Signals.Received) break;
            script?.Apply(frame, scene.Input, DefaultWidth, DefaultHeight);
            GameClock.Step(scene, options.FrameTime!.Value);
            timer.BeginFrame();
            session.StepLogic(dt);
            timer.EndFrame();
            audio.Update(dt);
            drawList.Build(scene);
            session.EndFrame();
            if (options.Frames == null && frame >= script!.LastFrame) break;
        }
        LogQuitSignal();
        session.Quit();

        var report = new RunReport();
        bool reported = WriteReport(options, timer, report, session, new RunSettings(true, sessionOptions.Seed, options.FrameTime, DefaultWidth, DefaultHeight));
        return reported ? 0 : 1;
    }

    private static void LogQuitSignal()
    {
        if (Signals.ReceivedName is string signal) Log.Info($"{signal} received: the game quits as if its window were closed.");
    }

    /// <summary>
    /// Steps the benchmark untimed for a while first: the runtime compiles a method quickly on first use
    /// and only swaps in its optimized code once the method has been busy for a moment, which a few
    /// thousand short frames would otherwise never outlast.
    /// </summary>
    private static void WarmUp(GameSession session, DrawList drawList, float dt)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < BenchWarmUp)
        {
            session.StepLogic(dt);
            drawList.Build(session.Scene);
            session.EndFrame();
        }
    }

    private static int RunWindowed(CommandLineOptions options, GameSessionOptions sessionOptions, InputScript? script)
    {
        if (!DisplayProbe.IsAvailable())
        {
            Log.Error(NoDisplayMessage);
            return 1;
        }

        // While the window and its GL context come up here, the game's thread builds the scene and
        // another thread rasterizes the glyphs.
        using var game = new GameThread();
        GameSession? session = null;
        game.Start(() => session = CreateSession(sessionOptions));
        var (width, height) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        var (leastWidth, leastHeight) = WindowLimits.Least;
        if (width < leastWidth || height < leastHeight)
        {
            (width, height) = WindowLimits.Fit(width, height);
            Log.Info($"The window opens at {width} x {height}: at least {leastWidth} x {leastHeight} keeps the smallest text {WindowLimits.LeastLetterPixels} pixels high.");
        }
        // Until the scene's own art library exists, names map to files the way it will map them.
        ArtLibrary? art = null;
        var atlas = new SpriteAtlas(name => art?.PathOf(name) ?? Path.Combine(ArtLibrary.DefaultRoot, name + ".svg"),
            new RasterDiskCache(Path.Combine(SaveLocation.CacheDirectory(), RasterDiskCache.FolderName)));
        // Raylib stays quiet while it rasterizes glyphs (it warns about accents taller than the size asked
        // for, which is expected) and opens the window; a window that fails to open is reported below.
        RaylibLog.Quiet();
        Task<PreparedFonts> preparingFonts = Task.Run(() => FontLoader.Prepare());

        // Sprites and glyphs carry their own anti-aliased edges, so the window needs no multisampling.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Kerfwick");
        if (!Raylib.IsWindowReady())
        {
            Log.Error(NoDisplayMessage);
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(leastWidth, leastHeight);
        if (!options.Uncapped) Raylib.SetTargetFPS(TargetFps);
        if (options.Fullscreen)
        {
            // Fullscreen covers the monitor; the art is drawn at its scale once the first frame asks for it.
            Raylib.ToggleBorderlessWindowed();
        }

        GameFonts? fonts = null;
        AudioBackend? audio = null;
        var outlined = new OutlinedGlyphs();
        try
        {
            fonts = preparingFonts.Result.Upload();
            RaylibLog.UseProgramLevel();
            audio = AudioBackend.Open(options.Mute);

            game.Wait();
            if (session == null) return s_startFailure;
            art = session.Art;
            Scene scene = session.Scene;
            scene.Audio = new SceneAudioOutput(audio);
            scene.Viewport.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // Pictures are made when first drawn; the first frame's come before it is drawn (see RunFrames).
            atlas.Know(session.Art.Composed);
            atlas.Know(session.Art.Loaded);
            session.Art.HostPrepares = true;

            GlyphFont body = GlyphFont.From(fonts.Body);
            GlyphFont display = fonts.DisplayPath == fonts.BodyPath ? body : GlyphFont.From(fonts.Display);
            var renderer = new SceneRenderer(atlas, new LabelPainter(body, display, outlined));
            renderer.MeasuresOverdraw = options.ReportPath != null;
            IEnumerable<Texture2D> Textures()
            {
                foreach (Texture2D t in atlas.Textures) yield return t;
                foreach (Texture2D t in outlined.Textures) yield return t;
                yield return fonts.Body.Texture;
                yield return fonts.Display.Texture;
            }
            bool reported = RunFrames(options, sessionOptions, script, session, game, audio, atlas, renderer, Textures);
            return reported ? 0 : 1;
        }
        finally
        {
            atlas.Dispose();
            outlined.Dispose();
            audio?.Dispose();
            fonts?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Steps frames until the window closes, a quit signal comes or --frames is reached; false when the report could not be written.</summary>
    private static bool RunFrames(CommandLineOptions options, GameSessionOptions sessionOptions, InputScript? script,
        GameSession session, GameThread game, AudioBackend audio, SpriteAtlas atlas, SceneRenderer renderer, Func<IEnumerable<Texture2D>> textures)
    {
        Scene scene = session.Scene;
        var timer = new FrameTimer(Math.Min(options.Frames ?? MaxTimedFrames, MaxTimedFrames));
        var report = new RunReport();
        var drawList = new DrawList();
        var events = new WindowEvents();
        var cursor = new PointerCursor();
        var steps = new FrameSteps(session, timer, drawList, events, audio);
        var wholeFrames = new FrameTimer(timer.Capacity);
        // Processor time of the whole process (drawing threads included) over the last frames, where start-up work is over.
        int cpuFrom = options.Frames is int planned ? Math.Max(0, planned - FrameTimer.RecentFrames) : -1;
        TimeSpan cpuAtFrom = TimeSpan.Zero;

        for (int frame = 0; options.Frames == null || frame < options.Frames; frame++)
        {
            // Closing the window still draws one last frame when a screenshot of it was asked for.
            bool closing = Raylib.WindowShouldClose() || Signals.Received;
            if (closing && options.ScreenshotPath == null) break;
            if (frame == cpuFrom) cpuAtFrom = ProcessorTime();
            wholeFrames.BeginFrame();
            events.Poll();
            int screenWidth = Raylib.GetScreenWidth(), screenHeight = Raylib.GetScreenHeight();
            if (screenWidth != scene.Viewport.Width || screenHeight != scene.Viewport.Height) scene.Viewport.Resize(screenWidth, screenHeight);
            steps.DeltaTime = options.FrameTime is double fixedDt ? (float)fixedDt : MeasuredFrameTime();
            steps.ClockSeconds = options.FrameTime ?? steps.DeltaTime;
            steps.Mouse = Raylib.GetMousePosition();

            if (script != null) script.Apply(frame, scene.Input, screenWidth, screenHeight);
            else RaylibInput.Poll(scene.Input);
            game.Run(steps.Logic);
            // pictures a popup will reveal shortly are made before they are shown
            while (session.Art.TryTakeWanted(out Platform.Sprite wanted)) atlas.TryGet(wanted, 1f, out _);

            if (frame == 0) atlas.Load(FirstPage.Choose(session.Art.Loaded, drawList.Span), scene.Viewport.Scale);
            // what later screens show is made once the first frame is up, in the background
            if (frame == 1) atlas.Prepare(session.Art.ShownSoon);
            atlas.Update(scene.Viewport.Scale);
            Platform.Color background = scene.MainCamera is Platform.Camera camera ? camera.backgroundColor : NoCameraBackground;
            bool lastFrame = closing || (options.Frames is int frames && frame == frames - 1);
            if (lastFrame && options.DumpFramePath != null) renderer.Recording = new FrameRecording();
            Raylib.BeginDrawing();
            renderer.Draw(drawList.Span, scene.Viewport, background);
            report.AddDrawnFrame(renderer.DrawCalls, renderer.TextureSwitches, renderer.Overdraw);
            if (lastFrame && options.ScreenshotPath is string shot) Screenshot.Save(shot);
            if (renderer.Recording is FrameRecording recorded) FrameDump.Write(options.DumpFramePath!, recorded, textures());
            Raylib.EndDrawing();
            if (frame == 0) report.StartupMs = RunReport.MillisecondsSinceProcessStart();

            cursor.Show(steps.OverButton);
            game.Run(steps.End);
            wholeFrames.EndFrame();
            if (closing) break;
        }
        LogQuitSignal();
        game.Run(session.Quit);
        report.WindowFrameMedianMicros = wholeFrames.MedianMicros;
        if (cpuFrom >= 0 && wholeFrames.FrameCount > cpuFrom)
            report.WindowFrameCpuMicros = (ProcessorTime() - cpuAtFrom).TotalMicroseconds / (wholeFrames.FrameCount - cpuFrom);

        var settings = new RunSettings(false, sessionOptions.Seed, options.FrameTime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool reported = true;
        game.Run(() => reported = WriteReport(options, timer, report, session, settings));
        return reported;
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>The last frame's real duration, kept sane: a window drag or a stall must not jump the game ahead.</summary>
    private static float MeasuredFrameTime()
    {
        float dt = Raylib.GetFrameTime();
        if (!(dt > 0f)) return 1f / TargetFps;
        return MathF.Min(dt, LongestFrame);
    }

    /// <summary>Writes the report when one was asked for; false when it could not be written, which fails the run.</summary>
    private static bool WriteReport(CommandLineOptions options, FrameTimer timer, RunReport report, GameSession session, RunSettings settings)
    {
        if (options.ReportPath is not string path) return true;
        var entries = report.Entries(timer, session.Report?.Invoke(), settings);
        try
        {
            ReportWriter.Write(path, entries);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the report {path}: {e.Message}");
            return false;
        }
    }
}
