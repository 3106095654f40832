/*
 * Plays an element's in and out animations through its canvas and checks that replaying them
 * allocates nothing, that an interrupted one ends in the right state, and that routines are kept
 * per canvas. Make shows canvas "A" and lets it settle, so a test starts with the element at rest.
 * Play then drives one direction to its end, and tests chain Play calls to move the element
 * between hidden and idle.
 */
using Kerfwick.Platform;
using System.Numerics;
using BUI;

namespace Kerfwick.Game.Tests.UI;

public class ElementAnimationAllocationTests
{
    private static (UiScene ui, UICanvas canvas, UIElement element) Make()
    {
        UICanvas canvas = null!;
        UIElement e = null!;
        var ui = UiScene.Build(u =>
        {
            canvas = u.Canvas(u.Views, "A");
            e = UiScene.Element(canvas, "e", 0.2f, 0.2f, new Vector2(0, 100));
        });
        ui.Views.Show("A");
        ui.Settle();
        return (ui, canvas, e);
    }

    /// <summary>
    /// Running coroutines are stopped first because CanvasAnimation hands back the same routine
    /// object for the same canvas. Thirty frames are half a second, well past the 0.2 second
    /// animations.
    /// </summary>
    private static void Play(UiScene ui, UICanvas canvas, UIElement e, bool animateIn)
    {
        canvas.StopAllCoroutines();
        canvas.RunCoroutine(e.CanvasAnimation(canvas, animateIn));
        for (int i = 0; i < 30; i++) ui.Frame();
    }

    [Fact]
    public void The_canvas_plays_an_element_out_and_in_again_without_allocating()
    {
        // log lines go to a list made up front: the first write to the console would allocate its buffers
        using var log = Log.Capture(4096);
        var (ui, canvas, e) = Make();
        // One full round runs before counting starts, so that one-time set-up is not measured.
        Play(ui, canvas, e, false);
        Play(ui, canvas, e, true);

        var count = ThreadAllocations.Start();
        for (int i = 0; i < 5; i++)
        {
            Play(ui, canvas, e, false);
            Play(ui, canvas, e, true);
        }
        Assert.Equal(0, count.Bytes);
        Assert.Equal(UIElement.State.Idle, e.ElementState);
        Assert.Equal(new Vector2(0, 100), e.Rect!.anchoredPosition);
    }

    [Fact]
    public void An_in_animation_cut_short_by_an_out_one_ends_hidden_and_never_finishes_coming_in()
    {
        var (ui, canvas, e) = Make();
        Play(ui, canvas, e, false);
        canvas.RunCoroutine(e.CanvasAnimation(canvas, true));
        ui.Frame();
        Assert.Equal(UIElement.State.AnimatingIn, e.ElementState);

        Play(ui, canvas, e, false);
        Assert.Equal(UIElement.State.Hidden, e.ElementState);
        // Further frames would let a leftover in animation finish and turn the state to Idle.
        for (int i = 0; i < 30; i++) ui.Frame();
        Assert.Equal(UIElement.State.Hidden, e.ElementState);
    }

    [Fact]
    public void A_second_canvas_playing_the_same_element_gets_its_own_routine()
    {
        var (_, canvas, e) = Make();
        var second = SecondCanvas(e);
        var first = e.CanvasAnimation(canvas, true);
        var again = e.CanvasAnimation(canvas, false);
        Assert.Same(first, again);
        Assert.NotSame(first, e.CanvasAnimation(second, true));
    }

    private static UICanvas SecondCanvas(UIElement e)
    {
        var go = e.scene.CreateObject("second canvas", rect: true);
        // Switched off before the canvas is added, because a canvas enabled without a master logs
        // an error.
        go.SetActive(false);
        return go.AddComponent<UICanvas>();
    }
}
