/*
 * Turns the sound list's JSON into clip recipes, gathering faults in the source's list and
 * carrying on rather than stopping at the first. Read walks the clips in order, finds each one's
 * recipe and has Values check its numbers; a second pass then holds the result against the names
 * the game plays. A returned list can lack the clips that failed, so only the faults tell whether
 * it is whole.
 */
using Kerfwick.Sound;

namespace Kerfwick.Data;

/// <summary>Reads sounds.json: every clip by name, each with a recipe of the game's synthesizers and its numbers.</summary>
public static class SoundsReader
{
    /// <summary>The file's name in the content folder.</summary>
    public const string File = "sounds.json";

    /// <summary>The checked sound list; null when the file could not be read at all (the faults say why).</summary>
    public static IReadOnlyList<ClipRecipe>? Read(ContentSource source)
    {
        var json = source.ReadJson(File, ContentJsonContext.Default.SoundsJson);
        if (json == null) return null;
        var faults = source.Faults;
        if (!ContentRules.Required(faults, File, ContentSource.WholeFile, "clips", json.Clips)) return null;

        var clips = new List<ClipRecipe>();
        // Names met so far, with the entry each came from. The pass over the required names reads
        // it too, to tell a name nobody gave from one whose clip was dropped for another fault.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < json.Clips!.Count; i++)
        {
            var clip = json.Clips[i];
            string entry = ContentSource.Entry("clips", i, clip?.Name);
            if (clip == null)
            {
                faults.Add(File, entry, "the entry is null; give an object or remove it");
                continue;
            }
            // A bad name does not end the entry: its recipe and parameters are still checked, so
            // one run reports them together, and the clip is left out at the end.
            bool named = ContentRules.Required(faults, File, entry, "name", clip.Name) && ContentRules.Unique(faults, File, entry, seen, clip.Name!);
            if (!ContentRules.Required(faults, File, entry, "recipe", clip.Recipe)) continue;
            var recipe = SoundRecipes.Find(clip.Recipe!);
            if (recipe == null)
            {
                faults.Add(File, entry, $"recipe \"{clip.Recipe}\" is not one of the game's: {string.Join(", ", SoundRecipes.Ids)}");
                continue;
            }
            // A missing parameters object counts as an empty one, so a recipe without parameters
            // may leave it out, while any other recipe reports each number it lacks.
            var values = Values(faults, entry, recipe, clip.Parameters ?? new Dictionary<string, double>());
            if (named && values != null) clips.Add(new ClipRecipe(clip.Name!, recipe, values));
        }

        foreach (var (name, loops) in SoundNames.Required)
        {
            if (!seen.TryGetValue(name, out string? entry))
            {
                faults.Add(File, "clips", $"no clip is named \"{name}\", which the game plays");
                continue;
            }
            // Null when the name was given but its clip was dropped above; that entry already has
            // its fault, so the loop check is skipped.
            var clip = clips.Find(c => c.Name == name);
            if (clip != null && clip.Recipe.Loops != loops)
                faults.Add(File, entry, loops
                    ? $"the game plays \"{name}\" as a loop, but recipe \"{clip.Recipe.Id}\" makes a one-shot"
                    : $"the game plays \"{name}\" once, but recipe \"{clip.Recipe.Id}\" makes a loop");
        }
        return clips;
    }

    private static Dictionary<string, double>? Values(ContentFaults faults, string entry, SoundRecipe recipe, Dictionary<string, double> given)
    {
        bool ok = true;
        // Looks for names the recipe does not know before reading the ones it does. Given a and c
        // for a recipe that takes a and b, this loop reports c, the next one reports b as missing,
        // and the result is null.
        foreach (string name in given.Keys)
        {
            bool known = false;
            foreach (var p in recipe.Parameters) known |= p.Name == name;
            if (known) continue;
            faults.Add(File, entry, recipe.Parameters.Count == 0
                ? $"recipe \"{recipe.Id}\" takes no parameters, but \"{name}\" is given"
                : $"recipe \"{recipe.Id}\" takes no parameter \"{name}\"; it takes {string.Join(", ", recipe.Parameters.Select(p => p.Name))}");
            ok = false;
        }
        var values = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var p in recipe.Parameters)
        {
            string field = "parameters." + p.Name;
            if (!given.TryGetValue(p.Name, out double value))
            {
                faults.Add(File, entry, $"{field} is missing (recipe \"{recipe.Id}\" needs it)");
                ok = false;
                continue;
            }
            // The compound assignment runs the checks even after an earlier parameter failed; the
            // whole-number check comes only after the range check has passed.
            ok &= ContentRules.InRange(faults, File, entry, field, value, p.Min, p.Max) && (!p.Whole || ContentRules.Whole(faults, File, entry, field, value));
            values[p.Name] = value;
        }
        return ok ? values : null;
    }
}
