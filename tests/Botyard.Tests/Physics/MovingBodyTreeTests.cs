using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Tests.Physics;

/// <summary>
/// Bodies that code moves are put at their poses without the physics library filing them again in its tree while
/// they stay inside the box it keeps for them; touches and rays must not notice.
/// </summary>
public class MovingBodyTreeTests
{
    [Fact]
    public void WalkersOnSmallStridesAndJumpsTouchExactlyTheRangesTheyOverlap()
    {
        using var s = new PhysicsScene();
        // A field of ranges 1.5 apart; two balls touch when their centres are at most 1 apart.
        var ranges = new List<GameObject>();
        for (var x = 0; x < 6; x++)
            for (var z = 0; z < 6; z++)
            {
                var range = s.Ball($"range{x}{z}", new Vector3(x * 1.5f, 0, z * 1.5f));
                range.GetComponent<SphereCollider>()!.isTrigger = true;
                ranges.Add(range);
            }
        var walkers = new List<(GameObject body, HashSet<string> inside)>();
        for (var i = 0; i < 4; i++)
        {
            var body = s.Ball($"walker{i}", new Vector3(i * 2f, 0, 0));
            body.AddComponent<Rigidbody>().isKinematic = true;
            var inside = new HashSet<string>();
            body.AddComponent<InsideLog>().Inside = inside;
            walkers.Add((body, inside));
        }

        var random = new Random(5);
        var checkedSteps = 0;
        for (var step = 0; step < 400; step++)
        {
            foreach (var (body, _) in walkers)
            {
                var t = body.transform;
                // Mostly a walker's stride (a few centimetres), now and then a jump across the field.
                var p = random.Next(12) == 0
                    ? new Vector3(random.NextSingle() * 8f, 0, random.NextSingle() * 8f)
                    : t.position + new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 0.15f;
                t.position = Vector3.Clamp(p, new Vector3(-1, 0, -1), new Vector3(9, 0, 9));
                t.rotation = Quaternion.CreateFromYawPitchRoll(step * 0.1f, 0, 0);
            }
            s.Step();
            foreach (var (body, inside) in walkers)
            {
                var at = body.transform.position;
                if (ranges.Any(r => MathF.Abs(Vector3.Distance(r.transform.position, at) - 1f) < 1e-3f)) continue;
                var expected = ranges.Where(r => Vector3.Distance(r.transform.position, at) <= 1f).Select(r => r.name).Order();
                Assert.Equal(expected, inside.Order());
                checkedSteps++;
            }
        }
        Assert.True(checkedSteps > 1500, $"{checkedSteps} checks");
    }

    [Fact]
    public void ARayBetweenStepsFindsABodyWhereItWasJustMoved()
    {
        using var s = new PhysicsScene();
        var body = s.Box("robot", new Vector3(0, 0, 0), Vector3.One);
        body.AddComponent<Rigidbody>().isKinematic = true;
        s.Step();
        var down = new Vector3(0, -1, 0);

        foreach (var x in new[] { 0.03f, 0.06f, 3f, 3.04f, -2f })
        {
            body.transform.position = new Vector3(x, 0, 0);
            Assert.True(s.World.Raycast(new Vector3(x + 0.45f, 5, 0), down, out var hit), $"at {x}");
            Assert.Equal("robot", hit.collider.name);
            Assert.Equal(0.5f, hit.point.Y, 4);
            Assert.False(s.World.Raycast(new Vector3(x + 0.55f, 5, 0), down, out _), $"beside {x}");
            s.Step();
        }
    }

    /// <summary>The ranges a walker is inside, from its enter and exit calls.</summary>
    private sealed class InsideLog : Behaviour
    {
        public HashSet<string> Inside = new();

        protected internal override void OnTriggerEnter(Collider other) => Assert.True(Inside.Add(other.name));

        protected internal override void OnTriggerExit(Collider other) => Assert.True(Inside.Remove(other.name));
    }
}
