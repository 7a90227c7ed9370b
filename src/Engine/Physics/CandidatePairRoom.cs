using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;

namespace Botyard.Engine.Physics;

/// <summary>
/// Keeps the physics library's set of candidate pairs (every two bodies whose roomy boxes in its tree overlap) at one
/// size once a battle has outgrown the smallest. The library doubles the set into a new array whenever the pairs
/// pass half its slots and halves it into another when a removal leaves it under an eighth full; a big battle's pairs
/// swing between those marks as robots gather and scatter, and every swing put half a megabyte on the heap. Here the
/// set is given room ahead for the world's colliders and never shrinks: the library counts an eighth of the slots
/// more than it holds, so no removal takes it under the mark, and it grows by itself only past three eighths full.
/// </summary>
/// <remarks>
/// Another size files the same pairs in another order, and the pairs are met in that order: the solver's contacts
/// and a character's pushes out come in it. So this is done only while the world's order does not matter (no
/// simulated body, no character controller; see PhysicsWorld's order-free rule): the touches, triggers and calls of
/// such a world are sorted before they go out, and a battle plays bit for bit the same at any size of the set (the
/// battle bench's outcomes and state hashes are the same with a set of 262,144 slots from the start). A world that
/// comes to read the order gets the library's own count back, and its set grows and shrinks as the library likes
/// from then on. A world that never outgrows the library's smallest set (a hero's mission, most test scenes) is never
/// touched.
/// The library offers no way to size the set, so its members are reached by name; the version is pinned in the
/// project file, and the tests fail if a member is gone or the set's rules have changed.
/// </remarks>
internal sealed class CandidatePairRoom
{
    /// <summary>The library's smallest set: a world that never outgrows it is left alone.</summary>
    internal const int SmallestSlots = 16384;

    /// <summary>Candidate pairs to make room for per collider: a 1,000-robot battle peaks at about 16.</summary>
    private const int PairsPerCollider = 16;

    private const string SetType = "Jitter2.Collision.PairHashSet, Jitter2";

    /// <summary>The count added to the library's own while the set is held; zero when it is not.</summary>
    private int _extra;

    /// <summary>The set's slots when it was last held: the library grows it by itself past three eighths full.</summary>
    private int _heldSlots;

    /// <summary>Whether the set is held at its size now.</summary>
    public bool Holding => _extra > 0;

    /// <summary>What the library's count of pairs is above the pairs it holds.</summary>
    public int Extra => _extra;

    /// <summary>
    /// Before a step of an order-free world of <paramref name="colliders"/>: once the set has outgrown the library's
    /// smallest, or the colliders will soon take it past it, gives it room ahead for them and holds it there.
    /// </summary>
    public void Keep(World world, int colliders)
    {
        var tree = world.DynamicTree;
        var slots = tree.HashSetInfo.TotalSize;
        var wanted = SlotsFor(colliders);
        if (!Holding && slots <= SmallestSlots && wanted <= SmallestSlots) return;
        if (Holding && slots == _heldSlots && wanted <= slots) return;
        var set = PotentialPairs(tree);
        if (wanted > slots)
        {
            Resize(set, wanted);
            slots = wanted;
        }
        // An eighth of the slots more than it holds: no removal takes it under the shrinking mark.
        var extra = slots / 8;
        Count(set) += extra - _extra;
        _extra = extra;
        _heldSlots = slots;
    }

    /// <summary>The world comes to read the set's order: the library's own count again, and its own sizes from now on.</summary>
    public void Release(World world)
    {
        if (!Holding) return;
        Count(PotentialPairs(world.DynamicTree)) -= _extra;
        _extra = 0;
        _heldSlots = 0;
    }

    /// <summary>A new world of the library: nothing held in it yet.</summary>
    public void Forget()
    {
        _extra = 0;
        _heldSlots = 0;
    }

    /// <summary>Slots for the pairs of <paramref name="colliders"/>, twice as many, a power of two as the library's are.</summary>
    internal static int SlotsFor(int colliders)
    {
        var slots = SmallestSlots;
        var pairs = (long)PairsPerCollider * colliders;
        while (slots < 2 * pairs) slots *= 2;
        return slots;
    }

    // A field of a type the library keeps to itself cannot be reached by an accessor, only read through reflection;
    // it is read only when the set is resized or held anew, a few times in a battle.
    private static readonly FieldInfo PotentialPairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance)
        ?? throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");

    private static object PotentialPairs(DynamicTree tree) => PotentialPairsField.GetValue(tree)!;

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType(SetType)] object set, int size);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "count")]
    private static extern ref int Count([UnsafeAccessorType(SetType)] object set);
}
