/*
 * Checks when a scene calls the hooks of its behaviours, and how the object tree answers to
 * activation, destruction, lookups and re-parenting. Recorder writes each hook with its tag into a
 * list, and several recorders can share one list so that their order can be compared. Outside a
 * build scope, AddComponent on an active object wakes it at once, before the test can set Tag or
 * Log. Tests that need those first hooks therefore use scene.Build() or an inactive object.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.SceneGraph;

public class LifecycleTests
{
    private const float Dt = 1f / 60f;

    private sealed class Recorder : Behaviour
    {
        public List<string> Log = new();
        public string Tag = "";
        protected internal override void Awake() => Log.Add(Tag + ":awake");
        protected internal override void OnEnable() => Log.Add(Tag + ":enable");
        protected internal override void Start() => Log.Add(Tag + ":start");
        protected internal override void Update() => Log.Add(Tag + ":update");
        protected internal override void LateUpdate() => Log.Add(Tag + ":late");
        protected internal override void OnDisable() => Log.Add(Tag + ":disable");
        protected internal override void OnDestroy() => Log.Add(Tag + ":destroy");
    }

    /// <summary>
    /// Nothing runs inside the scope, which leaves time to set Tag and Log. When it closes, each
    /// object gets awake and enable together, parent first. The frame then runs in phases: start
    /// for both, update for both, then late for both.
    /// </summary>
    [Fact]
    public void Hooks_run_in_the_documented_order_across_a_built_tree()
    {
        var scene = new Scene();
        var log = new List<string>();
        using (scene.Build())
        {
            var parent = scene.CreateObject("parent");
            var child = scene.CreateObject("child", parent.transform);
            var a = parent.AddComponent<Recorder>(); a.Tag = "p"; a.Log = log;
            var b = child.AddComponent<Recorder>(); b.Tag = "c"; b.Log = log;
            Assert.Empty(log);
        }
        Assert.Equal(new[] { "p:awake", "p:enable", "c:awake", "c:enable" }, log);
        scene.Frame(Dt);
        Assert.Equal(new[] { "p:awake", "p:enable", "c:awake", "c:enable", "p:start", "c:start", "p:update", "c:update", "p:late", "c:late" }, log);
    }

    /// <summary>
    /// Awake ran during AddComponent and is not repeated. Start waits for the first frame, and none
    /// has run before the parent is switched off, so it appears after the second enable. The
    /// child's own flag stays true throughout; only its state in the hierarchy changes.
    /// </summary>
    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_waking_again()
    {
        var scene = new Scene();
        var log = new List<string>();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.transform);
        var r = child.AddComponent<Recorder>(); r.Log = log; r.Tag = "c";
        log.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        parent.SetActive(true);
        scene.Frame(Dt);
        Assert.Equal(new[] { "c:disable", "c:enable", "c:start", "c:update", "c:late" }, log);
    }

    [Fact]
    public void An_object_created_inactive_wakes_on_first_activation()
    {
        var scene = new Scene();
        var log = new List<string>();
        var go = scene.CreateObject("late");
        // Has to come before AddComponent, or the recorder would wake straight away into its own
        // list.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>(); r.Log = log; r.Tag = "x";
        Assert.Empty(log);
        go.SetActive(true);
        Assert.Equal(new[] { "x:awake", "x:enable" }, log);
    }

    [Fact]
    public void Destroy_now_and_after_a_delay()
    {
        var scene = new Scene();
        var log = new List<string>();
        var go = scene.CreateObject("a");
        var r = go.AddComponent<Recorder>(); r.Log = log; r.Tag = "a";
        var later = scene.CreateObject("b");
        scene.Destroy(later, 0.5f);
        scene.Destroy(go);
        Assert.False(go.IsAlive);
        Assert.Equal("a:destroy", log[^1]);
        Assert.DoesNotContain(go, scene.Roots);
        // 29 frames come to about 0.483 seconds, still short of the 0.5 delay. The 30th reaches
        // it, and one more frame allows for rounding in the summed time.
        for (int i = 0; i < 29; i++) scene.Frame(Dt);
        Assert.True(later.IsAlive);
        scene.Frame(Dt);
        scene.Frame(Dt);
        Assert.False(later.IsAlive);
    }

    [Fact]
    public void Lookups_below_include_inactive_objects_in_hierarchy_order_when_asked()
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        var a = scene.CreateObject("a", root.transform);
        var a1 = scene.CreateObject("a1", a.transform);
        var b = scene.CreateObject("b", root.transform);
        a.SetActive(false);
        var ra1 = a1.AddComponent<Recorder>(); ra1.Tag = "a1";
        var rb = b.AddComponent<Recorder>(); rb.Tag = "b";
        var ra = a.AddComponent<Recorder>(); ra.Tag = "a";
        // The recorders were added in the order a1, b, a, so the expected result shows that the
        // tree decides, with a parent before its children. Without the flag a1 is left out as
        // well, since its parent is inactive.
        Assert.Equal(new[] { "a", "a1", "b" }, root.GetComponentsInChildren<Recorder>(true).Select(x => x.Tag));
        Assert.Equal(new[] { "b" }, root.GetComponentsInChildren<Recorder>().Select(x => x.Tag));
        // Passes only if the search starts at the object itself and finds ra1. Any other result
        // turns the second argument into null, which is not ra.
        Assert.Same(ra, a1.GetComponentInParent<Recorder>() == ra1 ? ra : null);
    }

    [Fact]
    public void Sibling_index_past_the_end_means_last_and_set_parent_can_keep_world_placement()
    {
        var scene = new Scene();
        var root = scene.CreateObject("root");
        var x = scene.CreateObject("x", root.transform);
        var y = scene.CreateObject("y", root.transform);
        var z = scene.CreateObject("z", root.transform);
        x.transform.SetSiblingIndex(99);
        Assert.Equal(new[] { "y", "z", "x" }, Enumerable.Range(0, 3).Select(i => root.transform.GetChild(i).gameObject.name));

        var holder = scene.CreateObject("holder");
        holder.transform.localPosition = new Vector3(10, 5, 0);
        holder.transform.localScale = new Vector3(2, 2, 1);
        var item = scene.CreateObject("item");
        item.transform.localPosition = new Vector3(4, 3, 0);
        // Keeping the world place means a new local one: (4 - 10) / 2 = -3 and (3 - 5) / 2 = -1.
        // Detaching without keeping it then leaves those local numbers as the world position.
        item.transform.SetParent(holder.transform, worldPositionStays: true);
        Assert.Equal(new Vector3(4, 3, 0), item.transform.position);
        item.transform.SetParent(null, worldPositionStays: false);
        Assert.Equal(new Vector3(-3, -1, 0), item.transform.position);
    }
}
