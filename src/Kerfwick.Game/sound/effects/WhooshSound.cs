using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// A soft swish for screens sliding in: breathy noise through a band that sweeps up and back
/// down, swelling early and trailing off, over a little low air for body.
/// </summary>
public static class WhooshSound
{
    /// <summary>Renders the whoosh.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var random = new RandomSource(0x3005u);
        int n = (int)(0.32 * sampleRate);
        var samples = new float[n];
        var band = Biquad.BandPass(400, 1.2, sampleRate);
        var body = Biquad.LowPass(500, 0.7, sampleRate);
        var soften = Biquad.LowPass(4500, 0.7, sampleRate);
        for (int i = 0; i < n; i++)
        {
            double u = (double)i / n;
            // retune every 16 samples: smooth to the ear and far cheaper than every sample
            if ((i & 15) == 0) band.SetBandPass(300 + 1600 * Math.Pow(Math.Sin(Math.PI * Math.Min(1, u * 1.15)), 1.5), 1.2, sampleRate);
            double swell = u < 0.4 ? Math.Pow(u / 0.4, 1.5) : Math.Pow((1 - u) / 0.6, 2);
            float noise = Noise.White(random);
            samples[i] = (float)(soften.Process(band.Process(noise) + body.Process(noise) * 0.35f) * swell);
        }
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(samples, 0.5, sampleRate, fadeIn: 0.005, fadeOut: 0.02));
    }
}
