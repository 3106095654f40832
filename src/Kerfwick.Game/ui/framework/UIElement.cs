using System.Collections;
using System.Numerics;
using Kerfwick.Platform;

namespace BUI;

/// <summary>
/// One animated piece of a canvas: it comes in, may loop an idle motion while it rests, and goes
/// out. Its canvas runs the in and out sequences; the element only knows how to play them.
/// </summary>
public partial class UIElement : Behaviour
{
    private RectTransform? _rectTransform;
    private bool _initialTransformInitialized;
    private bool _animatingIdle;
    private Func<Vector3>? _getScale;
    private Action<Vector3>? _setScale;

    /// <summary>Whether the element plays <see cref="AnimationsIn"/> when its canvas shows.</summary>
    public bool EnableAnimationsIn;

    /// <summary>How the element comes in.</summary>
    public AnimationsSet AnimationsIn = new();

    /// <summary>Whether the element plays <see cref="AnimationsOut"/> when its canvas hides.</summary>
    public bool EnableAnimationsOut;

    /// <summary>How the element goes out.</summary>
    public AnimationsSet AnimationsOut = new();

    /// <summary>Whether the element loops an idle motion while it rests.</summary>
    public bool EnableIdleAnimation;

    /// <summary>Which idle motion it loops.</summary>
    public IdleAnimationType IdleAnimation;

    /// <summary>Settings of the punch-scale idle motion.</summary>
    public IdlePunchScaleInfo IdlePunchScale = new();

    /// <summary>Settings of the pulsing idle motion.</summary>
    public IdlePulsingInfo IdlePulsing = new();

    /// <summary>The master canvas of the element's canvas, set by that canvas.</summary>
    public UIMasterCanvas? MasterCanvas { get; internal set; }

    /// <summary>Where the element is in its cycle.</summary>
    public State ElementState { get; protected set; }

    /// <summary>The element's rectangle, or null when its object has a plain transform.</summary>
    public RectTransform? Rect => _rectTransform ??= transform as RectTransform;

    /// <summary>The rest position the animations start from or return to.</summary>
    public Vector2 InitialAnchoredPosition { get; private set; }

    /// <summary>The rest scale the animations start from or return to.</summary>
    public Vector3 InitialScale { get; private set; } = Vector3.One;

    /// <summary>Reads the element's scale; made once so tweens of it allocate nothing more.</summary>
    private protected Func<Vector3> ScaleGetter => _getScale ??= () => transform.localScale;

    /// <summary>Writes the element's scale; made once so tweens of it allocate nothing more.</summary>
    private protected Action<Vector3> ScaleSetter => _setScale ??= v => transform.localScale = v;

    /// <summary>True while the idle motion runs.</summary>
    public bool IsAnimatingIdle => _animatingIdle;

    /// <summary>Takes the rest position and scale the first time the element is enabled.</summary>
    protected override void OnEnable() => EnsureRestTransform();

    /// <summary>A disabled element stops what it was playing itself.</summary>
    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>
    /// Brings the element in: plays the in-animation if enabled, then rests (state
    /// <see cref="State.Idle"/>) and calls <paramref name="onComplete"/>.
    /// </summary>
    public IEnumerator AnimateIn(Action? onComplete) => new ElementAnimation(this).Arm(true, onComplete);

    // The first step of coming in; returns the seconds to wait before resting.
    private float BeginIn()
    {
        EnsureRestTransform();
        if (EnableAnimationsIn)
        {
            ElementState = State.AnimatingIn;
            return AnimationsIn.Animate(Rect, InitialAnchoredPosition, InitialScale, true);
        }
        if (EnableAnimationsOut)
        {
            // Without an in-animation nothing would undo what the out-animation moved, and the
            // element would stay hidden for good.
            AnimationsOut.PlaceAtRest(Rect, InitialAnchoredPosition, InitialScale);
        }
        return 0f;
    }

    /// <summary>
    /// Takes the element out: stops the idle motion, plays the out-animation if enabled, then
    /// marks it <see cref="State.Hidden"/> and calls <paramref name="onComplete"/>.
    /// </summary>
    public IEnumerator AnimateOut(Action? onComplete) => new ElementAnimation(this).Arm(false, onComplete);

    // The first step of going out; returns the seconds to wait before it counts as hidden.
    private float BeginOut()
    {
        EnsureRestTransform();
        StopIdleAnimation();
        if (!EnableAnimationsOut) return 0f;
        ElementState = State.AnimatingOut;
        return AnimationsOut.Animate(Rect, InitialAnchoredPosition, InitialScale, false);
    }

    /// <summary>Marks the element as resting and starts its idle motion when it has one and is showing.</summary>
    public void StartIdleAnimation()
    {
        ElementState = State.Idle;
        if (!gameObject.activeInHierarchy || !EnableIdleAnimation || _animatingIdle) return;
        var rect = Rect;
        if (rect == null) return;
        _animatingIdle = true;
        var tweens = scene.Tweens;
        switch (IdleAnimation)
        {
            case IdleAnimationType.Pulsing:
            {
                var info = IdlePulsing;
                tweens.To(rect, ScaleGetter, ScaleSetter, new Vector3(info.MaxScale), info.Duration * 0.5f)
                    .SetDelay(info.Delay).SetEase(info.Ease).SetLoops(-1, LoopKind.Yoyo);
                break;
            }
            case IdleAnimationType.PunchScale:
            {
                var info = IdlePunchScale;
                tweens.Punch(rect, ScaleGetter, ScaleSetter, new Vector3(info.Power), info.Duration, info.Vibrato, info.Elasticy)
                    .SetDelay(info.Delay).SetEase(info.Ease).SetLoops(-1, LoopKind.Restart);
                break;
            }
        }
    }

    /// <summary>Stops the idle motion of a resting element and puts it back at its rest position and scale.</summary>
    public void StopIdleAnimation()
    {
        if (EnableIdleAnimation && ElementState == State.Idle)
        {
            StopAllCoroutines();
            var rect = Rect;
            if (rect != null)
            {
                scene.Tweens.KillAll(rect, complete: false);
                EnsureRestTransform();
                rect.anchoredPosition = InitialAnchoredPosition;
                rect.localScale = InitialScale;
            }
        }
        _animatingIdle = false;
    }

    // The rest values are taken once: from the first aspect-ratio override that fits the window,
    // else from where the element stands now. An element that animates before it was ever enabled
    // (an inactive one in a showing canvas) takes them then, so it is not tweened to zero.
    private void EnsureRestTransform()
    {
        if (_initialTransformInitialized) return;
        _initialTransformInitialized = true;
        var rect = Rect;
        if (rect == null)
        {
            Log.Error(name + " UIElement has no rectangle transform and cannot animate.");
            return;
        }
        // the object's own components in order, walked in place so that elements shown late allocate nothing
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIConditionalInitialTransform candidate || !candidate.MeetsTheRequirements()) continue;
            InitialAnchoredPosition = candidate.InitialAnchoredPosition;
            InitialScale = candidate.InitialScale;
            rect.anchoredPosition = InitialAnchoredPosition;
            rect.localScale = InitialScale;
            return;
        }
        InitialAnchoredPosition = rect.anchoredPosition;
        InitialScale = rect.localScale;
    }
}
