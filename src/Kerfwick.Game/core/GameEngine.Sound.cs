using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

public sealed partial class GameEngine
{
    /// <summary>Music switched on (loaded from the save store at start).</summary>
    public bool m_playingMusic = true;
    /// <summary>Sound effects switched on (loaded from the save store at start).</summary>
    public bool m_playingSound { get; set; } = true;
    /// <summary>Index of the language shown.</summary>
    public int currentLanguage;

    /// <summary>The options button: opens the options popup.</summary>
    public void OpenOptions() => m_Controller.ShowPopup<UIOptionsViewController>("Options");

    /// <summary>The options popup's close button.</summary>
    public void CloseOptions() => m_Controller.HidePopups();

    /// <summary>The music buttons: flips the music on or off.</summary>
    public void SetMusicSettings()
    {
        m_playingMusic = !m_playingMusic;
        TweakMusicOption();
    }

    /// <summary>The sound buttons: flips the sound effects on or off.</summary>
    public void SetSFXSettings()
    {
        m_playingSound = !m_playingSound;
        TweakSFXOption();
    }

    /// <summary>Applies the music switch: the stage's music plays or stops; icons and the store follow.</summary>
    public void TweakMusicOption()
    {
        if (m_musicPlayer != null)
        {
            if (m_playingMusic)
            {
                // on the map there is no stage; the player keeps the map's music then
                if (StageShown) m_musicPlayer.clip = m_environment!.music;
                m_musicPlayer.Play();
            }
            else
            {
                m_musicPlayer.Stop();
            }
        }
        m_optionsViewController.UpdateMusicIcon(m_playingMusic);
        m_pauseMenu.UpdateMusicIcon(m_playingMusic);
        prefsManager.setMusic(m_playingMusic);
    }

    /// <summary>Applies the sound switch to the current character and every button's click.</summary>
    public void TweakSFXOption()
    {
        bool mute = !m_playingSound;
        var template = CurrentTemplate;
        var templateSource = template == null ? null : template.m_audioSource ?? template.GetComponentInChildren<AudioSource>(true);
        if (templateSource != null) templateSource.mute = mute;
        // the character already on the stage was copied before the switch, so it follows too
        if (StageShown && m_environment!.lumberJack != null && m_environment.lumberJack.IsAlive)
        {
            var live = m_environment.lumberJack;
            var liveSource = live.m_audioSource ?? live.GetComponentInChildren<AudioSource>(true);
            if (liveSource != null) liveSource.mute = mute;
        }
        if (mute) m_buttonManager.MuteButtonSounds();
        else m_buttonManager.UnmuteButtonSounds();
        m_optionsViewController.UpdateSFXIcon(m_playingSound);
        m_pauseMenu.UpdateSFXIcon(m_playingSound);
        prefsManager.setSound(m_playingSound);
    }

    /// <summary>The language button: the next language, back to the first after the last.</summary>
    public void SelectLanguage()
    {
        currentLanguage++;
        if (currentLanguage >= m_optionsViewController.LanguagesNumber()) currentLanguage = 0;
        m_optionsViewController.ChangeLanguage(currentLanguage);
        prefsManager.storeCurrentLanguage(currentLanguage);
        RefreshTasks();
    }

    /// <summary>
    /// Leaving the game-over screen, for a new run or the main screen: the death march is a
    /// one-shot, so it stops (it would loop, or start over with the music) and the stage's music
    /// takes the player back. With music on that music sounds; one still playing goes on as it is.
    /// </summary>
    private void ReturnToStageMusic()
    {
        if (m_musicPlayer == null) return;
        if (m_musicPlayer.clip == m_dieMarch)
        {
            m_musicPlayer.Stop();
            if (StageShown) m_musicPlayer.clip = m_environment!.music;
        }
        m_musicPlayer.loop = true;
        if (prefsManager.isPlayingMusic() && !m_musicPlayer.isPlaying) m_musicPlayer.Play();
    }

    /// <summary>The map's music, quieter, or the stage's; played when the stored music switch is on.</summary>
    public void SetBackgroundMusic(bool isMap)
    {
        if (m_musicPlayer == null) return;
        m_musicPlayer.loop = true;
        if (isMap)
        {
            m_musicPlayer.volume = 0.25f;
            m_musicPlayer.clip = m_mapMusic;
        }
        else
        {
            m_musicPlayer.volume = 1f;
            if (StageShown) m_musicPlayer.clip = m_environment!.music;
        }
        UpdateMusicSetting();
    }

    /// <summary>Plays or stops the music by the stored switch.</summary>
    public void UpdateMusicSetting()
    {
        if (prefsManager.isPlayingMusic()) TurnMusicOn();
        else m_musicPlayer?.Stop();
    }

    /// <summary>Plays the music in a loop.</summary>
    public void TurnMusicOn()
    {
        if (m_musicPlayer == null) return;
        m_musicPlayer.loop = true;
        m_musicPlayer.Play();
    }

    /// <summary>Stops the music.</summary>
    public void TurnMusicOff() => m_musicPlayer?.Stop();

    /// <summary>Flips the stored music switch and applies it.</summary>
    public void SwitchMusic()
    {
        prefsManager.setMusic(!prefsManager.isPlayingMusic());
        UpdateMusicSetting();
    }
}
