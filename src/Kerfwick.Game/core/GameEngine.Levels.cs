using System.Collections;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Core;

// Player levels: finished runs fill the level bar; a full bar raises the level and gives a
// character the player does not own yet, shown in the "Level" popup.
public sealed partial class GameEngine
{
    /// <summary>The level-up popup.</summary>
    [SetInScene]
    public UILevelViewController m_levelViewController = null!;

    // sums of 0.1 and 0.5 plays may land a hair under a full bar; that counts as full
    private const float FullBarTolerance = 1e-3f;

    private static readonly WaitForSecondsRealtime OneRealSecond = new(1f);

    // the game-over screen the end of a run waits for, and its wait, made once: every run ends here
    [NotCopied] private UIGameOverController? _finishAwaits;
    [NotCopied] private WaitUntil? _finishScreenShows, _rewardClosed;

    /// <summary>Sets the plays needed for the present level: 5 at level 1, 25 at level 2, 100 after.</summary>
    public void SetRequiredPlaysPerLevel() => requiredPlays = m_playerLevel switch { 1 => 5, 2 => 25, _ => 100 };

    /// <summary>Shows the level and its progress on the start panel.</summary>
    public void SetLevelProgress() => m_startViewController.SetLevelData(m_playerLevel, LevelProgress);

    /// <summary>The present level's bar in percent.</summary>
    public float LevelProgress => requiredPlays > 0 ? m_playsPerLevel / requiredPlays * 100f : 0f;

    /// <summary>Whether a bar at <paramref name="progress"/> percent is full.</summary>
    public static bool IsBarFull(float progress) => progress >= 100f - FullBarTolerance;

    /// <summary>What a finished run of <paramref name="points"/> adds to the bar at <paramref name="level"/>.</summary>
    public static float PlaysForRun(int level, int points)
    {
        if (level <= 2) return 1f;
        if (points >= 200) return 5f;
        if (points >= 100) return 3f;
        if (points >= 50) return 1f;
        if (points >= 10) return 0.5f;
        return 0.1f;
    }

    /// <summary>The run's contribution to the level bar, then the end-of-run sequence.</summary>
    public void HandleProgress(int bonusCoins, int wood)
    {
        m_UIGameOverController.SetPlayerLevelProgress(prefsManager.GetPlayerLevel(m_playerLevel), LevelProgress);
        m_playsPerLevel += PlaysForRun(m_playerLevel, currentPoints);
        prefsManager.SetPlayesPerLevel(m_playerLevel, m_playsPerLevel);
        RunCoroutine(AnimateProgressBar(LevelProgress, currentPoints, bonusCoins, wood));
    }

    /// <summary>
    /// The end of a run on the game-over screen: the tasks, the wood and level bar counting up, a
    /// new level when the bar is full, the tutorial decision, and the buttons coming alive.
    /// </summary>
    public IEnumerator AnimateProgressBar(float progress, int score, int gold, int wood)
    {
        Log.Info("Starting " + nameof(AnimateProgressBar));
        RefreshTasks();
        yield return StartCoroutine(UpdateTasksProgress(progress, score, gold, wood));

        // the screen first shows the balances from before the payout, then counts
        _finishAwaits = m_UIGameOverController;
        yield return _finishScreenShows ??= new WaitUntil(FinishScreenShows);
        yield return null;
        m_UIGameOverController.UpdateWood(0.5f, 0f, prefsManager.GetWood());
        m_UIGameOverController.StartProgressAnimation(progress);
        yield return OneRealSecond;

        if (IsBarFull(progress))
        {
            m_isRewardToDisplay = true;
            Log.Info("Reached new level, showing reward");
            yield return StartCoroutine(AnimatePlayerNewLevel());
            yield return _rewardClosed ??= new WaitUntil(RewardClosed);
            Log.Info("new level reward showed, continuing");
        }

        ShowTutorial();
        if (m_isTutorialTime) Log.Info("GameOver Button Left Inactive, it's tutorial time");
        else m_UIGameOverController.SetButtonsActive(m_mapTutorialDone);
    }

