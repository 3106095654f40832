using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>The options popup: the music and sound switches and the flag of the language, which a press cycles.</summary>
public sealed class UIOptionsViewController : UIViewControllerBase
{
    /// <summary>The current language's flag.</summary>
    [SetInScene]
    public Image? m_language;

    /// <summary>One flag per language offered; its length is the number of languages.</summary>
    [SetInScene]
    public Sprite?[] m_languageflag = [];

    /// <summary>The language names in the order of the flags.</summary>
    public string[] m_currentLanguage = ["English", "French", "Spanish", "German", "Italian", "Polish", "Portuguese"];

    /// <summary>The last index found by <see cref="GetCurrentLanguageIndex"/>.</summary>
    public int m_languageIndex;

    /// <summary>The music switch's icon.</summary>
    [SetInScene]
    public Image? m_muisc;

    /// <summary>Music icons: on, off.</summary>
    [SetInScene]
    public Sprite?[] m_musicIcons = new Sprite?[2];

    /// <summary>The cross drawn over the music icon while music is off.</summary>
    [SetInScene]
    public Image? m_musicCross;

    /// <summary>The sound switch's icon.</summary>
    [SetInScene]
    public Image? m_sfx;

    /// <summary>Sound icons: on, off.</summary>
    [SetInScene]
    public Sprite?[] m_sfxIcons = new Sprite?[2];

    /// <summary>The cross drawn over the sound icon while sound is off.</summary>
    [SetInScene]
    public Image? m_sfxCross;

    /// <summary>The game's texts, whose language this popup switches.</summary>
    [SetInScene]
    public Localization m_localization = null!;

    /// <summary>Shows the music switch as on or off.</summary>
    public void UpdateMusicIcon(bool musicOn) => SwitchIcon.Show(m_muisc, m_musicIcons, m_musicCross, musicOn);

    /// <summary>Shows the sound switch as on or off.</summary>
    public void UpdateSFXIcon(bool sfxOn) => SwitchIcon.Show(m_sfx, m_sfxIcons, m_sfxCross, sfxOn);

    /// <summary>Shows the flag of a language; an index without a flag changes nothing.</summary>
    public void SetCurrentLanguageFlag(int languageIndex)
    {
        if (m_language != null && languageIndex >= 0 && languageIndex < m_languageflag.Length && m_languageflag[languageIndex] != null)
            m_language.sprite = m_languageflag[languageIndex];
    }

    /// <summary>Shows the flag and makes that language the current language of the texts.</summary>
    public void ChangeLanguage(int languageIndex)
    {
        SetCurrentLanguageFlag(languageIndex);
        if (languageIndex < 0 || languageIndex >= m_currentLanguage.Length) return;
        m_localization.CurrentLanguage = m_currentLanguage[languageIndex];
    }

    /// <summary>The index of the language the texts use now, remembered and logged; the last one found when none matches.</summary>
    public int GetCurrentLanguageIndex()
    {
        string current = m_localization.CurrentLanguage;
        for (int i = 0; i < m_currentLanguage.Length; i++)
        {
            if (m_currentLanguage[i] != current) continue;
            m_languageIndex = i;
            Log.Info("Current language index " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            break;
        }
        return m_languageIndex;
    }

    /// <summary>The number of languages offered: one per flag.</summary>
    public int LanguagesNumber() => m_languageflag.Length;
}
