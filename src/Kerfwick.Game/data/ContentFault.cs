namespace Kerfwick.Data;

/// <summary>One thing wrong with the authored content: the file, the entry in it and the rule it breaks.</summary>
public sealed record ContentFault(string File, string Entry, string Rule)
{
    /// <summary>The error line the loader logs for this fault.</summary>
    public override string ToString() => $"{File}: {Entry}: {Rule}";
}
