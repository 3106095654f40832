using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// Every sound the game plays, synthesized once when the bank is made (about a second of work)
/// and then only looked up. All clips are 44.1 kHz mono; the music clips are seamless loops.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Samples per second of every clip in the bank.</summary>
    public const int SampleRate = 44100;

    private readonly Dictionary<string, AudioClip> _byName = new(StringComparer.Ordinal);
    private readonly List<AudioClip> _all = new();
    private readonly HashSet<string> _loops = new(StringComparer.Ordinal);

    /// <summary>Synthesizes every clip, the independent ones side by side on the machine's cores.</summary>
    public SoundBank()
    {
        Func<AudioClip>[] builders =
        [
            () => ChopSound.Build(SoundNames.Chop, 0, SampleRate),
            () => ChopSound.Build(SoundNames.Chop2, 1, SampleRate),
            () => ChopSound.Build(SoundNames.Chop3, 2, SampleRate),
            () => ClickSound.Build(SampleRate),
            () => CoinSound.Build(SampleRate),
            () => ExchangeSound.Build(SampleRate),
            () => FanfareSound.Build(SampleRate),
            () => DieMarchSound.Build(SampleRate),
            () => DeathHitSound.Build(SampleRate),
            () => ContinueTickSound.Build(SampleRate),
            () => WhooshSound.Build(SampleRate),
            () => SummerSong.Build(SampleRate),
            () => AutumnSong.Build(SampleRate),
            () => SnowSong.Build(SampleRate),
            () => DesertSong.Build(SampleRate),
            () => MapSong.Build(SampleRate),
        ];
        var clips = new AudioClip[builders.Length];
        // every builder works on its own buffers, so the longest song sets the wall time
        Parallel.For(0, builders.Length, i => clips[i] = builders[i]());
        int n = 0;
        Chop = Add(clips[n++]);
        Chop2 = Add(clips[n++]);
        Chop3 = Add(clips[n++]);
        Click = Add(clips[n++]);
        Coin = Add(clips[n++]);
        Exchange = Add(clips[n++]);
        Fanfare = Add(clips[n++]);
        DieMarch = Add(clips[n++]);
        DeathHit = Add(clips[n++]);
        ContinueTick = Add(clips[n++]);
        Whoosh = Add(clips[n++]);
        MusicSummer = AddLoop(clips[n++]);
        MusicAutumn = AddLoop(clips[n++]);
        MusicSnow = AddLoop(clips[n++]);
        MusicDesert = AddLoop(clips[n++]);
        MusicMap = AddLoop(clips[n++]);
        Chops = [Chop, Chop2, Chop3];
    }

    /// <summary>The axe biting the trunk.</summary>
    public AudioClip Chop { get; }

    /// <summary>A slightly lower chop, for variety.</summary>
    public AudioClip Chop2 { get; }

    /// <summary>A slightly higher chop, for variety.</summary>
    public AudioClip Chop3 { get; }

    /// <summary>The three chops, for picking one at random so repeated chops never tire.</summary>
    public IReadOnlyList<AudioClip> Chops { get; }

    /// <summary>A soft pop for buttons.</summary>
    public AudioClip Click { get; }

    /// <summary>A coin picked up.</summary>
    public AudioClip Coin { get; }

    /// <summary>A cascade of coins for exchanging wood.</summary>
    public AudioClip Exchange { get; }

    /// <summary>A happy fanfare for rewards, new bests and level ups.</summary>
    public AudioClip Fanfare { get; }

    /// <summary>The comic sad march played at game over.</summary>
    public AudioClip DieMarch { get; }

    /// <summary>The bonk of a branch landing on the lumberjack.</summary>
    public AudioClip DeathHit { get; }

    /// <summary>A clock tick for the continue countdown.</summary>
    public AudioClip ContinueTick { get; }

    /// <summary>A soft swish for screens sliding in.</summary>
    public AudioClip Whoosh { get; }

    /// <summary>The summer stage's loop.</summary>
    public AudioClip MusicSummer { get; }

    /// <summary>The autumn stage's loop.</summary>
    public AudioClip MusicAutumn { get; }

    /// <summary>The snow stage's loop.</summary>
    public AudioClip MusicSnow { get; }

    /// <summary>The desert stage's loop.</summary>
    public AudioClip MusicDesert { get; }

    /// <summary>The world map's loop.</summary>
    public AudioClip MusicMap { get; }

    /// <summary>Every clip, one-shots first, then the loops.</summary>
    public IReadOnlyList<AudioClip> All => _all;

    /// <summary>The clip called <paramref name="name"/>; throws naming it and the known names when there is none.</summary>
    public AudioClip Get(string name) =>
        _byName.TryGetValue(name, out var clip)
            ? clip
            : throw new KeyNotFoundException($"No sound called \"{name}\"; the bank holds {string.Join(", ", _byName.Keys)}.");

    /// <summary>True when the clip called <paramref name="name"/> is music meant to loop.</summary>
    public bool IsLoop(string name) => _loops.Contains(name);

    /// <summary>Writes a clip as a 16-bit WAV file so a developer can listen to it.</summary>
    public static void WriteWav(AudioClip clip, string path) => WavFile.Write(clip, path);

    private AudioClip Add(AudioClip clip)
    {
        _byName.Add(clip.name, clip);
        _all.Add(clip);
        return clip;
    }

    private AudioClip AddLoop(AudioClip clip)
    {
        _loops.Add(clip.name);
        return Add(clip);
    }
}
