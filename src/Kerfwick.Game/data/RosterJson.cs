namespace Kerfwick.Data;

/// <summary>roster.json: the shop's characters in roster order, the items, the wheels and the game-service ids.</summary>
internal sealed class RosterJson
{
    public List<RosterCharacterJson?>? Characters { get; set; }
    public List<RosterItemJson?>? Items { get; set; }
    public WheelsJson? Wheels { get; set; }
    public List<string?>? Achievements { get; set; }
    public List<string?>? Leaderboards { get; set; }
}

/// <summary>One character of the roster: its id (which names its look), tier, price, stages and achievement.</summary>
internal sealed class RosterCharacterJson
{
    public int? Id { get; set; }
    public string? Tier { get; set; }
    public int? Price { get; set; }
    public int[]? AllowedEnvironments { get; set; }
    public int? InitialEnvironment { get; set; }
    public bool? DefaultEnvironment { get; set; }
    public string? Achievement { get; set; }
}

/// <summary>One item: its object name, its bonus and the bonus's amount.</summary>
internal sealed class RosterItemJson
{
    public string? Name { get; set; }
    public string? Type { get; set; }
    public int? BonusValue { get; set; }
    public int? Value { get; set; }
}

/// <summary>Each tier's wheel candidates.</summary>
internal sealed class WheelsJson
{
    public List<WheelCandidateJson?>? Common { get; set; }
    public List<WheelCandidateJson?>? Rare { get; set; }
    public List<WheelCandidateJson?>? Epic { get; set; }
}

/// <summary>A wheel candidate: the character it stands for and that character's place in the roster.</summary>
internal sealed class WheelCandidateJson
{
    public int? ItemId { get; set; }
    public int? ButtonId { get; set; }
}