    private bool FinishScreenShows() => _finishAwaits is not { } screen || !screen.IsAlive || screen.gameObject.activeInHierarchy;

    private bool RewardClosed() => !m_isRewardToDisplay;

    /// <summary>
    /// The level-up: the prize is picked and unlocked, the level rises, the "Level" popup shows
    /// the prize, who becomes the selected character. With every character owned the level rises
    /// without a popup.
    /// </summary>
    public IEnumerator AnimatePlayerNewLevel()
    {
        var shop = m_shopViewController;
        shop.CreateCharactersArray();
        yield return WaitForSeconds.Of(0.5f);

        var prize = PrizeCharacter();
        if (prize == null)
        {
            RaiseLevel();
            m_UIGameOverController.SetPlayerLevelProgress(m_playerLevel, 0f);
            SetRequiredPlaysPerLevel();
            SetLevelProgress();
            m_UIGameOverController.SetButtonsActive(m_mapTutorialDone);
            m_isRewardToDisplay = false;
            yield break;
        }

        m_levelViewController.SetCharacterAndLevel(prize.previewTemplate, m_playerLevel, prize.m_characterName);
        RaiseLevel();
        m_Controller.ShowPopup<UILevelViewController>("Level");
        m_UIGameOverController.SetPlayerLevelProgress(m_playerLevel, 0f);
        SetRequiredPlaysPerLevel();

        prefsManager.setCurrentKerfwickId(prize.KerfwickID);
        shop.UpdateCharacterButton(prize.gameObject);
        SetLevelProgress();
        prefsManager.SetCharacterIndex(shop.m_currentKerfwickButton);
        m_UIGameOverController.SetNewCharacterAlert(m_isNewCharacter);
        m_UIGameOverController.SetButtonsActive(m_mapTutorialDone);
        shop.PrepareArrays();
        StartCoroutine(StartFanfareWithDelay());

        SortRosterByUnlockState();
        // the re-sort moved the prize among the owned; the stored button index follows him
        shop.FindCurrentButtonIndex(prize.KerfwickID);
        prefsManager.SetCharacterIndex(shop.m_currentKerfwickButton);
        checkUnlockedKerfwicks();
        // the next run uses the stage that closing the popup builds
        startSkipped = false;
    }

    // a level-up never carries plays over
    private void RaiseLevel()
    {
        m_playsPerLevel = 0f;
        m_playerLevel = WholeNumbers.SaturatingAdd(m_playerLevel, 1);
        prefsManager.SetPlayerLevel(m_playerLevel);
        prefsManager.SetPlayesPerLevel(m_playerLevel, 0f);
    }

    /// <summary>The level-up popup's close button: the prize stands on his own stage and the music comes back.</summary>
    public void ClosePrizePanel()
    {
        ShowStoredCharacter();
        m_Controller.HidePopups();
        m_isRewardToDisplay = false;
        SetBackgroundMusic(m_isMap);
    }

    /// <summary>When the stored character is not the one selected, selects him and rebuilds the stage on his first background.</summary>
    private void ShowStoredCharacter()
    {
        int stored = GetIndexForId(prefsManager.getCurrentKerfwickId());
        if (stored == currentLumberId) return;
        currentLumberId = stored;
        InitEnvironmentAndKerfwick(false, true);
    }

    /// <summary>The fanfare of a new level or a reward: the music stops, and after a second the fanfare plays once.</summary>
    public IEnumerator StartFanfareWithDelay()
    {
        m_isShopDelayNeeded = true;
        m_musicPlayer?.Stop();
        yield return WaitForSeconds.Of(1f);
        if (m_musicPlayer == null || !prefsManager.isPlayingMusic()) yield break;
        m_musicPlayer.loop = false;
        m_musicPlayer.clip = m_fanfare;
        m_musicPlayer.Play();
    }

    /// <summary>The forced task check's wrapper: the task updates of a run that added nothing.</summary>
    public IEnumerator FakeProgressBarAnimation()
    {
        yield return StartCoroutine(UpdateTasksProgress(0f, 0, 0, 0));
    }
}
