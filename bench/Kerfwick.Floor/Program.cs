/*
 * Measures a bare raylib window, either by opening and closing one or by timing a recorded list of
 * textured quads. Main picks the mode from the arguments and passes on its exit code: 0 for a
 * finished run, 1 when the window does not open, 2 for bad arguments. Replay parses frame.txt and
 * loads the textures before its timed loop, so file work stays out of the figures, then draws the
 * same quads every frame and prints one line of JSON.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Kerfwick.Floor;

/// <summary>
/// What the game's window costs with no game in it, to measure the game against.
///   --startup            opens a 540 x 960 window, starts audio, draws one frame and quits.
///   --replay DIR [N]     draws the frame the game wrote with --dump-frame DIR, N times (default 1200)
///                        as fast as it can, and prints the median frame in microseconds after the
///                        first 120, and the process's processor time per frame over the last 600, as
///                        JSON, like the game's usPerWindowFrameMedian and cpuUsPerWindowFrameLast600Frames.
/// Both are plain raylib: one file, one loop, nothing between the list and the graphics card.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Main demands more frames than this, so the slice Replay takes for the median holds at least
    /// one value.
    /// </summary>
    private const int WarmupFrames = 120;

    private static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "--startup") return Startup();
        if (args.Length is 2 or 3 && args[0] == "--replay")
        {
            // NumberStyles.None accepts digits alone, so a sign or a space fails to parse. A count
            // that fails, or is 120 or less, becomes 1200 without a message; 121 is kept.
            int frames = args.Length == 3 && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > WarmupFrames ? n : 1200;
            return Replay(args[1], frames);
        }
        Console.Error.WriteLine("usage: Kerfwick.Floor --startup | --replay DIR [FRAMES > 120]");
        return 2;
    }

    private static int Startup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Kerfwick floor");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.InitAudioDevice();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(43, 27, 14, 255));
        Raylib.EndDrawing();
        Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Clip is an index into Replay's clips list, and Texture is raylib's id, not the number in
    /// frame.txt. Corners holds position and texture coordinate in turn for four corners: items 0
    /// and 1 are the first corner, 6 and 7 the last.
    /// </summary>
    private readonly record struct Quad(int Clip, uint Texture, Color Tint, Vector2[] Corners);

    private static int Replay(string folder, int frames)
    {
        string[] lines = File.ReadAllLines(Path.Combine(folder, "frame.txt"));
        int width = 540, height = 960;
        Color clear = Color.Black;
        // Size and clear colour get a pass of their own because the window needs them, and
        // textures cannot load until the window has made its graphics context.
        foreach (string line in lines)
        {
            string[] f = line.Split(' ');
            if (f[0] == "window") (width, height) = (Int(f[1]), Int(f[2]));
            if (f[0] == "clear") clear = new Color(Byte(f[1]), Byte(f[2]), Byte(f[3]), Byte(f[4]));
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Kerfwick floor");
        if (!Raylib.IsWindowReady()) return 1;

        var textures = new Dictionary<uint, Texture2D>();
        // Entry 0 is null, meaning no clipping, so quads ahead of any clip line still have a valid
        // index.
        var clips = new List<(int X, int Y, int W, int H)?> { null };
        var quads = new List<Quad>();
        foreach (string line in lines)
        {
            string[] f = line.Split(' ');
            if (f[0] != "texture") continue;
            Texture2D texture = Raylib.LoadTexture(Path.Combine(folder, f[2]));
            if (f[3] == "trilinear")
            {
                // Trilinear filtering needs mipmaps, so they are made first; ref lets the call
                // record their count in the struct.
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            textures[uint.Parse(f[1], CultureInfo.InvariantCulture)] = texture;
        }
        foreach (string line in lines)
        {
            string[] f = line.Split(' ');
            if (f[0] == "clip") clips.Add((Int(f[1]), Int(f[2]), Int(f[3]), Int(f[4])));
            else if (f[0] == "noclip") clips.Add(null);
            else if (f[0] == "quad")
            {
                var corners = new Vector2[8];
                // Fields 6 to 21 are eight pairs: i = 0 reads 6 and 7, i = 7 reads 20 and 21.
                for (int i = 0; i < 8; i++) corners[i] = new Vector2(Float(f[6 + 2 * i]), Float(f[7 + 2 * i]));
                // The newest clip entry applies, so the order of clip and quad lines matters. A
                // texture number without a texture line throws here.
                quads.Add(new Quad(clips.Count - 1, textures[uint.Parse(f[1], CultureInfo.InvariantCulture)].Id,
                    new Color(Byte(f[2]), Byte(f[3]), Byte(f[4]), Byte(f[5])), corners));
            }
        }

        var micros = new double[frames];
        // 1200 frames give 600; 300 frames give 0, which measures processor time from the first
        // frame.
        int cpuFrom = Math.Max(0, frames - 600);
        TimeSpan cpuAtFrom = TimeSpan.Zero;
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame == cpuFrom) cpuAtFrom = ProcessorTime();
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            Rlgl.DisableBackfaceCulling();
            int clip = 0;
            foreach (Quad q in quads)
            {
                // Scissor calls are limited to changes of clip, since each makes raylib draw its
                // pending batch.
                if (q.Clip != clip)
                {
                    clip = q.Clip;
                    if (clips[clip] is var (x, y, w, h)) Raylib.BeginScissorMode(x, y, w, h);
                    else Raylib.EndScissorMode();
                }
                // Makes room for four vertices beforehand, so a full batch is drawn between quads
                // and not inside one.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(q.Texture);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.Color4ub(q.Tint.R, q.Tint.G, q.Tint.B, q.Tint.A);
                for (int i = 0; i < 4; i++)
                {
                    // rlgl attaches the current texture coordinate to the next vertex, so it is
                    // set first.
                    Rlgl.TexCoord2f(q.Corners[2 * i + 1].X, q.Corners[2 * i + 1].Y);
                    Rlgl.Vertex2f(q.Corners[2 * i].X, q.Corners[2 * i].Y);
                }
                Rlgl.End();
            }
            // Ends a clip the last quad left open; otherwise the next frame's clear would be
            // confined to it.
            if (clips[clip] != null) Raylib.EndScissorMode();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndDrawing();
            micros[frame] = (Stopwatch.GetTimestamp() - start) * 1_000_000.0 / Stopwatch.Frequency;
        }

        double cpu = (ProcessorTime() - cpuAtFrom).TotalMicroseconds / (frames - cpuFrom);
        foreach (Texture2D t in textures.Values) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        // The range makes a copy, so sorting leaves micros in frame order. 1200 frames leave 1080
        // values, whose median is the mean of sorted items 539 and 540.
        double[] measured = micros[WarmupFrames..];
        Array.Sort(measured);
        double median = measured.Length % 2 == 1 ? measured[measured.Length / 2] : (measured[measured.Length / 2 - 1] + measured[measured.Length / 2]) / 2;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{ \"usPerFrameMedian\": {median:F1}, \"cpuUsPerFrameLast600Frames\": {cpu:F1}, \"quads\": {quads.Count}, \"frames\": {frames} }}"));
        return 0;
    }

    private static TimeSpan ProcessorTime()
    {
        // A Process object keeps the times it has read, so each call takes a new one.
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
    private static byte Byte(string s) => byte.Parse(s, CultureInfo.InvariantCulture);
    private static float Float(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
