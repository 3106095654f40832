using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>The pause popup: resume, home, and the music and sound switches.</summary>
public sealed class UIPauseMenuController : UIViewControllerBase
{
    /// <summary>The music icon.</summary>
    public Image? m_muisc;
    /// <summary>Music icons: on, off.</summary>
    public Sprite?[] m_musicIcons = new Sprite?[2];
    /// <summary>The cross over the music icon.</summary>
    public Image? m_cross;
    /// <summary>The sound icon.</summary>
    public Image? m_sfx;
    /// <summary>Sound icons: on, off.</summary>
    public Sprite?[] m_sfxIcons = new Sprite?[2];
    /// <summary>The cross over the sound icon.</summary>
    public Image? m_sfxCross;

    /// <summary>Shows the music switch's state.</summary>
    public void UpdateMusicIcon(bool musicOn) => SwitchIcon.Show(m_muisc, m_musicIcons, m_cross, musicOn);

    /// <summary>Shows the sound switch's state.</summary>
    public void UpdateSFXIcon(bool sfxOn) => SwitchIcon.Show(m_sfx, m_sfxIcons, m_sfxCross, sfxOn);
}

/// <summary>The on/off picture of a switch: the first icon when on, the second and a cross when off.</summary>
internal static class SwitchIcon
{
    /// <summary>Shows a switch as on or off.</summary>
    public static void Show(Image? icon, Sprite?[] icons, Image? cross, bool on)
    {
        int index = on ? 0 : 1;
        if (icon != null && icons.Length > index) icon.sprite = icons[index];
        if (cross != null) cross.enabled = !on;
    }
}
