/*
 * Checks what a tap on a UIButton sets off: the action, the click sound, the haptic tap and the
 * scale, tint or bounce feedback, and when further taps are ignored. The nested fixture builds a
 * canvas with two buttons, counts their clicks and swaps in a recording audio output. Animated
 * buttons act only when their feedback is over, and until then the master canvas blocks input for
 * its other buttons too. Tests therefore settle the UI between taps that should both count. The
 * last part covers ButtonManager, which mutes, locks and frees buttons as a group.
 */
using System.Numerics;
using BUI;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI;

namespace Kerfwick.Game.Tests.UI;

public class ButtonClickTests
{
    private sealed class Fixture
    {
        public UiScene Ui = null!;
        public UIButton Button = null!;
        public UIButton Other = null!;
        public Image Face = null!;
        public int Clicks, OtherClicks;
        public readonly RecordingAudio Audio = new();
        public readonly AudioClip Click = new("click", 8000, new float[80]);

        /// <summary>
        /// Builds the scene with the button under test using the given feedback. Without withImage
        /// the tint and bounce feedback have no image to work on, and without show canvas A stays
        /// hidden so that a test can tap while it is coming in.
        /// </summary>
        public static Fixture Make(UIButton.OnClickAnimationType kind, bool withImage = true, bool show = true)
        {
            var f = new Fixture();
            f.Ui = UiScene.Build(u =>
            {
                var canvas = u.Canvas(u.Views, "A");
                f.Button = UiKit.Button(canvas.transform, "Play", null, UiKit.Center, new Vector2(300, 120), new Vector2(0, -200), () => f.Clicks++);
                f.Face = f.Button.GetComponent<Image>()!;
                f.Other = UiKit.Button(canvas.transform, "Other", null, UiKit.Center, new Vector2(300, 120), new Vector2(0, 200), () => f.OtherClicks++);
                // With no feedback of its own, this button acts in the frame of its tap, so a test
                // can read OtherClicks without settling first.
                f.Other.OnClickAnimation = UIButton.OnClickAnimationType.None;
                f.Button.OnClickAnimation = kind;
                f.Button.OnClickAudioClip = f.Click;
                if (withImage)
                {
                    f.Button.OnClickAnimationTint.Image = f.Face;
                    f.Button.OnClickAnimationBounce.Image = f.Face;
                }
                u.Canvas(u.Views, "B");
            });
            f.Ui.Scene.Audio = f.Audio;
            if (show)
            {
                f.Ui.Views.Show("A");
                // A tap made before the canvas has come in is ignored, so the fixture waits here
                // and tests can tap straight away.
                f.Ui.Settle();
            }
            return f;
        }

        public void Tap() => Ui.Tap(Button.Rect!);
    }

