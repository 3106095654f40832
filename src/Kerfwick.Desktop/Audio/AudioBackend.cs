using System.Runtime.InteropServices;
using Kerfwick.Platform;
using Raylib_cs;

namespace Kerfwick.Desktop;

using Sound = Raylib_cs.Sound;

/// <summary>
/// Owns Raylib's sound device and plays clips on voices, one voice per audio source.
/// A one-shot play uses a Raylib sound alias per voice and clip, so two sources can play the same
/// clip at once. A looping play uses a Raylib music stream over an in-memory WAV copy of the clip:
/// the stream wraps to the start inside one buffer fill, so the loop has no gap, and pitch is applied
/// by the mixer, so pitch changes take effect at once without restarting. Streams are fed in
/// <see cref="Update"/>, which the host calls every frame.
/// With no device, or with --mute, every voice plays silently: it keeps time from <see cref="Update"/>
/// so that "is playing" answers as it would with sound, and the game behaves the same either way.
/// </summary>
public sealed unsafe class AudioBackend : IDisposable
{
    /// <summary>The line logged when no sound device can be opened.</summary>
    public const string NoDeviceMessage = "No sound device found; the game plays silently.";

    /// <summary>The line logged when the player turned sound off on the command line.</summary>
    public const string MutedMessage = "Sound is muted by --mute.";

    /// <summary>Frames per half of a music stream's buffer: about 90 ms, so a slow frame does not starve the loop.</summary>
    public const int StreamBufferFrames = 4096;

    /// <summary>The lowest pitch we pass on; Raylib ignores a pitch of zero or less.</summary>
    public const float MinPitch = 0.01f;

    private readonly List<Voice> _voices = new();
    private readonly Stack<int> _freeVoices = new();
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (IntPtr Data, int Size)> _waveFiles = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    /// <summary>Whether sound is off for this run, because of --mute or because there is no device.</summary>
    public bool Silent { get; }

    private AudioBackend(bool silent) => Silent = silent;

    /// <summary>Opens the sound device unless muted; with no device, logs it once and plays silently.</summary>
    public static AudioBackend Open(bool mute)
    {
        if (mute)
        {
            Log.Info(MutedMessage);
            return new AudioBackend(silent: true);
        }

        AlsaErrorSilencer.Install();
        RaylibLog.Quiet();
        Raylib.InitAudioDevice();
        RaylibLog.UseProgramLevel();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning(NoDeviceMessage);
            return new AudioBackend(silent: true);
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new AudioBackend(silent: false);
    }

    /// <summary>A back end with no device and no log line, for headless runs, which never have sound.</summary>
    public static AudioBackend CreateSilent() => new(silent: true);

