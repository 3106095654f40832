namespace Kerfwick.Platform;

/// <summary>How a backdrop picture carries on past an edge of the layout when the window reaches further.</summary>
public enum EdgeFill : byte
{
    /// <summary>The picture ends at the layout's edge.</summary>
    None,

    /// <summary>
    /// Copies side by side, the first one mirrored, the next one not, and so on: every seam meets a
    /// mirror image of itself, so any picture joins without a visible edge.
    /// </summary>
    Mirror,

    /// <summary>Unmirrored copies side by side, for a picture whose own edges join (props that would double up mirrored).</summary>
    Repeat,
}
