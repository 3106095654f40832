using System.Globalization;

namespace Kerfwick.Data;

/// <summary>The palette rule of the looks: a slot's replacement list, completed from the slot's own colours.</summary>
public static class Palette
{
    /// <summary>How much darker a shade is than its main colour when a look gives only the main colour.</summary>
    public const float ShadeDarkening = 0.22f;

    /// <summary>
    /// A slot's full list of colours: the given ones in order; a missing shade (the second) is the first
    /// colour darkened by <see cref="ShadeDarkening"/>; missing extras keep the slot's own. Colours come
    /// back as upper-case "#RRGGBB".
    /// </summary>
    public static string[] Fill(IReadOnlyList<string> slotColours, IReadOnlyList<string> given)
    {
        var filled = new string[slotColours.Count];
        for (int i = 0; i < filled.Length; i++)
        {
            if (i < given.Count) filled[i] = given[i].ToUpperInvariant();
            else if (i == 1) filled[i] = Darken(filled[0], ShadeDarkening);
            else filled[i] = slotColours[i].ToUpperInvariant();
        }
        return filled;
    }

    /// <summary>A "#RRGGBB" colour with every channel lowered by <paramref name="amount"/> (0.22 is 22 % darker).</summary>
    public static string Darken(string colour, float amount)
    {
        int rgb = int.Parse(colour.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int r = Channel(rgb >> 16, amount), g = Channel(rgb >> 8, amount), b = Channel(rgb, amount);
        return $"#{r:X2}{g:X2}{b:X2}";
    }

    private static int Channel(int value, float amount) => (int)MathF.Round((value & 0xFF) * (1f - amount), MidpointRounding.AwayFromZero);
}
