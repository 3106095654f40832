using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>White noise drawn from the game's seedable random source, so every launch hears the same clip.</summary>
public static class Noise
{
    /// <summary>One white-noise sample from -1 to 1.</summary>
    public static float White(RandomSource random) => random.value * 2f - 1f;
}