    [Fact]
    public void A_button_without_animation_acts_in_the_frame_of_the_tap()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.None);

        f.Tap();

        Assert.Equal(1, f.Clicks);
        Assert.False(f.Ui.Views.BlockInput);
    }

    [Theory]
    [InlineData(UIButton.OnClickAnimationType.Scale)]
    [InlineData(UIButton.OnClickAnimationType.Tint)]
    [InlineData(UIButton.OnClickAnimationType.Bounce)]
    public void An_animated_button_acts_after_its_feedback_and_a_second_quick_tap_is_ignored(UIButton.OnClickAnimationType kind)
    {
        var f = Fixture.Make(kind);

        f.Tap();
        Assert.Equal(0, f.Clicks);
        Assert.True(f.Ui.Views.BlockInput);
        // This tap lands while input is blocked. It must be dropped and not queued, which is why
        // the count is 1 after settling and reaches 2 only with the third tap.
        f.Tap();
        f.Ui.Settle();

        Assert.Equal(1, f.Clicks);
        f.Tap();
        f.Ui.Settle();
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void A_tap_while_the_screen_is_still_coming_in_is_ignored()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.None, show: false);
        f.Ui.Views.Show("A");
        f.Ui.Frames(5);
        // Guards the premise: the canvas must still be coming in after five frames, or the tap
        // below would count.
        Assert.True(f.Ui.Views.BlockInput);

        f.Tap();
        f.Ui.Settle();

        Assert.Equal(0, f.Clicks);
        f.Tap();
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void A_tap_while_another_button_of_the_same_master_plays_its_feedback_is_ignored()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.Scale);

        f.Tap();
        // The block belongs to the master canvas and not to the tapped button, so the other button
        // loses this tap although it has no feedback running. The same tap counts once the
        // feedback is over.
        f.Ui.Tap(f.Other.Rect!);
        f.Ui.Settle();

        Assert.Equal(1, f.Clicks);
        Assert.Equal(0, f.OtherClicks);
        f.Ui.Tap(f.Other.Rect!);
        Assert.Equal(1, f.OtherClicks);
    }

    [Fact]
    public void The_scale_feedback_shrinks_the_button_and_brings_it_back()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.Scale);

        f.Tap();
        float smallest = 1f;
        // The action runs at the end of the feedback, so looping until the click is counted
        // samples the scale in each frame of the animation.
        while (f.Clicks == 0)
        {
            f.Ui.Frame();
            smallest = MathF.Min(smallest, f.Button.Rect!.localScale.X);
        }

        // The scale is read once per frame, so the smallest value seen is compared with a range,
        // while the scale at rest must be exactly one again.
        Assert.InRange(smallest, 0.79f, 0.85f);
        Assert.Equal(Vector3.One, f.Button.Rect!.localScale);
    }

    [Fact]
    public void The_tint_feedback_darkens_the_image_and_clears_it_again()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.Tint);

        f.Tap();
        float darkest = 1f;
        while (f.Clicks == 0)
        {
            f.Ui.Frame();
            // The red channel alone tracks the darkening; the whole colour is compared only at the
            // end, when it must be pure white again.
            darkest = MathF.Min(darkest, f.Face.color.r);
        }

        Assert.InRange(darkest, 0.49f, 0.55f);
        Assert.Equal(Color.white, f.Face.color);
    }

    [Fact]
    public void The_bounce_feedback_presses_the_image_down_and_lets_it_spring_back()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.Bounce);
        var rect = f.Face.rectTransform;
        var rest = rect.localPosition;

        f.Tap();
        float lowest = rest.Y, flattest = rect.rect.height;
        while (f.Clicks == 0)
        {
            f.Ui.Frame();
            lowest = MathF.Min(lowest, rect.localPosition.Y);
            flattest = MathF.Min(flattest, rect.rect.height);
        }

        // The image moves down by 12 and loses the same 12 in height, so its 120 units shrink to
        // 108 at the lowest point. Both values must be back at rest in the frame the action runs.
        Assert.Equal(rest.Y - 12f, lowest, 3);
        Assert.Equal(108f, flattest, 3);
        Assert.Equal(rest, rect.localPosition);
        Assert.Equal(120f, rect.rect.height, 3);
    }

    [Fact]
    public void A_press_down_cut_short_by_the_screen_closing_leaves_the_image_where_it_was()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.Bounce);
        var rect = f.Face.rectTransform;
        var rest = rect.localPosition;
        f.Tap();
        f.Ui.Frames(3);
        // Makes sure the press down has moved the image by now, since otherwise finding it at rest
        // below would say nothing about the restoring.
        Assert.NotEqual(rest, rect.localPosition);

        // No frame runs between this and the checks, so position and height have to be restored by
        // the deactivation itself and not by a later animation step.
        f.Button.gameObject.SetActive(false);

        Assert.Equal(rest, rect.localPosition);
        Assert.Equal(120f, rect.rect.height, 3);
    }

    [Theory]
    [InlineData(UIButton.OnClickAnimationType.Tint, "Image for tint animation is unsigned.")]
    [InlineData(UIButton.OnClickAnimationType.Bounce, "Image for bounce animation is unsigned.")]
    public void A_feedback_that_lacks_its_image_is_an_error_runs_no_action_and_blocks_nothing(UIButton.OnClickAnimationType kind, string error)
    {
        var f = Fixture.Make(kind, withImage: false);
        using var log = Log.Capture();

        f.Tap();
        // Sixty frames leave time for a late action or a block that sets in afterwards; neither
        // may happen, and the error must be logged just once.
        f.Ui.Frames(60);

        Assert.Equal(new[] { error }, log.Errors);
        Assert.Equal(0, f.Clicks);
        Assert.False(f.Ui.Views.BlockInput);
    }

    [Fact]
    public void A_click_plays_its_sound_on_the_master_unless_muted()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.None);

        f.Tap();
        f.Button.isMuted = true;
        f.Tap();

        // Two taps but one recorded sound: muting silences the click and leaves the action
        // running.
        Assert.Equal(new[] { f.Click }, f.Audio.OneShots);
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void Switching_the_sound_off_and_on_again_gives_every_button_its_click_sound_back()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.None);
        var manager = f.Ui.Scene.CreateObject("Buttons").AddComponent<ButtonManager>();
        manager.m_buttons = new[] { f.Button };
        manager.m_buttonSound = f.Click;

        manager.MuteButtonSounds();
        f.Tap();
        Assert.Empty(f.Audio.OneShots);
        Assert.True(f.Button.isMuted);

        // Unmuting has to clear the flag and also leave the button with a clip to play, so the
        // test checks isMuted and the recorded sound.
        manager.UnmuteButtonSounds();
        f.Tap();
        Assert.Equal(new[] { f.Click }, f.Audio.OneShots);
        Assert.False(f.Button.isMuted);
    }

    [Fact]
    public void The_haptic_tap_is_given_on_every_click_that_is_taken()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.Scale);
        int taps = 0;
        f.Ui.Views.HapticImpact = () => taps++;

        f.Tap();
        // Falls into the feedback of the first tap and is ignored, so it must give no haptic tap
        // either.
        f.Tap();
        f.Ui.Settle();

        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_master_without_an_audio_output_says_so_when_a_click_sound_is_due()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.None);
        f.Ui.Views.AudioSource = null;
        using var log = Log.Capture();

        f.Tap();

        // The missing output costs only the sound: the error is logged once and the action still
        // runs.
        Assert.Equal(new[] { "Audio Source component is not specified! Cannot play audio clip." }, log.Errors);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void The_button_manager_locks_and_frees_the_buttons_as_a_group_and_one_by_one()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.None);
        var manager = f.Ui.Scene.CreateObject("Buttons").AddComponent<ButtonManager>();
        manager.m_buttons = new[] { f.Button };

        manager.DisableAllButton();
        f.Tap();
        Assert.Equal(0, f.Clicks);

        manager.EnableAllButton();
        f.Tap();
        Assert.Equal(1, f.Clicks);

        manager.DisableAllButton();
        // Switches the widget off separately, on top of the group lock. EnableButton alone must
        // then make the button clickable again, which the count going from 1 to 2 shows.
        f.Button.Widget!.enabled = false;
        manager.EnableButton(f.Button);
        f.Tap();
        Assert.Equal(2, f.Clicks);
    }

    [Fact]
    public void Disabling_the_map_button_makes_its_widget_ignore_clicks()
    {
        var scene = new Scene();
        var manager = scene.CreateObject("Buttons").AddComponent<ButtonManager>();
        manager.m_mapButton = scene.CreateObject("Map", null, rect: true).AddComponent<Button>();

        manager.DisableMapButton();

        Assert.False(manager.m_mapButton.interactable);
    }

    [Fact]
    public void Actions_added_by_code_run_beside_the_buttons_own_and_can_be_taken_off_again()
    {
        var f = Fixture.Make(UIButton.OnClickAnimationType.None);
        int extra = 0;
        // Kept in a variable because RemoveListener needs the same delegate that was added; a
        // second, identical lambda would be a different one. The listener therefore runs for the
        // first tap only, giving 1 against the button's own 2.
        Action listener = () => extra++;
        f.Button.OnClick.AddListener(listener);

        f.Tap();
        f.Button.OnClick.RemoveListener(listener);
        f.Tap();

        Assert.Equal(2, f.Clicks);
        Assert.Equal(1, extra);
    }
}
