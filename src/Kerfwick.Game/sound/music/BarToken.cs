namespace Kerfwick.Sound;

/// <summary>One symbol of a written line of music with its place and length in beats.</summary>
/// <param name="Symbol">What is written: a note, a rest or a chord name.</param>
/// <param name="Beat">Beats from the start of the line to where it begins.</param>
/// <param name="Beats">How many beats it lasts.</param>
public readonly record struct BarToken(string Symbol, double Beat, double Beats);
