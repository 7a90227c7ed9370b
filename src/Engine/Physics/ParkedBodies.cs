using Botyard.Engine.Core;
using Jitter2;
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

    /// <summary>
    /// Parks new bodies ahead of the colliders that will take them: a recycled copy is built with one for each collider
    /// of it that parks its body, so that every copy waiting among the spares has a body waiting here and its life,
    /// whenever it comes, makes none. They are numbered on a counter of their own, as a parked body is numbered anew
    /// when it is taken.
    /// </summary>
    public void Stock(World world, int count)
    {
        if (count == 0) return;
        JitterIds.Enter(0);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var body = world.CreateRigidBody();
                body.MotionType = MotionType.Static;
                _bodies.Push(body);
            }
        }
        finally
        {
            JitterIds.Exit();
        }
    }

    /// <summary>
    /// The colliders of an object and those below it that would park their body when they leave, as they stand now:
    /// every live one but the first solid collider of an object that a rigid body simulates, whose body is made anew.
    /// </summary>
    public static int Parking(GameObject obj)
    {
        if (!obj.activeSelf) return 0;
        var components = obj.Components;
        var simulated = false;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody { isKinematic: false, IsDestroyed: false }) simulated = true;
        var count = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { IsDestroyed: false, enabled: true } collider) continue;
            // The first solid one is the rigid body's simulated body.
            if (simulated && !collider.isTrigger && !collider.IsCharacter) simulated = false;
            else count++;
        }
        var children = obj.transform.Children;
        for (var i = 0; i < children.Count; i++) count += Parking(children[i].gameObject);
        return count;
    }

    /// <summary>Forgets them all: their world is gone.</summary>
    public void Clear() => _bodies.Clear();
}
