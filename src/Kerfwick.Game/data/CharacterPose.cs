using System.Numerics;

namespace Kerfwick.Data;

/// <summary>
/// How one layer group is moved from its idle drawing in a frame: turned by <paramref name="Rotate"/>
/// degrees about <paramref name="Pivot"/>, then shifted by <paramref name="Translate"/> (frame units, y down).
/// </summary>
public readonly record struct GroupTransform(Vector2 Translate, float Rotate, Vector2 Pivot)
{
    /// <summary>Leaves the group where it is drawn.</summary>
    public static readonly GroupTransform Identity = new(Vector2.Zero, 0f, Vector2.Zero);

    /// <summary>Whether the group stays as drawn.</summary>
    public bool IsIdentity => Translate == Vector2.Zero && Rotate == 0f;
}

/// <summary>One stage frame: the layer groups back to front, and how each one is moved.</summary>
/// <param name="Name">The frame's name, e.g. "chop_1".</param>
/// <param name="Order">All nine groups, back to front.</param>
/// <param name="Transforms">The groups that move, with their transform; the others stay as drawn.</param>
public sealed record CharacterPose(string Name, IReadOnlyList<string> Order, IReadOnlyDictionary<string, GroupTransform> Transforms)
{
    /// <summary>The transform of a group in this frame.</summary>
    public GroupTransform TransformOf(string group) => Transforms.TryGetValue(group, out var t) ? t : GroupTransform.Identity;
}
