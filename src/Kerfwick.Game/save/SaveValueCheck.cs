using System.Globalization;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// Finds the keys under which a readable store holds something the game cannot use: a value of
/// another kind, or a 64-bit number that is no date-time. Such values read as their defaults; the
/// check only lets the load say so in one line instead of failing quietly.
/// </summary>
internal static class SaveValueCheck
{
    /// <summary>The keys of the protected store whose values read as defaults, named by field (and index).</summary>
    public static List<string> ProtectedProblems(IPreferenceStore store)
    {
        var problems = new List<string>();
        foreach (SaveKey key in SaveKeyTable.All)
        {
            if (!key.InProtectedStore) continue;
            int count = IndexCount(key.Scope);
            if (count == 0) Check(store, key.Text, key.Field, key.Format, problems);
            for (int i = 0; i < count; i++)
            {
                string index = i.ToString(CultureInfo.InvariantCulture);
                Check(store, key.Text + index, key.Field + index, key.Format, problems);
            }
        }
        return problems;
    }

    /// <summary>The keys of the plain store among <paramref name="keys"/> that hold no whole number, named by field.</summary>
    public static List<string> PlainProblems(IPreferenceStore store, IEnumerable<SaveKey> keys)
    {
        var problems = new List<string>();
        // The plain store of old saves kept every value, flags included, as a whole number.
        foreach (SaveKey key in keys) Check(store, key.Text, key.Field, SaveFormat.Int, problems);
        return problems;
    }

    /// <summary>The plain store's keys that a migration reads.</summary>
    public static IEnumerable<SaveKey> PlainKeys()
    {
        foreach (SaveKey key in SaveKeyTable.All)
            if (key.InPlainStore) yield return key;
    }

    // Per-name and per-level keys cannot be listed: their names and numbers come from the scene.
    private static int IndexCount(SaveKeyScope scope) => scope switch
    {
        SaveKeyScope.Single => 0,
        SaveKeyScope.PerTask => 3,
        SaveKeyScope.PerWeekday or SaveKeyScope.PerCalendarDay => 7,
        _ => -1,
    };

    private static void Check(IPreferenceStore store, string text, string name, SaveFormat format, List<string> problems)
    {
        if (!store.HasKey(text)) return;
        if (!HoldsUsableValue(store, text, format)) problems.Add(name);
    }

    // A value of the right kind comes back whatever default is offered; one of another kind gives
    // back the default, so two different defaults tell the cases apart.
    private static bool HoldsUsableValue(IPreferenceStore store, string key, SaveFormat format)
    {
        switch (format)
        {
            case SaveFormat.Int:
                return store.GetInt(key, 0) == store.GetInt(key, 1);
            case SaveFormat.Float:
                return BitConverter.SingleToInt32Bits(store.GetFloat(key, 0f)) == BitConverter.SingleToInt32Bits(store.GetFloat(key, 1f));
            case SaveFormat.Bool:
                return store.GetBool(key, false) == store.GetBool(key, true);
            case SaveFormat.DateTime:
                long stored = store.GetLong(key, 0);
                return stored == store.GetLong(key, 1) && SaveDateTime.TryDecode(stored, out _);
            default:
                return string.Equals(store.GetString(key, ""), store.GetString(key, "\u0001"), StringComparison.Ordinal);
        }
    }
}
