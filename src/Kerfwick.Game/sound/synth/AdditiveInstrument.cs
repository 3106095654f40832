using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// A tone built from a few sine partials, each free to fade at its own rate (struck bars lose their
/// upper partials first), with an optional detuned twin for warmth and band-passed breath noise for
/// wind instruments.
/// </summary>
public sealed class AdditiveInstrument : Instrument
{
    private readonly RandomSource _random;

    /// <summary>Creates the instrument with its own noise seed, so its breath is the same every launch.</summary>
    public AdditiveInstrument(ulong seed) => _random = new RandomSource(seed);

    /// <summary>The loudness shape of each note.</summary>
    public required Envelope Amp { get; init; }

    /// <summary>The sine components of the tone.</summary>
    public required Partial[] Partials { get; init; }

    /// <summary>How the pitch moves within a note.</summary>
    public PitchMotion Motion { get; init; }

    /// <summary>Cents by which a second copy is detuned; zero plays a single copy.</summary>
    public double ChorusCents { get; init; }

    /// <summary>Amount of breath noise mixed in around the fundamental.</summary>
    public double Breath { get; init; }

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
        if (Wavetable.Fits(Partials))
        {
            RenderSteady(output[..n], ref env, ref pitch, frequency, velocity, sampleRate);
            return;
        }
        int count = 0;
        double norm = 0;
        foreach (var p in Partials)
        {
            // partials above Nyquist would fold back as harsh whistles
            if (frequency * p.Ratio < sampleRate * 0.45) count++;
            norm += p.Amplitude;
        }
        var steps = new double[count];
        var amps = new double[count];
        var coefs = new double[count];
        var phases = new uint[count];
        var twinPhases = new uint[count];
        int j = 0;
        foreach (var p in Partials)
        {
            if (frequency * p.Ratio >= sampleRate * 0.45) continue;
            steps[j] = frequency * p.Ratio / sampleRate;
            amps[j] = p.Amplitude / norm;
            coefs[j] = p.Decay > 0 ? Math.Exp(-1.0 / (p.Decay * sampleRate)) : 1.0;
            // a quarter cycle apart: in phase the copies would start as one doubled attack,
            // half a cycle apart they would cancel until the detune pulled them apart
            twinPhases[j] = 0x40000000u;
            j++;
        }
        bool chorus = ChorusCents != 0;
        double twin = Math.Pow(2, ChorusCents / 1200);
        var fixedSteps = new uint[count];
        var twinSteps = new uint[count];
        for (int p = 0; p < count; p++)
        {
            fixedSteps[p] = SineTable.Step(steps[p]);
            twinSteps[p] = SineTable.Step(steps[p] * twin);
        }
        double twinGain = chorus ? 0.5 : 1.0;
        var breathFilter = Biquad.BandPass(frequency, 6, sampleRate);
        double gain = Level * velocity;
        for (int i = 0; i < n; i++)
        {
            float e = env.Next();
            double sum = 0;
            if (moves)
            {
                double k = pitch.Next();
                for (int p = 0; p < count; p++)
                {
                    fixedSteps[p] = SineTable.Step(steps[p] * k);
                    twinSteps[p] = SineTable.Step(steps[p] * k * twin);
                }
            }
            for (int p = 0; p < count; p++)
            {
                double s = SineTable.Fixed(phases[p]);
                phases[p] += fixedSteps[p];
                if (chorus)
                {
                    s += SineTable.Fixed(twinPhases[p]);
                    twinPhases[p] += twinSteps[p];
                }
                sum += s * amps[p];
                amps[p] *= coefs[p];
            }
            sum *= twinGain;
            if (Breath > 0) sum += breathFilter.Process(Noise.White(_random)) * Breath * 3;
            output[i] += (float)(sum * e * gain);
        }
    }

    private void RenderSteady(Span<float> output, ref EnvelopeRunner env, ref PitchRunner pitch, double frequency, float velocity, int sampleRate)
    {
        var table = new Wavetable(Partials, frequency, sampleRate);
        bool moves = Motion.Moves;
        bool chorus = ChorusCents != 0;
        double step = frequency / sampleRate;
        double twin = Math.Pow(2, ChorusCents / 1200);
        uint mainStep = SineTable.Step(step), twinStep = SineTable.Step(step * twin);
        // a quarter cycle apart, for the same reason as the partial-by-partial path
        uint phase = 0, twinPhase = 0x40000000u;
        double gain = Level * velocity * (chorus ? 0.5 : 1.0);
        var breathFilter = Biquad.BandPass(frequency, 6, sampleRate);
        double breath = Breath * 3 / (chorus ? 0.5 : 1.0);
        for (int i = 0; i < output.Length; i++)
        {
            float e = env.Next();
            if (moves)
            {
                double k = pitch.Next();
                mainStep = SineTable.Step(step * k);
                twinStep = SineTable.Step(step * k * twin);
            }
            double s = table.Read(phase);
            phase += mainStep;
            if (chorus)
            {
                s += table.Read(twinPhase);
                twinPhase += twinStep;
            }
            if (Breath > 0) s += breathFilter.Process(Noise.White(_random)) * breath;
            output[i] += (float)(s * e * gain);
        }
    }
}
