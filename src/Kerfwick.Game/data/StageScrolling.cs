using System.Numerics;

namespace Kerfwick.Data;

/// <summary>
/// A stage's repeating layer over its far hills (falling snow, say): a picture of the stage's
/// folder that tiles both ways, and its offset change per second in shares of the picture.
/// </summary>
public sealed record StageScrolling(string Art, Vector2 Speed);
