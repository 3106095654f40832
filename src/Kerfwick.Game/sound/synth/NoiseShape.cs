namespace Kerfwick.Sound;

/// <summary>Which part of the noise spectrum a <see cref="NoiseHit"/> keeps.</summary>
public enum NoiseShape
{
    /// <summary>Keeps the lows: thumps and rumbles.</summary>
    LowPass,

    /// <summary>Keeps a band: snares, shakers, wood.</summary>
    BandPass,

    /// <summary>Keeps the highs: hats, sizzle.</summary>
    HighPass,
}
