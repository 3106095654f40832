using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>The pause popup: resume, home, and the music and sound switches with their on/off look.</summary>
public sealed class UIPauseMenuController : UIViewControllerBase
{
    /// <summary>The music switch's icon.</summary>
    [SetInScene]
    public Image? m_muisc;

    /// <summary>Music icons: on, off.</summary>
    [SetInScene]
    public Sprite?[] m_musicIcons = new Sprite?[2];

    /// <summary>The cross drawn over the music icon while music is off.</summary>
    [SetInScene]
    public Image? m_cross;

    /// <summary>The sound switch's icon.</summary>
    [SetInScene]
    public Image? m_sfx;

    /// <summary>Sound icons: on, off.</summary>
    [SetInScene]
    public Sprite?[] m_sfxIcons = new Sprite?[2];

    /// <summary>The cross drawn over the sound icon while sound is off.</summary>
    [SetInScene]
    public Image? m_sfxCross;

    /// <summary>Shows the music switch as on or off.</summary>
    public void UpdateMusicIcon(bool musicOn) => SwitchIcon.Show(m_muisc, m_musicIcons, m_cross, musicOn);

    /// <summary>Shows the sound switch as on or off.</summary>
    public void UpdateSFXIcon(bool sfxOn) => SwitchIcon.Show(m_sfx, m_sfxIcons, m_sfxCross, sfxOn);
}
