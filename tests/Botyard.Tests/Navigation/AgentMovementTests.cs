/*
 * Checks how a single agent plans and walks its way: round walls, up a ramp, within its speed,
 * acceleration and turning limits, and when it is stopped, switched off or warped. Each test
 * builds its own host with Ground, places an agent, gives it a destination and lets time pass
 * through Step, Run or RunUntil. SetDestination only asks for a path, which is still pending when
 * the call returns, so tests step once before they read the path or time the motion.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using static Botyard.Tests.Navigation.NavFixture;

namespace Botyard.Tests.Navigation;

public class AgentMovementTests
{
    [Fact]
    public void AnAgentWalksAroundAWallToItsDestinationWithAFallingRemainingDistance()
    {
        // A wall across the way from x = -15 (the ground's edge) to x = 5: the way round is past x = 5.
        using var host = Ground(30f, s => Wall(s, -5f, 0f, new Vector3(20f, 2f, 1f)));
        var agent = Agent(host, new Vector3(0f, 0f, -8f));
        var goal = new Vector3(0f, 0f, 8f);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.pathPending);

        var samples = new List<float>();
        var maxX = float.MinValue;
        // The cap of 1200 frames makes a stuck agent fail at the Arrived check below instead of
        // looping forever.
        for (var frame = 0; frame < 60 * 20 && !Arrived(agent); frame++)
        {
            host.Step(Frame);
            var p = agent.transform.position;
            maxX = MathF.Max(maxX, p.X);
            // Never inside the wall (grown by the agent's radius).
            Assert.False(p.X < 5f && MathF.Abs(p.Z) < 0.5f, $"inside the wall at {p}");
            // Samples wait until the path is there, because the first one is later taken as the
            // length of the whole route.
            if (frame % 15 == 0 && !agent.pathPending) samples.Add(agent.remainingDistance);
        }

        Assert.True(Arrived(agent));
        Assert.True(Vector3.Distance(agent.transform.position, goal) < 0.1f);
        Assert.True(maxX > 5f, "the agent went round the end of the wall");
        Assert.True(samples.Count > 10);
        // The straight line is 16 long. The shortest way past the wall's end at x = 5 is about 2 ×
        // √(5² + 7.5²) + 1 ≈ 19, so 16.5 leaves room for the distance already walked and still
        // rules out a path through the wall.
        Assert.True(samples[0] > 16.5f, $"the path is longer than the straight line: {samples[0]}");
        for (var i = 1; i < samples.Count; i++) Assert.True(samples[i] <= samples[i - 1] + 0.01f, $"sample {i}: {samples[i - 1]} -> {samples[i]}");
        Assert.True(samples[^1] < 1f);
    }

    [Fact]
    public void TheSmoothedPathHasFewCornersAndKeepsClearOfTheWall()
    {
        using var host = Ground(30f, s => Wall(s, -5f, 0f, new Vector3(20f, 2f, 1f)));
        var agent = Agent(host, new Vector3(0f, 0f, -8f));
        agent.SetDestination(new Vector3(0f, 0f, 8f));
        host.Step(Frame);
        var path = agent.path;
        Assert.Equal(NavPathStatus.PathComplete, path.status);
        // The wall blocks the straight line, so start and end need at least one bend between them;
        // more than five corners would mean that steps of the grid were left in the path.
        Assert.InRange(path.cornerCount, 3, 5);
        var grid = host.Navigation.Grid;
        for (var i = 1; i < path.cornerCount; i++)
            Assert.True(grid.LineClear(Xz(path.GetCorner(i - 1)), Xz(path.GetCorner(i))));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void AnAgentStopsItsStoppingDistanceShortOfTheDestination(float stop)
    {
        using var host = Ground();
        var agent = Agent(host, new Vector3(-10f, 0f, 0f));
        agent.stoppingDistance = stop;
        var goal = new Vector3(10f, 0f, 0f);
        agent.SetDestination(goal);
        Assert.True(RunUntil(host, () => Arrived(agent), 15f));
        // A further second lets any remaining motion die away before distance and velocity are
        // measured.
        host.Run(1f);
        var left = Vector3.Distance(agent.transform.position, goal);
        // With a stop of 4 the agent has to rest between 3.98 and 4.1 from the goal, near x = 6.
        // With 0 only the upper bound matters, as a distance is never negative.
        Assert.InRange(left, stop - 0.02f, stop + 0.1f);
        Assert.True(agent.velocity.LengthSquared() < 1e-4f);
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void SpeedAndAccelerationLimitTheMotion()
    {
        using var host = Ground(60f);
        var agent = Agent(host, new Vector3(-25f, 0f, 0f));
        agent.speed = 2f;
        agent.acceleration = 4f;
        agent.SetDestination(new Vector3(25f, 0f, 0f));
        // This step gets the path ready, so the quarter second after it is all spent accelerating.
        host.Step(Frame);
        host.Run(0.25f);
        // About 4 × 0.25 = 1 after a quarter second, never over the speed later.
        Assert.InRange(agent.velocity.Length(), 0.8f, 1.1f);
        var top = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.Step(Frame);
            top = MathF.Max(top, agent.velocity.Length());
        }
        // The lower bound proves that the set speed is really reached. The way is 50 long, so the
        // agent is nowhere near braking for its goal during these frames.
        Assert.InRange(top, 1.95f, 2.0001f);
    }

    [Fact]
    public void AnAgentTurnsTowardItsMotionAtItsAngularSpeed()
    {
        using var host = Ground();
        var agent = Agent(host, new Vector3(0f, 0f, 0f));
        agent.angularSpeed = 90f;
        agent.SetDestination(new Vector3(0f, 0f, -10f)); // behind it: 180 degrees to turn
        host.Step(Frame);
        host.Run(1f);
        var turned = Rotations.Angle(Quaternion.Identity, agent.transform.rotation);
        // One second at 90 degrees a second covers about half of the 180; the two seconds that
        // follow are enough for the rest.
        Assert.InRange(turned, 80f, 95f);
        host.Run(2f);
        Assert.True(Vector3.Dot(agent.transform.forward, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void AStoppedAgentBrakesAndKeepsItsPath()
    {
        using var host = Ground();
        var agent = Agent(host, new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        host.Run(2f);
        agent.isStopped = true;
        host.Run(1.5f);
        // The position is read only after the braking, so it must hold for the next second. Since
        // the path is kept, clearing isStopped is enough to go on, with no new SetDestination.
        var x = agent.transform.position.X;
        Assert.True(agent.velocity.LengthSquared() < 1e-4f);
        host.Run(1f);
        Assert.Equal(x, agent.transform.position.X, 4);
        Assert.True(agent.hasPath);
        agent.isStopped = false;
        Assert.True(RunUntil(host, () => Arrived(agent), 10f));
    }

    [Fact]
    public void ASwitchedOffAgentDoesNotMoveNorTakeADestinationUntilSwitchedOn()
    {
        using var host = Ground();
        var agent = Agent(host, new Vector3(-5f, 3f, 0f)); // above the ground: placed on it when switched on
        agent.enabled = false;
        // A refused destination is not made up for later: the agent has to be given one again
        // after it is switched on.
        Assert.False(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        host.Run(1f);
        Assert.Equal(new Vector3(-5f, 3f, 0f), agent.transform.position);
        Assert.False(agent.isOnNavMesh);

        agent.enabled = true;
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        host.Step(Frame);
        Assert.True(agent.isOnNavMesh);
        Assert.Equal(0f, agent.transform.position.Y, 3);
        Assert.True(RunUntil(host, () => Arrived(agent), 10f));

        // Switching off drops the path and the velocity at once, without a step in between.
        agent.enabled = false;
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void WarpMovesWithoutWalkingAndResetPathStops()
    {
        using var host = Ground();
        var agent = Agent(host, new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.Run(0.5f);
        Assert.True(agent.hasPath);
        // Warp takes the height from the surface, so y = 1 becomes 0, and it drops the current
        // path. A target off the surface, like x = 100, is refused with false.
        Assert.True(agent.Warp(new Vector3(3f, 1f, 3f)));
        Assert.Equal(new Vector3(3f, 0f, 3f), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.False(agent.Warp(new Vector3(100f, 0f, 0f)));

        agent.SetDestination(new Vector3(-5f, 0f, 3f));
        host.Run(0.5f);
        agent.ResetPath();
        Assert.False(agent.hasPath);
        // Without a path the remaining distance reads 0, so that value alone does not tell an
        // arrival from a reset.
        Assert.Equal(0f, agent.remainingDistance);
        host.Run(2f);
        Assert.True(agent.velocity.LengthSquared() < 1e-4f);
    }

    [Fact]
    public void AnAgentWalksUpOntoARaisedSurfaceAndTakesItsHeight()
    {
        // A ramp from the ground up to a platform 1 high.
        using var host = Ground(30f, s =>
        {
            var ramp = s.CreateObject("ramp");
            ramp.transform.position = new Vector3(5f, 0.5f, 0f);
            ramp.transform.rotation = Rotations.FromEuler(0f, 0f, 11.31f); // rises 1 over 5 toward +x
            // The slope is √(5² + 1²) ≈ 5.1 long. Centred on x = 5 it runs from x = 2.5 at height
            // 0 to x = 7.5 at height 1, just where the platform begins; a gap there would leave
            // the goal out of reach.
            ramp.AddComponent<NavSurface>().size = new Vector3(5.1f, 0f, 4f);
            Surface(s, new Vector3(10f, 1f, 0f), new Vector3(5f, 0f, 4f));
        });
        var agent = Agent(host, new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(11f, 1f, 0f));
        Assert.True(RunUntil(host, () => Arrived(agent), 15f));
        Assert.Equal(1f, agent.transform.position.Y, 2);
    }
}
