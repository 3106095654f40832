/*
 * Plays clips through a SceneAudioOutput on a silent AudioBackend and checks which voices are
 * still sounding. Each test builds its own scene, backend and output, and gets its AudioSource
 * components from the Source helper. Playback time is moved on by passing seconds to
 * backend.Update, so a clip runs out without any real waiting. Changes made to a source after Play
 * are handed on by output.Update, which therefore has to come before the checks that depend on
 * them.
 */
using Kerfwick.Platform;

namespace Kerfwick.Desktop.Tests;

public class SceneAudioOutputTests
{
    /// <summary>
    /// 1000 samples at 1000 a second last one second; the 100 samples of Tenth last 0.1 s.
    /// </summary>
    private static readonly AudioClip OneSecond = new("song", 1000, new float[1000]);
    private static readonly AudioClip Tenth = new("chop", 1000, new float[100]);

    /// <summary>
    /// The component is added while the scene's build scope is open, and the scope is closed before
    /// the source is used.
    /// </summary>
    private static AudioSource Source(Scene scene, string name)
    {
        AudioSource source;
        using (scene.Build()) source = scene.CreateObject(name).AddComponent<AudioSource>();
        return source;
    }

    [Fact]
    public void EachSourceKeepsItsOwnVoice()
    {
        var scene = new Scene();
        using var backend = AudioBackend.CreateSilent();
        var output = new SceneAudioOutput(backend);
        AudioSource music = Source(scene, "music"), chops = Source(scene, "chops");

        output.Play(music, OneSecond, loop: false);
        output.Play(chops, Tenth, loop: false);
        // Kept before the second Play, so the test can tell that the same source gets its old
        // voice back.
        int musicVoice = music.Voice;
        output.Play(music, OneSecond, loop: false);

        Assert.NotEqual(music.Voice, chops.Voice);
        Assert.Equal(musicVoice, music.Voice);
        Assert.True(output.IsPlaying(music.Voice));
        Assert.True(output.IsPlaying(chops.Voice));
    }

    [Fact]
    public void AOneShotSoundsOverTheSourcesClipWithoutStoppingIt()
    {
        var scene = new Scene();
        using var backend = AudioBackend.CreateSilent();
        var output = new SceneAudioOutput(backend);
        AudioSource source = Source(scene, "player");

        output.Play(source, OneSecond, loop: true);
        output.PlayOneShot(source, Tenth);
        // 0.2 s outlasts the 0.1 s one-shot but not the looping one-second clip.
        backend.Update(0.2f);

        Assert.True(output.IsPlaying(source.Voice));
    }

    [Fact]
    public void FinishedOneShotVoicesAreReused()
    {
        var scene = new Scene();
        using var backend = AudioBackend.CreateSilent();
        var output = new SceneAudioOutput(backend);
        AudioSource source = Source(scene, "player");
        output.Play(source, OneSecond, loop: true);

        // Each round runs past the end of its one-shot, so that voice is free again before the
        // next one starts.
        for (int i = 0; i < 100; i++)
        {
            output.PlayOneShot(source, Tenth);
            backend.Update(0.2f);
        }
        // One voice for the source and one for one-shots that never overlap.
        int next = backend.CreateVoice();

        Assert.Equal(2, next);
    }

    /// <summary>
    /// At pitch 2 the one-second clip lasts 0.5 s and is over by 0.6 s; at pitch 0.5 it lasts 2 s
    /// and still sounds at 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.6f, true)]
    [InlineData(2f, 0.6f, false)]
    [InlineData(0.5f, 1.5f, true)]
    public void PitchChangesReachAPlayingVoiceOnTheNextUpdate(float pitch, float seconds, bool stillPlaying)
    {
        var scene = new Scene();
        using var backend = AudioBackend.CreateSilent();
        var output = new SceneAudioOutput(backend);
        AudioSource source = Source(scene, "player");

        output.Play(source, OneSecond, loop: false);
        source.pitch = pitch;
        output.Update(source);
        backend.Update(seconds);

        Assert.Equal(stillPlaying, output.IsPlaying(source.Voice));
    }

    [Fact]
    public void ALoopingSourceWhoseVoiceRanOutStartsAgain()
    {
        var scene = new Scene();
        using var backend = AudioBackend.CreateSilent();
        var output = new SceneAudioOutput(backend);
        AudioSource source = Source(scene, "music");
        // Update receives only the source, so the clip to restart must be on the component as well
        // as passed to Play.
        source.clip = OneSecond;

        output.Play(source, OneSecond, loop: false);
        backend.Update(1.5f);
        Assert.False(output.IsPlaying(source.Voice));
        source.loop = true;
        output.Update(source);

        Assert.True(output.IsPlaying(source.Voice));
        Assert.True(backend.IsLooping(source.Voice));
    }

    [Fact]
    public void StoppingASourceThatNeverPlayedDoesNothing()
    {
        var scene = new Scene();
        using var backend = AudioBackend.CreateSilent();
        var output = new SceneAudioOutput(backend);
        AudioSource source = Source(scene, "quiet");

        output.Stop(source);

        // A source holds voice -1 until it first plays, and IsPlaying answers false for that
        // value.
        Assert.Equal(-1, source.Voice);
        Assert.False(output.IsPlaying(-1));
    }
}
