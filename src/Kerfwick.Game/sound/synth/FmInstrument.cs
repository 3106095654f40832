namespace Kerfwick.Sound;

/// <summary>
/// Two-operator frequency modulation: one sine bends the phase of another. A decaying index gives
/// bells, keys and plucked basses; an index that follows the loudness gives brass, which brightens
/// as it swells.
/// </summary>
public sealed class FmInstrument : Instrument
{
    /// <summary>The loudness shape of each note.</summary>
    public required Envelope Amp { get; init; }

    /// <summary>Carrier frequency as a multiple of the note.</summary>
    public double CarrierRatio { get; init; } = 1;

    /// <summary>Modulator frequency as a multiple of the note; whole numbers sound tuned, others metallic.</summary>
    public double ModulatorRatio { get; init; } = 1;

    /// <summary>A fixed offset added to the modulator, in hertz, for a slow shimmer.</summary>
    public double ModulatorDetuneHz { get; init; }

    /// <summary>Modulation index (brightness) at the note's onset, in radians.</summary>
    public double IndexStart { get; init; } = 1;

    /// <summary>Modulation index the note settles to.</summary>
    public double IndexEnd { get; init; }

    /// <summary>Time constant, in seconds, of the index settling from start to end.</summary>
    public double IndexTime { get; init; } = 0.2;

    /// <summary>When true the index is also scaled by the loudness, as brass brightens when blown harder.</summary>
    public bool IndexFollowsAmp { get; init; }

    /// <summary>How the pitch moves within a note.</summary>
    public PitchMotion Motion { get; init; }

    /// <summary>Overall gain of the instrument.</summary>
    public double Level { get; init; } = 1;

    /// <inheritdoc />
    public override double NoteLength(double gate) => Amp.Length(gate);

    /// <inheritdoc />
    public override void Render(Span<float> output, double frequency, double gate, float velocity, int sampleRate)
    {
        var env = new EnvelopeRunner(Amp, gate, sampleRate);
        var pitch = new PitchRunner(Motion, gate, Amp.Release, sampleRate);
        bool moves = Motion.Moves;
        int n = Math.Min(output.Length, env.Length);
        double indexCoef = IndexTime > 0 ? Math.Exp(-1.0 / (IndexTime * sampleRate)) : 0;
        // harder notes are brighter as well as louder
        double indexScale = (0.55 + 0.45 * velocity) / (2 * Math.PI);
        double indexDelta = IndexStart - IndexEnd;
        double carrierStep = frequency * CarrierRatio / sampleRate;
        double modStep = (frequency * ModulatorRatio + ModulatorDetuneHz) / sampleRate;
        uint carrierFixed = SineTable.Step(carrierStep), modFixed = SineTable.Step(modStep);
        double gain = Level * velocity;
        uint carrier = 0, modulator = 0;
        for (int i = 0; i < n; i++)
        {
            float e = env.Next();
            double index = (IndexEnd + indexDelta) * indexScale;
            indexDelta *= indexCoef;
            if (IndexFollowsAmp) index *= e;
            double m = SineTable.Fixed(modulator) * index;
            output[i] += (float)(SineTable.Fixed(carrier + SineTable.Step(m)) * e * gain);
            if (moves)
            {
                double k = pitch.Next();
                carrierFixed = SineTable.Step(carrierStep * k);
                modFixed = SineTable.Step(modStep * k);
            }
            carrier += carrierFixed;
            modulator += modFixed;
        }
    }
}
