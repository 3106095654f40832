using System.Globalization;

namespace Kerfwick.Sound;

/// <summary>
/// Reads a line of music written as "symbol/beats" tokens with "|" between bars, for example
/// "D5/.5 E5 F#5/1 | G5/4 |". A token without "/beats" keeps the previous length. Every bar is
/// checked to hold exactly the meter's beats, so a slip in a tune fails at load with the bar named.
/// </summary>
public static class BarNotation
{
    private const double Tolerance = 1e-6;

    /// <summary>The tokens of <paramref name="text"/>; <paramref name="what"/> names the line in errors.</summary>
    public static List<BarToken> Parse(string text, int beatsPerBar, string what)
    {
        var tokens = new List<BarToken>();
        double beat = 0, barStart = 0, length = 0;
        int bar = 1;
        foreach (string raw in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|")
            {
                CheckBar(beat - barStart, beatsPerBar, bar, what);
                barStart = beat;
                bar++;
                continue;
            }
            int slash = raw.IndexOf('/');
            string symbol = slash < 0 ? raw : raw[..slash];
            if (slash >= 0)
            {
                string number = raw[(slash + 1)..];
                if (!double.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out length) || length <= 0)
                    throw new FormatException($"{what}, bar {bar}: \"{raw}\" has a length that is not a positive number of beats.");
            }
            else if (length <= 0)
            {
                throw new FormatException($"{what}, bar {bar}: \"{raw}\" needs a length, as in {raw}/1.");
            }
            if (symbol.Length == 0) throw new FormatException($"{what}, bar {bar}: \"{raw}\" has a length but nothing to play.");
            tokens.Add(new BarToken(symbol, beat, length));
            beat += length;
        }
        if (beat - barStart > Tolerance) CheckBar(beat - barStart, beatsPerBar, bar, what);
        return tokens;
    }

    /// <summary>Total beats covered by <paramref name="tokens"/>.</summary>
    public static double TotalBeats(List<BarToken> tokens) =>
        tokens.Count == 0 ? 0 : tokens[^1].Beat + tokens[^1].Beats;

    private static void CheckBar(double held, int beatsPerBar, int bar, string what)
    {
        if (Math.Abs(held - beatsPerBar) > Tolerance)
            throw new FormatException($"{what}: bar {bar} holds {held.ToString(CultureInfo.InvariantCulture)} beats, not {beatsPerBar}.");
    }
}
