using System.Collections;
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The game-over screen: score, best, the wood collected, the balances, the three tasks and the
/// player-level bar. Its buttons stay locked until the end-of-run sequence has run.
/// </summary>
public sealed class UIGameOverController : UIViewControllerBase
{
    /// <summary>The key of a completed task's text.</summary>
    public const string CompletedKey = "Completed";

    /// <summary>How the map button looks while the map tutorial is not done: 100/255 grey.</summary>
    public static readonly Color MapLockedTint = new(100f / 255f, 100f / 255f, 100f / 255f, 1f);

    /// <summary>The tint of a completed task's panel.</summary>
    public static readonly Color CompletedPanelTint = new(180f / 255f, 165f / 255f, 165f / 255f, 1f);

    /// <summary>The colour of a completed task's text.</summary>
    public static readonly Color CompletedTextTint = new(147f / 255f, 220f / 255f, 67f / 255f, 1f);

    private const float ProgressSeconds = 0.5f;
    private const float CompletedSide = 100f;

    [NotCopied] private LanguageFollower? _follower;
    [NotCopied] private int _timerSecondsShown = -1;
    [NotCopied] private TaskRow[] _rows = new TaskRow[3];

    /// <summary>This run's score.</summary>
    [SetInScene]
    public Label? ScoreText;

    /// <summary>The best score.</summary>
    [SetInScene]
    public Label? BestScoreText;

    /// <summary>The wood this run collected, as "+{0}".</summary>
    [SetInScene]
    public Label? WoodCollectedText;

    /// <summary>The player level.</summary>
    [SetInScene]
    public Label? LevelText;

    /// <summary>The level progress, as "{0:0.#}%".</summary>
    [SetInScene]
    public Label? LevelProgressText;

    /// <summary>The level bar, a horizontally filled image.</summary>
    [SetInScene]
    public Image? LevelBarProgressBar;

    /// <summary>Every button of the screen, locked and unlocked together.</summary>
    [SetInScene]
    public Button?[] AllButtons = [];

    /// <summary>The map button, usable only once the map tutorial is done.</summary>
    [SetInScene]
    public Button? MapButton;

    /// <summary>The coin balance.</summary>
    [SetInScene]
    public Label? CoinsText;

    /// <summary>The wood balance.</summary>
    [SetInScene]
    public Label? WoodText;

    /// <summary>The new-character alert.</summary>
    [SetInScene]
    public Image? AlertImage;

    /// <summary>The three tasks' texts.</summary>
    [SetInScene]
    public Label?[] TasksTexts = new Label?[3];

    /// <summary>The three tasks' panel images.</summary>
    [SetInScene]
    public Image?[] TasksImages = new Image?[3];

    /// <summary>The objects under which each task's reward picture sits.</summary>
    [SetInScene]
    public GameObject?[] RewardSpawnPoints = new GameObject?[3];

    /// <summary>The picture of a completed task.</summary>
    [SetInScene]
    public Sprite? CompletedTaskSprite;

    /// <summary>The task timer.</summary>
    [SetInScene]
    public Label? TimeText;

    /// <summary>The game's texts, for "Completed".</summary>
    [SetInScene]
    public Localization m_localization = null!;

    /// <summary>
    /// Writes a task's description (kind, primary goal, secondary goal, present value); the task
    /// rows' own text rule is given here by whoever builds the scene.
    /// </summary>
    [SetInScene]
    public Func<TaskType, int, int?, int?, string> GetTaskText = null!;

    /// <summary>The wood shown before this run's payout: where the wood label starts counting.</summary>
    public int currentWood;

    /// <summary>The level percentage last shown by the bar's animation.</summary>
    public float valueToDisplay;

    /// <summary>Raised when the screen's out-animation ends, if set.</summary>
    public Action? OnHide;

    /// <summary>Shows both balances; the wood is remembered as the start of the wood count.</summary>
    public void SetResources(int coins, int wood)
    {
        if (CoinsText != null) CoinsText.text = ScreenText.Of(coins);
        if (WoodText != null) WoodText.text = ScreenText.Of(wood);
        currentWood = wood;
    }

    /// <summary>Shows the score, the best and "+{0}" with the wood collected.</summary>
    public void SetUpScoreAndBestScore(int score, int bestScore, int wood)
    {
        if (ScoreText != null) ScoreText.text = ScreenText.Of(score);
        if (BestScoreText != null) BestScoreText.text = ScreenText.Of(bestScore);
        if (WoodCollectedText != null) WoodCollectedText.text = "+" + ScreenText.Of(wood);
    }

