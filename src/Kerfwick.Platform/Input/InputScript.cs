using System.Globalization;
using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// Scripted input read from a text file, one event per line, so that a run can be replayed exactly.
/// Lines are "FRAME key NAME", "FRAME tap X Y", "FRAME down X Y", "FRAME up", "FRAME pad NAME",
/// "FRAME back" and "FRAME wheel X Y NOTCHES" (positive away from the player); frames count from 0,
/// X and Y are fractions of the window from its bottom-left corner.
/// A line starting with # is a comment, and a # token ends a line.
/// </summary>
public sealed class InputScript
{
    private static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();
    private static readonly Dictionary<string, PadButton> PadNames = BuildPadNames();

    private readonly InputScriptEvent[] _events;
    private int _cursor;
    private int _lastAppliedFrame = -1;

    private InputScript(InputScriptEvent[] events) => _events = events;

    /// <summary>The events in the order they are applied: by frame, then by line.</summary>
    public IReadOnlyList<InputScriptEvent> Events => _events;

    /// <summary>The frame of the last event, or -1 for an empty script; later frames get no scripted input.</summary>
    public int LastFrame => _events.Length == 0 ? -1 : _events[^1].Frame;

    /// <summary>Reads a script file; a bad line throws an <see cref="InputScriptException"/> naming the file and line.</summary>
    public static InputScript Load(string path)
    {
        string text = File.ReadAllText(path);
        try
        {
            return Parse(text);
        }
        catch (InputScriptException e)
        {
            throw new InputScriptException(e.LineNumber, e.Reason, path);
        }
    }

    /// <summary>Reads a script from its text; a bad line throws an <see cref="InputScriptException"/> with its line number.</summary>
    public static InputScript Parse(string text)
    {
        var events = new List<(InputScriptEvent Event, int Line)>();
        int lineNumber = 0;
        foreach (var rawLine in text.AsSpan().EnumerateLines())
        {
            lineNumber++;
            string[] tokens = StripComment(rawLine.ToString()).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0) continue;
            events.Add((ParseLine(tokens, lineNumber), lineNumber));
        }

        // A stable order keeps two events of one frame in file order, which matters for "up" then "down".
        events.Sort((a, b) => a.Event.Frame != b.Event.Frame ? a.Event.Frame.CompareTo(b.Event.Frame) : a.Line.CompareTo(b.Line));
        var sorted = new InputScriptEvent[events.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = events[i].Event;
        return new InputScript(sorted);
    }

    /// <summary>
    /// Adds the events of <paramref name="frame"/> to a snapshot the host has already begun for that frame,
    /// turning window fractions into pixels. Frames are expected in increasing order; going back rewinds.
    /// </summary>
    public void Apply(int frame, InputState state, int windowWidth, int windowHeight)
    {
        if (frame < _lastAppliedFrame) _cursor = 0;
        _lastAppliedFrame = frame;

        while (_cursor < _events.Length && _events[_cursor].Frame < frame) _cursor++;
        while (_cursor < _events.Length && _events[_cursor].Frame == frame)
        {
            ApplyEvent(in _events[_cursor], state, windowWidth, windowHeight);
            _cursor++;
        }
    }

