namespace Kerfwick.Platform;

/// <summary>The kinds of event a scripted input file can hold.</summary>
public enum InputScriptEventKind
{
    Key,
    Tap,
    Down,
    Up,
    Pad,
    Back,
}

/// <summary>One scripted event, applied in the input step of its frame.</summary>
public readonly record struct InputScriptEvent(int Frame, InputScriptEventKind Kind, Key Key, PadButton Pad, float X, float Y);
