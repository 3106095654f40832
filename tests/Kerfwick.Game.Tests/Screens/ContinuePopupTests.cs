using System.Numerics;
using Kerfwick.Game.Tests.UI;
using Kerfwick.Platform;
using Kerfwick.SceneBuild;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Screens;

public class ContinuePopupTests
{
    private static (UiScene ui, UIContinueViewController popup) Make()
    {
        var popup = new UIContinueViewController();
        var ui = UiScene.Build(u =>
        {
            var canvas = u.Canvas(u.Popups, "Continue", popup);
            UiScene.Element(canvas, "panel", 0.2f, 0.2f);
            popup.m_fill = UiKit.Image(canvas.transform, "ring", null, UiKit.Center, new Vector2(360, 360), Vector2.Zero);
            popup.m_fill.type = ImageType.Filled;
            popup.m_fill.fillMethod = FillMethod.Radial360;
            popup.m_seconds = UiKit.Label(canvas.transform, "seconds", "", 140f, FontFace.Display, UiKit.Center, new Vector2(200, 160), Vector2.Zero);
        });
        return (ui, popup);
    }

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
        var (_, popup) = Make();
        popup.FillAmount(fill);
        Assert.Equal(shown, popup.m_seconds!.text);
        Assert.Equal(Math.Clamp(fill, 0f, 1f), popup.m_fill!.fillAmount);
    }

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
        var (ui, popup) = Make();
        var recorder = new ShotRecorder();
        ui.Scene.Audio = recorder;
        popup.m_audioSource = popup.gameObject.AddComponent<AudioSource>();
        popup.m_tickSound = new AudioClip("continue_tick", 8000, new float[80]);
        popup.SoundOn = () => soundOn;
        popup.gameObject.SetActive(true);
        foreach (var fill in new[] { 1f, 0.9f, 0.6f, 0.5f, 0.3f, 0.1f, 0f }) popup.FillAmount(fill);
        Assert.Equal(ticks, recorder.Shots.Count);
        Assert.All(recorder.Shots, s => Assert.Equal("continue_tick", s));
    }

    [Fact]
    public void A_countdown_driven_frame_by_frame_reads_3_2_1_and_never_0_while_time_remains()
    {
        var (ui, popup) = Make();
        popup.SetFill();
        Assert.Equal("3", popup.m_seconds!.text);
        Assert.Equal(1f, popup.m_fill!.fillAmount);
        var seen = new List<string>();
        for (float time = 3f; time > 0f;)
        {
            time -= RunFrame(ui);
            if (time <= 0f) break;
            popup.FillAmount(time / 3f);
            if (seen.Count == 0 || seen[^1] != popup.m_seconds.text) seen.Add(popup.m_seconds.text);
        }
        Assert.Equal(new[] { "3", "2", "1" }, seen);
    }

    private static float RunFrame(UiScene ui)
    {
        ui.Frame();
        return UiScene.Dt;
    }

    [Fact]
    public void The_end_of_the_out_animation_raises_OnHide_once_and_a_cleared_OnHide_raises_nothing()
    {
        var (ui, popup) = Make();
        int hidden = 0;
        popup.OnHide = () => hidden++;
        ui.Controller.ShowPopup("Continue");
        ui.Settle();
        Assert.Equal(0, hidden);

        ui.Controller.HidePopups();
        ui.Settle();
        Assert.Equal(1, hidden);

        popup.OnHide = null;
        ui.Controller.ShowPopup("Continue");
        ui.Settle();
        ui.Controller.HidePopups();
        ui.Settle();
        Assert.Equal(1, hidden);
    }
}
