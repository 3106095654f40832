namespace Kerfwick.Desktop;

/// <summary>
/// Draws a glyph with its outline into one RGBA picture: the fill colour over a ring of the outline
/// colour that reaches a given distance beyond the glyph's edge, so outlined text costs one quad a
/// glyph instead of eight outline copies and the fill. The distance to the glyph comes from an
/// exact distance transform (two passes of lower parabola envelopes), so thick outlines stay round
/// and cost no more than thin ones.
/// </summary>
public sealed class OutlineBaker
{
    private const float Far = 1e20f;

    private float[] _distance = [];
    private double[] _line = [];
    private double[] _lineOut = [];
    private double[] _bounds = [];
    private int[] _parabolas = [];

    /// <summary>Empty pixels added on every side of the glyph for an outline of this many pixels.</summary>
    public static int MarginFor(float thickness) => (int)MathF.Ceiling(thickness) + 2;

    /// <summary>
    /// The glyph on a picture <see cref="MarginFor"/> larger on every side: straight-alpha RGBA, the
    /// fill colour inside, the outline colour (with its alpha) in the ring, and the outline colour in
    /// the empty pixels so that filtering pulls in no other colour.
    /// </summary>
    public byte[] Bake(GlyphCoverage glyph, float thickness, uint fillRgb, uint outlineRgba, out int width, out int height)
    {
        int margin = MarginFor(thickness);
        width = glyph.Width + 2 * margin;
        height = glyph.Height + 2 * margin;
        int n = width * height;
        if (_distance.Length < n) _distance = new float[n];
        int longest = Math.Max(width, height);
        if (_line.Length < longest + 1)
        {
            _line = new double[longest + 1];
            _lineOut = new double[longest + 1];
            _bounds = new double[longest + 2];
            _parabolas = new int[longest + 1];
        }

        for (int i = 0; i < n; i++) _distance[i] = Far;
        for (int y = 0; y < glyph.Height; y++)
        {
            for (int x = 0; x < glyph.Width; x++)
            {
                if (glyph.Pixels[y * glyph.Width + x] >= 128) _distance[(y + margin) * width + x + margin] = 0f;
            }
        }
        for (int x = 0; x < width; x++) Transform(x, width, height);
        for (int y = 0; y < height; y++) Transform(y * width, 1, width);

        float fillR = (fillRgb >> 16) & 0xFF, fillG = (fillRgb >> 8) & 0xFF, fillB = fillRgb & 0xFF;
        float lineR = (outlineRgba >> 24) & 0xFF, lineG = (outlineRgba >> 16) & 0xFF, lineB = (outlineRgba >> 8) & 0xFF;
        float lineA = (outlineRgba & 0xFF) / 255f;
        var pixels = new byte[n * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int at = y * width + x;
                int gx = x - margin, gy = y - margin;
                float fill = gx >= 0 && gy >= 0 && gx < glyph.Width && gy < glyph.Height ? glyph.Pixels[gy * glyph.Width + gx] / 255f : 0f;
                // Distances run between pixel centres; the glyph's edge lies half a pixel out from its last covered centre.
                float ring = Math.Clamp(thickness + 1f - MathF.Sqrt(_distance[at]), 0f, 1f);
                ring = MathF.Max(ring, fill) - fill;
                float alpha = fill + ring * lineA;
                int o = at * 4;
                if (alpha <= 0f)
                {
                    pixels[o] = (byte)lineR; pixels[o + 1] = (byte)lineG; pixels[o + 2] = (byte)lineB;
                    continue;
                }
                float line = ring * lineA;
                pixels[o] = (byte)MathF.Round((fill * fillR + line * lineR) / alpha);
                pixels[o + 1] = (byte)MathF.Round((fill * fillG + line * lineG) / alpha);
                pixels[o + 2] = (byte)MathF.Round((fill * fillB + line * lineB) / alpha);
                pixels[o + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
            }
        }
        return pixels;
    }

    /// <summary>One pass of the squared distance transform along a row or column of <paramref name="count"/> pixels.</summary>
    private void Transform(int start, int step, int count)
    {
        for (int i = 0; i < count; i++) _line[i] = _distance[start + i * step];
        int k = 0;
        _parabolas[0] = 0;
        _bounds[0] = double.NegativeInfinity;
        _bounds[1] = double.PositiveInfinity;
        for (int q = 1; q < count; q++)
        {
            double s = Meet(q, _parabolas[k]);
            while (s <= _bounds[k])
            {
                k--;
                s = Meet(q, _parabolas[k]);
            }
            k++;
            _parabolas[k] = q;
            _bounds[k] = s;
            _bounds[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < count; q++)
        {
            while (_bounds[k + 1] < q) k++;
            int p = _parabolas[k];
            _lineOut[q] = (q - p) * (double)(q - p) + _line[p];
        }
        for (int i = 0; i < count; i++) _distance[start + i * step] = (float)_lineOut[i];
    }

    /// <summary>Where the parabolas rooted at pixels q and p cross.</summary>
    private double Meet(int q, int p) => ((_line[q] + (double)q * q) - (_line[p] + (double)p * p)) / (2.0 * (q - p));
}
