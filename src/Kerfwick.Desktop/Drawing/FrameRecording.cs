using System.Globalization;
using System.Numerics;
using System.Text;

namespace Kerfwick.Desktop;

/// <summary>
/// One frame's quads as the graphics card got them, in order: clip changes and textured quads with
/// their corners, texture points and tint. Written out with the textures it names, it lets the floor
/// benchmark (bench/Kerfwick.Floor) draw exactly the same pixels with nothing of the game around it.
/// Recording allocates; it is switched on for one frame only.
/// </summary>
public sealed class FrameRecording
{
    /// <summary>The name of the list inside a dump folder.</summary>
    public const string ListFile = "frame.txt";

    private readonly StringBuilder _lines = new();
    private readonly HashSet<uint> _textures = new();

    /// <summary>The textures the quads named, in no order.</summary>
    public IReadOnlyCollection<uint> Textures => _textures;

    /// <summary>Quads recorded.</summary>
    public int Quads { get; private set; }

    /// <summary>Starts the list: the window's size and the colour it is cleared to.</summary>
    public void Begin(int width, int height, Raylib_cs.Color clear)
    {
        _lines.Clear();
        _textures.Clear();
        Quads = 0;
        Line($"window {width} {height}");
        Line($"clear {clear.R} {clear.G} {clear.B} {clear.A}");
    }

    /// <summary>Later quads are cut to this rectangle of window pixels from the top-left.</summary>
    public void Clip(int x, int y, int width, int height) => Line($"clip {x} {y} {width} {height}");

    /// <summary>Later quads may draw anywhere.</summary>
    public void NoClip() => Line("noclip");

    /// <summary>One quad, corners as <see cref="QuadWriter.Quad"/> takes them.</summary>
    public void Quad(uint texture, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, Raylib_cs.Color tint)
    {
        _textures.Add(texture);
        Quads++;
        Line($"quad {texture} {tint.R} {tint.G} {tint.B} {tint.A} {P(p0)} {P(t0)} {P(p1)} {P(t1)} {P(p2)} {P(t2)} {P(p3)} {P(t3)}");
    }

    /// <summary>A texture's line: its id, its PNG beside the list, and whether it is sampled through mipmaps.</summary>
    public void Texture(uint id, string file, bool mipmapped) => Line($"texture {id} {file} {(mipmapped ? "trilinear" : "bilinear")}");

    /// <summary>The list as written to <see cref="ListFile"/>.</summary>
    public override string ToString() => _lines.ToString();

    private void Line(string line) => _lines.Append(line).Append('\n');

    private static string P(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:R} {v.Y:R}");
}
