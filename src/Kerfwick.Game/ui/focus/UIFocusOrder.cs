using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>
/// The focus order of one screen, on its canvas: which control each arrow direction reaches from
/// each control, and where the focus starts. A screen without entries
/// lets the arrow keys through to the game (the run chops with them).
/// </summary>
public sealed class UIFocusOrder : Component
{
    /// <summary>The links of every control that can hold the focus, the first one first.</summary>
    public List<FocusLinks> Links = new();

    /// <summary>Where the focus starts; the first control listed when unset.</summary>
    public UIButton? Start;

    /// <summary>Where the focus starts, or null when no control can hold it.</summary>
    public UIButton? First => Start ?? (Links.Count > 0 ? Links[0].Control : null);

    /// <summary>The links leaving a control, or null when it cannot hold the focus here.</summary>
    public FocusLinks? Of(UIButton control)
    {
        foreach (var links in Links)
            if (links.Control == control) return links;
        return null;
    }

    /// <summary>Controls side by side, left to right: Left and Right step between neighbours.</summary>
    public UIFocusOrder Row(params UIButton[] controls)
    {
        for (int i = 0; i < controls.Length; i++)
        {
            var links = Entry(controls[i]);
            if (i > 0) links.Left = controls[i - 1];
            if (i + 1 < controls.Length) links.Right = controls[i + 1];
        }
        return this;
    }

    /// <summary>Controls one above the other, top to bottom: Up and Down step between neighbours.</summary>
    public UIFocusOrder Column(params UIButton[] controls)
    {
        for (int i = 0; i < controls.Length; i++)
        {
            var links = Entry(controls[i]);
            if (i > 0) links.Up = controls[i - 1];
            if (i + 1 < controls.Length) links.Down = controls[i + 1];
        }
        return this;
    }

    /// <summary>One link in one direction, for a step that no row or column gives.</summary>
    public UIFocusOrder Link(UIButton from, FocusDirection direction, UIButton to)
    {
        var links = Entry(from);
        switch (direction)
        {
            case FocusDirection.Up: links.Up = to; break;
            case FocusDirection.Down: links.Down = to; break;
            case FocusDirection.Left: links.Left = to; break;
            default: links.Right = to; break;
        }
        return this;
    }

    private FocusLinks Entry(UIButton control)
    {
        var links = Of(control);
        if (links != null) return links;
        links = new FocusLinks { Control = control };
        Links.Add(links);
        return links;
    }
}
