using System.Numerics;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Where a piece of a screen lies, in reference units (1080 x 1920): the point of its parent it
/// hangs from, its offset from that point, and its size.
/// </summary>
public readonly record struct Box(Vector2 Anchor, Vector2 At, Vector2 Size);
