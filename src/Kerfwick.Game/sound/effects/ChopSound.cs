using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// An axe biting into a trunk: the crack of steel on wood (band-passed noise), the knock of the
/// trunk (a falling low tone) and the trunk's own ring (a few quickly damped wooden modes).
/// Variants shift pitch and grain a little so a fast run of chops never sounds like a machine.
/// The better the tool, the more its steel rings and the heavier it lands, so each tier's chop is
/// the same bite with its own voice.
/// </summary>
public static class ChopSound
{
    /// <summary>
    /// Renders a chop under <paramref name="name"/>: <paramref name="pitch"/> scales every frequency,
    /// <paramref name="variant"/> picks the grain of the noise and how the trunk's modes spread,
    /// <paramref name="ring"/> (0 to 1) how long the blade's steel sings after the bite and
    /// <paramref name="weight"/> (0 to 1) how deep the blow thuds into the trunk.
    /// </summary>
    public static AudioClip Build(string name, double pitch, int variant, double ring, double weight, int sampleRate)
    {
        double p = pitch;
        ulong seed = 0xC40Bu + (ulong)variant * 7919;
        var bus = new Bus((int)(0.17 * sampleRate), loops: false, sampleRate);
        var crack = new NoiseHit(seed) { FilterHz = 1700 * p, Q = 1.1, DecayTime = 0.012, Length = 0.07 };
        var bite = new NoiseHit(seed + 1) { FilterHz = 4200 * p, Q = 2, DecayTime = 0.005, Length = 0.03 };
        var knock = new ToneHit { StartHz = 195 * p, EndHz = 112 * p, SweepTime = 0.015, DecayTime = 0.045, Length = 0.16 };
        bus.Play(crack, 0, 0, 0, 1f, 0.9f, 0.15f);
        bus.Play(bite, 0, 0, 0, 1f, 0.3f, 0.1f);
        bus.Play(knock, 0.001, 0, 0, 1f, 0.9f, 0.1f);
        // the trunk's modes, spread a little differently per variant as no two swings land alike
        double[] modes = [430, 980, 1650];
        double[] amps = [0.45, 0.3, 0.2];
        double[] decays = [0.04, 0.025, 0.015];
        for (int i = 0; i < modes.Length; i++)
        {
            double f = modes[i] * p * (1 + 0.03 * ((variant + i) % 3 - 1));
            var mode = new ToneHit { StartHz = f * 1.04, EndHz = f, SweepTime = 0.004, DecayTime = decays[i], Length = 0.15 };
            bus.Play(mode, 0.0005, 0, 0, 1f, (float)amps[i], 0.12f);
        }
        // a struck blade: inharmonic steel modes, the higher ones dying first
        double[] steel = [2930, 4170, 6310];
        double[] steelAmps = [0.22, 0.14, 0.08];
        double[] steelDecays = [0.045, 0.032, 0.02];
        for (int i = 0; i < steel.Length && ring > 0; i++)
        {
            var blade = new ToneHit { StartHz = steel[i] * p, EndHz = steel[i] * p, DecayTime = steelDecays[i], Length = 0.15 };
            bus.Play(blade, 0.001, 0, 0, 1f, (float)(steelAmps[i] * ring), 0.3f);
        }
        if (weight > 0)
        {
            var thud = new ToneHit { StartHz = 125 * p, EndHz = 68 * p, SweepTime = 0.02, DecayTime = 0.05, Length = 0.16 };
            bus.Play(thud, 0, 0, 0, 1f, (float)(0.7 * weight), 0.05f);
        }
        new Reverb(0.15, 0.5, sampleRate).Process(bus.Send, bus.Dry, 0.5f, loops: false, sampleRate);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.85, sampleRate, fadeOut: 0.02));
    }
}
