namespace Kerfwick.Sound;

/// <summary>
/// An attack-decay-sustain-release shape in seconds. Decay is a time constant (the level falls
/// about two thirds of the way to sustain in that time); release runs its full length and ends at
/// exactly zero so no note is cut with a click.
/// </summary>
/// <param name="Attack">Seconds to rise from silence to full level.</param>
/// <param name="Decay">Time constant, in seconds, of the fall from full level toward sustain.</param>
/// <param name="Sustain">Level held while the note is down, from 0 to 1.</param>
/// <param name="Release">Seconds the note takes to fade out once it is let go.</param>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Seconds a note held for <paramref name="gate"/> seconds keeps sounding.</summary>
    public double Length(double gate) => gate + Release;
}
