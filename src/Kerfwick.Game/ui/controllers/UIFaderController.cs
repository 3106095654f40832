using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>The fader popup: a short fade to black and back that hides a change of stage or world.</summary>
public sealed class UIFaderController : UIViewControllerBase
{
    /// <summary>The black cover's transparency group (0 clear, 1 covered).</summary>
    public CanvasGroup? m_canvas;

    protected override void OnEnable() => StartCoroutine(FadeOutIn(0.3f, 0.1f));

    /// <summary>Covers, waits, uncovers, then closes itself.</summary>
    public IEnumerator FadeOutIn(float fadeTime, float waitTime)
    {
        yield return FadeIn(fadeTime);
        yield return new WaitForSeconds(waitTime);
        yield return FadeOut(fadeTime);
        gameObject.SetActive(false);
    }

    /// <summary>Raises the cover until the screen is black.</summary>
    public IEnumerator FadeIn(float time)
    {
        if (m_canvas == null) yield break;
        while (m_canvas.alpha < 1f)
        {
            m_canvas.alpha = Math.Min(1f, m_canvas.alpha + Time.deltaTime / time);
            yield return null;
        }
    }

    /// <summary>Lowers the cover until the screen shows again.</summary>
    public IEnumerator FadeOut(float time)
    {
        if (m_canvas == null) yield break;
        while (m_canvas.alpha > 0f)
        {
            m_canvas.alpha = Math.Max(0f, m_canvas.alpha - Time.deltaTime / time);
            yield return null;
        }
    }
}
