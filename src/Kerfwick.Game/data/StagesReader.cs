/*
 * Builds the game's stages and tree types from their JSON, reporting as many faults as it can in
 * one run. Read checks the shared pictures, then the trees, then the stages, in that order because
 * a stage is resolved against the finished tree map and the sound list. Helpers signal failure by
 * false or null and leave the explanation in the source's fault list. The result is all or
 * nothing: one new fault anywhere makes Read return null.
 */
using System.Numerics;
using Kerfwick.Sound;

namespace Kerfwick.Data;

/// <summary>Reads stages.json and checks it against the art folder and the sound list.</summary>
public static class StagesReader
{
    /// <summary>The file's name in the content folder.</summary>
    public const string File = "stages.json";

    /// <summary>The tree pictures every tree type's folder must hold.</summary>
    public static readonly string[] TreePictures = ["stump", "segment", "segment_alt", "branch"];

    // A decoration's centre must stay on the face of the bark (half the trunk's width either side,
    // half a segment up or down), or it would hang in the air beside the tree.
    private const float BarkHalfWidth = 1.17f;
    private const float BarkHalfHeight = 1.0f;

    /// <summary>The checked stages; null when anything is wrong (the faults say what).</summary>
    public static StageContent? Read(ContentSource source, IReadOnlyList<ClipRecipe>? sounds)
    {
        var json = source.ReadJson(File, ContentJsonContext.Default.StagesJson);
        if (json == null) return null;
        var faults = source.Faults;
        // The fault list may already hold entries from earlier reading, so success is judged by
        // whether it grows from here, not by whether it is empty.
        int before = faults.All.Count;

        // The single & evaluates both sides, so a missing grave does not hide a missing shadow.
        bool shared = ContentRules.Required(faults, File, ContentSource.WholeFile, "grave", json.Grave)
            & ContentRules.Required(faults, File, ContentSource.WholeFile, "shadow", json.Shadow);
        if (shared)
        {
            // The results of these two calls are not kept; a missing picture stops the read
            // through the fault count compared below.
            source.RequireArt(File, ContentSource.WholeFile, "grave", json.Grave!);
            source.RequireArt(File, ContentSource.WholeFile, "shadow", json.Shadow!);
        }

        var trees = Trees(source, json.Trees);
        // Runs even when trees failed, so that faults in both lists show up together.
        var stages = Stages(source, json.Stages, trees, sounds);
        // This test must come before the trees are unwrapped: a tree is stored as null only after
        // one of its checks failed, so past this point the map is taken to hold no nulls.
        if (faults.All.Count > before || stages == null) return null;
        return new StageContent(stages, [.. trees.Values.Select(t => t!)], json.Grave!, json.Shadow!);
    }

