namespace Kerfwick.Sound;

/// <summary>
/// A room: eight delay lines feeding back into each other through an orthogonal mix, each line
/// losing its top end as it goes, after two all-passes that blur the onset. The lines' lengths
/// drift slowly, which smears the room's resonances so no note rings much louder in the tail than
/// its neighbour (a plain comb-filter room colours pure tones by several decibels).
/// On a loop the last few seconds are run through first, so the tail that rings past the end is
/// already sounding at the start and the loop point cannot be heard.
/// </summary>
public sealed class Reverb
{
    private const int Lines = 8;
    private const int Drift = 12;
    private const int DriftBlock = 32;
    private static readonly int[] LineLengths = [1433, 1601, 1867, 2053, 2251, 2399, 2617, 2797];
    private static readonly int[] DiffuserLengths = [142, 379];
    private readonly DelayLine[] _lines = new DelayLine[Lines];
    private readonly float[][] _diffusers = new float[DiffuserLengths.Length][];
    private readonly int[] _diffuserIndex = new int[DiffuserLengths.Length];
    private readonly double _damp;

    private struct DelayLine
    {
        public float[] Buffer;
        public int Length, Write;
        public double Delay, Store, Gain, DriftHz, DriftStart, DriftStep;
    }

    /// <summary>Builds a room; <paramref name="size"/> from 0 (booth) to 1 (hall), <paramref name="damp"/> from 0 (bright) to 1 (dark).</summary>
    public Reverb(double size, double damp, int sampleRate)
    {
        double scale = sampleRate / 44100.0;
        // the time for the tail to fall by 60 dB, from a third of a second to over three
        double decay = 0.35 + 3.0 * Math.Clamp(size, 0, 1);
        for (int i = 0; i < Lines; i++)
        {
            ref var line = ref _lines[i];
            line.Length = (int)(LineLengths[i] * scale);
            line.Buffer = new float[line.Length + Drift * 2 + 4];
            line.Gain = Math.Pow(10, -3.0 * line.Length / (sampleRate * decay));
            // each line drifts at its own slow rate, between a quarter and one cycle a second
            line.DriftHz = 0.25 + 0.1 * i;
            line.DriftStart = i * 0.11;
        }
        for (int i = 0; i < _diffusers.Length; i++) _diffusers[i] = new float[Math.Max(1, (int)(DiffuserLengths[i] * scale))];
        _damp = 0.05 + 0.6 * Math.Clamp(damp, 0, 1);
    }

    /// <summary>Adds the reverb of <paramref name="input"/> into <paramref name="output"/> at <paramref name="wet"/> gain.</summary>
    public void Process(float[] input, float[] output, float wet, bool loops, int sampleRate)
    {
        for (int l = 0; l < Lines; l++)
        {
            ref var line = ref _lines[l];
            // on a loop each drift makes a whole number of cycles, so it is where it started at the seam
            double cycles = loops ? Math.Max(1, Math.Round(line.DriftHz * input.Length / sampleRate)) : line.DriftHz * input.Length / sampleRate;
            line.DriftStep = cycles / Math.Max(1, input.Length);
        }
        if (loops)
        {
            int warm = Math.Min(input.Length, sampleRate * 4);
            Run(input, input.Length - warm, input.Length, Span<float>.Empty, 0);
        }
        Run(input, 0, input.Length, output, wet);
    }

    private void Run(ReadOnlySpan<float> input, int from, int to, Span<float> output, float wet)
    {
        bool writes = output.Length > 0;
        var lines = _lines;
        double damp = _damp, keep = 1 - _damp;
        const double norm = 0.35355339059327373; // 1 / sqrt(8)
        for (int t = from; t < to; t++)
        {
            if (t == from || t % DriftBlock == 0)
            {
                // the drift is slow enough to move in small steps, which saves a sine per line per
                // sample; it follows the sample's place in the clip, so a loop's warm-up and its
                // last lap agree exactly
                for (int l = 0; l < lines.Length; l++)
                {
                    ref var line = ref lines[l];
                    line.Delay = line.Length + Drift * (1 + Math.Sin(2 * Math.PI * (line.DriftStart + line.DriftStep * (t - t % DriftBlock))));
                }
            }

            double diffused = input[t];
            for (int d = 0; d < _diffusers.Length; d++)
            {
                float[] buffer = _diffusers[d];
                int i = _diffuserIndex[d];
                double delayed = buffer[i];
                buffer[i] = (float)(diffused + delayed * 0.6);
                diffused = delayed - diffused * 0.6;
                _diffuserIndex[d] = i + 1 == buffer.Length ? 0 : i + 1;
            }

            double m0 = Tap(ref lines[0], damp, keep, out double y0);
            double m1 = Tap(ref lines[1], damp, keep, out double y1);
            double m2 = Tap(ref lines[2], damp, keep, out double y2);
            double m3 = Tap(ref lines[3], damp, keep, out double y3);
            double m4 = Tap(ref lines[4], damp, keep, out double y4);
            double m5 = Tap(ref lines[5], damp, keep, out double y5);
            double m6 = Tap(ref lines[6], damp, keep, out double y6);
            double m7 = Tap(ref lines[7], damp, keep, out double y7);

            // an orthogonal (Hadamard) mix spreads every line into every other without gain or loss
            double a0 = m0 + m1, a1 = m0 - m1, a2 = m2 + m3, a3 = m2 - m3;
            double a4 = m4 + m5, a5 = m4 - m5, a6 = m6 + m7, a7 = m6 - m7;
            double b0 = a0 + a2, b1 = a1 + a3, b2 = a0 - a2, b3 = a1 - a3;
            double b4 = a4 + a6, b5 = a5 + a7, b6 = a4 - a6, b7 = a5 - a7;
            double feed = diffused * 0.5;
            Feed(ref lines[0], (b0 + b4) * norm + feed);
            Feed(ref lines[1], (b1 + b5) * norm + feed);
            Feed(ref lines[2], (b2 + b6) * norm - feed);
            Feed(ref lines[3], (b3 + b7) * norm - feed);
            Feed(ref lines[4], (b0 - b4) * norm + feed);
            Feed(ref lines[5], (b1 - b5) * norm + feed);
            Feed(ref lines[6], (b2 - b6) * norm - feed);
            Feed(ref lines[7], (b3 - b7) * norm - feed);

            if (writes) output[t] += (float)((y0 - y1 + y2 - y3 + y4 - y5 + y6 - y7) * 0.25 * wet);
        }
    }

    /// <summary>Reads a line at its drifting delay; returns what it feeds back, damped and scaled.</summary>
    private static double Tap(ref DelayLine line, double damp, double keep, out double y)
    {
        float[] buffer = line.Buffer;
        double read = line.Write - line.Delay;
        int i0 = (int)Math.Floor(read);
        double frac = read - i0;
        if (i0 < 0) i0 += buffer.Length;
        int i1 = i0 + 1 == buffer.Length ? 0 : i0 + 1;
        float a = buffer[i0];
        y = a + (buffer[i1] - a) * frac;
        line.Store = y * keep + line.Store * damp;
        return line.Store * line.Gain;
    }

    private static void Feed(ref DelayLine line, double value)
    {
        line.Buffer[line.Write] = (float)value;
        line.Write = line.Write + 1 == line.Buffer.Length ? 0 : line.Write + 1;
    }
}
