using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// A synthesizer the sound list can name: whether its clip is a seamless loop, which numbers it
/// takes, and how it renders a clip under a given name from those numbers.
/// </summary>
public sealed record SoundRecipe(
    string Id,
    bool Loops,
    IReadOnlyList<RecipeParameter> Parameters,
    Func<string, IReadOnlyDictionary<string, double>, int, AudioClip> Render);
