using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Botyard.Engine.Physics;

/// <summary>
/// Bodies that the physics library made for colliders that have left (a shell that burst, a robot that fell), kept
/// in its world without a shape instead of removed: the library cannot take a removed body back, and a new one is
/// hundreds of bytes for every shell and every robot's life. A parked body is inert (no shape, so no pairs, rays or
/// bounds; static, so never stepped) and comes back as a fresh body would be: numbered anew, at the origin, at rest,
/// and with its shape added before it is moved. Only bodies that the simulation does not move are parked, so the
/// solver never meets one; a simulated body is made and removed as before.
/// </summary>
internal sealed class ParkedBodies
{
    private readonly Stack<RigidBody> _bodies = new();

    public int Count => _bodies.Count;

    /// <summary>Takes the body's shape away and keeps the body for a later collider.</summary>
    public void Park(RigidBody body, RigidBodyShape shape)
    {
        body.RemoveShape(shape);
        body.Tag = null;
        body.MotionType = MotionType.Static;
        body.Position = JVector.Zero;
        body.Orientation = JQuaternion.Identity;
        _bodies.Push(body);
    }

    /// <summary>
    /// A parked body numbered as a new one would be now (call inside the world's numbering window), or null. Like a
    /// new body it is simulated until its caller says otherwise, so its shape joins the library's tree as a new one's.
    /// </summary>
    public RigidBody? Take()
    {
        if (!_bodies.TryPop(out var body)) return null;
        JitterIds.Renumber(body);
        body.MotionType = MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.AffectedByGravity = true;
        return body;
    }

    /// <summary>Forgets them all: their world is gone.</summary>
    public void Clear() => _bodies.Clear();
}
