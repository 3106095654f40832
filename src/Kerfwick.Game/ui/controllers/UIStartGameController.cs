using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The start panel, the main screen a run starts from: the player level with its bar, the task
/// timer and the daily reward button with its timer. The run controller refreshes both timers
/// every frame; their texts change once a second.
/// </summary>
public sealed class UIStartGameController : UIViewControllerBase
{
    /// <summary>The key of the daily reward timer's text while a reward waits.</summary>
    public const string ReadyKey = "Ready";

    [NotCopied] private LanguageFollower? _follower;
    [NotCopied] private int _taskSecondsShown = -1;
    [NotCopied] private int _dailySecondsShown = -1;
    [NotCopied] private bool _dailyReadyShown;

    /// <summary>The level label.</summary>
    [SetInScene]
    public Label? m_level;

    /// <summary>The level progress label (percent, at most one decimal).</summary>
    [SetInScene]
    public Label? m_levelProgress;

    /// <summary>The level bar, a horizontally filled image.</summary>
    [SetInScene]
    public Image? m_levelBar;

    /// <summary>The task timer label.</summary>
    [SetInScene]
    public Label? m_timeText;

    /// <summary>The daily reward timer label.</summary>
    [SetInScene]
    public Label? m_dailyRewardTimeText;

    /// <summary>The mark of a claimable daily reward.</summary>
    [SetInScene]
    public Image? m_newReward;

    /// <summary>The daily reward button's object.</summary>
    [SetInScene]
    public GameObject m_dailyButton = null!;

    /// <summary>The game's texts, for "Ready".</summary>
    [SetInScene]
    public Localization m_localization = null!;

    /// <summary>Shows the level, fills the bar to <paramref name="progress"/> percent and shows that percentage with at most one decimal.</summary>
    public void SetLevelData(int level, float progress)
    {
        if (m_level != null) m_level.text = ScreenText.Of(level);
        if (m_levelBar != null) m_levelBar.fillAmount = progress / 100f;
        if (m_levelProgress != null) m_levelProgress.text = ScreenText.OneDecimal(progress);
    }

    /// <summary>Shows the task countdown as total hours (past 23 if need be), minutes and seconds.</summary>
    public void TimerCountdown(float time)
    {
        if (m_timeText == null) return;
        int whole = ScreenText.WholeSeconds(time);
        if (whole == _taskSecondsShown) return;
        _taskSecondsShown = whole;
        m_timeText.text = ScreenText.Clock(whole);
    }

    /// <summary>
    /// While a reward waits: the localized "Ready" and the reward mark; otherwise the countdown
    /// within the day (hours 0 to 23, minutes, seconds) and no mark.
    /// </summary>
    public void DailyRewardsTimerCountdown(float time, bool isRewardToClaim)
    {
        if (m_newReward != null) m_newReward.enabled = isRewardToClaim;
        if (isRewardToClaim)
        {
            if (_dailyReadyShown) return;
            _dailyReadyShown = true;
            _dailySecondsShown = -1;
            if (m_dailyRewardTimeText != null) m_dailyRewardTimeText.text = m_localization.Get(ReadyKey);
            return;
        }
        _dailyReadyShown = false;
        int whole = ScreenText.WholeSeconds(time);
        if (whole == _dailySecondsShown) return;
        _dailySecondsShown = whole;
        if (m_dailyRewardTimeText != null) m_dailyRewardTimeText.text = ScreenText.Clock(whole, hoursOfDay: true);
    }

    /// <summary>The daily reward button shows exactly when the flag is set.</summary>
    public void ShowDailyButton(bool isTutorialCompleted) => m_dailyButton.SetActive(isTutorialCompleted);

    /// <summary>Follows language changes, so a "Ready" on show is rewritten in the new language.</summary>
    protected override void Awake()
    {
        (_follower ??= new LanguageFollower(OnLanguageChanged)).Follow(m_localization);
    }

    /// <summary>Stops following the language.</summary>
    protected override void OnDestroy() => _follower?.Release();

    private void OnLanguageChanged()
    {
        if (!_dailyReadyShown || m_dailyRewardTimeText == null) return;
        m_dailyRewardTimeText.text = m_localization.Get(ReadyKey);
    }
}
