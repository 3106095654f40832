using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// A plucked string: a burst of noise circulating in a tuned delay line that loses a little of its
/// top end on every pass, which is how a real string's tone mellows as it rings. A fractional
/// delay keeps high notes in tune; a soft drive adds the buzz of a twangy string.
/// </summary>
public sealed class PluckInstrument : Instrument
{
    private const int LineSize = 4096;
    private readonly RandomSource _random;
    private readonly float[] _line = new float[LineSize];

    /// <summary>Creates the instrument with its own noise seed, so its plucks are the same every launch.</summary>
    public PluckInstrument(ulong seed) => _random = new RandomSource(seed);

    /// <summary>Seconds for a note at 220 Hz to ring down by 60 dB; higher notes ring shorter, as on a real string.</summary>
    public double RingTime { get; init; } = 1.5;

    /// <summary>From 0 (dull, thumb on gut) to 1 (bright, pick on steel).</summary>
    public double Brightness { get; init; } = 0.5;

    /// <summary>Seconds the string takes to be damped once the note is let go.</summary>
    public double Release { get; init; } = 0.1;

    /// <summary>Soft saturation for buzz; 1 leaves the string clean.</summary>
    public double Drive { get; init; } = 1;

    /// <summary>How the pitch moves within a note.</summary>
    public PitchMotion Motion { get; init; }

    /// <summary>Overall gain of the instrument.</summary>
    public double Level { get; init; } = 1;

    /// <inheritdoc />
    public override double NoteLength(double gate) => gate + Release;

    /// <inheritdoc />
    public override void Render(Span<float> output, double frequency, double gate, float velocity, int sampleRate)
    {
        var env = new EnvelopeRunner(new Envelope(0.0015, 0, 1, Release), gate, sampleRate);
        var pitch = new PitchRunner(Motion, gate, Release, sampleRate);
        bool moves = Motion.Moves;
        int n = Math.Min(output.Length, env.Length);
        double period = Math.Min(sampleRate / frequency, LineSize - 8);
        double ring = RingTime * Math.Sqrt(220.0 / frequency);
        double loss = Math.Pow(10, -3.0 / (ring * frequency));
        // the loop filter's weight on the older sample; it also delays the loop by that much
        double blend = 0.5 - 0.4 * Math.Clamp(Brightness, 0, 1);
        // excite the line with one cycle of noise, softened twice over for dull strings (and a little
        // for soft notes): an unfiltered burst would click louder than the tone it starts
        double smooth = Math.Clamp((0.98 - 0.75 * Brightness) * (1.1 - 0.1 * velocity), 0, 0.97);
        int cycle = (int)Math.Ceiling(period);
        int fill = cycle + 2;
        for (int i = 0; i < cycle; i++) _line[i] = Noise.White(_random);
        for (int pass = 0; pass < 2; pass++)
        {
            // filter round the cycle, primed with one lap, so the cycle's end runs smoothly into its
            // start; the string reads straight across that join after its first period
            double state = 0;
            for (int i = 0; i < cycle; i++) state = _line[i] * (1 - smooth) + state * smooth;
            for (int i = 0; i < cycle; i++)
            {
                state = _line[i] * (1 - smooth) + state * smooth;
                _line[i] = (float)state;
            }
        }
        double mean = 0;
        for (int i = 0; i < cycle; i++) mean += _line[i];
        mean /= cycle;
        double peak = 1e-9;
        for (int i = 0; i < cycle; i++)
        {
            _line[i] -= (float)mean;
            peak = Math.Max(peak, Math.Abs(_line[i]));
        }
        for (int i = 0; i < cycle; i++) _line[i] = (float)(_line[i] / peak);
        for (int i = cycle; i < fill; i++) _line[i] = _line[i - cycle];
        for (int i = fill; i < LineSize; i++) _line[i] = 0;

        int write = fill;
        double gain = Level * velocity * 0.8;
        double drive = Math.Max(Drive, 1);
        double dcIn = 0, dcOut = 0;
        for (int i = 0; i < n; i++)
        {
            double k = moves ? pitch.Next() : 1.0;
            double delay = period / k - blend;
            double read = write - delay;
            int r0 = (int)Math.Floor(read);
            double frac = read - r0;
            float a = _line[r0 & (LineSize - 1)];
            float b = _line[(r0 + 1) & (LineSize - 1)];
            float c = _line[(r0 - 1) & (LineSize - 1)];
            double now = a + (b - a) * frac;
            double older = c + (a - c) * frac;
            double y = loss * ((1 - blend) * now + blend * older);
            _line[write & (LineSize - 1)] = (float)y;
            write++;
            double s = drive > 1 ? SoftClip(y * drive) / SoftClip(drive) : y;
            // the string's loop holds any offset forever, so block it before it reaches the mix
            double blocked = s - dcIn + 0.995 * dcOut;
            dcIn = s;
            dcOut = blocked;
            output[i] += (float)(blocked * env.Next() * gain);
        }
    }

    private static double SoftClip(double x)
    {
        x = Math.Clamp(x, -3, 3);
        return x * (27 + x * x) / (27 + 9 * x * x);
    }
}
