namespace Kerfwick.Data;

/// <summary>What one side of a look is made of: a variant (or "none") per layer group, and the colours per palette slot.</summary>
/// <param name="Parts">Every layer group's variant.</param>
/// <param name="Palette">The slots whose colours change, each with its full list of replacement colours.</param>
public sealed record LookSide(IReadOnlyDictionary<string, string> Parts, IReadOnlyDictionary<string, string[]> Palette);

/// <summary>
/// One playable character's appearance, as authored in characters.json: its identifier, its name,
/// its tier, and the picture standing left of the tree and standing right of it (the same one unless
/// the look is two-sided). Both pictures are drawn facing right; the right one is mirrored on the stage.
/// </summary>
public sealed record CharacterLook(int Id, string Name, CharacterTier Tier, LookSide Left, LookSide Right)
{
    /// <summary>Whether the picture standing right differs from the one standing left.</summary>
    public bool TwoSided => !ReferenceEquals(Left, Right);

    /// <summary>The picture of one side.</summary>
    public LookSide Side(bool right) => right ? Right : Left;
}
