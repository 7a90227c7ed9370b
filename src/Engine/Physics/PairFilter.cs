using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Botyard.Engine.Physics;

/// <summary>
/// Sees every pair whose bounding boxes overlap in a step. Pairs with a dynamic body go on to the
/// solver and are noted when they really touch; trigger pairs and pairs of bodies the solver does
/// not move are tested here and never solved.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return false;
        if (sa.RigidBody.Tag is not Collider a || sb.RigidBody.Tag is not Collider b) return false;
        if (a.gameObject == b.gameObject || world.Ignores(a, b)) return false;
        // The colliders of one rigid body move together and never meet.
        if (a.OwnerBody is not null && a.OwnerBody == b.OwnerBody) return false;

        if (a.isTrigger || b.isTrigger)
        {
            if (!a.CountsAsBody && !b.CountsAsBody) return false;
            var ba = sa.RigidBody;
            var bb = sb.RigidBody;
            var overlaps = QuickContact.Touching(sa, sb, 0f, out _, out _)
                ?? NarrowPhase.Overlap(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
            if (overlaps) world.NoteTouch(a, b, trigger: true, ba.Position.ToNumerics(), default);
            return false;
        }

        if (a.Motion == BodyMotion.Dynamic || b.Motion == BodyMotion.Dynamic) return true;
        if (!a.CountsAsBody && !b.CountsAsBody) return false;
        // A character controller finds what it runs into while it moves.
        if (a.IsCharacter || b.IsCharacter) return false;

        if (QuickContact.Touching(sa, sb, world.contactOffset, out var at, out var towardB) is { } touching)
        {
            if (touching) world.NoteTouch(a, b, trigger: false, at, -towardB);
            return false;
        }

        var ra = sa.RigidBody;
        var rb = sb.RigidBody;
        if (NarrowPhase.Collision(sa, sb, ra.Orientation, rb.Orientation, ra.Position, rb.Position,
                out var pointA, out var pointB, out var normal, out var penetration)
            && penetration > -world.contactOffset)
        {
            // The normal points from A toward B; the pair wants it from B toward A.
            world.NoteTouch(a, b, trigger: false, ((pointA + pointB) * 0.5f).ToNumerics(), (-normal).ToNumerics());
        }
        return false;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody.Tag is Collider a && shapeB.RigidBody.Tag is Collider b && penetration > -world.contactOffset)
            world.NoteTouch(a, b, trigger: false, ((pointA + pointB) * 0.5f).ToNumerics(), (-normal).ToNumerics());
        return true;
    }
}
