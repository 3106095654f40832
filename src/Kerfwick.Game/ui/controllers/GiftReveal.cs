using System.Collections;
using System.Numerics;
using BUI;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The reveal the level popup and the reward popup share: a closed gift shakes, pulses and
/// opens, a white disc pulses behind it, three rays stretch one after another while their group
/// turns, then a white flash covers everything, the gift, disc and rays are put back under it,
/// and it fades to show the character's details. The close button becomes usable only once the
/// flash has faded. Each popup adds its own details sequence.
/// </summary>
public sealed class GiftReveal
{
    /// <summary>Stage world units per reference unit of the screens: the gift's shake is given in the stage's units.</summary>
    public const float ReferenceUnitsPerWorldUnit = 100f;

    private const float GiftWait = 0.6f;
    private const float GiftShakeLength = 1f;
    private const float GiftShakePower = 0.05f;
    private const float GiftPulse = 0.2f;
    private const float GiftPulseWidth = 1.5f;
    private const float DiscWait = 0.5f;
    private const float DiscHalfPeriod = 0.4f;
    private const float RaysWait = 0.45f;
    private const float RayStretch = 0.6f;
    private const float RayTurnDegrees = -0.7f;
    private const float RayTurnSeconds = 0.01f;
    private const float FlashFade = 0.3f;
    private const float FlashHold = 0.1f;

    private static readonly Vector3 RayStretched = new(1f, 50f, 0f);
    private static readonly Vector3 DiscAfterFlash = new(0.4f, 0.4f, 0f);
    private static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    private readonly Behaviour _owner;
    private readonly Image _whiteBackground;
    private readonly Image[] _rays;
    private readonly Image _gift;
    private readonly Transform _grpRays;
    private readonly UIButton _closeButton;
    private readonly Image? _closeImage;
    private readonly CanvasGroup _canvas;
    private readonly Sprite _giftOpen, _giftClosed;
    private readonly GameObject _characterDetails;
    private readonly Transform _characterName;
    private readonly Func<IEnumerator> _details;
    private readonly bool _detailsUnderFlash;

    /// <summary>Seconds of shake left.</summary>
    public float shakeTimeRemaining;
    /// <summary>The shake's present strength.</summary>
    public float shakePower;
    /// <summary>How fast the strength fades, per second.</summary>
    public float shakeFadeTime;

    /// <summary>
    /// A reveal over a popup's parts, run by <paramref name="owner"/>. <paramref name="details"/>
    /// starts while the flash covers the popup when <paramref name="detailsUnderFlash"/> is set,
    /// else once it has faded.
    /// </summary>
    public GiftReveal(Behaviour owner, Image whiteBackground, Image[] rays, Image gift, Transform grpRays, UIButton closeButton,
        CanvasGroup canvas, Sprite giftOpen, Sprite giftClosed, GameObject characterDetails, Transform characterName,
        Func<IEnumerator> details, bool detailsUnderFlash)
    {
        _owner = owner;
        _whiteBackground = whiteBackground;
        _rays = rays;
        _gift = gift;
        _grpRays = grpRays;
        _closeButton = closeButton;
        _closeImage = closeButton.GetComponent<Image>();
        _canvas = canvas;
        _giftOpen = giftOpen;
        _giftClosed = giftClosed;
        _characterDetails = characterDetails;
        _characterName = characterName;
        _details = details;
        _detailsUnderFlash = detailsUnderFlash;
    }

    /// <summary>Whether the flash has faded and the close button takes presses.</summary>
    public bool CloseUsable => _closeButton.interactable;

    /// <summary>Hides the details and the close button, then starts the four sequences side by side; they end when the popup hides.</summary>
    public void Start()
    {
        // a reveal started over one still playing replaces it
        _owner.StopAllCoroutines();
        _canvas.alpha = 0f;
        _characterDetails.SetActive(false);
        _characterName.localScale = Vector3.Zero;
        _closeButton.transform.localScale = Vector3.Zero;
        if (_closeImage != null) _closeImage.color = Transparent;
        _closeButton.interactable = false;
        _gift.enabled = true;
        _owner.RunCoroutine(AnimateGift(GiftShakeLength, GiftShakePower, GiftPulse));
        _owner.RunCoroutine(AnimateWhiteBackground(DiscHalfPeriod));
        _owner.RunCoroutine(AnimateRays(RayStretch));
        _owner.RunCoroutine(RotateRays());
    }

    private IEnumerator AnimateGift(float length, float power, float pulse)
    {
        shakeTimeRemaining = length;
        shakePower = power;
        shakeFadeTime = power / length;
        yield return WaitForSeconds.Of(GiftWait);
        var gift = _gift.transform;
        var rest = gift.localPosition;
        var time = _owner.scene.Time;
        var random = _owner.scene.Random;
        while (shakeTimeRemaining > 0f)
        {
            float dt = time.deltaTime;
            shakeTimeRemaining -= dt;
            float x = random.Range(-0.25f, 0.25f) * shakePower * ReferenceUnitsPerWorldUnit;
            float y = random.Range(-0.25f, 0.25f) * shakePower * ReferenceUnitsPerWorldUnit;
            gift.position += new Vector3(x, y, 0f);
            shakePower = MoveTowards(shakePower, 0f, shakeFadeTime * dt);
            yield return null;
        }
        gift.localPosition = new Vector3(rest.X, rest.Y, 0f);
        for (float elapsed = 0f; elapsed < 2f * pulse; elapsed += time.deltaTime)
        {
            gift.localScale = new Vector3(PingPong(1f, GiftPulseWidth, elapsed, pulse), 1f, 1f);
            yield return null;
        }
        gift.localScale = Vector3.One;
        _gift.sprite = _giftOpen;
    }

