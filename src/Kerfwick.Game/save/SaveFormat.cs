namespace Kerfwick.Core;

/// <summary>How the value under a save key is written.</summary>
public enum SaveFormat
{
    /// <summary>A 32-bit whole number.</summary>
    Int,

    /// <summary>A 32-bit float.</summary>
    Float,

    /// <summary>A flag; the plain store of old saves keeps it as the whole number 0 or 1.</summary>
    Bool,

    /// <summary>Free text.</summary>
    Text,

    /// <summary>A date and time as a 64-bit whole number.</summary>
    DateTime,

    /// <summary>A date and time as text in the device's own form.</summary>
    DateText,

    /// <summary>Whole numbers joined by "|", kept as text.</summary>
    List,

    /// <summary>Whole-number pairs "key:value" joined by "|", kept as text.</summary>
    Dictionary,
}

/// <summary>Which of the two preference stores hold a key.</summary>
public enum SaveKeyStores
{
    /// <summary>Only the protected store, which holds every value the game writes today.</summary>
    Protected,

    /// <summary>Only the plain store of old saves; read when an old save is migrated.</summary>
    PlainOnly,

    /// <summary>The protected store, and the plain store of old saves as a whole number.</summary>
    Both,
}

/// <summary>What follows a key's text in the actual key.</summary>
public enum SaveKeyScope
{
    /// <summary>Nothing: the text is the key.</summary>
    Single,

    /// <summary>A task index 0 to 2.</summary>
    PerTask,

    /// <summary>A weekday number 0 (Sunday) to 6.</summary>
    PerWeekday,

    /// <summary>A day of the daily calendar, 0 to 6.</summary>
    PerCalendarDay,

    /// <summary>A player level number.</summary>
    PerLevel,

    /// <summary>The name of a scene object (a field, a world or an item).</summary>
    PerName,
}
