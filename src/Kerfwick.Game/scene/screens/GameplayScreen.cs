using System.Numerics;
using BUI;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The run's view: the big score at the top, the time bar under it, the pause button in the
/// corner, and the two hands low on either side that show where to tap. It has no focus order:
/// the arrow keys chop.
/// </summary>
public sealed class GameplayScreen : Screen<UIGameplayViewController>
{
    /// <summary>A run's view with its controller.</summary>
    public GameplayScreen() : base(new UIGameplayViewController()) { }

    /// <inheritdoc />
    public override string CanvasName => "Gameplay";

    /// <inheritdoc />
    public override ScreenLayer Layer => ScreenLayer.View;

    /// <summary>Pauses the run; the back key presses it too.</summary>
    public UIButton Pause { get; private set; } = null!;

    private static readonly Box Score = new(Top, new(0, -250), new(700, 260));
    private static readonly TextStyle ScoreDigits = new(220f);
    private const float ScoreOutline = 12f;
    private static readonly Spot TimeBar = new(Top, new(0, -440));
    private static readonly Spot PauseSpot = new(TopRight, new(-95, -95));
    private static readonly Box TapsHolder = new(Bottom, new(0, 330), new(1080, 420));
    // the ripples mark the tapping spots under the fingertips (115, 250 in the left hand's art)
    private static readonly Box LeftRipple = new(Center, new(-325, -80), new(200, 200));
    private static readonly Box RightRipple = new(Center, new(325, -80), new(200, 200));
    private static readonly Box LeftHand = new(Center, new(-330, 40), new(220, 260));
    private static readonly Box RightHand = new(Center, new(330, 40), new(220, 260));
    // the hint fills the gap between the hands' inner edges (330 - 220 / 2 either side of the middle),
    // three lines high, so its words never reach under a finger
    private static readonly Box Hint = new(Center, new(0, -20), new(440, 180));

    /// <inheritdoc />
    protected override void Layout(ScreenContext context, Transform t)
    {
        var kit = context.Kit;
        var view = Controller;

        view.m_score = kit.Text(t, "Score", "0", ScoreDigits, Score);
        view.m_score.outlineWidth = ScoreOutline;
        Slide(view.m_score, new Vector2(0, 420));

        var (fill, flash) = kit.Bar(t, "TimeBar", "bar_fill", TimeBar, withFlash: true);
        fill.fillAmount = view.m_fill;
        view.m_fillBar = fill;
        view.m_whiteFill = flash;
        Slide(fill.transform.parent!, new Vector2(0, 560), 0.05f);

        Pause = kit.Small(t, "Pause", "icon_pause", PauseSpot, context.Game.OpenPauseMenu);
        // the run stops at the tap, not once the squeeze is over: the bar must not run out meanwhile
        Pause.ActOnPress = true;
        Pop(Pause, 0.1f);
        Back = Pause;

        // The hands' group moves on its own when it slides away, so it is not an element itself;
        // its holder grows in with the view.
        var holder = Node(t, "TapsHolder", TapsHolder);
        Pop(holder.gameObject.AddComponent<UIElement>(), 0.15f);
        var taps = Node(holder, "Taps");
        view.m_taps = taps;
        kit.Picture(taps, "LeftRipple", "ui/tap_ripple", LeftRipple);
        kit.Picture(taps, "RightRipple", "ui/tap_ripple", RightRipple);
        view.m_leftTap = kit.Picture(taps, "LeftHand", "ui/hand_tap", LeftHand);
        view.m_rightTap = kit.Picture(taps, "RightHand", "ui/hand_tap", RightHand);
        view.m_rightTap.transform.localScale = new Vector3(-1f, 1f, 1f);
        kit.Caption(taps, "Hint", "TapHint", new TextStyle(48f), Hint);
    }

    /// <inheritdoc />
    public override void Wire(GameEngine game) => game.m_UIGameplayController = Controller;
}
