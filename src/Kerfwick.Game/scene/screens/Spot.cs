using System.Numerics;

namespace Kerfwick.SceneBuild;

/// <summary>Where a piece whose size its art decides lies: the point of its parent it hangs from and its offset from that point, in reference units.</summary>
public readonly record struct Spot(Vector2 Anchor, Vector2 At);
