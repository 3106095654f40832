using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// A picture from the game's art: the asset it comes from (a file, or a picture the game composes)
/// and its size in reference units (1080 x 1920 for the whole screen). The host rasterizes and packs it.
/// </summary>
public sealed class Sprite
{
    /// <summary>The asset's path under the art folder, without extension, e.g. "ui/coin"; for a composed picture, its unique name.</summary>
    public string name { get; }

    /// <summary>Width and height in reference units.</summary>
    public Vector2 size { get; }

    /// <summary>The point of the picture placed at its object's position, as fractions from the lower-left.</summary>
    public Vector2 pivot { get; }

    /// <summary>Where a composed picture's SVG text comes from; null for a picture read from its file.</summary>
    public IComposedPicture? composed { get; }

    /// <summary>A number the host assigns to find its texture quickly; -1 until then.</summary>
    public int HostHandle { get; set; } = -1;

    public Sprite(string name, Vector2 size, Vector2? pivot = null, IComposedPicture? composed = null)
    {
        this.name = name;
        this.composed = composed;
        this.size = size;
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>The same picture with another pivot.</summary>
    public Sprite WithPivot(Vector2 newPivot) => new(name, size, newPivot, composed) { HostHandle = HostHandle };

    public override string ToString() => name;
}
