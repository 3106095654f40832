using System.Numerics;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Where things stand on a stage, in world units (100 reference units each). A stage's origin is
/// the centre of the 10.8 x 19.2 portrait view; the ground line is where feet and the stump stand.
/// </summary>
public static class StageLayout
{
    /// <summary>World units per reference unit of the art.</summary>
    public const float Unit = 0.01f;

    /// <summary>Width of the view.</summary>
    public const float ViewWidth = 10.8f;

    /// <summary>Height of the view.</summary>
    public const float ViewHeight = 19.2f;

    /// <summary>The height the stage background is laid out at; its Scaler fits it to the camera's view height.</summary>
    public const float BackgroundArtHeight = 5f;

    /// <summary>Height of the ground line above the view's centre (negative: below it).</summary>
    public const float GroundLine = -5.2f;

    /// <summary>Height of the ground picture.</summary>
    public const float GroundHeight = 5.2f;

    /// <summary>Height of one trunk segment; segments tile at this pitch.</summary>
    public const float SegmentHeight = 2.0f;

    /// <summary>Width of a segment picture.</summary>
    public const float SegmentWidth = 2.4f;

    /// <summary>Half the width of the trunk's bark, where branches grow out.</summary>
    public const float TrunkHalfWidth = 1.17f;

    /// <summary>How much of its drawn height the stump keeps: low enough that the axe meets the lowest segment.</summary>
    public const float StumpSquash = 0.35f;

    /// <summary>Height of the stump's top (where the lowest segment rests) above the ground line.</summary>
    public const float StumpTop = 2.0f * StumpSquash;

    /// <summary>Where a branch picture's root is placed, sideways from the trunk's centre: its first 12 units cover the bark's outline.</summary>
    public const float BranchRoot = SegmentWidth * 0.5f - 0.12f;

    /// <summary>The kill box of a branch, relative to its root: along the limb, a little below the picture's centre.</summary>
    public static readonly Vector2 BranchBoxOffset = new(1.78f, -0.2f);

    /// <summary>Size of a branch's kill box.</summary>
    public static readonly Vector2 BranchBoxSize = new(2.64f, 0.65f);

    /// <summary>
    /// Sideways distance of the standing places from the trunk's centre: the blade of the strike
    /// frame, 184 units in front of his body's centre, then meets the bark's edge.
    /// </summary>
    public const float StandingX = 3.04f;

    /// <summary>The lumberjack's box relative to his feet: his body up to his head.</summary>
    public static readonly Vector2 LumberjackBoxOffset = new(0f, 1.55f);

    /// <summary>Size of the lumberjack's box.</summary>
    public static readonly Vector2 LumberjackBoxSize = new(1.4f, 2.5f);

    /// <summary>Height of the death clouds' centre above his feet.</summary>
    public const float CloudsHeight = 1.5f;

    /// <summary>Drawing order of the sky, the first background layer; the other layers follow.</summary>
    public const int SkyOrder = -100;

    /// <summary>Drawing order of the stump.</summary>
    public const int StumpOrder = 0;

    /// <summary>Drawing order of segments.</summary>
    public const int SegmentOrder = 1;

    /// <summary>Drawing order of a segment's alternative bark.</summary>
    public const int AltBarkOrder = 2;

    /// <summary>Drawing order of decorations on the bark.</summary>
    public const int DecorationOrder = 3;

    /// <summary>Drawing order of branches, over the bark they grow out of.</summary>
    public const int BranchOrder = 4;

    /// <summary>Drawing order of the lumberjack's shadow.</summary>
    public const int ShadowOrder = 5;

    /// <summary>Drawing order of the grave.</summary>
    public const int GraveOrder = 9;

    /// <summary>Drawing order of the lumberjack.</summary>
    public const int LumberjackOrder = 10;

    /// <summary>Drawing order of the death clouds.</summary>
    public const int CloudOrder = 12;
}
