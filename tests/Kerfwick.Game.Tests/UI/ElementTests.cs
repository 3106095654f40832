/*
 * Checks how elements rest, pulse, punch and slide, where their rest place comes from, and which
 * elements a canvas collects. Tests about motion build a UiScene, show canvas "A" and step frames,
 * then read the element's rectangle and state. Tests about set-up use a bare Scene instead and
 * look at the result straight after building, without stepping a frame. AddOverride is the shared
 * helper for the aspect ratio cases.
 */
using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;

namespace Kerfwick.Game.Tests.UI;

public class ElementTests
{
    [Fact]
    public void A_pulsing_element_starts_pulsing_once_it_rests_and_is_put_back_when_it_stops()
    {
        UIElement e = null!;
        var ui = UiScene.Build(u =>
        {
            e = UiScene.Element(u.Canvas(u.Views, "A"), "e", 0.2f, 0.2f);
            UiKit.Pulse(e, maxScale: 1.2f, seconds: 0.4f);
        });
        ui.Views.Show("A");
        // The pulse belongs to the resting state, so the test waits for Idle before it looks for
        // one.
        ui.RunUntil(() => e.ElementState == UIElement.State.Idle, "the element rests");
        Assert.True(e.IsAnimatingIdle);

        // The peak is taken over 30 frames, half a second, because a single frame could fall
        // anywhere in the pulse. The limit of 1.1 is half way from rest to the 1.2 maximum.
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            ui.Frame();
            largest = MathF.Max(largest, e.Rect!.localScale.X);
        }
        Assert.True(largest > 1.1f, $"largest scale {largest}");

