using System.Collections;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// Marks a template (and so every copy of it) as pooled: remembers the template's name, switches
/// the copy on and off through caches built once, and can hand the copy back after a delay.
/// </summary>
public sealed class PoolObject : Behaviour
{
    /// <summary>Name of the template's object; set on the template when its pool starts, inherited by copies.</summary>
    public string TemplateName = "";

    /// <summary>When true the caches are rebuilt at every hand-out and return.</summary>
    public bool IsDynamic;

    /// <summary>Whether the copy is handed out.</summary>
    public bool IsSpawned;

    /// <summary>Whether a timed return is running.</summary>
    public bool HasDespawnTimer;

    /// <summary>Game time of the last hand-out, -1 before the first.</summary>
    public float TimeLastSpawned = -1f;

    /// <summary>Game time of the last return, -1 before the first.</summary>
    public float TimeLastDespawned = -1f;

    /// <summary>Game time the timed return was set, -1 when none is set.</summary>
    public float DespawnTimerInitialized = -1f;

    /// <summary>Length of the timed return, -1 when none is set.</summary>
    public float DespawnDelay = -1f;

    /// <summary>The copy's own object and the descendants that were active when the cache was built.</summary>
    [NotCopied] public List<GameObject> ObjectCache = new();

    /// <summary>The renderers on the cached objects.</summary>
    [NotCopied] public List<SpriteRenderer> RendererCache = new();

    /// <summary>Raised after the copy is handed out.</summary>
    public event Action<PoolObject>? Spawned;

    /// <summary>Raised after the copy is taken back.</summary>
    public event Action<PoolObject>? Despawned;

    /// <summary>Seconds since the copy was handed out, -1 while idle.</summary>
    public float Age => IsSpawned ? Time.time - TimeLastSpawned : -1f;

    /// <summary>How far the timed return has come (0 to 1), 1 while out without one, -1 while idle.</summary>
    public float AgeAsScalar
    {
        get
        {
            if (!IsSpawned) return -1f;
            if (DespawnDelay > 0f) return (Time.time - DespawnTimerInitialized) / DespawnDelay;
            return 1f;
        }
    }

    /// <summary>A fresh copy starts idle: it learns which of its objects to switch, then switches off.</summary>
    protected override void Awake()
    {
        RefreshCache();
        SetActive(false);
    }

    /// <summary>Rebuilds the caches from the objects that are switched on now.</summary>
    public void RefreshCache()
    {
        ObjectCache.Clear();
        RendererCache.Clear();
        ObjectCache.Add(gameObject);
        CollectActiveChildren(transform);
        for (int i = 0; i < ObjectCache.Count; i++) ObjectCache[i].GetComponents(RendererCache);
    }

    // Only objects switched on themselves are taken, and an object switched off hides its whole
    // branch: slots the game turns on and off itself (a segment's branches) must stay its own.
    private void CollectActiveChildren(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            ObjectCache.Add(child.gameObject);
            CollectActiveChildren(child);
        }
    }

    /// <summary>Switches every cached object and renderer on or off.</summary>
    public void SetActive(bool active)
    {
        for (int i = 0; i < ObjectCache.Count; i++)
        {
            var go = ObjectCache[i];
            if (go.IsAlive) go.SetActive(active);
        }
        for (int i = 0; i < RendererCache.Count; i++)
        {
            var r = RendererCache[i];
            if (r.IsAlive) r.enabled = active;
        }
    }

    /// <summary>Called by the pool when the copy is handed out.</summary>
    public void OnSpawn()
    {
        if (IsSpawned) return;
        IsSpawned = true;
        TimeLastSpawned = scene.Time.time;
        SetActive(true);
        // A dynamic copy learns its shape while it is switched on: after a return every cached
        // child is switched off, so a cache built before switching on would find nothing.
        if (IsDynamic) RefreshCache();
        Spawned?.Invoke(this);
    }

    /// <summary>Called by the pool when the copy is taken back.</summary>
    public void OnDespawn()
    {
        if (!IsSpawned) return;
        IsSpawned = false;
        HasDespawnTimer = false;
        TimeLastDespawned = scene.Time.time;
        DespawnTimerInitialized = -1f;
        DespawnDelay = -1f;
        StopAllCoroutines();
        if (IsDynamic) RefreshCache();
        SetActive(false);
        Despawned?.Invoke(this);
    }

    /// <summary>Hands this copy back to its pool (or destroys it when it has none).</summary>
    public void Despawn() => PoolManager.Despawn(gameObject);

    /// <summary>Hands this copy back after a delay; calling again while waiting moves the deadline.</summary>
    public void DespawnAfterSeconds(float delay)
    {
        if (!IsSpawned) return;
        DespawnTimerInitialized = scene.Time.time;
        DespawnDelay = delay - scene.Time.deltaTime;
        if (HasDespawnTimer) return;
        HasDespawnTimer = true;
        RunCoroutine(DespawnWhenDue());
    }

    private IEnumerator DespawnWhenDue()
    {
        while (HasDespawnTimer)
        {
            if (scene.Time.time >= DespawnTimerInitialized + DespawnDelay)
            {
                Despawn();
                yield break;
            }
            yield return null;
        }
    }
}
