using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Botyard.Engine.Physics;

/// <summary>
/// Puts a body that the simulation does not move (a walking robot, a flying shell, a turret's range turning with its
/// turret) at a new pose. The library's own setters take the body out of the bounding-volume tree and file it again
/// under its bare box, searching the tree twice for the pairs it leaves and meets, on every move. But while the body's box stays inside the roomier
/// box the tree keeps for it, every pair it can touch is already a candidate, so writing the pose is all a move
/// needs; and a body that left its box before a step is filed again by the tree's own update, once for all such
/// bodies, under a box with room ahead. Which pairs touch is told by the exact tests of each step either way, so
/// contacts and calls are the same. The tree's order is not the library's, though, so the world uses this only while
/// nothing reads that order (no simulated body, no character controller).
/// </summary>
internal static class QuietPlacement
{
    /// <summary>A move longer than this in one step is a jump (a recycled robot placed anew), not a walk to lead.</summary>
    private const float LongestStride = 1f;

    public enum Outcome
    {
        /// <summary>The caller moves the body through the library.</summary>
        NotPlaced,
        /// <summary>At its pose, inside its box in the tree.</summary>
        Placed,
        /// <summary>At its pose but outside its box: the tree must be updated before pairs are looked for.</summary>
        PlacedTreeBehind,
    }

    /// <summary>
    /// Moves a kinematic or static body to the pose. <paramref name="stepDt"/> is the step about to run, whose tree
    /// update the caller runs first; zero when no step follows (a query), and then a body that left its box is not
    /// placed. Nor is a static body that left its box (the tree's update skips bodies that never move), or one whose
    /// first move is still to wake its island, nor a body that is asleep or holds solver contacts (which a move must
    /// reset).
    /// </summary>
    public static Outcome Place(World world, RigidBody body, PaddedShape shape, in JVector position, in JQuaternion orientation, float stepDt)
    {
        if (world.AllowDeactivation || body.Contacts.Count != 0) return Outcome.NotPlaced;
        var kinematic = body.MotionType == MotionType.Kinematic;
        var awake = kinematic
            ? body.IsActive
            : body.MotionType == MotionType.Static && world.Islands.IsActive(body.Island);
        if (!awake) return Outcome.NotPlaced;
        shape.CalculateBoundingBox(orientation, position, out var box);
        var inside = world.DynamicTree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(box);
        if (!inside && (stepDt <= 0f || !kinematic)) return Outcome.NotPlaced;
        ref var data = ref body.Data;
        if (stepDt > 0f && kinematic)
        {
            var stride = position - data.Position;
            shape.Drift = stride.LengthSquared() <= LongestStride * LongestStride ? stride * (1f / stepDt) : JVector.Zero;
        }
        data.Position = position;
        data.Orientation = orientation;
        // The box that rays and the tree's update read.
        shape.UpdateWorldBoundingBox();
        return inside ? Outcome.Placed : Outcome.PlacedTreeBehind;
    }
}
