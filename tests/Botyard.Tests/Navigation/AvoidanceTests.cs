/*
 * Checks how agents that meet make way for each other: equals pass, the lower priority number
 * holds its line, a group settles round one point and a crowd repeats its walk. Most tests put
 * agents on courses that would collide, step frame by frame and keep the smallest distance between
 * their centres, which may fall below the sum of the two radii only by a small tolerance.
 * Distances are taken in the ground plane through Xz, so height plays no part. Cross does this for
 * two agents that swap places.
 */
using System.Numerics;
using Botyard.Engine.Navigation;
using static Botyard.Tests.Navigation.NavFixture;

namespace Botyard.Tests.Navigation;

public class AvoidanceTests
{
    /// <summary>Two agents swap places; returns their closest distance over the walk.</summary>
    private static float Cross(Vector3 fromA, Vector3 fromB, int priorityA, int priorityB,
        out NavMeshAgent a, out NavMeshAgent b, out float deviationA, out float deviationB, out bool bothArrived)
    {
        var host = Ground(40f);
        a = Agent(host, fromA, priorityA, "a");
        b = Agent(host, fromB, priorityB, "b");
        a.SetDestination(fromB);
        b.SetDestination(fromA);
        var closest = float.MaxValue;
        deviationA = deviationB = 0f;
        var agentA = a;
        var agentB = b;
        // The loop also ends after 1200 frames, so bothArrived is worked out afresh below and is
        // false when an agent got stuck.
        for (var frame = 0; frame < 60 * 20 && !(Arrived(agentA) && Arrived(agentB)); frame++)
        {
            host.Step(Frame);
            closest = MathF.Min(closest, Vector2.Distance(Xz(a.transform.position), Xz(b.transform.position)));
            deviationA = MathF.Max(deviationA, OffLine(a.transform.position, fromA, fromB));
            deviationB = MathF.Max(deviationB, OffLine(b.transform.position, fromB, fromA));
        }
        bothArrived = Arrived(a) && Arrived(b);
        // The agents leave through the out parameters although their host is gone by then; callers
        // read only their radii.
        host.Dispose();
        return closest;
    }

    /// <summary>
    /// Gives the sideways distance from the line through both points, as the absolute cross product
    /// of the offset and the unit direction. For a walk along x the direction is (1, 0) and the
    /// result is |r.Y|, the offset in z. The two points must differ in x or z, as a zero vector has
    /// no direction.
    /// </summary>
    private static float OffLine(Vector3 p, Vector3 from, Vector3 to)
    {
        var d = Vector2.Normalize(Xz(to) - Xz(from));
        var r = Xz(p) - Xz(from);
        return MathF.Abs(r.X * d.Y - r.Y * d.X);
    }

    /// <summary>
    /// In the exact head-on rows neither side offers a shorter way round, and with equal numbers
    /// neither agent has precedence, so these are the cases in which both could block each other.
    /// </summary>
    [Theory]
    [InlineData(-8f, 0f, 8f, 0f)]      // head on
    [InlineData(-8f, 0.2f, 8f, -0.2f)] // nearly head on
    [InlineData(-6f, -6f, 6f, 6f)]     // diagonal, head on
    public void TwoAgentsWalkingAtEachOtherPassWithoutTouching(float ax, float az, float bx, float bz)
    {
        var closest = Cross(new Vector3(ax, 0f, az), new Vector3(bx, 0f, bz), 50, 50,
            out var a, out var b, out _, out _, out var arrived);
        Assert.True(arrived, "both reach the other's start");
        Assert.True(closest >= a.radius + b.radius - 0.02f, $"they came within {closest}");
    }

    [Fact]
    public void TwoAgentsCrossingAtRightAnglesDoNotPassThroughEachOther()
    {
        using var host = Ground(40f);
        // Both start 8 from the origin, where their ways cross, so without avoidance they would
        // get there together.
        var a = Agent(host, new Vector3(-8f, 0f, 0f), 50, "a");
        var b = Agent(host, new Vector3(0f, 0f, -8f), 50, "b");
        a.SetDestination(new Vector3(8f, 0f, 0f));
        b.SetDestination(new Vector3(0f, 0f, 8f));
        var closest = float.MaxValue;
        for (var frame = 0; frame < 60 * 15 && !(Arrived(a) && Arrived(b)); frame++)
        {
            host.Step(Frame);
            closest = MathF.Min(closest, Vector2.Distance(Xz(a.transform.position), Xz(b.transform.position)));
        }
        Assert.True(Arrived(a) && Arrived(b));
        Assert.True(closest >= a.radius + b.radius - 0.02f, $"they came within {closest}");
    }

