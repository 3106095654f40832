using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>
/// Draws a label's text: laid out and fitted by <see cref="TextLayout"/>, placed by its alignment
/// (middle alignment centres the capitals, which reads as centred), rotated with its rectangle, and
/// outlined from glyphs baked with their outline, one quad a glyph; only when those cannot be had
/// is the outline drawn as eight offset copies under the fill. Unrotated lines start on whole
/// pixels so small text stays sharp.
/// </summary>
public sealed class LabelPainter
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    ];

    private readonly TextLayout _layout = new();
    private readonly GlyphFont _body;
    private readonly GlyphFont _display;
    private readonly OutlinedGlyphs? _outlined;

    /// <summary>Draws with the two faces of the game, outlined text from <paramref name="outlined"/> when given.</summary>
    public LabelPainter(GlyphFont body, GlyphFont display, OutlinedGlyphs? outlined = null)
    {
        _body = body;
        _display = display;
        _outlined = outlined;
    }

    /// <summary>The texture a label's face draws from.</summary>
    public uint TextureOf(Label label) =>
        label.outlineWidth > 0f && _outlined != null && _outlined.TextureOf(0) != 0 ? _outlined.TextureOf(0) : FaceOf(label).Texture;

    /// <summary>Lays the label out and returns the window pixels its glyphs may touch, outline included; false when it shows nothing.</summary>
    public bool Measure(in DrawItem item, in ScreenMap map, out PixelBox bounds)
    {
        bounds = PixelBox.Empty;
        if (!Place(in item, in map, out Placement p)) return false;
        // Only the glyphs are painted, so the block (not the label's rectangle) is what may cover other things.
        float reach = p.Outline + 1f;
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        // Accents and descenders may leave the line box a little.
        float slack = _layout.Size * 0.25f;
        float minY = p.BlockTop - slack, maxY = p.BlockTop + _layout.BlockHeight + slack;
        ReadOnlySpan<TextLine> lines = _layout.Lines;
        for (int i = 0; i < lines.Length; i++)
        {
            float x = LineLeft(p, lines[i].Width);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x + lines[i].Width);
        }
        if (!(maxX >= minX)) return false;
        minX -= reach; minY -= reach; maxX += reach; maxY += reach;
        bounds = bounds.Including(p.ToWindow(minX, minY)).Including(p.ToWindow(maxX, minY))
            .Including(p.ToWindow(minX, maxY)).Including(p.ToWindow(maxX, maxY));
        return true;
    }

    /// <summary>
    /// Bakes the outlined glyphs a label will need, so that a frame's new glyphs all land before any is
    /// drawn and the pages' smaller sizes are made once, in <see cref="FinishPreparing"/>.
    /// </summary>
    public void Prepare(in DrawItem item, in ScreenMap map)
    {
        if (_outlined == null || !Place(in item, in map, out Placement p) || !(p.Outline > 0f)) return;
        BakeOutlined(item.Text!.text, p.Font, new OutlineLook(p, _layout.Size, item.Color, item.Text.outlineColor));
    }

    /// <summary>Makes the smaller sizes of the outlined glyph pages that got new glyphs.</summary>
    public void FinishPreparing() => _outlined?.Refresh();

    /// <summary>Draws the label through the writer: outlined glyphs, or the outline copies first and then the fill.</summary>
    public void Draw(in DrawItem item, in ScreenMap map, QuadWriter writer)
    {
        if (!Place(in item, in map, out Placement p)) return;
        Label label = item.Text!;
        if (p.Outline > 0f && _outlined != null)
        {
            var outlined = new OutlineLook(p, _layout.Size, item.Color, label.outlineColor);
            bool ready = BakeOutlined(label.text, p.Font, in outlined);
            _outlined.Refresh();
            if (ready)
            {
                DrawGlyphs(label.text, p, Vector2.Zero, outlined.Tint, writer, outlined);
                return;
            }
        }
        if (p.Outline > 0f)
        {
            Raylib_cs.Color outline = ColorBytes.From(label.outlineColor, label.outlineColor.a * item.Color.a);
            for (int d = 0; d < OutlineDirections.Length; d++)
                DrawGlyphs(label.text, p, OutlineDirections[d] * p.Outline, outline, writer);
        }
        DrawGlyphs(label.text, p, Vector2.Zero, ColorBytes.From(item.Color), writer);
    }

    private GlyphFont FaceOf(Label label) => label.face == FontFace.Display ? _display : _body;

    /// <summary>How a label's outlined glyphs are picked: the outline's thickness at base size and both colours, with the tint that keeps only the label's alpha.</summary>
    private readonly struct OutlineLook
    {
        public readonly int Steps;
        public readonly uint Fill, Outline;
        public readonly Raylib_cs.Color Tint;

        public OutlineLook(in Placement p, float size, Platform.Color fill, Platform.Color outline)
        {
            Steps = OutlinedGlyphs.StepsOf(p.Outline * p.Font.BaseSize / size);
            Raylib_cs.Color f = ColorBytes.From(fill), o = ColorBytes.From(outline);
            Fill = (uint)(f.R << 16 | f.G << 8 | f.B);
            Outline = (uint)(o.R << 24 | o.G << 16 | o.B << 8 | o.A);
            Tint = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, f.A);
        }
    }

    /// <summary>Bakes every outlined glyph the text needs; false when one cannot be had.</summary>
    private bool BakeOutlined(string text, GlyphFont font, in OutlineLook look)
    {
        for (int i = 0; i < text.Length;)
        {
            int c = TextLayout.CodepointAt(text, i, out int length);
            i += length;
            if (c <= ' ') continue;
            int index = font.IndexOf(c);
            if (index < 0) continue;
            if (!_outlined!.TryGet(font, index, look.Steps, look.Fill, look.Outline, out _, out _)) return false;
        }
        return true;
    }

    /// <summary>Where a laid-out label sits: its centre in the window, its box, its rotation, and the block's top.</summary>
    private readonly struct Placement
    {
        public readonly GlyphFont Font;
        public readonly Vector2 Centre;
        public readonly float BoxWidth, BoxHeight, BlockTop, Outline, Cos, Sin;
        public readonly TextAnchor Alignment;
        public readonly bool Snap;

        public Placement(GlyphFont font, Vector2 centre, float boxWidth, float boxHeight, float blockTop, float outline, float rotation, TextAnchor alignment)
        {
            Font = font;
            Centre = centre;
            BoxWidth = boxWidth;
            BoxHeight = boxHeight;
            BlockTop = blockTop;
            Outline = outline;
            Alignment = alignment;
            float radians = rotation * MathF.PI / 180f;
            Cos = MathF.Cos(radians);
            Sin = MathF.Sin(radians);
            Snap = rotation == 0f;
        }

        /// <summary>A point given right of and below the centre (before rotation) in window pixels; rotation turns it counter-clockwise as seen.</summary>
        public Vector2 ToWindow(float x, float y) => new(Centre.X + x * Cos + y * Sin, Centre.Y - x * Sin + y * Cos);
    }

    private bool Place(in DrawItem item, in ScreenMap map, out Placement placement)
    {
        placement = default;
        Label? label = item.Text;
        if (label == null || label.text.Length == 0) return false;
        GlyphFont font = FaceOf(label);
        float size = label.fontSize * item.TextScale * map.Scale;
        if (!(size > 0.5f) || font.BaseSize <= 0f) return false;
        float boxWidth = MathF.Abs(item.Size.X) * map.Scale, boxHeight = MathF.Abs(item.Size.Y) * map.Scale;
        _layout.Fit(label.text, font, size, boxWidth, boxHeight, label.shrinkToFit);

        float k = _layout.Size / font.BaseSize;
        float blockHeight = _layout.BlockHeight;
        float blockTop = label.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => -boxHeight * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => boxHeight * 0.5f - blockHeight,
            // The line box holds room for descenders under the capitals; centre the capitals instead.
            _ => -blockHeight * 0.5f + (_layout.Size * 0.5f - (font.CapTop + font.Baseline) * 0.5f * k),
        };
        float outline = label.outlineWidth * item.TextScale * map.Scale * (_layout.Size / size);
        placement = new Placement(font, map.ToScreen(item.Center), boxWidth, boxHeight, blockTop, outline, item.Rotation, label.alignment);
        return true;
    }

    private static float LineLeft(in Placement p, float lineWidth) => p.Alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => -p.BoxWidth * 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => p.BoxWidth * 0.5f - lineWidth,
        _ => -lineWidth * 0.5f,
    };

    private void DrawGlyphs(string text, in Placement p, Vector2 shift, Raylib_cs.Color tint, QuadWriter writer, in OutlineLook outlined = default)
    {
        GlyphFont font = p.Font;
        float k = _layout.Size / font.BaseSize;
        float lineHeight = _layout.LineHeight;
        ReadOnlySpan<TextLine> lines = _layout.Lines;
        for (int l = 0; l < lines.Length; l++)
        {
            TextLine line = lines[l];
            float penX = LineLeft(p, line.Width) + shift.X;
            float penY = p.BlockTop + l * lineHeight + shift.Y;
            if (p.Snap)
            {
                // Whole window pixels for the pen, measured from the rounded centre, keep stems crisp.
                penX = MathF.Round(p.Centre.X + penX) - p.Centre.X;
                penY = MathF.Round(p.Centre.Y + penY) - p.Centre.Y;
            }
            for (int i = line.Start; i < line.End;)
            {
                int c = TextLayout.CodepointAt(text, i, out int length);
                i += length;
                int index = font.IndexOf(c);
                if (index < 0) continue;
                GlyphFont.Glyph g = font[index];
                uint texture = font.Texture;
                if (outlined.Steps > 0 && c > ' ') _outlined!.TryGet(font, index, outlined.Steps, outlined.Fill, outlined.Outline, out g, out texture);
                if (c > ' ')
                {
                    float x0 = penX + g.Left * k, y0 = penY + g.Top * k;
                    float x1 = x0 + g.Width * k, y1 = y0 + g.Height * k;
                    writer.Quad(texture,
                        p.ToWindow(x0, y0), new Vector2(g.U0, g.V0),
                        p.ToWindow(x0, y1), new Vector2(g.U0, g.V1),
                        p.ToWindow(x1, y1), new Vector2(g.U1, g.V1),
                        p.ToWindow(x1, y0), new Vector2(g.U1, g.V0),
                        tint);
                }
                penX += g.Advance * k;
            }
        }
    }
}
