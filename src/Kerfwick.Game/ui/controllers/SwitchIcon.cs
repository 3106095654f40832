using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>The on/off look of a switch button: the first icon when on, the second and a cross over it when off.</summary>
internal static class SwitchIcon
{
    /// <summary>Shows a switch as on or off; missing pictures are left as they are.</summary>
    public static void Show(Image? icon, Sprite?[]? icons, Image? cross, bool on)
    {
        int index = on ? 0 : 1;
        if (icon != null && icons != null && icons.Length > index && icons[index] != null) icon.sprite = icons[index];
        if (cross != null) cross.enabled = !on;
    }
}
