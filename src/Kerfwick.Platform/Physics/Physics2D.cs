using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// The scene's physics: moves bodies, reports trigger boxes that start touching (once per
/// contact, before the frame's updates) and delivers pointer presses to the topmost world
/// collider whose object listens for taps.
/// </summary>
public sealed class Physics2D
{
    private readonly Scene _scene;
    private readonly List<Collider2D> _colliders = new(128);
    private readonly List<Rigidbody> _bodies = new(64);
    private HashSet<long> _touching = new(256);
    private HashSet<long> _touchingNow = new(256);
    private readonly List<(Collider2D, Collider2D)> _entered = new(32);
    private int _nextId = 1;

    internal Physics2D(Scene scene) => _scene = scene;

    /// <summary>Colliders currently enabled.</summary>
    public int ColliderCount => _colliders.Count;

    internal void Register(Collider2D c)
    {
        if (c._id == 0) c._id = _nextId++;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(Collider2D c) => _colliders.Remove(c);
    internal void Register(Rigidbody b) { if (!_bodies.Contains(b)) _bodies.Add(b); }
    internal void Unregister(Rigidbody b) => _bodies.Remove(b);

    /// <summary>Moves the bodies, then reports new trigger contacts and taps on colliders.</summary>
    internal void Step()
    {
        float dt = _scene.Time.deltaTime;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt);
        FindContacts();
        if (_scene.Input.PointerPressed && !_scene.Pointer.ClaimedThisFrame) TapColliders();
    }

    private void FindContacts()
    {
        _touchingNow.Clear();
        _entered.Clear();
        int n = _colliders.Count;
        for (int i = 0; i < n; i++)
        {
            var a = _colliders[i];
            var ra = a.WorldBounds;
            for (int j = i + 1; j < n; j++)
            {
                var b = _colliders[j];
                if (!a.isTrigger && !b.isTrigger) continue;
                if (a.gameObject == b.gameObject) continue;
                var rb = b.WorldBounds;
                if (ra.xMax < rb.xMin || rb.xMax < ra.xMin || ra.yMax < rb.yMin || rb.yMax < ra.yMin) continue;
                long key = a._id < b._id ? ((long)a._id << 32) | (uint)b._id : ((long)b._id << 32) | (uint)a._id;
                _touchingNow.Add(key);
                if (!_touching.Contains(key)) _entered.Add((a, b));
            }
        }
        // this frame's contacts become the ones to compare against next frame
        (_touching, _touchingNow) = (_touchingNow, _touching);
        for (int i = 0; i < _entered.Count; i++)
        {
            var (a, b) = _entered[i];
            Deliver(a, b);
            Deliver(b, a);
        }
    }

    private static void Deliver(Collider2D self, Collider2D other)
    {
        if (!self.IsAlive || !other.IsAlive || !self.isActiveAndEnabled) return;
        var comps = self.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour bh && bh.isActiveAndEnabled)
            {
                try { bh.OnTriggerEnter2D(other); }
                catch (Exception e) { Log.Error($"{bh.GetType().Name} failed in OnTriggerEnter2D: {e.Message}"); }
            }
        }
    }

    private void TapColliders()
    {
        var cam = _scene.MainCamera;
        if (cam == null) return;
        Vector2 world = cam.ScreenToWorld(_scene.Input.PointerPosition);
        // the most recently enabled collider is the one on top; a box that only feels contacts
        // (a branch, the lumberjack) lets the tap through to the ones below and to the game
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var c = _colliders[i];
            if (!c.WorldBounds.Contains(world)) continue;
            bool heard = false;
            var comps = c.gameObject.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is Behaviour bh && bh.isActiveAndEnabled && TapListeners.Hears(bh))
                {
                    heard = true;
                    try { bh.OnMouseDown(); }
                    catch (Exception e) { Log.Error($"{bh.GetType().Name} failed in OnMouseDown: {e.Message}"); }
                }
            }
            if (!heard) continue;
            _scene.Pointer.Claim();
            return;
        }
    }
}
