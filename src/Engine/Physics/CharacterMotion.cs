using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Botyard.Engine.Physics;

/// <summary>
/// Collide-and-slide for a character controller: the move is cut into pieces no longer than half the
/// capsule's radius (so it cannot tunnel through a thin wall), and after each piece the capsule is
/// pushed out of every solid shape it entered. Pushing out along the surface normal is what makes it
/// slide along walls and stand on the ground.
/// </summary>
internal static class CharacterMotion
{
    private const int PushIterations = 4;

    [ThreadStatic] private static List<IDynamicTreeProxy>? _found;

    public static CollisionFlags Move(PhysicsWorld world, CharacterController cc, Vector3 motion)
    {
        if (cc.Body is not { } body || cc.Shape is not { } shape) return CollisionFlags.None;
        var found = _found ??= new List<IDynamicTreeProxy>();
        var hits = new List<ControllerColliderHit>();

        var tree = world.JitterWorld.DynamicTree;
        var t = cc.transform;
        var orientation = t.rotation.ToJ();
        var pos = t.position.ToJ();
        var radius = MathF.Max(cc.radius * MathF.Max(MathF.Abs(cc.transform.lossyScale.X), MathF.Abs(cc.transform.lossyScale.Z)), 0.05f);
        var length = motion.Length();
        var pieces = Math.Max(1, (int)MathF.Ceiling(length / (radius * 0.5f)));
        var piece = (motion / pieces).ToJ();
        var direction = length > 0f ? motion / length : Vector3.Zero;
        var groundCos = MathF.Cos(cc.slopeLimit * MathF.PI / 180f);
        var flags = CollisionFlags.None;

        for (var p = 0; p < pieces; p++)
        {
            pos += piece;
            for (var iteration = 0; iteration < PushIterations; iteration++)
            {
                shape.CalculateBoundingBox(orientation, pos, out var box);
                found.Clear();
                tree.Query(found, box);
                var pushed = false;
                foreach (var proxy in found)
                {
                    if (proxy is not RigidBodyShape other || other.RigidBody.Tag is not Collider c) continue;
                    // The controller's own volumes (a hit box on it or below it) do not block it.
                    if (c == cc || c.isTrigger || !c.IsLive || c.transform.IsChildOf(t) || world.Ignores(cc, c)) continue;
                    var ob = other.RigidBody;
                    if (!NarrowPhase.MprEpa(other, shape, ob.Orientation, orientation, ob.Position, pos,
                            out _, out var pointB, out var normal, out var depth) || depth <= 1e-5f)
                        continue;
                    // Moving the capsule (shape B) along the normal separates the two.
                    pos += normal * depth;
                    pushed = true;
                    var n = normal.ToNumerics();
                    flags |= n.Y >= groundCos ? CollisionFlags.Below : n.Y <= -groundCos ? CollisionFlags.Above : CollisionFlags.Sides;
                    if (!hits.Exists(h => h.collider == c))
                        hits.Add(new ControllerColliderHit(cc, c, pointB.ToNumerics(), n, direction, length));
                }
                if (!pushed) break;
            }
        }

        t.position = pos.ToNumerics();
        body.Position = pos;
        if (t.rotation != cc.SyncedRotation)
        {
            body.Orientation = orientation;
            cc.SyncedRotation = t.rotation;
        }
        cc.SyncedVersion = t.Version;
        cc.SyncedPosition = t.position;
        foreach (var hit in hits)
        {
            if (cc.IsDestroyed) break;
            world.Guard(cc, "OnControllerColliderHit", () => cc.Report(hit));
        }
        return flags;
    }
}
