using BUI;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.UI;

/// <summary>
/// Enter, Space and the gamepad's A press the control the keys have focused, else the primary
/// button of the topmost screen that shows (a popup before the view under it), through the same
/// path as a tap.
/// </summary>
public class PrimaryButtonController : Behaviour
{
    /// <summary>The screens whose topmost one takes the key.</summary>
    public UIController? Controller;

    /// <summary>The keys' focus; without one the primary button always takes the key.</summary>
    public FocusController? Focus;

    /// <summary>Whether a primary key went down this frame.</summary>
    public static bool PrimaryKeyPressed(InputState input) =>
        input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space) || input.PadPressed(PadButton.A);

    /// <summary>Checks the primary keys.</summary>
    protected override void Update()
    {
        if (PrimaryKeyPressed(Input)) PressPrimaryButton();
    }

    /// <summary>
    /// Presses the primary button of the topmost showing screen; a screen that names none takes
    /// the key all the same, so a popup never lets it through to the view below. Returns whether
    /// a button was pressed.
    /// </summary>
    public bool PressPrimaryButton()
    {
        var screen = TopmostScreen();
        if (screen == null) return false;
        var focused = Focus == null ? null : Focus.Focused;
        if (focused != null && focused.GetComponentInParent<UICanvas>() == screen) return focused.Press();
        return screen.PrimaryButton != null && screen.PrimaryButton.Press();
    }

    /// <summary>The showing popup, else the showing view, else null.</summary>
    public UICanvas? TopmostScreen() => Controller == null ? null : Controller.TopmostScreen();
}
