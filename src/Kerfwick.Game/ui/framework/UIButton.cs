using System.Collections;
using System.Numerics;
using Kerfwick.Platform;

namespace BUI;

/// <summary>
/// An animated element that is also a button: the platform's button widget on the same object
/// takes the click, and this plays the feedback (sound, haptic tap, a short animation) before it
/// runs <see cref="OnClick"/> (or after, with <see cref="ActOnPress"/>). While its master canvas
/// blocks input the click is ignored, except that one acting at the press is taken while its own
/// canvas comes in.
/// </summary>
public partial class UIButton : UIElement
{
    // The press-down animation moves the image this far and squeezes it to this share of its height.
    private const float PressDepth = 12f;
    private const float PressedHeight = 0.9f;
    private const float PressPause = 0.1f;

    internal Button? _button;
    internal Vector3 _startScale = Vector3.One;
    internal Color _startColor = Color.white;

    [NotCopied] private RectTransform? _pressedImage;
    [NotCopied] private Vector3 _pressRestPosition;
    [NotCopied] private float _pressRestHeight;

    private Action? _handleClick, _scaleBack, _tintBack, _afterFeedback;
    private Func<Color>? _getTint;
    private Action<Color>? _setTint;

    /// <summary>What the click does, run once the feedback is over.</summary>
    public ClickEvent OnClick = new();

    /// <summary>The click sound; none when null.</summary>
    public AudioClip? OnClickAudioClip;

    /// <summary>Set by the sound option: the click plays no sound.</summary>
    public bool isMuted;

    /// <summary>Which feedback the click plays.</summary>
    public OnClickAnimationType OnClickAnimation;

    /// <summary>
    /// The action runs at the click and the feedback plays after it, for a choice that must count
    /// the moment it is made: one against a deadline, or a pause that must stop the run at once.
    /// </summary>
    public bool ActOnPress;

    // set while the feedback of a click whose action already ran plays
    [NotCopied] private bool _actedAtPress;

    /// <summary>Settings of the shrink-and-grow feedback.</summary>
    public OnClickAnimationScaleInfo OnClickAnimationScale = new();

    /// <summary>Settings of the darkening feedback.</summary>
    public OnClickAnimationTintInfo OnClickAnimationTint = new();

    /// <summary>Settings of the press-down feedback.</summary>
    public OnClickAnimationBounceInfo OnClickAnimationBounce = new();

    /// <summary>The platform's button widget on this object, or null when there is none.</summary>
    public Button? Widget => _button ?? (IsAlive ? GetComponent<Button>() : null);

    /// <summary>Whether the widget takes clicks.</summary>
    public bool interactable
    {
        get => Widget is { interactable: true };
        set { if (Widget is { } widget) widget.interactable = value; }
    }

    /// <summary>Whether a press from code would be taken now: the object shows and the widget is interactable.</summary>
    public bool IsPressable => IsAlive && gameObject.activeInHierarchy && Widget is { } widget && widget.IsInteractable();

    /// <summary>Presses the button from code as a tap would, when it is pressable; returns whether it was pressed.</summary>
    public bool Press()
    {
        if (!IsPressable) return false;
        Widget!.InvokeClick();
        return true;
    }

