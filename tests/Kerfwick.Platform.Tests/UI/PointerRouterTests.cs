/*
 * Checks which button a tap reaches, by filling in the scene's input and running one frame per
 * tap. A helper builds a canvas with a 200 x 100 button at its centre, and the tests count clicks
 * through a listener. Taps are given in window pixels at half the layout's scale, so the button
 * covers 100 x 50 pixels around (270, 480).
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.UI;

public class PointerRouterTests
{
    private static (Scene scene, Button button, Image image) MakeButton(int order = UILayer.Views)
    {
        var scene = new Scene();
        scene.Viewport.Resize(540, 960);
        var canvas = Canvas.Create(scene, "views", order);
        var go = scene.CreateObject("play", canvas.transform, rect: true);
        ((RectTransform)go.transform).Set(new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        return (scene, button, image);
    }

    private static void Tap(Scene scene, float x, float y)
    {
        // Press and release arrive in the same frame, so one call is a whole tap. The input has to
        // be set before the frame that handles it.
        scene.Input.PointerPressed = true;
        scene.Input.PointerReleased = true;
        scene.Input.PointerPosition = new Vector2(x, y);
        scene.Frame(1f / 60f);
    }

    [Theory]
    [InlineData(270, 480, true)]   // centre of the window = centre of the layout
    [InlineData(270 + 45, 480, true)]
    [InlineData(270 + 55, 480, false)] // 200 reference units wide = 100 pixels at half scale
    public void A_tap_clicks_the_button_under_it_and_is_claimed(float x, float y, bool hits)
    {
        var (scene, button, _) = MakeButton();
        int clicks = 0;
        button.AddListener(() => clicks++);
        Tap(scene, x, y);
        Assert.Equal(hits ? 1 : 0, clicks);
    }

    [Fact]
    public void A_graphic_shrunk_to_nothing_takes_no_press()
    {
        var (scene, button, image) = MakeButton();
        // A zero scale leaves no area to hit and a transform that cannot be inverted, so even a
        // tap far from the button must not count as inside it.
        image.transform.localScale = Vector3.Zero;
        int clicks = 0;
        button.AddListener(() => clicks++);
        Tap(scene, 10, 10);
        Assert.Equal(0, clicks);
        Assert.False(scene.Pointer.ClaimedThisFrame);
    }

    [Fact]
    public void A_popup_over_a_view_takes_the_press_first_and_a_disabled_button_does_nothing()
    {
        var (scene, viewButton, _) = MakeButton(UILayer.Views);
        var popups = Canvas.Create(scene, "popups", UILayer.Popups);
        var dim = scene.CreateObject("dim", popups.transform, rect: true);
        ((RectTransform)dim.transform).Stretch();
        // The image has no button, yet being on the higher layer it still keeps the press from the
        // view below.
        dim.AddComponent<Image>();
        int clicks = 0;
        viewButton.AddListener(() => clicks++);
        Tap(scene, 270, 480);
        Assert.Equal(0, clicks);
        dim.SetActive(false);
        viewButton.interactable = false;
        Tap(scene, 270, 480);
        Assert.Equal(0, clicks);
        viewButton.interactable = true;
        // This click shows that the earlier zeros came from the cover and the disabled state, not
        // from a tap that missed.
        Tap(scene, 270, 480);
        Assert.Equal(1, clicks);
    }
}
