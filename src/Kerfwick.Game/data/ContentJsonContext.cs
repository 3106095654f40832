using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kerfwick.Data;

/// <summary>
/// The shapes of the content files, read without reflection. Field names are camelCase; a field
/// the shape does not know is refused, as it is most often a misspelt one that would otherwise
/// be silently ignored. Comments and trailing commas are allowed, as designers write these by hand.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    AllowDuplicateProperties = false)]
[JsonSerializable(typeof(SoundsJson))]
[JsonSerializable(typeof(StagesJson))]
[JsonSerializable(typeof(RosterJson))]
internal sealed partial class ContentJsonContext : JsonSerializerContext;
