using System.Collections;
using System.Globalization;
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
    private static readonly Color MapLockedTint = new(100f / 255f, 100f / 255f, 100f / 255f, 1f);
    private static readonly Color CompletedPanelTint = new(180f / 255f, 165f / 255f, 165f / 255f, 1f);
    private static readonly Color CompletedTextTint = new(147f / 255f, 220f / 255f, 67f / 255f, 1f);

    /// <summary>This run's score.</summary>
    public Label? ScoreText;
    /// <summary>The best score.</summary>
    public Label? BestScoreText;
    /// <summary>The wood this run collected.</summary>
    public Label? WoodCollectedText;
    /// <summary>The player level.</summary>
    public Label? LevelText;
    /// <summary>The level progress in percent.</summary>
    public Label? LevelProgressText;
    /// <summary>The level bar.</summary>
    public Image? LevelBarProgressBar;
    /// <summary>Every button of the screen.</summary>
    public Button?[] AllButtons = [];
    /// <summary>The map button.</summary>
    public Button? MapButton;
    /// <summary>The coin balance.</summary>
    public Label? CoinsText;
    /// <summary>The wood balance.</summary>
    public Label? WoodText;
    /// <summary>The new-character alert.</summary>
    public Image? AlertImage;
    /// <summary>The three tasks' texts.</summary>
    public Label?[] TasksTexts = new Label?[3];
    /// <summary>The three tasks' panels.</summary>
    public Image?[] TasksImages = new Image?[3];
    /// <summary>Where each task's reward picture sits.</summary>
    public GameObject?[] RewardSpawnPoints = new GameObject?[3];
    /// <summary>The picture of a completed task.</summary>
    public Sprite? CompletedTaskSprite;
    /// <summary>The task timer.</summary>
    public Label? TimeText;
    /// <summary>The localized texts.</summary>
    public Localization? m_localization;
    /// <summary>The wood shown before this run's payout.</summary>
    public int currentWood;
    /// <summary>The level percentage last shown.</summary>
    public float valueToDisplay;
    /// <summary>Raised when the screen's out-animation ends, if set.</summary>
    public Action? OnHide;

    private int _timerSecondsShown = -1;

    /// <summary>Shows both balances; the wood is remembered as the count-up's start.</summary>
    public void SetResources(int coins, int wood)
    {
        if (CoinsText != null) CoinsText.text = NumberText.Of(coins);
        if (WoodText != null) WoodText.text = NumberText.Of(wood);
        currentWood = wood;
    }

    /// <summary>Shows the score, the best and the wood collected.</summary>
    public void SetUpScoreAndBestScore(int score, int bestScore, int wood)
    {
        if (ScoreText != null) ScoreText.text = NumberText.Of(score);
        if (BestScoreText != null) BestScoreText.text = NumberText.Of(bestScore);
        if (WoodCollectedText != null) WoodCollectedText.text = "+" + NumberText.Of(wood);
    }

    /// <summary>Shows a level and its progress in percent.</summary>
    public void SetPlayerLevelProgress(int level, float progress)
    {
        if (LevelText != null) LevelText.text = NumberText.Of(level);
        if (LevelBarProgressBar != null) LevelBarProgressBar.fillAmount = progress / 100f;
        if (LevelProgressText != null) LevelProgressText.text = Percent(progress);
    }

    /// <summary>Animates the level bar to a percentage over half a second; the caller may wait for it.</summary>
    public Sequence StartProgressAnimation(float progress) => StartCoroutine(AnimateProgressBar(progress, 0.5f));

    /// <summary>Unlocks every button; the map button only when the map tutorial is done.</summary>
    public void SetButtonsActive(bool isMapTutorialDone)
    {
        foreach (var b in AllButtons) if (b != null) b.interactable = true;
        SetUpMapButton(isMapTutorialDone);
        if (MapButton != null) MapButton.interactable = isMapTutorialDone;
        Log.Info("GameOver Buttons Active");
    }

    /// <summary>Locks every button.</summary>
    public void SetButtonsInactive()
    {
        foreach (var b in AllButtons) if (b != null) b.interactable = false;
        if (MapButton != null) MapButton.interactable = false;
        Log.Info("GameOver Buttons Inactive");
    }

    /// <summary>The map button's picture is white when the map is open to the player, grey otherwise.</summary>
    public void SetUpMapButton(bool isMapTutorialDone)
    {
        var picture = MapButton?.GetComponentInChildren<Image>(true);
        if (picture != null) picture.color = isMapTutorialDone ? Color.white : MapLockedTint;
    }

    /// <summary>Shows or hides the new-character alert.</summary>
    public void SetNewCharacterAlert(bool isNewCharacter)
    {
        if (AlertImage != null) AlertImage.enabled = isNewCharacter;
    }

    /// <summary>Puts a task's reward picture under its spawn point, removing what was there.</summary>
    public void ReplaceRewardObject(int index, GameObject reward)
    {
        var spawn = At(RewardSpawnPoints, index);
        if (spawn == null) return;
        var old = new List<Transform>();
        Collect(spawn.transform, old);
        foreach (var t in old)
        {
            if (!t.gameObject.activeInHierarchy) continue;
            t.gameObject.SetActive(false);
            t.SetParent(null);
            scene.Destroy(t.gameObject);
        }
        reward.transform.SetParent(spawn.transform, false);
        reward.transform.localPosition = Vector3.Zero;
        reward.transform.localScale = Vector3.One;
    }

    /// <summary>Marks a task as done: the completed picture, the tints and the "Completed" text.</summary>
    public void SetAchievementComplete(int index)
    {
        var spawn = At(RewardSpawnPoints, index);
        if (spawn != null)
        {
            var picture = spawn.GetComponentInChildren<Image>(true);
            if (picture != null)
            {
                picture.sprite = CompletedTaskSprite;
                picture.rectTransform.sizeDelta = new Vector2(100f, 100f);
                picture.transform.localPosition = Vector3.Zero;
            }
            var label = spawn.GetComponentInChildren<Label>(true);
            if (label != null) label.enabled = false;
        }
        var panel = At(TasksImages, index);
        if (panel != null) panel.color = CompletedPanelTint;
        var text = At(TasksTexts, index);
        if (text != null)
        {
            text.color = CompletedTextTint;
            text.text = m_localization?.Get("Completed") ?? "";
        }
    }

    /// <summary>Shows the task countdown as total hours, minutes and seconds.</summary>
    public void TimerCountdown(float time)
    {
        if (TimeText == null) return;
        int whole = time <= 0f ? 0 : (int)time;
        if (whole == _timerSecondsShown) return;
        _timerSecondsShown = whole;
        TimeText.text = NumberText.Clock(time);
    }

    /// <summary>The panel object of a task.</summary>
    public GameObject? GetTaskPanel(int index) => At(TasksImages, index)?.gameObject;

    /// <summary>Counts the coin label from one value to another after a delay.</summary>
    public void UpdateCoins(float duration, float delay, float startValue, float endValue)
    {
        if (CoinsText != null) StartCoroutine(Count(CoinsText, duration, delay, startValue, endValue));
    }

    /// <summary>Counts the wood label from the wood shown before the payout to a new value.</summary>
    public void UpdateWood(float duration, float delay, float endValue)
    {
        if (WoodText != null) StartCoroutine(Count(WoodText, duration, delay, currentWood, endValue));
    }

    public override void OnOutAnimationEnd() => OnHide?.Invoke();

    private IEnumerator AnimateProgressBar(float progress, float duration)
    {
        float start = LevelBarProgressBar != null ? LevelBarProgressBar.fillAmount : 0f;
        float target = progress / 100f;
        float t = 0f;
        while (true)
        {
            t += Time.deltaTime / duration;
            float fill = start + (target - start) * Math.Min(t, 1f);
            if (LevelBarProgressBar != null) LevelBarProgressBar.fillAmount = fill;
            // the bar cannot show more than full, and neither does its label
            valueToDisplay = Math.Clamp(fill, 0f, 1f) * 100f;
            if (LevelProgressText != null) LevelProgressText.text = Percent(valueToDisplay);
            if (t >= 1f) yield break;
            yield return null;
        }
    }

    internal static IEnumerator Count(Label label, float duration, float delay, float startValue, float endValue)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        float t = 0f;
        int shown = int.MinValue;
        while (true)
        {
            t += duration > 0f ? label.scene.Time.deltaTime / duration : 2f;
            int value = (int)MathF.Round(startValue + (endValue - startValue) * Math.Min(t, 1f), MidpointRounding.ToEven);
            if (value != shown)
            {
                shown = value;
                label.text = NumberText.Of(value);
            }
            if (t > 1f) yield break;
            yield return null;
        }
    }

    private static string Percent(float progress) => progress.ToString("0.#", CultureInfo.InvariantCulture) + "%";

    private static T? At<T>(T?[] items, int index) where T : class => index >= 0 && index < items.Length ? items[index] : null;

    private static void Collect(Transform t, List<Transform> into)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            into.Add(child);
            Collect(child, into);
        }
    }
}
