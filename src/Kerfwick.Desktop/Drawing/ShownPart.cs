namespace Kerfwick.Desktop;

/// <summary>
/// The part of a picture its stored pixels cover, as fractions of the whole picture from its top-left:
/// a picture whose borders are empty is stored without them, and this says where the rest lies.
/// </summary>
/// <param name="Left">Left edge of the stored part.</param>
/// <param name="Top">Top edge of the stored part.</param>
/// <param name="Right">Right edge of the stored part.</param>
/// <param name="Bottom">Bottom edge of the stored part.</param>
public readonly record struct ShownPart(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The whole picture.</summary>
    public static ShownPart Whole => new(0f, 0f, 1f, 1f);

    /// <summary>Whether the stored pixels cover the whole picture.</summary>
    public bool IsWhole => Left <= 0f && Top <= 0f && Right >= 1f && Bottom >= 1f;
}
