using System.Collections;
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The main menu that belongs to the start panel: the two balances, the new-character alert on
/// the shop button, the map button, and the burst of coins when wood is exchanged.
/// </summary>
public sealed class UIMenuViewController : UIViewControllerBase
{
    private const float LabelLife = 10f;
    private const float CoinLife = 3f;
    private const float FlightSeconds = 6f;
    private const float FadeSeconds = 0.5f;
    private const float Rise = 1000f;
    private const int BurstCoins = 10;
    private const float PushStep = 50f;

    /// <summary>The coin balance.</summary>
    [SetInScene]
    public Label? m_coinsText;

    /// <summary>The wood balance.</summary>
    [SetInScene]
    public Label? m_wood;

    /// <summary>The new-character alert on the shop button.</summary>
    [SetInScene]
    public Image? m_alertImage;

    /// <summary>The map button's widget.</summary>
    [SetInScene]
    public Button? m_mapButton;

    /// <summary>The remove-advertisements button's object; none in a game without advertisements.</summary>
    public GameObject? m_removeAdsButton;

    /// <summary>Template of a flying coin with a rigid body.</summary>
    [SetInScene]
    public GameObject? m_coinTemplate;

    /// <summary>Template of the "+{0}" coins label, carrying a transparency group.</summary>
    [SetInScene]
    public GameObject? m_plusTemplate;

    /// <summary>Template of the "-{0}" wood label, carrying a transparency group.</summary>
    [SetInScene]
    public GameObject? m_minusTemplate;

    /// <summary>Where the plus label starts, under the coin balance.</summary>
    public Vector2 coinsPosiiton;

    /// <summary>Where the minus label starts, under the wood balance.</summary>
    public Vector2 woodPosition;

    /// <summary>The image the coins burst from.</summary>
    [SetInScene]
    public Image? m_exchangeButton;

    /// <summary>The screen's sound output.</summary>
    [SetInScene]
    public AudioSource? m_audioSource;

    /// <summary>The sound of an exchange.</summary>
    [SetInScene]
    public AudioClip? m_exchangeSound;

    /// <summary>The screen switcher; when the scene gives none it is looked for among the menu's parents, then in the scene, when the menu wakes.</summary>
    public UIController? m_controller;

    /// <summary>Raised every time the main menu's object is enabled.</summary>
    public event Action? OnMenuViewEnable;

    /// <summary>Finds the screen switcher when the scene did not give one: among the parents, else anywhere in the scene.</summary>
    protected override void Awake() =>
        m_controller ??= GetComponentInParent<UIController>() ?? scene.FindObjectOfType<UIController>(includeInactive: true);

    /// <summary>Tells the listeners that the main menu shows.</summary>
    protected override void OnEnable() => OnMenuViewEnable?.Invoke();

    /// <summary>Shows the run's view.</summary>
    public void StartGame()
    {
        if (m_controller == null)
        {
            Log.Error("UIMenuViewController has no UIController; the run's view cannot be shown.");
            return;
        }
        m_controller.Show<UIGameplayViewController>("Gameplay");
    }

    /// <summary>Writes both balances as whole numbers; hides the remove-advertisements button when advertisements are removed.</summary>
    public void SetResources(int coins, int wood, bool areAdsRemoved)
    {
        if (m_coinsText != null) m_coinsText.text = ScreenText.Of(coins);
        if (m_wood != null) m_wood.text = ScreenText.Of(wood);
        if (areAdsRemoved) HideRemoveAds();
    }

    /// <summary>Shows the new-character alert exactly when the flag is set.</summary>
    public void SetNewCharacterAlert(bool isNewCharacter)
    {
        if (m_alertImage != null) m_alertImage.enabled = isNewCharacter;
    }

    /// <summary>The map button works, and looks it (white, else 100/255 grey), only once the map tutorial is done.</summary>
    public void SetMapButton(bool isMapTutorialDone)
    {
        if (m_mapButton == null) return;
        m_mapButton.interactable = isMapTutorialDone;
        var picture = m_mapButton.GetComponentInChildren<Image>(includeInactive: true);
        if (picture != null) picture.color = isMapTutorialDone ? Color.white : UIGameOverController.MapLockedTint;
    }

    /// <summary>Counts the coin label from one value to another after a delay.</summary>
    public void UpdateCoins(float duration, float delay, float startValue, float endValue) =>
        LabelCounter.Start(this, m_coinsText, duration, delay, startValue, endValue);

    /// <summary>Counts the wood label from one value to another after a delay.</summary>
    public void UpdateWood(float duration, float delay, float startValue, float endValue) =>
        LabelCounter.Start(this, m_wood, duration, delay, startValue, endValue);

