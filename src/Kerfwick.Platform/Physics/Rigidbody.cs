using System.Numerics;

namespace Kerfwick.Platform;

/// <summary>
/// A small rigid body that moves its object under gravity and forces; enough for pieces that fly
/// off and coins that burst. Mass is 1, so a force applied once is a change of velocity.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>Kinematic bodies are moved by code only.</summary>
    public bool isKinematic = true;

    /// <summary>Whether gravity pulls the body.</summary>
    public bool useGravity = true;

    /// <summary>Gravity in world units per second squared (times <see cref="gravityScale"/>).</summary>
    public Vector3 gravity = new(0, -9.81f, 0);

    /// <summary>Multiplies gravity.</summary>
    public float gravityScale = 1f;

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 velocity;

    /// <summary>Spin about z in degrees per second.</summary>
    public float angularVelocity;

    /// <summary>The mass the forces divide by.</summary>
    public float mass = 1f;

    /// <summary>Resistance to spin about z through the object's position (its centre of mass), in mass times units squared.</summary>
    public float inertia = 1f;

    /// <summary>Applies a force as a one-off push (an impulse over one physics step of 1/50 s).</summary>
    public void AddForce(Vector3 force) => velocity += force / mass * ForceStep;

    /// <summary>
    /// Applies a one-off push at a world point: it moves the body as <see cref="AddForce"/> does,
    /// and a push off the centre of mass also sets it spinning about z (counter-clockwise for a
    /// positive turning moment).
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point)
    {
        AddForce(force);
        var arm = point - transform.position;
        float moment = arm.X * force.Y - arm.Y * force.X;
        angularVelocity += moment / inertia * ForceStep * (180f / MathF.PI);
    }

    /// <summary>Stops all motion.</summary>
    public void ResetVelocity() { velocity = Vector3.Zero; angularVelocity = 0f; }

    /// <summary>The time one force application lasts.</summary>
    public const float ForceStep = 0.02f;

    protected internal override void OnEnable() => scene.Physics.Register(this);
    protected internal override void OnDisable() => scene.Physics.Unregister(this);

    internal void Integrate(float dt)
    {
        if (isKinematic || dt <= 0f) return;
        if (useGravity) velocity += gravity * gravityScale * dt;
        var t = transform;
        t.position += velocity * dt;
        if (angularVelocity != 0f) t.localRotationZ += angularVelocity * dt;
    }
}
