using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// Wood traded for coins: a run of small metallic clinks that speeds up like coins poured from a
/// bag, over the hush of coins sliding, ending on the pickup's two rising notes an octave up.
/// </summary>
public static class ExchangeSound
{
    private static readonly string[] Scale = ["B5", "C#6", "E6", "F#6", "G#6", "B6"];

    /// <summary>Renders the exchange.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var random = new RandomSource(0xE7C4u);
        var bus = new Bus((int)(1.2 * sampleRate), loops: false, sampleRate);
        var clink = new FmInstrument
        {
            Amp = new Envelope(0.0008, 0.07, 0, 0.05),
            ModulatorRatio = 2.41, IndexStart = 1.4, IndexEnd = 0.15, IndexTime = 0.02,
        };
        var tick = new NoiseHit(0xE7C5u) { Shape = NoiseShape.HighPass, FilterHz = 6000, DecayTime = 0.004, Length = 0.015 };
        const int count = 16;
        for (int k = 0; k < count; k++)
        {
            double u = (double)k / count;
            double t = 0.85 * Math.Pow(u, 0.8) + random.Range(-0.012f, 0.012f);
            if (t < 0) t = 0;
            double f = Pitch.Frequency(Scale[random.Range(0, Scale.Length)]);
            float v = random.Range(0.5f, 1f);
            bus.Play(clink, t, 0.02, f, v, 0.5f, 0.3f);
            bus.Play(tick, t, 0, 0, v, 0.08f, 0.1f);
        }
        var slide = new NoiseHit(0xE7C6u) { FilterHz = 2500, Q = 0.8, Attack = 0.25, DecayTime = 0.3, Length = 1.0 };
        bus.Play(slide, 0, 0, 0, 1f, 0.08f, 0.2f);
        bus.Play(CoinSound.Chime(0xE7C7u, 0.03), 0.88, 0.07, Pitch.Frequency("B6"), 0.8f, 0.45f, 0.4f);
        bus.Play(CoinSound.Chime(0xE7C8u, 0.2), 0.955, 0.05, Pitch.Frequency("E7"), 1f, 0.55f, 0.4f);
        new Reverb(0.3, 0.4, sampleRate).Process(bus.Send, bus.Dry, 0.9f, loops: false, sampleRate);
        // many bright clinks pile up into a hiss; rounding off the very top keeps the pour sweet
        var soften = Biquad.LowPass(8000, 0.7, sampleRate);
        for (int i = 0; i < bus.Dry.Length; i++) bus.Dry[i] = soften.Process(bus.Dry[i]);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.75, sampleRate, fadeOut: 0.04));
    }
}