    /// <summary>The exchange burst: "+coins" and "-wood" float up and fade, the sound plays, ten coins fly.</summary>
    public void SplashCoins(int gold, int wood, bool playingSounds)
    {
        var plus = MakeLabel(m_plusTemplate, m_coinsText, "+" + ScreenText.Of(gold));
        var minus = MakeLabel(m_minusTemplate, m_wood, "-" + ScreenText.Of(wood));
        if (gameObject.activeInHierarchy) StartCoroutine(FlyLabels(plus, minus, FlightSeconds));
        PlaySFX(playingSounds, m_exchangeSound);
        if (m_coinTemplate == null || m_exchangeButton == null) return;
        for (int i = 0; i < BurstCoins; i++)
        {
            var coin = scene.Instantiate(m_coinTemplate, m_exchangeButton.transform);
            coin.transform.localPosition = Vector3.Zero;
            int x = Random.Range(-4, 4);
            int y = Random.Range(3, 5);
            coin.GetComponent<Rigidbody>()?.AddForce(new Vector3(x * PushStep, y * PushStep, 0f));
            scene.Destroy(coin, CoinLife);
        }
    }

    /// <summary>Stops the screen's sound and, with sounds on, plays <paramref name="clipToPlay"/> once.</summary>
    public void PlaySFX(bool playingSounds, AudioClip? clipToPlay)
    {
        if (m_audioSource == null) return;
        m_audioSource.Stop();
        if (!playingSounds || clipToPlay == null) return;
        m_audioSource.loop = false;
        m_audioSource.clip = clipToPlay;
        m_audioSource.Play();
    }

    /// <summary>Hides the remove-advertisements button.</summary>
    public void HideRemoveAds() => m_removeAdsButton?.SetActive(false);

    private GameObject? MakeLabel(GameObject? template, Label? under, string text)
    {
        if (template == null || under == null) return null;
        var copy = scene.Instantiate(template, under.transform);
        var label = copy.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) label.text = text;
        scene.Destroy(copy, LabelLife);
        return copy;
    }

    private IEnumerator FlyLabels(GameObject? plus, GameObject? minus, float duration)
    {
        var plusStart = new Vector3(coinsPosiiton, 0f);
        var minusStart = new Vector3(woodPosition, 0f);
        if (plus != null) plus.transform.localPosition = plusStart;
        if (minus != null) minus.transform.localPosition = minusStart;
        StartCoroutine(FadeInOut(plus, minus, FadeSeconds));
        var rise = new Vector3(0f, Rise, 0f);
        float t = 0f;
        while (t <= 1f)
        {
            yield return WaitForEndOfFrame.Instance;
            t += Time.deltaTime / duration;
            float f = MathF.Min(t, 1f);
            if (plus != null && plus.IsAlive) plus.transform.localPosition = plusStart + rise * f;
            if (minus != null && minus.IsAlive) minus.transform.localPosition = minusStart + rise * f;
        }
    }

    // Raises both labels' transparency, and half a second after the start lowers it again.
    private IEnumerator FadeInOut(GameObject? plus, GameObject? minus, float time)
    {
        var a = plus?.GetComponentInChildren<CanvasGroup>(includeInactive: true);
        var b = minus?.GetComponentInChildren<CanvasGroup>(includeInactive: true);
        StartCoroutine(FadeOutText(a, b, time));
        yield return WaitForSeconds.Of(time);
        var lower = FadeInText(a, b, time);
        while (lower.MoveNext()) yield return lower.Current;
    }

    // Raises the labels' transparency until they are opaque.
    private IEnumerator FadeOutText(CanvasGroup? a, CanvasGroup? b, float time)
    {
        float alpha = a?.alpha ?? b?.alpha ?? 0f;
        while (alpha < 1f)
        {
            alpha = MathF.Min(1f, alpha + Time.deltaTime / (time * 0.5f));
            if (a != null) a.alpha = alpha;
            if (b != null) b.alpha = alpha;
            yield return null;
        }
    }

    // Lowers the labels' transparency until they are clear.
    private IEnumerator FadeInText(CanvasGroup? a, CanvasGroup? b, float time)
    {
        float alpha = a?.alpha ?? b?.alpha ?? 1f;
        while (alpha > 0f)
        {
            alpha = MathF.Max(0f, alpha - Time.deltaTime / (time * 1.2f));
            if (a != null) a.alpha = alpha;
            if (b != null) b.alpha = alpha;
            yield return null;
        }
    }
}
