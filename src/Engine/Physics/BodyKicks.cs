using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Botyard.Engine.Physics;

/// <summary>Forces, impulses and torques that game code gives a rigid body, turned into changes of its velocities.</summary>
internal static class BodyKicks
{
    /// <summary>Impulses and velocity changes act at once on a body in the world.</summary>
    public static void ApplyPending(Rigidbody rb)
    {
        if (rb.Primary is not { Motion: BodyMotion.Dynamic, Body: { } body }) return;
        if (rb.PendingImpulse != Vector3.Zero || rb.PendingVelocityChange != Vector3.Zero)
        {
            body.Velocity += (rb.PendingImpulse / rb.mass + rb.PendingVelocityChange).ToJ();
            rb.PendingImpulse = rb.PendingVelocityChange = Vector3.Zero;
        }
        if (rb.PendingAngularImpulse != Vector3.Zero)
        {
            body.AngularVelocity += SpinFrom(body, rb.PendingAngularImpulse).ToJ();
            rb.PendingAngularImpulse = Vector3.Zero;
        }
    }

    public static void ApplyForces(Rigidbody rb, JBody body, float dt)
    {
        if (rb.PendingForce != Vector3.Zero || rb.PendingAcceleration != Vector3.Zero)
        {
            body.Velocity += ((rb.PendingForce / rb.mass + rb.PendingAcceleration) * dt).ToJ();
            rb.PendingForce = rb.PendingAcceleration = Vector3.Zero;
        }
        if (rb.PendingTorque != Vector3.Zero)
        {
            body.AngularVelocity += SpinFrom(body, rb.PendingTorque * dt).ToJ();
            rb.PendingTorque = Vector3.Zero;
        }
    }

    /// <summary>The change of angular velocity an angular impulse gives: I⁻¹·L, worked out in the body's axes.</summary>
    private static Vector3 SpinFrom(JBody body, Vector3 angularImpulse)
    {
        var q = body.Orientation.ToNumerics();
        var local = Vector3.Transform(angularImpulse, Quaternion.Inverse(q)).ToJ();
        var inverseInertia = body.InverseInertia;
        var spun = JVector.Transform(local, inverseInertia);
        return Vector3.Transform(spun.ToNumerics(), q);
    }
}
