namespace Kerfwick.Data;

/// <summary>stages.json: the tree types, the stages by stage index, and the pictures every stage shares.</summary>
internal sealed class StagesJson
{
    public string? Grave { get; set; }
    public string? Shadow { get; set; }
    public List<TreeJson?>? Trees { get; set; }
    public List<StageJson?>? Stages { get; set; }
}

/// <summary>A tree type: its art folder and the decorations its bark may carry.</summary>
internal sealed class TreeJson
{
    public string? Id { get; set; }
    public string? Art { get; set; }
    public List<DecorationJson?>? Decorations { get; set; }
}

/// <summary>A decoration picture of a tree type's folder and where its centre sits on the bark.</summary>
internal sealed class DecorationJson
{
    public string? Art { get; set; }
    public float[]? Spot { get; set; }
}

/// <summary>A stage: its index, its pictures, its tree type, its music and the colour behind its sky.</summary>
internal sealed class StageJson
{
    public int? Id { get; set; }
    public string? Name { get; set; }
    public string? Art { get; set; }
    public List<string?>? Layers { get; set; }
    public string? Ground { get; set; }
    public string? Tree { get; set; }
    public string? Music { get; set; }
    public string? Backdrop { get; set; }
}
