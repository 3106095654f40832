namespace Kerfwick.Desktop;

/// <summary>
/// The smaller sizes of a square RGBA picture, made on the processor: each level halves the one
/// before, averaging colour by alpha so see-through pixels lend no colour to the edges. Made here,
/// a page of glyphs needs no mipmap pass on the graphics card, which a software renderer compiles
/// slowly the first time.
/// </summary>
public static class MipChain
{
    /// <summary>Levels of a square of <paramref name="size"/> pixels (a power of two), down to one pixel.</summary>
    public static int LevelsOf(int size)
    {
        int levels = 1;
        while (size > 1) { size >>= 1; levels++; }
        return levels;
    }

    /// <summary>Every level of the picture one after the other, the picture itself first, as Raylib loads a mipmapped texture.</summary>
    public static byte[] Build(byte[] picture, int size)
    {
        int total = 0;
        for (int s = size; s >= 1; s >>= 1) total += s * s * 4;
        var chain = new byte[total];
        Buffer.BlockCopy(picture, 0, chain, 0, size * size * 4);
        int from = 0;
        for (int s = size; s > 1; s >>= 1)
        {
            int to = from + s * s * 4, half = s >> 1;
            for (int y = 0; y < half; y++)
            {
                for (int x = 0; x < half; x++)
                {
                    int a = from + ((2 * y) * s + 2 * x) * 4, b = a + 4, c = a + s * 4, d = c + 4;
                    int alpha = chain[a + 3] + chain[b + 3] + chain[c + 3] + chain[d + 3];
                    int o = to + (y * half + x) * 4;
                    for (int k = 0; k < 3; k++)
                    {
                        int weighted = chain[a + k] * chain[a + 3] + chain[b + k] * chain[b + 3] + chain[c + k] * chain[c + 3] + chain[d + k] * chain[d + 3];
                        chain[o + k] = alpha > 0
                            ? (byte)((weighted + alpha / 2) / alpha)
                            : (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) / 4);
                    }
                    chain[o + 3] = (byte)((alpha + 2) / 4);
                }
            }
            from = to;
        }
        return chain;
    }
}
