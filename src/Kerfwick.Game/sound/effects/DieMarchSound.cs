using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// Game over, played for a smile: the dotted tread of a funeral march on a pedal G, then a tuba
/// that sighs down by half steps and wobbles on its last, sagging note.
/// </summary>
public static class DieMarchSound
{
    /// <summary>Renders the march.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var bus = new Bus((int)(2.55 * sampleRate), loops: false, sampleRate);
        var tuba = Voices.Tuba();
        var drum = Voices.SoftKick(0xD1Eu);
        var sigh = new FmInstrument
        {
            Amp = new Envelope(0.09, 0.3, 0.8, 0.35),
            IndexStart = 2.0, IndexEnd = 2.0, IndexFollowsAmp = true,
            Motion = new PitchMotion(BendCents: -40, BendTime: 0.06, VibratoCents: 38, VibratoRate: 5.5, VibratoDelay: 0.2, FallCents: -120),
        };
        // the march's dotted tread: long, short-short, long
        (double Start, double Gate, string Note)[] tread =
        [
            (0.00, 0.30, "D4"), (0.40, 0.20, "D4"), (0.60, 0.07, "D4"), (0.70, 0.30, "D4"),
        ];
        foreach (var (start, gate, note) in tread)
        {
            bus.Play(tuba, start, gate, Pitch.Frequency(note), 0.8f, 0.45f, 0.2f);
            bus.Play(tuba, start, gate, Pitch.Frequency("G2"), 0.7f, 0.3f, 0.1f);
        }
        bus.Play(drum, 0.00, 0, 0, 0.9f, 0.5f, 0.05f);
        bus.Play(drum, 0.70, 0, 0, 0.8f, 0.5f, 0.05f);
        // then the sigh down, wah by wah
        (double Start, double Gate, string Note)[] wahs =
        [
            (1.10, 0.26, "C#4"), (1.42, 0.26, "C4"), (1.74, 0.45, "B3"),
        ];
        for (int i = 0; i < wahs.Length; i++)
        {
            var (start, gate, note) = wahs[i];
            bool last = i == wahs.Length - 1;
            bus.Play(last ? sigh : tuba, start, gate, Pitch.Frequency(note), 0.85f, 0.5f, 0.25f);
            bus.Play(drum, start, 0, 0, 0.5f, 0.35f, 0.05f);
        }
        bus.Play(tuba, 1.74, 0.45, Pitch.Frequency("G2"), 0.8f, 0.35f, 0.1f);
        new Reverb(0.45, 0.5, sampleRate).Process(bus.Send, bus.Dry, 0.8f, loops: false, sampleRate);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.85, sampleRate, fadeOut: 0.08));
    }
}
