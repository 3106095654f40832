using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The continue popup: a ring that empties over the three-second offer and the whole seconds
/// left in its middle. The run controller drives both.
/// </summary>
public sealed class UIContinueViewController : UIViewControllerBase
{
    // The offer lasts this long; the label counts its whole seconds down: 3, 2, 1.
    private const float CountdownSeconds = 3f;

    private Func<Vector3>? _getScale;
    private Action<Vector3>? _setScale;
    [NotCopied] private int _shownSeconds = -1;
    [NotCopied] private RectTransform? _kicked;

    /// <summary>The countdown ring, a radially filled image.</summary>
    [SetInScene]
    public Image? m_fill;

    /// <summary>The seconds left.</summary>
    [SetInScene]
    public Label? m_seconds;

    /// <summary>Where the countdown's tick sounds; no tick without one.</summary>
    [SetInScene]
    public AudioSource? m_audioSource;

    /// <summary>The tick played on every new whole second of the countdown.</summary>
    [SetInScene]
    public AudioClip? m_tickSound;

    /// <summary>Whether sound effects are on; the tick stays silent when they are off or unknown.</summary>
    [SetInScene]
    public Func<bool>? SoundOn;

    /// <summary>Raised when the popup's out-animation ends, if set; the revive clears it.</summary>
    public Action? OnHide;

    /// <summary>Fills the ring completely, ready for a new offer.</summary>
    public void SetFill() => FillAmount(1f);

    /// <summary>
    /// Shows the share of the offer left on the ring and the whole seconds left (rounded up, so
    /// the label reads 3, 2, 1 and never 0 while time remains).
    /// </summary>
    public void FillAmount(float fill)
    {
        if (m_fill != null) m_fill.fillAmount = fill;
        int seconds = SecondsLeft(fill);
        if (seconds == _shownSeconds || m_seconds == null) return;
        bool ticked = _shownSeconds > seconds && seconds > 0;
        _shownSeconds = seconds;
        m_seconds.text = ScreenText.Of(seconds);
        if (!ticked) return;
        Kick(m_seconds.rectTransform);
        if (m_audioSource != null && m_tickSound != null && SoundOn != null && SoundOn()) m_audioSource.PlayOneShot(m_tickSound);
    }

    /// <summary>The whole seconds left of the offer for a ring filled to <paramref name="fill"/>.</summary>
    public static int SecondsLeft(float fill)
    {
        float clamped = fill > 1f ? 1f : fill > 0f ? fill : 0f;
        return (int)MathF.Ceiling(CountdownSeconds * clamped);
    }

    /// <summary>Tells whoever waits on the popup that it has gone.</summary>
    public override void OnOutAnimationEnd() => OnHide?.Invoke();

    private Vector3 KickedScale() => _kicked?.localScale ?? Vector3.One;

    private void SetKickedScale(Vector3 scale)
    {
        if (_kicked != null && _kicked.IsAlive) _kicked.localScale = scale;
    }

    // A small kick on every new second makes the countdown felt without reading it.
    private void Kick(RectTransform rect)
    {
        if (!IsAlive || !gameObject.activeInHierarchy) return;
        var tweens = scene.Tweens;
        tweens.KillAll(rect, complete: true);
        rect.localScale = Vector3.One;
        _kicked = rect;
        tweens.Punch(rect, _getScale ??= KickedScale, _setScale ??= SetKickedScale, new Vector3(0.25f), 0.3f, 6, 0.5f);
    }
}
