using System.Collections;
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The main menu over the start panel: the balances, the new-character alert, the map button,
/// and the burst of coins when wood is exchanged.
/// </summary>
public sealed class UIMenuViewController : UIViewControllerBase
{
    private static readonly Color MapLockedTint = new(100f / 255f, 100f / 255f, 100f / 255f, 1f);

    /// <summary>The coin balance.</summary>
    public Label? m_coinsText;
    /// <summary>The wood balance.</summary>
    public Label? m_wood;
    /// <summary>The new-character alert on the shop button.</summary>
    public Image? m_alertImage;
    /// <summary>The map button.</summary>
    public Button? m_mapButton;
    /// <summary>The remove-advertisements button.</summary>
    public GameObject? m_removeAdsButton;
    /// <summary>Template of a flying coin with a rigid body.</summary>
    public GameObject? m_coinTemplate;
    /// <summary>Template of the "+coins" label, with a transparency group.</summary>
    public GameObject? m_plusTemplate;
    /// <summary>Template of the "-wood" label, with a transparency group.</summary>
    public GameObject? m_minusTemplate;
    /// <summary>Where the plus label starts.</summary>
    public Vector2 coinsPosiiton;
    /// <summary>Where the minus label starts.</summary>
    public Vector2 woodPosition;
    /// <summary>The image the coins burst from.</summary>
    public Image? m_exchangeButton;
    /// <summary>The screen's sound output.</summary>
    public AudioSource? m_audioSource;
    /// <summary>The sound of an exchange.</summary>
    public AudioClip? m_exchangeSound;
    /// <summary>Raised every time the main menu shows.</summary>
    public event Action? OnMenuViewEnable;
    /// <summary>The screen framework's entry point, found among the parents.</summary>
    public UIController? m_controller;

    protected override void Awake() => m_controller ??= GetComponentInParent<UIController>();

    protected override void OnEnable() => OnMenuViewEnable?.Invoke();

    /// <summary>Shows the run's view.</summary>
    public void StartGame()
    {
        var controller = m_controller ?? GameEngine.instance?.m_Controller;
        controller?.Show<UIGameplayViewController>("Gameplay");
    }

    /// <summary>Writes both balances; hides the remove-advertisements button when they are off.</summary>
    public void SetResources(int coins, int wood, bool areAdsRemoved)
    {
        if (m_coinsText != null) m_coinsText.text = NumberText.Of(coins);
        if (m_wood != null) m_wood.text = NumberText.Of(wood);
        if (areAdsRemoved) HideRemoveAds();
    }

    /// <summary>Shows or hides the new-character alert.</summary>
    public void SetNewCharacterAlert(bool isNewCharacter)
    {
        if (m_alertImage != null) m_alertImage.enabled = isNewCharacter;
    }

    /// <summary>The map button works, and looks it, only once the map tutorial is done.</summary>
    public void SetMapButton(bool isMapTutorialDone)
    {
        if (m_mapButton == null) return;
        m_mapButton.interactable = isMapTutorialDone;
        var picture = m_mapButton.GetComponentInChildren<Image>(true);
        if (picture != null) picture.color = isMapTutorialDone ? Color.white : MapLockedTint;
    }

    /// <summary>Counts the coin label from one value to another after a delay.</summary>
    public void UpdateCoins(float duration, float delay, float startValue, float endValue)
    {
        if (m_coinsText != null) StartCoroutine(UIGameOverController.Count(m_coinsText, duration, delay, startValue, endValue));
    }

    /// <summary>Counts the wood label from one value to another after a delay.</summary>
    public void UpdateWood(float duration, float delay, float startValue, float endValue)
    {
        if (m_wood != null) StartCoroutine(UIGameOverController.Count(m_wood, duration, delay, startValue, endValue));
    }

    /// <summary>The exchange burst: "+coins" and "-wood" float up, ten coins fly, the sound plays.</summary>
    public void SplashCoins(int gold, int wood, bool playingSounds)
    {
        var plus = MakeLabel(m_plusTemplate, m_coinsText, "+" + NumberText.Of(gold));
        var minus = MakeLabel(m_minusTemplate, m_wood, "-" + NumberText.Of(wood));
        StartCoroutine(FlyLabels(plus, minus, 6f));
        PlaySFX(playingSounds, m_exchangeSound);
        if (m_coinTemplate == null || m_exchangeButton == null) return;
        for (int i = 0; i < 10; i++)
        {
            var coin = scene.Instantiate(m_coinTemplate, m_exchangeButton.transform);
            var body = coin.GetComponent<Rigidbody>();
            int x = Random.Range(-4, 4);
            int y = Random.Range(3, 5);
            body?.AddForce(new Vector3(x * 50f, y * 50f, 0f));
            scene.Destroy(coin, 3f);
        }
    }

    /// <summary>Stops the screen's sound and, with sounds on, plays a clip once.</summary>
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
        var label = copy.GetComponentInChildren<Label>(true);
        if (label != null) label.text = text;
        scene.Destroy(copy, 10f);
        return copy;
    }

    private IEnumerator FlyLabels(GameObject? plus, GameObject? minus, float duration)
    {
        var plusStart = new Vector3(coinsPosiiton, 0f);
        var minusStart = new Vector3(woodPosition, 0f);
        if (plus != null) plus.transform.localPosition = plusStart;
        if (minus != null) minus.transform.localPosition = minusStart;
        StartCoroutine(FadeInOut(plus, minus, 0.5f));
        var rise = new Vector3(0f, 1000f, 0f);
        float t = 0f;
        while (t <= 1f)
        {
            yield return WaitForEndOfFrame.Instance;
            t += Time.deltaTime / duration;
            float f = Math.Min(t, 1f);
            if (plus != null && plus.IsAlive) plus.transform.localPosition = plusStart + rise * f;
            if (minus != null && minus.IsAlive) minus.transform.localPosition = minusStart + rise * f;
        }
    }

    private IEnumerator FadeInOut(GameObject? plus, GameObject? minus, float time)
    {
        var a = plus?.GetComponentInChildren<CanvasGroup>(true);
        var b = minus?.GetComponentInChildren<CanvasGroup>(true);
        float started = Time.time;
        yield return FadeOutText(a, b, time);
        float waited = Time.time - started;
        if (waited < time) yield return new WaitForSeconds(time - waited);
        yield return FadeInText(a, b, time);
    }

    // raises the labels' transparency to opaque
    private IEnumerator FadeOutText(CanvasGroup? a, CanvasGroup? b, float time)
    {
        float alpha = a?.alpha ?? b?.alpha ?? 0f;
        while (alpha < 1f)
        {
            alpha = Math.Min(1f, alpha + Time.deltaTime / (time * 0.5f));
            if (a != null) a.alpha = alpha;
            if (b != null) b.alpha = alpha;
            yield return null;
        }
    }

    // lowers the labels' transparency to clear
    private IEnumerator FadeInText(CanvasGroup? a, CanvasGroup? b, float time)
    {
        float alpha = a?.alpha ?? b?.alpha ?? 1f;
        while (alpha > 0f)
        {
            alpha = Math.Max(0f, alpha - Time.deltaTime / (time * 1.2f));
            if (a != null) a.alpha = alpha;
            if (b != null) b.alpha = alpha;
            yield return null;
        }
    }
}
