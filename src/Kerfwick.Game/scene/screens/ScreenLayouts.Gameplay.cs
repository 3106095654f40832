using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.SceneBuild;

public static partial class ScreenLayouts
{
    // The run's view: the big score at the top, the time bar under it, the pause button in the
    // corner, and the two hands low on either side that show where to tap.
    private static (UICanvas canvas, UIGameplayViewController view) BuildGameplay(ScreenKit kit, UIMasterCanvas views)
    {
        var view = new UIGameplayViewController();
        var canvas = UiKit.Canvas(views, "Gameplay", view);
        var t = canvas.transform;

        view.m_score = kit.Text(t, "Score", "0", 220f, FontFace.Display, UiKit.Top, new Vector2(700, 260), new Vector2(0, -250));
        view.m_score.outlineWidth = 12f;
        ScreenKit.Slide(view.m_score, new Vector2(0, 420));

        var (fill, flash) = kit.Bar(t, "TimeBar", "bar_fill", UiKit.Top, new Vector2(0, -440), withFlash: true);
        fill.fillAmount = view.m_fill;
        view.m_fillBar = fill;
        view.m_whiteFill = flash;
        ScreenKit.Slide(fill.transform.parent!, new Vector2(0, 560), 0.05f);

        // the run stops at the tap, not once the squeeze is over: the bar must not run out meanwhile
        var pause = kit.Small(t, "Pause", UiKit.TopRight, new Vector2(-95, -95), "icon_pause", () => kit.Bindings.OpenPauseMenu, "Pause");
        pause.ActOnPress = true;
        ScreenKit.Pop(pause, 0.1f);

        // The hands' group moves on its own when it slides away, so it is not an element itself;
        // its holder grows in with the view.
        var holder = UiKit.Node(t, "TapsHolder", UiKit.Bottom, new Vector2(1080, 420), new Vector2(0, 330));
        ScreenKit.Pop(holder.gameObject.AddComponent<UIElement>(), 0.15f);
        var taps = UiKit.Node(holder, "Taps");
        view.m_taps = taps;
        // the ripples mark the tapping spots under the fingertips (115, 250 in the left hand's art)
        kit.Picture(taps, "LeftRipple", "ui/tap_ripple", UiKit.Center, new Vector2(200, 200), new Vector2(-325, -80));
        kit.Picture(taps, "RightRipple", "ui/tap_ripple", UiKit.Center, new Vector2(200, 200), new Vector2(325, -80));
        view.m_leftTap = kit.Picture(taps, "LeftHand", "ui/hand_tap", UiKit.Center, new Vector2(220, 260), new Vector2(-330, 40));
        view.m_rightTap = kit.Picture(taps, "RightHand", "ui/hand_tap", UiKit.Center, new Vector2(220, 260), new Vector2(330, 40));
        view.m_rightTap.transform.localScale = new Vector3(-1f, 1f, 1f);
        kit.Caption(taps, "Hint", "TapHint", 48f, FontFace.Display, UiKit.Center, new Vector2(520, 150), new Vector2(0, -20));
        return (canvas, view);
    }
}
