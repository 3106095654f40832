namespace Kerfwick.Sound;

/// <summary>
/// One precomputed sine cycle. Music rendering runs tens of millions of oscillator steps at load,
/// and a table lookup with linear interpolation is several times cheaper than a trig call.
/// </summary>
public static class SineTable
{
    private const int Size = 4096; // 2^12, so a 32-bit phase gives its top 12 bits as the index
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i < Size; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        table[Size] = table[0];
        return table;
    }

    /// <summary>The sine of a phase measured in whole cycles (any real number, 0.25 gives 1).</summary>
    public static float Cycle(double phase)
    {
        double x = (phase - Math.Floor(phase)) * Size;
        int i = (int)x;
        if (i >= Size) i -= Size;
        float a = Table[i];
        return a + (Table[i + 1] - a) * (float)(x - i);
    }

    /// <summary>Turns a phase step in cycles per sample into the fixed-point step <see cref="Fixed"/> takes.</summary>
    public static uint Step(double cyclesPerSample) => (uint)(long)(cyclesPerSample * 4294967296.0);

    /// <summary>
    /// The sine of a fixed-point phase, where the full 32-bit range is one cycle. Voices keep their
    /// phase this way because it wraps for free and needs no rounding call, which is what makes
    /// the many partials of the pads affordable.
    /// </summary>
    public static float Fixed(uint phase)
    {
        int i = (int)(phase >> 20);
        float a = Table[i];
        return a + (Table[i + 1] - a) * ((phase & 0xFFFFF) * (1f / 1048576f));
    }
}
