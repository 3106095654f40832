using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// A branch landing on the lumberjack's head, cartoon style: a hollow wooden bonk that drops in
/// pitch, a soft body thud under it and a little dizzy wobble after.
/// </summary>
public static class DeathHitSound
{
    /// <summary>Renders the hit.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var bus = new Bus((int)(0.42 * sampleRate), loops: false, sampleRate);
        bus.Play(new ToneHit { StartHz = 340, EndHz = 245, SweepTime = 0.03, DecayTime = 0.09, Length = 0.35 }, 0, 0, 0, 1f, 0.8f, 0.15f);
        bus.Play(new ToneHit { StartHz = 780, EndHz = 565, SweepTime = 0.03, DecayTime = 0.04, Length = 0.2 }, 0, 0, 0, 1f, 0.35f, 0.15f);
        bus.Play(new ToneHit { StartHz = 110, EndHz = 46, SweepTime = 0.04, DecayTime = 0.15, Length = 0.4 }, 0, 0, 0, 1f, 1f, 0.05f);
        bus.Play(new NoiseHit(0xB04Cu) { Shape = NoiseShape.LowPass, FilterHz = 1800, DecayTime = 0.025, Length = 0.1 }, 0, 0, 0, 1f, 0.5f, 0.1f);
        var wobble = new AdditiveInstrument(0xB04Du)
        {
            Amp = new Envelope(0.03, 0.1, 0.6, 0.18),
            Partials = [new(1, 1), new(2, 0.2)],
            Motion = new PitchMotion(VibratoCents: 70, VibratoRate: 14, VibratoDelay: 0),
        };
        bus.Play(wobble, 0.04, 0.16, 300, 1f, 0.25f, 0.2f);
        new Reverb(0.2, 0.5, sampleRate).Process(bus.Send, bus.Dry, 0.5f, loops: false, sampleRate);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.9, sampleRate, fadeOut: 0.03));
    }
}
