/*
 * Renders a 64-beat folk tune, about 29 seconds at 132 beats a minute, as one looping clip. Build
 * sets the chords before the two guitars and the bass, whose calls name none, then adds drums, and
 * Finish returns the clip.
 */
using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>The summer stage: a bright folk tune in D major for tin whistle over a fingerpicked guitar.</summary>
public static class SummerSong
{
    private const string Chords =
        "D/4 | G/4 | D/4 | A/4 | D/4 | G/4 | A/4 | D/4 | " +
        "G/4 | D/4 | Bm/4 | A/4 | G/4 | D/4 | A7/4 | D/4 |";

    /// <summary>
    /// The closing run A4 B4 C#5 D5 E5 climbs to the F#5 that opens the loop, so edit both ends
    /// together.
    /// </summary>
    private const string Tune =
        "F#5/.5 E5 D5/1 A4 D5/.5 E5 | G5/1 F#5/.5 E5 D5/1 B4 | A4/.5 D5 F#5 A5 A5/1 F#5 | G5/.5 F#5 E5/1 C#5 A4 | " +
        "F#5/.5 E5 D5/1 A4 D5/.5 F#5 | B5/1.5 A5/.5 G5/1 D5 | E5/.5 F#5 G5 F#5 E5/1 C#5 | D5/2 r/1 A4 | " +
        "B4/.5 D5 G5/1 G5/.5 A5 B5/1 | A5/1 F#5 D5/1.5 E5/.5 | F#5/.5 G5 F#5 E5 D5/1 B4 | C#5/1 E5 A5/2 | " +
        "B5/.5 A5 G5 A5 B5/1 G5 | A5/.5 G5 F#5 G5 A5/1 D5 | E5/.5 F#5 G5 E5 C#5/1 E5 | D5/1.5 A4/.5 B4 C#5 D5 E5 |";

    /// <summary>Renders the seamless loop (16 bars at 132 beats a minute).</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var song = new Arrangement(name, bpm: 132, beatsPerBar: 4, bars: 16, seed: 0x5u, sampleRate) { Swing = 0.12 };
        song.UseChords(Chords);
        song.Melody(Voices.Whistle(51), Tune, gain: 0.5f, send: 0.35f, legato: 0.9);
        song.Comp(Voices.FolkGuitar(52), "acbcacbc", 0.5, Pitch.Midi("G3"), gain: 0.95f, send: 0.25f, legato: 1.6);
        // Steps 2 and 6 of eight half-beat steps fall 1 and 3 beats into the bar, where the
        // tambourine also plays, between the kicks at 0 and 2.
        song.Comp(Voices.FolkGuitar(53), "..x...x.", 0.5, Pitch.Midi("D4"), gain: 0.5f, send: 0.25f, strum: 0.012, legato: 0.8);
        song.Bass(Voices.PluckedBass(), "R--R5--.", 0.5, Pitch.Midi("D2"), gain: 0.42f, send: 0.05f);
        song.Drum(Voices.SoftKick(54), "X...x...", 0.5, gain: 0.53f, send: 0f);
        song.Drum(Voices.Shaker(55), "oxoxoxox", 0.5, gain: 0.3f, send: 0.1f);
        // Tambourine also seeds a second noise layer with seed + 1, so this call uses both 56 and
        // 57.
        song.Drum(Voices.Tambourine(56), "..x...x.", 0.5, gain: 0.34f, send: 0.2f);
        return song.Finish(roomSize: 0.45, roomDamp: 0.4, wet: 0.8f, loudness: 0.17);
    }
}
