/*
 * Turns two JSON content files into one CharacterLooks, or into null plus a list of faults. Read
 * runs ReadPoses and then ReadLooks; both load their file through Parse and hand its entries one
 * by one to ReadPose or ReadLook, which lean on ReadSide, Pair and the small text checks. The
 * state they share is the caller's ContentFaults: Read, ReadLook, ReadSide, ReadPoses and ReadPose
 * note its count on entry and give back null if it has changed by the end. Checking carries on
 * past a fault where it can, so a single run shows as much as possible.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Kerfwick.Data;

/// <summary>
/// Reads characters.json (the 45 looks) and poses.json (how the parts sit in each stage frame) and
/// checks them against the roster's rules and the part files on disk, reporting every fault it finds.
/// </summary>
public static class CharacterLooksFile
{
    /// <summary>The looks' file name in the content folder.</summary>
    public const string LooksFileName = "characters.json";

    /// <summary>The poses' file name in the content folder.</summary>
    public const string PosesFileName = "poses.json";

    /// <summary>The number of looks the roster holds.</summary>
    public const int LookCount = 45;

    /// <summary>The common character the character tutorial relies on.</summary>
    public const int TutorialCharacterId = 103;

    /// <summary>The longest name a look may have; longer ones do not fit under a shop button.</summary>
    public const int LongestName = 12;

    /// <summary>Reads and checks both files of the content being loaded, with its faults.</summary>
    public static CharacterLooks? Read(ContentSource source) => Read(source.Folder, source.Art.Root, source.Faults);

    /// <summary>
    /// Reads and checks both files. Every fault goes into <paramref name="faults"/>; the looks come back
    /// only when neither file has one, so nothing half-checked reaches the screen.
    /// </summary>
    /// <param name="contentDir">The folder holding characters.json and poses.json.</param>
    /// <param name="artRoot">The art folder the part files are looked up in.</param>
    /// <param name="faults">Where faults are reported.</param>
    public static CharacterLooks? Read(string contentDir, string artRoot, ContentFaults faults)
    {
        // The list may already hold faults from other content, so success is judged by whether the
        // count moves, not by whether it is zero.
        int before = faults.All.Count;
        var poses = ReadPoses(Path.Combine(contentDir, PosesFileName), faults);
        // Runs even when the poses came back null, so the faults of both files are reported
        // together.
        var looks = ReadLooks(Path.Combine(contentDir, LooksFileName), artRoot, faults);
        // The count is needed besides the null tests: ReadLooks returns its list even when some
        // looks were rejected, and an unknown top-level field adds a fault without making either
        // result null.
        if (faults.All.Count != before || poses == null || looks == null) return null;
        return new CharacterLooks(looks, poses);
    }

    /// <summary>
    /// Loads one file and deserializes it with the given type info. Missing, unreadable, malformed
    /// and literal null content each add one fault and give null, so callers only test for null and
    /// report nothing more.
    /// </summary>
    private static T? Parse<T>(string path, string file, JsonTypeInfo<T> type, ContentFaults faults) where T : class
    {
        byte[] bytes;
        try
        {
            // Reading is kept apart from parsing so that disk errors and JSON errors get their own
            // messages.
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // This catch has to come before the next one: both exception types derive from
            // IOException and would otherwise be reported as unreadable rather than missing.
            faults.Add(file, ContentSource.WholeFile, "the file is missing");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.Add(file, ContentSource.WholeFile, $"the file cannot be read: {e.Message}");
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize(bytes, type);
            if (value == null) faults.Add(file, ContentSource.WholeFile, "holds null instead of an object");
            return value;
        }
        catch (JsonException e)
        {
            string where = e.LineNumber is long line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            faults.Add(file, e.Path is { Length: > 0 } p ? p : ContentSource.WholeFile, $"malformed JSON{where}");
            return null;
        }
    }

    /// <summary>
    /// Reports each leftover field under the entry that holds it, so a misspelt optional field such
    /// as "pallete" becomes a fault instead of silently having no effect. Null means there were
    /// none.
    /// </summary>
    private static void Unknown(Dictionary<string, JsonElement>? unknown, string file, string entry, ContentFaults faults)
    {
        if (unknown == null) return;
        foreach (var name in unknown.Keys) faults.Add(file, entry, $"unknown field \"{name}\"");
    }

    // ---- looks ----

    private static List<CharacterLook>? ReadLooks(string path, string artRoot, ContentFaults faults)
    {
        const string file = LooksFileName;
        var json = Parse(path, file, CharacterLooksJsonContext.Default.LooksFileJson, faults);
        if (json == null) return null;
        Unknown(json.Unknown, file, ContentSource.WholeFile, faults);
        if (json.Looks == null)
        {
            faults.Add(file, ContentSource.WholeFile, "has no \"looks\" list");
            return null;
        }

        var looks = new List<CharacterLook>(json.Looks.Count);
        // Collects the ids of rejected looks too, so a look with some other fault is not also
        // listed as missing below.
        var ids = new HashSet<int>();
        // Ignores case, so "Jack" and "JACK" clash. The value is the id of the first look with
        // that name, used in the message.
        var names = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < json.Looks.Count; i++)
        {
            var look = json.Looks[i];
            // Faults are labelled by id where there is one. Without it the zero-based position is
            // used, so the third entry becomes looks[2].
            string entry = look?.Id is int id ? $"look {id}" : $"looks[{i}]";
            if (look == null)
            {
                faults.Add(file, entry, "is null instead of a look");
                continue;
            }
            var read = ReadLook(look, entry, artRoot, faults);
            if (look.Id is int known && !ids.Add(known)) faults.Add(file, entry, $"duplicate id {known}");
            // Names are compared even for looks that ReadLook rejected. An empty name is left out
            // because CheckName has already reported it, and -1 stands in when the first holder
            // has no id.
            if (look.Name is { Length: > 0 } name)
            {
                if (names.TryGetValue(name, out int other)) faults.Add(file, entry, $"duplicate name \"{name}\" (look {other} has it)");
                else names.Add(name, look.Id ?? -1);
            }
            if (read != null) looks.Add(read);
        }

        var missing = new List<int>();
        foreach (int id in RosterIds()) if (!ids.Contains(id)) missing.Add(id);
        // The length is tested as well as the ids, because a list can hold every id and still be
        // too long: 46 entries with one id repeated have nothing missing. Null entries count
        // towards the length.
        if (missing.Count > 0 || json.Looks.Count != LookCount)
            faults.Add(file, "looks", $"{LookCount} looks are needed, ids 0 to 43 and {TutorialCharacterId}; there are {json.Looks.Count}"
                + (missing.Count > 0 ? ", and none has id " + string.Join(", ", missing) : ""));

        // CharacterLooks promises ascending ids, whereas the file may list them in any order.
        looks.Sort((a, b) => a.Id.CompareTo(b.Id));
        return looks;
    }

    /// <summary>The identifiers the roster holds, in ascending order: 0 to 43, then 103.</summary>
    public static IEnumerable<int> RosterIds()
    {
        // Gives 44 ids here and one more below, 45 in all, which has to equal LookCount. TierOf
        // splits the same ids into 25 commons, 12 rares and 8 epics, so a change to the roster
        // touches all three.
        for (int id = 0; id <= 43; id++) yield return id;
        yield return TutorialCharacterId;
    }

    /// <summary>The tier a roster identifier belongs to: commons 0 to 23 and 103, rares 24 to 35, epics 36 to 43; null outside the roster.</summary>
    public static CharacterTier? TierOf(int id) => id switch
    {
        >= 0 and <= 23 or TutorialCharacterId => CharacterTier.Common,
        >= 24 and <= 35 => CharacterTier.Rare,
        >= 36 and <= 43 => CharacterTier.Epic,
        _ => null,
    };

    /// <summary>
    /// Checks one look on its own and returns it only if it added no fault. Comparisons between
    /// looks, such as duplicate ids and names, are left to ReadLooks.
    /// </summary>
    private static CharacterLook? ReadLook(LookJson look, string entry, string artRoot, ContentFaults faults)
    {
        const string file = LooksFileName;
        int before = faults.All.Count;
        Unknown(look.Unknown, file, entry, faults);

        // Stays null when the id is missing or outside the roster, which skips the comparison with
        // the tier below and avoids a second fault for the same mistake.
        CharacterTier? expected = null;
        if (look.Id is not int id) faults.Add(file, entry, "has no \"id\"");
        else
        {
            expected = TierOf(id);
            if (expected == null) faults.Add(file, entry, $"id {id} is outside the roster (0 to 43 and {TutorialCharacterId})");
        }

        // The match is exact, so "Common" with a capital counts as unknown.
        CharacterTier? tier = look.Tier switch
        {
            "common" => CharacterTier.Common,
            "rare" => CharacterTier.Rare,
            "epic" => CharacterTier.Epic,
            _ => null,
        };
        if (look.Tier == null) faults.Add(file, entry, "has no \"tier\"");
        else if (tier == null) faults.Add(file, entry, $"unknown tier \"{look.Tier}\" (common, rare or epic)");
        else if (expected != null && tier != expected) faults.Add(file, entry, $"is {look.Tier}, but ids in its range are {TierName(expected.Value)}");

        CheckName(look, entry, faults);

        // The null base marks this as the left side, which must name a variant for every layer
        // group.
        var left = ReadSide(look.Parts, look.Palette, null, entry, artRoot, faults);
        // Sharing the same object is what makes a look one-sided, since CharacterLook.TwoSided
        // compares references. A "right" in the file gives a new object, and so a two-sided look,
        // even if it overrides nothing.
        LookSide? right = left;
        if (look.Right != null)
        {
            Unknown(look.Right.Unknown, file, entry + " right", faults);
            // The right side is skipped when the left one failed: with no base to inherit from,
            // ReadSide would demand every group and report false gaps. Its own faults appear once
            // the left side is mended.
            right = left == null ? null : ReadSide(look.Right.Parts, look.Right.Palette, left, entry + " right", artRoot, faults);
        }
        else if (tier == CharacterTier.Epic) faults.Add(file, entry, "is epic, and every epic look is two-sided: it needs a \"right\"");

        // Past this test the id, name and tier all have values, because each missing one has added
        // a fault; the null-forgiving marks below depend on that.
        if (faults.All.Count != before || left == null || right == null) return null;
        return new CharacterLook(look.Id!.Value, look.Name!, tier!.Value, left, right);
    }

    /// <summary>
    /// Used only in messages. It matches the words accepted in the file as long as the enum members
    /// are named like them.
    /// </summary>
    private static string TierName(CharacterTier tier) => tier.ToString().ToLowerInvariant();

    /// <summary>
    /// Checks the form of the name, then the two ids whose names are fixed. Both tests run, so a
    /// badly formed name on id 0 gives two faults.
    /// </summary>
    private static void CheckName(LookJson look, string entry, ContentFaults faults)
    {
        const string file = LooksFileName;
        string? name = look.Name;
        if (string.IsNullOrWhiteSpace(name))
        {
            faults.Add(file, entry, "has no \"name\"");
            return;
        }
        if (name.Length > LongestName || !IsProperName(name))
            faults.Add(file, entry, $"name \"{name}\" is not one short proper name (a capital, then up to {LongestName - 1} letters, no spaces)");
        string? fixedName = look.Id switch { 0 => "Jack", TutorialCharacterId => "Pip", _ => null };
        if (fixedName != null && name != fixedName) faults.Add(file, entry, $"must be named \"{fixedName}\", not \"{name}\"");
    }

    /// <summary>
    /// One side's parts and palette. With <paramref name="baseSide"/> (the right side of a two-sided look)
    /// both are overrides: groups and slots left out keep the left side's.
    /// </summary>
    private static LookSide? ReadSide(Dictionary<string, string?>? partsJson, Dictionary<string, List<string?>?>? paletteJson,
        LookSide? baseSide, string entry, string artRoot, ContentFaults faults)
    {
        const string file = LooksFileName;
        int before = faults.All.Count;
        var parts = new Dictionary<string, string>(StringComparer.Ordinal);
        // Copies the left side's entries into a new dictionary, so that overrides written below do
        // not change the left side.
        if (baseSide != null) foreach (var (g, v) in baseSide.Parts) parts[g] = v;
        if (partsJson == null)
        {
            if (baseSide == null) faults.Add(file, entry, "has no \"parts\"");
        }
        else
        {
            foreach (var (group, variant) in partsJson)
            {
                if (!CharacterParts.IsGroup(group))
                {
                    faults.Add(file, entry, $"unknown layer group \"{group}\" in parts ({string.Join(", ", CharacterParts.Groups)})");
                    continue;
                }
                // Checked before the variant is used to build a file path.
                if (variant == null || !IsVariantName(variant))
                {
                    faults.Add(file, entry, $"parts.{group}: \"{variant}\" is not a variant name (lower-case letters, digits and _)");
                    continue;
                }
                // "none" stands for no picture, so no file is looked for.
                if (variant != CharacterParts.None && !File.Exists(Path.Combine(artRoot, CharacterParts.PartPath(group, variant))))
                    faults.Add(file, entry, $"parts.{group}: missing part file {CharacterParts.PartPath(group, variant)}");
                parts[group] = variant;
            }
            // Looks at the names in the file rather than at the accepted parts, so a group with a
            // bad variant is not reported as absent too.
            if (baseSide == null)
                foreach (var group in CharacterParts.Groups)
                    if (!partsJson.ContainsKey(group)) faults.Add(file, entry, $"parts has no \"{group}\" (name a variant or \"none\")");
        }

        var palette = new Dictionary<string, string[]>(StringComparer.Ordinal);
        if (baseSide != null) foreach (var (s, c) in baseSide.Palette) palette[s] = c;
        if (paletteJson != null)
        {
            foreach (var (slot, colours) in paletteJson)
            {
                if (!CharacterParts.Slots.TryGetValue(slot, out var defaults))
                {
                    faults.Add(file, entry, $"unknown palette slot \"{slot}\" ({string.Join(", ", CharacterParts.Slots.Keys)})");
                    continue;
                }
                // A list may be shorter than the slot's defaults but not longer or empty; for a
                // slot with three defaults, one to three colours pass.
                if (colours == null || colours.Count == 0 || colours.Count > defaults.Length)
                {
                    faults.Add(file, entry, $"palette.{slot} needs 1 to {defaults.Length} colours");
                    continue;
                }
                // Lets the loop report every bad colour of the slot before the slot as a whole is
                // dropped.
                bool good = true;
                foreach (var colour in colours)
                {
                    if (colour != null && IsColour(colour)) continue;
                    faults.Add(file, entry, $"palette.{slot}: bad colour \"{colour}\" (write #RRGGBB)");
                    good = false;
                }
                // Gaps are filled against the slot's defaults, not the left side's colours. A
                // right side that changes one colour of a slot must therefore repeat the others it
                // wants to keep from the left.
                if (good) palette[slot] = Palette.Fill(defaults, colours!);
            }
        }
        if (faults.All.Count != before) return null;
        return new LookSide(parts, palette);
    }

    // ---- poses ----

    private static Dictionary<string, CharacterPose>? ReadPoses(string path, ContentFaults faults)
    {
        const string file = PosesFileName;
        var json = Parse(path, file, CharacterLooksJsonContext.Default.PosesFileJson, faults);
        if (json == null) return null;
        Unknown(json.Unknown, file, ContentSource.WholeFile, faults);
        if (json.Frames == null)
        {
            faults.Add(file, ContentSource.WholeFile, "has no \"frames\"");
            return null;
        }
        // Taken after the top-level check, so an unknown field there does not by itself make this
        // method return null; the count in Read still rejects the content.
        int before = faults.All.Count;
        var poses = new Dictionary<string, CharacterPose>(StringComparer.Ordinal);
        foreach (var (name, pose) in json.Frames)
        {
            string entry = $"frame {name}";
            if (!CharacterParts.IsFrame(name))
            {
                faults.Add(file, entry, $"unknown frame ({string.Join(", ", CharacterParts.Frames)})");
                continue;
            }
            if (pose == null)
            {
                faults.Add(file, entry, "is null instead of a frame");
                continue;
            }
            var read = ReadPose(name, pose, entry, faults);
            if (read != null) poses[name] = read;
        }
        // Tests the names in the file, so a frame that is present but faulty is not called missing
        // as well.
        foreach (var frame in CharacterParts.Frames)
            if (!json.Frames.ContainsKey(frame)) faults.Add(file, $"frame {frame}", "is missing");
        return faults.All.Count == before ? poses : null;
    }

    /// <summary>
    /// Builds one frame's pose: an order naming every layer group exactly once, and optional
    /// transforms. Returns null if any fault was added on the way.
    /// </summary>
    private static CharacterPose? ReadPose(string name, PoseJson pose, string entry, ContentFaults faults)
    {
        const string file = PosesFileName;
        int before = faults.All.Count;
        Unknown(pose.Unknown, file, entry, faults);

        var order = new List<string>(CharacterParts.Groups.Length);
        if (pose.Order == null) faults.Add(file, entry, "has no \"order\"");
        else
        {
            foreach (var group in pose.Order)
            {
                if (group == null || !CharacterParts.IsGroup(group)) faults.Add(file, entry, $"order: unknown layer group \"{group}\"");
                else if (order.Contains(group)) faults.Add(file, entry, $"order: \"{group}\" is drawn twice");
                else order.Add(group);
            }
            // Together with the duplicate test above, this makes the finished order a permutation
            // of all the groups.
            foreach (var group in CharacterParts.Groups)
                if (!pose.Order.Contains(group)) faults.Add(file, entry, $"order: \"{group}\" is never drawn");
        }

        // Groups without a transform in the file get no entry here, so readers of the pose must
        // expect a lookup to find nothing.
        var transforms = new Dictionary<string, GroupTransform>(StringComparer.Ordinal);
        if (pose.Groups != null)
        {
            foreach (var (group, t) in pose.Groups)
            {
                string at = $"{entry} {group}";
                if (!CharacterParts.IsGroup(group))
                {
                    faults.Add(file, entry, $"groups: unknown layer group \"{group}\"");
                    continue;
                }
                if (t == null)
                {
                    faults.Add(file, at, "is null instead of a transform");
                    continue;
                }
                Unknown(t.Unknown, file, at, faults);
                var translate = Pair(t.Translate, "translate", at, faults);
                var pivot = Pair(t.Pivot, "pivot", at, faults);
                float rotate = t.Rotate ?? 0f;
                // Both ends are allowed. The finite test is needed because NaN compares false with
                // 360 and would slip past the range alone.
                if (!float.IsFinite(rotate) || MathF.Abs(rotate) > 360f) faults.Add(file, at, "rotate must be degrees between -360 and 360");
                // Goes by the fields being present, not by their values: "rotate": 0 needs a pivot
                // too, while a pivot without a rotation is accepted.
                if (t.Rotate is not null && t.Pivot is null) faults.Add(file, at, "a rotation needs a \"pivot\"");
                transforms[group] = new GroupTransform(translate, rotate, pivot);
            }
        }
        return faults.All.Count == before ? new CharacterPose(name, order, transforms) : null;
    }

    /// <summary>
    /// Turns [3, -2] into the vector (3, -2). A missing field gives zero without a fault; a wrong
    /// length or a non-finite number gives zero with one, and ReadPose then discards the pose.
    /// </summary>
    private static Vector2 Pair(float[]? values, string field, string entry, ContentFaults faults)
    {
        if (values == null) return Vector2.Zero;
        if (values.Length != 2 || !float.IsFinite(values[0]) || !float.IsFinite(values[1]))
        {
            faults.Add(PosesFileName, entry, $"{field} must be two numbers [x, y]");
            return Vector2.Zero;
        }
        return new Vector2(values[0], values[1]);
    }

    // Plain loops rather than patterns: these run once per field at every start, before the first frame.

    private static bool IsColour(string text)
    {
        // Accepts exactly seven characters with hex digits in either case, so "#1aF09c" passes
        // while "#FFF" and "#FF00AA80" do not.
        if (text.Length != 7 || text[0] != '#') return false;
        for (int i = 1; i < 7; i++) if (!char.IsAsciiHexDigit(text[i])) return false;
        return true;
    }

    private static bool IsVariantName(string text)
    {
        // Without this an empty text would pass, since the loop would find nothing to object to.
        if (text.Length == 0) return false;
        foreach (char c in text) if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_')) return false;
        return true;
    }

    /// <summary>
    /// Needs a capital and at least one more letter. Letters of any alphabet count, but spaces,
    /// digits, hyphens and apostrophes do not. CheckName limits the length.
    /// </summary>
    private static bool IsProperName(string text)
    {
        if (text.Length < 2 || !char.IsUpper(text[0])) return false;
        foreach (char c in text) if (!char.IsLetter(c)) return false;
        return true;
    }
}
