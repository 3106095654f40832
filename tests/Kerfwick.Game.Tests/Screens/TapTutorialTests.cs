/*
 * Builds a small scene with one canvas and two tap images, then samples the left image's position
 * frame by frame. It must rest until ShowTapTutorial is called, swing while the tutorial runs, and
 * stay still once its object has been switched off and on again.
 */
using System.Numerics;
using Kerfwick.Game.Tests.UI;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class TapTutorialTests
{
    [Fact]
    public void The_tap_tutorial_plays_the_same_swing_from_its_start_until_its_object_is_switched_off()
    {
        GameplayTapTutorial tutorial = null!;
        var ui = UiScene.Build(u =>
        {
            var canvas = u.Canvas(u.Views, "StartPanel");
            var holder = UiKit.Node(canvas.transform, "hands");
            tutorial = holder.gameObject.AddComponent<GameplayTapTutorial>();
            tutorial.m_leftTap = UiKit.Image(holder, "left", null, UiKit.Center, new Vector2(100, 100), new Vector2(-200, 0));
            tutorial.m_rightTap = UiKit.Image(holder, "right", null, UiKit.Center, new Vector2(100, 100), new Vector2(200, 0));
        });
        ui.Controller.Show("StartPanel");
        ui.Settle();

        ui.Scene.Frame(0.05f);
        Assert.Equal(-200f, tutorial.m_leftTap!.transform.localPosition.X);

        tutorial.ShowTapTutorial();
        var xs = new List<float>();
        // Sixteen frames of 0.05 s cover 0.8 s, in which the left image must reach 40 units
        // outward, from -200 to -240.
        for (int i = 0; i < 16; i++)
        {
            ui.Scene.Frame(0.05f);
            xs.Add(tutorial.m_leftTap.transform.localPosition.X);
        }
        Assert.Equal(-240f, xs.Min(), 1);
        // Both offsets must mirror each other: left at -240 and right at 240 each give 40.
        Assert.Equal(tutorial.m_rightTap!.transform.localPosition.X - 200f, -200f - xs[^1], 1);

        tutorial.gameObject.SetActive(false);
        tutorial.gameObject.SetActive(true);
        float still = tutorial.m_leftTap.transform.localPosition.X;
        ui.Scene.Frame(0.05f);
        Assert.Equal(still, tutorial.m_leftTap.transform.localPosition.X);
    }
}
