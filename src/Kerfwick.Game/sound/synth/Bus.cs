namespace Kerfwick.Sound;

/// <summary>
/// Where notes are mixed: a dry buffer plus a send buffer that feeds the reverb. A looping bus
/// wraps whatever runs past its end back to its start, so a ringing note or an early note nudged
/// before zero carries across the loop point as it would in an endless performance.
/// </summary>
public sealed class Bus
{
    private float[] _scratch = new float[4096];

    /// <summary>Creates a bus of <paramref name="length"/> samples; <paramref name="loops"/> makes it wrap.</summary>
    public Bus(int length, bool loops, int sampleRate)
    {
        Dry = new float[length];
        Send = new float[length];
        Loops = loops;
        SampleRate = sampleRate;
    }

    /// <summary>The mix heard directly.</summary>
    public float[] Dry { get; }

    /// <summary>The mix sent to the reverb.</summary>
    public float[] Send { get; }

    /// <summary>True when the bus is a seamless loop.</summary>
    public bool Loops { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length of the bus in seconds.</summary>
    public double Seconds => Dry.Length / (double)SampleRate;

    /// <summary>Plays one note starting at <paramref name="start"/> seconds, held for <paramref name="gate"/> seconds.</summary>
    public void Play(Instrument instrument, double start, double gate, double frequency, float velocity, float gain, float send)
    {
        int n = (int)Math.Ceiling(instrument.NoteLength(gate) * SampleRate);
        if (n <= 0) return;
        if (_scratch.Length < n) _scratch = new float[Math.Max(n, _scratch.Length * 2)];
        var note = _scratch.AsSpan(0, n);
        note.Clear();
        instrument.Render(note, frequency, gate, velocity, SampleRate);
        Mix(note, (int)Math.Round(start * SampleRate), gain, send);
    }

    /// <summary>Adds already rendered samples at <paramref name="offset"/>, wrapping on a looping bus.</summary>
    public void Mix(ReadOnlySpan<float> samples, int offset, float gain, float send)
    {
        int length = Dry.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            int index = offset + i;
            if (Loops)
            {
                index %= length;
                if (index < 0) index += length;
            }
            else if (index < 0) continue;
            else if (index >= length) break;
            float s = samples[i] * gain;
            Dry[index] += s;
            Send[index] += s * send;
        }
    }
}
