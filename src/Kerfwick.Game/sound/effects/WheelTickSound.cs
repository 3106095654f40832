using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// The wheel's highlight stepping on: a wooden peg flicking past a pointer, a dry knock with a
/// hollow ring and no metal in it, so a fast run of them rattles like a prize wheel rather than a clock.
/// </summary>
public static class WheelTickSound
{
    /// <summary>Renders the tick.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var bus = new Bus((int)(0.06 * sampleRate), loops: false, sampleRate);
        bus.Play(new NoiseHit(0x7EE1u) { FilterHz = 2600, Q = 1.6, DecayTime = 0.0025, Length = 0.02 }, 0, 0, 0, 1f, 0.55f, 0.1f);
        // a small wood block: a quickly damped body and its first overtone
        bus.Play(new ToneHit { StartHz = 1050, EndHz = 880, SweepTime = 0.003, DecayTime = 0.011, Length = 0.05 }, 0, 0, 0, 1f, 0.6f, 0.15f);
        bus.Play(new ToneHit { StartHz = 2500, EndHz = 2420, SweepTime = 0.002, DecayTime = 0.005, Length = 0.03 }, 0, 0, 0, 1f, 0.2f, 0.1f);
        bus.Play(new ToneHit { StartHz = 420, EndHz = 330, SweepTime = 0.004, DecayTime = 0.009, Length = 0.045 }, 0.0005, 0, 0, 1f, 0.3f, 0f);
        new Reverb(0.08, 0.5, sampleRate).Process(bus.Send, bus.Dry, 0.3f, loops: false, sampleRate);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.45, sampleRate, fadeOut: 0.01));
    }
}
