using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Botyard.Engine.Physics;

/// <summary>
/// The physics library numbers its worlds, shapes and bodies from one counter shared by the whole
/// process, and those numbers decide the order in which it meets pairs and solves contacts. So
/// that a world plays the same whatever other worlds (other hosts, other threads) made before,
/// each of ours keeps a counter of its own and lends it to the library around every call that
/// numbers something, one world at a time. Only making a world, a body, a shape or a joint draws a
/// number: stepping, removing, rays and moving bodies draw none, so they need no window (and no
/// lock). Code that makes the library's objects directly, outside a PhysicsWorld, lends a counter of
/// its own too, or its numbers land in a window open on another thread.
/// </summary>
internal static class JitterIds
{
    private static readonly Lock Gate = new();

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "_idCounter")]
    private static extern ref ulong Counter(World? world);

    /// <summary>Lends <paramref name="own"/> to the library until <see cref="Exit"/>.</summary>
    public static void Enter(ulong own)
    {
        Gate.Enter();
        Counter(null) = own;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(Shape.ShapeId))]
    private static extern ref ulong ShapeId(Shape shape);

    /// <summary>
    /// Numbers a shape that is used again (inside <see cref="Enter"/>) as if it had just been made: each part draws its
    /// number in the order a new one's constructors would, inner shapes first.
    /// </summary>
    public static void Renumber(RigidBodyShape shape)
    {
        switch (shape)
        {
            case PaddedShape padded: Renumber(padded.Inner); break;
            case TransformedShape moved when moved.OriginalShape is RigidBodyShape inner: Renumber(inner); break;
        }
        ShapeId(shape) = World.RequestId();
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(RigidBody.RigidBodyId))]
    private static extern ref ulong BodyId(RigidBody body);

    /// <summary>Numbers a body that is used again (inside <see cref="Enter"/>) as if it had just been made.</summary>
    public static void Renumber(RigidBody body) => BodyId(body) = World.RequestId();

    /// <summary>The counter as the calls since <see cref="Enter"/> left it.</summary>
    public static ulong Exit()
    {
        var next = Counter(null);
        Gate.Exit();
        return next;
    }
}
