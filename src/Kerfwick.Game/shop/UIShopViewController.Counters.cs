using System.Collections;
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

// The balances: their counters, and the burst of an exchange of wood for coins.
public sealed partial class UIShopViewController
{
    private const int BurstCoins = 10;
    private const float PushStep = 50f;
    private const float CoinLife = 3f;
    private const float LabelLife = 10f;
    private const float LabelStep = 6f;
    private const float LabelFade = 0.5f;
    private static readonly Vector2 LabelRise = new(0f, 1000f);

    /// <summary>Copied under the coins to say what came in.</summary>
    [SetInScene] public GameObject coinsLabelTemplate = null!;
    /// <summary>Copied under the wood to say what went out.</summary>
    [SetInScene] public GameObject woodLabelTemplate = null!;
    /// <summary>A flying coin; it carries a rigid body.</summary>
    [SetInScene] public GameObject m_coinTemplate = null!;
    /// <summary>Where the flying coins start.</summary>
    [SetInScene] public GameObject m_exchangeButton = null!;
    /// <summary>The sound of an exchange.</summary>
    [SetInScene] public AudioClip m_exchangeSound = null!;

    /// <summary>Counts the coin label from one value to another, then gives the spin buttons the faces the new balance calls for.</summary>
    public void UpdateCoins(float duration, float delay, float startValue, float endValue, int commonSpinValue, int rareSpinValue, int epicSpinValue)
    {
        if (!gameObject.activeInHierarchy)
        {
            m_coins.text = ScreenText.Of(ScreenText.Nearest(endValue));
            RefreshSpinButton((int)endValue, commonSpinValue, rareSpinValue, epicSpinValue);
            return;
        }
        RunCoroutine(CountCoins(duration, delay, startValue, endValue, commonSpinValue, rareSpinValue, epicSpinValue));
    }

    private IEnumerator CountCoins(float duration, float delay, float startValue, float endValue, int commonSpinValue, int rareSpinValue, int epicSpinValue)
    {
        var count = LabelCounter.Count(m_coins, duration, delay, startValue, endValue);
        while (count.MoveNext()) yield return count.Current;
        RefreshSpinButton((int)endValue, commonSpinValue, rareSpinValue, epicSpinValue);
    }

    /// <summary>Counts the wood label from one value to another.</summary>
    public void UpdateWood(float duration, float delay, float startValue, float endValue) =>
        LabelCounter.Start(this, m_wood, duration, delay, startValue, endValue);

    /// <summary>The exchange burst: "+coins" and "-wood" rise and fade, the sound plays, ten coins fly from the exchange button.</summary>
    public void SplashCoins(int gold, int wood, bool playingSounds)
    {
        var plus = Splash(coinsLabelTemplate, m_coins.transform, "+" + ScreenText.Of(gold));
        var minus = Splash(woodLabelTemplate, m_wood.transform, "-" + ScreenText.Of(wood));
        if (gameObject.activeInHierarchy)
        {
            RunCoroutine(RiseLabels((RectTransform)plus.transform, (RectTransform)minus.transform));
            RunCoroutine(FadeLabels(plus.GetComponent<CanvasGroup>(), minus.GetComponent<CanvasGroup>()));
        }
        PlaySFX(playingSounds, m_exchangeSound);
        for (int i = 0; i < BurstCoins; i++)
        {
            var coin = scene.Instantiate(m_coinTemplate, m_exchangeButton.transform);
            coin.SetActive(true);
            coin.transform.localPosition = Vector3.Zero;
            int a = Random.Range(-4, 4), b = Random.Range(3, 5);
            coin.GetComponent<Rigidbody>()?.AddForce(new Vector3(a * PushStep, b * PushStep, 0f));
            scene.Destroy(coin, CoinLife);
        }
    }

    private GameObject Splash(GameObject template, Transform under, string text)
    {
        var copy = scene.Instantiate(template, under);
        copy.SetActive(true);
        if (copy.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.text = text;
        ((RectTransform)copy.transform).anchoredPosition = Vector2.Zero;
        scene.Destroy(copy, LabelLife);
        return copy;
    }

    private IEnumerator RiseLabels(RectTransform plus, RectTransform minus)
    {
        float t = 0f;
        while (t < 1f)
        {
            yield return WaitForEndOfFrame.Instance;
            t += Time.deltaTime / LabelStep;
            var at = LabelRise * Math.Clamp(t, 0f, 1f);
            if (plus.IsAlive) plus.anchoredPosition = at;
            if (minus.IsAlive) minus.anchoredPosition = at;
        }
    }

    // up to opaque over the first quarter second, and from half a second on down to clear
    private IEnumerator FadeLabels(CanvasGroup? plus, CanvasGroup? minus)
    {
        float alpha = 0f, elapsed = 0f;
        while (elapsed < LabelFade)
        {
            alpha = MathF.Min(1f, alpha + Time.deltaTime / (LabelFade * 0.5f));
            SetAlpha(plus, minus, alpha);
            elapsed += Time.deltaTime;
            yield return null;
        }
        while (alpha > 0f)
        {
            alpha = MathF.Max(0f, alpha - Time.deltaTime / (LabelFade * 1.2f));
            SetAlpha(plus, minus, alpha);
            yield return null;
        }
    }

    private static void SetAlpha(CanvasGroup? plus, CanvasGroup? minus, float alpha)
    {
        if (plus != null && plus.IsAlive) plus.alpha = alpha;
        if (minus != null && minus.IsAlive) minus.alpha = alpha;
    }
}