    /// <summary>Shows a level, fills the bar to <paramref name="progress"/> percent and shows it as "{0:0.#}%".</summary>
    public void SetPlayerLevelProgress(int level, float progress)
    {
        if (LevelText != null) LevelText.text = ScreenText.Of(level);
        if (LevelBarProgressBar != null) LevelBarProgressBar.fillAmount = progress / 100f;
        if (LevelProgressText != null) LevelProgressText.text = ScreenText.Percent(progress);
    }

    /// <summary>
    /// Animates the level bar from where it stands to <paramref name="progress"/> percent over
    /// half a second and returns the sequence for the caller to wait on; a screen that is not
    /// showing cannot animate, so its bar is set at once and null is returned.
    /// </summary>
    public Sequence? StartProgressAnimation(float progress)
    {
        if (!gameObject.activeInHierarchy)
        {
            ShowProgress(progress / 100f);
            return null;
        }
        return StartCoroutine(AnimateProgressBar(progress, ProgressSeconds));
    }

    /// <summary>Unlocks every button; the map button only when the map tutorial is done, and tints it to match.</summary>
    public void SetButtonsActive(bool isMapTutorialDone)
    {
        foreach (var button in AllButtons)
            if (button != null) button.interactable = true;
        SetUpMapButton(isMapTutorialDone);
        if (MapButton != null) MapButton.interactable = isMapTutorialDone;
        Log.Info("GameOver Buttons Active");
    }

    /// <summary>Locks every button, the map button included.</summary>
    public void SetButtonsInactive()
    {
        foreach (var button in AllButtons)
            if (button != null) button.interactable = false;
        if (MapButton != null) MapButton.interactable = false;
        Log.Info("GameOver Buttons Inactive");
    }

    /// <summary>The map button's picture is white when the map tutorial is done, else 100/255 grey.</summary>
    public void SetUpMapButton(bool isMapTutorialDone)
    {
        var picture = MapButton == null ? null : MapButton.GetComponentInChildren<Image>(includeInactive: true);
        if (picture != null) picture.color = isMapTutorialDone ? Color.white : MapLockedTint;
    }

    /// <summary>Shows the new-character alert exactly when the flag is set.</summary>
    public void SetNewCharacterAlert(bool isNewCharacter)
    {
        if (AlertImage != null) AlertImage.enabled = isNewCharacter;
    }

    /// <summary>
    /// Puts a task's reward picture under its spawn point: whatever is switched on below the
    /// spawn point is switched off, detached and destroyed, and <paramref name="reward"/> takes
    /// its place at the spawn point's origin, at scale one.
    /// </summary>
    public void ReplaceRewardObject(int index, GameObject? reward)
    {
        var spawn = At(RewardSpawnPoints, index);
        if (spawn == null) return;
        var old = new List<Transform>();
        CollectDescendants(spawn.transform, old);
        foreach (var t in old)
        {
            // the screen may not show yet, so "switched on" is the object's own flag
            if (!t.IsAlive || !t.gameObject.activeSelf) continue;
            t.gameObject.SetActive(false);
            t.SetParent(null);
            scene.Destroy(t.gameObject);
        }
        if (reward == null) return;
        reward.transform.SetParent(spawn.transform, false);
        reward.transform.localPosition = Vector3.Zero;
        reward.transform.localScale = Vector3.One;
    }

    /// <summary>Shows a task's description, or its completion when <paramref name="complete"/> is set.</summary>
    public void SetAchievementInfo(int index, TaskType taskType, int primaryGoal, int secondaryGoal, int currentValue, bool complete)
    {
        if (complete)
        {
            SetAchievementComplete(index);
            return;
        }
        if (index >= 0 && index < _rows.Length) _rows[index] = new TaskRow(true, false, taskType, primaryGoal, secondaryGoal, currentValue);
        WriteTask(index);
    }

    /// <summary>
    /// Shows a task as completed: the completed picture in place of the reward, no amount label,
    /// the panel tinted and the localized "Completed" in green.
    /// </summary>
    public void SetAchievementComplete(int index)
    {
        if (index >= 0 && index < _rows.Length) _rows[index] = new TaskRow(true, true, default, 0, 0, 0);
        var spawn = At(RewardSpawnPoints, index);
        if (spawn != null)
        {
            var picture = FirstBelow<Image>(spawn.transform);
            if (picture != null)
            {
                picture.sprite = CompletedTaskSprite;
                picture.rectTransform.sizeDelta = new Vector2(CompletedSide, CompletedSide);
                picture.transform.localPosition = Vector3.Zero;
            }
            var amount = FirstBelow<Label>(spawn.transform);
            if (amount != null) amount.enabled = false;
        }
        var panel = At(TasksImages, index);
        if (panel != null) panel.color = CompletedPanelTint;
        var text = At(TasksTexts, index);
        if (text != null)
        {
            text.color = CompletedTextTint;
            text.text = m_localization.Get(CompletedKey);
        }
    }

