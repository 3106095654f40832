using System.Collections;
using System.Globalization;
using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The run's screen: the time bar with its white flash, the score, and two hands that show
/// where to tap until the first chop.
/// </summary>
public sealed class UIGameplayViewController : UIViewControllerBase
{
    private const float FlashSeconds = 0.02f;

    /// <summary>The group holding both hands.</summary>
    public RectTransform? m_taps;
    /// <summary>The left hand.</summary>
    public Image? m_leftTap;
    /// <summary>The right hand.</summary>
    public Image? m_rightTap;
    /// <summary>The time bar.</summary>
    public Image? m_fillBar;
    /// <summary>A white copy of the bar that flashes on every chop.</summary>
    public Image? m_whiteFill;
    /// <summary>The score label.</summary>
    public Label? m_score;
    /// <summary>The time bar, 0 to 1.</summary>
    public float m_fill = 0.5f;
    /// <summary>How far each hand moves outward, in layout units.</summary>
    public float offset = 40f;
    /// <summary>Seconds of one outward (or inward) movement of the hands.</summary>
    public float speed = 0.2f;
    /// <summary>Rest position of the left hand.</summary>
    public Vector2 initialLeftTapPosition;
    /// <summary>Rest position of the right hand.</summary>
    public Vector2 initialRightTapPosition;
    /// <summary>Rest anchored position of the hands' group.</summary>
    public Vector2 tapsInitialPosition;

    private float _flashLeft;
    private int _shownScore = int.MinValue;

    /// <summary>The time bar; the run ends when it is 0 or less.</summary>
    public float FillAmount => m_fill;

    protected override void Awake()
    {
        if (m_leftTap != null) initialLeftTapPosition = Flat(m_leftTap.transform.localPosition);
        if (m_rightTap != null) initialRightTapPosition = Flat(m_rightTap.transform.localPosition);
        if (m_taps != null) tapsInitialPosition = m_taps.anchoredPosition;
    }

    protected override void OnEnable() => ShowTapTutorial();

    protected override void OnDisable()
    {
        // a flash cut short by the view going away must not stay lit
        _flashLeft = 0f;
        if (m_whiteFill != null) m_whiteFill.enabled = false;
    }

    protected override void Update()
    {
        if (_flashLeft <= 0f) return;
        _flashLeft -= Time.deltaTime;
        if (_flashLeft <= 0f && m_whiteFill != null) m_whiteFill.enabled = false;
    }

    /// <summary>One frame of drain at a rate in bar fractions per second; nothing while paused.</summary>
    public void SetFill(float dropoutPerSecond, bool isGamePaused)
    {
        if (isGamePaused) return;
        m_fill -= Time.deltaTime * dropoutPerSecond;
        m_fill = Math.Clamp(m_fill, 0f, 1f);
        ShowFill();
    }

    /// <summary>One chop's gain, with a short white flash; the next drain clamps it.</summary>
    public void IncreaseBar(float increase)
    {
        if (m_whiteFill != null) m_whiteFill.enabled = true;
        if (isActiveAndEnabled) StartBarFlash();
        m_fill += increase;
        ShowFill();
    }

    /// <summary>Sets the bar and the score label.</summary>
    public void ResetValues(float barValue, int score)
    {
        m_fill = barValue;
        ShowFill();
        SetScore(score);
    }

    /// <summary>Starts the bar's flash: the white bar goes off again after a moment.</summary>
    public void StartBarFlash() => _flashLeft = FlashSeconds;

    /// <summary>Shows the score; a whole number prints without decimals.</summary>
    public void SetScore(float score)
    {
        if (m_score == null) return;
        if (score == MathF.Floor(score) && score >= int.MinValue && score <= int.MaxValue)
        {
            int whole = (int)score;
            if (whole == _shownScore) return;
            _shownScore = whole;
            m_score.text = NumberText.Of(whole);
        }
        else
        {
            _shownScore = int.MinValue;
            m_score.text = score.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the hands and starts their back-and-forth.</summary>
    public void ShowTapTutorial()
    {
        if (m_taps != null) m_taps.gameObject.SetActive(true);
        if (gameObject.activeInHierarchy) StartCoroutine(TapTutorial(speed));
    }

    /// <summary>Slides the hands down and away; nothing while the view is not shown.</summary>
    public void HideTutorial()
    {
        if (!gameObject.activeInHierarchy) return;
        StartCoroutine(HideTaps(0.25f));
    }

    private void ShowFill()
    {
        if (m_fillBar != null) m_fillBar.fillAmount = m_fill;
        if (m_whiteFill != null) m_whiteFill.fillAmount = m_fill;
    }

    private IEnumerator TapTutorial(float duration)
    {
        if (duration <= 0f) yield break;
        var leftTarget = initialLeftTapPosition + new Vector2(-offset, 0f);
        var rightTarget = initialRightTapPosition + new Vector2(offset, 0f);
        float time = 0f;
        while (true)
        {
            if (!gameObject.activeInHierarchy) yield break;
            time += Time.deltaTime;
            if (time >= 2f * duration)
            {
                if (!gameObject.activeInHierarchy) yield break;
                time = 0f;
            }
            float p = PingPong(time, duration);
            float f = Math.Clamp(p / duration, 0f, 1f);
            if (m_leftTap != null) m_leftTap.transform.localPosition = new Vector3(Vector2.Lerp(initialLeftTapPosition, leftTarget, f), 0f);
            if (m_rightTap != null) m_rightTap.transform.localPosition = new Vector3(Vector2.Lerp(initialRightTapPosition, rightTarget, f), 0f);
            yield return null;
        }
    }

    private IEnumerator HideTaps(float duration)
    {
        yield return new WaitForSeconds(0.05f);
        if (m_taps == null) yield break;
        var rest = tapsInitialPosition;
        var end = rest + new Vector2(0f, -200f);
        Log.Info("taps local pos " + Describe(rest));
        Log.Info("taps end pos " + Describe(end));
        float t = 0f;
        while (true)
        {
            t += Time.deltaTime / duration;
            m_taps.anchoredPosition = Vector2.Lerp(rest, end, Math.Clamp(t, 0f, 1f));
            if (t > 1f) break;
            yield return null;
        }
        m_taps.gameObject.SetActive(false);
        m_taps.anchoredPosition = rest;
    }

    private static float PingPong(float t, float length)
    {
        float m = t % (2f * length);
        return m <= length ? m : 2f * length - m;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static string Describe(Vector2 v) =>
        "(" + v.X.ToString("0.0", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("0.0", CultureInfo.InvariantCulture) + ")";
}
