using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>A soft, rounded pop for buttons: a short tone falling in pitch with a faint tick on top.</summary>
public static class ClickSound
{
    /// <summary>Renders the click.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var bus = new Bus((int)(0.06 * sampleRate), loops: false, sampleRate);
        bus.Play(new ToneHit { StartHz = 1250, EndHz = 620, SweepTime = 0.006, DecayTime = 0.014, Length = 0.06 }, 0, 0, 0, 1f, 0.8f, 0f);
        bus.Play(new ToneHit { StartHz = 2600, EndHz = 2500, DecayTime = 0.005, Length = 0.03 }, 0, 0, 0, 1f, 0.15f, 0f);
        bus.Play(new NoiseHit(0xC11Cu) { Shape = NoiseShape.LowPass, FilterHz = 3000, DecayTime = 0.003, Length = 0.015 }, 0, 0, 0, 1f, 0.25f, 0f);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.45, sampleRate));
    }
}
