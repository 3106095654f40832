namespace Kerfwick.Sound;

/// <summary>A number a sound recipe takes from the content, with the range its synthesizer is made for.</summary>
public sealed record RecipeParameter(string Name, double Min, double Max, bool Whole);
