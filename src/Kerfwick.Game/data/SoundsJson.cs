namespace Kerfwick.Data;

/// <summary>sounds.json: every clip the game can play.</summary>
internal sealed class SoundsJson
{
    public List<ClipJson?>? Clips { get; set; }
}

/// <summary>One clip: the name the game plays it by, the recipe that synthesizes it and the recipe's numbers.</summary>
internal sealed class ClipJson
{
    public string? Name { get; set; }
    public string? Recipe { get; set; }
    public Dictionary<string, double>? Parameters { get; set; }
}
