/*
 * Checks that Scene.Instantiate carries over each kind of value field, and that it can be entered
 * again while a copy is waking. The first test gives the fields of Values something other than
 * their starting value, so a field left out would show. The second uses CopiesOnWake, whose Awake
 * makes a copy of another template in the middle of the outer copy.
 */
using System.Numerics;

namespace Kerfwick.Platform.Tests.SceneGraph;

public class CopyValueTests
{
    private enum Mood { Calm, Angry }

    private readonly record struct Tagged(int Id, GameObject? Target);

    private class Base : Behaviour
    {
        /// <summary>
        /// Private to the base class, so reflection over Values alone does not list it. Copying has
        /// to walk up to Base to find it.
        /// </summary>
        private int _hidden = 1;
        public int Hidden { get => _hidden; set => _hidden = value; }
    }

    private sealed class Values : Base
    {
        public float Speed = 1f;
        public Vector3 Offset;
        public Color Tint = new(1f, 1f, 1f, 1f);
        public Mood Mood;
        public int? Limit;
        public string Label = "";
        public Tagged Tag;
        public readonly int Fixed = 3;
        /// <summary>
        /// Has no declared field of its own: the value lives in a hidden backing field, which must
        /// be copied as well.
        /// </summary>
        public Vector2 Auto { get; set; }
        public Values() { }
        public Values(int fixedValue) => Fixed = fixedValue;
    }

    [Fact]
    public void A_copy_takes_every_kind_of_value_from_its_template_and_values_holding_objects_are_kept_as_they_are()
    {
        var scene = new Scene();
        var template = scene.CreateObject("template");
        template.SetActive(false);
        var inner = scene.CreateObject("inner", template.transform);
        var v = template.AddComponent<Values>();
        v.Speed = 2.5f;
        v.Offset = new Vector3(1, 2, 3);
        v.Tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        v.Mood = Mood.Angry;
        v.Limit = 7;
        v.Label = "oak";
        v.Tag = new Tagged(4, inner);
        v.Auto = new Vector2(5, 6);
        v.Hidden = 9;
        // A readonly field cannot be assigned here, so reflection sets it. The copy has to show 8,
        // not the 3 its initializer gives.
        typeof(Values).GetField(nameof(Values.Fixed))!.SetValue(v, 8);

        var copy = scene.Instantiate(template).GetComponent<Values>()!;

        Assert.Equal(2.5f, copy.Speed);
        Assert.Equal(new Vector3(1, 2, 3), copy.Offset);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), copy.Tint);
        Assert.Equal(Mood.Angry, copy.Mood);
        Assert.Equal(7, copy.Limit);
        Assert.Equal("oak", copy.Label);
        Assert.Equal(new Vector2(5, 6), copy.Auto);
        Assert.Equal(9, copy.Hidden);
        Assert.Equal(8, copy.Fixed);
        // a value is copied as it is: an object inside it is not re-pointed at the copy
        Assert.Same(inner, copy.Tag.Target);
        Assert.Equal(4, copy.Tag.Id);
    }

    private sealed class CopiesOnWake : Behaviour
    {
        public GameObject? Template;
        public GameObject? Made;
        /// <summary>
        /// The copy becomes a child of the waking object. Template has to be filled in before this
        /// runs, or Made stays null.
        /// </summary>
        protected internal override void Awake()
        {
            if (Template != null) Made = scene.Instantiate(Template, transform);
        }
    }

    /// <summary>
    /// The inner copy starts before the outer call has returned, so any working state shared by the
    /// two calls would get mixed up. Values comes after CopiesOnWake on the outer object, and its
    /// label must still arrive.
    /// </summary>
    [Fact]
    public void A_template_copied_while_another_copy_wakes_comes_out_whole_and_so_does_the_outer_one()
    {
        var scene = new Scene();
        var templates = scene.CreateObject("templates");
        templates.SetActive(false);
        var leaf = scene.CreateObject("leaf", templates.transform);
        leaf.AddComponent<Values>().Speed = 4f;
        scene.CreateObject("vein", leaf.transform);
        var outer = scene.CreateObject("branch", templates.transform);
        outer.AddComponent<CopiesOnWake>().Template = leaf;
        outer.AddComponent<Values>().Label = "branch";

        // The second round would show state left behind by the nested copy of the first.
        for (int round = 0; round < 2; round++)
        {
            var copy = scene.Instantiate(outer);
            var waker = copy.GetComponent<CopiesOnWake>()!;
            Assert.NotNull(waker.Made);
            Assert.Equal(4f, waker.Made!.GetComponent<Values>()!.Speed);
            Assert.Equal(1, waker.Made.transform.childCount);
            // The leaf lies outside the copied branch, so the reference still points at the
            // template itself.
            Assert.Same(leaf, waker.Template);
            Assert.Equal("branch", copy.GetComponent<Values>()!.Label);
        }
    }
}
