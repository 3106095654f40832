using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// Counts a balance label from one value to another: after a delay, every frame the label shows
/// the nearest whole number on the straight line between them, and the last frame shows the end
/// value exactly.
/// </summary>
internal static class LabelCounter
{
    /// <summary>
    /// Starts the count as a sequence of <paramref name="owner"/>. An owner that is not showing
    /// cannot run a sequence, so its label takes the end value at once.
    /// </summary>
    public static void Start(Behaviour owner, Label? label, float duration, float delay, float startValue, float endValue)
    {
        if (label == null) return;
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            label.text = ScreenText.Of(ScreenText.Nearest(endValue));
            return;
        }
        owner.RunCoroutine(Count(label, duration, delay, startValue, endValue));
    }

    /// <summary>The count itself; it ends after the first frame at which the time passed exceeds the duration.</summary>
    public static IEnumerator Count(Label label, float duration, float delay, float startValue, float endValue)
    {
        if (delay > 0f) yield return WaitForSeconds.Of(delay);
        var time = label.scene.Time;
        float t = 0f;
        int shown = int.MinValue;
        while (true)
        {
            t += duration > 0f ? time.deltaTime / duration : 2f;
            int value = ScreenText.Nearest(startValue + (endValue - startValue) * MathF.Min(t, 1f));
            if (value != shown && label.IsAlive)
            {
                shown = value;
                label.text = ScreenText.Of(value);
            }
            if (t > 1f) yield break;
            yield return null;
        }
    }
}
