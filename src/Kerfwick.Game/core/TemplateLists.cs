using System.Text;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>A component holding lists of templates set in the scene, checked once when the scene is loaded.</summary>
internal interface ITemplateLists
{
    /// <summary>Names each empty entry of its lists and leaves out those the game draws from at random.</summary>
    void CheckTemplateLists();
}

/// <summary>
/// The load-time check of template lists. An empty entry is a fault of the scene data: it gets one
/// error line naming the object, the field and the index, instead of a bare null reference the
/// first time a chop or a stage happens to draw it.
/// </summary>
internal static class TemplateLists
{
    /// <summary>Checks every component of the scene that holds template lists, switched-off templates included.</summary>
    public static void CheckScene(Scene scene)
    {
        var roots = scene.Roots;
        for (int r = 0; r < roots.Count; r++)
            foreach (var holder in roots[r].GetComponentsInChildren<ITemplateLists>(includeInactive: true))
                holder.CheckTemplateLists();
    }

    /// <summary>Checks the template lists of one component.</summary>
    public static void Check(Component holder)
    {
        if (holder is ITemplateLists lists) lists.CheckTemplateLists();
    }

    /// <summary>The list without its empty entries, each named in an error line; the same list when it has none.</summary>
    public static T[] WithoutEmpty<T>(Component owner, string field, T?[] list) where T : class
    {
        int empty = ReportEmpty(owner, field, list, "it is left out");
        if (empty == 0) return list!;
        var kept = new T[list.Length - empty];
        int k = 0;
        for (int i = 0; i < list.Length; i++)
            if (list[i] is { } entry) kept[k++] = entry;
        return kept;
    }

    /// <summary>Names each empty entry of a list whose positions mean something, so it is kept as it is; returns how many there are.</summary>
    public static int ReportEmpty<T>(Component owner, string field, IReadOnlyList<T?> list, string consequence) where T : class
    {
        int empty = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] != null) continue;
            empty++;
            Log.Error($"{PathOf(owner.transform)}: {owner.GetType().Name}.{field}[{i}] is empty; {consequence}.");
        }
        return empty;
    }

    private static string PathOf(Transform t)
    {
        var path = new StringBuilder(t.gameObject.name);
        for (var p = t.parent; p != null; p = p.parent) path.Insert(0, p.gameObject.name + "/");
        return path.ToString();
    }
}