        e.StopIdleAnimation();
        Assert.False(e.IsAnimatingIdle);
        // Stopping must both restore the scale and remove the tween, since a tween left behind
        // would move the scale again on the next frame.
        Assert.Equal(Vector3.One, e.Rect!.localScale);
        Assert.False(ui.Scene.Tweens.HasTweens(e.Rect));
    }

    [Fact]
    public void A_sliding_element_comes_in_from_its_offset_and_goes_back_out_to_it()
    {
        UIElement e = null!;
        var ui = UiScene.Build(u =>
        {
            var rect = UiKit.Node(u.Canvas(u.Views, "A").transform, "panel", UiKit.Center, new Vector2(600, 400), new Vector2(0, 100));
            e = UiKit.SlideInOut(UiKit.Element(rect), new Vector2(0, -1500));
        });

        ui.Views.Show("A");
        // The offset is added to the rest place: 100 - 1500 = -1400. No frame has run yet, so Show
        // itself must put the element there, or it would flash at its rest place first.
        Assert.Equal(new Vector2(0, -1400), e.Rect!.anchoredPosition);
        ui.Settle();
        Assert.Equal(new Vector2(0, 100), e.Rect.anchoredPosition);
        Assert.Equal(Vector3.One, e.Rect.localScale);

        ui.Views.HideAll();
        ui.Settle();
        // The way out ends at the same offset place, because one SlideInOut call sets up both
        // directions.
        Assert.Equal(new Vector2(0, -1400), e.Rect.anchoredPosition);
    }

    [Fact]
    public void Taking_a_pulsing_element_out_stops_the_pulse()
    {
        UIElement e = null!;
        // Zero seconds switches both the in and the out animation off, so the pulse must be
        // stopped even though no out animation plays.
        var ui = UiScene.Build(u => e = UiKit.Pulse(UiScene.Element(u.Canvas(u.Views, "A"), "e", 0f, 0f)));
        ui.Views.Show("A");
        ui.Frames(20);

        ui.Views.HideAll();
        ui.Settle();

        Assert.False(e.IsAnimatingIdle);
        Assert.False(ui.Scene.Tweens.HasTweens(e.Rect!));
        Assert.Equal(Vector3.One, e.Rect!.localScale);
    }

    [Fact]
    public void A_punching_element_wobbles_while_it_rests()
    {
        UIElement e = null!;
        var ui = UiScene.Build(u =>
        {
            e = UiScene.Element(u.Canvas(u.Views, "A"), "e", 0f, 0f);
            e.EnableIdleAnimation = true;
            e.IdleAnimation = UIElement.IdleAnimationType.PunchScale;
        });
        ui.Views.Show("A");

        // Collects distinct scales. An element standing still would give one value, so more than
        // three shows that the scale keeps changing.
        var seen = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            ui.Frame();
            seen.Add(e.Rect!.localScale.X);
        }

        Assert.True(seen.Count > 3);
    }

    /// <summary>
    /// 1920x1080 matches the 16:9 override and gives 10. 1080x1920 matches both 9:16 overrides, and
    /// the earlier one wins with 20 rather than 30. 1000x1000 matches none, so the element keeps
    /// its own x of 5 and its scale of 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 10f)]
    [InlineData(1080, 1920, 20f)]
    [InlineData(1000, 1000, 5f)]
    public void The_first_aspect_ratio_override_that_fits_the_window_gives_the_rest_place(int width, int height, float expectedX)
    {
        UIElement e = null!;
        var scene = new Scene();
        // The window gets its size before the build, because the place is checked right after it
        // with no frame in between.
        scene.Viewport.Resize(width, height);
        using (scene.Build())
        {
            var master = UiKit.MasterCanvas(scene, "Views", UILayer.Views);
            var canvas = UiKit.Canvas(master, "A");
            e = UiScene.Element(canvas, "e", 0.2f, 0.2f, new Vector2(5, 0));
            AddOverride(e, new Vector2(16, 9), new Vector2(10, 0), new Vector3(2, 2, 1));
            AddOverride(e, new Vector2(9, 16), new Vector2(20, 0), new Vector3(3, 3, 1));
            AddOverride(e, new Vector2(9, 16), new Vector2(30, 0), new Vector3(4, 4, 1));
        }

        Assert.Equal(expectedX, e.InitialAnchoredPosition.X);
        Assert.Equal(expectedX, e.Rect!.anchoredPosition.X);
        // The scale has to come from the same override as the position: 10 goes with 2, 20 with 3,
        // and the element's own place with 1.
        float expectedScale = expectedX switch { 10f => 2f, 20f => 3f, _ => 1f };
        Assert.Equal(expectedScale, e.InitialScale.X);
    }

    /// <summary>
    /// Overrides are components on the element's own object, and the first match wins, so the order
    /// of calls to this helper matters.
    /// </summary>
    private static void AddOverride(UIElement e, Vector2 resolution, Vector2 position, Vector3 scale)
    {
        var o = e.gameObject.AddComponent<UIConditionalInitialTransform>();
        o.Resolution = resolution;
        o.InitialAnchoredPosition = position;
        o.InitialScale = scale;
    }

    [Fact]
    public void An_override_captures_where_the_element_stands_now()
    {
        var scene = new Scene();
        var go = scene.CreateObject("e", null, rect: true);
        var rect = (RectTransform)go.transform;
        rect.anchoredPosition = new Vector2(7, 8);
        rect.localScale = new Vector3(2, 3, 1);
        var o = go.AddComponent<UIConditionalInitialTransform>();

        // Capturing copies from the transform into the override, the reverse of what happens when
        // an override is applied.
        o.CaptureAnchoredPosition();
        o.CaptureScale();

        Assert.Equal(new Vector2(7, 8), o.InitialAnchoredPosition);
        Assert.Equal(new Vector3(2, 3, 1), o.InitialScale);
    }

    [Fact]
    public void A_canvas_enabled_without_a_master_says_so_and_its_elements_have_none()
    {
        var scene = new Scene();
        using var log = Log.Capture();
        UIElement e;
        using (scene.Build())
        {
            var go = scene.CreateObject("Loose", null, rect: true);
            // This canvas is added directly, not through UiKit.Canvas, so no master is ever given
            // to it.
            go.AddComponent<UICanvas>();
            e = scene.CreateObject("e", go.transform, rect: true).AddComponent<UIElement>();
        }

        // The message starts with the object's name, and the whole list is compared, so a second
        // error would fail the test too.
        Assert.Equal(new[] { "Loose Master Canvas is not specified!" }, log.Errors);
        Assert.Null(e.MasterCanvas);
    }

    /// <summary>
    /// "b" is a child of "a", so it drops out when only roots are taken. "a" is inactive in both
    /// cases and still expected, which shows that collecting does not skip inactive objects.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "a", "b", "c" })]
    [InlineData(true, new[] { "a", "c" })]
    public void A_roots_only_canvas_takes_just_its_direct_children_and_otherwise_inactive_ones_too(bool rootsOnly, string[] expected)
    {
        UICanvas canvas = null!;
        UiScene.Build(u =>
        {
            canvas = u.Canvas(u.Views, "A");
            canvas.RootsOnly = rootsOnly;
            var a = UiKit.Node(canvas.transform, "a");
            a.gameObject.AddComponent<UIElement>();
            UiKit.Node(a, "b").gameObject.AddComponent<UIElement>();
            a.gameObject.SetActive(false);
            UiKit.Node(canvas.transform, "c").gameObject.AddComponent<UIElement>();
        });

        Assert.Equal(expected, canvas.Elements.Select(x => x.name).ToArray());
    }

    [Fact]
    public void An_element_copied_from_a_template_gets_its_own_animation_settings()
    {
        var scene = new Scene();
        var template = scene.CreateObject("template", null, rect: true);
        // The template is switched off before the element is added, so it serves purely as a
        // source for copies.
        template.SetActive(false);
        var original = template.AddComponent<UIElement>();
        original.AnimationsIn.BaseAnimationScale.Duration = 0.25f;

        var copy = scene.Instantiate(template).GetComponent<UIElement>()!;
        // If the copy shared the nested settings object, this write would also turn the template's
        // 0.25 into 0.4.
        copy.AnimationsIn.BaseAnimationScale.Duration = 0.4f;

        Assert.Equal(0.25f, original.AnimationsIn.BaseAnimationScale.Duration);
        Assert.NotSame(original.IdlePulsing, copy.IdlePulsing);
    }
}
