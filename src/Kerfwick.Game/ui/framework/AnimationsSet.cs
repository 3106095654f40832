using System.Numerics;
using Kerfwick.Platform;

namespace BUI;

/// <summary>The slide and the scale that together bring an element in or take it out.</summary>
[Serializable]
public class AnimationsSet
{
    /// <summary>The slide part; always present, played only when enabled.</summary>
    public AnimationInOutSlide BaseAnimationSlide = new();

    /// <summary>The scale part; always present, played only when enabled.</summary>
    public AnimationInOutScale BaseAnimationScale = new();

    /// <summary>
    /// Starts the enabled tweens on the rectangle, from hidden to rest when coming in and from rest
    /// to hidden when going out, and returns how many seconds the slowest one takes.
    /// </summary>
    public float Animate(RectTransform? rectTransform, Vector2 initialAnchoredPosition, Vector3 initialScale, bool animateIn)
    {
        if (rectTransform == null) return 0f;
        var rect = rectTransform;
        var tweens = rect.scene.Tweens;
        float total = 0f;
        var slide = BaseAnimationSlide;
        if (slide.Enabled)
        {
            var hidden = initialAnchoredPosition + slide.HiddenElementOffset;
            rect.anchoredPosition = animateIn ? hidden : initialAnchoredPosition;
            tweens.To(rect, rect.AnchoredPositionGetter, rect.AnchoredPositionSetter,
                    animateIn ? initialAnchoredPosition : hidden, slide.Duration)
                .SetDelay(slide.Delay).SetEase(slide.Easing);
            total = slide.TotalTime;
        }
        var scale = BaseAnimationScale;
        if (scale.Enabled)
        {
            rect.localScale = animateIn ? scale.HiddenScale : initialScale;
            tweens.To(rect, rect.LocalScaleGetter, rect.LocalScaleSetter,
                    animateIn ? initialScale : scale.HiddenScale, scale.Duration)
                .SetDelay(scale.Delay).SetEase(scale.Easing);
            total = MathF.Max(total, scale.TotalTime);
        }
        return total;
    }

    /// <summary>Puts back at once whatever the enabled parts of this set move, so an element they hid shows again.</summary>
    public void PlaceAtRest(RectTransform? rectTransform, Vector2 initialAnchoredPosition, Vector3 initialScale)
    {
        if (rectTransform == null) return;
        if (BaseAnimationSlide.Enabled) rectTransform.anchoredPosition = initialAnchoredPosition;
        if (BaseAnimationScale.Enabled) rectTransform.localScale = initialScale;
    }
}
