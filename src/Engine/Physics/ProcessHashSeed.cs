using System.Runtime.CompilerServices;

namespace Botyard.Engine.Physics;

/// <summary>
/// The physics library keeps its broad phase's pairs in a hash set keyed by System.HashCode, whose
/// seed .NET draws at random for every process; the set's order is the order in which contacts are
/// made and solved, so two processes play one battle differently. The desktop program fixes the
/// seed as its very first act (before anything has hashed with it), a replay records the seed it
/// was played under, and a program that plays a replay adopts that seed first.
/// </summary>
public static class ProcessHashSeed
{
    /// <summary>The seed every run of the desktop program uses ("Boty").</summary>
    public const uint Fixed = 0x426F7479;

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint Seed(HashCode unused);

    public static uint Current => Seed(default);

    /// <summary>Sets this process's seed: only as the first thing a program does, before any hash has been taken with it.</summary>
    public static void Adopt(uint seed) => Seed(default) = seed;
}
