using System.Globalization;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// Writes every saved value to the log, one line per key in the order of the save's key table:
/// the field's name, the stored value, then after ":" the default the read used. A key kept in
/// both stores gets a "REGULAR: " line for the plain store and an "OBSCURED: " line for the
/// protected one; a key followed by an index is read for index 1 and named with "(1)".
/// </summary>
public static class PrefsDump
{
    // Keys of the later task and spin format that the debug tools never had copies of.
    private static readonly string[] NotDumped =
    [
        nameof(PrefsManager.taskVersion2Key), nameof(PrefsManager.achievementNumberOfGenerationsKey),
        nameof(PrefsManager.rareSpinsCounterKey), nameof(PrefsManager.epicSpinsCounterKey), nameof(PrefsManager.itemSpinsCounterKey),
    ];

    /// <summary>Logs one line per key (two for a key in both stores).</summary>
    public static void Write(SaveStores stores)
    {
        foreach (string line in Lines(stores)) Log.Info(line);
    }

    /// <summary>The lines <see cref="Write"/> logs, in order.</summary>
    public static IEnumerable<string> Lines(SaveStores stores)
    {
        foreach (SaveKey key in SaveKeyTable.All)
        {
            if (Array.IndexOf(NotDumped, key.Field) >= 0) continue;
            bool indexed = key.Scope is SaveKeyScope.PerTask or SaveKeyScope.PerWeekday or SaveKeyScope.PerCalendarDay or SaveKeyScope.PerLevel;
            string text = indexed ? key.Text + "1" : key.Text;
            string name = indexed ? key.Field + "(1)" : key.Field;
            switch (key.Stores)
            {
                case SaveKeyStores.PlainOnly:
                    yield return PlainLine(stores.Plain, name, text);
                    break;
                case SaveKeyStores.Both:
                    yield return "REGULAR: " + PlainLine(stores.Plain, name, text);
                    yield return "OBSCURED: " + ProtectedLine(stores.Protected, key, name, text);
                    break;
                default:
                    yield return ProtectedLine(stores.Protected, key, name, text);
                    break;
            }
        }
    }

    // The plain store of old saves kept every value, flags included, as a whole number.
    private static string PlainLine(IPreferenceStore plain, string name, string text) =>
        Line(name, Number(plain.GetInt(text, 0)), "0");

    private static string ProtectedLine(IPreferenceStore store, SaveKey key, string name, string text)
    {
        switch (key.Format)
        {
            case SaveFormat.Int:
                int intDefault = StartsAtMinusOne(key) ? -1 : 0;
                return Line(name, Number(store.GetInt(text, intDefault)), Number(intDefault));
            case SaveFormat.Float:
                return Line(name, store.GetFloat(text, 0f).ToString(CultureInfo.InvariantCulture), "0");
            case SaveFormat.Bool:
                bool boolDefault = key.Field is nameof(PrefsManager.musicKey) or nameof(PrefsManager.soundKey);
                return Line(name, Flag(store.GetBool(text, boolDefault)), Flag(boolDefault));
            case SaveFormat.DateTime:
                return Line(name, store.GetLong(text, 0).ToString(CultureInfo.InvariantCulture), "0");
            default:
                return Line(name, store.GetString(text, ""), "");
        }
    }

    // The weekday counters and the start-up marker read -1 when absent; every other number reads 0.
    private static bool StartsAtMinusOne(SaveKey key) =>
        key.Field is nameof(PrefsManager.runOnDayDateKey) or nameof(PrefsManager.lastupdate);

    private static string Line(string name, string value, string fallback) => name + " " + value + ":" + fallback;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Flag(bool value) => value ? "true" : "false";
}
