using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Kerfwick.Platform;

namespace Kerfwick.Sound;

/// <summary>
/// Synthesized clips kept on disk between launches, one file per clip, named by a hash of its
/// recipe and of the code that renders it. A missing, stale or damaged file is simply rendered
/// again; a folder that cannot be written means no cache, said once.
/// </summary>
public sealed class SoundCache
{
    /// <summary>The subfolder of the game's cache folder that holds the clips.</summary>
    public const string FolderName = "sounds";

    private const string Extension = ".clip";
    private const int HeaderBytes = 24;
    private static readonly byte[] Magic = "KWCLIP01"u8.ToArray();

    // Any change to the synthesizers changes these assemblies, and a deterministic build keeps them
    // the same for the same code; so a new build never plays an old build's clip.
    private static readonly string CodeVersion =
        typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N") + " " +
        typeof(AudioClip).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    private readonly CacheFiles _files;

    /// <summary>A cache in <paramref name="folder"/>, made when the first clip is stored.</summary>
    public SoundCache(string folder) => _files = new CacheFiles(folder, "sound", "the sounds are synthesized at every start");

    /// <summary>The cache in the sounds subfolder of <paramref name="cacheDir"/>, or none when no folder is given.</summary>
    public static SoundCache? In(string? cacheDir) => cacheDir == null ? null : new SoundCache(Path.Combine(cacheDir, FolderName));

    /// <summary>The folder the clips are kept in.</summary>
    public string Folder => _files.Folder;

    /// <summary>The file name the clip of <paramref name="recipe"/> is kept under at <paramref name="sampleRate"/>.</summary>
    public static string FileName(ClipRecipe recipe, int sampleRate)
    {
        string key = recipe.Text + "\n" + sampleRate + "\n" + CodeVersion;
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)), 0, 16) + Extension;
    }

    /// <summary>The kept clip of <paramref name="recipe"/>, or null when there is none that is whole and of this code.</summary>
    public AudioClip? Load(ClipRecipe recipe, int sampleRate)
    {
        if (!BitConverter.IsLittleEndian) return null;
        try
        {
            // straight into the clip's own samples: a whole song is megabytes, worth not copying
            using var file = new FileStream(Path.Combine(Folder, FileName(recipe, sampleRate)), FileMode.Open, FileAccess.Read, FileShare.Read);
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.ReadAtLeast(header, HeaderBytes, throwOnEndOfStream: false) < HeaderBytes || !header[..Magic.Length].SequenceEqual(Magic)) return null;
            int rate = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            int count = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(header[16..]);
            if (rate != sampleRate || count < 0 || file.Length - HeaderBytes != (long)count * sizeof(float)) return null;
            var samples = new float[count];
            var data = MemoryMarshal.AsBytes(samples.AsSpan());
            if (file.ReadAtLeast(data, data.Length, throwOnEndOfStream: false) < data.Length || Checksum(data) != sum) return null;
            return new AudioClip(recipe.Name, sampleRate, samples);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="clip"/>, rendered from <paramref name="recipe"/>, for the next launch.</summary>
    public void Store(ClipRecipe recipe, AudioClip clip)
    {
        if (!BitConverter.IsLittleEndian) return;
        _files.Store(FileName(recipe, clip.SampleRate), file =>
        {
            var data = MemoryMarshal.AsBytes(clip.Samples.AsSpan());
            var header = new byte[HeaderBytes];
            Magic.CopyTo(header, 0);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(8), clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(12), clip.Samples.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(header.AsSpan(16), Checksum(data));
            file.Write(header);
            file.Write(data);
        });
    }

    /// <summary>
    /// Deletes kept clips that none of <paramref name="recipes"/> names, such as an older build's, once
    /// they have lain unused for an hour: another build of the game may be running beside this one.
    /// </summary>
    public void KeepOnly(IReadOnlyList<ClipRecipe> recipes, int sampleRate)
    {
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in recipes) wanted.Add(FileName(r, sampleRate));
        DateTime before = DateTime.UtcNow - UnusedFor;
        FileInfo[] files;
        try
        {
            files = new DirectoryInfo(Folder).GetFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var file in files)
        {
            bool ours = file.Name.EndsWith(Extension, StringComparison.Ordinal) || file.Name.EndsWith(".tmp", StringComparison.Ordinal);
            if (ours && !wanted.Contains(file.Name) && file.LastWriteTimeUtc < before) CacheFiles.TryDelete(file.FullName);
        }
    }

    /// <summary>How long a clip no recipe names stays before it is deleted.</summary>
    public static readonly TimeSpan UnusedFor = TimeSpan.FromHours(1);

    // FNV-1a over 64-bit words: enough to tell a whole file from a cut or damaged one, and quick
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong hash = 14695981039346656037UL;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong w in words) hash = (hash ^ w) * 1099511628211UL;
        for (int i = words.Length * sizeof(ulong); i < data.Length; i++) hash = (hash ^ data[i]) * 1099511628211UL;
        return hash;
    }
}
