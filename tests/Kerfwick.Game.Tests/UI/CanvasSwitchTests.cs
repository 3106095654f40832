/*
 * Checks how a master canvas shows, hides and swaps its canvases: the order of the start and end
 * events, the state of each element and the time during which input is blocked. Each test builds a
 * small UiScene in a callback, calls Show, Hide or HideAll on the master, then steps frames and
 * compares. A plain switch runs in sequence, with the old canvas fully out before the new one
 * starts in, while async mode overlaps the two. The numbers given to UiScene.Element are the
 * lengths of its in and out animations, where zero means no animation.
 */
using System.Numerics;
using BUI;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.UI;

public class CanvasSwitchTests
{
    /// <summary>
    /// One frame of a switch: whether each canvas is active, the state of its element and whether
    /// input is blocked. Being a record struct it compares by value, so a whole frame can be
    /// checked with a single Assert.Equal.
    /// </summary>
    private readonly record struct Snapshot(bool AActive, bool BActive, UIElement.State A, UIElement.State B, bool Blocked);

    [Fact]
    public void A_canvas_without_elements_shows_after_one_frame()
    {
        UICanvas a = null!;
        var ui = UiScene.Build(u => a = u.Canvas(u.Views, "A"));

        ui.Views.Show("A");
        // The start event, the block and the activation all happen inside the call to Show; only
        // the end event and the release of input wait for a frame, even with nothing to animate.
        Assert.Equal(new[] { "A.InStart" }, ui.Events);
        Assert.True(ui.Views.BlockInput);
        Assert.True(a.IsVisible);

        ui.Frame();
        Assert.Equal(new[] { "A.InStart", "A.InEnd" }, ui.Events);
        Assert.False(ui.Views.BlockInput);
    }

    [Fact]
    public void A_canvas_without_elements_hides_after_one_frame_and_is_deactivated_in_that_frame()
    {
        UICanvas a = null!;
        var ui = UiScene.Build(u => a = u.Canvas(u.Views, "A"));
        ui.Views.Show("A");
        ui.Settle();
        ui.Events.Clear();

        ui.Views.HideAll();
        Assert.Equal(new[] { "A.OutStart" }, ui.Events);
        Assert.True(ui.Views.BlockInput);
        // The canvas stays active after the call to HideAll and goes inactive in the same frame
        // that raises OutEnd and frees the input.
        Assert.True(a.IsVisible);

        ui.Frame();
        Assert.Equal(new[] { "A.OutStart", "A.OutEnd" }, ui.Events);
        Assert.False(ui.Views.BlockInput);
        Assert.False(a.IsVisible);
    }

    [Fact]
    public void Every_canvas_starts_hidden_and_its_elements_know_the_master()
    {
        UICanvas a = null!, b = null!;
        UIElement e = null!;
        var ui = UiScene.Build(u =>
        {
            a = u.Canvas(u.Views, "A");
            e = UiScene.Element(a, "e", 0.2f, 0.2f);
            b = u.Canvas(u.Popups, "B");
        });

        Assert.False(a.IsVisible);
        Assert.False(b.IsVisible);
        Assert.Same(ui.Views, a.MasterCanvas);
        Assert.Same(ui.Popups, b.MasterCanvas);
        Assert.Same(ui.Views, e.MasterCanvas);
        // Before its canvas is first shown an element is Unknown and not Hidden, although the
        // canvas itself is already inactive.
        Assert.Equal(UIElement.State.Unknown, e.ElementState);
        Assert.False(ui.Views.AnyCanvasVisible);
    }

