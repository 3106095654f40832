namespace Kerfwick.Sound;

/// <summary>
/// Steps an <see cref="Envelope"/> one sample at a time with multiplies only, so a voice pays no
/// exponential per sample.
/// </summary>
public struct EnvelopeRunner
{
    private readonly double _attackStep, _decayCoef, _sustain, _releaseCoef;
    private readonly int _gateSamples, _releaseSamples;
    private double _level, _releaseLevel;
    private bool _attacking;
    private int _n;

    /// <summary>Prepares the shape for a note held for <paramref name="gateSeconds"/>.</summary>
    public EnvelopeRunner(Envelope envelope, double gateSeconds, int sampleRate)
    {
        // a floor of one millisecond keeps even the sharpest attack from stepping out of silence
        double attack = Math.Max(envelope.Attack, 0.001);
        _attackStep = 1.0 / (attack * sampleRate);
        _decayCoef = envelope.Decay > 0 ? Math.Exp(-1.0 / (envelope.Decay * sampleRate)) : 0;
        _sustain = envelope.Sustain;
        _gateSamples = Math.Max(1, (int)Math.Round(gateSeconds * sampleRate));
        _releaseSamples = Math.Max(1, (int)Math.Round(Math.Max(envelope.Release, 0.002) * sampleRate));
        _releaseCoef = Math.Exp(-4.0 / _releaseSamples);
        _level = 0;
        _releaseLevel = 0;
        _attacking = true;
        _n = 0;
    }

    /// <summary>Samples from the start of the note until the release has faded to zero.</summary>
    public readonly int Length => _gateSamples + _releaseSamples;

    /// <summary>The level for the next sample, from 0 to 1.</summary>
    public float Next()
    {
        double output;
        if (_n < _gateSamples)
        {
            if (_attacking)
            {
                _level += _attackStep;
                if (_level >= 1) { _level = 1; _attacking = false; }
            }
            else
            {
                _level = _sustain + (_level - _sustain) * _decayCoef;
            }
            output = _level;
        }
        else
        {
            int r = _n - _gateSamples;
            _releaseLevel = r == 0 ? _level : _releaseLevel * _releaseCoef;
            // the exponential sounds natural; the linear factor lands it on zero at the end
            output = r >= _releaseSamples ? 0 : _releaseLevel * (1.0 - (double)(r + 1) / _releaseSamples);
        }
        _n++;
        return (float)output;
    }
}
