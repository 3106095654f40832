using Kerfwick.Game.Tests.UI;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class FaderTests
{
    [Fact]
    public void Showing_the_fader_covers_the_screen_then_uncovers_it_and_the_fader_switches_itself_off()
    {
        var fader = new UIFaderController();
        UICanvasHolder holder = new();
        var ui = UiScene.Build(u =>
        {
            var canvas = u.Canvas(u.Popups, "Fader", fader);
            var cover = UiKit.Node(canvas.transform, "cover");
            fader.m_canvas = cover.gameObject.AddComponent<CanvasGroup>();
            fader.m_canvas.alpha = 0f;
            holder.Canvas = canvas;
        });
        ui.Controller.ShowPopup<UIFaderController>("Fader");
        var alphas = new List<float>();
        for (int i = 0; i < 120 && holder.Canvas!.IsVisible; i++)
        {
            ui.Frame();
            alphas.Add(fader.m_canvas!.alpha);
        }

        int covered = alphas.IndexOf(1f);
        Assert.True(covered > 0, "the cover never became opaque");
        for (int i = 1; i <= covered; i++) Assert.True(alphas[i] >= alphas[i - 1]);
        for (int i = covered + 1; i < alphas.Count; i++) Assert.True(alphas[i] <= alphas[i - 1]);
        Assert.Equal(0f, alphas[^1]);
        Assert.False(holder.Canvas!.IsVisible);
        Assert.Null(ui.Controller.PopupsCanvas!.VisibleCanvas);
    }

    [Fact]
    public void The_fader_plays_again_from_the_start_every_time_it_is_shown()
    {
        var fader = new UIFaderController();
        UICanvasHolder holder = new();
        var ui = UiScene.Build(u =>
        {
            var canvas = u.Canvas(u.Popups, "Fader", fader);
            fader.m_canvas = UiKit.Node(canvas.transform, "cover").gameObject.AddComponent<CanvasGroup>();
            fader.m_canvas.alpha = 0f;
            holder.Canvas = canvas;
        });
        for (int round = 0; round < 2; round++)
        {
            ui.Controller.ShowPopup<UIFaderController>("Fader");
            bool covered = false;
            for (int i = 0; i < 120 && holder.Canvas!.IsVisible; i++)
            {
                ui.Frame();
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
