namespace Kerfwick.Desktop;

/// <summary>
/// Where a sprite's pixels are on the graphics card: a texture, the rectangle in it (in texture
/// fractions), and which part of the picture that rectangle holds when empty borders were cut off.
/// </summary>
/// <param name="Texture">The texture's id.</param>
/// <param name="U0">Left edge.</param>
/// <param name="V0">Top edge.</param>
/// <param name="U1">Right edge.</param>
/// <param name="V1">Bottom edge.</param>
/// <param name="Shown">The part of the picture the rectangle holds.</param>
/// <param name="Opaque">The rows of the picture that hide what lies behind them.</param>
public readonly record struct SpriteSlot(uint Texture, float U0, float V0, float U1, float V1, ShownPart Shown, OpaqueBand Opaque = default);
