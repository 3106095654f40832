/*
 * Checks what Scene.Instantiate does with the fields of a behaviour when it copies an object tree.
 * Make builds a template whose Holder refers to itself, to a child, to an object outside the tree
 * and to plain data. The tests copy it and compare the Holder on the copy with the one on the
 * template. The template sits under an inactive parent, so its own Awake does not run, while a
 * copy made without a parent is active and wakes.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.SceneGraph;

public class CopyTests
{
    [Serializable]
    public sealed class Settings
    {
        public float Duration = 0.5f;
        public List<int> Steps = new();
    }

    private sealed class Holder : Behaviour
    {
        public string TemplateName = "";
        public GameObject? Inner;
        public Holder? Self;
        public GameObject? Outside;
        public List<GameObject> Slots = new();
        public Settings Config = new();
        public int[] Numbers = Array.Empty<int>();
        public event Action? Fired;
        public int AwakeCount;
        public bool WasAwakeWithName;
        public void Fire() => Fired?.Invoke();
        /// <summary>
        /// Notes whether the name was already filled in when Awake ran. This tells fields copied
        /// before waking from fields copied after it.
        /// </summary>
        protected internal override void Awake()
        {
            AwakeCount++;
            WasAwakeWithName = TemplateName.Length > 0;
        }
    }

    private static (Scene scene, GameObject template, Holder holder, GameObject outside) Make()
    {
        var scene = new Scene();
        var templates = scene.CreateObject("templates");
        templates.SetActive(false);
        var template = scene.CreateObject("segment", templates.transform);
        var inner = scene.CreateObject("branch", template.transform);
        // Inactive in its own right, so that a copy can be seen to carry over the child's own flag
        // and not just its place.
        inner.SetActive(false);
        inner.transform.localPosition = new Vector3(1.5f, 0, 0);
        var outside = scene.CreateObject("world");
        var h = template.AddComponent<Holder>();
        h.Inner = inner;
        h.Self = h;
        h.Outside = outside;
        h.Slots.Add(inner);
        h.Config.Steps.Add(3);
        h.Numbers = new[] { 1, 2 };
        return (scene, template, h, outside);
    }

    [Fact]
    public void A_copy_inherits_fields_set_on_its_template_at_run_time_and_wakes_with_them()
    {
        var (scene, template, holder, _) = Make();
        holder.TemplateName = "segment";
        var copy = scene.Instantiate(template);
        var c = copy.GetComponent<Holder>()!;
        Assert.Equal("segment", c.TemplateName);
        Assert.True(c.WasAwakeWithName);
        Assert.Equal(1, c.AwakeCount);
        Assert.Equal(0, holder.AwakeCount);
        Assert.True(copy.activeInHierarchy);
    }

    [Fact]
    public void References_inside_the_tree_point_at_the_copy_and_outside_ones_are_kept()
    {
        var (scene, template, holder, outside) = Make();
        var copy = scene.Instantiate(template);
        var c = copy.GetComponent<Holder>()!;
        Assert.Same(c, c.Self);
        Assert.NotSame(holder.Inner, c.Inner);
        Assert.Same(copy.transform.GetChild(0).gameObject, c.Inner);
        Assert.False(c.Inner!.activeSelf);
        Assert.Equal(new Vector3(1.5f, 0, 0), c.Inner.transform.localPosition);
        Assert.Same(outside, c.Outside);
        // The list is a new one, and its entry is re-pointed too: it holds the copied branch, not
        // the one in the template.
        Assert.Same(c.Inner, c.Slots[0]);
        Assert.NotSame(holder.Slots, c.Slots);
    }

    [Fact]
    public void Records_and_arrays_are_copied_deeply_and_events_start_empty()
    {
        var (scene, template, holder, _) = Make();
        int fired = 0;
        // Subscribed on the template before copying. Were the handler carried over, firing the
        // copy's event would raise the count to 1.
        holder.Fired += () => fired++;
        var c = scene.Instantiate(template).GetComponent<Holder>()!;
        c.Config.Steps.Add(4);
        c.Config.Duration = 2f;
        c.Numbers[0] = 9;
        // The copy has added 4 to its own list by now, so a list shared with the template would
        // read 3, 4 here.
        Assert.Equal(new[] { 3 }, holder.Config.Steps);
        Assert.Equal(0.5f, holder.Config.Duration);
        Assert.Equal(1, holder.Numbers[0]);
        c.Fire();
        Assert.Equal(0, fired);
    }

    [Fact]
    public void A_copy_placed_at_a_world_position_under_a_parent()
    {
        var (scene, template, _, _) = Make();
        var parent = scene.CreateObject("tree");
        parent.transform.localPosition = new Vector3(0, 2, 0);
        // The position is in world space: (1, 5) under a parent at (0, 2) gives the local position
        // (1, 3).
        var copy = scene.Instantiate(template, new Vector3(1, 5, 0), parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(new Vector3(1, 3, 0), copy.transform.localPosition);
    }
}
