using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// The world map: a light, striding tune in C with a borrowed B flat for a sense of setting out,
/// for horn over a marimba ostinato in three-three-two.
/// </summary>
public static class MapSong
{
    private const string Chords =
        "C/4 | Bb/4 | F/4 | C/4 | Am/4 | F/4 | Dm/4 | G/4 | C/4 | Bb/4 | F/2 G/2 | C/2 G/2 |";

    private const string Tune =
        "G4/.5 C5 E5/1 D5/.5 C5 G4/1 | F4/.5 Bb4 D5/1 C5/.5 Bb4 F4/1 | A4/1 C5/.5 F5 E5/1 C5 | G5/1.5 E5/.5 C5/2 | " +
        "A4/.5 C5 E5/1 A5 G5/.5 E5 | F5/1 E5/.5 D5 C5/1 A4 | D5/.5 E5 F5/1 A5 F5 | G5/2 D5/1 B4 | " +
        "C5/.5 E5 G5/1 C6 G5 | F5/.5 D5 Bb4/1 D5 F5 | A5/1 F5 G5 D5 | E5/1.5 C5/.5 D5/1.5 B4/.5 |";

    /// <summary>Renders the seamless loop (12 bars at 120 beats a minute).</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var song = new Arrangement(name, bpm: 120, beatsPerBar: 4, bars: 12, seed: 0x3A9u, sampleRate);
        song.UseChords(Chords);
        song.Melody(Voices.Horn(), Tune, gain: 0.42f, send: 0.35f, legato: 0.9);
        song.Comp(Voices.Marimba(91), "abcabcab", 0.5, Pitch.Midi("G3"), gain: 0.37f, send: 0.25f, legato: 1.2);
        song.Pad(Voices.SoftStrings(92), Pitch.Midi("E3"), gain: 0.1f, send: 0.5f);
        song.Bass(Voices.Pizzicato(93), "R..R..5.", 0.5, Pitch.Midi("C2"), gain: 1.4f, send: 0.08f, legato: 0.9);
        song.Drum(Voices.SoftKick(94), "X..x..x.", 0.5, gain: 0.44f, send: 0f);
        song.Drum(Voices.SoftSnare(95), "....x...", 0.5, gain: 0.8f, send: 0.25f);
        song.Drum(Voices.HiHat(96), "ogogogog", 0.5, gain: 0.45f, send: 0.05f);
        return song.Finish(roomSize: 0.5, roomDamp: 0.45, wet: 0.8f, loudness: 0.17);
    }
}
