namespace Kerfwick.Platform;

/// <summary>
/// A sound output on an object: a clip, looping, pitch, volume and mute. The host's sound back
/// end plays what it asks for; without a device everything still works, silently.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The clip Play starts.</summary>
    public AudioClip? clip;

    /// <summary>Starts the clip again when it ends.</summary>
    public bool loop;

    /// <summary>Speed and pitch of playback (1 is normal).</summary>
    public float pitch = 1f;

    /// <summary>Loudness from 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Silences the output without stopping it.</summary>
    public bool mute;

    /// <summary>The back end's voice for this source, -1 until it has one.</summary>
    [field: NotCopied] public int Voice { get; set; } = -1;
    [NotCopied] private double _startedAt = -1;
    [NotCopied] private AudioClip? _playing;

    /// <summary>Whether the clip is sounding (a looping clip until stopped).</summary>
    public bool isPlaying
    {
        get
        {
            if (_playing == null) return false;
            if (loop) return true;
            var backend = scene.Audio;
            if (backend != null && Voice >= 0) return backend.IsPlaying(Voice);
            return scene.Time.realtimeAsDouble - _startedAt < _playing.length / MathF.Max(0.01f, pitch);
        }
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (clip == null) return;
        _playing = clip;
        _startedAt = scene.Time.realtimeAsDouble;
        scene.Audio?.Play(this, clip, loop);
    }

    /// <summary>Plays a clip once over whatever plays (not looping).</summary>
    public void PlayOneShot(AudioClip? shot)
    {
        if (shot == null) return;
        scene.Audio?.PlayOneShot(this, shot);
    }

    /// <summary>Stops playback.</summary>
    public void Stop()
    {
        _playing = null;
        scene.Audio?.Stop(this);
    }

    protected internal override void LateUpdate()
    {
        if (_playing != null) scene.Audio?.Update(this);
    }

    protected internal override void OnDisable() => Stop();
}

/// <summary>What the scene asks of a sound back end. The headless host has none.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip on a source's voice, replacing what it played.</summary>
    void Play(AudioSource source, AudioClip clip, bool loop);

    /// <summary>Plays a clip once on the side, without stopping the source's clip.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip);

    /// <summary>Stops the source's voice.</summary>
    void Stop(AudioSource source);

    /// <summary>Applies the source's pitch, volume and mute, and restarts loops; called every frame it plays.</summary>
    void Update(AudioSource source);

    /// <summary>Whether a voice is still sounding.</summary>
    bool IsPlaying(int voice);
}
