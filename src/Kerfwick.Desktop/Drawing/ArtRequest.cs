using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>One picture to rasterize: which sprite slot it fills, its file and the pixels it should get.</summary>
/// <param name="Handle">The slot in <see cref="SpriteAtlas"/> the pixels are for.</param>
/// <param name="File">The SVG file, or a composed picture's name.</param>
/// <param name="Width">The sprite's width in reference units.</param>
/// <param name="Height">The sprite's height in reference units.</param>
/// <param name="Density">Pixels per reference unit to draw it at.</param>
/// <param name="Composed">Where a composed picture's SVG text comes from; null to read <paramref name="File"/>.</param>
public readonly record struct ArtRequest(int Handle, string File, float Width, float Height, float Density, IComposedPicture? Composed = null);
