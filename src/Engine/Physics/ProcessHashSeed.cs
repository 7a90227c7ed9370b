using System.Runtime.CompilerServices;

namespace Botyard.Engine.Physics;

/// <summary>
/// The physics library keeps its broad phase's pairs in a hash set keyed by System.HashCode, whose
/// seed .NET draws at random for every process; the set's order is the order in which contacts are
/// made and solved, so two processes play one battle differently. Every process that loads the
/// engine (the desktop program, the tests, the bench, the balance simulator's workers) takes the
/// fixed seed when the engine's code first runs, before any physics world exists; a replay
/// records the seed it was played under, and a program that plays a replay adopts that seed first.
/// </summary>
public static class ProcessHashSeed
{
    /// <summary>The seed every run of the desktop program uses ("Boty").</summary>
    public const uint Fixed = 0x426F7479;

    [UnsafeAccessor(UnsafeAccessorKind.StaticField, Name = "s_seed")]
    private static extern ref uint Seed(HashCode unused);

    public static uint Current => Seed(default);

    /// <summary>
    /// Before the engine's first physics world in any process. Without it, a process that forgets the
    /// seed (a test run, a simulator's worker) plays a battle its own way, now and then far apart.
    /// </summary>
#pragma warning disable CA2255 // the seed must be fixed before any host exists, whichever program loads the engine
    [ModuleInitializer]
    internal static void AdoptFixedWhenTheEngineLoads() => Adopt(Fixed);
#pragma warning restore CA2255

    /// <summary>Sets this process's seed: only as the first thing a program does, before any hash has been taken with it.</summary>
    public static void Adopt(uint seed) => Seed(default) = seed;
}
