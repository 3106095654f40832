using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>One row of the back key's tables: while <see cref="Screen"/> shows, the back key presses <see cref="Button"/>.</summary>
[Serializable]
public class BackButtonEntry
{
    /// <summary>The popup's or view's object.</summary>
    public GameObject? Screen;

    /// <summary>Its close or back button.</summary>
    public UIButton? Button;

    /// <summary>Makes a row.</summary>
    public BackButtonEntry(GameObject? screen, UIButton? button)
    {
        Screen = screen;
        Button = button;
    }

    /// <summary>An empty row, for copies.</summary>
    public BackButtonEntry() { }
}
