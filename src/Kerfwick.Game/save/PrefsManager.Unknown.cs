using System.Text;
using Kerfwick.Platform;

namespace Kerfwick.Core;

// A save may name characters or items this game does not have: written by a later version, by an
// edit, or by damage. They are set aside when the save loads, so nothing counts or shows them, and
// kept in the save for a version that knows them.
public sealed partial class PrefsManager
{
    /// <summary>The identifiers of the game's characters; set by the scene builder, none when the save is used without a roster.</summary>
    public IReadOnlyCollection<int>? knownKerfwickIds;

    /// <summary>The object names of the game's items; set by the scene builder, none when the save is used without a roster.</summary>
    public IReadOnlyCollection<string>? knownItemNames;

    // unlocked identifiers of characters this game does not have, written back with the known ones
    private List<int>? _unknownUnlocked;

    /// <summary>Unlocked identifiers of characters this game does not have, in stored order; none for most saves.</summary>
    public IReadOnlyList<int> UnknownUnlockedKerfwicks => _unknownUnlocked ?? (IReadOnlyList<int>)Array.Empty<int>();

    /// <summary>The unlocked characters the game has, in stored order.</summary>
    public IReadOnlyList<int> UnlockedKerfwicks => unlockedKerfwicks;

    /// <summary>Sets aside the characters and items of the save this game does not have, naming them all in one line.</summary>
    private void SetAsideUnknownEntries()
    {
        _unknownUnlocked = null;
        if (knownKerfwickIds == null || knownItemNames == null) return;
        for (int i = 0; i < unlockedKerfwicks.Count; i++)
        {
            if (knownKerfwickIds.Contains(unlockedKerfwicks[i])) continue;
            (_unknownUnlocked ??= new List<int>()).Add(unlockedKerfwicks[i]);
            unlockedKerfwicks.RemoveAt(i--);
        }

        List<string>? items = null;
        foreach (string key in Protected.Keys)
        {
            if (!key.StartsWith(itemButtonKey, StringComparison.Ordinal)) continue;
            string name = key[itemButtonKey.Length..];
            if (!knownItemNames.Contains(name)) (items ??= new List<string>()).Add(name);
        }
        if (_unknownUnlocked == null && items == null) return;
        items?.Sort(StringComparer.Ordinal);

        var line = new StringBuilder("The save names ");
        if (_unknownUnlocked != null) line.Append("characters ").Append(string.Join(", ", _unknownUnlocked));
        if (_unknownUnlocked != null && items != null) line.Append(" and ");
        if (items != null) line.Append("items ").Append(string.Join(", ", items));
        line.Append(" that this game does not have; they are ignored and kept in the save.");
        Log.Warning(line.ToString());
    }

    // The unlocked list as it is written: the known characters, then the ones set aside at load.
    private List<int> UnlockedToStore()
    {
        if (_unknownUnlocked == null) return unlockedKerfwicks;
        var all = new List<int>(unlockedKerfwicks);
        foreach (int id in _unknownUnlocked) if (!all.Contains(id)) all.Add(id);
        return all;
    }
}
