using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>A bright coin pickup: two quick rising notes a fourth apart, bell-like, with a short sparkle of echo.</summary>
public static class CoinSound
{
    /// <summary>The metallic tone both coin sounds are made of.</summary>
    internal static Instrument Chime(ulong seed, double release) => new AdditiveInstrument(seed)
    {
        Amp = new Envelope(0.0015, 0, 1, release),
        Partials = [new(1, 1, 0.5), new(2, 0.35, 0.15), new(3, 0.18, 0.08), new(4.2, 0.1, 0.05)],
    };

    /// <summary>Renders the coin pickup.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var bus = new Bus((int)(0.34 * sampleRate), loops: false, sampleRate);
        bus.Play(Chime(0xC01u, 0.03), 0, 0.07, Pitch.Frequency("B5"), 0.8f, 0.6f, 0.5f);
        bus.Play(Chime(0xC02u, 0.15), 0.075, 0.09, Pitch.Frequency("E6"), 1f, 0.7f, 0.5f);
        new Echo(0.055, 0.3, 0.4, sampleRate).Process(bus.Send, bus.Dry, 0.35f, loops: false, sampleRate);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.7, sampleRate, fadeOut: 0.02));
    }
}
