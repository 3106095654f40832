using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Support;

/// <summary>A sound back end that remembers what it was asked to play.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public readonly List<string> Played = new();

    public void Play(AudioSource source, AudioClip clip, bool loop) => Played.Add(clip.name);
    public void PlayOneShot(AudioSource source, AudioClip clip) => Played.Add(clip.name);
    public void Stop(AudioSource source) { }
    public void Update(AudioSource source) { }
    public bool IsPlaying(int voice) => false;
}