    // A tree type with faults of its own is kept as null, so a stage naming it adds no second fault.
    private static Dictionary<string, TreeData?> Trees(ContentSource source, List<TreeJson?>? list)
    {
        var faults = source.Faults;
        var trees = new Dictionary<string, TreeData?>(StringComparer.Ordinal);
        if (!ContentRules.Required(faults, File, ContentSource.WholeFile, "trees", list)) return trees;
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < list!.Count; i++)
        {
            var tree = list[i];
            string entry = ContentSource.Entry("trees", i, tree?.Id);
            if (tree == null)
            {
                faults.Add(File, entry, "the entry is null; give an object or remove it");
                continue;
            }
            bool ok = ContentRules.Required(faults, File, entry, "id", tree.Id) && ContentRules.Unique(faults, File, entry, seen, tree.Id!);
            // Without a usable folder, looking for each picture in it would only repeat the same
            // fault, so the rest of the entry is skipped and just its id is recorded.
            if (!ContentRules.Required(faults, File, entry, "art", tree.Art) || !source.RequireArtFolder(File, entry, "art", tree.Art!))
            {
                if (tree.Id is { Length: > 0 } named) trees.TryAdd(named, null);
                continue;
            }
            foreach (string picture in TreePictures) ok &= source.RequireArt(File, entry, "art", tree.Art + "/" + picture);
            var decorations = new List<DecorationData>();
            // Decorations are optional; a missing list means a bare trunk.
            var decorationList = tree.Decorations ?? [];
            for (int d = 0; d < decorationList.Count; d++)
            {
                var decoration = Decoration(source, entry + $" decorations[{d}]", tree.Art!, decorationList[d]);
                // One bad decoration spoils its tree type, but the loop goes on to check the
                // others.
                if (decoration == null) ok = false;
                else decorations.Add(decoration);
            }
            // TryAdd keeps the first entry of an id, so a later duplicate cannot replace it; the
            // duplicate's own fault still fails the whole read.
            if (tree.Id is { Length: > 0 } id) trees.TryAdd(id, ok ? new TreeData(id, tree.Art!, decorations) : null);
        }
        return trees;
    }

    private static DecorationData? Decoration(ContentSource source, string entry, string treeArt, DecorationJson? decoration)
    {
        var faults = source.Faults;
        if (decoration == null)
        {
            faults.Add(File, entry, "the entry is null; give an object or remove it");
            return null;
        }
        // A bad picture is remembered instead of returned at once, so the spot is checked as well.
        bool ok = ContentRules.Required(faults, File, entry, "art", decoration.Art)
            && source.RequireArt(File, entry, "art", treeArt + "/" + decoration.Art);
        if (!ContentRules.Required(faults, File, entry, "spot", decoration.Spot)) return null;
        if (decoration.Spot!.Length != 2)
        {
            faults.Add(File, entry, $"spot must be two numbers [x, y], not {decoration.Spot.Length}");
            return null;
        }
        // The length test above makes both indexes valid, and the single & checks both axes. A
        // spot of [1.5, 0.2] fails on x, since 1.5 is beyond 1.17, passes on y, and gives null.
        ok &= ContentRules.InRange(faults, File, entry, "spot x", decoration.Spot[0], -BarkHalfWidth, BarkHalfWidth)
            & ContentRules.InRange(faults, File, entry, "spot y", decoration.Spot[1], -BarkHalfHeight, BarkHalfHeight);
        return ok ? new DecorationData(decoration.Art!, new Vector2(decoration.Spot[0], decoration.Spot[1])) : null;
    }

    private static StageData[]? Stages(ContentSource source, List<StageJson?>? list, Dictionary<string, TreeData?> trees, IReadOnlyList<ClipRecipe>? sounds)
    {
        var faults = source.Faults;
        if (!ContentRules.Required(faults, File, ContentSource.WholeFile, "stages", list)) return null;
        if (list!.Count == 0)
        {
            faults.Add(File, "stages", "there must be at least one stage");
            return null;
        }
        // One slot per entry, filled by id and not by place in the file: three stages listed with
        // ids 2, 0, 1 come out as 0, 1, 2. Ids that are unique and lie between 0 and the count
        // less one leave no gaps.
        var stages = new StageData?[list.Count];
        var seen = new Dictionary<int, string>();
        for (int i = 0; i < list.Count; i++)
        {
            var stage = list[i];
            string entry = ContentSource.Entry("stages", i, stage?.Name);
            if (stage == null)
            {
                faults.Add(File, entry, "the entry is null; give an object or remove it");
                continue;
            }
            // the id is the stage index that characters' allowed stages and the save refer to
            bool ok = ContentRules.Required(faults, File, entry, "id", stage.Id)
                && ContentRules.InRange(faults, File, entry, "id", stage.Id!.Value, 0, list.Count - 1)
                && ContentRules.Unique(faults, File, entry, seen, stage.Id.Value);
            // From here each check runs whatever came before it, because &= does not
            // short-circuit; a stage with several mistakes reports them together.
            ok &= ContentRules.Required(faults, File, entry, "name", stage.Name);
            ok &= Pictures(source, entry, stage);
            ok &= Tree(faults, entry, stage.Tree, trees);
            ok &= Music(faults, entry, stage.Music, sounds);
            // Only a starting value: Colour is not called when the text is missing, but then ok is
            // false and the white is never used.
            var backdrop = Platform.Color.white;
            ok &= ContentRules.Required(faults, File, entry, "backdrop", stage.Backdrop)
                && ContentRules.Colour(faults, File, entry, "backdrop", stage.Backdrop!, out backdrop);
            if (ok)
                stages[stage.Id!.Value] = new StageData(stage.Id.Value, stage.Name!, stage.Art!, [.. stage.Layers!.Select(l => l!)],
                    stage.Ground!, trees[stage.Tree!]!, stage.Music!, backdrop);
        }
        // A slot stays empty when an entry failed, so the array is handed out only when complete.
        foreach (var s in stages) if (s == null) return null;
        return stages!;
    }

    private static bool Pictures(ContentSource source, string entry, StageJson stage)
    {
        var faults = source.Faults;
        // Layers and ground are looked up inside this folder, so without it there is nothing
        // useful to check.
        if (!ContentRules.Required(faults, File, entry, "art", stage.Art) || !source.RequireArtFolder(File, entry, "art", stage.Art!)) return false;
        bool ok = ContentRules.Required(faults, File, entry, "layers", stage.Layers)
            & ContentRules.Required(faults, File, entry, "ground", stage.Ground);
        // Matches only a list that is present but empty; a null one is left to the Required check
        // above.
        if (stage.Layers is { Count: 0 })
        {
            faults.Add(File, entry, "layers must name at least one background picture");
            ok = false;
        }
        foreach (string? layer in stage.Layers ?? [])
        {
            if (string.IsNullOrEmpty(layer))
            {
                faults.Add(File, entry, "layers holds an empty name");
                ok = false;
            }
            else ok &= source.RequireArt(File, entry, "layer", stage.Art + "/" + layer);
        }
        // A missing ground has already failed above; testing it here avoids looking for a picture
        // with no name.
        if (!string.IsNullOrEmpty(stage.Ground)) ok &= source.RequireArt(File, entry, "ground", stage.Art + "/" + stage.Ground);
        return ok;
    }

    private static bool Tree(ContentFaults faults, string entry, string? tree, Dictionary<string, TreeData?> trees)
    {
        if (!ContentRules.Required(faults, File, entry, "tree", tree)) return false;
        // A known id with a null value is a tree type that failed its own checks: the stage fails
        // too, without another fault.
        if (trees.TryGetValue(tree!, out var known)) return known != null;
        faults.Add(File, entry, $"tree \"{tree}\" is not one of the tree types: {string.Join(", ", trees.Keys)}");
        return false;
    }

    private static bool Music(ContentFaults faults, string entry, string? music, IReadOnlyList<ClipRecipe>? sounds)
    {
        if (!ContentRules.Required(faults, File, entry, "music", music)) return false;
        // without a readable sound list its own faults say enough
        if (sounds == null) return true;
        // The first clip of that name decides, and the comparison is exact, so a difference in
        // case counts as no match.
        foreach (var clip in sounds)
        {
            if (clip.Name != music) continue;
            if (clip.Recipe.Loops) return true;
            faults.Add(File, entry, $"music \"{music}\" is a one-shot in {SoundsReader.File}; a stage's music must be a loop");
            return false;
        }
        faults.Add(File, entry, $"music \"{music}\" is not a clip of {SoundsReader.File}");
        return false;
    }
}
