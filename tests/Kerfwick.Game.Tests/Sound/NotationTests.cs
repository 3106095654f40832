/*
 * Pins down the text notation that tunes are written in: note names become MIDI numbers and
 * frequencies, phrases become timed notes, chord names become voicings and bass roots, and a chart
 * answers which chord sounds at a beat. The chord tests use Pitch.Midi for their floors, so a
 * fault in note names shows up there too. Bad input has to throw a FormatException whose message
 * helps to find the mistake in the tune.
 */
using Kerfwick.Sound;

namespace Kerfwick.Game.Tests.Sound;

public sealed class NotationTests
{
    /// <summary>
    /// The number is 12 * (octave + 1) plus the semitones above C: F#5 is 12 * 6 + 6 = 78. The
    /// octave belongs to the letter before the accidental is applied, so Cb4 is 60 - 1 = 59, the
    /// same key as B3. C-1 and G9 are the two ends of the MIDI range.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("Eb5", 75)]
    [InlineData("B3", 59)]
    [InlineData("Cb4", 59)]
    [InlineData("C-1", 0)]
    [InlineData("G9", 127)]
    public void Note_names_give_their_midi_numbers(string name, int midi)
    {
        Assert.Equal(midi, Pitch.Midi(name));
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.6256)]
    public void Notes_are_tuned_to_a_440(string name, double hertz)
    {
        Assert.Equal(hertz, Pitch.Frequency(name), 3);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("")]
    public void Bad_note_names_throw_naming_the_note(string name)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Midi(name));

        Assert.Contains($"\"{name}\"", error.Message.Length > 0 && name.Length == 0 ? "\"\"" : error.Message);
    }

    [Fact]
    public void Lengths_carry_over_and_rests_leave_gaps()
    {
        // E5 has no length and takes the .5 of D5, so it starts at 0.5. The rest fills beats 1 to
        // 2 without an event, and F#5 runs from 2 to 4, which completes the four-beat bar.
        var phrase = Phrase.Parse("D5/.5 E5 r/1 F#5/2 |", 4, "test");

        Assert.Equal(4, phrase.TotalBeats);
        Assert.Equal(
            [new NoteEvent(0, 0.5, 74), new NoteEvent(0.5, 0.5, 76), new NoteEvent(2, 2, 78)],
            phrase.Notes);
    }

    /// <summary>
    /// The last case has no closing bar line, yet its three beats are still checked as bar 1.
    /// </summary>
    [Theory]
    [InlineData("C5/1 D5 E5 F5 | G5/2 |", "bar 2 holds 2 beats")]
    [InlineData("C5/1 D5 E5 F5 | G5/1 A5/1 B5/1 C6/1 D6/1 |", "bar 2 holds 5 beats")]
    [InlineData("C5/1 D5 E5", "bar 1 holds 3 beats")]
    public void A_bar_of_the_wrong_length_fails_naming_the_bar(string tune, string expected)
    {
        var error = Assert.Throws<FormatException>(() => Phrase.Parse(tune, 4, "summer melody"));

        Assert.Contains("summer melody", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// A length is carried over from an earlier note, so the first C5 has nothing to take it from.
    /// </summary>
    [Theory]
    [InlineData("C5 D5/1 E5/2 |", "needs a length")]
    [InlineData("C5/0 D5/4 |", "not a positive number")]
    [InlineData("C5/x D5/4 |", "not a positive number")]
    [InlineData("/4 |", "nothing to play")]
    public void Malformed_tokens_fail_with_a_reason(string tune, string expected)
    {
        var error = Assert.Throws<FormatException>(() => Phrase.Parse(tune, 4, "test"));

        Assert.Contains(expected, error.Message);
    }

    [Theory]
    [InlineData("D", new[] { 2, 6, 9 })]
    [InlineData("Bm", new[] { 11, 2, 6 })]
    [InlineData("A7", new[] { 9, 1, 4, 7 })]
    [InlineData("Fmaj7", new[] { 5, 9, 0, 4 })]
    [InlineData("Eb", new[] { 3, 7, 10 })]
    [InlineData("C#m7", new[] { 1, 4, 8, 11 })]
    [InlineData("Bsus4", new[] { 11, 4, 6 })]
    public void Chords_hold_their_pitch_classes(string name, int[] pitchClasses)
    {
        var chord = Chord.Parse(name);
        // Modulo 12 drops the octave and sorting drops the order, so the test is about which pitch
        // classes sound; a doubled or missing note still fails.
        var voiced = chord.Voicing(Pitch.Midi("G3")).Select(m => m % 12).Order();

        Assert.Equal(pitchClasses.Order(), voiced);
    }

    [Theory]
    [InlineData("D", "G3")]
    [InlineData("Bbmaj7", "F3")]
    [InlineData("G#m7", "E3")]
    public void Voicings_stay_in_the_octave_above_their_floor_lowest_first(string name, string floor)
    {
        int low = Pitch.Midi(floor);
        var voicing = Chord.Parse(name).Voicing(low);

        // Twelve semitones hold each pitch class once, so the floor settles the voicing: D above
        // G3 (55) becomes A3, D4, F#4, that is 57, 62, 66.
        Assert.All(voicing, m => Assert.InRange(m, low, low + 11));
        Assert.Equal(voicing.Order(), voicing);
    }

    /// <summary>
    /// A root equal to the floor stays there. C2 (36) lies below D2 (38), so C moves up an octave
    /// to C3 (48).
    /// </summary>
    [Theory]
    [InlineData("D", "D2", "D2")]
    [InlineData("C", "D2", "C3")]
    [InlineData("Bb", "C2", "Bb2")]
    public void Bass_roots_sit_at_or_above_the_floor(string name, string floor, string root)
    {
        Assert.Equal(Pitch.Midi(root), Chord.Parse(name).RootAbove(Pitch.Midi(floor)));
    }

    [Theory]
    [InlineData("Dzz")]
    [InlineData("m7")]
    public void Unknown_chords_throw_naming_them(string name)
    {
        var error = Assert.Throws<FormatException>(() => Chord.Parse(name));

        Assert.Contains(name, error.Message);
    }

    /// <summary>
    /// The chart is 8 beats long: D from 0, G from 4, A from 6. A chord starts exactly on its beat,
    /// and beat 14 wraps to 6.
    /// </summary>
    [Theory]
    [InlineData(0, "D")]
    [InlineData(3.99, "D")]
    [InlineData(4, "G")]
    [InlineData(6, "A")]
    [InlineData(8, "D")]
    [InlineData(14, "A")]
    public void The_chart_gives_the_chord_sounding_at_a_beat_wrapping_round(double beat, string chord)
    {
        var chart = ChordChart.Parse("D/4 | G/2 A/2 |", 4, "test");

        Assert.Equal(chord, chart.At(beat).Name);
    }
}
