using System.Collections;
using System.Globalization;
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.UI.ViewController;

/// <summary>
/// The run's screen: the time bar with its white flash, the score, and two hands that show where
/// to tap until the first chop slides them away.
/// </summary>
public sealed class UIGameplayViewController : UIViewControllerBase
{
    private const float FlashSeconds = 0.02f;
    private const float HideDelay = 0.05f;
    private const float HideSeconds = 0.25f;
    private const float HideDrop = 200f;

    // game time at which the bar's flash goes off; below zero while none is lit. A plain time
    // rather than a countdown: a countdown also spent the frame of the chop itself and cut the
    // flash to a single frame
    [NotCopied] private double _flashEndsAt = -1;
    [NotCopied] private int _shownScore = int.MinValue;
    [NotCopied] private bool _hiding;
    // the slide-away logs where the hands go; the lines are built once per rest position
    [NotCopied] private Vector2 _describedRest = new(float.NaN);
    [NotCopied] private string _restLine = "";
    [NotCopied] private string _endLine = "";

    /// <summary>The group of the two hands.</summary>
    [SetInScene]
    public RectTransform? m_taps;

    /// <summary>The left hand.</summary>
    [SetInScene]
    public Image? m_leftTap;

    /// <summary>The right hand.</summary>
    [SetInScene]
    public Image? m_rightTap;

    /// <summary>The time bar, a horizontally filled image.</summary>
    [SetInScene]
    public Image? m_fillBar;

    /// <summary>A white copy of the bar that flashes on every chop.</summary>
    [SetInScene]
    public Image? m_whiteFill;

    /// <summary>The score label.</summary>
    [SetInScene]
    public Label? m_score;

    /// <summary>The time bar, 0 to 1 (above 1 only in the frame of a chop).</summary>
    public float m_fill = 0.5f;

    /// <summary>How far each hand moves outward, in layout units.</summary>
    public float offset = 40f;

    /// <summary>Seconds of one outward (or inward) movement of the hands.</summary>
    public float speed = 0.2f;

    /// <summary>Rest position of the left hand, captured when the view wakes.</summary>
    public Vector2 initialLeftTapPosition;

    /// <summary>Rest position of the right hand, captured when the view wakes.</summary>
    public Vector2 initialRightTapPosition;

    /// <summary>Rest anchored position of the hands' group, captured when the view wakes.</summary>
    public Vector2 tapsInitialPosition;

    /// <summary>The time bar; the run controller ends the run when it is 0 or less.</summary>
    public float FillAmount => m_fill;

    /// <summary>Takes the hands' rest positions.</summary>
    protected override void Awake()
    {
        if (m_leftTap != null) initialLeftTapPosition = TapHands.Flat(m_leftTap.transform.localPosition);
        if (m_rightTap != null) initialRightTapPosition = TapHands.Flat(m_rightTap.transform.localPosition);
        if (m_taps != null) tapsInitialPosition = m_taps.anchoredPosition;
    }

    /// <summary>Every showing of the view brings the hands back.</summary>
    protected override void OnEnable() => ShowTapTutorial();

    /// <summary>A flash cut short by the view going away must not stay lit.</summary>
    protected override void OnDisable()
    {
        _flashEndsAt = -1;
        _hiding = false;
        if (m_whiteFill != null) m_whiteFill.enabled = false;
    }

    /// <summary>Ends the bar's flash when its time is up; a plain timer, so chopping allocates nothing.</summary>
    protected override void Update()
    {
        if (_flashEndsAt < 0 || Time.timeAsDouble < _flashEndsAt) return;
        _flashEndsAt = -1;
        if (m_whiteFill != null) m_whiteFill.enabled = false;
    }

    /// <summary>One frame of drain at <paramref name="dropoutPerSecond"/> bar fractions per second, clamped to [0, 1]; nothing while paused.</summary>
    public void SetFill(float dropoutPerSecond, bool isGamePaused)
    {
        if (isGamePaused) return;
        m_fill -= Time.deltaTime * dropoutPerSecond;
        m_fill = Math.Clamp(m_fill, 0f, 1f);
        ShowFill();
    }

