using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// The wheel coming to rest on its prize: the pointer's last wooden clack, then a bright bell chord
/// struck up the arpeggio with a high sparkle on top, ringing out over a short echo.
/// </summary>
public static class WheelStopSound
{
    private static Instrument Bell(ulong seed) => new AdditiveInstrument(seed)
    {
        Amp = new Envelope(0.001, 0, 1, 0.5),
        Partials = [new(1, 1, 0.55), new(2, 0.4, 0.25), new(3.01, 0.22, 0.12), new(4.17, 0.12, 0.07), new(5.43, 0.06, 0.04)],
    };

    /// <summary>Renders the stop.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var bus = new Bus((int)(0.95 * sampleRate), loops: false, sampleRate);
        bus.Play(new NoiseHit(0x570Fu) { FilterHz = 2200, Q = 1.4, DecayTime = 0.004, Length = 0.03 }, 0, 0, 0, 1f, 0.6f, 0.1f);
        bus.Play(new ToneHit { StartHz = 820, EndHz = 640, SweepTime = 0.004, DecayTime = 0.016, Length = 0.07 }, 0, 0, 0, 1f, 0.55f, 0.1f);
        (double Start, string Note, float Velocity)[] chord =
        [
            (0.03, "G5", 0.8f), (0.065, "C6", 0.85f), (0.10, "E6", 0.9f), (0.135, "G6", 1f),
        ];
        for (int i = 0; i < chord.Length; i++)
            bus.Play(Bell(0x5710u + (ulong)i), chord[i].Start, 0.05, Pitch.Frequency(chord[i].Note), chord[i].Velocity, 0.32f, 0.45f);
        var celesta = Voices.Celesta();
        bus.Play(celesta, 0.17, 0.1, Pitch.Frequency("C7"), 0.8f, 0.14f, 0.6f);
        bus.Play(celesta, 0.22, 0.1, Pitch.Frequency("E7"), 0.6f, 0.1f, 0.6f);
        new Echo(0.09, 0.3, 0.35, sampleRate).Process(bus.Send, bus.Dry, 0.4f, loops: false, sampleRate);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.75, sampleRate, fadeOut: 0.08));
    }
}
