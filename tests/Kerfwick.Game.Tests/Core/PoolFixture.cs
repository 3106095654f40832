using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Core;

/// <summary>A scene with small pooled templates and a manager set up the way a scene author would.</summary>
internal sealed class PoolFixture
{
    public const float Dt = 1f / 60f;
    public readonly Scene Scene = new(3);
    public readonly Transform Templates;

    public PoolFixture()
    {
        var root = Scene.CreateObject("Templates");
        root.SetActive(false);
        Templates = root.transform;
    }

    /// <summary>A template with a PoolObject, a picture, an active child and a switched-off child.</summary>
    public GameObject Template(string name)
    {
        var go = Scene.CreateObject(name, Templates);
        go.AddComponent<PoolObject>();
        go.AddComponent<SpriteRenderer>();
        Scene.CreateObject("Shown", go.transform).AddComponent<SpriteRenderer>();
        var slot = Scene.CreateObject("Slot", go.transform);
        slot.SetActive(false);
        return go;
    }

    /// <summary>A manager with one pool per template, woken at once.</summary>
    public PoolManager Manager(Action<TemplatePool>? setup, params GameObject[] templates)
    {
        var go = Scene.CreateObject("PoolManager");
        go.SetActive(false);
        var manager = go.AddComponent<PoolManager>();
        foreach (var t in templates)
        {
            var pool = go.AddComponent<TemplatePool>();
            pool.Template = t.GetComponent<PoolObject>();
            setup?.Invoke(pool);
            manager.TemplatePoolCollection.Add(pool);
        }
        go.SetActive(true);
        return manager;
    }

    public TemplatePool Pool(string name) => PoolManager.Pools(Scene)[name];

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Scene.Frame(Dt);
    }
}
