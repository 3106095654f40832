using System.Collections;
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The tap-hand animation of the run's screen for any other screen that wants to show where to
/// tap. It runs from <see cref="ShowTapTutorial"/> until its object is deactivated.
/// </summary>
public sealed class GameplayTapTutorial : Behaviour
{
    /// <summary>The left hand.</summary>
    public Image? m_leftTap;

    /// <summary>The right hand.</summary>
    public Image? m_rightTap;

    /// <summary>How far each hand moves outward, in layout units.</summary>
    public float offset = 40f;

    /// <summary>Seconds of one outward (or inward) movement.</summary>
    public float speed = 0.2f;

    /// <summary>Rest position of the left hand, captured when the component wakes.</summary>
    public Vector2 initialLeftTapPosition;

    /// <summary>Rest position of the right hand, captured when the component wakes.</summary>
    public Vector2 initialRightTapPosition;

    /// <summary>Takes the hands' rest positions.</summary>
    protected override void Awake()
    {
        if (m_leftTap != null) initialLeftTapPosition = TapHands.Flat(m_leftTap.transform.localPosition);
        if (m_rightTap != null) initialRightTapPosition = TapHands.Flat(m_rightTap.transform.localPosition);
    }

    /// <summary>Starts the hands' back-and-forth; it has no end of its own.</summary>
    public void ShowTapTutorial()
    {
        if (!gameObject.activeInHierarchy) return;
        RunCoroutine(TapTutorial(speed));
    }

    private IEnumerator TapTutorial(float duration)
    {
        float time = 0f;
        while (true)
        {
            time += Time.deltaTime;
            if (time >= 2f * duration) time = 0f;
            TapHands.Place(m_leftTap, m_rightTap, initialLeftTapPosition, initialRightTapPosition, offset, time, duration);
            yield return null;
        }
    }
}
