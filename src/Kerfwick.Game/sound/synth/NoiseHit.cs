using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// A burst of filtered noise with its own rise and fade: shakers, brushes, snares, the bite of an
/// axe. The note's frequency is ignored; a hit is tuned by design.
/// </summary>
public sealed class NoiseHit : Instrument
{
    private readonly RandomSource _random;

    /// <summary>Creates the hit with its own noise seed, so it sounds the same every launch.</summary>
    public NoiseHit(ulong seed) => _random = new RandomSource(seed);

    /// <summary>Which part of the spectrum is kept.</summary>
    public NoiseShape Shape { get; init; } = NoiseShape.BandPass;

    /// <summary>Corner or centre of the filter, in hertz.</summary>
    public required double FilterHz { get; init; }

    /// <summary>Sharpness of the filter; higher is narrower.</summary>
    public double Q { get; init; } = 0.8;

    /// <summary>Seconds to rise to full level.</summary>
    public double Attack { get; init; } = 0.0005;

    /// <summary>Time constant of the fade, in seconds.</summary>
    public required double DecayTime { get; init; }

    /// <summary>Seconds the hit lasts; it is faded to zero by then.</summary>
    public required double Length { get; init; }

    /// <summary>Overall gain of the hit.</summary>
    public double Level { get; init; } = 1;

    /// <inheritdoc />
    public override double NoteLength(double gate) => Length;

    /// <inheritdoc />
    public override void Render(Span<float> output, double frequency, double gate, float velocity, int sampleRate)
    {
        int n = Math.Min(output.Length, (int)Math.Ceiling(Length * sampleRate));
        var filter = Shape switch
        {
            NoiseShape.LowPass => Biquad.LowPass(FilterHz, Q, sampleRate),
            NoiseShape.HighPass => Biquad.HighPass(FilterHz, Q, sampleRate),
            _ => Biquad.BandPass(FilterHz, Q, sampleRate),
        };
        // a narrow band passes little energy; lift it so Level means roughly the same for every shape
        double makeUp = Shape == NoiseShape.BandPass ? Math.Sqrt(Math.Max(Q, 0.5)) * 1.6 : 1.0;
        double decay = Math.Exp(-1.0 / (DecayTime * sampleRate));
        int attack = Math.Max(1, (int)(Attack * sampleRate));
        int tail = Math.Max(1, sampleRate / 200);
        double amp = Level * velocity * makeUp;
        for (int i = 0; i < n; i++)
        {
            double rise = i < attack ? (i + 1.0) / attack : 1.0;
            double edge = Math.Min(rise, Math.Min(1.0, (double)(n - i) / tail));
            output[i] += (float)(filter.Process(Noise.White(_random)) * amp * edge);
            if (i >= attack) amp *= decay;
        }
    }
}
