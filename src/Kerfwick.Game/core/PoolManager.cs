using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// Knows every pool of the scene by template name, hands out and takes back copies, and culls
/// idle copies every frame. One manager per scene: a second one removes itself.
/// </summary>
public sealed class PoolManager : Behaviour, ITemplateLists
{
    /// <summary>The pools this manager registers when it wakes; empty entries are named at load and skipped.</summary>
    public List<TemplatePool?> TemplatePoolCollection = new();

    /// <summary>The live manager of a scene, or null.</summary>
    public static PoolManager? Instance(Scene scene)
    {
        var live = ScenePools.Of(scene).Instance;
        return live != null && live.IsAlive ? live : null;
    }

    /// <summary>The registered pools of a scene by template name.</summary>
    public static IReadOnlyDictionary<string, TemplatePool> Pools(Scene scene) => ScenePools.Of(scene).Pools;

    void ITemplateLists.CheckTemplateLists() =>
        TemplateLists.ReportEmpty(this, nameof(TemplatePoolCollection), TemplatePoolCollection, "no pool is registered there");

    /// <summary>Registers the pools, unless another manager of this scene is already live.</summary>
    protected override void Awake()
    {
        var shared = ScenePools.Of(scene);
        if (shared.Instance != null && shared.Instance != this && shared.Instance.IsAlive)
        {
            scene.Destroy(gameObject);
            return;
        }
        shared.Instance = this;
        InitializeTemplatePools();
    }

    private void InitializeTemplatePools()
    {
        var shared = ScenePools.Of(scene);
        for (int i = 0; i < TemplatePoolCollection.Count; i++)
        {
            var pool = TemplatePoolCollection[i];
            if (pool == null || pool.Template == null) continue;
            pool.Init();
            string key = pool.Template.TemplateName;
            if (!shared.Pools.TryAdd(key, pool))
            {
                Log.Error($"Two pools are set up for the template {key}; it and the pools after it are not registered.");
                return;
            }
        }
    }

    /// <summary>Culls every pool of the collection that allows it.</summary>
    protected override void Update()
    {
        for (int i = 0; i < TemplatePoolCollection.Count; i++) TemplatePoolCollection[i]?.AttemptCull();
    }

    /// <summary>Only the manager that registered the pools takes them away with it.</summary>
    protected override void OnDestroy()
    {
        var shared = ScenePools.Of(scene);
        if (shared.Instance != this) return;
        shared.Pools.Clear();
        shared.Instance = null;
    }

    /// <summary>
    /// A copy of a template: from its pool when one is registered (null at the pool's hard limit),
    /// otherwise a plain new copy that belongs to no pool.
    /// </summary>
    public static GameObject? Spawn(GameObject template)
    {
        var po = template.GetComponent<PoolObject>();
        if (po != null && ScenePools.Of(template.scene).Pools.TryGetValue(po.TemplateName, out var pool))
            return pool.Spawn();
        var copy = template.scene.Instantiate(template);
        // a pooled template's copy switches itself off when it wakes; a copy handed out must show
        copy.GetComponent<PoolObject>()?.OnSpawn();
        return copy;
    }

    /// <summary>A copy from the pool registered under a name, or null when there is none.</summary>
    public static GameObject? Spawn(Scene scene, string name) =>
        ScenePools.Of(scene).Pools.TryGetValue(name, out var pool) ? pool.Spawn() : null;

    /// <summary>Takes a copy back into its pool; an object of no registered pool is destroyed.</summary>
    public static void Despawn(GameObject? obj)
    {
        if (obj == null) return;
        var po = obj.GetComponent<PoolObject>();
        if (po != null && ScenePools.Of(obj.scene).Pools.TryGetValue(po.TemplateName, out var pool))
        {
            pool.Return(obj);
            return;
        }
        obj.scene.Destroy(obj);
    }

    /// <summary>Whether a pool is registered under a name.</summary>
    public static bool PoolExists(Scene scene, string name) => ScenePools.Of(scene).Pools.ContainsKey(name);

    /// <summary>Whether a pool is registered for the object's template (false without a PoolObject).</summary>
    public static bool PoolExists(GameObject obj)
    {
        var po = obj.GetComponent<PoolObject>();
        return po != null && ScenePools.Of(obj.scene).Pools.ContainsKey(po.TemplateName);
    }
}
