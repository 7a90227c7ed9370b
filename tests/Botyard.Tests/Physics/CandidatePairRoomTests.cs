using System.Numerics;
using System.Reflection;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

/// <summary>
/// A crowd of robots that gathers into one heap and scatters again, over and over: its candidate pairs swing from a
/// few to twenty thousand, past the marks where the physics library would double its set of them and halve it again.
/// Held at one size, the set puts nothing on the heap once the first swing is over, and the world plays bit for bit
/// as it does with the library's own sizes.
/// </summary>
[Collection(AllocationCounting.Name)]
public class CandidatePairRoomTests
{
    private const int Robots = 200;
    /// <summary>Steps of one swing: a few gathered, then scattered long enough for the library to drop the pairs.</summary>
    private const int Gathered = 5, Scattered = 200;

    [Fact]
    public void ACrowdThatGathersAndScattersAllocatesNothingOnceItsFirstSwingIsOver()
    {
        // The set's rules (its smallest size, doubling past half full, halving under an eighth) are this version's.
        var version = typeof(Jitter2.World).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.StartsWith("2.13.0+", version);
        using var s = new PhysicsScene();
        var crowd = Crowd(s, null);
        var most = 0;
        var fewest = int.MaxValue;
        void Swing()
        {
            for (var step = 0; step < Gathered + Scattered; step++)
            {
                Place(crowd, step);
                s.Step();
                most = Math.Max(most, s.World.CandidatePairs.Pairs);
                fewest = Math.Min(fewest, s.World.CandidatePairs.Pairs);
            }
        }
        Swing();

        var allocated = ThreadBytes.Of(() =>
        {
            Swing();
            Swing();
        });

        // Past the library's marks both ways: over half of 32,768 slots, under an eighth of 65,536.
        Assert.True(most > 16384, $"at most {most} pairs");
        Assert.True(fewest < 8192, $"at fewest {fewest} pairs");
        Assert.Equal(0, allocated);
        Assert.Equal(65536, s.World.CandidatePairs.Slots);
    }

    [Fact]
    public void ACrowdPlaysBitForBitAsWithTheLibrarysOwnSizes()
    {
        var (held, heldSlots) = Play(allowed: true);
        var (own, ownSlots) = Play(allowed: false);

        // The library's own set grew and shrank in the swings, or the comparison shows nothing.
        Assert.Contains(65536, heldSlots);
        Assert.DoesNotContain(16384, heldSlots.Skip(Gathered + Scattered));
        Assert.Contains(16384, ownSlots.Skip(Gathered + Scattered));
        Assert.Equal(own.Count, held.Count);
        for (var i = 0; i < own.Count; i++) Assert.True(own[i] == held[i], $"step {i}:\n  own  {own[i]}\n  held {held[i]}");
    }

    [Fact]
    public void AWorldThatComesToReadTheOrderGetsTheLibrarysOwnSetBack()
    {
        using var s = new PhysicsScene();
        var crowd = Crowd(s, null);
        for (var step = 0; step < Gathered + 1; step++)
        {
            Place(crowd, step);
            s.Step();
        }
        Assert.Equal(65536, s.World.CandidatePairs.Slots);

        // A simulated ball: the solver meets its contacts in the set's order from now on.
        s.Ball("ball", new Vector3(0f, 30f, 0f)).AddComponent<Rigidbody>();
        for (var step = Gathered + 1; step < Gathered + Scattered; step++)
        {
            Place(crowd, step);
            s.Step();
        }

        // Scattered, the library halves its set again as it drops the pairs, as it would have all along.
        Assert.True(s.World.CandidatePairs.Slots < 65536, $"{s.World.CandidatePairs.Slots} slots");
    }

    /// <summary>Robots standing apart on a wide grid, every fourth with a trigger range; each writes down its calls.</summary>
    private static List<GameObject> Crowd(PhysicsScene s, List<string>? calls)
    {
        var crowd = new List<GameObject>();
        for (var i = 0; i < Robots; i++)
        {
            var robot = s.Box($"robot{i}", Apart(i), Vector3.One);
            robot.AddComponent<Rigidbody>().isKinematic = true;
            if (i % 4 == 0) robot.GetComponent<BoxCollider>()!.isTrigger = true;
            if (calls is not null) robot.AddComponent<CallLog>().Calls = calls;
            crowd.Add(robot);
        }
        return crowd;
    }

    private static Vector3 Apart(int i) => new(i % 20 * 10f, 0.5f, i / 20 * 10f);

    /// <summary>The first steps of a swing in one heap, each robot a little off the middle, then back to the grid.</summary>
    private static void Place(List<GameObject> crowd, int step)
    {
        var inSwing = step % (Gathered + Scattered);
        for (var i = 0; i < crowd.Count; i++)
        {
            var at = inSwing < Gathered
                ? new Vector3(MathF.Sin(i * 1.7f + step) * 0.4f, 0.5f, MathF.Cos(i * 2.3f + step) * 0.4f)
                : Apart(i) + new Vector3(MathF.Sin(step * 0.1f + i) * 0.05f, 0f, 0f);
            crowd[i].transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(i * 0.3f + step * 0.01f, 0f, 0f));
        }
    }

    /// <summary>Three swings; one line per step: every call, with its contact to the bit, and rays down through the heap; and the set's slots each step.</summary>
    private static (List<string> lines, List<int> slots) Play(bool allowed)
    {
        using var s = new PhysicsScene();
        s.World.CandidatePairRoomAllowed = allowed;
        var calls = new List<string>();
        var crowd = Crowd(s, calls);
        var lines = new List<string>();
        var slots = new List<int>();
        for (var step = 0; step < 3 * (Gathered + Scattered); step++)
        {
            Place(crowd, step);
            s.Step();
            var line = new System.Text.StringBuilder(string.Join(", ", calls));
            for (var x = -0.6f; x <= 0.6f; x += 0.3f)
                line.Append(s.World.Raycast(new Vector3(x, 5f, 0.1f), -Vector3.UnitY, out var hit) ? $"; ray {hit.collider.name} {Bits(hit.point)}" : "; ray none");
            calls.Clear();
            lines.Add(line.ToString());
            slots.Add(s.World.CandidatePairs.Slots);
        }
        return (lines, slots);
    }

    private static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private sealed class CallLog : Behaviour
    {
        public List<string> Calls = new();

        protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"{name} enters {other.name}");
        protected internal override void OnTriggerExit(Collider other) => Calls.Add($"{name} leaves {other.name}");
        protected internal override void OnCollisionEnter(Collision collision) =>
            Calls.Add($"{name} meets {collision.gameObject.name} at {Bits(collision.point)} along {Bits(collision.normal)}");
        protected internal override void OnCollisionExit(Collision collision) => Calls.Add($"{name} parts from {collision.gameObject.name}");
    }
}
