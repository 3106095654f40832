namespace Kerfwick.Sound;

/// <summary>
/// One cycle of a steady harmonic tone, summed once per note and then read with a single phase.
/// A pad chord of five partials and a detuned twin costs two reads a sample instead of ten sines.
/// </summary>
public sealed class Wavetable
{
    private const int Bits = 11;
    private const int Size = 1 << Bits;
    private const int FractionBits = 32 - Bits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private readonly float[] _table = new float[Size + 1];

    /// <summary>Sums the harmonic <paramref name="partials"/> that stay below Nyquist at <paramref name="frequency"/>.</summary>
    public Wavetable(IReadOnlyList<Partial> partials, double frequency, int sampleRate)
    {
        double norm = 0;
        foreach (var p in partials) norm += p.Amplitude;
        foreach (var p in partials)
        {
            if (frequency * p.Ratio >= sampleRate * 0.45) continue;
            int harmonic = (int)Math.Round(p.Ratio);
            double amp = p.Amplitude / norm;
            for (int i = 0; i < Size; i++) _table[i] += (float)(amp * Math.Sin(2 * Math.PI * harmonic * i / Size));
        }
        _table[Size] = _table[0];
    }

    /// <summary>True when every partial is a whole harmonic that never fades on its own, so one cycle describes the tone.</summary>
    public static bool Fits(IReadOnlyList<Partial> partials)
    {
        foreach (var p in partials)
            if (p.Decay > 0 || p.Ratio < 1 || Math.Abs(p.Ratio - Math.Round(p.Ratio)) > 1e-9) return false;
        return true;
    }

    /// <summary>The tone at a fixed-point phase, where the full 32-bit range is one cycle.</summary>
    public float Read(uint phase)
    {
        int i = (int)(phase >> FractionBits);
        float a = _table[i];
        return a + (_table[i + 1] - a) * ((phase & ((1u << FractionBits) - 1)) * FractionScale);
    }
}
