/*
 * Turns changes of active flags, enabled flags and object lifetime into hook calls, and runs the
 * Start, Update and LateUpdate passes of a frame. Activation walks a tree through Wake to Enable,
 * which enters a behaviour in the per-frame lists; deactivation and destruction go through
 * Disable, which takes it out. A behaviour stores its own index in those lists, so list and slot
 * must change together. Removal leaves a null hole, which Compact closes after the pass.
 * RunUpdates comes first in a frame because it runs Start, and neither pass calls an unstarted
 * behaviour.
 */
using System.Reflection;

namespace Kerfwick.Platform;

/// <summary>
/// Calls the behaviours' hooks at the right moments and keeps the per-frame lists of those
/// that update. Hooks for one object run component by component in the order they were added;
/// a tree is visited parent first, children in order.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Scene _scene;
    private readonly List<Behaviour?> _updates = new(2048);
    private readonly List<Behaviour?> _lateUpdates = new(256);
    private readonly List<Behaviour?> _pendingStart = new(256);
    private int _updateHoles, _lateHoles;
    /// <summary>
    /// Static, so scenes share one cache and reflection runs once per type; access therefore goes
    /// through the lock.
    /// </summary>
    private static readonly Dictionary<Type, (bool update, bool late)> Overrides = new();

    public Lifecycle(Scene scene) => _scene = scene;

    public int UpdatingCount => _updates.Count - _updateHoles;

    private static (bool update, bool late) OverridesOf(Type t)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(t, out var o)) return o;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // GetMethod finds the most derived version, so a declaring type other than Behaviour
            // means the hook is overridden. A type overriding only Update yields (true, false) and
            // never enters the late list.
            bool u = t.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
            bool l = t.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
            Overrides[t] = o = (u, l);
            return o;
        }
    }

    /// <summary>A behaviour added to an active object: wake it and enable it.</summary>
    public void Wake(Behaviour b)
    {
        // The flag is set before the hook, so a nested Wake from inside Awake cannot run it twice.
        // Awake runs even when the behaviour is disabled.
        if (!b._awoken) { b._awoken = true; Call(b, static x => x.Awake(), "Awake"); }
        // Awake may have destroyed, disabled or deactivated the behaviour, or already enabled it
        // by toggling the flag, so the state is read again.
        if (b.IsAlive && b.enabled && b.gameObject.activeInHierarchy && !b._isEnabledInScene) Enable(b);
    }

    /// <summary>An object became active: wake and enable everything active below it.</summary>
    public void Activate(GameObject go) => ActivateTree(go);

    private void ActivateTree(GameObject go)
    {
        if (!go.activeInHierarchy || !go.IsAlive) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Checked before each component because the previous hook may have switched off or
            // destroyed the object.
            if (!go.activeInHierarchy || !go.IsAlive) return;
            if (comps[i] is Behaviour b && !b._destroyed) Wake(b);
        }
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].gameObject);
    }

    private void DeactivateTree(GameObject go)
    {
        if (go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b)
            {
                // Sequences end on deactivation even for a disabled behaviour, whereas clearing
                // only the enabled flag leaves them running, since Disable does not stop them.
                _scene.Sequences.StopAll(b);
                if (b._isEnabledInScene) Disable(b);
            }
        }
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].gameObject);
    }

    /// <summary>Recomputes active-in-hierarchy below an object and calls the hooks that follow.</summary>
    public void RefreshActive(GameObject go)
    {
        bool before = go._activeInHierarchy;
        // The whole subtree gets its new flags before any hook runs. During a build only the flags
        // change; closing the build activates the roots.
        SetFlags(go);
        if (_scene.IsBuilding) return;
        if (go._activeInHierarchy && !before) ActivateTree(go);
        else if (!go._activeInHierarchy && before) DeactivateTree(go);
    }

    private static void SetFlags(GameObject go)
    {
        // Reads the parent's flag, so parents must be set before their children.
        go._activeInHierarchy = go.activeSelf && go.ParentActiveInHierarchy && go.IsAlive;
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++) SetFlags(children[i].gameObject);
    }

    /// <summary>The behaviour's enabled flag changed.</summary>
    public void RefreshEnabled(Behaviour b)
    {
        if (_scene.IsBuilding || b._destroyed) return;
        bool shouldRun = b.enabled && b.gameObject.activeInHierarchy;
        if (shouldRun && !b._isEnabledInScene)
        {
            if (!b._awoken) Wake(b); else Enable(b);
        }
        else if (!shouldRun && b._isEnabledInScene) Disable(b);
    }

    private void Enable(Behaviour b)
    {
        b._isEnabledInScene = true;
        var (u, l) = OverridesOf(b.GetType());
        if (u && b._updateSlot < 0) { b._updateSlot = _updates.Count; _updates.Add(b); }
        if (l && b._lateSlot < 0) { b._lateSlot = _lateUpdates.Count; _lateUpdates.Add(b); }
        // Disable keeps the start slot, so a behaviour switched off and on again before its Start
        // is not queued twice.
        if (!b._started && b._startSlot < 0) { b._startSlot = _pendingStart.Count; _pendingStart.Add(b); }
        Call(b, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Behaviour b)
    {
        b._isEnabledInScene = false;
        // Nulling the entry instead of removing it keeps the other stored slots, and the index of
        // a running pass, valid.
        if (b._updateSlot >= 0) { _updates[b._updateSlot] = null; b._updateSlot = -1; _updateHoles++; }
        if (b._lateSlot >= 0) { _lateUpdates[b._lateSlot] = null; b._lateSlot = -1; _lateHoles++; }
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Destroys an object and everything below it: disable, destroy hooks, then detach.</summary>
    public void Destroy(GameObject go)
    {
        if (!go.IsAlive) return;
        bool wasActive = go._activeInHierarchy;
        // Marked first so that SetFlags turns the whole subtree inactive and a repeated Destroy
        // from a hook returns at once. Detaching comes last, so the hooks still see the parent.
        go._destroyed = true;
        SetFlags(go);
        if (wasActive) DeactivateTree(go);
        CallDestroy(go);
        if (go.transform.parent != null) go.transform.parent._children.Remove(go.transform);
        else _scene.RemoveRoot(go);
        go.transform._parent = null;
    }

    private void CallDestroy(GameObject go)
    {
        go._destroyed = true;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) DestroyComponentCore(comps[i]);
        var children = go.transform.ChildList;
        for (int i = 0; i < children.Count; i++) CallDestroy(children[i].gameObject);
    }

    public void DestroyComponent(Component c)
    {
        if (c is Behaviour b && b._isEnabledInScene) Disable(b);
        DestroyComponentCore(c);
    }

    private void DestroyComponentCore(Component c)
    {
        if (c._destroyed) return;
        if (c is Behaviour b)
        {
            _scene.Sequences.StopAll(b);
            // Drops a queued Start, so a destroyed behaviour is not started later.
            if (b._startSlot >= 0) { _pendingStart[b._startSlot] = null; b._startSlot = -1; }
            if (b._awoken) Call(b, static x => x.OnDestroy(), "OnDestroy");
        }
        c._destroyed = true;
    }

    /// <summary>Start for every behaviour that has not started, then Update for all.</summary>
    public void RunUpdates()
    {
        // Count is read anew on each pass, so behaviours enabled by a Start hook are started in
        // this same loop.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b == null) continue;
            _pendingStart[i] = null;
            b._startSlot = -1;
            // One disabled while waiting loses its entry here; its next Enable queues it again.
            if (b._started || !b._isEnabledInScene) continue;
            b._started = true;
            Call(b, static x => x.Start(), "Start");
        }
        _pendingStart.Clear();
        // The count is fixed here, so behaviours enabled during an Update are first updated next
        // frame.
        int count = _updates.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _updates[i];
            if (b == null || !b._started || !b._isEnabledInScene) continue;
            try { b.Update(); }
            catch (Exception e) { Report(b, "Update", e); }
        }
        Compact(_updates, ref _updateHoles, static b => ref b._updateSlot);
    }

    /// <summary>LateUpdate for every running behaviour.</summary>
    public void RunLateUpdates()
    {
        int count = _lateUpdates.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _lateUpdates[i];
            // A behaviour enabled during this frame's Update is already listed but not started, so
            // it is skipped until its Start has run.
            if (b == null || !b._started || !b._isEnabledInScene) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Report(b, "LateUpdate", e); }
        }
        Compact(_lateUpdates, ref _lateHoles, static b => ref b._lateSlot);
    }

    private delegate ref int SlotOf(Behaviour b);

    private static void Compact(List<Behaviour?> list, ref int holes, SlotOf slot)
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b == null) continue;
            // Survivors move down in order and their slots follow: [A, null, C] puts C in slot 1,
            // then the tail from index 2 is cut.
            slot(b) = w;
            list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
        holes = 0;
    }

    /// <summary>Calls a hook on every running behaviour (application notifications).</summary>
    public void Broadcast(Action<Behaviour> hook, string hookName)
    {
        // Collected before any hook runs, so hooks may change the hierarchy; the later check skips
        // behaviours that are disabled or were switched off by an earlier hook.
        var all = new List<Behaviour>();
        foreach (var root in _scene.Roots.ToArray()) root.CollectInChildren(all, false);
        foreach (var b in all) if (b._isEnabledInScene) Call(b, hook, hookName);
    }

    private static void Call(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        // An exception is logged and goes no further, so one failing hook does not stop the walk
        // or the hooks that follow.
        try { hook(b); }
        catch (Exception e) { Report(b, hookName, e); }
    }

    private static void Report(Behaviour b, string hook, Exception e) =>
        Log.Error($"{b.GetType().Name} on '{(b._gameObject?.name ?? "?")}' failed in {hook}: {e.GetType().Name}: {e.Message}");
}
