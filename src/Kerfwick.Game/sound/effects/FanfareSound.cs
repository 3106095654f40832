/*
 * Builds a one-shot clip by placing each note at a fixed time in seconds on one non-looping bus.
 * The parts are tied only by their start times: harmony, bass and kettle drums all change at 0.39,
 * 0.80 and 1.08, so a shift in one must be made in the others. The reverb then folds the send into
 * the dry mix, which mastering turns into the clip.
 */
using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// A short happy fanfare in C: a trumpet call rising through the chord to a held top C, brass
/// harmony underneath, kettle drums on the strong notes and a cymbal swell and celesta sparkle
/// on the last chord.
/// </summary>
public static class FanfareSound
{
    /// <summary>Renders the fanfare.</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        // The longest gate ends at 1.08 + 0.005 + 0.78 = 1.865 s, leaving about 0.235 s for
        // releases and room.
        var bus = new Bus((int)(2.1 * sampleRate), loops: false, sampleRate);
        var trumpet = Voices.Trumpet();
        (double Start, double Gate, string Note)[] call =
        [
            (0.00, 0.10, "G4"), (0.13, 0.10, "C5"), (0.26, 0.10, "E5"), (0.39, 0.36, "G5"),
            (0.80, 0.11, "E5"), (0.94, 0.11, "G5"), (1.08, 0.75, "C6"),
        ];
        // The accent is matched by note name, so retuning the final C6 would drop it to 0.85.
        foreach (var (start, gate, note) in call)
            bus.Play(trumpet, start, gate, Pitch.Frequency(note), note == "C6" ? 1f : 0.85f, 0.5f, 0.3f);

        var horns = Voices.Horn();
        (double Start, double Gate, string[] Notes)[] harmony =
        [
            (0.39, 0.38, ["C4", "E4", "G4"]),
            (0.80, 0.25, ["B3", "D4", "G4"]),
            (1.08, 0.78, ["C4", "E4", "G4", "C5"]),
        ];
        foreach (var (start, gate, notes) in harmony)
            foreach (string note in notes) bus.Play(horns, start + 0.005, gate, Pitch.Frequency(note), 0.7f, 0.16f, 0.3f);
        bus.Play(Voices.Tuba(), 0.39, 0.38, Pitch.Frequency("C3"), 0.8f, 0.25f, 0.2f);
        bus.Play(Voices.Tuba(), 0.80, 0.25, Pitch.Frequency("G2"), 0.8f, 0.25f, 0.2f);
        bus.Play(Voices.Tuba(), 1.08, 0.78, Pitch.Frequency("C3"), 0.9f, 0.25f, 0.2f);

        var timpani = Voices.Timpani(0xFA1u);
        bus.Play(timpani, 0.39, 0.1, Pitch.Frequency("C3"), 0.8f, 0.35f, 0.2f);
        bus.Play(timpani, 0.80, 0.1, Pitch.Frequency("G2"), 0.7f, 0.35f, 0.2f);
        bus.Play(timpani, 1.08, 0.1, Pitch.Frequency("C3"), 1f, 0.4f, 0.2f);

        // Starting 0.02 s ahead of the last chord, it ends at 2.01 s, inside the bus.
        var cymbal = new NoiseHit(0xFA2u) { Shape = NoiseShape.HighPass, FilterHz = 5000, Attack = 0.05, DecayTime = 0.35, Length = 0.95 };
        bus.Play(cymbal, 1.06, 0, 0, 1f, 0.1f, 0.5f);
        var celesta = Voices.Celesta();
        string[] sparkle = ["C6", "E6", "G6", "C7"];
        // Starts run 1.12 to 1.30 s, and each 0.15 s gate overlaps the notes after it.
        for (int i = 0; i < sparkle.Length; i++)
            bus.Play(celesta, 1.12 + i * 0.06, 0.15, Pitch.Frequency(sparkle[i]), 0.7f, 0.12f, 0.5f);

        new Reverb(0.6, 0.4, sampleRate).Process(bus.Send, bus.Dry, 0.9f, loops: false, sampleRate);
        return new AudioClip(name, sampleRate, Mastering.FinishOneShot(bus.Dry, 0.85, sampleRate, fadeOut: 0.08));
    }
}
