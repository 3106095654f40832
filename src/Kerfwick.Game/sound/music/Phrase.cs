namespace Kerfwick.Sound;

/// <summary>A tune written in <see cref="BarNotation"/> with note names and "r" for rests.</summary>
public sealed class Phrase
{
    private Phrase(List<NoteEvent> notes, double totalBeats)
    {
        Notes = notes;
        TotalBeats = totalBeats;
    }

    /// <summary>The notes in order; rests leave gaps.</summary>
    public IReadOnlyList<NoteEvent> Notes { get; }

    /// <summary>Length of the tune in beats, rests included.</summary>
    public double TotalBeats { get; }

    /// <summary>Reads a tune; <paramref name="what"/> names it in errors.</summary>
    public static Phrase Parse(string text, int beatsPerBar, string what)
    {
        var tokens = BarNotation.Parse(text, beatsPerBar, what);
        var notes = new List<NoteEvent>(tokens.Count);
        foreach (var token in tokens)
        {
            if (token.Symbol == "r") continue;
            int midi;
            try { midi = Pitch.Midi(token.Symbol); }
            catch (FormatException e) { throw new FormatException($"{what}: {e.Message}", e); }
            notes.Add(new NoteEvent(token.Beat, token.Beats, midi));
        }
        return new Phrase(notes, BarNotation.TotalBeats(tokens));
    }
}
