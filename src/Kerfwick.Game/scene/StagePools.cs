using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.SceneBuild;

/// <summary>
/// The scene's pool manager with one pool per segment and model template, sized so the pools
/// never run dry: a whole tree, every segment still in flight, and a margin.
/// </summary>
public static class StagePools
{
    /// <summary>
    /// Copies per pool. A tree holds 10 segments; the 0.1 s slide after each throw allows at most
    /// about 10 throws a second, each flying for 1 s; a model stays on every segment ever used, so
    /// no model pool needs more than its segment pool.
    /// </summary>
    public const int CopiesPerPool = 24;

    /// <summary>Builds the manager object; its pools fill when it wakes (at once, or when the scene build ends).</summary>
    public static PoolManager Build(Scene scene, IReadOnlyList<GameObject> templates, Transform? parent = null)
    {
        var go = scene.CreateObject("PoolManager", parent);
        // switched off until its pools are listed: the manager registers them when it wakes
        go.SetActive(false);
        var manager = go.AddComponent<PoolManager>();
        for (int i = 0; i < templates.Count; i++)
        {
            if (templates[i] == null)
            {
                Log.Error($"Pooled template {i} is empty; no pool is made for it.");
                continue;
            }
            var template = templates[i].GetComponent<PoolObject>();
            if (template == null)
            {
                Log.Error($"The template {templates[i].name} has no PoolObject; it is not pooled.");
                continue;
            }
            var pool = go.AddComponent<TemplatePool>();
            pool.Template = template;
            pool.InitialSize = CopiesPerPool;
            pool.IncreaseBy = 1;
            manager.TemplatePoolCollection.Add(pool);
        }
        go.SetActive(true);
        return manager;
    }
}
