using System.Globalization;
using System.Text;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// The general reads and writes on the protected store, and the text forms of lists and
// dictionaries. Numbers are always written and read in the invariant form: a region whose minus
// sign is not "-" would otherwise write a list that no other region can read back.
public sealed partial class PrefsManager
{
    private const NumberStyles WholeNumber = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;

    /// <summary>Reads the whole number under <paramref name="key"/> (default <paramref name="def"/>) into <paramref name="val"/>.</summary>
    public void loadInt(string key, out int val, int def) => val = Protected.GetInt(key, def);

    /// <summary>Writes the whole number <paramref name="val"/> under <paramref name="key"/>.</summary>
    public void storeInt(string key, int val) => Protected.SetInt(key, val);

    /// <summary>Reads the float under <paramref name="key"/> (default <paramref name="def"/>) into <paramref name="val"/>.</summary>
    public void loadFloat(string key, out float val, float def) => val = Protected.GetFloat(key, def);

    /// <summary>Writes the float <paramref name="val"/> under <paramref name="key"/>.</summary>
    public void storeFloat(string key, float val) => Protected.SetFloat(key, val);

    /// <summary>The list stored under <paramref name="key"/>; an absent key gives an empty list.</summary>
    public List<int> loadList(string key, string sep) => parseList(Protected.GetString(key, ""), sep);

    /// <summary>
    /// Reads list text: splits at <paramref name="sep"/> and keeps, in order, every piece that is a
    /// decimal whole number (sign and surrounding spaces allowed); other pieces are skipped silently.
    /// </summary>
    public static List<int> parseList(string? str, string sep)
    {
        var list = new List<int>();
        if (string.IsNullOrEmpty(str)) return list;
        foreach (string piece in str.Split(sep))
            if (int.TryParse(piece, WholeNumber, CultureInfo.InvariantCulture, out int value)) list.Add(value);
        return list;
    }

    /// <summary>
    /// Writes <paramref name="list"/> under <paramref name="key"/> as its elements joined by "|",
    /// flushes the protected store and returns the text. Only loading writes lists this way, before
    /// the first frame; the unlocked characters are stored by <see cref="storeUnlocked"/>.
    /// </summary>
    public string persistList(List<int> list, string key)
    {
        string written = ListText(list);
        Protected.SetString(key, written);
        Protected.Flush();
        return written;
    }

    // the elements of a list joined by "|", the form every stored list has
    private static string ListText(List<int> list)
    {
        var text = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0) text.Append(separator);
            text.Append(list[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>The dictionary stored under <paramref name="key"/>; an absent key gives an empty one.</summary>
    public OrderedDictionary<int, int> loadDictionary(string key) => parseDictionary(Protected.GetString(key, ""));

    /// <summary>
    /// Reads dictionary text: "key:value" pieces joined by "|". A piece counts only when both parts
    /// are decimal whole numbers; when a key comes twice the first pair is kept.
    /// </summary>
    public static OrderedDictionary<int, int> parseDictionary(string? val)
    {
        var dict = new OrderedDictionary<int, int>();
        if (string.IsNullOrEmpty(val)) return dict;
        foreach (string piece in val.Split(separator))
        {
            string[] parts = piece.Split(separator2);
            // The game never writes a pair without a whole-number value or a key twice; such a
            // piece comes only from damage or a hand edit, and skipping it keeps the rest readable.
            if (parts.Length < 2) continue;
            if (!int.TryParse(parts[0], WholeNumber, CultureInfo.InvariantCulture, out int key)) continue;
            if (!int.TryParse(parts[1], WholeNumber, CultureInfo.InvariantCulture, out int value)) continue;
            dict.TryAdd(key, value);
        }
        return dict;
    }

    /// <summary>
    /// Writes <paramref name="dict"/> under <paramref name="key"/> as "key:value" pairs joined by "|",
    /// in the order the keys were first added; an empty dictionary writes nothing. Does not flush.
    /// </summary>
    public void storeDictionary(string key, OrderedDictionary<int, int> dict)
    {
        var text = new StringBuilder();
        foreach (KeyValuePair<int, int> pair in dict)
        {
            text.Append(pair.Key.ToString(CultureInfo.InvariantCulture)).Append(separator2)
                .Append(pair.Value.ToString(CultureInfo.InvariantCulture)).Append(separator);
        }
        if (text.Length == 0) return;
        text.Length--;
        string written = text.ToString();
        Log.Info("Storing dict: " + written);
        Protected.SetString(key, written);
    }
}
