namespace Kerfwick.Platform;

/// <summary>
/// Marks a field whose value the scene sets (as a scene editor would): the build must fill it,
/// and a check after the build names every such field left empty, so a missing reference shows
/// at start instead of skipping its work silently later.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SetInSceneAttribute : Attribute
{
}