    /// <summary>Makes a voice for one audio source and returns its handle.</summary>
    public int CreateVoice()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_freeVoices.TryPop(out int reused))
        {
            _voices[reused] = new Voice();
            return reused;
        }
        _voices.Add(new Voice());
        return _voices.Count - 1;
    }

    /// <summary>Stops the voice and frees what it loaded; the handle may be handed out again.</summary>
    public void CloseVoice(int voice)
    {
        Voice v = Get(voice);
        Stop(voice);
        UnloadVoice(v);
        v.Closed = true;
        _freeVoices.Push(voice);
    }

    /// <summary>Plays a clip from its start on the voice, replacing what it played; <paramref name="loop"/> repeats it without a gap.</summary>
    public void Play(int voice, AudioClip clip, bool loop)
    {
        Voice v = Get(voice);
        Stop(voice);
        v.Clip = clip;
        v.Loop = loop;
        v.SilentPosition = 0;
        v.SilentPlaying = clip.Samples.Length > 0;
        if (Silent || clip.Samples.Length == 0) return;

        if (loop)
        {
            Music music = StreamFor(v, clip);
            music.Looping = true;
            v.Music = music;
            v.Streams[clip] = music;
            v.UsesMusic = true;
            Raylib.SetMusicVolume(music, v.Volume);
            Raylib.SetMusicPitch(music, v.Pitch);
            Raylib.PlayMusicStream(music);
            // Fill the buffer now so the loop starts this frame rather than at the next update.
            Raylib.UpdateMusicStream(music);
        }
        else
        {
            Sound sound = AliasFor(v, clip);
            v.Sound = sound;
            v.UsesMusic = false;
            Raylib.SetSoundVolume(sound, v.Volume);
            Raylib.SetSoundPitch(sound, v.Pitch);
            Raylib.PlaySound(sound);
        }
        v.HasOutput = true;
    }

    /// <summary>Stops the voice; a later <see cref="Play"/> starts from the beginning.</summary>
    public void Stop(int voice)
    {
        Voice v = Get(voice);
        v.SilentPlaying = false;
        if (!v.HasOutput) return;
        if (v.UsesMusic) Raylib.StopMusicStream(v.Music);
        else Raylib.StopSound(v.Sound);
        v.HasOutput = false;
    }

    /// <summary>Whether the voice is still sounding (or, when silent, would be).</summary>
    public bool IsPlaying(int voice)
    {
        Voice v = Get(voice);
        if (Silent || !v.HasOutput) return v.SilentPlaying;
        return v.UsesMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound);
    }

    /// <summary>Sets the voice's volume from 0 to 1, at once and for later plays.</summary>
    public void SetVolume(int voice, float volume)
    {
        Voice v = Get(voice);
        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (!v.HasOutput) return;
        if (v.UsesMusic) Raylib.SetMusicVolume(v.Music, v.Volume);
        else Raylib.SetSoundVolume(v.Sound, v.Volume);
    }

    /// <summary>Sets the voice's pitch (1 is as recorded), at once and for later plays; a loop keeps running.</summary>
    public void SetPitch(int voice, float pitch)
    {
        Voice v = Get(voice);
        v.Pitch = float.IsFinite(pitch) ? Math.Max(MinPitch, pitch) : 1f;
        if (!v.HasOutput) return;
        if (v.UsesMusic) Raylib.SetMusicPitch(v.Music, v.Pitch);
        else Raylib.SetSoundPitch(v.Sound, v.Pitch);
    }

    /// <summary>
    /// Turns looping off for the clip playing now, letting its current pass finish. A one-shot that is
    /// playing cannot become a loop (start it with <see cref="Play"/> and loop set); an idle voice just
    /// remembers the flag.
    /// </summary>
    public void SetLoop(int voice, bool loop)
    {
        Voice v = Get(voice);
        if (v.Loop == loop) return;
        if (loop && (v.SilentPlaying || v.HasOutput)) return;
        v.Loop = loop;
        if (v.HasOutput && v.UsesMusic && v.Clip != null)
        {
            Music music = v.Music;
            music.Looping = loop;
            v.Music = music;
            v.Streams[v.Clip] = music;
        }
    }

    /// <summary>Whether the voice repeats its clip.</summary>
    public bool IsLooping(int voice) => Get(voice).Loop;

    /// <summary>Feeds the looping streams and advances silent voices by the frame's time; call once per frame.</summary>
    public void Update(float deltaSeconds)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            Voice v = _voices[i];
            if (v.Closed) continue;
            if (v.SilentPlaying && v.Clip != null)
            {
                v.SilentPosition += deltaSeconds * v.Pitch;
                if (v.SilentPosition >= v.Clip.length)
                {
                    if (v.Loop) v.SilentPosition %= v.Clip.length;
                    else v.SilentPlaying = false;
                }
            }
            if (v.HasOutput && v.UsesMusic) Raylib.UpdateMusicStream(v.Music);
        }
    }

    /// <summary>Stops everything, unloads every sound and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Silent) return;
        foreach (Voice v in _voices)
        {
            if (v.Closed) continue;
            if (v.HasOutput)
            {
                if (v.UsesMusic) Raylib.StopMusicStream(v.Music);
                else Raylib.StopSound(v.Sound);
            }
            UnloadVoice(v);
        }
        foreach (Sound sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        // The WAV copies must outlive their streams, which read them in place.
        foreach (var (data, _) in _waveFiles.Values) NativeMemory.Free((void*)data);
        _waveFiles.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voice Get(int voice)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if ((uint)voice >= (uint)_voices.Count || _voices[voice].Closed)
            throw new ArgumentOutOfRangeException(nameof(voice), voice, "no such open voice");
        return _voices[voice];
    }

    private static void UnloadVoice(Voice v)
    {
        foreach (Sound alias in v.Aliases.Values) Raylib.UnloadSoundAlias(alias);
        v.Aliases.Clear();
        foreach (Music music in v.Streams.Values) Raylib.UnloadMusicStream(music);
        v.Streams.Clear();
        v.HasOutput = false;
    }

    private Sound AliasFor(Voice v, AudioClip clip)
    {
        if (v.Aliases.TryGetValue(clip, out Sound alias)) return alias;
        alias = Raylib.LoadSoundAlias(SoundFor(clip));
        v.Aliases.Add(clip, alias);
        return alias;
    }

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out Sound sound)) return sound;
        int count = clip.Samples.Length;
        short* samples = (short*)NativeMemory.Alloc((nuint)count, sizeof(short));
        try
        {
            WaveEncoder.ToPcm16(clip.Samples, new Span<short>(samples, count));
            var wave = new Wave
            {
                SampleCount = (uint)count,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // Raylib copies the samples into the sound, so ours can go at once.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(samples);
        }
        _sounds.Add(clip, sound);
        return sound;
    }

    private Music StreamFor(Voice v, AudioClip clip)
    {
        if (v.Streams.TryGetValue(clip, out Music music)) return music;
        if (!_waveFiles.TryGetValue(clip, out var file))
        {
            int size = WaveEncoder.FileSize(clip);
            byte* data = (byte*)NativeMemory.Alloc((nuint)size);
            WaveEncoder.WriteFile(clip, new Span<byte>(data, size));
            file = ((IntPtr)data, size);
            _waveFiles.Add(clip, file);
        }
        fixed (byte* fileType = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)file.Data, file.Size);
        }
        if (!Raylib.IsMusicValid(music))
            Log.Error($"Could not open the looping sound '{clip.name}'; it stays silent.");
        v.Streams.Add(clip, music);
        return music;
    }

    private sealed class Voice
    {
        public float Volume = 1f;
        public float Pitch = 1f;
        public bool Loop;
        public bool Closed;
        public AudioClip? Clip;
        public bool HasOutput;
        public bool UsesMusic;
        public Sound Sound;
        public Music Music;
        public bool SilentPlaying;
        public double SilentPosition;
        public readonly Dictionary<AudioClip, Sound> Aliases = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<AudioClip, Music> Streams = new(ReferenceEqualityComparer.Instance);
    }
}
