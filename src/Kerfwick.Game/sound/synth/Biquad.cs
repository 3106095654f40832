namespace Kerfwick.Sound;

/// <summary>
/// A second-order filter (the well-known cookbook low-pass, high-pass and band-pass shapes), used
/// to colour noise and tame bright tones. Retuning keeps the filter's memory, so a sweep is smooth.
/// </summary>
public struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    /// <summary>A filter that passes everything below <paramref name="frequency"/>.</summary>
    public static Biquad LowPass(double frequency, double q, int sampleRate)
    {
        var f = new Biquad();
        f.SetLowPass(frequency, q, sampleRate);
        return f;
    }

    /// <summary>A filter that passes everything above <paramref name="frequency"/>.</summary>
    public static Biquad HighPass(double frequency, double q, int sampleRate)
    {
        var f = new Biquad();
        f.SetHighPass(frequency, q, sampleRate);
        return f;
    }

    /// <summary>A filter that passes a band around <paramref name="frequency"/> at unit gain.</summary>
    public static Biquad BandPass(double frequency, double q, int sampleRate)
    {
        var f = new Biquad();
        f.SetBandPass(frequency, q, sampleRate);
        return f;
    }

    /// <summary>Retunes to a low-pass shape, keeping the signal already in the filter.</summary>
    public void SetLowPass(double frequency, double q, int sampleRate)
    {
        Prepare(frequency, q, sampleRate, out double cos, out double alpha);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Retunes to a high-pass shape, keeping the signal already in the filter.</summary>
    public void SetHighPass(double frequency, double q, int sampleRate)
    {
        Prepare(frequency, q, sampleRate, out double cos, out double alpha);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Retunes to a band-pass shape, keeping the signal already in the filter.</summary>
    public void SetBandPass(double frequency, double q, int sampleRate)
    {
        Prepare(frequency, q, sampleRate, out double cos, out double alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private static void Prepare(double frequency, double q, int sampleRate, out double cos, out double alpha)
    {
        // keep the corner below Nyquist so a high-pitched note never makes the filter unstable
        double f = Math.Clamp(frequency, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * f / sampleRate;
        cos = Math.Cos(w);
        alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return (float)y;
    }
}
