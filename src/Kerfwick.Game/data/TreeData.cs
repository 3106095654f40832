using System.Numerics;

namespace Kerfwick.Data;

/// <summary>A tree type: its id, its art folder (stump, segment, segment_alt and branch inside) and its bark's decorations.</summary>
public sealed record TreeData(string Id, string Art, IReadOnlyList<DecorationData> Decorations)
{
    /// <summary>The art name of one of the tree type's pictures.</summary>
    public string Picture(string picture) => Art + "/" + picture;
}

/// <summary>A decoration of a tree type's bark: its picture's name in the tree's folder and where its centre sits, relative to the segment's centre.</summary>
public sealed record DecorationData(string Art, Vector2 Spot);