    /// <summary>One chop's gain with a short white flash; the drain of the same frame clamps it.</summary>
    public void IncreaseBar(float increase)
    {
        if (m_whiteFill != null) m_whiteFill.enabled = true;
        if (isActiveAndEnabled) StartBarFlash();
        m_fill += increase;
        ShowFill();
    }

    /// <summary>Sets the bar and the score label (a new run, or a revive keeping the points).</summary>
    public void ResetValues(float barValue, int score)
    {
        m_fill = barValue;
        ShowFill();
        SetScore(score);
    }

    /// <summary>Starts the bar's flash only: the white bar goes off again after 0.02 s.</summary>
    public void StartBarFlash() => _flashEndsAt = Time.timeAsDouble + FlashSeconds;

    /// <summary>Shows the score; a whole number prints without decimals.</summary>
    public void SetScore(float score)
    {
        if (m_score == null) return;
        if (score == MathF.Floor(score) && score >= int.MinValue && score <= int.MaxValue)
        {
            int whole = (int)score;
            if (whole == _shownScore && m_score.text.Length > 0) return;
            _shownScore = whole;
            m_score.text = ScreenText.Of(whole);
            return;
        }
        _shownScore = int.MinValue;
        m_score.text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the hands at rest and starts their back-and-forth.</summary>
    public void ShowTapTutorial()
    {
        if (m_taps != null)
        {
            // a slide-away cut short by the view going away would leave the group half-way down
            m_taps.anchoredPosition = tapsInitialPosition;
            m_taps.gameObject.SetActive(true);
        }
        if (gameObject.activeInHierarchy) RunCoroutine(TapTutorial(speed));
    }

    /// <summary>Slides the hands down and away, then puts their group back at rest, inactive; nothing while the view is not shown.</summary>
    public void HideTutorial()
    {
        if (!gameObject.activeInHierarchy) return;
        if (_hiding) return;
        // set until the slide-away ends, or until the view goes away, which stops it
        _hiding = true;
        RunCoroutine(HideTaps(HideSeconds));
    }

    private void ShowFill()
    {
        if (m_fillBar != null) m_fillBar.fillAmount = m_fill;
        if (m_whiteFill != null) m_whiteFill.fillAmount = m_fill;
    }

    private IEnumerator TapTutorial(float duration)
    {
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
            TapHands.Place(m_leftTap, m_rightTap, initialLeftTapPosition, initialRightTapPosition, offset, time, duration);
            yield return null;
        }
    }

    private IEnumerator HideTaps(float duration)
    {
        try
        {
            yield return WaitForSeconds.Of(HideDelay);
            if (m_taps == null) yield break;
            var rest = tapsInitialPosition;
            var end = rest + new Vector2(0f, -HideDrop);
            if (rest != _describedRest)
            {
                _describedRest = rest;
                _restLine = "taps local pos " + Describe(rest);
                _endLine = "taps end pos " + Describe(end);
            }
            Log.Info(_restLine);
            Log.Info(_endLine);
            float t = 0f;
            while (true)
            {
                t += duration > 0f ? Time.deltaTime / duration : 2f;
                m_taps.anchoredPosition = Vector2.Lerp(rest, end, Math.Clamp(t, 0f, 1f));
                if (t > 1f) break;
                yield return null;
            }
            m_taps.gameObject.SetActive(false);
            m_taps.anchoredPosition = rest;
        }
        finally
        {
            // an ended (or failed) slide-away lets the next one start
            _hiding = false;
        }
    }

    private static string Describe(Vector2 v) =>
        "(" + v.X.ToString("0.0", CultureInfo.InvariantCulture) + ", " + v.Y.ToString("0.0", CultureInfo.InvariantCulture) + ")";
}
