using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>The options popup: music, sound effects and the language flag.</summary>
public sealed class UIOptionsViewController : UIViewControllerBase
{
    /// <summary>The current language's flag.</summary>
    public Image? m_language;
    /// <summary>One flag per language offered; its length is the number of languages.</summary>
    public Sprite?[] m_languageflag = [];
    /// <summary>Language names in the order of the flags.</summary>
    public string[] m_currentLanguage = ["English", "French", "Spanish", "German", "Italian", "Polish", "Portuguese"];
    /// <summary>The last index found by <see cref="GetCurrentLanguageIndex"/>.</summary>
    public int m_languageIndex;
    /// <summary>The music button's picture.</summary>
    public Image? m_muisc;
    /// <summary>Music icons: on, off.</summary>
    public Sprite?[] m_musicIcons = new Sprite?[2];
    /// <summary>The cross over the music button.</summary>
    public Image? m_musicCross;
    /// <summary>The sound button's picture.</summary>
    public Image? m_sfx;
    /// <summary>Sound icons: on, off.</summary>
    public Sprite?[] m_sfxIcons = new Sprite?[2];
    /// <summary>The cross over the sound button.</summary>
    public Image? m_sfxCross;
    /// <summary>The localized texts whose language this popup switches.</summary>
    public Localization? m_localization;

    /// <summary>Shows the music switch's state.</summary>
    public void UpdateMusicIcon(bool musicOn) => SwitchIcon.Show(m_muisc, m_musicIcons, m_musicCross, musicOn);

    /// <summary>Shows the sound switch's state.</summary>
    public void UpdateSFXIcon(bool sfxOn) => SwitchIcon.Show(m_sfx, m_sfxIcons, m_sfxCross, sfxOn);

    /// <summary>Shows a language's flag.</summary>
    public void SetCurrentLanguageFlag(int languageIndex)
    {
        if (m_language != null && languageIndex >= 0 && languageIndex < m_languageflag.Length) m_language.sprite = m_languageflag[languageIndex];
    }

    /// <summary>Shows the flag and makes that language the texts' language.</summary>
    public void ChangeLanguage(int languageIndex)
    {
        SetCurrentLanguageFlag(languageIndex);
        if (m_localization != null && languageIndex >= 0 && languageIndex < m_currentLanguage.Length)
            m_localization.CurrentLanguage = m_currentLanguage[languageIndex];
    }

    /// <summary>The index of the language the texts use now; the last one found when none matches.</summary>
    public int GetCurrentLanguageIndex()
    {
        if (m_localization == null) return m_languageIndex;
        string current = m_localization.CurrentLanguage;
        for (int i = 0; i < m_currentLanguage.Length; i++)
        {
            if (m_currentLanguage[i] != current) continue;
            m_languageIndex = i;
            Log.Info("Current language index " + i);
            break;
        }
        return m_languageIndex;
    }

    /// <summary>How many languages are offered.</summary>
    public int LanguagesNumber() => m_languageflag.Length;
}
