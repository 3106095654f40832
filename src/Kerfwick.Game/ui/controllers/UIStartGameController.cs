using System.Globalization;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>The start panel: player level, task timer and the daily reward button.</summary>
public sealed class UIStartGameController : UIViewControllerBase
{
    /// <summary>The level label.</summary>
    public Label? m_level;
    /// <summary>The level progress label.</summary>
    public Label? m_levelProgress;
    /// <summary>The level bar.</summary>
    public Image? m_levelBar;
    /// <summary>The task timer label.</summary>
    public Label? m_timeText;
    /// <summary>The daily reward timer label.</summary>
    public Label? m_dailyRewardTimeText;
    /// <summary>Marks a claimable daily reward.</summary>
    public Image? m_newReward;
    /// <summary>The daily reward button's object.</summary>
    public GameObject? m_dailyButton;
    /// <summary>The localized texts.</summary>
    public Localization? m_localization;

    // the timers are refreshed every frame; their text changes once a second
    private int _taskSecondsShown = -1;
    private int _dailySecondsShown = -1;
    private bool _dailyReadyShown;

    /// <summary>Shows the level, and its progress in percent with at most one decimal.</summary>
    public void SetLevelData(int level, float progress)
    {
        if (m_level != null) m_level.text = NumberText.Of(level);
        if (m_levelBar != null) m_levelBar.fillAmount = progress / 100f;
        if (m_levelProgress != null) m_levelProgress.text = progress.ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the task countdown as total hours, minutes and seconds.</summary>
    public void TimerCountdown(float time)
    {
        if (m_timeText == null) return;
        int whole = time <= 0f ? 0 : (int)time;
        if (whole == _taskSecondsShown) return;
        _taskSecondsShown = whole;
        m_timeText.text = NumberText.Clock(time);
    }

    /// <summary>Shows "Ready" and the marker while a reward waits, else the countdown within the day.</summary>
    public void DailyRewardsTimerCountdown(float time, bool isRewardToClaim)
    {
        if (isRewardToClaim)
        {
            if (m_newReward != null) m_newReward.enabled = true;
            if (_dailyReadyShown) return;
            _dailyReadyShown = true;
            _dailySecondsShown = -1;
            if (m_dailyRewardTimeText != null) m_dailyRewardTimeText.text = m_localization?.Get("Ready") ?? "";
            return;
        }
        if (m_newReward != null) m_newReward.enabled = false;
        _dailyReadyShown = false;
        int whole = time <= 0f ? 0 : (int)time;
        if (whole == _dailySecondsShown) return;
        _dailySecondsShown = whole;
        if (m_dailyRewardTimeText != null) m_dailyRewardTimeText.text = NumberText.Clock(time, hoursOfDay: true);
    }

    /// <summary>The daily reward button shows only once its tutorial may run.</summary>
    public void ShowDailyButton(bool isTutorialCompleted) => m_dailyButton?.SetActive(isTutorialCompleted);
}