    [Fact]
    public void Hiding_all_with_nothing_visible_does_nothing()
    {
        var ui = UiScene.Build(u => UiScene.Element(u.Canvas(u.Views, "A"), "e", 0.2f, 0.2f));
        using var log = Log.Capture();

        ui.Views.HideAll();
        ui.Frames(3);

        Assert.Empty(ui.Events);
        // With no canvas to take out, no switch begins, so input must not be blocked waiting for
        // an end that never comes.
        Assert.False(ui.Views.BlockInput);
        Assert.False(ui.Views.AnyCanvasVisible);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Showing_B_over_A_hides_A_first_and_blocks_input_until_B_has_come_in()
    {
        UICanvas a = null!, b = null!;
        UIElement ea = null!, eb = null!;
        var ui = UiScene.Build(u =>
        {
            a = u.Canvas(u.Views, "A");
            ea = UiScene.Element(a, "ea", 0.2f, 0.2f);
            b = u.Canvas(u.Views, "B");
            eb = UiScene.Element(b, "eb", 0.2f, 0.2f);
        });
        ui.Views.Show("A");
        ui.Settle();
        // Drops the events of showing A, so that the list compared below holds the switch alone.
        ui.Events.Clear();

        var frames = new List<Snapshot>();
        Snapshot Take() => new(a.IsVisible, b.IsVisible, ea.ElementState, eb.ElementState, ui.Views.BlockInput);
        ui.Views.Show("B");
        // Taken before any frame runs, so the first snapshot shows what the call to Show does by
        // itself.
        frames.Add(Take());
        while (!ui.Events.Contains("B.InEnd"))
        {
            // Turns a switch that never ends into a failed test instead of an endless loop.
            Assert.True(frames.Count < 300, "the switch never ended");
            ui.Frame();
            frames.Add(Take());
        }

        Assert.Equal(new[] { "A.OutStart", "A.OutEnd", "B.InStart", "B.InEnd" }, ui.Events);
        // Inside the call A is already on its way out and input is blocked, while B is inactive
        // and its element untouched.
        Assert.Equal(new Snapshot(true, false, UIElement.State.AnimatingOut, UIElement.State.Unknown, true), frames[0]);
        Assert.DoesNotContain(frames, f => f.AActive && f.BActive);
        int firstB = frames.FindIndex(f => f.BActive);
        Assert.True(firstB > 0);
        // In the first frame with B active, A's element is already Hidden and B's is already
        // AnimatingIn, so no frame shows both canvases and B never appears with an element that
        // has not started.
        Assert.Equal(UIElement.State.Hidden, frames[firstB].A);
        Assert.Equal(UIElement.State.AnimatingIn, frames[firstB].B);
        // Input stays blocked in each snapshot but the last, which is the frame that raises
        // B.InEnd.
        Assert.All(frames.Take(frames.Count - 1), f => Assert.True(f.Blocked));
        Assert.Equal(new Snapshot(false, true, UIElement.State.Hidden, UIElement.State.Idle, false), frames[^1]);
    }

    [Fact]
    public void An_attached_canvas_both_screens_list_stays_and_comes_in_again_while_one_only_the_old_screen_lists_goes_with_it()
    {
        UICanvas a = null!, b = null!;
        UIAttachedCanvas shared = null!, onlyA = null!;
        UIElement ea = null!, es = null!, eo = null!;
        var ui = UiScene.Build(u =>
        {
            a = u.Canvas(u.Views, "A");
            ea = UiScene.Element(a, "ea", 0.2f, 0.2f);
            b = u.Canvas(u.Views, "B");
            UiScene.Element(b, "eb", 0.2f, 0.2f);
            shared = u.Attached(u.Views, "Shared");
            es = UiScene.Element(shared, "es", 0.2f, 0.2f);
            onlyA = u.Attached(u.Views, "OnlyA");
            eo = UiScene.Element(onlyA, "eo", 0.2f, 0.2f);
            // A lists both attached canvases and B lists only the shared one, so the switch from A
            // to B must keep the shared one and take the other out.
            a.AttachedCanvases.Add(shared);
            a.AttachedCanvases.Add(onlyA);
            b.AttachedCanvases.Add(shared);
        });
        ui.Views.Show("A");
        ui.Settle();
        Assert.True(shared.IsVisible && onlyA.IsVisible);

        var sharedStates = new List<UIElement.State>();
        ui.Views.Show("B");
        Assert.Equal(UIElement.State.AnimatingOut, ea.ElementState);
        // The canvas that only A lists goes out together with A's own element, in the same call.
        Assert.Equal(UIElement.State.AnimatingOut, eo.ElementState);
        while (!ui.Events.Contains("B.InEnd"))
        {
            Assert.True(shared.IsVisible);
            sharedStates.Add(es.ElementState);
            ui.Frame();
        }
        ui.Settle();

        Assert.True(shared.IsVisible);
        Assert.False(onlyA.IsVisible);
        Assert.Equal(UIElement.State.Hidden, eo.ElementState);
        // The shared element plays its in animation again for B without having played its out
        // animation, and its canvas stays active in each frame of the switch.
        Assert.Contains(UIElement.State.AnimatingIn, sharedStates);
        Assert.DoesNotContain(UIElement.State.AnimatingOut, sharedStates);
        Assert.Equal(UIElement.State.Idle, es.ElementState);
    }

    [Fact]
    public void An_element_without_animations_rests_in_the_frame_its_canvas_shows_and_is_hidden_in_the_frame_it_hides()
    {
        UIElement e = null!;
        var ui = UiScene.Build(u => e = UiScene.Element(u.Canvas(u.Views, "A"), "e", 0f, 0f));

        ui.Views.Show("A");
        // Without animations the element reaches Idle inside the call to Show, and Hidden inside
        // the call to HideAll, with no frame in between. Settling is still needed for the canvas,
        // which ends its switch a frame later.
        Assert.Equal(UIElement.State.Idle, e.ElementState);
        ui.Settle();

        ui.Views.HideAll();
        Assert.Equal(UIElement.State.Hidden, e.ElementState);
    }

    [Fact]
    public void Showing_a_visible_canvas_again_takes_it_out_and_brings_it_back()
    {
        UIElement e = null!;
        var ui = UiScene.Build(u => e = UiScene.Element(u.Canvas(u.Views, "A"), "e", 0.1f, 0.1f));
        ui.Views.Show("A");
        ui.Settle();
        ui.Events.Clear();

        ui.Views.Show("A");
        ui.Settle();

        // A canvas that is already up is not skipped: it goes through a full out and in, as if it
        // replaced itself.
        Assert.Equal(new[] { "A.OutStart", "A.OutEnd", "A.InStart", "A.InEnd" }, ui.Events);
        Assert.Equal(UIElement.State.Idle, e.ElementState);
    }

    [Fact]
    public void In_async_mode_the_old_canvas_goes_out_while_the_new_one_comes_in()
    {
        UICanvas a = null!, b = null!;
        UIElement ea = null!, eb = null!;
        var ui = UiScene.Build(u =>
        {
            a = u.Canvas(u.Views, "A");
            ea = UiScene.Element(a, "ea", 0.2f, 0.2f);
            b = u.Canvas(u.Views, "B");
            eb = UiScene.Element(b, "eb", 0.2f, 0.2f);
        });
        ui.Views.Show("A");
        ui.Settle();

        ui.Views.Show("B", ShowCanvasMode.SingleAsync);
        // Unlike the default mode, both canvases are active as soon as the call returns, one
        // element going out and the other coming in.
        Assert.True(a.IsVisible && b.IsVisible);
        Assert.Equal(UIElement.State.AnimatingOut, ea.ElementState);
        Assert.Equal(UIElement.State.AnimatingIn, eb.ElementState);
        ui.RunUntil(() => !a.IsVisible && eb.ElementState == UIElement.State.Idle, "A gone and B in");
        Assert.True(b.IsVisible);
    }

    [Fact]
    public void An_unknown_name_logs_the_error_returns_nothing_and_lets_the_running_switch_finish()
    {
        var ui = UiScene.Build(u => UiScene.Element(u.Canvas(u.Views, "A"), "e", 0.2f, 0.2f));
        ui.Views.Show("A");
        using var log = Log.Capture();

        // A is still coming in at this point. A name that is not found must be turned down before
        // the running switch is touched, so A.InEnd still arrives afterwards.
        Assert.Null(ui.Views.Show("Nope"));
        ui.Settle();

        Assert.Equal(new[] { "Couldn't find canvas by name: Nope" }, log.Errors);
        Assert.Equal(new[] { "A.InStart", "A.InEnd" }, ui.Events);
    }

    [Fact]
    public void Hiding_an_unknown_name_does_nothing_and_logs_nothing()
    {
        var ui = UiScene.Build(u => u.Canvas(u.Views, "A"));
        ui.Views.Show("A");
        ui.Settle();
        using var log = Log.Capture();

        ui.Views.Hide("Nope");
        ui.Frames(2);

        // Unlike Show, Hide with an unknown name is silent, and canvas A stays up.
        Assert.Empty(log.Lines);
        Assert.True(ui.Views.AnyCanvasVisible);
    }

    [Fact]
    public void Hide_by_name_takes_out_only_that_canvas()
    {
        UICanvas a = null!;
        var ui = UiScene.Build(u => a = u.Canvas(u.Views, "A"));
        ui.Views.Show("A");
        ui.Settle();

        ui.Views.Hide("A");
        ui.Settle();

        Assert.False(a.IsVisible);
        Assert.Contains("A.OutEnd", ui.Events);
    }

    [Fact]
    public void A_switch_cut_short_by_a_hide_that_has_nothing_to_do_does_not_leave_the_buttons_blocked()
    {
        UIElement e = null!;
        var ui = UiScene.Build(u =>
        {
            e = UiScene.Element(u.Canvas(u.Views, "A"), "e", 0.3f, 0.3f);
            u.Canvas(u.Views, "B");
        });
        ui.Views.Show("A");
        ui.Frame();
        Assert.True(ui.Views.BlockInput);

        // B is not visible, so this call has nothing to take out, but it still ends the switch
        // that was bringing A in. It must release the input at once, because that switch will no
        // longer do so; A's element goes on to Idle by itself.
        ui.Views.Hide("B");

        Assert.False(ui.Views.BlockInput);
        ui.RunUntil(() => e.ElementState == UIElement.State.Idle, "A's element rests");
        Assert.False(ui.Views.BlockInput);
    }

    [Fact]
    public void An_element_still_coming_in_when_its_canvas_is_taken_out_does_not_hold_the_switch_up()
    {
        // The first element's in-animation would end after its quick out-animation but before the
        // slow one of the second element, so a late rest would keep the canvas from ever being hidden.
        UICanvas a = null!, b = null!;
        UIElement quickOut = null!;
        var ui = UiScene.Build(u =>
        {
            a = u.Canvas(u.Views, "A");
            quickOut = UiScene.Element(a, "quick out", 0.6f, 0.05f);
            UiScene.Element(a, "slow out", 0f, 0.7f);
            b = u.Canvas(u.Views, "B");
        });
        ui.Views.Show("A");
        ui.Frames(6);
        // Guards the premise that the element is caught halfway in; had it come to rest already,
        // this would be an ordinary switch.
        Assert.Equal(UIElement.State.AnimatingIn, quickOut.ElementState);

        ui.Views.Show("B");
        ui.RunUntil(() => ui.Events.Contains("B.InEnd"), "B comes in");

        Assert.False(a.IsVisible);
        Assert.Equal(UIElement.State.Hidden, quickOut.ElementState);
        Assert.False(ui.Views.BlockInput);
    }

    [Fact]
    public void An_element_that_only_animates_out_is_back_in_place_when_shown_again()
    {
        UIElement e = null!;
        var ui = UiScene.Build(u =>
        {
            e = UiScene.Element(u.Canvas(u.Views, "A"), "e", 0f, 0f, new Vector2(100, 50));
            e.EnableAnimationsOut = true;
            e.AnimationsOut.BaseAnimationSlide.Enabled = true;
            e.AnimationsOut.BaseAnimationSlide.Duration = 0.2f;
            e.AnimationsOut.BaseAnimationSlide.HiddenElementOffset = new Vector2(-1200, 0);
        });
        ui.Views.Show("A");
        ui.Settle();
        ui.Views.HideAll();
        ui.Settle();
        // The slide out ends at the resting place plus the offset: 100 - 1200 = -1100 across and
        // 50 + 0 = 50 up.
        Assert.Equal(new Vector2(-1100, 50), e.Rect!.anchoredPosition);

        ui.Views.Show("A");

        // No frame has run since Show and the element has no in animation to move it, so the call
        // itself must put it back in place.
        Assert.Equal(new Vector2(100, 50), e.Rect.anchoredPosition);
    }

    [Fact]
    public void An_element_inactive_when_its_canvas_shows_keeps_its_place_and_size()
    {
        UIElement e = null!;
        var ui = UiScene.Build(u =>
        {
            e = UiScene.Element(u.Canvas(u.Views, "A"), "badge", 0.2f, 0.2f, new Vector2(300, -200));
            e.AnimationsIn.BaseAnimationSlide.Enabled = true;
            e.AnimationsIn.BaseAnimationSlide.HiddenElementOffset = new Vector2(0, 400);
            // Inactive before its canvas shows, the element must not be put at the start of its
            // slide. With the offset of 400 that would be at -200 + 400 = 200, and it would turn
            // up there when activated later.
            e.gameObject.SetActive(false);
        });

        ui.Views.Show("A");
        ui.Settle();
        e.gameObject.SetActive(true);

        Assert.Equal(new Vector2(300, -200), e.Rect!.anchoredPosition);
        Assert.Equal(Vector3.One, e.Rect.localScale);
        // The resting place is recorded correctly even though the element was inactive while its
        // canvas came in.
        Assert.Equal(new Vector2(300, -200), e.InitialAnchoredPosition);
    }
}
