/*
 * Follows the fader popup frame by frame after the screen controller shows it. The first test
 * records the alpha of each frame to check the rise, the fall and the switch-off; the second shows
 * the fader twice to prove that a finished run leaves nothing behind to block the next.
 */
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class FaderTests
{
    [Fact]
    public void Showing_the_fader_covers_the_screen_then_uncovers_it_and_the_fader_switches_itself_off()
    {
        using var f = new ScreensFixture();
        f.Frame();
        f.Settle();
        var fader = f.Fader;
        var holder = new UICanvasHolder { Canvas = f.Canvas("Fader") };
        f.Screens.Controller.ShowPopup<UIFaderController>("Fader");
        var alphas = new List<float>();
        // The limit of 120 frames makes a fader that never hides fail the checks below instead of
        // looping forever.
        for (int i = 0; i < 120 && holder.Canvas!.IsVisible; i++)
        {
            f.Frame();
            alphas.Add(fader.m_canvas!.alpha);
        }

        // IndexOf gives -1 if no frame was fully opaque and 0 if the first one was, so the check
        // above zero rejects both.
        int covered = alphas.IndexOf(1f);
        Assert.True(covered > 0, "the cover never became opaque");
        for (int i = 1; i <= covered; i++) Assert.True(alphas[i] >= alphas[i - 1]);
        for (int i = covered + 1; i < alphas.Count; i++) Assert.True(alphas[i] <= alphas[i - 1]);
        Assert.Equal(0f, alphas[^1]);
        Assert.False(holder.Canvas!.IsVisible);
        // The popup layer must be empty as well, not only the fader's own canvas hidden.
        Assert.Null(f.Screens.Controller.PopupsCanvas!.VisibleCanvas);
    }

    [Fact]
    public void The_fader_plays_again_from_the_start_every_time_it_is_shown()
    {
        using var f = new ScreensFixture();
        f.Frame();
        f.Settle();
        var fader = f.Fader;
        var holder = new UICanvasHolder { Canvas = f.Canvas("Fader") };
        for (int round = 0; round < 2; round++)
        {
            f.Screens.Controller.ShowPopup<UIFaderController>("Fader");
            // Reset for each round, so the second showing has to cover the screen itself.
            bool covered = false;
            for (int i = 0; i < 120 && holder.Canvas!.IsVisible; i++)
            {
                f.Frame();
                covered |= fader.m_canvas!.alpha >= 1f;
            }
            Assert.True(covered);
            Assert.False(holder.Canvas!.IsVisible);
        }
    }

    private sealed class UICanvasHolder
    {
        public BUI.UICanvas? Canvas;
    }
}
