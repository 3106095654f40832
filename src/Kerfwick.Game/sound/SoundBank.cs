using System.Collections.Concurrent;
using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// Every sound the game plays, by the names the sound list gives them. Each clip is read from
/// the sound cache when it holds it, else synthesized (a second of work for them all) and kept
/// there; after that clips are only looked up. All clips are 44.1 kHz mono; music clips are seamless loops.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Samples per second of every clip in the bank.</summary>
    public const int SampleRate = 44100;

    private readonly Dictionary<string, AudioClip> _byName = new(StringComparer.Ordinal);
    private readonly List<AudioClip> _all = new();
    private readonly HashSet<string> _loops = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes the clips of <paramref name="clips"/>, side by side on the machine's cores, taking
    /// what <paramref name="cache"/> holds and keeping there what had to be synthesized.
    /// </summary>
    public SoundBank(IReadOnlyList<ClipRecipe> clips, SoundCache? cache = null)
    {
        var made = new AudioClip[clips.Count];
        int rendered = 0;
        // every recipe works on its own buffers, so the longest song sets the wall time: the songs
        // start first, one a core, and the short sounds fill the cores around them
        Parallel.ForEach(Partitioner.Create(LongestFirst(clips), EnumerablePartitionerOptions.NoBuffering), i =>
        {
            var clip = cache?.Load(clips[i], SampleRate);
            if (clip == null)
            {
                clip = clips[i].Render(SampleRate);
                cache?.Store(clips[i], clip);
                Interlocked.Increment(ref rendered);
            }
            made[i] = clip;
        });
        for (int i = 0; i < clips.Count; i++)
        {
            _byName.Add(clips[i].Name, made[i]);
            _all.Add(made[i]);
            if (clips[i].Recipe.Loops) _loops.Add(clips[i].Name);
        }
        Rendered = rendered;
        if (rendered > 0) cache?.KeepOnly(clips, SampleRate);
    }

    // the songs, then the rest, each in the order of the list
    private static int[] LongestFirst(IReadOnlyList<ClipRecipe> clips)
    {
        var order = new List<int>(clips.Count);
        for (int i = 0; i < clips.Count; i++) if (clips[i].Recipe.Loops) order.Add(i);
        for (int i = 0; i < clips.Count; i++) if (!clips[i].Recipe.Loops) order.Add(i);
        return order.ToArray();
    }

    /// <summary>How many clips had to be synthesized rather than read from the cache.</summary>
    public int Rendered { get; }

    /// <summary>Every clip, in the order of the sound list.</summary>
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
}
