namespace Kerfwick.Sound;

/// <summary>
/// A struck sine whose pitch drops quickly from one frequency to another and then fades: the body
/// of a kick, a knock on wood, a hand drum. The note's frequency is ignored; a hit is tuned by design.
/// </summary>
public sealed class ToneHit : Instrument
{
    /// <summary>Frequency at the moment of the hit, in hertz.</summary>
    public required double StartHz { get; init; }

    /// <summary>Frequency the tone settles to, in hertz.</summary>
    public required double EndHz { get; init; }

    /// <summary>Time constant of the pitch drop, in seconds.</summary>
    public double SweepTime { get; init; } = 0.02;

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
        double sweep = SweepTime > 0 ? Math.Exp(-1.0 / (SweepTime * sampleRate)) : 0;
        double decay = Math.Exp(-1.0 / (DecayTime * sampleRate));
        double delta = StartHz - EndHz;
        double amp = Level * velocity;
        int attack = Math.Max(1, sampleRate / 2000);
        int tail = Math.Max(1, sampleRate / 200);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            // a half-millisecond rise and a five-millisecond tail keep the edges click-free
            double edge = Math.Min(1.0, Math.Min((i + 1.0) / attack, (double)(n - i) / tail));
            output[i] += (float)(SineTable.Cycle(phase) * amp * edge);
            phase += (EndHz + delta) / sampleRate;
            if (phase >= 1) phase -= 1;
            delta *= sweep;
            amp *= decay;
        }
    }
}
