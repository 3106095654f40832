using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kerfwick.Platform;

/// <summary>
/// Masks and checksums the protected store's file. The file is three ASCII lines: a header with
/// the format version, the payload XOR-masked with a key stream and written as base64, and an
/// HMAC-SHA256 of header and masked payload. The mask keeps players from editing values in a text
/// editor; the checksum catches edits, damage and a file written under another save key.
/// </summary>
internal sealed class SaveSeal
{
    public const string HeaderWord = "kerfwick-protected";
    public const int FormatVersion = 1;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Separate keys for the mask and the checksum, both derived from the one save key, so that
    // neither use of it can leak anything about the other.
    private readonly byte[] _maskKey;
    private readonly byte[] _checksumKey;

    public SaveSeal(string saveKey)
    {
        ArgumentNullException.ThrowIfNull(saveKey);
        byte[] key = Encoding.UTF8.GetBytes(saveKey);
        _maskKey = HMACSHA256.HashData(key, "kerfwick save mask"u8);
        _checksumKey = HMACSHA256.HashData(key, "kerfwick save checksum"u8);
    }

    public byte[] Seal(string payload) => Seal(payload, FormatVersion);

    /// <summary>Seals with any version number, so tests can write a file from a future release.</summary>
    internal byte[] Seal(string payload, int version)
    {
        byte[] masked = StrictUtf8.GetBytes(payload);
        Mask(masked);
        string header = HeaderWord + " " + version.ToString(CultureInfo.InvariantCulture);
        byte[] checksum = Checksum(header, masked);
        string file = header + "\n" + Convert.ToBase64String(masked) + "\n" + Convert.ToBase64String(checksum) + "\n";
        return Encoding.ASCII.GetBytes(file);
    }

    /// <summary>Opens a sealed file; on failure says why in words a player could read.</summary>
    public bool TryOpen(byte[] file, out string payload, out string reason)
    {
        payload = "";
        if (file.Length == 0)
        {
            reason = "it is empty";
            return false;
        }
        string text = Encoding.Latin1.GetString(file);
        string[] lines = text.Split('\n');
        string prefix = HeaderWord + " ";
        if (!lines[0].StartsWith(prefix, StringComparison.Ordinal) ||
            !int.TryParse(lines[0].AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int version))
        {
            reason = "it is not a save file of this game";
            return false;
        }
        if (version != FormatVersion)
        {
            reason = $"it was written in an unknown format version {version.ToString(CultureInfo.InvariantCulture)}";
            return false;
        }
        if (lines.Length != 4 || lines[3].Length != 0)
        {
            reason = "it is cut short or has text added to it";
            return false;
        }
        byte[] masked;
        byte[] checksum;
        try
        {
            masked = Convert.FromBase64String(lines[1]);
            checksum = Convert.FromBase64String(lines[2]);
        }
        catch (FormatException)
        {
            reason = "its contents are not readable";
            return false;
        }
        if (!CryptographicOperations.FixedTimeEquals(checksum, Checksum(lines[0], masked)))
        {
            reason = "its checksum does not match: it was edited, corrupted or written under another save key";
            return false;
        }
        Mask(masked);
        try
        {
            payload = StrictUtf8.GetString(masked);
        }
        catch (DecoderFallbackException)
        {
            reason = "its contents are not readable";
            return false;
        }
        reason = "";
        return true;
    }

    private byte[] Checksum(string header, byte[] masked)
    {
        using var hmac = IncrementalHash.CreateHMAC(HashAlgorithmName.SHA256, _checksumKey);
        hmac.AppendData(Encoding.ASCII.GetBytes(header + "\n"));
        hmac.AppendData(masked);
        return hmac.GetHashAndReset();
    }

    // XOR with blocks HMAC(mask key, block number); applying it twice gives the input back.
    private void Mask(Span<byte> data)
    {
        Span<byte> counter = stackalloc byte[8];
        Span<byte> block = stackalloc byte[HMACSHA256.HashSizeInBytes];
        for (long n = 0, at = 0; at < data.Length; n++)
        {
            BinaryPrimitives.WriteInt64LittleEndian(counter, n);
            HMACSHA256.HashData(_maskKey, counter, block);
            for (int i = 0; i < block.Length && at < data.Length; i++, at++) data[(int)at] ^= block[i];
        }
    }
}
