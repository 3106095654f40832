using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>The continue popup: a ring and the seconds left to take the one continue of a run.</summary>
public sealed class UIContinueViewController : UIViewControllerBase
{
    private const float Seconds = 3f;

    /// <summary>The countdown ring.</summary>
    public Image? m_fill;
    /// <summary>The seconds left.</summary>
    public Label? m_seconds;
    /// <summary>Raised when the popup's out-animation ends, if set.</summary>
    public Action? OnHide;

    private int _shownSeconds = -1;

    /// <summary>The ring is full.</summary>
    public void SetFill() => FillAmount(1f);

    /// <summary>The ring shows the share of the countdown left; the label the whole seconds left (3, 2, 1).</summary>
    public void FillAmount(float fill)
    {
        if (m_fill != null) m_fill.fillAmount = fill;
        int seconds = (int)MathF.Ceiling(Seconds * Math.Clamp(fill, 0f, 1f));
        if (seconds == _shownSeconds || m_seconds == null) return;
        _shownSeconds = seconds;
        m_seconds.text = NumberText.Of(seconds);
    }

    public override void OnOutAnimationEnd() => OnHide?.Invoke();
}
