using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI;

/// <summary>
/// Holds every button of the menus so the tutorial can lock and free them as a group and the
/// sound option can silence their clicks.
/// </summary>
public class ButtonManager : Behaviour
{
    /// <summary>Every button of the menus.</summary>
    [SetInScene]
    public UIButton[] m_buttons = Array.Empty<UIButton>();

    /// <summary>The click sound every button gets back when sounds are switched on again.</summary>
    [SetInScene]
    public AudioClip? m_buttonSound;

    /// <summary>The main menu's map button.</summary>
    [SetInScene]
    public Button? m_mapButton;

    /// <summary>Makes every button ignore clicks.</summary>
    public void DisableAllButton() => SetAllInteractable(false);

    /// <summary>Lets every button take clicks again.</summary>
    public void EnableAllButton() => SetAllInteractable(true);

    /// <summary>Switches one button's widget on and lets it take clicks.</summary>
    public void EnableButton(UIButton? button)
    {
        if (button == null || button.Widget is not { } widget) return;
        widget.enabled = true;
        widget.interactable = true;
    }

    /// <summary>Makes the map button ignore clicks.</summary>
    public void DisableMapButton()
    {
        if (m_mapButton != null) m_mapButton.interactable = false;
    }

    /// <summary>Silences every button's click.</summary>
    public void MuteButtonSounds()
    {
        foreach (var button in m_buttons)
        {
            if (button == null) continue;
            button.OnClickAudioClip = null;
            button.isMuted = true;
        }
    }

    /// <summary>Gives every button the click sound back.</summary>
    public void UnmuteButtonSounds()
    {
        foreach (var button in m_buttons)
        {
            if (button == null) continue;
            button.OnClickAudioClip = m_buttonSound;
            button.isMuted = false;
        }
    }

    private void SetAllInteractable(bool value)
    {
        foreach (var button in m_buttons)
            if (button != null) button.interactable = value;
    }
}
