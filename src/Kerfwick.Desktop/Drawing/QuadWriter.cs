using System.Numerics;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// Hands textured quads to Raylib's batch and counts what the frame cost the graphics card. Raylib
/// sends one draw call per run of quads that share a texture and a clip rectangle, so the counters
/// follow the same rule: a new run starts when the texture changes (a texture switch) or the clip does.
/// Back-face culling is off: mirrored pictures and radial fills wind either way.
/// </summary>
public sealed class QuadWriter
{
    private uint _texture;
    private bool _runOpen;
    private bool _clipped;
    private int _clipX, _clipY, _clipWidth, _clipHeight;
    private PixelBox _window;
    private PixelBox _paintable;
    private double _coveredPixels;

    /// <summary>When set, every clip and quad of the frame is also written here.</summary>
    public FrameRecording? Recording { get; set; }

    /// <summary>Draw calls of the frame so far.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Times the frame's quads changed texture so far.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Quads of the frame so far.</summary>
    public int Quads { get; private set; }

    /// <summary>Whether quads add up the window pixels they cover; only a report reads the figure, so it is off otherwise.</summary>
    public bool MeasuresCoverage { get; set; }

    /// <summary>Window pixels the frame's quads covered so far, divided by the window's pixels: 1 is one full window.</summary>
    public double Overdraw => _window.IsEmpty ? 0 : _coveredPixels / ((double)(_window.MaxX - _window.MinX) * (_window.MaxY - _window.MinY));

    /// <summary>The texture of the last quad, or 0 before the first.</summary>
    public uint CurrentTexture => _texture;

    /// <summary>Starts a frame in a window of the given size: counters at zero, no clip.</summary>
    public void BeginFrame(int windowWidth, int windowHeight)
    {
        _window = new PixelBox(0f, 0f, windowWidth, windowHeight);
        _paintable = _window;
        _coveredPixels = 0;
        DrawCalls = 0;
        TextureSwitches = 0;
        Quads = 0;
        _texture = 0;
        _runOpen = false;
        _clipped = false;
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Limits later quads to a rectangle of window pixels from the top-left; the same rectangle again costs nothing.</summary>
    public void SetClip(int x, int y, int width, int height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        if (_clipped && x == _clipX && y == _clipY && width == _clipWidth && height == _clipHeight) return;
        _clipped = true;
        _clipX = x; _clipY = y; _clipWidth = width; _clipHeight = height;
        _paintable = new PixelBox(x, y, x + width, y + height).Intersect(_window);
        _runOpen = false;
        Recording?.Clip(x, y, width, height);
        Raylib.BeginScissorMode(x, y, width, height);
    }

    /// <summary>Lets later quads draw anywhere in the window.</summary>
    public void ClearClip()
    {
        if (!_clipped) return;
        _clipped = false;
        _paintable = _window;
        _runOpen = false;
        Recording?.NoClip();
        Raylib.EndScissorMode();
    }

    /// <summary>Ends the frame's drawing: the clip is lifted so Raylib's own drawing is not cut.</summary>
    public void EndFrame()
    {
        ClearClip();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// One quad: corners in window pixels (top-left, bottom-left, bottom-right, top-right as seen when not
    /// rotated), each with its texture point, all in one tint.
    /// </summary>
    public void Quad(uint texture, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, Raylib_cs.Color tint)
    {
        if (texture != _texture)
        {
            if (_texture != 0) TextureSwitches++;
            _texture = texture;
            _runOpen = false;
        }
        if (!_runOpen)
        {
            DrawCalls++;
            _runOpen = true;
        }
        Quads++;
        if (MeasuresCoverage) _coveredPixels += QuadCoverage.Area(p0, p1, p2, p3, _paintable);
        Recording?.Quad(texture, p0, t0, p1, t1, p2, t2, p3, t3, tint);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(t0.X, t0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(t2.X, t2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(t3.X, t3.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
    }
}
