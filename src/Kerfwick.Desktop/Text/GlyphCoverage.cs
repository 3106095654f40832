namespace Kerfwick.Desktop;

/// <summary>One glyph's own grey coverage at the face's base size, as the font rasterizer drew it, before it went into the atlas.</summary>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Pixels">Coverage from 0 to 255, rows from the top.</param>
public sealed record GlyphCoverage(int Width, int Height, byte[] Pixels);
