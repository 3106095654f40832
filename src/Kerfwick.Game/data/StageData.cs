using Kerfwick.Platform;

namespace Kerfwick.Data;

/// <summary>
/// One stage's look: its index, its name, its art folder with the background layers drawn back to
/// front and the ground, its tree type, its music, the colour behind its sky and, if it has one,
/// its scrolling layer.
/// </summary>
public sealed record StageData(int Index, string Name, string Art, IReadOnlyList<string> Layers, string Ground, TreeData Tree, string Music, Color Backdrop,
    StageScrolling? Scrolling = null)
{
    /// <summary>The art name of one of the stage's pictures.</summary>
    public string Picture(string picture) => Art + "/" + picture;
}
