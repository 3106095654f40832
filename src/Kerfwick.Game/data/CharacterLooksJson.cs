using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerfwick.Data;

// The shapes of characters.json and poses.json as written. Every object keeps the fields it does not
// know, so that each one can be reported by name instead of failing the whole file on the first.

internal sealed class LooksFileJson
{
    [JsonPropertyName("looks")] public List<LookJson?>? Looks { get; set; }
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }
}

internal sealed class LookJson
{
    [JsonPropertyName("id")] public int? Id { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("tier")] public string? Tier { get; set; }
    [JsonPropertyName("parts")] public Dictionary<string, string?>? Parts { get; set; }
    [JsonPropertyName("palette")] public Dictionary<string, List<string?>?>? Palette { get; set; }
    [JsonPropertyName("right")] public LookSideJson? Right { get; set; }
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }
}

internal sealed class LookSideJson
{
    [JsonPropertyName("parts")] public Dictionary<string, string?>? Parts { get; set; }
    [JsonPropertyName("palette")] public Dictionary<string, List<string?>?>? Palette { get; set; }
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }
}

internal sealed class PosesFileJson
{
    [JsonPropertyName("frames")] public Dictionary<string, PoseJson?>? Frames { get; set; }
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }
}

internal sealed class PoseJson
{
    [JsonPropertyName("order")] public List<string?>? Order { get; set; }
    [JsonPropertyName("groups")] public Dictionary<string, GroupTransformJson?>? Groups { get; set; }
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }
}

internal sealed class GroupTransformJson
{
    [JsonPropertyName("translate")] public float[]? Translate { get; set; }
    [JsonPropertyName("rotate")] public float? Rotate { get; set; }
    [JsonPropertyName("pivot")] public float[]? Pivot { get; set; }
    [JsonExtensionData] public Dictionary<string, JsonElement>? Unknown { get; set; }
}

// Comments and trailing commas are allowed, as in the other content files, since designers write these by hand.
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(LooksFileJson))]
[JsonSerializable(typeof(PosesFileJson))]
internal sealed partial class CharacterLooksJsonContext : JsonSerializerContext;