    private static void ApplyEvent(in InputScriptEvent e, InputState state, int windowWidth, int windowHeight)
    {
        switch (e.Kind)
        {
            case InputScriptEventKind.Key:
                state.PressKey(e.Key);
                if (e.Key == Key.Escape) state.BackPressed = true;
                break;
            case InputScriptEventKind.Pad:
                state.PressPad(e.Pad);
                if (e.Pad == PadButton.B) state.BackPressed = true;
                break;
            case InputScriptEventKind.Back:
                state.BackPressed = true;
                break;
            case InputScriptEventKind.Tap:
                state.PointerPosition = new Vector2(e.X * windowWidth, e.Y * windowHeight);
                state.PointerPressed = true;
                state.PointerReleased = true;
                state.PointerHeld = false;
                break;
            case InputScriptEventKind.Down:
                state.PointerPosition = new Vector2(e.X * windowWidth, e.Y * windowHeight);
                state.PointerPressed = true;
                state.PointerHeld = true;
                break;
            case InputScriptEventKind.Up:
                state.PointerReleased = true;
                state.PointerHeld = false;
                break;
            case InputScriptEventKind.Wheel:
                state.PointerPosition = new Vector2(e.X * windowWidth, e.Y * windowHeight);
                state.ScrollWheel += e.Notches;
                break;
        }
    }

    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        }
        return line;
    }

    private static InputScriptEvent ParseLine(string[] tokens, int lineNumber)
    {
        if (!int.TryParse(tokens[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            throw new InputScriptException(lineNumber, $"'{LogText.Quote(tokens[0])}' is not a frame number (a whole number from 0)");
        if (tokens.Length < 2)
            throw new InputScriptException(lineNumber, "missing the event after the frame number (key, tap, down, up, pad, back or wheel)");

        string kind = tokens[1].ToLowerInvariant();
        switch (kind)
        {
            case "key":
                ExpectCount(tokens, 3, "key NAME", lineNumber);
                if (!KeyNames.TryGetValue(tokens[2], out Key key))
                    throw new InputScriptException(lineNumber, $"unknown key '{LogText.Quote(tokens[2])}' (A to Z, 0 to 9, Left, Right, Up, Down, Escape, Enter, Space, Tab, Backspace, F1 to F12)");
                return new InputScriptEvent(frame, InputScriptEventKind.Key, key, PadButton.None, 0, 0);
            case "pad":
                ExpectCount(tokens, 3, "pad NAME", lineNumber);
                if (!PadNames.TryGetValue(tokens[2], out PadButton pad))
                    throw new InputScriptException(lineNumber, $"unknown pad button '{LogText.Quote(tokens[2])}' (A, B, X, Y, Start, Back, Left, Right, Up, Down, LB, RB)");
                return new InputScriptEvent(frame, InputScriptEventKind.Pad, Key.None, pad, 0, 0);
            case "tap":
            case "down":
                ExpectCount(tokens, 4, kind + " X Y", lineNumber);
                float x = ParseFraction(tokens[2], "X", lineNumber);
                float y = ParseFraction(tokens[3], "Y", lineNumber);
                var eventKind = kind == "tap" ? InputScriptEventKind.Tap : InputScriptEventKind.Down;
                return new InputScriptEvent(frame, eventKind, Key.None, PadButton.None, x, y);
            case "up":
                ExpectCount(tokens, 2, "up", lineNumber);
                return new InputScriptEvent(frame, InputScriptEventKind.Up, Key.None, PadButton.None, 0, 0);
            case "wheel":
                ExpectCount(tokens, 5, "wheel X Y NOTCHES", lineNumber);
                float wx = ParseFraction(tokens[2], "X", lineNumber);
                float wy = ParseFraction(tokens[3], "Y", lineNumber);
                if (!float.TryParse(tokens[4], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float notches) || notches == 0f)
                    throw new InputScriptException(lineNumber, $"the wheel's notches must be a number other than 0, not '{LogText.Quote(tokens[4])}'");
                return new InputScriptEvent(frame, InputScriptEventKind.Wheel, Key.None, PadButton.None, wx, wy, notches);
            case "back":
                ExpectCount(tokens, 2, "back", lineNumber);
                return new InputScriptEvent(frame, InputScriptEventKind.Back, Key.None, PadButton.None, 0, 0);
            default:
                throw new InputScriptException(lineNumber, $"unknown event '{LogText.Quote(tokens[1])}' (key, tap, down, up, pad, back or wheel)");
        }
    }

    private static void ExpectCount(string[] tokens, int count, string form, int lineNumber)
    {
        if (tokens.Length != count)
            throw new InputScriptException(lineNumber, $"expected 'FRAME {form}'");
    }

    private static float ParseFraction(string token, string axis, int lineNumber)
    {
        if (float.TryParse(token, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value) && value is >= 0f and <= 1f)
            return value;
        throw new InputScriptException(lineNumber, $"{axis} must be a fraction of the window from 0 to 1, not '{LogText.Quote(token)}'");
    }

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (Key key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            // Digit keys are spelled D0..D9 in code but printed 0..9 on the key.
            string name = key is >= Key.D0 and <= Key.D9 ? ((int)(key - Key.D0)).ToString(CultureInfo.InvariantCulture) : key.ToString();
            names.Add(name, key);
        }
        return names;
    }

    private static Dictionary<string, PadButton> BuildPadNames()
    {
        var names = new Dictionary<string, PadButton>(StringComparer.OrdinalIgnoreCase);
        foreach (PadButton button in Enum.GetValues<PadButton>())
        {
            if (button != PadButton.None) names.Add(button.ToString(), button);
        }
        return names;
    }
}
