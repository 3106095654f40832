namespace Kerfwick.Desktop;

/// <summary>Where a sprite's pixels are on the graphics card: a texture and a rectangle in it, in texture fractions.</summary>
/// <param name="Texture">The texture's id.</param>
/// <param name="U0">Left edge.</param>
/// <param name="V0">Top edge.</param>
/// <param name="U1">Right edge.</param>
/// <param name="V1">Bottom edge.</param>
public readonly record struct SpriteSlot(uint Texture, float U0, float V0, float U1, float V1);
