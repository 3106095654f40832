/*
 * Renders a 32-beat night piece, about 26.7 seconds at 72 beats a minute, as one looping clip.
 * Build sets the chords before adding the harp, strings and bass, whose calls name none, and
 * Finish returns the clip.
 */
using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>The snow stage: a calm night tune in E for celesta, with harp, soft strings and distant bells.</summary>
public static class SnowSong
{
    private const string Chords =
        "Emaj7/4 | C#m7/4 | Amaj7/4 | B/4 | G#m7/4 | C#m7/4 | A/2 F#m7/2 | Bsus4/2 B/2 |";

    /// <summary>
    /// The last bar follows its chords: E5 sounds over Bsus4, which contains E, and D#5 over B,
    /// which contains D#.
    /// </summary>
    private const string Tune =
        "B5/1.5 G#5/.5 E5/1 D#5 | E5/1.5 G#5/.5 B5/2 | C#6/1.5 B5/.5 A5/1 G#5 | F#5/3 r/1 | " +
        "D#5/1 F#5 B5/1.5 G#5/.5 | E5/1 G#5 C#6/1.5 B5/.5 | C#6/1 B5/.5 A5 F#5/1.5 A5/.5 | E5/2 D#5 |";

    /// <summary>Renders the seamless loop (8 bars at 72 beats a minute).</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var song = new Arrangement(name, bpm: 72, beatsPerBar: 4, bars: 8, seed: 0x5A0u, sampleRate);
        song.UseChords(Chords);
        song.Melody(Voices.Celesta(), Tune, gain: 0.55f, send: 0.55f, legato: 1.0);
        song.Comp(Voices.Harp(71), "abcdedcb", 0.5, Pitch.Midi("E3"), gain: 0.85f, send: 0.45f, legato: 1.5);
        song.Pad(Voices.SoftStrings(72), Pitch.Midi("B3"), gain: 0.11f, send: 0.6f);
        song.Bass(Voices.SineBass(73), "R-------", 0.5, Pitch.Midi("E2"), gain: 0.28f, send: 0.1f, legato: 0.95);
        song.Note(Voices.Bell(), beat: 0, beats: 2, "E6", velocity: 0.7f, gain: 0.3f, send: 0.8f);
        // Beat 16 opens bar 5, halfway round the loop; D# is the fifth of that bar's G#m7, so
        // changing the chord means checking this note.
        song.Note(Voices.Bell(), beat: 16, beats: 2, "D#6", velocity: 0.7f, gain: 0.3f, send: 0.8f);
        song.Drum(Voices.SleighBells(74), "..o...o.", 0.5, gain: 0.35f, send: 0.4f);
        return song.Finish(roomSize: 0.85, roomDamp: 0.35, wet: 1.3f, loudness: 0.14);
    }
}
