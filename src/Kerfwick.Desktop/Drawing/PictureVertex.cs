namespace Kerfwick.Desktop;

/// <summary>
/// One corner of a piece of a picture: where it sits in the picture's own square (X and Y from
/// -0.5 to 0.5, Y up, centre at 0) and which point of the picture it shows (U and V from 0 to 1,
/// V down from the top edge, as the pixels are stored).
/// </summary>
/// <param name="X">Across the picture, -0.5 at its left edge.</param>
/// <param name="Y">Up the picture, -0.5 at its bottom edge.</param>
/// <param name="U">The sampled point across the picture, 0 at its left edge.</param>
/// <param name="V">The sampled point down the picture, 0 at its top edge.</param>
public readonly record struct PictureVertex(float X, float Y, float U, float V);