    /// <summary>
    /// Only the order of the numbers counts: 98 against 99 must give as clear a result as 1 against
    /// 99. The swapped last row shows that precedence does not come from being created first.
    /// </summary>
    [Theory]
    [InlineData(1, 99)]
    [InlineData(98, 99)]
    [InlineData(99, 1)]
    public void TheLowerPriorityNumberKeepsItsLineAndTheOtherStepsAside(int priorityA, int priorityB)
    {
        var closest = Cross(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f), priorityA, priorityB,
            out var a, out var b, out var devA, out var devB, out var arrived);
        Assert.True(arrived);
        var (keeper, yielder) = priorityA < priorityB ? (devA, devB) : (devB, devA);
        Assert.True(keeper < 0.01f, $"the more important agent was moved {keeper} off its line");
        // As the keeper hardly leaves its line, the yielder alone has to make the room for both
        // radii.
        Assert.True(yielder > 0.8f, $"the other stepped aside only {yielder}");
        Assert.True(closest >= a.radius + b.radius - 0.02f, $"they came within {closest}");
    }

    [Fact]
    public void AnAgentWalksRoundAStandingAgentOfLowerNumberAndPushesOneOfHigherNumber()
    {
        using var host = Ground(40f);
        var standing = Agent(host, new Vector3(0f, 0f, 0f), 10, "standing");
        var walker = Agent(host, new Vector3(-8f, 0f, 0f), 50, "walker");
        walker.SetDestination(new Vector3(8f, 0f, 0f));
        Assert.True(RunUntil(host, () => Arrived(walker), 15f));
        // The walker's 50 gives it no right to push the standing agent's 10, so that one must
        // still be where it was put.
        Assert.True(Vector2.Distance(Xz(standing.transform.position), Vector2.Zero) < 0.01f);

        var bystander = Agent(host, new Vector3(0f, 0f, 3f), 90, "bystander");
        // The way along x = 0 leads through the standing agent at the origin and the bystander at
        // z = 3. The boss's 1 is below both their numbers, so it may hold its line against either.
        var boss = Agent(host, new Vector3(0f, 0f, -3f), 1, "boss");
        boss.avoidancePriority = 1;
        boss.SetDestination(new Vector3(0f, 0f, 8f));
        host.Step(Frame);
        var closest = float.MaxValue;
        for (var i = 0; i < 60 * 6; i++)
        {
            host.Step(Frame);
            closest = MathF.Min(closest, Vector2.Distance(Xz(boss.transform.position), Xz(bystander.transform.position)));
        }
        Assert.True(Arrived(boss));
        Assert.True(MathF.Abs(boss.transform.position.X) < 0.01f, "the boss kept its line");
        Assert.True(MathF.Abs(bystander.transform.position.X) > 0.5f, $"the bystander stepped aside to {bystander.transform.position}");
        Assert.True(closest >= boss.radius + bystander.radius - 0.1f, $"they came within {closest}");
    }

    [Fact]
    public void AGroupSentToOnePointSettlesAroundItWithoutOverlapping()
    {
        using var host = Ground(40f);
        var agents = new List<NavMeshAgent>();
        // Twelve agents stand in rows of four, 1.5 apart: i = 5 is column 1, row 1, at (−8.5,
        // −8.5).
        for (var i = 0; i < 12; i++)
            agents.Add(Agent(host, new Vector3(-10f + (i % 4) * 1.5f, 0f, -10f + (i / 4) * 1.5f), 50, $"a{i}"));
        foreach (var a in agents) a.SetDestination(new Vector3(8f, 0f, 8f));
        host.Run(20f);
        // Only one agent can stand on the point itself, so the others have to come to rest short
        // of it instead of pushing on. The limit is on the squared speed and means about 0.22.
        foreach (var a in agents) Assert.True(a.velocity.LengthSquared() < 0.05f, $"{a.name} still moves at {a.velocity}");
        for (var i = 0; i < agents.Count; i++)
        {
            Assert.True(Vector3.Distance(agents[i].transform.position, new Vector3(8f, 0f, 8f)) < 4.5f);
            for (var j = i + 1; j < agents.Count; j++)
                Assert.True(Vector2.Distance(Xz(agents[i].transform.position), Xz(agents[j].transform.position)) >= 0.95f);
        }
    }

    [Fact]
    public void ACrowdWalksTheSameWayEveryRun()
    {
        // Each call builds a whole new host, so nothing can carry over from the first walk to the
        // second.
        static List<Vector3> Walk()
        {
            using var host = Ground(40f, s => Wall(s, 0f, 0f, new Vector3(2f, 2f, 12f)));
            var agents = new List<NavMeshAgent>();
            // Ten rows of three start at z −9 to 9, with priorities from 99 down to 70, so no two
            // agents are equal.
            for (var i = 0; i < 30; i++)
                agents.Add(Agent(host, new Vector3(-12f + (i % 3) * 1.2f, 0f, -9f + (i / 3) * 2f), 99 - i, $"a{i}"));
            // The rows swap their order, the one from z = −9 going to 9 and the one from 9 to −9,
            // so their ways cross around the wall and many agents have to avoid each other.
            for (var i = 0; i < agents.Count; i++) agents[i].SetDestination(new Vector3(12f, 0f, 9f - (i / 3) * 2f));
            host.Run(6f);
            return agents.Select(a => a.transform.position).ToList();
        }
        // The positions are compared without a tolerance, so any dependence on chance or on the
        // clock would show up.
        Assert.Equal(Walk(), Walk());
    }
}
