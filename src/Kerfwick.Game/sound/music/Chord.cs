namespace Kerfwick.Sound;

/// <summary>A chord named the way a lead sheet names it ("D", "Bm", "A7", "Fmaj7", "Bsus4").</summary>
public sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["add9"] = [0, 4, 7, 14],
        ["dim"] = [0, 3, 6],
    };

    private Chord(string name, int root, int[] intervals)
    {
        Name = name;
        Root = root;
        Intervals = intervals;
    }

    /// <summary>The chord's name as written.</summary>
    public string Name { get; }

    /// <summary>Pitch class of the root, 0 for C up to 11 for B.</summary>
    public int Root { get; }

    /// <summary>Semitones of each chord tone above the root, root first.</summary>
    public IReadOnlyList<int> Intervals { get; }

    /// <summary>Reads a chord name; throws naming it when the root or the quality is unknown.</summary>
    public static Chord Parse(string name)
    {
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b')) i++;
        int root;
        try { root = ((Pitch.Midi(name[..i] + "4") % 12) + 12) % 12; }
        catch (FormatException) { throw new FormatException($"\"{name}\" is not a chord: it must start with a root note A to G."); }
        if (!Qualities.TryGetValue(name[i..], out var intervals))
            throw new FormatException($"\"{name}\" is not a chord this game knows: the quality \"{name[i..]}\" is not one of {string.Join(", ", Qualities.Keys)}.");
        return new Chord(name, root, intervals);
    }

    /// <summary>The lowest root at or above <paramref name="floorMidi"/>, for bass lines.</summary>
    public int RootAbove(int floorMidi) => floorMidi + (((Root - floorMidi) % 12) + 12) % 12;

    /// <summary>
    /// The chord tones placed in the octave starting at <paramref name="floorMidi"/>, lowest first.
    /// Keeping every chord in one window makes the voices move by small steps between chords.
    /// </summary>
    public int[] Voicing(int floorMidi)
    {
        var notes = new int[Intervals.Count];
        for (int i = 0; i < notes.Length; i++)
        {
            int pitchClass = (Root + Intervals[i]) % 12;
            notes[i] = floorMidi + ((pitchClass - floorMidi) % 12 + 12) % 12;
        }
        Array.Sort(notes);
        return notes;
    }

    /// <summary>The fifth above the root in semitones, or the chord's third tone where it has no perfect fifth.</summary>
    public int Fifth
    {
        get
        {
            foreach (int interval in Intervals) if (interval == 7) return 7;
            return Intervals[Math.Min(2, Intervals.Count - 1)];
        }
    }
}
