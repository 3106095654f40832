using Kerfwick.Art;
using Kerfwick.Data;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>
/// How each layer of a stage carries on past the portrait column, so a window of any shape shows the
/// stage from edge to edge while the tree, the lumberjack and the controls stay in the column.
/// The sky continues sideways and upwards with a side picture of its own (without the sun or the
/// moon, which would double up), mirrored copy by copy so every seam meets itself; the far hills
/// mirror themselves, or a side picture without their landmark where they have one. The near props continue with a strip of props that repeats, since mirrored
/// props would show in pairs. The ground mirrors itself sideways and its earth downwards, and a
/// scrolling snowfall repeats all round.
/// </summary>
public static class StageEdges
{
    /// <summary>The name a layer's side picture has in its stage folder.</summary>
    public static string SidePicture(string layer) => layer + "_side";

    /// <summary>Sets how one background layer of <paramref name="stage"/> continues.</summary>
    public static void Apply(SpriteRenderer layer, string name, StageData stage, ArtLibrary art)
    {
        switch (name)
        {
            case "sky":
                layer.sides = EdgeFill.Mirror;
                layer.above = EdgeFill.Mirror;
                layer.edgeSprite = art.Get(stage.Picture(SidePicture(name)));
                break;
            case "far":
                layer.sides = EdgeFill.Mirror;
                // a far layer with a landmark (the barn, the cabin) carries a side picture without it
                if (!File.Exists(art.PathOf(stage.Picture(SidePicture(name))))) return;
                layer.edgeSprite = art.Get(stage.Picture(SidePicture(name)));
                break;
            case "near":
                layer.sides = EdgeFill.Repeat;
                layer.edgeSprite = art.Get(stage.Picture(SidePicture(name)));
                break;
            default:
                Log.Warning($"The {name} layer of the {stage.Name} stage has no rule for wide windows; it stays in the portrait column.");
                return;
        }
        // a side picture that could not be read would leave a gap; the layer's own picture at least fills it
        layer.edgeSprite ??= layer.sprite;
    }

    /// <summary>Sets how a scrolling layer (the snowfall) continues: its tiling picture repeats on every side, scrolling with it.</summary>
    public static void ApplyScrolling(SpriteRenderer layer)
    {
        layer.sides = EdgeFill.Repeat;
        layer.above = EdgeFill.Repeat;
        layer.below = EdgeFill.Repeat;
    }

    /// <summary>Sets how the ground continues: mirrored sideways, and its earth mirrored downwards.</summary>
    public static void ApplyGround(SpriteRenderer ground)
    {
        ground.sides = EdgeFill.Mirror;
        ground.below = EdgeFill.Mirror;
    }
}
