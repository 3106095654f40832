namespace Kerfwick.Sound;

/// <summary>
/// The last steps every clip goes through: offset removal, a soft limiter that rounds off peaks
/// instead of clipping them, a final level, and for one-shots short fades so nothing clicks.
/// Every step is sample by sample (or a constant shift), so a loop stays seamless.
/// </summary>
public static class Mastering
{
    /// <summary>Where the limiter starts to bend, as a fraction of full scale.</summary>
    private const double Knee = 0.7;

    /// <summary>The most a loop's peak may be pushed into the limiter, about four decibels past the knee.</summary>
    private const double MaxDrive = 1.5;

    /// <summary>Finishes a one-shot: removes rumble and offset, limits, levels to <paramref name="peak"/> and fades both edges.</summary>
    public static float[] FinishOneShot(float[] samples, double peak, int sampleRate, double fadeIn = 0.0015, double fadeOut = 0.008)
    {
        BlockOffset(samples, sampleRate);
        Limit(samples, 1.25);
        Normalize(samples, peak);
        FadeEdges(samples, fadeIn, fadeOut, sampleRate);
        return samples;
    }

    /// <summary>
    /// Finishes a loop: removes offset, then levels to an average (RMS) <paramref name="loudness"/>
    /// so the stages sit at the same volume whatever their peaks, letting the limiter round at most
    /// the top few decibels, and keeps every sample under <paramref name="ceiling"/>. No fades: the
    /// loop's end runs into its start.
    /// </summary>
    public static float[] FinishLoop(float[] samples, double loudness, double ceiling = 0.9)
    {
        double mean = 0;
        foreach (float s in samples) mean += s;
        mean /= Math.Max(1, samples.Length);
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)mean;
            sum += samples[i] * (double)samples[i];
        }
        double rms = Math.Sqrt(sum / Math.Max(1, samples.Length));
        double peak = Peak(samples);
        if (peak < 1e-9) return samples;
        double gain = Math.Min(loudness / ceiling / rms, MaxDrive / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(Bend(samples[i] * gain) * ceiling);
        return samples;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(float[] samples, double peak)
    {
        double max = Peak(samples);
        if (max < 1e-9) return;
        float gain = (float)(peak / max);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>The largest absolute sample.</summary>
    public static double Peak(float[] samples)
    {
        double max = 0;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        return max;
    }

    /// <summary>
    /// Levels the peak to <paramref name="drive"/> and bends everything above the knee smoothly
    /// toward full scale, so the loudest transients are rounded by a few decibels, never clipped.
    /// </summary>
    public static void Limit(float[] samples, double drive)
    {
        Normalize(samples, drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)Bend(samples[i]);
    }

    /// <summary>Leaves samples below the knee alone and bends those above it toward, never past, full scale.</summary>
    private static double Bend(double x)
    {
        double a = Math.Abs(x);
        if (a <= Knee) return x;
        double room = 1 - Knee;
        double bent = Knee + room * Math.Tanh((a - Knee) / room);
        return x < 0 ? -bent : bent;
    }

    /// <summary>Removes offset and sub-audible rumble with a gentle high-pass at 20 Hz.</summary>
    public static void BlockOffset(float[] samples, int sampleRate)
    {
        double r = Math.Exp(-2 * Math.PI * 20.0 / sampleRate);
        double x1 = 0, y1 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            double y = x - x1 + r * y1;
            x1 = x;
            y1 = y;
            samples[i] = (float)y;
        }
    }

    /// <summary>Raised-cosine fades at both ends, so the first and last samples are exactly zero.</summary>
    public static void FadeEdges(float[] samples, double fadeIn, double fadeOut, int sampleRate)
    {
        int n = samples.Length;
        int a = Math.Min(n / 2, Math.Max(2, (int)(fadeIn * sampleRate)));
        int b = Math.Min(n / 2, Math.Max(2, (int)(fadeOut * sampleRate)));
        for (int i = 0; i < a; i++) samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / a));
        for (int i = 0; i < b; i++) samples[n - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / b));
    }
}
