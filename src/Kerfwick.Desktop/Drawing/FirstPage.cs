using Kerfwick.Platform;

namespace Kerfwick.Desktop;

/// <summary>
/// Chooses the pictures the first atlas page holds. The scene loads the art of every world it could
/// show, but a launch shows one of them: a page of all of them would be mostly pictures nobody sees,
/// and on a software renderer every texture lives in the process's memory. Pictures come in families
/// by folder (a world's sky, hills and ground; a tree's pieces; the controls), so the page takes every
/// loaded picture of a folder the first frame draws from, and the composed pictures the scene asked to
/// have first; the other folders wait until one of their pictures is drawn.
/// </summary>
public static class FirstPage
{
    /// <summary>The loaded sprites that go on the first page, given what the first frame draws.</summary>
    public static List<Sprite> Choose(IEnumerable<Sprite> loaded, ReadOnlySpan<DrawItem> firstFrame)
    {
        var shownFolders = new HashSet<string>(StringComparer.Ordinal);
        foreach (ref readonly DrawItem item in firstFrame)
        {
            if (item.Kind == DrawKind.Sprite && item.Sprite is Sprite shown && shown.composed == null) shownFolders.Add(FolderOf(shown.name));
        }
        var chosen = new List<Sprite>();
        foreach (Sprite sprite in loaded)
        {
            if (sprite.composed != null || shownFolders.Contains(FolderOf(sprite.name))) chosen.Add(sprite);
        }
        return chosen;
    }

    /// <summary>The folder part of a picture's name ("stage/summer" for "stage/summer/sky"), empty at the top.</summary>
    public static string FolderOf(string name)
    {
        int slash = name.LastIndexOf('/');
        return slash < 0 ? "" : name[..slash];
    }
}
