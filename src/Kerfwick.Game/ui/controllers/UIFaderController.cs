using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The fader popup: every time it shows it fades the screen to black and back, hiding a change of
/// stage or world behind the cover, and then closes itself.
/// </summary>
public sealed class UIFaderController : UIViewControllerBase
{
    /// <summary>Seconds of each half of the fade started when the popup shows.</summary>
    public const float DefaultFadeTime = 0.3f;

    /// <summary>Seconds the screen stays black between the two halves.</summary>
    public const float DefaultWaitTime = 0.1f;

    /// <summary>The black cover's transparency group (0 clear, 1 covered).</summary>
    [SetInScene]
    public CanvasGroup? m_canvas;

    /// <summary>Starts the fade each time the popup shows.</summary>
    protected override void OnEnable() => RunCoroutine(FadeOutIn(DefaultFadeTime, DefaultWaitTime));

    /// <summary>Covers the screen, keeps it black a moment, uncovers it, then deactivates the fader's own object.</summary>
    public IEnumerator FadeOutIn(float fadeTime, float waitTime)
    {
        var cover = FadeIn(fadeTime);
        while (cover.MoveNext()) yield return cover.Current;
        if (waitTime > 0f) yield return WaitForSeconds.Of(waitTime);
        var uncover = FadeOut(fadeTime);
        while (uncover.MoveNext()) yield return uncover.Current;
        gameObject.SetActive(false);
    }

    /// <summary>Raises the cover by frame time over <paramref name="time"/> each frame until it is opaque.</summary>
    public IEnumerator FadeIn(float time)
    {
        if (m_canvas == null) yield break;
        while (m_canvas.alpha < 1f)
        {
            m_canvas.alpha = time > 0f ? MathF.Min(1f, m_canvas.alpha + Time.deltaTime / time) : 1f;
            if (m_canvas.alpha >= 1f) yield break;
            yield return null;
        }
    }

    /// <summary>Lowers the cover by frame time over <paramref name="time"/> each frame until it is clear.</summary>
    public IEnumerator FadeOut(float time)
    {
        if (m_canvas == null) yield break;
        while (m_canvas.alpha > 0f)
        {
            m_canvas.alpha = time > 0f ? MathF.Max(0f, m_canvas.alpha - Time.deltaTime / time) : 0f;
            if (m_canvas.alpha <= 0f) yield break;
            yield return null;
        }
    }
}
