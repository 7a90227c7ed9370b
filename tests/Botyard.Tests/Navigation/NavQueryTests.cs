/*
 * Checks the questions asked of a baked grid: the nearest walkable point, a path's corners, and
 * where a path ends when its goal can't be reached. Each test lays out its own ground and walls,
 * and the expected numbers follow from their edges. Point and path queries are answered without a
 * Step, whereas an agent's own path and arrival need frames to run.
 */
using System.Numerics;
using Botyard.Engine.Navigation;
using static Botyard.Tests.Navigation.NavFixture;

namespace Botyard.Tests.Navigation;

public class NavQueryTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, true)]     // on the ground
    [InlineData(3f, 0.9f, -2f, true)]  // just above it
    [InlineData(15.5f, 0f, 0f, true)]  // just beside the edge
    [InlineData(0f, 5f, 0f, false)]    // 5 above
    [InlineData(20f, 0f, 0f, false)]   // 5 beside the edge
    [InlineData(8f, 0f, 8f, false)]    // in the middle of a wide building
    public void TheNearestPointWithinOneIsFoundOnTheMeshAndNotFiveUnitsOff(float x, float y, float z, bool found)
    {
        // The building covers 6 to 10 on both axes, so its middle at (8, 8) is 2 from the nearest
        // side, out of reach of a search radius of 1.
        using var host = Ground(30f, s => Wall(s, 8f, 8f, new Vector3(4f, 3f, 4f)));
        var ok = NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, 1f, NavMesh.AllAreas);
        Assert.Equal(found, ok);
        Assert.Equal(found, hit.hit);
        if (!found) return;
        Assert.True(hit.distance <= 1f);
        Assert.Equal(0f, hit.position.Y, 4);
        // The distance is measured in all three axes: a point 0.9 above the ground is 0.9 away
        // even though it is right over walkable cells.
        Assert.Equal(hit.distance, Vector3.Distance(hit.position, new Vector3(x, y, z)), 3);
        Assert.True(host.Navigation.Grid.WalkableAt(hit.position.X, hit.position.Z));
    }

    [Fact]
    public void AWiderSearchFindsTheNearestPointFarOff()
    {
        using var host = Ground(30f);
        // The ground ends at x = 15, so the nearest point is 5 away at the same z, inside the
        // radius of 6.
        Assert.True(NavMesh.SamplePosition(new Vector3(20f, 0f, 3f), out var hit, 6f));
        Assert.Equal(15f, hit.position.X, 1);
        Assert.Equal(3f, hit.position.Z, 1);
        Assert.Equal(5f, hit.distance, 1);
    }

    [Fact]
    public void NothingIsFoundWhenNothingIsBaked()
    {
        using var host = Botyard.Tests.Core.CoreFixture.HostWith(_ => { });
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out var hit, 100f));
        Assert.False(hit.hit);
        var agent = Agent(host, Vector3.Zero);
        // The destination is accepted even with no grid; the failure shows only afterwards, as an
        // agent with no path and off the mesh.
        Assert.True(agent.SetDestination(Vector3.One));
        host.Run(0.5f);
        Assert.False(agent.hasPath);
        Assert.False(agent.isOnNavMesh);
    }

    /// <summary>
    /// The ends beside walls stand 0.5 out from the face: the yard's front face is at z = 2.5 and
    /// the building's at z = -8, giving 2 and -7.5. The ground's edge has no such margin, hence
    /// 14.99.
    /// </summary>
    public static TheoryData<string, float, float> Unreachable => new()
    {
        // An island 10 units off the ground's edge: the path ends on the edge facing it.
        { "island", 14.99f, 0f },
        // Inside a closed yard, nearer its front wall: the path ends outside that wall.
        { "yard", 0f, 2f },
        // Inside a building, nearer one side: the path ends beside that side.
        { "building", -10f, -7.5f },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void APathToAnUnreachablePointEndsAtTheNearestReachableOne(string place, float endX, float endZ)
    {
        using var host = Ground(30f, s =>
        {
            Surface(s, new Vector3(30f, 0f, 0f), new Vector3(10f, 0f, 10f));
            // A closed yard from z = 3 to 9.
            Wall(s, 0f, 3f, new Vector3(9f, 2f, 1f));
            // The back wall and the two side walls overlap the front one at the corners, so no gap
            // is left to slip through.
            Wall(s, 0f, 9f, new Vector3(9f, 2f, 1f));
            Wall(s, -4f, 6f, new Vector3(1f, 2f, 7f));
            Wall(s, 4f, 6f, new Vector3(1f, 2f, 7f));
            Wall(s, -10f, -10f, new Vector3(6f, 2f, 4f));
        });
        // From the yard's goal the front face is 2.5 away and the outer side faces 4.5, so the
        // front wins. In the building z = -9.5 is 1.5 from the near face at -8.
        var goal = place switch
        {
            "island" => new Vector3(30f, 0f, 0f),
            "yard" => new Vector3(0f, 0f, 5f),
            _ => new Vector3(-10f, 0f, -9.5f),
        };
        var agent = Agent(host, new Vector3(0f, 0f, -10f));
        agent.SetDestination(goal);
        host.Step(Frame);
        Assert.Equal(NavPathStatus.PathPartial, agent.pathStatus);
        Assert.True(RunUntil(host, () => Arrived(agent), 20f));
        var p = agent.transform.position;
        Assert.True(Vector2.Distance(Xz(p), new Vector2(endX, endZ)) < 0.3f, $"ended at {p}");

        // No reachable point is nearer the goal than where the agent stopped (to within a cell).
        var grid = host.Navigation.Grid;
        var mine = Vector2.Distance(Xz(p), Xz(goal));
        // Sweeps the main ground in half-unit steps. Only cells with the label of the agent's cell
        // count, which leaves out walkable ground cut off from it, such as the inside of the yard.
        for (var x = -15f; x <= 15f; x += 0.5f)
            for (var z = -15f; z <= 15f; z += 0.5f)
                if (grid.WalkableAt(x, z) && grid.Label(grid.CellIndexAt(x, z)) == grid.Label(grid.CellIndexAt(p.X, p.Z)))
                    Assert.True(Vector2.Distance(new Vector2(x, z), Xz(goal)) >= mine - 0.5f);
    }

    [Fact]
    public void CalculatePathGivesTheCornersWithoutMoving()
    {
        // The wall runs from x = -15, the ground's edge, to x = 5, so the only way is round its
        // right end. That makes the path longer than the straight 16 units.
        using var host = Ground(30f, s => Wall(s, -5f, 0f, new Vector3(20f, 2f, 1f)));
        var agent = Agent(host, new Vector3(0f, 0f, -8f));
        var path = new NavPath();
        Assert.True(agent.CalculatePath(new Vector3(0f, 0f, 8f), path));
        Assert.Equal(NavPathStatus.PathComplete, path.status);
        Assert.True(path.length > 17f);
        Assert.Equal(new Vector3(0f, 0f, 8f), path.GetCorner(path.cornerCount - 1));
        Assert.False(agent.hasPath);
        Assert.True(NavMesh.CalculatePath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), NavMesh.AllAreas, path));
        // The start is 65 units beyond the ground's edge. The path object still holds the complete
        // path from the call before, so a failed call has to overwrite its status.
        Assert.False(NavMesh.CalculatePath(new Vector3(80f, 0f, 0f), Vector3.Zero, NavMesh.AllAreas, path));
        Assert.Equal(NavPathStatus.PathInvalid, path.status);
    }
}
