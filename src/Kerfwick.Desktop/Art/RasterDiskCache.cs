using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>
/// Rasterized pictures kept on disk between launches, one file per picture named by a hash of its SVG
/// text and the scale it was drawn at, so a warm start reads pixels instead of drawing every picture
/// again, and a changed picture or palette simply gets a new file. A file that is missing, truncated or
/// fails its checksum is treated as absent (and removed), so the picture is drawn again without a word.
/// Safe to use from several threads at once.
/// </summary>
public sealed class RasterDiskCache
{
    /// <summary>The folder inside the game's cache folder that holds the pictures.</summary>
    public const string FolderName = "art";

    private const uint Magic = 0x3252574B; // "KWR2"
    private const int HeaderSize = 4 + 4 + 4 + 4 + 4 + 4;
    private const string Extension = ".raster";

    // Changing how pictures are drawn (the rasterizer, its library, the edge bleed) must not reuse old pixels.
    private static readonly string Recipe = "straight-alpha-bleed/" + typeof(Svg.Skia.SKSvg).Assembly.GetName().Version;

    private readonly CacheFiles _files;

    /// <summary>Where the pictures live.</summary>
    public string Folder => _files.Folder;

    /// <summary>A cache in <paramref name="folder"/>, made when the first picture is stored.</summary>
    public RasterDiskCache(string folder) => _files = new CacheFiles(folder, "picture", "pictures are drawn anew at every launch");

    /// <summary>The name of a picture's file: a hash of the drawing recipe, the scale and the SVG text.</summary>
    public static string KeyOf(string svgText, float scale)
    {
        string head = Recipe + "|" + BitConverter.SingleToInt32Bits(scale).ToString(CultureInfo.InvariantCulture) + "|";
        byte[] bytes = Encoding.UTF8.GetBytes(head + svgText);
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    /// <summary>The stored picture of a key; false when there is none or it is damaged.</summary>
    public bool TryLoad(string key, [NotNullWhen(true)] out SvgRaster? raster)
    {
        raster = null;
        string path = PathOf(key);
        byte[] file;
        try
        {
            if (!File.Exists(path)) return false;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        if (TryDecode(file, out raster)) return true;
        // A damaged file would fail again at every launch; drawing the picture writes a good one.
        CacheFiles.TryDelete(path);
        return false;
    }

    /// <summary>Stores a picture under a key; a cache that cannot be written says so once and is then only read.</summary>
    public void Store(string key, SvgRaster raster) => _files.Store(key + Extension, stream => Encode(raster, stream));

    private string PathOf(string key) => Path.Combine(Folder, key + Extension);

    private static void Encode(SvgRaster raster, Stream stream)
    {
        RasterImage image = raster.Image;
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], image.Height);
        BinaryPrimitives.WriteSingleLittleEndian(header[12..], raster.SourceWidth);
        BinaryPrimitives.WriteSingleLittleEndian(header[16..], raster.SourceHeight);
        BinaryPrimitives.WriteInt32LittleEndian(header[20..], image.Premultiplied ? 1 : 0);
        stream.Write(header);
        using var zlib = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true);
        zlib.Write(image.Pixels);
    }

    private static bool TryDecode(byte[] file, [NotNullWhen(true)] out SvgRaster? raster)
    {
        raster = null;
        if (file.Length < HeaderSize) return false;
        ReadOnlySpan<byte> header = file.AsSpan(0, HeaderSize);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) return false;
        int width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
        int height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
        float sourceWidth = BinaryPrimitives.ReadSingleLittleEndian(header[12..]);
        float sourceHeight = BinaryPrimitives.ReadSingleLittleEndian(header[16..]);
        int premultiplied = BinaryPrimitives.ReadInt32LittleEndian(header[20..]);
        if (width <= 0 || height <= 0 || width > SvgRasterizer.MaxSide || height > SvgRasterizer.MaxSide || premultiplied is not (0 or 1)) return false;
        if (!(sourceWidth > 0f) || !(sourceHeight > 0f)) return false;

        var pixels = new byte[width * height * 4];
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(file, HeaderSize, file.Length - HeaderSize), CompressionMode.Decompress);
            zlib.ReadExactly(pixels);
            // Reading on to the end makes the stream check its own checksum of the pixels, so a flipped
            // byte shows; anything after the pixels means the file is not what was written.
            if (zlib.ReadByte() != -1) return false;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException)
        {
            return false;
        }
        raster = new SvgRaster(new RasterImage(width, height, pixels, premultiplied == 1), sourceWidth, sourceHeight);
        return true;
    }
}
