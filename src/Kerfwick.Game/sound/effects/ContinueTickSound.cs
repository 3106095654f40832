using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>A clock's tick: a tiny bright click with the ring of a small metal escapement and a wooden case.</summary>
public static class ContinueTickSound
{
    /// <summary>Renders the tick.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var bus = new Bus((int)(0.08 * sampleRate), loops: false, sampleRate);
        bus.Play(new NoiseHit(0x71Cu) { FilterHz = 3800, Q = 4, DecayTime = 0.004, Length = 0.03 }, 0, 0, 0, 1f, 0.6f, 0.2f);
        bus.Play(new ToneHit { StartHz = 2350, EndHz = 2300, DecayTime = 0.01, Length = 0.07 }, 0, 0, 0, 1f, 0.5f, 0.2f);
        bus.Play(new ToneHit { StartHz = 1200, EndHz = 1150, DecayTime = 0.014, Length = 0.07 }, 0.0005, 0, 0, 1f, 0.25f, 0.2f);
        new Reverb(0.1, 0.5, sampleRate).Process(bus.Send, bus.Dry, 0.4f, loops: false, sampleRate);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.5, sampleRate, fadeOut: 0.015));
    }
}
