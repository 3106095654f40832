namespace Kerfwick.Sound;

/// <summary>A chord progression written in <see cref="BarNotation"/>, for example "D/4 | G/2 A/2 |".</summary>
public sealed class ChordChart
{
    private readonly List<(double Beat, double Beats, Chord Chord)> _chords;

    private ChordChart(List<(double, double, Chord)> chords, double totalBeats)
    {
        _chords = chords;
        TotalBeats = totalBeats;
    }

    /// <summary>Length of the progression in beats.</summary>
    public double TotalBeats { get; }

    /// <summary>The chords in order with their start and length in beats.</summary>
    public IReadOnlyList<(double Beat, double Beats, Chord Chord)> Chords => _chords;

    /// <summary>Reads a progression; <paramref name="what"/> names it in errors.</summary>
    public static ChordChart Parse(string text, int beatsPerBar, string what)
    {
        var tokens = BarNotation.Parse(text, beatsPerBar, what);
        var chords = new List<(double, double, Chord)>(tokens.Count);
        foreach (var token in tokens)
        {
            try { chords.Add((token.Beat, token.Beats, Chord.Parse(token.Symbol))); }
            catch (FormatException e) { throw new FormatException($"{what}: {e.Message}", e); }
        }
        return new ChordChart(chords, BarNotation.TotalBeats(tokens));
    }

    /// <summary>The chord sounding at <paramref name="beat"/>; beats past the end wrap round, as the music loops.</summary>
    public Chord At(double beat)
    {
        if (TotalBeats > 0) beat = ((beat % TotalBeats) + TotalBeats) % TotalBeats;
        for (int i = _chords.Count - 1; i >= 0; i--)
        {
            if (_chords[i].Beat <= beat + 1e-9) return _chords[i].Chord;
        }
        return _chords[0].Chord;
    }
}
