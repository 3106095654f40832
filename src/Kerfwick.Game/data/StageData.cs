using Kerfwick.Platform;

namespace Kerfwick.Data;

/// <summary>
/// One stage's look: its index, its name, its art folder with the background layers drawn back to
/// front and the ground, its tree type, its music and the colour behind its sky.
/// </summary>
public sealed record StageData(int Index, string Name, string Art, IReadOnlyList<string> Layers, string Ground, TreeData Tree, string Music, Color Backdrop)
{
    /// <summary>The art name of one of the stage's pictures.</summary>
    public string Picture(string picture) => Art + "/" + picture;
}
