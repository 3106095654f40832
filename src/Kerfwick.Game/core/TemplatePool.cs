using System.Globalization;
using Kerfwick.Platform;

namespace Kerfwick.Core;

/// <summary>
/// One pool of identical copies of a template: idle copies on a stack (the last returned is the
/// first handed out), grown when dry, optionally capped and culled.
/// </summary>
public sealed class TemplatePool : Component
{
    /// <summary>The template whose copies this pool holds.</summary>
    public PoolObject? Template;

    /// <summary>Copies created when the pool starts.</summary>
    public int InitialSize = 8;

    /// <summary>Copies created each time the pool runs dry (at least 1).</summary>
    public int IncreaseBy = 1;

    /// <summary>Whether <see cref="HardLimit"/> applies.</summary>
    public bool HasHardLimit;

    /// <summary>Most copies handed out at once, and most copies kept idle.</summary>
    public int HardLimit = 8;

    /// <summary>Whether idle copies above <see cref="CullAbove"/> are destroyed.</summary>
    public bool Cull;

    /// <summary>Idle copies kept when culling.</summary>
    public int CullAbove = 8;

    /// <summary>Least real-time seconds between two culls.</summary>
    public float CullDelay = 10f;

    /// <summary>Idle copies.</summary>
    public Stack<GameObject> Pool = new();

    /// <summary>Real time of the last cull, in seconds since the application started.</summary>
    public float TimeOfLastCull = float.MinValue;

    /// <summary>Copies handed out and not yet returned.</summary>
    public int SpawnCount;

    /// <summary>Names the template and fills the pool with its first copies.</summary>
    public void Init()
    {
        if (Template == null) return;
        Template.TemplateName = Template.gameObject.name;
        Pool = new Stack<GameObject>(Math.Max(0, InitialSize));
        Allocate(InitialSize);
    }

    /// <summary>Creates idle copies, no more than the hard limit allows.</summary>
    public void Allocate(int count)
    {
        if (Template == null) return;
        if (HasHardLimit && Pool.Count + count > HardLimit) count = HardLimit - Pool.Count;
        var template = Template.gameObject;
        for (int i = 0; i < count; i++)
        {
            // a copy's own PoolObject switches it off as soon as it wakes
            var copy = scene.Instantiate(template);
            copy.name = template.name + i.ToString(CultureInfo.InvariantCulture);
            Pool.Push(copy);
        }
    }

    /// <summary>Takes an idle copy, growing the pool when dry; null at the hard limit.</summary>
    public GameObject? GetFromPool()
    {
        while (true)
        {
            if (HasHardLimit && SpawnCount >= HardLimit) return null;
            if (Pool.Count > 0)
            {
                var top = Pool.Pop();
                // an idle copy destroyed from outside (with a parent it was left under) is dropped
                if (!top.IsAlive) continue;
                SpawnCount++;
                return top;
            }
            int before = Pool.Count;
            Allocate(Math.Max(1, IncreaseBy));
            // a limit already filled by idle copies cannot grow; give up rather than spin
            if (Pool.Count == before) return null;
        }
    }

    /// <summary>Puts a returned copy back on the stack, or destroys it when the idle stack is full.</summary>
    public void ReturnToPool(GameObject obj)
    {
        SpawnCount = Math.Max(SpawnCount - 1, 0);
        if (HasHardLimit && Pool.Count >= HardLimit)
        {
            // a copy the pool cannot keep is no longer handed out either; left alive it would
            // only sit switched off in the scene for good
            scene.Destroy(obj);
            return;
        }
        Pool.Push(obj);
    }

    /// <summary>Destroys idle copies above <see cref="CullAbove"/>, at most once per <see cref="CullDelay"/> of real time.</summary>
    public void AttemptCull()
    {
        if (!Cull || Pool.Count <= CullAbove) return;
        float now = scene.Time.realtimeSinceStartup;
        if (!(now > TimeOfLastCull + CullDelay)) return;
        TimeOfLastCull = now;
        int extra = Pool.Count - CullAbove;
        for (int i = 0; i < extra; i++) scene.Destroy(Pool.Pop());
    }

    /// <summary>Hands out a copy switched on, or null at the hard limit.</summary>
    public GameObject? Spawn()
    {
        var obj = GetFromPool();
        obj?.GetComponent<PoolObject>()?.OnSpawn();
        return obj;
    }

    /// <summary>Takes back a copy of this pool's template; anything else is left untouched.</summary>
    public void Return(GameObject obj)
    {
        var po = obj.GetComponent<PoolObject>();
        if (po == null || Template == null || po.TemplateName != Template.TemplateName) return;
        // a copy already idle is on the stack; pushing it again would hand it out twice
        if (!po.IsSpawned) return;
        po.OnDespawn();
        ReturnToPool(obj);
    }
}
