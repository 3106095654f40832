using System.Globalization;

namespace Kerfwick.Sound;

/// <summary>Note names as musicians write them ("C4", "F#5", "Bb3") turned into MIDI numbers and hertz.</summary>
public static class Pitch
{
    private static readonly int[] LetterSteps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>The MIDI number of a note name (middle C, "C4", is 60); throws naming the bad token.</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("An empty note name.");
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"\"{name}\" is not a note: it must start with a letter A to G.");
        int step = LetterSteps[letter - 'A'];
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            step += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"\"{name}\" is not a note: it needs an octave number after the letter, as in C4.");
        return (octave + 1) * 12 + step;
    }

    /// <summary>The frequency in hertz of a MIDI note in equal temperament (A4, 69, is 440 Hz).</summary>
    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>The frequency in hertz of a note name.</summary>
    public static double Frequency(string name) => Frequency(Midi(name));
}
