namespace Kerfwick.Desktop;

/// <summary>One picture to rasterize: which sprite slot it fills, its file and the pixels it should get.</summary>
/// <param name="Handle">The slot in <see cref="SpriteAtlas"/> the pixels are for.</param>
/// <param name="File">The SVG file.</param>
/// <param name="Width">The sprite's width in reference units.</param>
/// <param name="Height">The sprite's height in reference units.</param>
/// <param name="Density">Pixels per reference unit to draw it at.</param>
public readonly record struct ArtRequest(int Handle, string File, float Width, float Height, float Density);
