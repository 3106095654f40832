namespace Kerfwick.Desktop;

/// <summary>Turns the engine layer's float colours into Raylib's bytes.</summary>
public static class ColorBytes
{
    /// <summary>The colour as bytes, each channel clamped to 0..1 and rounded.</summary>
    public static Raylib_cs.Color From(Platform.Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    /// <summary>The colour as bytes with its alpha replaced.</summary>
    public static Raylib_cs.Color From(Platform.Color c, float alpha) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(alpha));

    private static byte Channel(float v) => v >= 1f ? (byte)255 : v > 0f ? (byte)(v * 255f + 0.5f) : (byte)0;
}
