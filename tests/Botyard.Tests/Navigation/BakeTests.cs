/*
 * Checks when the walkable grid is baked from surfaces, when obstacles are merely cut into it, and
 * how path searches are shared out over frames by the node budgets. Each test builds its own
 * GameHost through Ground, adds walls, surfaces or agents, drives it with Step, Run or RunUntil
 * and then reads host.Navigation or the agents. A change made by SetActive or a scene load is read
 * back at once, while a moved, resized or destroyed object is read only after a Step.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Navigation;
using Botyard.Tests.Core;
using static Botyard.Tests.Navigation.NavFixture;

namespace Botyard.Tests.Navigation;

public class BakeTests
{
    [Fact]
    public void TheGridIsBakedOnceWhenTheSceneLoadsAndAgainForTheNextScene()
    {
        using var host = Ground(30f);
        host.RunFrames(3);
        Assert.Equal(1, host.Navigation.BakeCount);
        Assert.True(NavMesh.SamplePosition(new Vector3(14f, 0f, 0f), out _, 1f));

        // The new surface spans x = 98 to 102 at height 2, far from the first ground. The point x
        // = 14 lay just inside the old edge at 15 and must be lost with its scene.
        host.Scenes.Register("Small", s => Surface(s, new Vector3(100f, 2f, 0f), new Vector3(4f, 0f, 4f)));
        host.Scenes.LoadSceneNow("Small");
        Assert.False(NavMesh.SamplePosition(new Vector3(14f, 0f, 0f), out _, 1f));
        Assert.True(NavMesh.SamplePosition(new Vector3(101f, 2f, 1f), out var hit, 1f));
        Assert.Equal(2f, hit.position.Y, 4);
        Assert.Equal(2, host.Navigation.BakeCount);
    }

    [Fact]
    public void AWallPutUpAcrossThePathMakesTheAgentGoRoundAndTakenDownLetsItThrough()
    {
        using var host = Ground(30f);
        var agent = Agent(host, new Vector3(0f, 0f, -10f));
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        host.Run(1f);
        Assert.True(agent.path.cornerCount == 2, "a straight path first");

        // The box covers x = -6 to 6 and z = -0.5 to 0.5, right across the agent's line but short
        // of the ground's edges at 15, so there is a way round at either end.
        var wall = Wall(host.ActiveScene!, 0f, 0f, new Vector3(12f, 2f, 1f));
        host.Step(Frame); // the wall is cut in and the agent searches again
        host.Step(Frame);
        Assert.True(agent.path.cornerCount > 2);
        var maxX = 0f;
        // Gives up after 15 seconds of frames. maxX keeps the widest swing to either side, which
        // must pass the wall's end at 6.
        for (var i = 0; i < 60 * 15 && !Arrived(agent); i++)
        {
            host.Step(Frame);
            var p = agent.transform.position;
            maxX = MathF.Max(maxX, MathF.Abs(p.X));
            Assert.False(MathF.Abs(p.X) < 6f && MathF.Abs(p.Z) < 0.5f, $"walked through the wall at {p}");
        }
        Assert.True(Arrived(agent));
        Assert.True(maxX > 6f);

        Behaviour.Destroy(wall.gameObject);
        // The destroyed wall needs a Step to leave the grid before the way back is asked for. Two
        // corners, start and end, then mean a straight line, and the bake count stays 1 because
        // obstacles are cut in and out without a bake.
        host.Step(Frame);
        agent.SetDestination(new Vector3(0f, 0f, -10f));
        host.Step(Frame);
        Assert.Equal(2, agent.path.cornerCount);
        Assert.Equal(1, host.Navigation.BakeCount);
    }

    [Fact]
    public void HidingOrMovingAnObstacleRecutsTheGrid()
    {
        NavObstacle? wall = null;
        using var host = Ground(30f, s => wall = Wall(s, 0f, 0f, new Vector3(2f, 2f, 2f)));
        // The checks after each later Step read this same reference, so a recut has to change the
        // grid in place.
        var grid = host.Navigation.Grid;
        Assert.False(grid.WalkableAt(0f, 0f));
        // No Step runs between hiding the wall and reading Grid, so the change must show by the
        // next read.
        wall!.gameObject.SetActive(false);
        Assert.True(host.Navigation.Grid.WalkableAt(0f, 0f));
        wall.gameObject.SetActive(true);
        Assert.False(host.Navigation.Grid.WalkableAt(0f, 0f));
        wall.transform.position = new Vector3(5f, 1f, 0f);
        host.Step(Frame);
        Assert.True(grid.WalkableAt(0f, 0f));
        Assert.False(grid.WalkableAt(5f, 0f));
        // The wall is now 8 long, 0.5 thick and turned 45 degrees about (5, 0). Both probes are
        // 2.83 from its centre: (7, -2) lies along its length, within the half length of 4, while
        // (7, 2) lies square to it and is clear.
        wall.transform.rotation = Rotations.FromEuler(0f, 45f, 0f);
        wall.size = new Vector3(8f, 2f, 0.5f);
        host.Step(Frame);
        Assert.False(grid.WalkableAt(5f + 2f, -2f));
        Assert.True(grid.WalkableAt(5f + 2f, 2f));
    }

    [Fact]
    public void HidingMovingOrResizingASurfaceBakesAgain()
    {
        NavSurface? platform = null;
        // The platform spans x = 37 to 43 and the ground ends at 15, so a hit near x = 40 can come
        // only from the platform.
        using var host = Ground(30f, s => platform = Surface(s, new Vector3(40f, 1f, 0f), new Vector3(6f, 0f, 6f)));
        Assert.True(NavMesh.SamplePosition(new Vector3(40f, 1f, 0f), out _, 0.5f));
        platform!.gameObject.SetActive(false);
        Assert.False(NavMesh.SamplePosition(new Vector3(40f, 1f, 0f), out _, 0.5f));
        platform.gameObject.SetActive(true);
        platform.transform.position = new Vector3(50f, 1f, 0f);
        host.Step(Frame);
        Assert.False(NavMesh.SamplePosition(new Vector3(40f, 1f, 0f), out _, 0.5f));
        Assert.True(NavMesh.SamplePosition(new Vector3(50f, 1f, 0f), out _, 0.5f));
        // At 30 wide around x = 50 the surface reaches from 35 to 65, which brings x = 40 back
        // without a move.
        platform.size = new Vector3(30f, 0f, 6f);
        host.Step(Frame);
        Assert.True(NavMesh.SamplePosition(new Vector3(40f, 1f, 0f), out _, 0.5f));
        // One bake on load, one for hiding, one for showing and moving together, and one for the
        // new size. Two changes before the same Step cost a single bake.
        Assert.Equal(4, host.Navigation.BakeCount);
    }

    [Fact]
    public void HundredsOfShortSearchesFitInOneFrameWithTheDefaultBudget()
    {
        using var host = Ground(80f, s =>
        {
            // Five columns and four rows of pillars, 15 apart; i / 5 is a whole-number division
            // that gives the row.
            for (var i = 0; i < 20; i++) Wall(s, -30f + (i % 5) * 15f, -30f + (i / 5) * 15f, new Vector3(3f, 2f, 3f));
        });
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 300; i++)
            agents.Add(Agent(host, new Vector3(-36f + (i % 20) * 3.6f, 0f, -36f + (i / 20) * 4.8f), 99 - i % 99, $"a{i}"));
        host.Step(Frame);
        // Each goal is 15 units off, 12 along x and 9 along z. Some fall off the ground, which
        // ends at 40: agent 1 starts at x = -32.4 and is sent to -44.4, yet it must have a path
        // too.
        for (var i = 0; i < agents.Count; i++)
            agents[i].SetDestination(agents[i].transform.position + new Vector3(i % 2 == 0 ? 12f : -12f, 0f, i % 3 == 0 ? 9f : -9f));
        host.Step(Frame);
        Assert.Equal(300, host.Navigation.LastStepSearches);
        Assert.All(agents, a => Assert.False(a.pathPending));
        Assert.All(agents, a => Assert.True(a.hasPath));
    }

    [Fact]
    public void SearchesBeyondTheFrameBudgetWaitPendingForLaterFrames()
    {
        using var host = Ground(60f, s =>
        {
            // Walls 40 long are shifted by 5 to alternate sides, covering z = -15 to 25 and then
            // -25 to 15, so a path has to weave and costs many nodes.
            for (var i = 0; i < 6; i++) Wall(s, -20f + i * 8f, (i % 2 == 0 ? 5f : -5f), new Vector3(1f, 2f, 40f));
        });
        host.Navigation.Settings.NodeBudgetPerFrame = 20_000;
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 200; i++)
            agents.Add(Agent(host, new Vector3(-27f, 0f, -25f + i * 0.25f), 50, $"a{i}"));
        foreach (var a in agents) a.SetDestination(new Vector3(27f, 0f, 25f - (agents.IndexOf(a) % 50)));
        Assert.All(agents, a => Assert.True(a.pathPending));

        host.Step(Frame);
        var first = host.Navigation.LastStepSearches;
        Assert.InRange(first, 1, 199);
        // A search may begin with a little of the frame's budget left and then use its own
        // allowance, so the frame can overshoot by less than one query's budget.
        Assert.True(host.Navigation.LastStepExpanded < 20_000 + host.Navigation.Settings.NodeBudgetPerQuery);
        Assert.Equal(200 - first, agents.Count(a => a.pathPending));
        Assert.All(agents.Where(a => a.pathPending), a => Assert.Equal(float.PositiveInfinity, a.remainingDistance));

        // Starts at 1 because one Step has already run; the cap of 600 keeps a stuck search from
        // looping for ever.
        var frames = 1;
        while (agents.Any(a => a.pathPending) && frames < 600)
        {
            host.Step(Frame);
            frames++;
            Assert.True(host.Navigation.LastStepExpanded < 20_000 + host.Navigation.Settings.NodeBudgetPerQuery);
        }
        Assert.True(frames > 2);
        Assert.All(agents, a => Assert.Equal(NavPathStatus.PathComplete, a.pathStatus));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(0)] // no search carried at once beyond one: the others wait their turn
    public void ALongSearchCarriesOnOverFramesWhileTheAgentWaits(int carried)
    {
        using var host = Ground(80f, s =>
        {
            // Walls 64 long on ground 80 wide leave one 16-wide gap each, at alternate ends, so
            // the route zigzags across the whole ground.
            for (var i = 0; i < 7; i++) Wall(s, -30f + i * 10f, (i % 2 == 0 ? 8f : -8f), new Vector3(1f, 2f, 64f));
        });
        // Far too few nodes for this route in one frame, so a search must keep its progress
        // between frames to finish at all.
        host.Navigation.Settings.NodeBudgetPerQuery = 800;
        host.Navigation.Settings.SearchesCarriedOver = carried;
        var agents = new[] { Agent(host, new Vector3(-38f, 0f, 0f), 50, "a"), Agent(host, new Vector3(-38f, 0f, 3f), 50, "b") };
        var goal = new Vector3(38f, 0f, 0f);
        // Successive gaps lie at least 48 apart in z, so six crossings make 288 units or more. At
        // 12 units a second that is 24 seconds, well within the 60 allowed below.
        agents[0].speed = 12f;
        agents[0].acceleration = 40f;
        foreach (var a in agents) a.SetDestination(goal);
        host.Step(Frame);
        Assert.All(agents, a => Assert.True(a.pathPending && !a.hasPath));
        Assert.True(host.Navigation.LastStepExpanded <= 2 * 800);
        Assert.True(RunUntil(host, () => agents.All(a => !a.pathPending), 5f));
        Assert.True(host.Time.frameCount > 10, "the searches took several frames");
        Assert.All(agents, a => Assert.Equal(NavPathStatus.PathComplete, a.pathStatus));
        Assert.True(RunUntil(host, () => Arrived(agents[0]), 60f));
        Assert.True(Vector3.Distance(agents[0].transform.position, goal) < 0.1f);
    }

    [Fact]
    public void ANewDestinationDuringALongSearchStartsItAfresh()
    {
        using var host = Ground(80f, s =>
        {
            for (var i = 0; i < 7; i++) Wall(s, -30f + i * 10f, (i % 2 == 0 ? 8f : -8f), new Vector3(1f, 2f, 64f));
        });
        host.Navigation.Settings.NodeBudgetPerQuery = 800;
        var agent = Agent(host, new Vector3(-38f, 0f, 0f));
        agent.SetDestination(new Vector3(38f, 0f, 0f));
        host.RunFrames(3);
        Assert.True(agent.pathPending);
        // This goal is on the agent's own side of the first wall and only 10 units away, so two
        // frames are enough once the old search is dropped.
        agent.SetDestination(new Vector3(-38f, 0f, 10f));
        host.RunFrames(2);
        Assert.False(agent.pathPending);
        Assert.Equal(new Vector3(-38f, 0f, 10f), agent.path.GetCorner(agent.path.cornerCount - 1));
    }

    [Fact]
    public void ACopiedAgentHasAPathOfItsOwn()
    {
        using var host = Ground(30f);
        var agent = Agent(host, new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        host.Run(0.5f);
        // The copy is taken while the agent is walking, so a path shared or carried over would
        // show as hasPath here.
        var copy = Behaviour.Instantiate(agent.gameObject, new Vector3(0f, 0f, 5f), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        Assert.False(copy.hasPath);
        copy.SetDestination(new Vector3(0f, 0f, -5f));
        host.Run(0.5f);
        // The goals differ, so equal last corners would mean that both agents write to one path.
        Assert.NotEqual(agent.path.GetCorner(agent.path.cornerCount - 1), copy.path.GetCorner(copy.path.cornerCount - 1));
        Assert.Equal(2, host.Navigation.AgentCount);
        Behaviour.Destroy(copy.gameObject);
        host.Step(Frame);
        Assert.Equal(1, host.Navigation.AgentCount);
        Assert.True(RunUntil(host, () => Arrived(agent), 10f));
    }
}
