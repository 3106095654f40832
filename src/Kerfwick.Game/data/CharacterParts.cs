namespace Kerfwick.Data;

/// <summary>
/// The fixed vocabulary of layered characters: the nine layer groups every look fills, the palette
/// slots with the colours the part files are drawn in, and the five stage frames.
/// </summary>
public static class CharacterParts
{
    /// <summary>The layer groups, in the order they are drawn when standing still (back to front).</summary>
    public static readonly string[] Groups = { "arm_far", "legs", "torso", "head", "beard", "hat", "axe", "arm_near", "accessory" };

    /// <summary>The variant that leaves a group undrawn; it has no file.</summary>
    public const string None = "none";

    /// <summary>The stage frames, in the order the animation uses them.</summary>
    public static readonly string[] Frames = { "idle_0", "idle_1", "chop_0", "chop_1", "chop_2" };

    /// <summary>
    /// Each palette slot with the exact colours the parts are drawn in (main, shade, extras). A look's
    /// palette replaces them in this order.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Slots = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["shirt"] = new[] { "#D8352F", "#A82420", "#4A0D0A" },
        ["trousers"] = new[] { "#3F5A8A", "#2F4570", "#5474A8" },
        ["boots"] = new[] { "#6B4226", "#4E2F1A" },
        ["skin"] = new[] { "#F5C29A", "#E0A47A", "#F0A582", "#EE8E74" },
        ["hair"] = new[] { "#8A4B24", "#6A3418", "#A8622F" },
        ["hat"] = new[] { "#F2B233", "#D08A1C", "#FFF3D6", "#E8D6B0" },
        ["belt"] = new[] { "#5A3A1E", "#FFC83D", "#C98A00" },
        ["axe"] = new[] { "#C68642", "#A86A30", "#B8C4CC", "#8A98A3", "#EEF3F6" },
        ["accessory"] = new[] { "#1E9E8E", "#157266", "#BFF0EA" },
    };

    /// <summary>The part file of a variant, relative to the art folder.</summary>
    public static string PartPath(string group, string variant) => $"character/parts/{group}/{variant}.svg";

    /// <summary>Whether <paramref name="group"/> is one of the nine layer groups.</summary>
    public static bool IsGroup(string group) => Array.IndexOf(Groups, group) >= 0;

    /// <summary>Whether <paramref name="frame"/> is one of the five stage frames.</summary>
    public static bool IsFrame(string frame) => Array.IndexOf(Frames, frame) >= 0;
}
