using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>
/// Plays the scene's audio sources on the sound back end: one voice per source for its clip, and a
/// shared pool of voices for one-shots, so a chop can sound over the music of the same source.
/// Pitch, volume and mute are applied every frame a source plays (only changes reach the back end),
/// and a looping source whose voice stopped is started again.
/// </summary>
public sealed class SceneAudioOutput : IAudioOutput
{
    /// <summary>One-shots that may sound at once; past that, the pool's voices are cut in turn.</summary>
    public const int OneShotVoices = 16;

    private readonly AudioBackend _backend;
    private readonly List<VoiceState> _voices = new();
    private readonly int[] _oneShots = new int[OneShotVoices];
    private int _oneShotCount;
    private int _nextOneShot;

    private sealed class VoiceState
    {
        public float Volume = -1f;
        public float Pitch = -1f;
    }

    /// <summary>Plays through the given back end (a silent one keeps time without a device).</summary>
    public SceneAudioOutput(AudioBackend backend) => _backend = backend;

    /// <inheritdoc />
    public void Play(AudioSource source, AudioClip clip, bool loop)
    {
        int voice = VoiceOf(source);
        Apply(voice, source);
        _backend.Play(voice, clip, loop);
    }

    /// <inheritdoc />
    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        int voice = FreeOneShotVoice();
        Apply(voice, source);
        _backend.Play(voice, clip, loop: false);
    }

    /// <inheritdoc />
    public void Stop(AudioSource source)
    {
        if (source.Voice >= 0) _backend.Stop(source.Voice);
    }

    /// <inheritdoc />
    public void Update(AudioSource source)
    {
        int voice = VoiceOf(source);
        Apply(voice, source);
        _backend.SetLoop(voice, source.loop);
        if (source.loop && source.clip != null && !_backend.IsPlaying(voice)) _backend.Play(voice, source.clip, loop: true);
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => voice >= 0 && voice < _voices.Count && _backend.IsPlaying(voice);

    private int VoiceOf(AudioSource source)
    {
        if (source.Voice >= 0 && source.Voice < _voices.Count) return source.Voice;
        source.Voice = NewVoice();
        return source.Voice;
    }

    private int NewVoice()
    {
        int voice = _backend.CreateVoice();
        while (_voices.Count <= voice) _voices.Add(new VoiceState());
        _voices[voice] = new VoiceState();
        return voice;
    }

    private int FreeOneShotVoice()
    {
        for (int i = 0; i < _oneShotCount; i++)
        {
            if (!_backend.IsPlaying(_oneShots[i])) return _oneShots[i];
        }
        if (_oneShotCount < OneShotVoices)
        {
            int voice = NewVoice();
            _oneShots[_oneShotCount++] = voice;
            return voice;
        }
        int oldest = _oneShots[_nextOneShot];
        _nextOneShot = (_nextOneShot + 1) % OneShotVoices;
        return oldest;
    }

    private void Apply(int voice, AudioSource source)
    {
        VoiceState state = _voices[voice];
        float volume = source.mute ? 0f : source.volume;
        if (volume != state.Volume)
        {
            state.Volume = volume;
            _backend.SetVolume(voice, volume);
        }
        if (source.pitch != state.Pitch)
        {
            state.Pitch = source.pitch;
            _backend.SetPitch(voice, source.pitch);
        }
    }
}
