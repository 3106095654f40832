using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// The desert stage: a bouncy tune on D with a flat second and a sharp third (the scale's
/// stretched step is what sounds far away), for a buzzing lute over goblet drums and a drone.
/// </summary>
public static class DesertSong
{
    private const string Chords =
        "D/4 | Eb/4 | D/4 | D/4 | Gm/4 | Cm/4 | D/4 | Eb/4 | D/4 | Gm/4 | Eb/4 | D/4 |";

    private const string Tune =
        "D5/.5 Eb5 F#5/1 Eb5/.5 D5 A4/1 | G4/.5 Bb4 Eb5/1 D5/.5 C5 Bb4/1 | A4/.5 Bb4 A4 G4 F#4/1 Eb4/.5 F#4 | D4/2 r/.5 A4 D5 F#5 | " +
        "G5/1 F#5/.5 G5 A5 G5 F#5 Eb5 | Eb5/1 D5/.5 C5 Eb5/1 G4 | F#4/.5 G4 A4 Bb4 A4/1 F#4 | G4/.5 F#4 Eb4/1 G4 Bb4 | " +
        "A4/.5 D5 F#5 A5 G5 F#5 Eb5/1 | D5/1 Bb4/.5 C5 D5/1 G4 | Eb5/.5 D5 C5 Bb4 G4 Bb4 Eb5 F#5 | D5/2 r/.5 A4 Bb4 C5 |";

    /// <summary>Renders the seamless loop (12 bars at 112 beats a minute).</summary>
    public static AudioClip Build(string name, int sampleRate)
    {
        var song = new Arrangement(name, bpm: 112, beatsPerBar: 4, bars: 12, seed: 0xDE5u, sampleRate);
        song.UseChords(Chords);
        song.Melody(Voices.Oud(81), Tune, gain: 0.8f, send: 0.3f, legato: 0.95);
        song.Comp(Voices.Oud(82), ".x.x.x.x", 0.5, Pitch.Midi("A3"), gain: 0.2f, send: 0.2f, strum: 0.006, legato: 0.6);
        song.Bass(Voices.BouncyBass(), "R.8.5.8.", 0.5, Pitch.Midi("D2"), gain: 0.24f, send: 0.05f, legato: 0.7);
        song.Drone(Voices.ReedDrone, "D3", chorusCents: 5, swells: 6, gain: 0.065f, send: 0.3f);
        song.Drone(Voices.ReedDrone, "A3", chorusCents: 5, swells: 4, gain: 0.05f, send: 0.3f);
        song.Drum(Voices.Dum(85), "X.......x.......", 0.25, gain: 0.28f, send: 0.05f);
        song.Drum(Voices.Tek(86), "..x...x.....x...", 0.25, gain: 0.36f, send: 0.15f);
        song.Drum(Voices.Tek(87), ".g.......g....g.", 0.25, gain: 0.36f, send: 0.15f);
        song.Drum(Voices.Tambourine(88), "....o.......o...", 0.25, gain: 0.21f, send: 0.2f);
        return song.Finish(roomSize: 0.5, roomDamp: 0.3, wet: 0.8f, loudness: 0.17);
    }
}
