namespace Kerfwick.Sound;

/// <summary>Steps a <see cref="PitchMotion"/> sample by sample, giving a frequency multiplier.</summary>
public struct PitchRunner
{
    private const double CentsToLog = 0.69314718055994531 / 1200.0;
    private readonly PitchMotion _motion;
    private readonly double _bendCoef, _vibratoStep, _dt;
    private readonly int _gateSamples, _releaseSamples;
    private double _bend, _vibratoPhase;
    private int _n;

    /// <summary>Prepares the motion for a note held <paramref name="gateSeconds"/> and released over <paramref name="releaseSeconds"/>.</summary>
    public PitchRunner(PitchMotion motion, double gateSeconds, double releaseSeconds, int sampleRate)
    {
        _motion = motion;
        _bend = motion.BendCents;
        _bendCoef = motion.BendTime > 0 ? Math.Exp(-1.0 / (motion.BendTime * sampleRate)) : 0;
        _vibratoStep = motion.VibratoRate / sampleRate;
        _dt = 1.0 / sampleRate;
        _gateSamples = (int)Math.Round(gateSeconds * sampleRate);
        _releaseSamples = Math.Max(1, (int)Math.Round(releaseSeconds * sampleRate));
        _vibratoPhase = 0;
        _n = 0;
    }

    /// <summary>The frequency multiplier for the next sample.</summary>
    public double Next()
    {
        double cents = _bend;
        _bend *= _bendCoef;
        if (_motion.VibratoCents != 0)
        {
            double t = _n * _dt - _motion.VibratoDelay;
            if (t > 0)
            {
                // grow in over a third of a second, as a singer or whistler does
                double depth = _motion.VibratoCents * Math.Min(1.0, t / 0.35);
                cents += depth * SineTable.Cycle(_vibratoPhase);
                _vibratoPhase += _vibratoStep;
                if (_vibratoPhase >= 1) _vibratoPhase -= 1;
            }
        }
        if (_motion.FallCents != 0 && _n > _gateSamples)
        {
            double u = Math.Min(1.0, (double)(_n - _gateSamples) / _releaseSamples);
            cents += _motion.FallCents * u * u;
        }
        _n++;
        return Math.Exp(cents * CentsToLog);
    }
}
