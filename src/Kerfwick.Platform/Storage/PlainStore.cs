using System.Text;

namespace Kerfwick.Platform;

/// <summary>
/// The unmasked store of earlier saves, read once when an old save is migrated. Its file is
/// readable UTF-8 text: a header line, then one <c>kind "key" value</c> line per entry.
/// </summary>
public sealed class PlainStore : FilePreferenceStore
{
    private const string Header = "kerfwick-plain 1";
    private const string HeaderWord = "kerfwick-plain ";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Opens the store kept at <paramref name="path"/>.</summary>
    public PlainStore(string path)
        : this(path, DiskSaveFileSystem.Instance)
    {
    }

    internal PlainStore(string path, ISaveFileSystem files)
        : base(path, files)
    {
        Load();
    }

    private protected override byte[] Encode(string entriesText) => StrictUtf8.GetBytes(Header + "\n" + entriesText);

    private protected override bool TryDecode(byte[] file, out string entriesText, out string reason)
    {
        entriesText = "";
        if (file.Length == 0)
        {
            reason = "it is empty";
            return false;
        }
        string text;
        try
        {
            text = StrictUtf8.GetString(file);
        }
        catch (DecoderFallbackException)
        {
            reason = "it is not UTF-8 text";
            return false;
        }
        int firstLineEnd = text.IndexOf('\n');
        string firstLine = firstLineEnd < 0 ? text : text[..firstLineEnd];
        if (firstLine == Header && firstLineEnd >= 0)
        {
            entriesText = text[(firstLineEnd + 1)..];
            reason = "";
            return true;
        }
        if (firstLine == Header)
        {
            reason = "it is cut short";
            return false;
        }
        reason = firstLine.StartsWith(HeaderWord, StringComparison.Ordinal)
            ? "it was written in an unknown format version " + LogText.Quote(firstLine[HeaderWord.Length..])
            : "it is not a save file of this game";
        return false;
    }
}
