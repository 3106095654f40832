namespace Kerfwick.Sound;

/// <summary>
/// How a note's pitch moves while it sounds: a scoop into the note (players rarely land dead on
/// pitch), a vibrato that grows in after a moment, and an optional fall while it is let go.
/// </summary>
/// <param name="BendCents">Where the pitch starts relative to the note, in cents; it settles exponentially.</param>
/// <param name="BendTime">Time constant of that settling, in seconds.</param>
/// <param name="VibratoCents">Depth of the vibrato, in cents either side of the note.</param>
/// <param name="VibratoRate">Vibrato cycles per second.</param>
/// <param name="VibratoDelay">Seconds before the vibrato starts to grow in.</param>
/// <param name="FallCents">How far the pitch sinks over the release, in cents (negative falls).</param>
public readonly record struct PitchMotion(
    double BendCents = 0, double BendTime = 0.03,
    double VibratoCents = 0, double VibratoRate = 5, double VibratoDelay = 0.2,
    double FallCents = 0)
{
    /// <summary>True when the pitch moves at all, so steady voices can skip the work.</summary>
    public bool Moves => BendCents != 0 || VibratoCents != 0 || FallCents != 0;
}
