namespace Kerfwick.Sound;

/// <summary>One sine component of an additive tone.</summary>
/// <param name="Ratio">Frequency as a multiple of the note.</param>
/// <param name="Amplitude">Loudness relative to the other partials.</param>
/// <param name="Decay">Time constant of this partial's own fade, in seconds; zero lets it sustain.</param>
public readonly record struct Partial(double Ratio, double Amplitude, double Decay = 0);