    /// <summary>Takes the rest transform, then, the first time only, finds the widget and listens to its clicks.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_button != null) return;
        _button = GetComponent<Button>();
        if (_button == null)
        {
            Log.Error(name + " UIButton has no button widget.");
            return;
        }
        _startScale = transform.localScale;
        _button.AddListener(_handleClick ??= HandleButtonClick);
        if (OnClickAnimationTint.Image != null) _startColor = OnClickAnimationTint.Image.color;
    }

    /// <summary>Stops the element's sequences and puts back an image whose press-down was cut short.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        RestorePressedImage();
    }

    /// <summary>The widget was clicked: unless input is blocked, play the feedback and then the action.</summary>
    public void HandleButtonClick()
    {
        var master = MasterCanvas;
        if (master != null)
        {
            if (master.BlockInput)
            {
                if (!(ActOnPress && master.IsEntering(this))) return;
                // a choice that counts at the press is taken while its own screen still comes in;
                // the entrance keeps the block, so no click animation plays
                if (OnClickAudioClip != null && !isMuted) master.PlayAudioClip(OnClickAudioClip);
                master.HapticImpact?.Invoke();
                OnClick.Invoke(name);
                return;
            }
            master.BlockInput = true;
        }
        if (OnClickAudioClip != null && !isMuted) master?.PlayAudioClip(OnClickAudioClip);
        master?.HapticImpact?.Invoke();

        if (OnClickAnimation == OnClickAnimationType.None)
        {
            if (master != null) master.BlockInput = false;
            OnClick.Invoke(name);
            return;
        }
        if (ActOnPress)
        {
            _actedAtPress = true;
            OnClick.Invoke(name);
        }

        StopIdleAnimation();
        switch (OnClickAnimation)
        {
            case OnClickAnimationType.Scale:
                PlayScale();
                break;
            case OnClickAnimationType.Tint:
                PlayTint();
                break;
            case OnClickAnimationType.Bounce:
                PlayBounce();
                break;
            default:
                OnClickBehaviour();
                break;
        }
    }

    /// <summary>The feedback is over: unblock input, rest again and run the action unless it ran at the press.</summary>
    public void OnClickBehaviour()
    {
        if (MasterCanvas != null) MasterCanvas.BlockInput = false;
        StartIdleAnimation();
        if (_actedAtPress) _actedAtPress = false;
        else OnClick.Invoke(name);
    }

    /// <summary>The press-down feedback followed by the action.</summary>
    public IEnumerator StartButtonAction(float duration, Image image)
    {
        var press = AnimateButton(duration, image);
        while (press.MoveNext()) yield return press.Current;
        OnClickBehaviour();
    }

    /// <summary>Presses the image down and squeezes it over <paramref name="duration"/>, pauses, then lets it spring back as long.</summary>
    public IEnumerator AnimateButton(float duration, Image image)
    {
        RestorePressedImage();
        var rect = image.rectTransform;
        var rest = rect.localPosition;
        float height = rect.rect.height;
        var pressed = rest - new Vector3(0f, PressDepth, 0f);
        float pressedHeight = height * PressedHeight;
        _pressedImage = rect;
        _pressRestPosition = rest;
        _pressRestHeight = height;

        for (float t = 0f; t < 1f;)
        {
            t = Advance(t, duration);
            Place(rect, rest, pressed, height, pressedHeight, t);
            yield return null;
        }
        yield return WaitForSeconds.Of(PressPause);
        for (float t = 0f; t < 1f;)
        {
            t = Advance(t, duration);
            Place(rect, pressed, rest, pressedHeight, height, t);
            yield return null;
        }
        _pressedImage = null;
    }

    private float Advance(float t, float duration) =>
        duration > 0f ? MathF.Min(1f, t + Time.deltaTime / duration) : 1f;

    private static void Place(RectTransform rect, Vector3 from, Vector3 to, float fromHeight, float toHeight, float t)
    {
        rect.localPosition = Vector3.Lerp(from, to, t);
        rect.SetSizeWithCurrentAnchors(1, fromHeight + (toHeight - fromHeight) * t);
    }

    private void RestorePressedImage()
    {
        var rect = _pressedImage;
        if (rect == null) return;
        _pressedImage = null;
        if (!rect.IsAlive) return;
        rect.localPosition = _pressRestPosition;
        rect.SetSizeWithCurrentAnchors(1, _pressRestHeight);
    }

    private void PlayScale()
    {
        var rect = Rect;
        if (rect == null) { OnClickBehaviour(); return; }
        var info = OnClickAnimationScale;
        var tweens = scene.Tweens;
        tweens.KillAll(rect, complete: false);
        tweens.To(rect, ScaleGetter, ScaleSetter, _startScale * info.ScaleMultiplier, info.Duration * 0.5f)
            .SetEase(info.Easing)
            .OnComplete(_scaleBack ??= ScaleBack);
    }

    private void ScaleBack()
    {
        var info = OnClickAnimationScale;
        scene.Tweens.To(Rect!, ScaleGetter, ScaleSetter, _startScale, info.Duration * 0.5f)
            .SetEase(info.Easing)
            .OnComplete(_afterFeedback ??= OnClickBehaviour);
    }

    private void PlayTint()
    {
        var info = OnClickAnimationTint;
        var image = info.Image;
        if (image == null)
        {
            Log.Error("Image for tint animation is unsigned.");
            AbandonClick();
            return;
        }
        var tweens = scene.Tweens;
        tweens.KillAll(image, complete: false);
        tweens.To(image, _getTint ??= TintColor, _setTint ??= SetTintColor, info.Color, info.Duration * 0.5f)
            .SetEase(info.Easing)
            .OnComplete(_tintBack ??= TintBack);
    }

    private void TintBack()
    {
        var info = OnClickAnimationTint;
        if (info.Image == null) { OnClickBehaviour(); return; }
        scene.Tweens.To(info.Image, _getTint ??= TintColor, _setTint ??= SetTintColor, _startColor, info.Duration * 0.5f)
            .SetEase(info.Easing)
            .OnComplete(_afterFeedback ??= OnClickBehaviour);
    }

    private Color TintColor() => OnClickAnimationTint.Image?.color ?? _startColor;

    private void SetTintColor(Color color)
    {
        if (OnClickAnimationTint.Image is { } image) image.color = color;
    }

    private void PlayBounce()
    {
        var image = OnClickAnimationBounce.Image;
        if (image == null)
        {
            Log.Error("Image for bounce animation is unsigned.");
            AbandonClick();
            return;
        }
        // A sequence cannot run on a hidden object; a click from code on one still gets its action.
        if (!gameObject.activeInHierarchy) { OnClickBehaviour(); return; }
        RunCoroutine(StartButtonAction(OnClickAnimationBounce.Duration / 1.5f, image));
    }

    // A button set up without its image runs no action, but it must not leave every button of
    // its master blocked or itself without its idle motion.
    private void AbandonClick()
    {
        _actedAtPress = false;
        if (MasterCanvas != null) MasterCanvas.BlockInput = false;
        StartIdleAnimation();
    }
}
