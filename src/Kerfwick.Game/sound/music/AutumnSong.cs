/*
 * Renders a 48-beat waltz, 30 seconds at 96 beats a minute, as one looping clip. Build gives the
 * Arrangement its chords first, since the comping, pad and bass calls name none of their own, then
 * layers tune and drums, and Finish returns the clip.
 */
using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>The autumn stage: a mellow waltz in F for clarinet over electric piano, pad and upright bass.</summary>
public static class AutumnSong
{
    private const string Chords =
        "Fmaj7/3 | Dm7/3 | Bbmaj7/3 | C7/3 | Fmaj7/3 | Am7/3 | Bbmaj7/3 | C7/3 | " +
        "Dm7/3 | Am7/3 | Bbmaj7/3 | Fmaj7/3 | Gm7/3 | C7/3 | Fmaj7/3 | C7/3 |";

    /// <summary>
    /// A length carries on to later notes, even past a bar line, so "C5/1 Bb4 G4" is three one-beat
    /// notes; each bar must total 3.
    /// </summary>
    private const string Tune =
        "C5/2 A4/1 | D5/1.5 C5/.5 A4/1 | Bb4/2 D5/1 | C5/1 Bb4 G4 | " +
        "A4/2 C5/1 | E5/1.5 D5/.5 C5/1 | D5/1 C5 Bb4 | G4/3 | " +
        "F5/1.5 E5/.5 D5/1 | E5/1 C5 A4 | D5/1.5 C5/.5 Bb4/1 | A4/1 C5 F5 | " +
        "F5/1.5 E5/.5 D5/1 | G4/1 Bb4 E5 | F5/2 E5/.5 C5 | A4/1 Bb4 G4 |";

    /// <summary>Renders the seamless loop (16 bars of three at 96 beats a minute).</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var song = new Arrangement(name, bpm: 96, beatsPerBar: 3, bars: 16, seed: 0xA0u, sampleRate) { Swing = 0.05 };
        song.UseChords(Chords);
        song.Melody(Voices.Clarinet(61), Tune, gain: 0.5f, send: 0.35f, legato: 0.95);
        // Six steps of half a beat fill the 3-beat bar, as in the bass and drum patterns below.
        song.Comp(Voices.ElectricPiano(), "abcdcb", 0.5, Pitch.Midi("F3"), gain: 0.135f, send: 0.3f, legato: 1.8);
        song.Pad(Voices.WarmPad(62), Pitch.Midi("A3"), gain: 0.1f, send: 0.5f);
        song.Bass(Voices.UprightBass(63), "R---5-", 0.5, Pitch.Midi("C2"), gain: 1.1f, send: 0.08f, legato: 0.95);
        song.Drum(Voices.SoftKick(64), "X.....", 0.5, gain: 0.45f, send: 0f);
        song.Drum(Voices.Brush(65), "..o.o.", 0.5, gain: 0.6f, send: 0.2f);
        return song.Finish(roomSize: 0.6, roomDamp: 0.6, wet: 0.9f, loudness: 0.15);
    }
}
