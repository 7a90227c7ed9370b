using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

/// <summary>
/// Robots moved by code are put at their poses without the physics library filing them again in its tree, which
/// leaves the tree in another order than the library's own filing would. A world plays bit for bit as it would with
/// every move filed by the library: walkers, trigger ranges and rays alone, and with a hero and falling bodies, whose
/// moves read the tree's order.
/// </summary>
public class QuietPlacementExactnessTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AWorldPlaysBitForBitAsWithEveryMoveFiledByTheLibrary(bool hero, bool falling)
    {
        var (quiet, quietMoves) = Play(hero, falling, quietAllowed: true);
        var (filed, filedMoves) = Play(hero, falling, quietAllowed: false);

        Assert.Equal(0, filedMoves);
        // Without a hero or a falling body the walkers are put quietly, or the comparison shows nothing.
        if (!hero && !falling) Assert.True(quietMoves > 1000, $"{quietMoves} quiet moves");
        Assert.Equal(filed.Count, quiet.Count);
        for (var i = 0; i < filed.Count; i++)
        {
            var same = 0;
            while (same < Math.Min(filed[i].Length, quiet[i].Length) && filed[i][same] == quiet[i][same]) same++;
            Assert.True(filed[i] == quiet[i], $"step {i}, from character {same}:\n  filed {filed[i][same..]}\n  quiet {quiet[i][same..]}");
        }
    }

    [Fact]
    public void ARayMeetingTheTopsOfRobotsOfOneHeightHitsTheOneThatCameFirst()
    {
        using var s = new PhysicsScene();
        // Rows of robots of one height, each overlapping the next, shuffled about a little every step.
        var robots = new List<GameObject>();
        for (var i = 0; i < 24; i++)
        {
            var robot = s.Box($"robot{i}", new Vector3(i % 6 * 0.8f, 0.5f, i / 6 * 0.8f), Vector3.One);
            robot.AddComponent<Rigidbody>().isKinematic = true;
            robots.Add(robot);
        }
        var random = new Random(3);
        for (var step = 0; step < 100; step++)
        {
            foreach (var robot in robots)
                robot.transform.position += new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f) * 0.06f;
            s.Step();
            for (var r = 0; r < 10; r++)
            {
                var at = new Vector3(random.NextSingle() * 4f, 5f, random.NextSingle() * 2.4f);
                if (!s.World.Raycast(at, -Vector3.UnitY, out var hit)) continue;
                var first = robots.First(robot => Inside(robot.transform.position, at));
                Assert.Equal(first.name, hit.collider.name);
            }
        }
        Assert.True(s.World.QuietMoves > 1000, $"{s.World.QuietMoves} quiet moves");
    }

    private static bool Inside(Vector3 centre, Vector3 at) => MathF.Abs(at.X - centre.X) <= 0.5f && MathF.Abs(at.Z - centre.Z) <= 0.5f;

    /// <summary>
    /// Walkers crowding round the origin in small strides, trigger ranges among them, a ray down through the crowd each
    /// step; with a hero pushing through the crowd over the ground, and balls dropped onto it. One line per step: every
    /// pose to the bit, the rays' hits and every call.
    /// </summary>
    private static (List<string> lines, int quietMoves) Play(bool hero, bool falling, bool quietAllowed)
    {
        using var s = new PhysicsScene();
        s.World.QuietPlacementAllowed = quietAllowed;
        var calls = new List<string>();
        // The ground in tiles, so that a hero often stands on two at once and is pushed out of both in the tree's order.
        for (var x = -2; x < 2; x++)
            for (var z = -2; z < 2; z++)
                s.Box($"tile{x}{z}", new Vector3(x * 4f + 2f, -0.5f, z * 4f + 2f), new Vector3(4f, 1f, 4f), "ground");
        var moved = new List<GameObject>();
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            var walker = s.Box($"walker{i}", new Vector3(MathF.Cos(angle) * 2.5f, 0.5f, MathF.Sin(angle) * 2.5f), Vector3.One);
            walker.AddComponent<Rigidbody>().isKinematic = true;
            walker.AddComponent<CallLog>().Calls = calls;
            moved.Add(walker);
        }
        for (var i = 0; i < 6; i++)
        {
            var range = s.Ball($"range{i}", new Vector3((i % 3 - 1) * 2f, 0.5f, (i / 3 - 0.5f) * 2f), 0.8f);
            range.GetComponent<SphereCollider>()!.isTrigger = true;
        }
        CharacterController? cc = null;
        List<string>? journal = null;
        if (hero)
        {
            var h = s.Scene.CreateObject("hero");
            h.transform.position = new Vector3(0f, 0f, -1.5f);
            cc = h.AddComponent<CharacterController>();
            cc.center = new Vector3(0, 1, 0);
            var heard = PhysicsScene.Listen(h);
            journal = heard.Lines;
            moved.Add(h);
        }

        var lines = new List<string>();
        for (var step = 0; step < 300; step++)
        {
            for (var i = 0; i < 10; i++)
            {
                // Each walker heads for the middle and sways about it, a few centimetres a step, now and then a jump back out.
                var t = moved[i].transform;
                var p = t.position;
                var angle = i * MathF.Tau / 10f + step * 0.05f;
                p += new Vector3(-p.X * 0.02f + MathF.Cos(angle) * 0.03f, 0f, -p.Z * 0.02f + MathF.Sin(angle) * 0.03f);
                if ((step + i * 7) % 97 == 0) p = new Vector3(MathF.Cos(angle) * 3f, 0.5f, MathF.Sin(angle) * 3f);
                // Tilted, so that a hero pushed out of a walker and the ground at once ends up elsewhere in the other order.
                t.SetPositionAndRotation(p, Quaternion.CreateFromYawPitchRoll(angle, 0.3f, 0.2f));
            }
            // Round and round through the crowd.
            cc?.Move(new Vector3(MathF.Cos(step * 0.04f) * 0.06f, -0.05f, MathF.Sin(step * 0.04f) * 0.06f));
            if (falling && step % 20 == 0)
            {
                var ball = s.Ball($"ball{step}", new Vector3(MathF.Sin(step) * 1.5f, 3f, MathF.Cos(step) * 1.5f), 0.3f);
                ball.AddComponent<Rigidbody>();
                moved.Add(ball);
            }
            s.Step();

            var line = new System.Text.StringBuilder();
            foreach (var go in moved)
            {
                var t = go.transform;
                line.Append(go.name).Append(' ').Append(Bits(t.position)).Append(Bits(t.rotation)).Append("; ");
            }
            foreach (var x in Rays)
                line.Append(s.World.Raycast(new Vector3(x, 5f, 0.2f), -Vector3.UnitY, out var hit) ? $"ray {hit.collider.name} {Bits(hit.point)}; " : "ray none; ");
            line.AppendJoin(", ", calls);
            calls.Clear();
            if (journal is not null)
            {
                line.Append("; hero ").AppendJoin(", ", journal);
                journal.Clear();
            }
            lines.Add(line.ToString());
        }
        return (lines, s.World.QuietMoves);
    }

    private static float[] Rays = [-1.5f, 0f, 1.5f];

    private static string Bits(Vector3 v) =>
        $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

    private static string Bits(Quaternion q) =>
        $"{BitConverter.SingleToInt32Bits(q.X):x8}{BitConverter.SingleToInt32Bits(q.Y):x8}{BitConverter.SingleToInt32Bits(q.Z):x8}{BitConverter.SingleToInt32Bits(q.W):x8}";

    /// <summary>Writes its walker's trigger and contact calls, in the order they come.</summary>
    private sealed class CallLog : Behaviour
    {
        public List<string> Calls = new();

        protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"{name} enters {other.name}");
        protected internal override void OnTriggerExit(Collider other) => Calls.Add($"{name} leaves {other.name}");
        protected internal override void OnCollisionEnter(Collision collision) => Calls.Add($"{name} meets {collision.gameObject.name}");
        protected internal override void OnCollisionExit(Collision collision) => Calls.Add($"{name} parts from {collision.gameObject.name}");
    }
}
