namespace Kerfwick.Game.Tests.Sound;

/// <summary>Numbers the ear would judge: level, offset, pitch.</summary>
internal static class Signal
{
    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * (double)x;
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    public static double Peak(ReadOnlySpan<float> s)
    {
        double peak = 0;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    public static double Mean(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x;
        return sum / Math.Max(1, s.Length);
    }

    /// <summary>Largest jump between neighbouring samples.</summary>
    public static double MaxStep(ReadOnlySpan<float> s)
    {
        double step = 0;
        for (int i = 1; i < s.Length; i++) step = Math.Max(step, Math.Abs(s[i] - s[i - 1]));
        return step;
    }

    /// <summary>
    /// The fundamental in hertz by autocorrelation: the shortest lag whose correlation is within
    /// a few percent of the best, so a note is not mistaken for its octave below.
    /// </summary>
    public static double Fundamental(ReadOnlySpan<float> s, int sampleRate, double lowHz = 50, double highHz = 2500)
    {
        int minLag = (int)(sampleRate / highHz), maxLag = (int)(sampleRate / lowHz);
        int window = s.Length - maxLag - 1;
        var r = new double[maxLag + 2];
        double best = 0;
        for (int lag = minLag; lag <= maxLag + 1; lag++)
        {
            double xy = 0, xx = 0, yy = 0;
            for (int i = 0; i < window; i++)
            {
                xy += s[i] * (double)s[i + lag];
                xx += s[i] * (double)s[i];
                yy += s[i + lag] * (double)s[i + lag];
            }
            r[lag] = xy / Math.Sqrt(xx * yy + 1e-30);
            if (lag <= maxLag) best = Math.Max(best, r[lag]);
        }
        for (int lag = minLag + 1; lag <= maxLag; lag++)
        {
            if (r[lag] < 0.95 * best || r[lag] < r[lag - 1] || r[lag] < r[lag + 1]) continue;
            // a parabola through the peak and its neighbours finds the lag between samples
            double a = r[lag - 1], b = r[lag], c = r[lag + 1];
            double shift = 0.5 * (a - c) / (a - 2 * b + c);
            return sampleRate / (lag + shift);
        }
        return 0;
    }
}
