/*
 * Checks trigger contacts between boxes and the motion of rigid bodies by stepping a scene in
 * frames of 1/60 second. Positions, switches and pushes are set between frames. A contact shows up
 * in the Counter behaviour during the next frame, while a push changes the velocity at once and
 * the position over the frames that follow.
 */
using System.Numerics;
using Kerfwick.Platform;

namespace Kerfwick.Platform.Tests.Physics;

public class ContactTests
{
    private sealed class Counter : Behaviour
    {
        public int Entered;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Entered++;
    }

    /// <summary>
    /// Unit boxes overlap when their centres are less than 1 apart: 3 is clear, 0.5 touches. The
    /// second frame at 0.5 must not count again. Only a frame spent apart lets the next overlap
    /// count as a new contact.
    /// </summary>
    [Fact]
    public void A_trigger_contact_is_reported_once_when_it_starts_and_again_after_separating()
    {
        var scene = new Scene();
        var a = scene.CreateObject("lumberjack");
        a.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        var counter = a.AddComponent<Counter>();
        var b = scene.CreateObject("branch");
        b.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        b.transform.localPosition = new Vector3(0, 3, 0);

        scene.Frame(1f / 60f);
        Assert.Equal(0, counter.Entered);
        b.transform.localPosition = new Vector3(0, 0.5f, 0);
        scene.Frame(1f / 60f);
        scene.Frame(1f / 60f);
        Assert.Equal(1, counter.Entered);
        b.transform.localPosition = new Vector3(0, 3, 0);
        scene.Frame(1f / 60f);
        b.transform.localPosition = new Vector3(0.2f, 0, 0);
        scene.Frame(1f / 60f);
        Assert.Equal(2, counter.Entered);
    }

    [Fact]
    public void A_disabled_box_touches_nothing()
    {
        var scene = new Scene();
        var a = scene.CreateObject("a");
        var box = a.AddComponent<BoxCollider2D>();
        var counter = a.AddComponent<Counter>();
        scene.CreateObject("b").AddComponent<BoxCollider2D>();
        box.enabled = false;
        scene.Frame(1f / 60f);
        Assert.Equal(0, counter.Entered);
        // The boxes have overlapped all along, so enabling one has to start a contact without any
        // movement.
        box.enabled = true;
        scene.Frame(1f / 60f);
        Assert.Equal(1, counter.Entered);
    }

    [Fact]
    public void A_body_falls_under_gravity_and_a_push_is_an_impulse()
    {
        var scene = new Scene();
        var go = scene.CreateObject("piece");
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.AddForce(new Vector3(315, 0, 0));
        // Checked before any frame runs: the push acts at once, 315 x 0.02 = 6.3. Sixty frames
        // make one second, so X ends near 6.3, and Y near -4.9, the half g t squared of free fall.
        Assert.Equal(6.3f, body.velocity.X, 3);
        for (int i = 0; i < 60; i++) scene.Frame(1f / 60f);
        Assert.InRange(go.transform.position.Y, -5.1f, -4.8f);
        Assert.InRange(go.transform.position.X, 6.2f, 6.4f);
    }

    [Theory]
    // pushed up just right of the centre: counter-clockwise, 0.1 x 105 x 0.02 rad/s
    [InlineData(0f, 105f, 0.1f, 0f, 12.03f)]
    [InlineData(0f, 105f, -0.1f, 0f, -12.03f)]
    // pushed sideways above the centre: clockwise
    [InlineData(315f, 0f, 0f, 0.1f, -36.10f)]
    // through the centre: no spin
    [InlineData(315f, 105f, 0f, 0f, 0f)]
    public void A_push_off_the_centre_sets_the_body_spinning(float fx, float fy, float dx, float dy, float degreesPerSecond)
    {
        var scene = new Scene();
        var go = scene.CreateObject("log");
        go.transform.position = new Vector3(2f, 3f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.useGravity = false;

        // The spin follows dx x fy - dy x fx. For the third case that is -0.1 x 315 x 0.02 = -0.63
        // rad/s, or -36.10 degrees per second.
        body.AddForceAtPosition(new Vector3(fx, fy, 0f), new Vector3(2f + dx, 3f + dy, 0f));
        for (int i = 0; i < 60; i++) scene.Frame(1f / 60f);

        Assert.Equal(degreesPerSecond, body.angularVelocity, 1);
        // After one second the angle in degrees equals the rate, compared here to whole degrees
        // because the steps add rounding.
        Assert.Equal(degreesPerSecond, go.transform.localRotationZ, 0);
        Assert.Equal(fx * Rigidbody.ForceStep, body.velocity.X, 3);
    }
}
