/*
 * Checks the silent form of AudioBackend, which plays no sound but must keep time as if it did.
 * Voices are made with CreateVoice and started with Play, and their clips move on only when Update
 * is given seconds, so the tests set the clock themselves. Most tests then ask IsPlaying at times
 * on either side of the clip's end.
 */
using Kerfwick.Platform;

namespace Kerfwick.Desktop.Tests;

public class AudioBackendTests
{
    /// <summary>
    /// 22050 samples at 44100 a second last 0.5 seconds, the length that the update counts below
    /// are built on.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("chop", 44100, new float[22050]);

    [Fact]
    public void MuteLogsItsOneLineAndOpensNoDevice()
    {
        // Capturing has to begin before Open, or the muted message would be missed.
        using var capture = Log.Capture();

        using var audio = AudioBackend.Open(mute: true);
        int voice = audio.CreateVoice();
        audio.Play(voice, HalfSecond, loop: false);
        audio.Update(0.1f);

        Assert.True(audio.Silent);
        Assert.Equal([AudioBackend.MutedMessage], capture.Texts);
    }

    [Fact]
    public void SilentOneShotPlaysForTheClipsLength()
    {
        using var audio = AudioBackend.CreateSilent();
        int voice = audio.CreateVoice();

        audio.Play(voice, HalfSecond, loop: false);
        var playing = new List<bool>();
        for (int frame = 0; frame < 8; frame++)
        {
            // The state is read before each step, so the reads fall at 0, 0.1, 0.2, 0.3 and 0.4
            // seconds while playing. The fifth update reaches 0.5, and the sixth read finds the
            // clip over.
            playing.Add(audio.IsPlaying(voice));
            audio.Update(0.1f);
        }

        Assert.Equal([true, true, true, true, true, false, false, false], playing);
    }

    [Fact]
    public void SilentPitchShortensTheClip()
    {
        using var audio = AudioBackend.CreateSilent();
        int voice = audio.CreateVoice();
        // At pitch 2 the half second clip lasts 0.25 seconds: still playing after 0.2, finished
        // after 0.3.
        audio.SetPitch(voice, 2f);

        audio.Play(voice, HalfSecond, loop: false);
        audio.Update(0.2f);
        Assert.True(audio.IsPlaying(voice));
        audio.Update(0.1f);

        Assert.False(audio.IsPlaying(voice));
    }

    [Fact]
    public void SilentLoopKeepsPlayingUntilStoppedOrLoopTurnedOff()
    {
        using var audio = AudioBackend.CreateSilent();
        int voice = audio.CreateVoice();

        audio.Play(voice, HalfSecond, loop: true);
        // Three seconds are six lengths of the clip, so only a loop can still be playing.
        for (int frame = 0; frame < 30; frame++) audio.Update(0.1f);
        Assert.True(audio.IsPlaying(voice));

        // With looping off, the pass under way still runs to its end. Half a second more covers a
        // full pass wherever the loop stood.
        audio.SetLoop(voice, false);
        for (int frame = 0; frame < 5; frame++) audio.Update(0.1f);
        Assert.False(audio.IsPlaying(voice));

        audio.Play(voice, HalfSecond, loop: true);
        audio.Stop(voice);
        Assert.False(audio.IsPlaying(voice));
    }

    [Fact]
    public void APlayingOneShotDoesNotBecomeALoop()
    {
        using var audio = AudioBackend.CreateSilent();
        int voice = audio.CreateVoice();

        audio.Play(voice, HalfSecond, loop: false);
        // A loop request on a one-shot already playing has no effect on it, so it ends within the
        // 0.6 seconds below.
        audio.SetLoop(voice, true);

        Assert.False(audio.IsLooping(voice));
        for (int frame = 0; frame < 6; frame++) audio.Update(0.1f);
        Assert.False(audio.IsPlaying(voice));
    }

    [Fact]
    public void EmptyClipsFinishAtOnce()
    {
        using var audio = AudioBackend.CreateSilent();
        int voice = audio.CreateVoice();

        // Looping is asked for on purpose: a clip without samples must end even then.
        audio.Play(voice, new AudioClip("nothing", 44100, []), loop: true);

        Assert.False(audio.IsPlaying(voice));
    }

    [Fact]
    public void ClosedVoicesAreRefusedAndTheirHandlesReused()
    {
        using var audio = AudioBackend.CreateSilent();
        int first = audio.CreateVoice();
        int second = audio.CreateVoice();

        audio.CloseVoice(first);

        Assert.Throws<ArgumentOutOfRangeException>(() => audio.IsPlaying(first));
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Play(99, HalfSecond, false));
        // A closed handle is given out again, so a caller must forget it after CloseVoice; kept,
        // it could reach someone else's voice.
        Assert.Equal(first, audio.CreateVoice());
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void UpdateDoesNotAllocate()
    {
        using var audio = AudioBackend.CreateSilent();
        // Half the voices loop and half play once. The 1.6 seconds measured below pass the clip's
        // end, so both wrapping and finishing are covered.
        for (int i = 0; i < 8; i++) audio.Play(audio.CreateVoice(), HalfSecond, loop: i % 2 == 0);
        // One update runs before counting starts, which leaves out anything allocated only on the
        // first call.
        audio.Update(0.01f);

        var count = ThreadAllocations.Start();
        for (int frame = 0; frame < 100; frame++) audio.Update(0.016f);

        Assert.Equal(0, count.Bytes);
    }
}
