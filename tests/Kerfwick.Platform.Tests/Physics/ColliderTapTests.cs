using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Physics;

/// <summary>A tap goes to the topmost collider that listens for taps; boxes that only feel contacts let it through.</summary>
public class ColliderTapTests
{
    private sealed class TapCounter : Behaviour
    {
        public int Taps;
        protected internal override void OnMouseDown() => Taps++;
    }

    private sealed class ContactOnly : Behaviour
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) { }
    }

    private static (Scene scene, TapCounter listener) SceneWithTwoBoxes()
    {
        var scene = new Scene();
        scene.CreateObject("Main Camera").AddComponent<Camera>();
        var listened = scene.CreateObject("button in the world");
        listened.AddComponent<BoxCollider2D>().size = new Vector2(4, 4);
        var listener = listened.AddComponent<TapCounter>();
        // enabled later, so it lies on top of the listened box around the middle
        var contact = scene.CreateObject("lumberjack");
        contact.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        contact.AddComponent<ContactOnly>();
        return (scene, listener);
    }

    [Theory]
    // the middle of the window: the contact box on top, the listened box under it
    [InlineData(270f, 480f, true)]
    // beside both boxes
    [InlineData(30f, 60f, false)]
    public void A_contact_only_box_passes_the_tap_on(float x, float y, bool reachesListener)
    {
        var (scene, listener) = SceneWithTwoBoxes();
        scene.Input.PointerPosition = new Vector2(x, y);
        scene.Input.PointerPressed = true;
        scene.StepFrame(1f / 60f);

        Assert.Equal(reachesListener ? 1 : 0, listener.Taps);
        Assert.Equal(!reachesListener, scene.Pointer.PressIsFree);
    }
}
