namespace Kerfwick.Platform;

/// <summary>
/// The game's one source of randomness (xorshift128+), seedable so that two runs with the
/// same seed make the same choices.
/// </summary>
public sealed class RandomSource
{
    private ulong _s0, _s1;

    public RandomSource(ulong seed) => Reseed(seed);

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(ulong seed)
    {
        // splitmix64 spreads any seed, 0 included, over both words of state
        ulong z = seed;
        _s0 = SplitMix(ref z);
        _s1 = SplitMix(ref z);
        if (_s0 == 0 && _s1 == 0) _s1 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        ulong z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private ulong Next()
    {
        ulong x = _s0, y = _s1;
        _s0 = y;
        x ^= x << 23;
        _s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return _s1 + y;
    }

    /// <summary>A whole number from min up to but not including max; min when max is not above min.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A number from min to max, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A number from 0 to 1, both included.</summary>
    public float value => (Next() >> 40) / (float)((1UL << 24) - 1);
}
