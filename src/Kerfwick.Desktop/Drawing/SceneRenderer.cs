using System.Numerics;
using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

/// <summary>
/// Paints one frame's draw list into the window: dark wood bars around the letterboxed layout, the
/// camera's colour inside it, then every item back to front, clipped to the layout and to its mask;
/// backdrops and dimmers that reach the window's edges are clipped to the window instead, and the
/// world's other pictures to the column as tall as the window.
/// Before painting, the list is walked from the front: whatever solid pictures drawn later hide is
/// left out, and a picture whose top or bottom is hidden across its width is drawn only where it
/// shows, so the window is not filled again and again under an opaque sky.
/// Sprites come from the atlas pages and plain rectangles from the white patch of the page already
/// bound, so most of a screen is one texture. Text is held back while nothing drawn later overlaps
/// it and then drawn in one go, so a screen of labels on panels costs a couple of font switches
/// instead of one per label; order is kept wherever it could show.
/// </summary>
public sealed class SceneRenderer
{
    /// <summary>The colour of the bars beside the layout: dark wood, like the inside of a trunk.</summary>
    public static readonly Raylib_cs.Color BarColor = new(43, 27, 14, 255);

    private const int MaxPendingTexts = 256;
    private const int InitialItems = 256;
    private static readonly SpriteSlot SolidSlot = new(0, 0f, 0f, 1f, 1f, ShownPart.Whole, new OpaqueBand(0f, 1f));
    private static readonly float[] BarShade = [0.34f, 0.22f, 0.13f, 0.06f];
    private const float BarShadeStrip = 3f;

    private readonly SpriteAtlas _atlas;
    private readonly LabelPainter _labels;
    private readonly QuadWriter _writer = new();
    private readonly PictureVertex[] _built = new PictureVertex[PictureGeometry.MaxVertices];
    private readonly PictureVertex[] _cut = new PictureVertex[PictureGeometry.MaxCutVertices];
    private readonly Vector2[] _points = new Vector2[PictureGeometry.MaxCutVertices];
    private readonly DrawItem[] _pending = new DrawItem[MaxPendingTexts];
    private readonly PixelBox[] _pendingBounds = new PixelBox[MaxPendingTexts];
    private readonly bool[] _pendingDone = new bool[MaxPendingTexts];
    private readonly Occlusion _occlusion = new();
    // Per item of the frame, found walking from the front: the window area it still shows (empty when
    // hidden), the slot it draws from, the part of the picture left to draw, and a label's reach.
    private PixelBox[] _shows = new PixelBox[InitialItems];
    private SpriteSlot[] _slots = new SpriteSlot[InitialItems];
    private ShownPart[] _crops = new ShownPart[InitialItems];
    // per item, the part a solid area in front hides, for a plain colour that is drawn around it
    private PixelBox[] _holes = new PixelBox[InitialItems];
    private PixelBox[] _textBounds = new PixelBox[InitialItems];
    private int _pendingCount;
    private PixelBox _pendingArea = PixelBox.Empty;
    private PixelBox _layout;
    private PixelBox _window;
    private ScreenMap _map;

    /// <summary>Draws from the given atlas with the given faces.</summary>
    public SceneRenderer(SpriteAtlas atlas, LabelPainter labels)
    {
        _atlas = atlas;
        _labels = labels;
    }

    /// <summary>Draw calls of the last frame (runs of quads sharing a texture and clip).</summary>
    public int DrawCalls => _writer.DrawCalls;

    /// <summary>Texture switches of the last frame.</summary>
    public int TextureSwitches => _writer.TextureSwitches;

    /// <summary>Window areas the last frame's quads covered (the clear of the window is not counted).</summary>
    public double Overdraw => _writer.Overdraw;

    /// <summary>Whether frames measure their <see cref="Overdraw"/>; a polygon clip per quad, so only for a report.</summary>
    public bool MeasuresOverdraw { get => _writer.MeasuresCoverage; set => _writer.MeasuresCoverage = value; }

    /// <summary>When set, the next frames' clips and quads are written here as they are drawn.</summary>
    public FrameRecording? Recording
    {
        get => _writer.Recording;
        set => _writer.Recording = value;
    }

    /// <summary>Quads of the last frame.</summary>
    public int Quads => _writer.Quads;