    /// <summary>Shows the task countdown as total hours (past 23 if need be), minutes and seconds.</summary>
    public void TimerCountdown(float time)
    {
        if (TimeText == null) return;
        int whole = ScreenText.WholeSeconds(time);
        if (whole == _timerSecondsShown) return;
        _timerSecondsShown = whole;
        TimeText.text = ScreenText.Clock(whole);
    }

    /// <summary>The scene object of a task's panel image.</summary>
    public GameObject? GetTaskPanel(int index) => At(TasksImages, index)?.gameObject;

    /// <summary>Counts the coin label from <paramref name="startValue"/> to <paramref name="endValue"/> after <paramref name="delay"/> seconds.</summary>
    public void UpdateCoins(float duration, float delay, float startValue, float endValue) =>
        LabelCounter.Start(this, CoinsText, duration, delay, startValue, endValue);

    /// <summary>Counts the wood label from the wood shown before the payout to <paramref name="endValue"/>.</summary>
    public void UpdateWood(float duration, float delay, float endValue) =>
        LabelCounter.Start(this, WoodText, duration, delay, currentWood, endValue);

    /// <summary>Tells whoever waits on the screen that it has gone.</summary>
    public override void OnOutAnimationEnd() => OnHide?.Invoke();

    /// <summary>Follows language changes, so the task rows are rewritten in the new language.</summary>
    protected override void Awake()
    {
        (_follower ??= new LanguageFollower(OnLanguageChanged)).Follow(m_localization);
    }

    /// <summary>Stops following the language.</summary>
    protected override void OnDestroy() => _follower?.Release();

    private void OnLanguageChanged()
    {
        for (int i = 0; i < _rows.Length; i++)
        {
            if (!_rows[i].Shown) continue;
            var text = At(TasksTexts, i);
            if (_rows[i].Completed) { if (text != null) text.text = m_localization.Get(CompletedKey); }
            else WriteTask(i);
        }
    }

    private void WriteTask(int index)
    {
        if (index < 0 || index >= _rows.Length) return;
        var row = _rows[index];
        var text = At(TasksTexts, index);
        if (text != null)
        {
            text.text = GetTaskText(row.Type, row.Primary, row.Secondary, row.Current);
            text.color = Color.white;
        }
        var panel = At(TasksImages, index);
        if (panel != null) panel.color = Color.white;
    }

    private IEnumerator AnimateProgressBar(float progress, float duration)
    {
        float start = LevelBarProgressBar != null ? LevelBarProgressBar.fillAmount : 0f;
        float target = progress / 100f;
        float t = 0f;
        while (true)
        {
            t += duration > 0f ? Time.deltaTime / duration : 1f;
            ShowProgress(start + (target - start) * MathF.Min(t, 1f));
            if (t >= 1f) yield break;
            yield return null;
        }
    }

    // The bar cannot show more than full, and neither does its label.
    private void ShowProgress(float fill)
    {
        float shown = Math.Clamp(fill, 0f, 1f);
        if (LevelBarProgressBar != null) LevelBarProgressBar.fillAmount = shown;
        valueToDisplay = shown * 100f;
        if (LevelProgressText != null) LevelProgressText.text = ScreenText.Percent(valueToDisplay);
    }

    private static T? At<T>(T?[]? items, int index) where T : class =>
        items != null && index >= 0 && index < items.Length ? items[index] : null;

    private static void CollectDescendants(Transform t, List<Transform> into)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            into.Add(child);
            CollectDescendants(child, into);
        }
    }

    // The first component below a spawn point (not on it) on an object that is switched on.
    private static T? FirstBelow<T>(Transform parent) where T : class
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var own = child.gameObject.GetComponent<T>();
            if (own != null) return own;
            var deeper = FirstBelow<T>(child);
            if (deeper != null) return deeper;
        }
        return null;
    }

    private readonly record struct TaskRow(bool Shown, bool Completed, TaskType Type, int Primary, int Secondary, int Current);
}