    private IEnumerator AnimateWhiteBackground(float half)
    {
        yield return WaitForSeconds.Of(DiscWait);
        _whiteBackground.enabled = true;
        var disc = _whiteBackground.transform;
        var steps = ScaleCircle(disc, 0.7f, 1f, half);
        while (steps.MoveNext()) yield return steps.Current;
        steps = IncreaseScale(disc, Uniform(1f), half / 1.5f);
        while (steps.MoveNext()) yield return steps.Current;
        steps = ScaleCircle(disc, 1f, 1.2f, half);
        while (steps.MoveNext()) yield return steps.Current;
        steps = IncreaseScale(disc, Uniform(1.2f), half / 1.5f);
        while (steps.MoveNext()) yield return steps.Current;
        // the glow breathes as long as the popup shows; hiding the popup ends the sequence. The
        // breaths run inline, since a sequence object per breath would allocate while the popup rests
        var time = _owner.scene.Time;
        for (float elapsed = 0f; ; elapsed += time.deltaTime)
        {
            if (elapsed >= 2f * half) elapsed -= 2f * half;
            disc.localScale = Uniform(PingPong(0.85f, 1f, elapsed, half));
            yield return null;
        }
    }

    private IEnumerator AnimateRays(float duration)
    {
        yield return WaitForSeconds.Of(RaysWait);
        for (int i = 0; i < _rays.Length; i++)
        {
            var stretch = IncreaseScale(_rays[i].transform, RayStretched, duration);
            while (stretch.MoveNext()) yield return stretch.Current;
        }
        _owner.RunCoroutine(FadeOutIn(FlashFade, FlashHold));
    }

    private IEnumerator RotateRays()
    {
        var wait = WaitForSeconds.Of(RayTurnSeconds);
        while (true)
        {
            _grpRays.localRotationZ += RayTurnDegrees;
            yield return wait;
        }
    }

    private IEnumerator FadeOutIn(float fade, float hold)
    {
        var time = _owner.scene.Time;
        while (_canvas.alpha < 1f)
        {
            _canvas.alpha += time.deltaTime / fade;
            yield return null;
        }
        // under the opaque flash the gift, disc and rays are put back for the next reveal
        _gift.enabled = false;
        _gift.sprite = _giftClosed;
        _whiteBackground.enabled = false;
        _whiteBackground.transform.localScale = DiscAfterFlash;
        for (int i = 0; i < _rays.Length; i++) _rays[i].transform.localScale = Vector3.Zero;
        if (_closeImage != null) _closeImage.color = Color.white;
        _characterDetails.SetActive(true);
        if (_detailsUnderFlash) _owner.RunCoroutine(_details());
        yield return WaitForSeconds.Of(hold);
        while (_canvas.alpha > 0f)
        {
            _canvas.alpha -= time.deltaTime / fade;
            yield return null;
        }
        if (!_detailsUnderFlash) _owner.RunCoroutine(_details());
        _closeButton.interactable = true;
    }

    /// <summary>The close button growing in from nothing.</summary>
    public IEnumerator ScaleUpCloseButton(float duration)
    {
        _closeButton.transform.localScale = Vector3.Zero;
        return IncreaseScale(_closeButton.transform, Uniform(1f), duration);
    }

    /// <summary>
    /// Scales <paramref name="target"/> linearly from its present scale to <paramref name="to"/>:
    /// the factor grows by frame time over <paramref name="duration"/>, clamped to one, and the
    /// sequence ends after the first frame at which it reaches one.
    /// </summary>
    public IEnumerator IncreaseScale(Transform target, Vector3 to, float duration) => IncreaseScale(target, to, duration, null);

    /// <summary><see cref="IncreaseScale(Transform, Vector3, float)"/>, calling <paramref name="each"/> with the factor every frame.</summary>
    public IEnumerator IncreaseScale(Transform target, Vector3 to, float duration, Action<float>? each)
    {
        var from = target.localScale;
        var time = _owner.scene.Time;
        for (float t = 0f; ;)
        {
            t = MathF.Min(1f, t + time.deltaTime / duration);
            target.localScale = Vector3.Lerp(from, to, t);
            each?.Invoke(t);
            if (t >= 1f) yield break;
            yield return null;
        }
    }

    // from a to b and back over two half-periods, uniform in x and y with z at 0
    private IEnumerator ScaleCircle(Transform target, float a, float b, float half)
    {
        var time = _owner.scene.Time;
        for (float elapsed = 0f; elapsed < 2f * half; elapsed += time.deltaTime)
        {
            target.localScale = Uniform(PingPong(a, b, elapsed, half));
            yield return null;
        }
        target.localScale = Uniform(a);
    }

    private static float PingPong(float a, float b, float elapsed, float half)
    {
        float phase = elapsed / half;
        float f = phase <= 1f ? phase : MathF.Max(0f, 2f - phase);
        return a + (b - a) * f;
    }

    private static Vector3 Uniform(float s) => new(s, s, 0f);

    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
