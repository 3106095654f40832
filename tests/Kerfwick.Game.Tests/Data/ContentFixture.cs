using Kerfwick.Art;
using Kerfwick.Data;
using Kerfwick.Game.Tests.Save;

namespace Kerfwick.Game.Tests.Data;

/// <summary>A copy of the shipped content files in a temp folder, to break on purpose and load.</summary>
internal sealed class ContentFixture : IDisposable
{
    private readonly TempDirectory _folder = new();

    public ContentFixture()
    {
        foreach (string file in Directory.GetFiles(GameContent.DefaultFolder, "*.json"))
            File.Copy(file, _folder.File(System.IO.Path.GetFileName(file)));
    }

    public string Path => _folder.Path;

    /// <summary>Replaces the first <paramref name="find"/> in <paramref name="file"/>, failing when the file has none.</summary>
    public void Replace(string file, string find, string replace)
    {
        string path = _folder.File(file);
        string text = File.ReadAllText(path);
        int at = text.IndexOf(find, StringComparison.Ordinal);
        if (at < 0) throw new ArgumentException($"{file} holds no {find}");
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
    }

    public void Write(string file, string text) => File.WriteAllText(_folder.File(file), text);

    public void Delete(string file) => File.Delete(_folder.File(file));

    /// <summary>The faults loading the folder finds; none when it loads.</summary>
    public IReadOnlyList<ContentFault> Faults()
    {
        try
        {
            GameContent.Load(Path, new ArtLibrary(ArtLibrary.DefaultRoot));
            return [];
        }
        catch (ContentException e)
        {
            return e.Faults;
        }
    }

    public void Dispose() => _folder.Dispose();
}
