/*
 * Tests the continue popup through its label, fill, tick sound and OnHide callback. Make builds
 * the screens and steps them past their opening frames, then hands over the fixture with its
 * popup. Some tests feed FillAmount by hand, one drives it with frame time, and the last shows and
 * hides the popup through the screen controller.
 */
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class ContinuePopupTests
{
    // the game's own continue popup, in a scene stepped past its first frame
    private static (ScreensFixture f, UIContinueViewController popup) Make()
    {
        // The caller takes over the fixture and must dispose it, which the tests do through the
        // discarded using variable.
        var f = new ScreensFixture();
        f.Frame();
        f.Settle();
        return (f, f.Continue);
    }

    /// <summary>
    /// The texts follow fill times three, rounded up: 0.67 gives 2.01 and reads 3, while 0.66 gives
    /// 1.98 and reads 2. Values below zero read 0.
    /// </summary>
    [Theory]
    [InlineData(1f, "3")]
    [InlineData(0.99f, "3")]
    [InlineData(0.67f, "3")]
    [InlineData(0.66f, "2")]
    [InlineData(0.34f, "2")]
    [InlineData(0.33f, "1")]
    [InlineData(0.01f, "1")]
    [InlineData(0f, "0")]
    [InlineData(-0.2f, "0")]
    public void The_label_shows_the_whole_seconds_left_of_the_three_second_offer(float fill, string shown)
    {
        var (f, popup) = Make();
        using var _ = f;
        popup.FillAmount(fill);
        Assert.Equal(shown, popup.m_seconds!.text);
        Assert.Equal(Math.Clamp(fill, 0f, 1f), popup.m_fill!.fillAmount);
    }

    /// <summary>
    /// Takes the place of the scene's audio output and keeps the clip names of one-shot sounds; the
    /// other calls do nothing.
    /// </summary>
    private sealed class ShotRecorder : IAudioOutput
    {
        public List<string> Shots { get; } = new();
        public void Play(AudioSource source, AudioClip clip, bool loop) { }
        public void PlayOneShot(AudioSource source, AudioClip clip) => Shots.Add(clip.name);
        public void Stop(AudioSource source) { }
        public void Update(AudioSource source) { }
        public bool IsPlaying(int voice) => false;
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Every_new_second_after_the_first_ticks_when_sound_is_on(bool soundOn, int ticks)
    {
        var (f, popup) = Make();
        using var _ = f;
        // the sound switch of the options, pressed as a player would
        if (!soundOn)
        {
            f.ShowPopup("Options");
            f.Tap(f.Screen<OptionsScreen>().Sound.Rect!);
            Assert.False(f.Game.m_playingSound);
        }
        // The recorder goes in after the sound switch is tapped, so a sound made by that tap is
        // not counted.
        var recorder = new ShotRecorder();
        f.Scene.Audio = recorder;
        f.ShowPopup("Continue");
        // The label reads 3, 3, 2, 2, 1, 1, 0 over these fills. The changes to 2 and to 1 tick;
        // the first 3 and the final 0 do not.
        foreach (var fill in new[] { 1f, 0.9f, 0.6f, 0.5f, 0.3f, 0.1f, 0f }) popup.FillAmount(fill);
        Assert.Equal(Enumerable.Repeat(popup.m_tickSound!.name, ticks), recorder.Shots);
    }

    [Fact]
    public void A_countdown_driven_frame_by_frame_reads_3_2_1_and_never_0_while_time_remains()
    {
        var (f, popup) = Make();
        using var _ = f;
        popup.SetFill();
        Assert.Equal("3", popup.m_seconds!.text);
        Assert.Equal(1f, popup.m_fill!.fillAmount);
        var seen = new List<string>();
        for (float time = 3f; time > 0f;)
        {
            f.Frame();
            time -= ScreensFixture.Dt;
            // Leaves before a fill of zero or less is passed on, so the last text comes from time
            // that still remains.
            if (time <= 0f) break;
            popup.FillAmount(time / 3f);
            // Adds a text only when it differs from the last one, which shrinks many frames to the
            // order of the numbers shown.
            if (seen.Count == 0 || seen[^1] != popup.m_seconds.text) seen.Add(popup.m_seconds.text);
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen);
    }

    [Fact]
    public void The_end_of_the_out_animation_raises_OnHide_once_and_a_cleared_OnHide_raises_nothing()
    {
        var (f, popup) = Make();
        using var _ = f;
        int hidden = 0;
        popup.OnHide = () => hidden++;
        f.Screens.Controller.ShowPopup("Continue");
        f.Settle();
        // Showing the popup must not raise the callback; only the finished hide does.
        Assert.Equal(0, hidden);

        f.Screens.Controller.HidePopups();
        f.Settle();
        Assert.Equal(1, hidden);

        popup.OnHide = null;
        f.Screens.Controller.ShowPopup("Continue");
        f.Settle();
        f.Screens.Controller.HidePopups();
        f.Settle();
        Assert.Equal(1, hidden);
    }
}