    /// <summary>Paints the items, back to front, for a viewport already sized to the window; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(ReadOnlySpan<DrawItem> items, Viewport viewport, Platform.Color background)
    {
        _map = new ScreenMap(viewport);
        _layout = _map.Layout;
        _window = new PixelBox(0f, 0f, viewport.Width, viewport.Height);
        _pendingCount = 0;
        _pendingArea = PixelBox.Empty;
        _writer.BeginFrame(viewport.Width, viewport.Height);
        _writer.Recording?.Begin(viewport.Width, viewport.Height, BarColor);
        Raylib.ClearBackground(BarColor);
        DrawBarShade();

        FindWhatShows(items);
        ClipTo(_layout);
        Solid(_occlusion.Visible(_layout), ColorBytes.From(background));

        for (int i = 0; i < items.Length; i++)
        {
            if (_shows[i].IsEmpty) continue;
            if (items[i].Kind == DrawKind.Text) HoldText(in items[i], _textBounds[i]);
            else DrawPicture(in items[i], i);
        }
        FlushTexts();
        _writer.EndFrame();
    }

    /// <summary>
    /// Walks the items from the front and notes, for each, what of it shows behind the solid areas of
    /// the items in front of it; then adds its own solid rows. Only upright pictures are cut or add
    /// solid areas; a turned one is left out only when it is hidden whole.
    /// </summary>
    private void FindWhatShows(ReadOnlySpan<DrawItem> items)
    {
        EnsureRoom(items.Length);
        _occlusion.Clear();
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly DrawItem item = ref items[i];
            _shows[i] = PixelBox.Empty;
            _crops[i] = ShownPart.Whole;
            _holes[i] = PixelBox.Empty;
            PixelBox reach = Reach(in item);
            if (item.Kind == DrawKind.Text)
            {
                if (!_labels.Measure(in item, in _map, out PixelBox bounds)) continue;
                _textBounds[i] = bounds;
                PixelBox text = bounds.Intersect(reach);
                if (text.IsEmpty || _occlusion.Covers(text)) continue;
                _shows[i] = text;
                _labels.Prepare(in item, in _map);
                continue;
            }
            if (item.Color.a <= 0f) continue;
            SpriteSlot slot = SolidSlot;
            if (item.Kind == DrawKind.Sprite && (item.Sprite == null || !TryGetSlot(in item, out slot))) continue;
            _slots[i] = slot;

            PixelBox whole = OuterBox(in item);
            PixelBox box = whole.Intersect(reach);
            if (box.IsEmpty) continue;
            // A picture scrolled sideways still has whole rows, so only an offset upwards stops it being cut or hiding what is behind.
            bool upright = item.Rotation == 0f && item.Size.Y > 0f && item.TextureOffset.Y == 0f && !(item.Filled && item.FillAmount < 1f);
            if (!upright)
            {
                if (!_occlusion.Covers(box)) _shows[i] = box;
                continue;
            }
            PixelBox shows = _occlusion.Visible(box);
            _shows[i] = shows;
            if (shows.IsEmpty) continue;
            float height = whole.MaxY - whole.MinY;
            if (shows.MinY > box.MinY || shows.MaxY < box.MaxY)
                _crops[i] = new ShownPart(0f, (shows.MinY - whole.MinY) / height, 1f, (shows.MaxY - whole.MinY) / height);
            // a panel over a plain backdrop: the backdrop is drawn only as the frame around it
            if (item.Kind != DrawKind.Sprite || slot.Opaque.Plain) _holes[i] = _occlusion.LargestHole(shows);
            OpaqueBand band = slot.Opaque;
            if (!band.IsEmpty && ColorBytes.From(item.Color).A == 255)
                _occlusion.Add(new PixelBox(whole.MinX, whole.MinY + band.Top * height, whole.MaxX, whole.MinY + band.Bottom * height).Intersect(shows));
        }
        _labels.FinishPreparing();
    }

    private void EnsureRoom(int items)
    {
        if (_shows.Length >= items) return;
        int size = Math.Max(items, _shows.Length * 2);
        _shows = new PixelBox[size];
        _slots = new SpriteSlot[size];
        _crops = new ShownPart[size];
        _holes = new PixelBox[size];
        _textBounds = new PixelBox[size];
    }

    private bool TryGetSlot(in DrawItem item, out SpriteSlot slot)
    {
        Sprite picture = item.Sprite!;
        float magnification = MathF.Max(
            picture.size.X > 0f ? MathF.Abs(item.Size.X) / picture.size.X : 1f,
            picture.size.Y > 0f ? MathF.Abs(item.Size.Y) / picture.size.Y : 1f);
        return _atlas.TryGet(picture, magnification, out slot);
    }

    /// <summary>The window pixels the item's whole rectangle may touch, turned with it.</summary>
    private PixelBox OuterBox(in DrawItem item)
    {
        float radians = item.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        float hx = item.Size.X * 0.5f, hy = item.Size.Y * 0.5f;
        PixelBox box = PixelBox.Empty;
        for (int corner = 0; corner < 4; corner++)
        {
            float x = (corner & 1) == 0 ? -hx : hx, y = (corner & 2) == 0 ? -hy : hy;
            box = box.Including(_map.ToScreen(new Vector2(item.Center.X + x * cos - y * sin, item.Center.Y + x * sin + y * cos)));
        }
        return box;
    }

    private void DrawPicture(in DrawItem item, int index)
    {
        bool sprite = item.Kind == DrawKind.Sprite;
        SpriteSlot slot = _slots[index];
        int quads = PictureGeometry.Build(in item, _built);
        PictureVertex[] corners = _built;
        ShownPart drawn = Overlap(slot.Shown, _crops[index]);
        if (!drawn.IsWhole)
        {
            quads = PictureGeometry.CutToShown(_built, quads, drawn, _cut);
            corners = _cut;
        }
        if (quads == 0) return;

        // Corners into window pixels: size (negative width mirrors), rotate counter-clockwise, then place.
        float radians = item.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        PixelBox area = PixelBox.Empty;
        for (int v = 0; v < quads * 4; v++)
        {
            float x = corners[v].X * item.Size.X, y = corners[v].Y * item.Size.Y;
            var reference = new Vector2(item.Center.X + x * cos - y * sin, item.Center.Y + x * sin + y * cos);
            _points[v] = _map.ToScreen(reference);
            area = area.Including(_points[v]);
        }
        if (!area.Overlaps(Bounds(in item))) return;
        if (_pendingCount > 0 && area.Overlaps(_pendingArea) && OverlapsPendingText(area)) FlushTexts();

        ClipFor(in item);
        if (!sprite && !WhiteOf(_writer.CurrentTexture, out slot)) return;
        Raylib_cs.Color tint = ColorBytes.From(item.Color);
        if ((!sprite || slot.Opaque.Plain) && !_holes[index].IsEmpty)
        {
            DrawAround(_shows[index], _holes[index], tint);
            return;
        }
        for (int q = 0; q < quads; q++)
        {
            int at = q * 4;
            _writer.Quad(slot.Texture,
                _points[at], InTexture(in slot, corners[at]),
                _points[at + 1], InTexture(in slot, corners[at + 1]),
                _points[at + 2], InTexture(in slot, corners[at + 2]),
                _points[at + 3], InTexture(in slot, corners[at + 3]),
                tint);
        }
    }

    private static ShownPart Overlap(ShownPart a, ShownPart b) =>
        new(MathF.Max(a.Left, b.Left), MathF.Max(a.Top, b.Top), MathF.Min(a.Right, b.Right), MathF.Min(a.Bottom, b.Bottom));

    /// <summary>A point of the picture in the texture: through the stored part of the picture onto the slot's rectangle.</summary>
    private static Vector2 InTexture(in SpriteSlot slot, PictureVertex v)
    {
        ShownPart shown = slot.Shown;
        float u = (v.U - shown.Left) / (shown.Right - shown.Left), t = (v.V - shown.Top) / (shown.Bottom - shown.Top);
        return new Vector2(slot.U0 + u * (slot.U1 - slot.U0), slot.V0 + t * (slot.V1 - slot.V0));
    }

    private void HoldText(in DrawItem item, PixelBox bounds)
    {
        if (_pendingCount == MaxPendingTexts) FlushTexts();
        _pendingBounds[_pendingCount] = bounds;
        _pending[_pendingCount++] = item;
        _pendingArea = _pendingArea.Union(bounds);
    }

    private bool OverlapsPendingText(PixelBox area)
    {
        for (int i = 0; i < _pendingCount; i++)
        {
            if (_pendingBounds[i].Overlaps(area)) return true;
        }
        return false;
    }

    /// <summary>
    /// Draws the held texts one face at a time: each pass takes the face of the first text left and
    /// draws every text of that face that no earlier text still waiting overlaps, so order holds
    /// wherever texts touch.
    /// </summary>
    private void FlushTexts()
    {
        int left = _pendingCount;
        while (left > 0)
        {
            uint face = 0;
            for (int i = 0; i < _pendingCount; i++)
            {
                if (_pendingDone[i]) continue;
                uint texture = _labels.TextureOf(_pending[i].Text!);
                if (face == 0) face = texture;
                if (texture != face || OverlapsEarlierWaiting(i)) continue;
                ClipFor(in _pending[i]);
                _labels.Draw(in _pending[i], in _map, _writer);
                _pendingDone[i] = true;
                left--;
            }
        }
        for (int i = 0; i < _pendingCount; i++)
        {
            _pending[i] = default;
            _pendingDone[i] = false;
        }
        _pendingCount = 0;
        _pendingArea = PixelBox.Empty;
    }

    private bool OverlapsEarlierWaiting(int index)
    {
        for (int i = 0; i < index; i++)
        {
            if (!_pendingDone[i] && _pendingBounds[i].Overlaps(_pendingBounds[index])) return true;
        }
        return false;
    }

    private void ClipFor(in DrawItem item)
    {
        ClipTo(Reach(in item));
    }

    /// <summary>The window pixels an item may paint, cut by its mask.</summary>
    private PixelBox Reach(in DrawItem item) => item.Clipped ? _map.ToScreen(item.Clip).Intersect(Bounds(in item)) : Bounds(in item);

    /// <summary>
    /// The layout; the whole window for backdrops and dimmers; and for the rest of the world the
    /// portrait column up to the window's top and bottom, so in a taller window the trunk rises on
    /// into the sky instead of stopping at the layout's edge.
    /// </summary>
    private PixelBox Bounds(in DrawItem item) =>
        item.ReachesWindow ? _window : item.InWorld ? new PixelBox(_layout.MinX, 0f, _layout.MaxX, _window.MaxY) : _layout;

    private void ClipTo(PixelBox box)
    {
        int x0 = (int)MathF.Floor(box.MinX), y0 = (int)MathF.Floor(box.MinY);
        int x1 = (int)MathF.Ceiling(box.MaxX), y1 = (int)MathF.Ceiling(box.MaxY);
        _writer.SetClip(x0, y0, x1 - x0, y1 - y0);
    }

    private bool WhiteOf(uint texture, out SpriteSlot white)
    {
        if (_atlas.TryGetWhite(texture, out white)) return true;
        // With no art loaded at all, Raylib's own one-pixel white texture serves.
        white = new SpriteSlot(Rlgl.GetTextureIdDefault(), 0f, 0f, 1f, 1f, ShownPart.Whole);
        return true;
    }

    // the box but the hole, as up to four strips: above, below, and left and right of it
    private void DrawAround(PixelBox box, PixelBox hole, Raylib_cs.Color color)
    {
        Solid(new PixelBox(box.MinX, box.MinY, box.MaxX, hole.MinY), color);
        Solid(new PixelBox(box.MinX, hole.MaxY, box.MaxX, box.MaxY), color);
        Solid(new PixelBox(box.MinX, hole.MinY, hole.MinX, hole.MaxY), color);
        Solid(new PixelBox(hole.MaxX, hole.MinY, box.MaxX, hole.MaxY), color);
    }

    private void Solid(PixelBox box, Raylib_cs.Color color)
    {
        if (box.IsEmpty || color.A == 0) return;
        WhiteOf(_writer.CurrentTexture, out SpriteSlot white);
        var uv = new Vector2((white.U0 + white.U1) * 0.5f, (white.V0 + white.V1) * 0.5f);
        _writer.Quad(white.Texture,
            new Vector2(box.MinX, box.MinY), uv, new Vector2(box.MinX, box.MaxY), uv,
            new Vector2(box.MaxX, box.MaxY), uv, new Vector2(box.MaxX, box.MinY), uv, color);
    }

    /// <summary>A soft shadow on the bars along the layout's edges, so the game reads as set into the wood.</summary>
    private void DrawBarShade()
    {
        PixelBox layout = _layout;
        bool sideBars = layout.MinX >= 1f, topBars = layout.MinY >= 1f;
        if (!sideBars && !topBars) return;
        for (int i = 0; i < BarShade.Length; i++)
        {
            var shade = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(BarShade[i] * 255f));
            float near = i * BarShadeStrip, far = near + BarShadeStrip;
            if (sideBars)
            {
                Solid(new PixelBox(layout.MinX - far, layout.MinY, layout.MinX - near, layout.MaxY), shade);
                Solid(new PixelBox(layout.MaxX + near, layout.MinY, layout.MaxX + far, layout.MaxY), shade);
            }
            if (topBars)
            {
                Solid(new PixelBox(layout.MinX, layout.MinY - far, layout.MaxX, layout.MinY - near), shade);
                Solid(new PixelBox(layout.MinX, layout.MaxY + near, layout.MaxX, layout.MaxY + far), shade);
            }
        }
    }
}
