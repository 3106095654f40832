using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.UI;

/// <summary>A sound back end that only remembers which clips were played once.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    public List<AudioClip> OneShots { get; } = new();

    public void Play(AudioSource source, AudioClip clip, bool loop) { }
    public void PlayOneShot(AudioSource source, AudioClip clip) => OneShots.Add(clip);
    public void Stop(AudioSource source) { }
    public void Update(AudioSource source) { }
    public bool IsPlaying(int voice) => false;
}
